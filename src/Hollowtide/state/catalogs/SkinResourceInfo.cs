namespace Hollowtide.State;

public sealed class SkinResourceInfo
{
    public int id;
    /// <summary>Icon name, resolved against the icon art.</summary>
    public string icon = "";
}
