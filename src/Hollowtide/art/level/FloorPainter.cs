/*
 * Paints one square floor picture whose opposite edges meet, in the pattern the style asks for.
 * Paint works out how many pixels a world unit takes, seeds one random generator and hands both to
 * the method for that pattern, which lays a ground colour first and pieces or motifs over it.
 * Edges meet in one of two ways: pieces fit a whole number of cells, or whatever crosses an edge
 * is completed on the far side, through Wrapped or extra motif cells. The generator is consumed in
 * order, so adding or removing one random draw changes what is painted after it.
 */
using Hollowtide.Engine.Rendering;
using SkiaSharp;
using static Hollowtide.Art.Level.LevelPaint;

namespace Hollowtide.Art.Level;

/// <summary>
/// Seamless floor pictures: a square of <see cref="Units"/> × <see cref="Units"/> world units that repeats
/// without a visible join, so a room is covered by cutting pieces out of it.
/// </summary>
public static class FloorPainter
{
    /// <summary>
    /// Keep this a multiple of 4. Slabs and carpet motifs take 2 units each and are shifted in
    /// alternate rows, so they repeat only after 4 units. With 8 there are 4 such rows, and a fifth
    /// would line up with the first again.
    /// </summary>
    public const int Units = 8;

    /// <summary>
    /// The seed fixes the run of random numbers, so one seed gives one arrangement of pieces. A
    /// pattern without a case here leaves the canvas as it came.
    /// </summary>
    public static void Paint(SKCanvas canvas, int size, FloorStyle style, int seed)
    {
        var rng = new Random(seed);
        float unit = size / (float)Units;
        switch (style.Pattern)
        {
            case FloorPattern.Planks: Planks(canvas, size, unit, style, rng); break;
            case FloorPattern.Checker: Squares(canvas, size, unit, style, rng, checker: true); break;
            // Half a unit per tile gives 16 by 16 squares, against the 8 by 8 of Checker.
            case FloorPattern.Tiles: Squares(canvas, size, unit / 2, style, rng, checker: false); break;
            case FloorPattern.Carpet: Carpet(canvas, size, unit, style, rng); break;
            case FloorPattern.Parquet: Parquet(canvas, size, unit, style, rng); break;
            case FloorPattern.Slabs: Slabs(canvas, size, unit, style, rng); break;
        }
    }

    static void Planks(SKCanvas canvas, int size, float unit, FloorStyle s, Random rng)
    {
        float row = unit / 2;
        // Rounds instead of truncating, because the float division may land just under a whole
        // number and a cast alone would then lose a row.
        int rows = (int)MathF.Round(size / row);
        using var gap = Fill(s.Line);
        canvas.DrawRect(0, 0, size, size, gap);
        for (int r = 0; r < rows; r++)
        {
            float y = r * row;
            // A random start keeps the board ends of neighbouring rows from lining up. The row
            // covers exactly one picture width from there: at size 512 a start of 300 ends at 812,
            // which is 300 again once wrapped.
            float x = rng.NextSingle() * size, end = x + size;
            // The half pixel absorbs rounding from the repeated additions, which could otherwise
            // add a sliver of a board.
            while (x < end - 0.5f)
            {
                float length = MathF.Min(rng.Range(1.6f, 3.6f) * unit, end - x);
                // Stretches a board to the end of the row when less than one unit would be left,
                // so no board is shorter than a unit. With 2 units to go and a length of 1.6, the
                // remaining 0.4 is too short and the board becomes 2 units long.
                if (end - (x + length) < unit) length = end - x;
                var tone = rng.Next(9) == 0 ? Shade(s.Accent, rng.Range(-0.1f, 0.1f)) : Jitter(s.Base, rng, 0.09f);
                // Drawn once per board, outside the lambda, so each call of the lambda repeats the
                // same random choices and the shared generator advances equally whether or not the
                // board crosses an edge.
                int grainSeed = rng.Next();
                // The loop goes on changing x, so the lambda captures copies that belong to this
                // board alone.
                float x0 = x, len = length;
                // Half the length serves as the reach in both directions: a board is at least one
                // unit long and a row only half a unit high. The extra 2 pixels are a margin.
                Wrapped(size, x0 + len / 2, y + row / 2, len / 2 + 2, (cx, cy) => Plank(canvas, cx - len / 2, cy - row / 2, len, row, tone, s, grainSeed));
                x += length;
            }
        }
        Blotches(canvas, size, rng, 10, s.Line, 0.16f, unit * 0.6f, unit * 1.8f);
        Speckle(canvas, size, rng, 900, Shade(s.Base, 0.3f), s.Line, 0.18f, 1.1f);
    }

