using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Art.Popups;

/// <summary>The pictures of the end-of-match popups, baked once per process into one atlas.</summary>
public sealed class PopupArt
{
    public const int RibbonWidth = 900, RibbonHeight = 190;
    public const int BarWidth = 1000, BarHeight = 100;

    public TextureAtlas Atlas { get; }
    public Sprite VictoryTitle { get; }
    public Sprite ReviveTitle { get; }
    public Sprite DefeatTitle { get; }
    public Sprite TimeUpTitle { get; }
    public Sprite GemsTitle { get; }
    public Sprite Rays { get; }
    public Sprite Glow { get; }
    public Sprite MultiplierBar { get; }
    public Sprite Arrow { get; }
    public Sprite AdBadge { get; }
    public Sprite Stopwatch { get; }
    public Sprite GemPile { get; }
    public Sprite MysterySkin { get; }
    public Sprite Stripes { get; }

    readonly Dictionary<int, Sprite> fearMonsters = new();

    PopupArt(string fontPath)
    {
        using var face = File.Exists(fontPath) ? SKTypeface.FromFile(fontPath) : null;
        var a = Atlas = TextureAtlas.Shared("Popups");
        VictoryTitle = Title(a, "Victory", "VICTORY!", "#ffe36b", "#ff9d17", face);
        ReviveTitle = Title(a, "Revive", "REVIVE?", "#9bf55e", "#2faa3a", face);
        DefeatTitle = Title(a, "Defeat", "CAUGHT!", "#ff8a8a", "#c8283d", face);
        TimeUpTitle = Title(a, "TimeUp", "TIME'S UP!", "#7fe0ff", "#2f6ef2", face);
        GemsTitle = Title(a, "Gems", "FREE GEMS!", "#d9a6ff", "#7a45e8", face);
        Rays = a.Bake("Rays", 512, 512, c => PopupPainter.Rays(c, 512));
        Glow = a.Bake("Glow", 256, 256, c => PopupPainter.Glow(c, 256));
        MultiplierBar = a.Bake("MultiplierBar", BarWidth, BarHeight, c => PopupPainter.MultiplierBar(c, BarWidth, BarHeight));
        Arrow = a.Bake("Arrow", 84, 90, c => PopupPainter.Arrow(c, 84, 90));
        AdBadge = a.Bake("AdBadge", 96, 96, c => PopupPainter.AdBadge(c, 96));
        Stopwatch = a.Bake("Stopwatch", 320, 320, c => PopupPainter.Stopwatch(c, 320));
        GemPile = a.Bake("GemPile", 380, 300, c => PopupPainter.GemPile(c, 380, 300));
        MysterySkin = a.Bake("MysterySkin", 200, 240, c => PopupPainter.MysterySkin(c, 200, 240, face));
        Stripes = a.Bake("Stripes", 128, 128, c => PopupPainter.Stripes(c, 128));
    }

    // Baked once per process: the pixels are the same for every run and nothing changes them after the bake,
    // so this is a read-only cache, not per-run state (the window has one run; tests run many side by side).
    static readonly Lazy<PopupArt> baked = new(() => new PopupArt(Path.Combine(GameFonts.Folder, GameFonts.MainFile)));

    public static PopupArt Shared => baked.Value;

    public static PopupArt Of(GameEngine engine) => Shared;

    /// <summary>The cowering monster of one colour, for when the cast has no fear picture of it.</summary>
    public Sprite FearMonster(Color body)
    {
        var key = HashCode.Combine(body.R, body.G, body.B);
        lock (fearMonsters)
        {
            if (fearMonsters.TryGetValue(key, out var sprite)) return sprite;
            var color = new SKColor((byte)(body.R * 255), (byte)(body.G * 255), (byte)(body.B * 255));
            sprite = Sprite.Whole(ArtBaker.BakeTexture("FearMonster", 420, 420, c => PopupPainter.FearMonster(c, 420, color)));
            fearMonsters[key] = sprite;
            return sprite;
        }
    }

    public static Sprite Title(TextureAtlas atlas, string name, string text, string top, string bottom, SKTypeface? face) =>
        atlas.Bake(name + "Title", RibbonWidth, RibbonHeight,
            c => PopupPainter.Ribbon(c, RibbonWidth, RibbonHeight, text, SKColor.Parse(top), SKColor.Parse(bottom), face), pivot: new Vector2(0.5f));
}
