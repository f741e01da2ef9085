using System.Numerics;
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Monsters;

/// <summary>
/// The purple pools' surfaces: a dark violet ooze with a sickly glowing rim, in a few ripple patterns; and the
/// pool's warning drawn over the dark: a soft halo round the rim and a ripple ring. Baked once, at natural size.
/// </summary>
public static class PurpleWaterArt
{
    const float PixelsPerUnit = 64f;
    const int Width = 192, Height = 112;
    /// <summary>Room round the halo for its blur, so the rim sits where the surface's rim sits.</summary>
    const int HaloMargin = 18;
    static readonly Lazy<Baked> baked = new(Bake);

    public static IReadOnlyList<Sprite> Surfaces => baked.Value.Surfaces;
    /// <summary>A bright rim wrapped in a soft violet blur, clear in the middle so the lurker stays a silhouette against it.</summary>
    public static Sprite Halo => baked.Value.Halo;
    /// <summary>A thin soft ring the size of the surface's rim; drawn smaller and growing, it runs outward.</summary>
    public static Sprite Ripple => baked.Value.Ripple;

    sealed record Baked(Sprite[] Surfaces, Sprite Halo, Sprite Ripple);

    static Baked Bake()
    {
        var atlas = TextureAtlas.Shared("PurpleWater");
        var centre = new Vector2(0.5f, 0.5f);
        var sprites = new Sprite[3];
        for (int i = 0; i < sprites.Length; i++)
        {
            int pattern = i;
            sprites[i] = atlas.Bake("Water" + i, Width, Height, c => Paint(c, pattern), centre, PixelsPerUnit);
        }
        var halo = atlas.Bake("Halo", Width + 2 * HaloMargin, Height + 2 * HaloMargin, PaintHalo, centre, PixelsPerUnit);
        var ripple = atlas.Bake("Ripple", Width, Height, PaintRipple, centre, PixelsPerUnit);
        return new Baked(sprites, halo, ripple);
    }

    static SKRect Rim => new(6, 6, Width - 6, Height - 6);

    static void Paint(SKCanvas c, int pattern)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height / 2f), Width / 2f,
                [new SKColor(40, 6, 60, 255), new SKColor(110, 20, 150, 255), new SKColor(230, 80, 255, 0)], [0f, 0.8f, 1f],
                SKShaderTileMode.Clamp),
        };
        c.Save();
        c.Scale(1f, (float)Height / Width, Width / 2f, Height / 2f);
        c.DrawCircle(Width / 2f, Height / 2f, Width / 2f - 4, glow);
        c.Restore();
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(255, 90, 230, 200) };
        c.DrawOval(Rim, rim);
        using var ripple = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(200, 120, 255, 150) };
        for (int r = 0; r < 2 + pattern; r++)
        {
            float s = 0.25f + r * 0.18f;
            float dx = (pattern - 1) * 14f;
            c.DrawOval(new SKRect(Width / 2f + dx - Width * s / 2f, Height / 2f - Height * s / 2f, Width / 2f + dx + Width * s / 2f, Height / 2f + Height * s / 2f), ripple);
        }
    }

    static void PaintHalo(SKCanvas c)
    {
        c.Translate(HaloMargin, HaloMargin);
        var rim = Rim;
        using (var haze = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7) })
            RingBehindLurker(c, rim, haze, new SKColor(170, 70, 255, 150), 0.1f, 0.3f);
        // a faint sheen over the water itself, strongest toward the rim, so the surface reads as lit from below
        using var sheen = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height / 2f), Width / 2f,
                [new SKColor(160, 60, 255, 0), new SKColor(160, 60, 255, 0), new SKColor(190, 90, 255, 70)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        };
        c.Save();
        c.Scale(1f, (float)Height / Width, Width / 2f, Height / 2f);
        c.DrawCircle(Width / 2f, Height / 2f, Width / 2f - 6, sheen);
        c.Restore();
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        RingBehindLurker(c, rim, line, new SKColor(240, 175, 255, 235), 0.1f, 0.3f);
    }

    static void PaintRipple(SKCanvas c)
    {
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f) };
        var rim = Rim;
        rim.Inflate(-3, -3);
        // ripples start small, round the lurker's neck, so their gap is wider than the halo's
        RingBehindLurker(c, rim, ring, new SKColor(225, 150, 255, 220), 0.14f, 0.34f);
    }

    /// <summary>
    /// An oval ring whose far half thins out behind the middle: the glow is drawn over the lurker, and a rim
    /// crossing its neck would make it look like glass. <paramref name="clear"/> and <paramref name="full"/> are
    /// distances from the middle, as fractions of the width, where the far half is gone and back at full strength.
    /// </summary>
    static void RingBehindLurker(SKCanvas c, SKRect oval, SKPaint paint, SKColor color, float clear, float full)
    {
        paint.Color = color;
        c.DrawArc(oval, 0, 180, false, paint);
        var gone = color.WithAlpha(0);
        using var fade = SKShader.CreateLinearGradient(new SKPoint(oval.Left, 0), new SKPoint(oval.Right, 0),
            [color, color, gone, gone, color, color], [0f, 0.5f - full, 0.5f - clear, 0.5f + clear, 0.5f + full, 1f], SKShaderTileMode.Clamp);
        paint.Shader = fade;
        c.DrawArc(oval, 180, 180, false, paint);
        paint.Shader = null;
    }
}
