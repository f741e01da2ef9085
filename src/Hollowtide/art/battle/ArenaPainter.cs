/*
 * Paints the arena's floor tiles, ring, wall block, pillar, crate and bean onto a canvas the
 * caller supplies. Each public method draws one picture on its own, placing shapes as fractions of
 * the given pixel size, with y growing downward, so a picture scales with its canvas. Shapes are
 * laid back to front, which makes the order of the draw calls part of the result. Flagstones hands
 * one random generator on to Crack and Pebbles, and Pillar finishes by calling Brazier.
 */
using Hollowtide.Art.Paint;
using SkiaSharp;

namespace Hollowtide.Art.Battle;

/// <summary>
/// The battle arena's pictures, painted in pixels: sun-baked sandstone flagstones, the red-and-gold ring at the
/// centre, the crenellated stone wall, stone pillars with a brazier and banded crates. Warm where the nights are cold.
/// </summary>
public static class ArenaPainter
{
    public static readonly SKColor Sand = Ink.Hex("#e0b77c"), SandDark = Ink.Hex("#b98a52"), Mortar = Ink.Hex("#c49a63");
    static readonly SKColor Stone = Ink.Hex("#a7927c"), StoneTop = Ink.Hex("#cdb9a0"), StoneDark = Ink.Hex("#6d5a4b");
    static readonly SKColor Ring = Ink.Hex("#b8352c"), Gold = Ink.Hex("#f2c14e"), Wood = Ink.Hex("#9a6133"), Iron = Ink.Hex("#4b4150");

