using SkiaSharp;

namespace Hollowtide.Art.Paint;

/// <summary>
/// The cast's one drawing style: shapes filled with a soft top-lit gradient whose shadows lean violet, a gloss
/// highlight, and a dark, chunky outline — so a character a few dozen pixels tall still reads in a dark level.
/// Sizes are in rig units.
/// </summary>
public static class Ink
{
    /// <summary>Outline colour of the whole cast: a near-black violet, softer than black on the dark floors.</summary>
    public static readonly SKColor Line = new(0x1d, 0x14, 0x33);
    public const float LineWidth = 0.026f;
    public const float ThinLine = 0.016f;

    static readonly SKColor ShadowHue = new(0x3a, 0x1f, 0x6b);
    static readonly SKColor LightHue = new(0xff, 0xf6, 0xe0);

    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>Darker, drifting toward violet the way painted shadows do.</summary>
    public static SKColor Shade(SKColor c, float amount) => Mix(Mix(c, ShadowHue, amount * 0.55f), SKColors.Black, amount * 0.45f);

    /// <summary>Lighter, drifting toward a warm white.</summary>
    public static SKColor Light(SKColor c, float amount) => Mix(c, LightHue, amount);

    public static SKPaint Solid(SKColor color) => new() { IsAntialias = true, Color = color };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    public static SKPaint Blurred(SKColor color, float sigma) => new()
    {
        IsAntialias = true, Color = color, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    /// <summary>
    /// A filled, shaded and outlined shape: gradient from lit top to shaded bottom, <paramref name="markings"/> painted
    /// inside it (so the shading falls over them too), a soft core shadow along the bottom edge, a gloss spot near the
    /// top-left, then the outline.
    /// </summary>
    public static void Blob(SKCanvas c, SKPath path, SKColor color, Action? markings = null, float line = LineWidth, float gloss = 1f, float shade = 1f)
    {
        var b = path.Bounds;
        using (var fill = new SKPaint { IsAntialias = true, IsDither = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Left + b.Width * 0.25f, b.Bottom),
                [Light(color, 0.22f * shade), color, Shade(color, 0.28f * shade)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }
        c.Save();
        c.ClipPath(path, antialias: true);
        markings?.Invoke();
        if (shade > 0f)
        {
            using var core = Blurred(Shade(color, 0.5f).WithAlpha((byte)(120 * shade)), b.Width * 0.08f);
            c.DrawOval(b.MidX + b.Width * 0.12f, b.Bottom + b.Height * 0.05f, b.Width * 0.62f, b.Height * 0.26f, core);
        }
        if (gloss > 0f)
        {
            // a lit rim along the top-left edge: the outline's stroke nudged inwards
            using var rim = Stroke(Light(color, 0.6f).WithAlpha((byte)(110 * gloss)), LineWidth * 0.9f);
            c.Save();
            c.Translate(LineWidth * 0.55f, LineWidth * 0.7f);
            c.DrawPath(path, rim);
            c.Restore();
            using var spot = Blurred(SKColors.White.WithAlpha((byte)(120 * gloss)), b.Width * 0.05f);
            c.DrawOval(b.Left + b.Width * 0.32f, b.Top + b.Height * 0.24f, b.Width * 0.16f, b.Height * 0.1f, spot);
        }
        c.Restore();
        if (line > 0f)
        {
            using var outline = Stroke(Line, line);
            c.DrawPath(path, outline);
        }
    }

    /// <summary>A flat shape with an outline: details that would turn to mud with a gradient.</summary>
    public static void Flat(SKCanvas c, SKPath path, SKColor color, float line = ThinLine)
    {
        using var fill = Solid(color);
        c.DrawPath(path, fill);
        if (line <= 0f) return;
        using var outline = Stroke(Line, line);
        c.DrawPath(path, outline);
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius);
        return p;
    }

    /// <summary>A closed shape through the points with corners rounded by quadratic curves between edge midpoints.</summary>
    public static SKPath Smooth(params ReadOnlySpan<SKPoint> points)
    {
        var p = new SKPath();
        int n = points.Length;
        p.MoveTo(Mid(points[n - 1], points[0]));
        for (int i = 0; i < n; i++) p.QuadTo(points[i], Mid(points[i], points[(i + 1) % n]));
        p.Close();
        return p;
    }

    static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);

    /// <summary>A closed polygon with sharp corners.</summary>
    public static SKPath Poly(params ReadOnlySpan<SKPoint> points)
    {
        var p = new SKPath();
        p.MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++) p.LineTo(points[i]);
        p.Close();
        return p;
    }

    /// <summary>A five-pointed star.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float turn = -90f)
    {
        Span<SKPoint> pts = stackalloc SKPoint[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (turn + i * 180f / points) * MathF.PI / 180f;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Poly(pts);
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        var p = new SKPath();
        float s = size;
        p.MoveTo(cx, cy + s * 0.9f);
        p.CubicTo(cx - s * 1.4f, cy + s * 0.1f, cx - s * 0.8f, cy - s * 1.05f, cx, cy - s * 0.35f);
        p.CubicTo(cx + s * 0.8f, cy - s * 1.05f, cx + s * 1.4f, cy + s * 0.1f, cx, cy + s * 0.9f);
        p.Close();
        return p;
    }

    /// <summary>A soft glow, for lights and magic.</summary>
    public static void Glow(SKCanvas c, float cx, float cy, float radius, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, IsDither = true };
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius,
            [color, color.WithAlpha((byte)(color.Alpha * 0.4f)), color.WithAlpha(0)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, radius, p);
    }
}
