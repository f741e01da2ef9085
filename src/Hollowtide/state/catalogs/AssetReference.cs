namespace Hollowtide.State;

/// <summary>Per-night icons and the avatar pictures, all by icon name.</summary>
public sealed class AssetReference
{
    /// <summary>One per night: the pictures of its collectibles.</summary>
    public ChapterKey[] iconKeychapter = [];
    /// <summary>Indexed by skin id: faces of characters that wear a player skin.</summary>
    public string[] avatarPlayer = [];
    /// <summary>Indexed by bot skin id: faces of plain bots.</summary>
    public string[] avatarBot = [];
    /// <summary>One per night: the night's object icon on the HUD, the arrows and the defeat popup.</summary>
    public string[] iconDisplaywaypoint = [];
}
