namespace Hollowtide.State;

/// <summary>How a reward item (coins, diamonds, a skin) looks and reads.</summary>
public sealed class ItemResourceInfo
{
    public string nameItem = "";
    public ItemResourceType type;
    /// <summary>Icon name, resolved against the icon art.</summary>
    public string icon = "";
    public string detail = "";
}
