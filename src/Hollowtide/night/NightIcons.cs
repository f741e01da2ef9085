using Hollowtide.Art;
using Hollowtide.Engine.Platform;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Night;

/// <summary>The night's pictures by the catalog's icon names (collectibles, their arrows, the players' faces), from the game's art.</summary>
public static class NightIcons
{
    /// <summary>The picture of an icon name; none, with a warning, for a name the art does not have.</summary>
    public static Sprite? Get(string name)
    {
        var sprite = GameArt.Shipped.Icon(name);
        if (sprite == null) Log.Warn($"NightIcons: the game's art has no icon named \"{name}\"");
        return sprite;
    }
}
