namespace Hollowtide.Characters;

/// <summary>Skins of what a character holds.</summary>
public static class PathSkinPlayer
{
    /// <summary>Kept as named; night characters dress with <see cref="Flashlight"/> instead.</summary>
    public static readonly string FlastLight = "Flastlight/Flashlight";
    public static readonly string ItemMode1 = "Item/block";
    public static readonly string ItemMode2 = "Item/food";
    public static readonly string ItemMode3 = "Item/fuse";
    public static readonly string ItemMode4 = "Item/battery";
    /// <summary>The flashlight skin the night characters wear.</summary>
    public static readonly string Flashlight = "Flashlight/Flashlight";
}
