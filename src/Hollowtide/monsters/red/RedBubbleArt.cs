/*
 * Paints the bubble on the first read of Bubble and hands the same sprite to every later reader;
 * RedMonster hangs it over the monster and lays the icon on it.
 */
using System.Numerics;
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Monsters;

/// <summary>The red monster's speech bubble: a pale rounded bubble with a tail pointing down at its head, baked once.</summary>
public static class RedBubbleArt
{
    const float PixelsPerUnit = 128f;
    const int Width = 128, Height = 120;
    static readonly Lazy<Sprite> bubble = new(Bake);

    public static Sprite Bubble => bubble.Value;

    static Sprite Bake()
    {
        var atlas = TextureAtlas.Shared("RedBubble");
        return atlas.Bake("Bubble", Width, Height, Paint, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    static void Paint(SKCanvas c)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(250, 244, 230) };
        using var rim = new SKPaint { IsAntialias = true, Color = new SKColor(40, 20, 24), Style = SKPaintStyle.Stroke, StrokeWidth = 5 };
        using var path = new SKPath();
        // The 6 pixel inset leaves room for the 5 pixel outline, half of which falls outside the
        // path.
        path.AddRoundRect(new SKRect(6, 6, Width - 6, Height - 30), 26, 26);
        // The tail starts at y 88, 2 pixels inside the body that ends at y 90, so the two join
        // without a gap.
        path.MoveTo(Width / 2f - 14, Height - 32);
        path.LineTo(Width / 2f, Height - 6);
        path.LineTo(Width / 2f + 14, Height - 32);
        path.Close();
        c.DrawPath(path, fill);
        c.DrawPath(path, rim);
    }
}
