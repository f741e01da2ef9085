using Hollowtide.Art.Paint;
using SkiaSharp;

namespace Hollowtide.Art.Battle;

/// <summary>The skills' hazards: the giant's shockwave ring, the thunderbolt, its warning mark on the floor and its burst.</summary>
public static class HazardPainter
{
    static readonly SKColor Quake = Ink.Hex("#c9f27a"), Bolt = Ink.Hex("#fff6a8"), Charge = Ink.Hex("#7fd8ff"), Danger = Ink.Hex("#ff4d4d");

    public static void Shockwave(SKCanvas c, int size)
    {
        float r = size / 2f;
        using var ring = new SKPaint { IsAntialias = true };
        // A firm bright front with a dusty wake inside it, so the stamp reads on the sand it rolls over.
        ring.Shader = SKShader.CreateRadialGradient(new SKPoint(r, r), r,
            [SKColors.Transparent, Quake.WithAlpha(50), Quake.WithAlpha(235), SKColors.White, Quake.WithAlpha(170), SKColors.Transparent],
            [0f, 0.5f, 0.76f, 0.85f, 0.92f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(r, r, r, ring);
        using var dust = Ink.Solid(Ink.Hex("#8a5a2b").WithAlpha(210));
        using var grit = Ink.Solid(Ink.Hex("#e8c48a").WithAlpha(200));
        for (int i = 0; i < 18; i++)
        {
            float a = MathF.Tau * i / 18f, wobble = 0.03f * (i % 2);
            c.DrawCircle(r + MathF.Cos(a) * r * (0.8f + wobble), r + MathF.Sin(a) * r * (0.8f + wobble), r * (0.04f + 0.02f * (i % 3)), dust);
            float b = a + MathF.Tau / 36f;
            c.DrawCircle(r + MathF.Cos(b) * r * 0.66f, r + MathF.Sin(b) * r * 0.66f, r * 0.025f, grit);
        }
    }

    /// <summary>A jagged bolt from the top of the picture down to its foot.</summary>
    public static void Thunderbolt(SKCanvas c, int width, int height)
    {
        float w = width, h = height;
        using var path = Ink.Poly(new SKPoint(w * 0.55f, 0), new SKPoint(w * 0.3f, h * 0.42f), new SKPoint(w * 0.52f, h * 0.42f),
            new SKPoint(w * 0.28f, h * 0.78f), new SKPoint(w * 0.46f, h * 0.76f), new SKPoint(w * 0.38f, h),
            new SKPoint(w * 0.72f, h * 0.62f), new SKPoint(w * 0.54f, h * 0.64f), new SKPoint(w * 0.76f, h * 0.34f), new SKPoint(w * 0.56f, h * 0.35f),
            new SKPoint(w * 0.8f, 0));
        using (var glow = Ink.Blurred(Charge.WithAlpha(200), w * 0.08f)) c.DrawPath(path, glow);
        using var fill = Ink.Solid(Bolt);
        c.DrawPath(path, fill);
        using var core = Ink.Stroke(SKColors.White, w * 0.03f);
        c.DrawPath(path, core);
    }

    /// <summary>The mark where a bolt will fall: a red ring with a cross, pulsing on the floor.</summary>
    public static void Warning(SKCanvas c, int size)
    {
        float r = size / 2f;
        using var fill = Ink.Solid(Danger.WithAlpha(60));
        c.DrawCircle(r, r, r * 0.92f, fill);
        using var ring = Ink.Stroke(Danger, r * 0.1f);
        c.DrawCircle(r, r, r * 0.85f, ring);
        using var cross = Ink.Stroke(Danger.WithAlpha(220), r * 0.12f);
        c.DrawLine(r * 0.55f, r, r * 1.45f, r, cross);
        c.DrawLine(r, r * 0.55f, r, r * 1.45f, cross);
    }

    public static void Burst(SKCanvas c, int size)
    {
        float r = size / 2f;
        Ink.Glow(c, r, r, r, Charge.WithAlpha(200));
        using var star = Ink.Star(r, r, r * 0.8f, r * 0.3f, 8);
        using var fill = Ink.Solid(Bolt.WithAlpha(230));
        c.DrawPath(star, fill);
    }
}