    /// <summary>
    /// Draws one board from its top left corner, using a generator of its own made from the seed,
    /// so the caller's random sequence is untouched.
    /// </summary>
    static void Plank(SKCanvas canvas, float x, float y, float w, float h, Color tone, FloorStyle s, int seed)
    {
        var rng = new Random(seed);
        // The inset leaves the joint colour visible: 2 pixels between board ends and 2.5 between
        // rows.
        var rect = new SKRect(x + 1, y + 1, x + w - 1, y + h - 1.5f);
        using (var fill = Fill(tone)) canvas.DrawRect(rect, fill);
        // Grain: long wavering strokes along the board.
        using var grain = Stroke(Shade(tone, -0.28f), 1f, 0.45f);
        for (int i = 0; i < 4; i++)
        {
            float gy = rect.Top + rng.Range(0.15f, 0.85f) * rect.Height, amp = rng.Range(0.5f, 2.2f), phase = rng.NextSingle() * 6;
            using var path = new SKPath();
            path.MoveTo(rect.Left + 2, gy);
            // A point each 6 pixels is close enough for a smooth curve, as one full wave takes
            // about 140 pixels (2π / 0.045).
            for (float t = rect.Left + 2; t <= rect.Right - 2; t += 6)
                path.LineTo(t, gy + MathF.Sin(t * 0.045f + phase) * amp);
            canvas.DrawPath(path, grain);
        }
        if (rng.Next(3) == 0)
        {
            // On a board under 17 pixels wide the right limit would fall below the left one plus
            // 1, so Max keeps the range at least one pixel wide.
            float kx = rng.Range(rect.Left + 8, MathF.Max(rect.Left + 9, rect.Right - 8)), ky = rect.MidY + rng.Range(-3, 3);
            using var knot = Stroke(Shade(tone, -0.4f), 1.2f, 0.6f);
            canvas.DrawOval(kx, ky, 4.5f, 2.2f, knot);
            canvas.DrawOval(kx, ky, 2f, 1f, knot);
        }
        using var bevel = Fill(Shade(tone, 0.22f), 0.5f);
        canvas.DrawRect(rect.Left, rect.Top, rect.Width, 1.2f, bevel);
        using var under = Fill(Shade(tone, -0.3f), 0.5f);
        canvas.DrawRect(rect.Left, rect.Bottom - 1.4f, rect.Width, 1.4f, under);
        using var nail = Fill(Shade(s.Line, 0.15f), 0.8f);
        canvas.DrawCircle(rect.Left + 4, rect.MidY, 1.1f, nail);
        canvas.DrawCircle(rect.Right - 4, rect.MidY, 1.1f, nail);
    }

