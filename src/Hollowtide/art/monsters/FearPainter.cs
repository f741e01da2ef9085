using Hollowtide.Art.Paint;
using SkiaSharp;

namespace Hollowtide.Art.Monsters;

/// <summary>The jump-scare card behind a monster's fear picture: a burst of rays, and the flash as it lunges in.</summary>
public static class FearPainter
{
    public const float Radius = 3.2f;
    public static readonly PartBox Box = PartBox.Around(Radius, Radius);

    /// <summary>Rays in white, tinted per monster by its slot, fading to the edge.</summary>
    public static void Burst(SKCanvas c)
    {
        using var back = new SKPaint { IsAntialias = true, IsDither = true };
        back.Shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), Radius,
            [SKColors.White.WithAlpha(235), SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(0, 0, Radius, back);
        using var rays = new SKPath();
        const int count = 18;
        for (int i = 0; i < count; i++)
        {
            float a0 = MathF.Tau * i / count, a1 = a0 + MathF.Tau / count * 0.45f;
            rays.MoveTo(0, 0);
            rays.LineTo(Radius * MathF.Cos(a0), Radius * MathF.Sin(a0));
            rays.LineTo(Radius * MathF.Cos(a1), Radius * MathF.Sin(a1));
            rays.Close();
        }
        using var ray = new SKPaint { IsAntialias = true, IsDither = true };
        ray.Shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), Radius,
            [SKColors.White, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0)], [0.1f, 0.6f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(rays, ray);
    }

    public static void Flash(SKCanvas c) => Ink.Glow(c, 0, 0, Radius, SKColors.White);
}
