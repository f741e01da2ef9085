/*
 * Paints six small sprites with Skia calls and keeps them for the life of the process. The first
 * read of Shared runs the private constructor, which hands each Paint method to one atlas along
 * with a pixel size; after that callers only read the finished sprites. Every painter uses pixel
 * coordinates laid out for the width and height given in the constructor, so the two must be
 * changed together. Later draws cover earlier ones, so their order is part of the picture.
 */
using System.Numerics;
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Characters;

/// <summary>
/// The small pictures every night character carries: the soft shadow under it, the warning mark over a found
/// hiding place, and the player's arrow toward the delivery point. Baked once; the textures never change.
/// </summary>
public sealed class CharacterMarks
{
    /// <summary>
    /// One scale for all six bakes: at 128 pixels to a unit, the 112 by 48 shadow covers 0.875 by
    /// 0.375 units.
    /// </summary>
    const float PixelsPerUnit = 128f;
    /// <summary>
    /// Lazy runs the constructor once even when threads race for it, and if a bake throws, later
    /// reads rethrow that same exception.
    /// </summary>
    static readonly Lazy<CharacterMarks> baked = new(() => new CharacterMarks());

    public static CharacterMarks Shared => baked.Value;

    public Sprite Shadow { get; }
    public Sprite Warning { get; }
    public Sprite Arrow { get; }
    public Sprite Blood { get; }
    public Sprite Coin { get; }
    public Sprite Diamond { get; }

    CharacterMarks()
    {
        var atlas = TextureAtlas.Shared("CharacterMarks");
        Shadow = atlas.Bake("Shadow", 112, 48, PaintShadow, null, PixelsPerUnit);
        Warning = atlas.Bake("Warning", 64, 72, PaintWarning, new Vector2(0.5f, 0f), PixelsPerUnit);
        Arrow = atlas.Bake("Arrow", 56, 56, PaintArrow, null, PixelsPerUnit);
        Blood = atlas.Bake("Blood", 96, 64, PaintBlood, null, PixelsPerUnit);
        Coin = atlas.Bake("Coin", 48, 48, PaintCoin, null, PixelsPerUnit);
        Diamond = atlas.Bake("Diamond", 48, 48, PaintDiamond, null, PixelsPerUnit);
    }

    static void PaintShadow(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(56, 24), 56,
            [new SKColor(0, 0, 0, 150), new SKColor(0, 0, 0, 90), SKColors.Transparent], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        // Squeezes y by 48/112 about the centre, so the circle of radius 56 becomes an ellipse 24
        // high each way and just fills the canvas. It must come before the draw, since a canvas
        // transform affects only what follows, and it flattens the gradient too.
        c.Scale(1f, 48f / 112f, 56, 24);
        c.DrawCircle(56, 24, 56, paint);
    }

    static void PaintWarning(SKCanvas c)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(255, 214, 51) };
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(40, 20, 20), Style = SKPaintStyle.Stroke, StrokeWidth = 5 };
        using var path = new SKPath();
        path.MoveTo(32, 4);
        path.LineTo(60, 56);
        path.LineTo(4, 56);
        path.Close();
        c.DrawPath(path, fill);
        c.DrawPath(path, ink);
        using var mark = new SKPaint { IsAntialias = true, Color = new SKColor(200, 30, 30) };
        // The bar ends at y 42 and the dot spans 45 to 53, leaving a 3 pixel gap and keeping both
        // above the triangle's base at 56.
        c.DrawRoundRect(new SKRect(28, 18, 36, 42), 3, 3, mark);
        c.DrawCircle(32, 49, 4, mark);
    }

    static void PaintArrow(SKCanvas c)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(124, 255, 107) };
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(20, 60, 20), Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeJoin = SKStrokeJoin.Round };
        // Points along +x, so a rotation of 0° faces right.
        using var path = new SKPath();
        path.MoveTo(52, 28);
        path.LineTo(10, 6);
        path.LineTo(20, 28);
        path.LineTo(10, 50);
        path.Close();
        // The tail's middle point sits at x 20, ahead of the corners at 10, which cuts the notch.
        c.DrawPath(path, fill);
        c.DrawPath(path, ink);
    }

    static void PaintBlood(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(150, 10, 20, 220) };
        c.DrawOval(48, 34, 30, 18, paint);
        // A few drops thrown outward, fixed so every splash reads the same.
        (float X, float Y, float R)[] drops = [(12, 20, 6), (84, 16, 5), (88, 46, 7), (20, 52, 5), (60, 8, 4)];
        // The drops lie clear of the main oval and of each other, so the translucent paint never
        // doubles up into darker patches.
        foreach (var (x, y, r) in drops) c.DrawCircle(x, y, r, paint);
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(230, 60, 60, 160) };
        c.DrawOval(40, 28, 10, 5, shine);
    }

    static void PaintCoin(SKCanvas c)
    {
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(90, 50, 0) };
        using var gold = new SKPaint { IsAntialias = true, Color = new SKColor(255, 200, 40) };
        using var light = new SKPaint { IsAntialias = true, Color = new SKColor(255, 240, 150) };
        c.DrawCircle(24, 24, 22, ink);
        // Radius 18 over 22 leaves a 4 pixel dark rim showing.
        c.DrawCircle(24, 24, 18, gold);
        c.DrawCircle(19, 18, 6, light);
    }

    static void PaintDiamond(SKCanvas c)
    {
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(10, 40, 90), Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeJoin = SKStrokeJoin.Round };
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(90, 210, 255) };
        using var path = new SKPath();
        path.MoveTo(24, 44);
        path.LineTo(4, 18);
        path.LineTo(14, 6);
        path.LineTo(34, 6);
        path.LineTo(44, 18);
        path.Close();
        c.DrawPath(path, fill);
        // Half of the 4 pixel stroke falls outside the path, so the corners at 4 and 44 still end
        // inside the 48 pixel canvas.
        c.DrawPath(path, ink);
    }
}
