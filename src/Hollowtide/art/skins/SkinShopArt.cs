using System.Numerics;
using Hollowtide.Art.Popups;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using SkiaSharp;
using static Hollowtide.Art.Skins.SkinShopPainter;

namespace Hollowtide.Art.Skins;

/// <summary>The pictures of the skin shop and the new-skin offer, baked once per process into one atlas.</summary>
public sealed class SkinShopArt
{
    public TextureAtlas Atlas { get; }
    public Sprite ShopTitle { get; }
    public Sprite NewSkinTitle { get; }
    public Sprite Slot { get; }
    public Sprite Veil { get; }
    public Sprite GoldFrame { get; }
    public Sprite Spotlight { get; }
    public Sprite Pool { get; }
    public Sprite WornBadge { get; }

    SkinShopArt(string fontPath)
    {
        using var face = File.Exists(fontPath) ? SKTypeface.FromFile(fontPath) : null;
        var a = Atlas = new TextureAtlas("Skins");
        ShopTitle = Title(a, "Shop", "SKINS", "#ffb3ec", "#d04fb6", face);
        NewSkinTitle = Title(a, "NewSkin", "NEW SKIN!", "#9bf55e", "#2faa3a", face);
        Slot = a.Bake("Slot", SlotSize, SlotSize, SkinShopPainter.Slot, border: Border(SlotBorder));
        Veil = a.Bake("Veil", SlotSize, SlotSize, SkinShopPainter.Veil, border: Border(SlotBorder));
        GoldFrame = a.Bake("GoldFrame", FrameSize, FrameSize, SkinShopPainter.GoldFrame, border: Border(FrameBorder));
        Spotlight = a.Bake("Spotlight", SpotWidth, SpotHeight, SkinShopPainter.Spotlight);
        Pool = a.Bake("Pool", PoolWidth, PoolHeight, SkinShopPainter.Pool);
        WornBadge = a.Bake("WornBadge", BadgeSize, BadgeSize, SkinShopPainter.WornBadge);
    }

    // Baked once per process: the pixels are the same for every run and nothing changes them after the bake,
    // so this is a read-only cache, not per-run state (the window has one run; tests run many side by side).
    static readonly Lazy<SkinShopArt> baked = new(() => new SkinShopArt(Path.Combine(GameFonts.Folder, GameFonts.MainFile)));

    public static SkinShopArt Of(GameEngine engine) => baked.Value;

    static Vector4 Border(int b) => new(b, b, b, b);

    static Sprite Title(TextureAtlas atlas, string name, string text, string top, string bottom, SKTypeface? face) =>
        atlas.Bake(name + "Title", PopupArt.RibbonWidth, PopupArt.RibbonHeight,
            c => PopupPainter.Ribbon(c, PopupArt.RibbonWidth, PopupArt.RibbonHeight, text, SKColor.Parse(top), SKColor.Parse(bottom), face), pivot: new Vector2(0.5f));
}
