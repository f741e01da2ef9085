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
        ring.Shader = SKShader.CreateRadialGradient(new SKPoint(r, r), r,
            [SKColors.Transparent, Quake.WithAlpha(30), Quake.WithAlpha(200), SKColors.White.WithAlpha(230), SKColors.Transparent],
            [0f, 0.55f, 0.8f, 0.88f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(r, r, r, ring);
        using var dust = Ink.Solid(Ink.Hex("#b98a52").WithAlpha(160));
        for (int i = 0; i < 14; i++)
        {
            float a = MathF.Tau * i / 14f;
            c.DrawCircle(r + MathF.Cos(a) * r * 0.82f, r + MathF.Sin(a) * r * 0.82f, r * (0.035f + 0.02f * (i % 3)), dust);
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
