/*
 * Turns engine colours into Skia colours and paints, and offers the drawing steps that level
 * pictures are built from. Fill and Stroke go through Sk and Jitter goes through Shade, so
 * clamping and lightening each live in one place. Speckle and Blotches choose random positions and
 * hand them to Wrapped, which repeats a piece across the picture's edges so that the result tiles.
 * Paints returned by Fill and Stroke belong to the caller, who disposes them.
 */
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Art.Level;

/// <summary>Colour and brush helpers shared by the level painters. Tiling pictures draw edge-crossing pieces twice.</summary>
internal static class LevelPaint
{
    /// <summary>
    /// Channels are clamped before the cast, which drops the fraction, so 0.5 becomes 127. The
    /// alpha argument multiplies the colour's own alpha: 0.5 drawn at 0.5 ends as 63.
    /// </summary>
    public static SKColor Sk(Color c, float alpha = 1f) => new(
        (byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255),
        (byte)(Math.Clamp(c.A * alpha, 0, 1) * 255));

    /// <summary>Towards white for positive <paramref name="k"/>, towards black for negative.</summary>
    public static Color Shade(Color c, float k) => k >= 0
        ? new Color(c.R + (1 - c.R) * k, c.G + (1 - c.G) * k, c.B + (1 - c.B) * k, c.A)
        : new Color(c.R * (1 + k), c.G * (1 + k), c.B * (1 + k), c.A);

    /// <summary>
    /// Takes one number from the generator: with amount 0.1, a draw of 0.75 shades by 0.05 and a
    /// draw of 0 by -0.1.
    /// </summary>
    public static Color Jitter(Color c, Random rng, float amount) => Shade(c, (rng.NextSingle() * 2 - 1) * amount);

    public static float Range(this Random rng, float min, float max) => min + rng.NextSingle() * (max - min);

    public static SKPaint Fill(Color c, float alpha = 1f) => new() { Color = Sk(c, alpha), IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(Color c, float width, float alpha = 1f) =>
        new() { Color = Sk(c, alpha), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };

    /// <summary>Calls <paramref name="draw"/> at (x, y) and again at every copy that a picture of the given size repeats onto.</summary>
    public static void Wrapped(int size, float x, float y, float reach, Action<float, float> draw)
    {
        for (int dx = -1; dx <= 1; dx++)
        {
            float px = x + dx * size;
            // Copies that cannot touch the picture are dropped. With size 512, x 5 and reach 10,
            // the copy at 517 stays because it reaches back to 507, while the one at -507 goes. A
            // piece over a corner is drawn four times.
            if (px + reach < 0 || px - reach > size) continue;
            for (int dy = -1; dy <= 1; dy++)
            {
                float py = y + dy * size;
                if (py + reach < 0 || py - reach > size) continue;
                draw(px, py);
            }
        }
    }

    /// <summary>Fine dots of light and dark: dust, fibres, grit.</summary>
    public static void Speckle(SKCanvas canvas, int size, Random rng, int count, Color light, Color dark, float alpha, float maxRadius)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < count; i++)
        {
            float x = rng.NextSingle() * size, y = rng.NextSingle() * size, r = rng.Range(0.4f, maxRadius);
            paint.Color = Sk(rng.Next(2) == 0 ? light : dark, alpha * rng.Range(0.4f, 1f));
            Wrapped(size, x, y, r, (px, py) => canvas.DrawCircle(px, py, r, paint));
        }
    }

    /// <summary>Large soft patches of wear and grime.</summary>
    public static void Blotches(SKCanvas canvas, int size, Random rng, int count, Color tone, float alpha, float minRadius, float maxRadius)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.NextSingle() * size, y = rng.NextSingle() * size, r = rng.Range(minRadius, maxRadius);
            // The gradient is centred on the origin and the canvas is moved instead, so one shader
            // serves all the wrapped copies.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), r, [Sk(tone, alpha), Sk(tone, 0)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            Wrapped(size, x, y, r, (px, py) =>
            {
                canvas.Save();
                canvas.Translate(px, py);
                canvas.DrawCircle(0, 0, r, paint);
                canvas.Restore();
            });
        }
    }

    public static void VerticalGradient(SKCanvas canvas, SKRect rect, Color top, float topAlpha, Color bottom, float bottomAlpha)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Left, rect.Bottom),
            [Sk(top, topAlpha), Sk(bottom, bottomAlpha)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawRect(rect, paint);
    }

    public static void Glow(SKCanvas canvas, float x, float y, float radius, Color color, float alpha)
    {
        // Alpha falls to 35% of its peak at 45% of the radius and to zero at the rim, so the
        // circle shows no hard edge.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius,
            [Sk(color, alpha), Sk(color, alpha * 0.35f), Sk(color, 0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawCircle(x, y, radius, paint);
    }
}
