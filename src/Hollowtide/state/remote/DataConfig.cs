namespace Hollowtide.State;

/// <summary>Remote key "DataConfig".</summary>
public sealed class DataConfig
{
    /// <summary>Bot display names separated by ";".</summary>
    public string ListNamePlayer = "";
}
