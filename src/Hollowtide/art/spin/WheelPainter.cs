using SkiaSharp;
using Hollowtide.Art.UI;

namespace Hollowtide.Art.Spin;

/// <summary>
/// The lucky wheel in the interface's inked style: a shaded disc per piece colour (cut into pieces by a radial
/// fill), a gold rim studded with bulbs, the separator pegs, the hub and the flapper that points at the prize.
/// </summary>
public static class WheelPainter
{
    public const int RimBulbs = 16;
    static readonly SKColor Ink = UiPalette.Ink;

    /// <summary>A full disc, light in the middle and deeper at the edge; cut to one piece by the image's fill.</summary>
    public static void PieceFace(SKCanvas c, int size, SKColor inner, SKColor outer)
    {
        float m = size / 2f;
        using var paint = new SKPaint { IsAntialias = true, IsDither = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(m, m), m, [inner, inner, outer], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(m, m, m, paint);
        // A faint inner ring gives each piece a bevelled edge along the rim.
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.025f, Color = SKColors.White.WithAlpha(45) };
        c.DrawCircle(m, m, m * 0.93f, ring);
    }

    /// <summary>The rim: an inked gold ring with bulbs; <paramref name="litEven"/> picks which half of them glows.</summary>
    public static void Rim(SKCanvas c, int size, float innerFraction, bool litEven)
    {
        float m = size / 2f, outer = m - 4, inner = m * innerFraction;
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outer - inner + 14, Color = Ink })
            c.DrawCircle(m, m, (outer + inner) / 2f, ink);
        using (var gold = new SKPaint { IsAntialias = true, IsDither = true, Style = SKPaintStyle.Stroke, StrokeWidth = outer - inner - 6 })
        {
            gold.Shader = SKShader.CreateSweepGradient(new SKPoint(m, m),
                [SKColor.Parse("#fff2a0"), SKColor.Parse("#ffb51f"), SKColor.Parse("#ffe36b"), SKColor.Parse("#e98a10"), SKColor.Parse("#fff2a0")]);
            c.DrawCircle(m, m, (outer + inner) / 2f, gold);
        }
        float bulbRing = (outer + inner) / 2f, bulb = (outer - inner) * 0.26f;
        for (int i = 0; i < RimBulbs; i++)
        {
            float a = i * MathF.Tau / RimBulbs;
            float x = m + MathF.Cos(a) * bulbRing, y = m + MathF.Sin(a) * bulbRing;
            bool lit = (i % 2 == 0) == litEven;
            if (lit)
            {
                using var halo = new SKPaint { IsAntialias = true };
                halo.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), bulb * 2.4f, [SKColors.White.WithAlpha(200), SKColor.Parse("#fff6a6").WithAlpha(0)], SKShaderTileMode.Clamp);
                c.DrawCircle(x, y, bulb * 2.4f, halo);
            }
            using (var ink = new SKPaint { IsAntialias = true, Color = Ink }) c.DrawCircle(x, y, bulb + 4, ink);
            using var face = new SKPaint { IsAntialias = true, Color = lit ? SKColor.Parse("#fffbe0") : SKColor.Parse("#b86a12") };
            c.DrawCircle(x, y, bulb, face);
        }
    }

    /// <summary>A separator: a thin light bar with inked edges, along the height of the image.</summary>
    public static void Separator(SKCanvas c, int w, int h)
    {
        var bar = new SKRect(w * 0.25f, 0, w * 0.75f, h);
        using (var ink = new SKPaint { IsAntialias = true, Color = Ink }) c.DrawRect(0, 0, w, h, ink);
        using (var light = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#fff2c2") }) c.DrawRect(bar, light);
    }

    /// <summary>The hub: a gold cap with a white star, inked.</summary>
    public static void Hub(SKCanvas c, int size)
    {
        float m = size / 2f;
        using (var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            c.DrawCircle(m, m + 5, m - 10, shadow);
        using (var ink = new SKPaint { IsAntialias = true, Color = Ink }) c.DrawCircle(m, m, m - 8, ink);
        using (var gold = new SKPaint { IsAntialias = true, IsDither = true })
        {
            gold.Shader = SKShader.CreateLinearGradient(new SKPoint(0, m * 0.3f), new SKPoint(0, size * 0.9f),
                [SKColor.Parse("#fff6a6"), SKColor.Parse("#ff9d17")], SKShaderTileMode.Clamp);
            c.DrawCircle(m, m, m - 16, gold);
        }
        using var star = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? m * 0.5f : m * 0.22f, a = -MathF.PI / 2 + i * MathF.PI / 5;
            var p = new SKPoint(m + MathF.Cos(a) * r, m + MathF.Sin(a) * r);
            if (i == 0) star.MoveTo(p); else star.LineTo(p);
        }
        star.Close();
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeJoin = SKStrokeJoin.Round, Color = Ink }) c.DrawPath(star, ink);
        using (var white = new SKPaint { IsAntialias = true, Color = SKColors.White }) c.DrawPath(star, white);
    }

    /// <summary>The flapper: a red drop pointing down from a round gold head (the head's middle is the turning point).</summary>
    public static void Pointer(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, head = w * 0.34f, cy = head + 10;
        using var drop = new SKPath();
        drop.MoveTo(cx, h - 8);
        drop.CubicTo(cx - w * 0.12f, h * 0.62f, cx - w * 0.44f, cy + head * 0.4f, cx - w * 0.42f, cy);
        drop.ArcTo(new SKRect(cx - w * 0.42f, cy - w * 0.42f, cx + w * 0.42f, cy + w * 0.42f), 180, 180, false);
        drop.CubicTo(cx + w * 0.44f, cy + head * 0.4f, cx + w * 0.12f, h * 0.62f, cx, h - 8);
        drop.Close();
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeJoin = SKStrokeJoin.Round, Color = Ink }) c.DrawPath(drop, ink);
        using (var red = new SKPaint { IsAntialias = true, IsDither = true })
        {
            red.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [SKColor.Parse("#ff8a8a"), SKColor.Parse("#c8283d")], SKShaderTileMode.Clamp);
            c.DrawPath(drop, red);
        }
        using (var gloss = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(90) })
            c.DrawOval(new SKRect(cx - w * 0.28f, cy - head * 0.9f, cx - w * 0.02f, cy - head * 0.2f), gloss);
        using (var ink = new SKPaint { IsAntialias = true, Color = Ink }) c.DrawCircle(cx, cy, head * 0.42f, ink);
        using (var gold = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#ffe36b") }) c.DrawCircle(cx, cy, head * 0.3f, gold);
    }

    /// <summary>The stand under the wheel: a rounded inked trapezoid in the rim's gold.</summary>
    public static void Stand(SKCanvas c, int w, int h)
    {
        using var body = new SKPath();
        body.MoveTo(w * 0.32f, 10);
        body.LineTo(w * 0.68f, 10);
        body.LineTo(w - 12, h - 40);
        body.QuadTo(w - 12, h - 12, w - 40, h - 12);
        body.LineTo(40, h - 12);
        body.QuadTo(12, h - 12, 12, h - 40);
        body.Close();
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeJoin = SKStrokeJoin.Round, Color = Ink }) c.DrawPath(body, ink);
        using var fill = new SKPaint { IsAntialias = true, IsDither = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [SKColor.Parse("#8552f2"), SKColor.Parse("#3a22a0")], SKShaderTileMode.Clamp);
        c.DrawPath(body, fill);
    }
}