    /// <summary>
    /// Serves both Checker and Tiles. Squares stay inside their own cells and need no wrapping; the
    /// checker colours meet at the edges because Paint's unit-sized tiles give an even count of 8.
    /// </summary>
    static void Squares(SKCanvas canvas, int size, float tile, FloorStyle s, Random rng, bool checker)
    {
        int n = (int)MathF.Round(size / tile);
        using var grout = Fill(s.Line);
        canvas.DrawRect(0, 0, size, size, grout);
        // The joint is 4.5% of the tile but at least 1.5 pixels: a 64 pixel tile gets 2.88, a 32
        // pixel one would get 1.44 and is raised to 1.5.
        float g = MathF.Max(1.5f, tile * 0.045f);
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                var baseTone = checker && (i + j) % 2 == 1 ? s.Accent : s.Base;
                var tone = rng.Next(14) == 0 ? Shade(baseTone, -0.18f) : Jitter(baseTone, rng, 0.05f);
                // Each side gives up half a joint, so neighbours are g apart, and the half joints
                // at opposite picture edges add up to a full one when the picture repeats.
                var rect = new SKRect(i * tile + g / 2, j * tile + g / 2, (i + 1) * tile - g / 2, (j + 1) * tile - g / 2);
                using (var fill = Fill(tone)) canvas.DrawRoundRect(rect, g, g, fill);
                // A faint sheen from the top-left, the way old glazed tiles catch light.
                using (var shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Right, rect.Bottom),
                           [Sk(Color.White, 0.13f), Sk(Color.White, 0f), Sk(Color.Black, 0.1f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp))
                using (var sheen = new SKPaint { Shader = shader, IsAntialias = true })
                    canvas.DrawRoundRect(rect, g, g, sheen);
                // The odds follow the number of squares: 64 at 1 in 14 gives about 5 cracks, 256
                // at 1 in 30 about 9.
                if (rng.Next(checker ? 14 : 30) == 0) Crack(canvas, rect, rng, Shade(tone, -0.4f));
            }
        Blotches(canvas, size, rng, 12, s.Line, 0.13f, tile * 0.8f, tile * 2.5f);
        Speckle(canvas, size, rng, 600, Color.White, s.Line, 0.12f, 1f);
    }

    /// <summary>
    /// Walks from a random point on the top edge to the bottom in five equal steps, moving sideways
    /// by up to a fifth of the width each time. Clamping x keeps the line within the piece, so it
    /// cannot run over a joint.
    /// </summary>
    static void Crack(SKCanvas canvas, SKRect rect, Random rng, Color color)
    {
        using var paint = Stroke(color, 1f, 0.7f);
        using var path = new SKPath();
        float x = rect.Left + rng.NextSingle() * rect.Width, y = rect.Top;
        path.MoveTo(x, y);
        for (int k = 0; k < 5; k++)
        {
            x = Math.Clamp(x + rng.Range(-rect.Width * 0.2f, rect.Width * 0.2f), rect.Left, rect.Right);
            y += rect.Height / 5;
            path.LineTo(x, y);
        }
        canvas.DrawPath(path, paint);
    }

    static void Carpet(SKCanvas canvas, int size, float unit, FloorStyle s, Random rng)
    {
        using (var fill = Fill(s.Base)) canvas.DrawRect(0, 0, size, size, fill);
        Speckle(canvas, size, rng, 5200, Shade(s.Base, 0.18f), Shade(s.Base, -0.3f), 0.5f, 1.3f);
        // Every motif repeats every 2 units, so the picture still tiles.
        float p = unit * 2;
        int n = (int)MathF.Round(size / p);
        // Chosen after the speckles have used the generator, so changing their number can also
        // change which motif a seed gives. The motif methods take no generator and draw identical
        // repeats.
        switch (rng.Next(3))
        {
            case 0: Lattice(canvas, n, p, unit, s); break;
            case 1: Rosettes(canvas, n, p, unit, s); break;
            default: Sprigs(canvas, n, p, unit, s); break;
        }
        Blotches(canvas, size, rng, 8, Shade(s.Base, -0.5f), 0.2f, unit, unit * 2.4f);
        Blotches(canvas, size, rng, 5, Shade(s.Base, 0.3f), 0.08f, unit, unit * 2f);
    }

    /// <summary>Diamonds with a small lozenge where four meet.</summary>
    static void Lattice(SKCanvas canvas, int n, float p, float unit, FloorStyle s)
    {
        using var line = Stroke(s.Accent, unit * 0.035f, 0.24f);
        using var thin = Stroke(s.Line, unit * 0.03f, 0.4f);
        using var dot = Fill(s.Accent, 0.4f);
        using var heart = Fill(Shade(s.Accent, -0.2f), 0.28f);
        // Cells 0 and n are centred on opposite edges, so each supplies the half diamond that the
        // other side cuts off.
        for (int j = -1; j <= n; j++)
            for (int i = -1; i <= n; i++)
            {
                float cx = i * p, cy = j * p;
                using var diamond = new SKPath();
                diamond.MoveTo(cx, cy - p / 2);
                diamond.LineTo(cx + p / 2, cy);
                diamond.LineTo(cx, cy + p / 2);
                diamond.LineTo(cx - p / 2, cy);
                diamond.Close();
                canvas.DrawPath(diamond, line);
                float q = p * 0.14f;
                using var inner = new SKPath();
                // Each cell draws just the lozenge to its lower right, so the one shared by four
                // diamonds is painted once, not four times.
                inner.MoveTo(cx + p / 2, cy + p / 2 - q);
                inner.LineTo(cx + p / 2 + q, cy + p / 2);
                inner.LineTo(cx + p / 2, cy + p / 2 + q);
                inner.LineTo(cx + p / 2 - q, cy + p / 2);
                inner.Close();
                canvas.DrawPath(inner, heart);
                canvas.DrawPath(inner, thin);
                canvas.DrawCircle(cx, cy, unit * 0.06f, dot);
            }
    }

    /// <summary>Small six-petalled rosettes on a staggered grid, dots between.</summary>
    static void Rosettes(SKCanvas canvas, int n, float p, float unit, FloorStyle s)
    {
        using var petal = Fill(s.Accent, 0.3f);
        using var heart = Fill(Shade(s.Accent, 0.15f), 0.45f);
        using var ring = Stroke(s.Line, unit * 0.025f, 0.45f);
        using var dot = Fill(s.Accent, 0.22f);
        for (int j = -1; j <= n; j++)
            for (int i = -1; i <= n; i++)
            {
                // Row -1 is shifted like the other odd rows, because -1 % 2 is -1 in C# and the
                // test is against 0. In odd rows column -1 puts its dot at x = 0, matching the one
                // that column n - 1 puts at x = size.
                float cx = i * p + (j % 2 == 0 ? 0 : p / 2), cy = j * p;
                for (int k = 0; k < 6; k++)
                {
                    float a = k * MathF.PI / 3;
                    // Petal centres are 0.16 unit from the middle and therefore also from each
                    // other, less than two radii of 0.11, so neighbouring petals overlap.
                    canvas.DrawCircle(cx + MathF.Cos(a) * unit * 0.16f, cy + MathF.Sin(a) * unit * 0.16f, unit * 0.11f, petal);
                }
                canvas.DrawCircle(cx, cy, unit * 0.08f, heart);
                canvas.DrawCircle(cx, cy, unit * 0.34f, ring);
                canvas.DrawCircle(cx + p / 2, cy + p / 2, unit * 0.05f, dot);
                canvas.DrawCircle(cx, cy + p / 2, unit * 0.04f, dot);
            }
    }

    /// <summary>Small fleurs on a staggered grid: a tall petal between two curling ones, over a dot.</summary>
    static void Sprigs(SKCanvas canvas, int n, float p, float unit, FloorStyle s)
    {
        using var petal = Fill(s.Accent, 0.28f);
        using var edge = Stroke(s.Line, unit * 0.02f, 0.35f);
        using var dot = Fill(s.Accent, 0.2f);
        float u = unit * 0.22f;
        for (int j = -1; j <= n; j++)
            for (int i = -1; i <= n; i++)
            {
                float cx = i * p + (j % 2 == 0 ? 0 : p / 2), cy = j * p;
                // One path holds the three petals, so a single draw cannot lay the fill twice
                // where they overlap.
                using var fleur = new SKPath();
                fleur.MoveTo(cx, cy - u * 1.6f);
                fleur.CubicTo(cx + u * 0.55f, cy - u * 0.8f, cx + u * 0.35f, cy - u * 0.1f, cx, cy + u * 0.2f);
                fleur.CubicTo(cx - u * 0.35f, cy - u * 0.1f, cx - u * 0.55f, cy - u * 0.8f, cx, cy - u * 1.6f);
                // k is -1 and then 1, which mirrors the same curling petal to the left and right.
                for (int k = -1; k <= 1; k += 2)
                {
                    fleur.MoveTo(cx, cy + u * 0.1f);
                    fleur.CubicTo(cx + k * u * 0.9f, cy - u * 0.2f, cx + k * u * 1.4f, cy - u * 0.9f, cx + k * u * 0.9f, cy - u * 1.1f);
                    fleur.CubicTo(cx + k * u * 1.1f, cy - u * 0.5f, cx + k * u * 0.6f, cy, cx, cy + u * 0.3f);
                }
                canvas.DrawPath(fleur, petal);
                canvas.DrawPath(fleur, edge);
                canvas.DrawOval(cx, cy + u * 0.55f, u * 0.5f, u * 0.18f, petal);
                canvas.DrawCircle(cx + p / 2, cy + p / 2, unit * 0.045f, dot);
            }
    }

    /// <summary>
    /// Lays one-unit blocks of three strips, turning the direction from block to block. Strips stay
    /// within their block, and the even count of 8 carries the alternation across the picture edge.
    /// </summary>
    static void Parquet(SKCanvas canvas, int size, float unit, FloorStyle s, Random rng)
    {
        int n = (int)MathF.Round(size / unit);
        using var gap = Fill(s.Line);
        canvas.DrawRect(0, 0, size, size, gap);
        const int strips = 3;
        float w = unit / strips;
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                bool across = (i + j) % 2 == 0;
                for (int k = 0; k < strips; k++)
                {
                    // Adding k alternates the colours inside a block too: an across block runs
                    // Base, Accent, Base, the next one Accent, Base, Accent.
                    var tone = Jitter((i + j + k) % 2 == 0 ? s.Base : s.Accent, rng, 0.07f);
                    SKRect rect = across
                        ? new SKRect(i * unit + 1, j * unit + k * w + 1, (i + 1) * unit - 1, j * unit + (k + 1) * w - 1)
                        : new SKRect(i * unit + k * w + 1, j * unit + 1, i * unit + (k + 1) * w - 1, (j + 1) * unit - 1);
                    using (var fill = Fill(tone)) canvas.DrawRect(rect, fill);
                    using var grain = Stroke(Shade(tone, -0.25f), 0.8f, 0.4f);
                    for (int g = 0; g < 2; g++)
                    {
                        float t = rng.Range(0.25f, 0.75f);
                        if (across) canvas.DrawLine(rect.Left + 2, rect.Top + rect.Height * t, rect.Right - 2, rect.Top + rect.Height * t + rng.Range(-1, 1), grain);
                        else canvas.DrawLine(rect.Left + rect.Width * t, rect.Top + 2, rect.Left + rect.Width * t + rng.Range(-1, 1), rect.Bottom - 2, grain);
                    }
                    using var bevel = Fill(Shade(tone, 0.2f), 0.45f);
                    // The light edge follows the strip's long side: the top when it lies across,
                    // the left when it stands upright.
                    canvas.DrawRect(rect.Left, rect.Top, across ? rect.Width : 1.2f, across ? 1.2f : rect.Height, bevel);
                }
            }
        Blotches(canvas, size, rng, 10, s.Line, 0.15f, unit * 0.7f, unit * 2f);
        Speckle(canvas, size, rng, 700, Shade(s.Base, 0.3f), s.Line, 0.15f, 1f);
    }

    static void Slabs(SKCanvas canvas, int size, float unit, FloorStyle s, Random rng)
    {
        float slab = unit * 2;
        int n = (int)MathF.Round(size / slab);
        using var grout = Fill(s.Line);
        canvas.DrawRect(0, 0, size, size, grout);
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                // Odd rows move left by half a slab. Their four slabs cover -1 to 7 units, so the
                // strip from 7 to 8 has to come from wrapping the first slab round.
                float x = i * slab - (j % 2) * unit, y = j * slab;
                var tone = Jitter(s.Base, rng, 0.07f);
                // Tone and crack seed are settled before Wrapped, so both parts of a slab cut by
                // the edge share one colour and one crack.
                int crackSeed = rng.Next();
                Wrapped(size, x + slab / 2, y + slab / 2, slab / 2 + 2, (cx, cy) =>
                {
                    var rect = new SKRect(cx - slab / 2 + 1.5f, cy - slab / 2 + 1.5f, cx + slab / 2 - 1.5f, cy + slab / 2 - 1.5f);
                    using var fill = Fill(tone);
                    canvas.DrawRoundRect(rect, 2, 2, fill);
                    using var bevel = Stroke(Shade(tone, 0.18f), 1f, 0.5f);
                    canvas.DrawLine(rect.Left + 2, rect.Top + 1, rect.Right - 2, rect.Top + 1, bevel);
                    // Made afresh in each call, so the 1 in 3 chance of a crack and its course
                    // come out the same each time.
                    var local = new Random(crackSeed);
                    if (local.Next(3) == 0) Crack(canvas, rect, local, Shade(tone, -0.4f));
                });
            }
        Speckle(canvas, size, rng, 4200, Shade(s.Base, 0.25f), Shade(s.Base, -0.35f), 0.35f, 1.2f);
        Blotches(canvas, size, rng, 14, Shade(s.Line, -0.2f), 0.2f, unit * 0.5f, unit * 2.2f);
        Blotches(canvas, size, rng, 4, s.Accent, 0.12f, unit * 0.8f, unit * 1.6f);
    }
}
