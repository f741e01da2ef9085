/*
 * Builds the end-of-match popup pictures in one pass and hands them out as sprites. The private
 * constructor queues drawings by PopupPainter in a BakeBatch, runs the batch, then turns the
 * integer handles it kept into sprite properties. Callers reach the single instance through Shared
 * or Of, and the first access pays for the bake. Frightened monsters are the exception:
 * FearMonster bakes them on demand, one per body colour, and keeps them in a dictionary guarded by
 * its own lock.
 */
using System.Numerics;
using Hollowtide.Art.Paint;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Art.Popups;

/// <summary>The pictures of the end-of-match popups, baked once per process into one atlas.</summary>
public sealed class PopupArt
{
    /// <summary>
    /// These sizes serve both as the baked region and as the size given to the painter, so a
    /// drawing and its region stay in step.
    /// </summary>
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
        // With no font file the face is null and the lettering falls back to the default typeface.
        // The drawing callbacks capture the face, so it has to live until the batch has run; the
        // using releases it when the constructor ends.
        using var face = File.Exists(fontPath) ? SKTypeface.FromFile(fontPath) : null;
        var bake = new BakeBatch(Atlas = TextureAtlas.Shared("Popups"));
        int victory = Title(bake, "Victory", "VICTORY!", "#ffe36b", "#ff9d17", face);
        int revive = Title(bake, "Revive", "REVIVE?", "#9bf55e", "#2faa3a", face);
        int defeat = Title(bake, "Defeat", "CAUGHT!", "#ff8a8a", "#c8283d", face);
        int timeUp = Title(bake, "TimeUp", "TIME'S UP!", "#7fe0ff", "#2f6ef2", face);
        int gems = Title(bake, "Gems", "FREE GEMS!", "#d9a6ff", "#7a45e8", face);
        int rays = bake.Add("Rays", 512, 512, c => PopupPainter.Rays(c, 512));
        int glow = bake.Add("Glow", 256, 256, c => PopupPainter.Glow(c, 256));
        int multiplierBar = bake.Add("MultiplierBar", BarWidth, BarHeight, c => PopupPainter.MultiplierBar(c, BarWidth, BarHeight));
        int arrow = bake.Add("Arrow", 84, 90, c => PopupPainter.Arrow(c, 84, 90));
        int adBadge = bake.Add("AdBadge", 96, 96, c => PopupPainter.AdBadge(c, 96));
        int stopwatch = bake.Add("Stopwatch", 320, 320, c => PopupPainter.Stopwatch(c, 320));
        int gemPile = bake.Add("GemPile", 380, 300, c => PopupPainter.GemPile(c, 380, 300));
        int mysterySkin = bake.Add("MysterySkin", 200, 240, c => PopupPainter.MysterySkin(c, 200, 240, face));
        int stripes = bake.Add("Stripes", 128, 128, c => PopupPainter.Stripes(c, 128));
        // Pictures are queued above this call and read by handle below it, so a new one needs a
        // line on both sides.
        bake.Run();

        VictoryTitle = bake[victory];
        ReviveTitle = bake[revive];
        DefeatTitle = bake[defeat];
        TimeUpTitle = bake[timeUp];
        GemsTitle = bake[gems];
        Rays = bake[rays];
        Glow = bake[glow];
        MultiplierBar = bake[multiplierBar];
        Arrow = bake[arrow];
        AdBadge = bake[adBadge];
        Stopwatch = bake[stopwatch];
        GemPile = bake[gemPile];
        MysterySkin = bake[mysterySkin];
        Stripes = bake[stripes];
    }

    // Baked once per process: the pixels are the same for every run and nothing changes them after the bake,
    // so this is a read-only cache, not per-run state (the window has one run; tests run many side by side).
    static readonly Lazy<PopupArt> baked = new(() => new PopupArt(Path.Combine(GameFonts.Folder, GameFonts.MainFile)));

    /// <summary>
    /// Lazy lets one thread build while others wait. If the constructor throws, later reads rethrow
    /// the same exception instead of trying again.
    /// </summary>
    public static PopupArt Shared => baked.Value;

    public static PopupArt Of(GameEngine engine) => Shared;

    /// <summary>The cowering monster of one colour, for when the cast has no fear picture of it.</summary>
    public Sprite FearMonster(Color body)
    {
        // Alpha is left out here and in the SKColor below, so bodies that differ just in alpha
        // share a sprite.
        var key = HashCode.Combine(body.R, body.G, body.B);
        // Held through the bake as well, so two threads asking for one colour bake it once; a
        // request for another colour waits too.
        lock (fearMonsters)
        {
            if (fearMonsters.TryGetValue(key, out var sprite)) return sprite;
            // The cast truncates: a channel of 0.5 gives 127.
            var color = new SKColor((byte)(body.R * 255), (byte)(body.G * 255), (byte)(body.B * 255));
            sprite = Sprite.Whole(ArtBaker.BakeTexture("FearMonster", 420, 420, c => PopupPainter.FearMonster(c, 420, color)));
            fearMonsters[key] = sprite;
            return sprite;
        }
    }

    /// <summary>
    /// Queues a ribbon and returns its handle. The colours are parsed when the callback draws, and
    /// the pivot is the middle of the ribbon.
    /// </summary>
    static int Title(BakeBatch bake, string name, string text, string top, string bottom, SKTypeface? face) =>
        bake.Add(name + "Title", RibbonWidth, RibbonHeight,
            c => PopupPainter.Ribbon(c, RibbonWidth, RibbonHeight, text, SKColor.Parse(top), SKColor.Parse(bottom), face), pivot: new Vector2(0.5f));
}
