using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Art;

/// <summary>
/// Every image of the title scene, baked once per process into one atlas. World pieces are sized for a
/// 1080-pixel-high window at the scene's zoom.
/// </summary>
public sealed class TitleArt
{
    /// <summary>Pixels per world unit: a 1080-pixel window shows ten units.</summary>
    public const float PixelsPerUnit = 108f;
    /// <summary>
    /// Denser than the world pieces: the 200 by 230 pixel body comes out 1.25 units wide and about
    /// 1.44 high.
    /// </summary>
    public const float GhostPixelsPerUnit = 160f;
    /// <summary>
    /// Font size in pixels, not the logo's width; the image size follows from measuring the text.
    /// </summary>
    public const float LogoSize = 210f;

    /// <summary>
    /// Pivot in fractions of the image, at the middle of the lower edge, so standing pieces are
    /// placed by their foot.
    /// </summary>
    static readonly Vector2 Bottom = new(0.5f, 0f);

    public TextureAtlas Atlas { get; }
    public Sprite Sky { get; }
    public Sprite Star { get; }
    public Sprite Sparkle { get; }
    public Sprite Streak { get; }
    public Sprite Moon { get; }
    public Sprite MoonHalo { get; }
    public Sprite Clouds { get; }
    public Sprite Hills { get; }
    public Sprite Ground { get; }
    public Sprite House { get; }
    public Sprite HouseWindows { get; }
    public Sprite TowerWindows { get; }
    public Sprite Tree { get; }
    public Sprite FogFar { get; }
    public Sprite FogNear { get; }
    public Sprite Ghost { get; }
    public Sprite GhostEyes { get; }
    public Sprite Glow { get; }
    public Sprite Vignette { get; }
    public Sprite Logo { get; }

    TitleArt(string fontPath)
    {
        var a = Atlas = new TextureAtlas("Title");
        const float ppu = PixelsPerUnit;
        // Largest first, so the pages pack tightly.
        Hills = a.Bake("Hills", 2000, 470, c => BackdropPainter.Hills(c, 2000, 470), Bottom, ppu);
        Ground = a.Bake("Ground", 2000, 250, c => BackdropPainter.Ground(c, 2000, 250), Bottom, ppu);
        // The image size is known only once the font is loaded and the text measured, hence a
        // painter object here. It is disposed at the end of the block, so the painting must be
        // over by then.
        using (var logo = new TitleLogoPainter(fontPath, LogoSize))
            Logo = a.Bake("Logo", logo.Width, logo.Height, logo.Paint, null, ppu);
        // 576 / 57.6 is ten units, the full view height, and 1024 / 57.6 is about 17.8, the width
        // of a 16:9 view.
        Sky = a.Bake("Sky", 1024, 576, c => BackdropPainter.Sky(c, 1024, 576), null, 57.6f);
        FogFar = a.Bake("FogFar", 1024, 200, c => BackdropPainter.Wisps(c, 1024, 200, 31, 16, 0.16f), null, ppu);
        FogNear = a.Bake("FogNear", 1024, 200, c => BackdropPainter.Wisps(c, 1024, 200, 47, 14, 0.2f), null, ppu);
        Clouds = a.Bake("Clouds", 1024, 200, c => BackdropPainter.Wisps(c, 1024, 200, 8, 5, 0.12f), null, ppu);
        House = a.Bake("House", BackdropHousePainter.HouseWidth, BackdropHousePainter.HouseHeight, BackdropHousePainter.House, Bottom, ppu);
        // Both window layers use the house's size, pivot and scale, so a layer placed at the
        // house's position lines up with it.
        HouseWindows = a.Bake("HouseWindows", BackdropHousePainter.HouseWidth, BackdropHousePainter.HouseHeight, c => BackdropHousePainter.Windows(c, tower: false), Bottom, ppu);
        TowerWindows = a.Bake("TowerWindows", BackdropHousePainter.HouseWidth, BackdropHousePainter.HouseHeight, c => BackdropHousePainter.Windows(c, tower: true), Bottom, ppu);
        Tree = a.Bake("Tree", BackdropHousePainter.TreeWidth, BackdropHousePainter.TreeHeight, BackdropHousePainter.Tree, Bottom, ppu);
        Vignette = a.Bake("Vignette", 480, 270, c => BackdropPainter.Vignette(c, 480, 270), null, 1f);
        // Half the density doubles the size: 512 pixels span about 9.5 units, against about 2.1
        // for the moon.
        MoonHalo = a.Bake("MoonHalo", 512, 512, c => BackdropPainter.Halo(c, 512), null, ppu * 0.5f);
        Moon = a.Bake("Moon", 256, 256, c => BackdropPainter.Moon(c, 256), null, ppu * 1.15f);
        Glow = a.Bake("Glow", 256, 256, c => TitleGhostPainter.Glow(c, 256), null, ppu);
        Ghost = a.Bake("Ghost", TitleGhostPainter.BodyWidth, TitleGhostPainter.BodyHeight, TitleGhostPainter.Body, null, GhostPixelsPerUnit);
        GhostEyes = a.Bake("GhostEyes", TitleGhostPainter.EyesWidth, TitleGhostPainter.EyesHeight, TitleGhostPainter.Eyes, null, GhostPixelsPerUnit);
        // The pivot lies near the right end, so the streak is placed, and turns, about that end.
        Streak = a.Bake("Streak", 256, 20, c => BackdropPainter.Streak(c, 256, 20), new Vector2(0.96f, 0.5f), ppu);
        Sparkle = a.Bake("Sparkle", 64, 64, c => BackdropPainter.Sparkle(c, 64), null, ppu);
        Star = a.Bake("Star", 32, 32, c => BackdropPainter.Star(c, 32), null, ppu);
    }

    // Baked once per process: the pixels are the same for every run and nothing changes them after the bake,
    // so this is a read-only cache, not per-run state (the window has one run; tests run many side by side).
    static readonly Lazy<TitleArt> baked = new(() => new TitleArt(Path.Combine(GameFonts.Folder, GameFonts.MainFile)));

    public static TitleArt Of(GameEngine engine) => baked.Value;
}
