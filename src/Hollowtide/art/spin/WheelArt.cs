using Hollowtide.Art.Popups;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Art.Spin;

/// <summary>The lucky wheel's and the daily reward's pictures, baked once per process into one atlas.</summary>
public sealed class WheelArt
{
    public const int DiscSize = 640, RimSize = 760;
    /// <summary>Where the rim's inner edge sits, as a fraction of its half size; the pieces reach just under it.</summary>
    public const float RimInner = 0.82f;
    public const int PointerWidth = 120, PointerHeight = 170;

    public TextureAtlas Atlas { get; }
    /// <summary>The two alternating piece colours.</summary>
    public Sprite[] PieceFaces { get; }
    /// <summary>The rim with its even bulbs lit, and with its odd ones.</summary>
    public Sprite[] Rims { get; }
    public Sprite Separator { get; }
    public Sprite Hub { get; }
    public Sprite Pointer { get; }
    public Sprite Stand { get; }
    public Sprite SpinTitle { get; }
    public Sprite DailyTitle { get; }

    WheelArt(string fontPath)
    {
        using var face = File.Exists(fontPath) ? SKTypeface.FromFile(fontPath) : null;
        var a = Atlas = new TextureAtlas("Wheel");
        PieceFaces =
        [
            a.Bake("PieceViolet", DiscSize, DiscSize, c => WheelPainter.PieceFace(c, DiscSize, SKColor.Parse("#9a6bff"), SKColor.Parse("#4a26c8"))),
            a.Bake("PieceGold", DiscSize, DiscSize, c => WheelPainter.PieceFace(c, DiscSize, SKColor.Parse("#ffd86a"), SKColor.Parse("#f08a12"))),
        ];
        Rims =
        [
            a.Bake("RimEven", RimSize, RimSize, c => WheelPainter.Rim(c, RimSize, RimInner, litEven: true)),
            a.Bake("RimOdd", RimSize, RimSize, c => WheelPainter.Rim(c, RimSize, RimInner, litEven: false)),
        ];
        Separator = a.Bake("Separator", 12, 300, c => WheelPainter.Separator(c, 12, 300));
        Hub = a.Bake("Hub", 170, 170, c => WheelPainter.Hub(c, 170));
        Pointer = a.Bake("Pointer", PointerWidth, PointerHeight, c => WheelPainter.Pointer(c, PointerWidth, PointerHeight));
        Stand = a.Bake("Stand", 420, 170, c => WheelPainter.Stand(c, 420, 170));
        SpinTitle = Title(a, "Spin", "LUCKY SPIN", "#ffe36b", "#ff9d17", face);
        DailyTitle = Title(a, "Daily", "DAILY REWARD", "#9bf55e", "#2faa3a", face);
    }

    // Baked once per process: the pixels are the same for every run and nothing changes them after the bake,
    // so this is a read-only cache, not per-run state (the window has one run; tests run many side by side).
    static readonly Lazy<WheelArt> baked = new(() => new WheelArt(Path.Combine(GameFonts.Folder, GameFonts.MainFile)));

    public static WheelArt Of(GameEngine engine) => baked.Value;

    static Sprite Title(TextureAtlas atlas, string name, string text, string top, string bottom, SKTypeface? face) =>
        atlas.Bake(name + "Title", PopupArt.RibbonWidth, PopupArt.RibbonHeight,
            c => PopupPainter.Ribbon(c, PopupArt.RibbonWidth, PopupArt.RibbonHeight, text, SKColor.Parse(top), SKColor.Parse(bottom), face),
            pivot: new System.Numerics.Vector2(0.5f));
}
