using Hollowtide.Art;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.State;

namespace Hollowtide.Services.Rewards;

/// <summary>
/// Pictures of the reward items by their catalog icon names: the cast's icon when it has one, else the interface
/// skin's coin, diamond or star. A type without a catalog entry has no picture.
/// </summary>
public static class ItemIcons
{
    public static Sprite? Of(GameEngine engine, ItemResourceData catalog, ItemResourceType type)
    {
        var info = catalog.GetItemResourceInfo(type);
        if (info == null) return null;
        return GameArt.Shipped.Icon(info.icon) ?? Fallback(engine, type);
    }

    /// <summary>The picture of a skin by its catalog entry; none for a skin the catalog lacks.</summary>
    public static Sprite? Skin(SkinResourceData catalog, int id) =>
        catalog.GetSkinResourceInfo(id) is { } info ? GameArt.Shipped.Icon(info.icon) : null;

    static Sprite? Fallback(GameEngine engine, ItemResourceType type)
    {
        var art = UiSkinArt.Of(engine);
        return type switch
        {
            ItemResourceType.Coin => art.Coin,
            ItemResourceType.Diamond => art.Diamond,
            ItemResourceType.Skin => art.Star,
            _ => null,
        };
    }
}