    /// <summary>Four flagstones of a tile, their tones varied by <paramref name="variant"/>.</summary>
    public static void Flagstones(SKCanvas c, int size, int variant)
    {
        using var mortar = Ink.Solid(Mortar);
        c.DrawRect(0, 0, size, size, mortar);
        // Seeding from the variant makes a tile repeatable: variant 0 always starts from 13,
        // variant 1 from 7932. The four stones share this one sequence, so adding or removing a
        // draw changes the stones that follow.
        var random = new Random(variant * 7919 + 13);
        // The gap is left on all four sides of a stone, the tile's rim included, so the joint
        // between two neighbouring tiles is as wide as the joints inside one: at 192 pixels, 2 *
        // 2.3 = 4.6.
        float half = size / 2f, gap = size * 0.012f;
        for (int i = 0; i < 4; i++)
        {
            // Remainder gives the column and integer division the row: i = 2 is the lower left
            // stone, at (0, half).
            float x = i % 2 * half, y = i / 2 * half;
            var tone = Ink.Mix(Sand, SandDark, (float)random.NextDouble() * 0.45f);
            using var fill = new SKPaint { IsAntialias = true };
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(x, y), new SKPoint(x + half, y + half),
                [Ink.Light(tone, 0.12f), tone, Ink.Shade(tone, 0.08f)], SKShaderTileMode.Clamp);
            var stone = new SKRect(x + gap, y + gap, x + half - gap, y + half - gap);
            c.DrawRoundRect(stone, size * 0.03f, size * 0.03f, fill);
            // One stone in four cracks and one in two gets pebbles, on average. A crack takes four
            // numbers from the generator before the pebble roll, so swapping these two lines
            // repaints the tiles.
            if (random.Next(4) == 0) Crack(c, stone, random, Ink.Shade(tone, 0.2f));
            if (random.Next(2) == 0) Pebbles(c, stone, random, Ink.Shade(tone, 0.2f));
        }
    }

    static void Crack(SKCanvas c, SKRect stone, Random random, SKColor color)
    {
        using var line = Ink.Stroke(color, stone.Width * 0.025f);
        using var path = new SKPath();
        // Starts between 0.2 and 0.8 of the stone's width, clear of its sides.
        float x = stone.Left + stone.Width * (0.2f + 0.6f * (float)random.NextDouble()), y = stone.Top + stone.Height * 0.15f;
        path.MoveTo(x, y);
        for (int i = 0; i < 3; i++)
        {
            // Each step moves sideways by at most 0.15 of the width but always down by 0.22 of the
            // height, so the crack ends at 0.15 + 3 * 0.22 = 0.81 of the height.
            x += stone.Width * ((float)random.NextDouble() - 0.5f) * 0.3f;
            y += stone.Height * 0.22f;
            path.LineTo(x, y);
        }
        c.DrawPath(path, line);
    }

    static void Pebbles(SKCanvas c, SKRect stone, Random random, SKColor color)
    {
        using var dot = Ink.Solid(color.WithAlpha(150));
        for (int i = 0; i < 4; i++)
            c.DrawCircle(stone.Left + stone.Width * (float)random.NextDouble(), stone.Top + stone.Height * (float)random.NextDouble(),
                stone.Width * 0.02f, dot);
    }

    /// <summary>The fighting ring painted on the floor: a worn red band edged in gold, with a sun at its heart.</summary>
    public static void RingMark(SKCanvas c, int size)
    {
        float r = size / 2f;
        // Moves the origin to the centre so every shape below can sit at (0, 0). The shift is not
        // undone, so anything drawn on this canvas afterwards is offset too.
        c.Translate(r, r);
        // A stroke straddles its radius: the band covers 0.865 to 0.935 of r, leaving a sliver of
        // floor between it and the gold edges at 0.84 and 0.96. The partial alphas let the
        // flagstones show through.
        using var band = Ink.Stroke(Ring.WithAlpha(120), r * 0.07f);
        c.DrawCircle(0, 0, r * 0.9f, band);
        using var edge = Ink.Stroke(Gold.WithAlpha(170), r * 0.018f);
        c.DrawCircle(0, 0, r * 0.96f, edge);
        c.DrawCircle(0, 0, r * 0.84f, edge);
        using var sun = Ink.Solid(Gold.WithAlpha(90));
        using var star = Ink.Star(0, 0, r * 0.3f, r * 0.14f, 12);
        c.DrawPath(star, sun);
        using var heart = Ink.Solid(Ring.WithAlpha(110));
        c.DrawCircle(0, 0, r * 0.11f, heart);
    }

    /// <summary>One block of the outer wall seen from above: a pale top with a darker course of bricks beneath.</summary>
    public static void WallBlock(SKCanvas c, int size)
    {
        using var face = Ink.Solid(StoneDark);
        c.DrawRect(0, 0, size, size, face);
        using var brick = Ink.Solid(Stone);
        float h = size / 4f, gap = size * 0.03f;
        for (int row = 0; row < 4; row++)
        {
            float shift = row % 2 == 0 ? 0 : size / 4f;
            // Odd rows start a quarter of the size to the left. At 96 pixels their bricks begin at
            // -24, 24 and 72, and the halves cut off at either side join up with those of the next
            // block.
            for (float x = -shift; x < size; x += size / 2f)
                c.DrawRoundRect(new SKRect(x + gap, row * h + gap, x + size / 2f - gap, (row + 1) * h - gap), gap, gap, brick);
        }
        using var top = new SKPaint { IsAntialias = true };
        top.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size * 0.3f), [StoneTop, Stone], SKShaderTileMode.Clamp);
        // Covers the first row of bricks exactly, since they end at 0.25 - 0.03 = 0.22 of the
        // size. The dark face stays visible from there to 0.28, as a shadow line under the top.
        c.DrawRect(0, 0, size, size * 0.22f, top);
        using var merlon = Ink.Solid(Ink.Light(StoneTop, 0.15f));
        // The merlons span 0.1 to 0.4 and 0.6 to 0.9, so the 0.2 between them is repeated across
        // the joint with the next block.
        c.DrawRect(size * 0.1f, 0, size * 0.3f, size * 0.12f, merlon);
        c.DrawRect(size * 0.6f, 0, size * 0.3f, size * 0.12f, merlon);
    }

    /// <summary>A round stone pillar with a lit brazier on top, standing on its base; drawn upright, bottom at the foot.</summary>
    public static void Pillar(SKCanvas c, int width, int height)
    {
        float w = width, h = height, cx = w / 2f;
        using (var shadow = Ink.Blurred(SKColors.Black.WithAlpha(90), w * 0.05f))
            c.DrawOval(cx, h * 0.93f, w * 0.45f, h * 0.05f, shadow);
        using var column = new SKPaint { IsAntialias = true };
        // The lightest stop falls at 0.2 + 0.35 * 0.6 = 0.41 of the width, left of centre, which
        // rounds the flat rectangle into a column.
        column.Shader = SKShader.CreateLinearGradient(new SKPoint(w * 0.2f, 0), new SKPoint(w * 0.8f, 0),
            [StoneDark, StoneTop, Stone, StoneDark], [0f, 0.35f, 0.7f, 1f], SKShaderTileMode.Clamp);
        // Runs from 0.2 to 0.88 of the height, so both ends tuck behind the slabs drawn later.
        c.DrawRect(w * 0.24f, h * 0.2f, w * 0.52f, h * 0.68f, column);
        using var groove = Ink.Stroke(StoneDark.WithAlpha(120), w * 0.02f);
        // Grooves at 0.37, 0.5 and 0.63 of the width split the column into four equal flutes.
        for (int i = 1; i < 4; i++) c.DrawLine(w * (0.24f + 0.13f * i), h * 0.22f, w * (0.24f + 0.13f * i), h * 0.86f, groove);
        using var slab = Ink.Solid(Stone);
        using var outline = Ink.Stroke(Ink.Line.WithAlpha(160), w * 0.02f);
        foreach (var (top, height2) in (ReadOnlySpan<(float, float)>)[(0.84f, 0.1f), (0.14f, 0.08f)])
        {
            var r = new SKRect(w * 0.14f, h * top, w * 0.86f, h * (top + height2));
            c.DrawRoundRect(r, w * 0.04f, w * 0.04f, slab);
            c.DrawRoundRect(r, w * 0.04f, w * 0.04f, outline);
        }
        Brazier(c, cx, h * 0.14f, w);
    }

    /// <summary>
    /// Sizes come from the pillar's width alone, so a taller pillar does not stretch the fire; rim
    /// is the y of the bowl's upper edge. The glow goes over the bowl but under the flame, which
    /// keeps the flame's colours crisp.
    /// </summary>
    static void Brazier(SKCanvas c, float cx, float rim, float w)
    {
        using var bowl = Ink.Solid(Iron);
        using var path = Ink.Poly(new SKPoint(cx - w * 0.3f, rim), new SKPoint(cx + w * 0.3f, rim), new SKPoint(cx + w * 0.18f, rim + w * 0.12f), new SKPoint(cx - w * 0.18f, rim + w * 0.12f));
        c.DrawPath(path, bowl);
        Ink.Glow(c, cx, rim - w * 0.1f, w * 0.45f, Ink.Hex("#ff9a3c").WithAlpha(140));
        using var flame = Ink.Smooth(new SKPoint(cx - w * 0.22f, rim), new SKPoint(cx - w * 0.12f, rim - w * 0.3f), new SKPoint(cx, rim - w * 0.55f),
            new SKPoint(cx + w * 0.14f, rim - w * 0.28f), new SKPoint(cx + w * 0.22f, rim));
        using var outer = Ink.Solid(Ink.Hex("#ff7a1f"));
        c.DrawPath(flame, outer);
        using var inner = Ink.Solid(Ink.Hex("#ffe07a"));
        c.DrawOval(cx, rim - w * 0.1f, w * 0.09f, w * 0.16f, inner);
    }

    /// <summary>A wooden crate with iron bands and corner studs, seen a little from above; drawn upright, bottom at the foot.</summary>
    public static void Crate(SKCanvas c, int width, int height)
    {
        float w = width, h = height;
        using (var shadow = Ink.Blurred(SKColors.Black.WithAlpha(90), w * 0.04f))
            c.DrawOval(w / 2f, h * 0.92f, w * 0.48f, h * 0.07f, shadow);
        var front = new SKRect(w * 0.06f, h * 0.3f, w * 0.94f, h * 0.92f);
        // Reaches 0.02 of the height below the front's upper edge, so no gap can open between the
        // two faces.
        var top = new SKRect(w * 0.06f, h * 0.06f, w * 0.94f, h * 0.32f);
        using var wood = Ink.Solid(Wood);
        using var light = Ink.Solid(Ink.Light(Wood, 0.25f));
        c.DrawRect(front, wood);
        c.DrawRect(top, light);
        using var plank = Ink.Stroke(Ink.Shade(Wood, 0.4f), w * 0.02f);
        for (int i = 1; i < 4; i++)
        {
            float y = front.Top + front.Height * i / 4f;
            c.DrawLine(front.Left, y, front.Right, y, plank);
        }
        using var band = Ink.Stroke(Iron, w * 0.06f);
        // The diagonal brace comes first so that the frames cover its ends, and the studs then
        // cover the corners.
        c.DrawLine(front.Left, front.Top, front.Right, front.Bottom, band);
        c.DrawRect(front, band);
        c.DrawRect(top, band);
        using var stud = Ink.Solid(Ink.Hex("#c9c2b0"));
        foreach (var p in (ReadOnlySpan<SKPoint>)[new(front.Left, front.Top), new(front.Right, front.Top), new(front.Left, front.Bottom), new(front.Right, front.Bottom)])
            c.DrawCircle(p, w * 0.035f, stud);
    }

    /// <summary>A fat glossy bean, the food that makes fighters grow.</summary>
    public static void Bean(SKCanvas c, int size)
    {
        float s = size;
        // The sixth point, at 0.7, lies higher than its neighbours at 0.74 and 0.82, which dents
        // the underside into a bean shape.
        using var path = Ink.Smooth(new SKPoint(s * 0.18f, s * 0.6f), new SKPoint(s * 0.3f, s * 0.28f), new SKPoint(s * 0.62f, s * 0.2f),
            new SKPoint(s * 0.84f, s * 0.42f), new SKPoint(s * 0.76f, s * 0.74f), new SKPoint(s * 0.52f, s * 0.7f), new SKPoint(s * 0.34f, s * 0.82f));
        Ink.Blob(c, path, Ink.Hex("#7be04a"), line: s * 0.05f);
        using var shine = Ink.Solid(SKColors.White.WithAlpha(200));
        c.DrawOval(s * 0.45f, s * 0.34f, s * 0.1f, s * 0.05f, shine);
    }
}
