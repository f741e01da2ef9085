/*
 * Paints the title ghost in three separate pictures with fixed shapes and colours. Body, Eyes and
 * Glow each draw on the canvas they are given and keep nothing between calls, so they can run in
 * any order. Body and Eyes use hard-coded coordinates that fit the size constants, while Glow
 * scales with its size argument.
 */
using SkiaSharp;

namespace Hollowtide.Art;

/// <summary>The little ghost of the title: its body, its eyes (apart, so they can blink and glance) and its glow.</summary>
public static class TitleGhostPainter
{
    /// <summary>
    /// The coordinates in Body and Eyes are written for these sizes; changing a constant alone
    /// crops the drawing or moves it off centre.
    /// </summary>
    public const int BodyWidth = 200, BodyHeight = 230;
    public const int EyesWidth = 100, EyesHeight = 56;

    static readonly SKColor Ink = SKColor.Parse("#261b45");

    public static void Body(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(28, 112);
        // Half a circle of radius 72 around (100, 112), running over the top from (28, 112) to
        // (172, 112).
        path.ArcTo(new SKRect(28, 40, 172, 184), 180, 180, false);
        path.QuadTo(176, 160, 178, 196);
        // A hem of four scallops.
        float x = 178, step = (178 - 22) / 4f;
        for (int i = 0; i < 4; i++)
        {
            // Each step is 39 wide, so x goes 178, 139, 100, 61, 22. A quadratic curve gets
            // halfway to its control point, so the scallops reach down to y 212, not 228.
            path.QuadTo(x - step / 2, 228, x - step, 196);
            x -= step;
        }
        path.QuadTo(24, 160, 28, 112);
        path.Close();

        // Drawn first, so the opaque fill covers the middle and only the blurred rim shows.
        using var glow = new SKPaint { IsAntialias = true, Color = new SKColor(190, 200, 255, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        c.DrawPath(path, glow);
        using var fill = new SKPaint { IsAntialias = true, IsDither = true };
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(78, 78), 175,
            [SKColors.White, SKColor.Parse("#f1edff"), SKColor.Parse("#c4b8f4")], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(path, fill);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColor.Parse("#8d7ed6").WithAlpha(120) };
        c.DrawPath(path, edge);

        using var blush = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#ff9ccc").WithAlpha(110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        c.DrawOval(58, 146, 15, 8, blush);
        c.DrawOval(142, 146, 15, 8, blush);
        using var mouth = new SKPaint { IsAntialias = true, Color = Ink };
        c.DrawOval(100, 152, 8, 10, mouth);
    }

    /// <summary>
    /// The centres, 28 and 72, lie evenly about the middle of the 100-pixel image.
    /// </summary>
    public static void Eyes(SKCanvas c)
    {
        using var ink = new SKPaint { IsAntialias = true, Color = Ink };
        using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White };
        foreach (float x in (ReadOnlySpan<float>)[28f, 72f])
        {
            c.DrawOval(x, 28, 11, 15, ink);
            c.DrawCircle(x + 3.5f, 22, 4.2f, shine);
            c.DrawCircle(x - 3, 34, 1.8f, shine);
        }
    }

    public static void Glow(SKCanvas c, int size)
    {
        float m = size / 2f;
        using var p = new SKPaint { IsAntialias = true, IsDither = true };
        // The last stop is transparent at radius m, so the glow fades out before the image's
        // border and no square edge shows.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(m, m), m,
            [new SKColor(225, 238, 255, 210), new SKColor(175, 190, 255, 96), new SKColor(140, 120, 255, 26), SKColors.Transparent],
            [0f, 0.28f, 0.62f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(m, m, m, p);
    }
}
