using System.Numerics;
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Monsters;

/// <summary>The purple pools' surfaces: a dark violet ooze with a sickly glowing rim, in a few ripple patterns, baked once.</summary>
public static class PurpleWaterArt
{
    const float PixelsPerUnit = 64f;
    const int Width = 192, Height = 112;
    static readonly Lazy<Sprite[]> baked = new(Bake);

    public static IReadOnlyList<Sprite> Surfaces => baked.Value;

    static Sprite[] Bake()
    {
        var atlas = new TextureAtlas("PurpleWater", pageSize: 512);
        var sprites = new Sprite[3];
        for (int i = 0; i < sprites.Length; i++)
        {
            int pattern = i;
            sprites[i] = atlas.Bake("Water" + i, Width, Height, c => Paint(c, pattern), new Vector2(0.5f, 0.5f), PixelsPerUnit);
        }
        return sprites;
    }

    static void Paint(SKCanvas c, int pattern)
    {
        var bounds = new SKRect(6, 6, Width - 6, Height - 6);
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
        c.DrawOval(bounds, rim);
        using var ripple = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(200, 120, 255, 150) };
        for (int r = 0; r < 2 + pattern; r++)
        {
            float s = 0.25f + r * 0.18f;
            float dx = (pattern - 1) * 14f;
            c.DrawOval(new SKRect(Width / 2f + dx - Width * s / 2f, Height / 2f - Height * s / 2f, Width / 2f + dx + Width * s / 2f, Height / 2f + Height * s / 2f), ripple);
        }
    }
}
