/*
 * Paints two mirrored chevron tiles into a shared atlas on the first read of Materials and reuses
 * them afterwards. LineOrangeManager copies them in order and picks by index, so swapping the
 * entries would turn every arrow against the run.
 */
using System.Numerics;
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Monsters;

/// <summary>The orange route's two floor materials: bright chevrons on a hot glow, one pointing left, the other right, baked once.</summary>
public static class LineOrangeArt
{
    const float PixelsPerUnit = 64f;
    const int Size = 64;
    static readonly Lazy<Sprite[]> baked = new(Bake);

    /// <summary>Entry 0 points left (turned: up), entry 1 right (turned: down).</summary>
    public static IReadOnlyList<Sprite> Materials => baked.Value;

    static Sprite[] Bake()
    {
        var atlas = TextureAtlas.Shared("LineOrange");
        return
        [
            atlas.Bake("Left", Size, Size, c => Paint(c, left: true), new Vector2(0.5f, 0.5f), PixelsPerUnit),
            atlas.Bake("Right", Size, Size, c => Paint(c, left: false), new Vector2(0.5f, 0.5f), PixelsPerUnit),
        ];
    }

    static void Paint(SKCanvas c, bool left)
    {
        using var glow = new SKPaint { IsAntialias = true, Color = new SKColor(255, 110, 20, 110) };
        // Runs the tile's full width so the glow of neighbouring tiles meets in one strip; only
        // rows 14 to 50 are filled.
        c.DrawRect(new SKRect(0, 14, Size, Size - 14), glow);
        using var chevron = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(255, 200, 60),
        };
        // Left gives tip 20 and back 42, right gives 44 and 22: mirror images about the centre,
        // 32.
        float tip = left ? 20 : Size - 20, back = left ? Size - 22 : 22;
        using var path = new SKPath();
        path.MoveTo(back, 14);
        path.LineTo(tip, Size / 2f);
        path.LineTo(back, Size - 14);
        c.DrawPath(path, chevron);
    }
}
