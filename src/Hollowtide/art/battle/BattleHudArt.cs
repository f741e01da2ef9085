using Hollowtide.Art.Paint;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Art.Battle;

/// <summary>The battle HUD's own pictures: the sword on the attack button and the ring behind the skill's cooldown.</summary>
public sealed class BattleHudArt
{
    public const int GlyphSize = 128;

    public Sprite Sword { get; }
    public Sprite Disc { get; }

    BattleHudArt()
    {
        var atlas = new TextureAtlas("BattleHud", 512);
        Sword = atlas.Bake("Sword", GlyphSize, GlyphSize, PaintSword);
        Disc = atlas.Bake("Disc", GlyphSize, GlyphSize, PaintDisc);
    }

    // Baked once per process: the pixels are the same for every run and nothing changes them after the bake,
    // so this is a read-only cache, not per-run state (the window has one run; tests run many side by side).
    static readonly Lazy<BattleHudArt> baked = new(() => new BattleHudArt());

    public static BattleHudArt Of(GameEngine engine) => baked.Value;

    static void PaintSword(SKCanvas c)
    {
        float s = GlyphSize;
        c.RotateDegrees(-45, s / 2, s / 2);
        using var blade = Ink.Poly(new SKPoint(s * 0.44f, s * 0.66f), new SKPoint(s * 0.44f, s * 0.14f), new SKPoint(s * 0.5f, s * 0.04f),
            new SKPoint(s * 0.56f, s * 0.14f), new SKPoint(s * 0.56f, s * 0.66f));
        Ink.Blob(c, blade, Ink.Hex("#e8eef7"), line: s * 0.035f);
        using var guard = Ink.RoundRect(s * 0.3f, s * 0.64f, s * 0.7f, s * 0.72f, s * 0.03f);
        Ink.Blob(c, guard, Ink.Hex("#f2c14e"), line: s * 0.035f);
        using var grip = Ink.RoundRect(s * 0.46f, s * 0.72f, s * 0.54f, s * 0.9f, s * 0.02f);
        Ink.Blob(c, grip, Ink.Hex("#7a4a2a"), line: s * 0.03f);
        using var pommel = Ink.Oval(s * 0.5f, s * 0.93f, s * 0.05f, s * 0.05f);
        Ink.Blob(c, pommel, Ink.Hex("#f2c14e"), line: s * 0.03f);
    }

    static void PaintDisc(SKCanvas c)
    {
        float r = GlyphSize / 2f;
        using var fill = Ink.Solid(new SKColor(0, 0, 0, 150));
        c.DrawCircle(r, r, r, fill);
    }
}
