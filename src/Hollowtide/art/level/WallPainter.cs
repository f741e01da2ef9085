/*
 * Paints wall faces and sliding doors straight onto a canvas whose pixel size the caller gives.
 * Face works from back to front: paper, the pattern its style selects, wainscot, skirting, then
 * grime, damp and shading over the finished surface. One Random made from the seed runs through
 * the brick, panel and tile helpers and on into the grime, so an extra or reordered draw changes
 * all the randomness after it. The strip has to join itself when repeated, which is why pattern
 * steps are fractions of a unit and bricks and streaks go through Wrapped. The two door methods
 * stand apart and use no randomness.
 */
using Hollowtide.Engine.Rendering;
using SkiaSharp;
using static Hollowtide.Art.Level.LevelPaint;

namespace Hollowtide.Art.Level;

/// <summary>
/// The front faces of walls and the sliding doors. A face strip is <see cref="FloorPainter.Units"/> units wide and
/// repeats along a wall; from the top: the shadow under the wall's lip, the paper, a rail, the wainscot, the skirting.
/// </summary>
public static class WallPainter
{
    public static void Face(SKCanvas canvas, int width, int height, WallStyle s, int seed)
    {
        var rng = new Random(seed);
        // The cast keeps the division in floating point, so a unit need not be a whole number of
        // pixels.
        float unit = width / (float)FloorPainter.Units;
        // Brick runs the full height and has no panelling, so its rail drops to the bottom. For a
        // height of 100 the other patterns have paper from 0 to 60, wainscot from 60 to 90 and
        // skirting from 90 to 100.
        bool wainscot = s.Face != FacePattern.Brick;
        float rail = wainscot ? height * 0.6f : height;
        float skirting = height * 0.9f;
        using (var paper = Fill(s.Paper)) canvas.DrawRect(0, 0, width, rail, paper);
        switch (s.Face)
        {
            case FacePattern.Stripes: Stripes(canvas, width, rail, unit, s); break;
            case FacePattern.Damask: Damask(canvas, width, rail, unit, s); break;
            // Bricks are given the skirting line, not the rail, so that four whole courses fit in
            // the part that stays visible. At height 100 that makes each course 22.5 high instead
            // of 25 with the last one partly covered.
            case FacePattern.Brick: Bricks(canvas, width, skirting, unit, s, rng); break;
            case FacePattern.Panels: Panels(canvas, width, rail, unit, s, rng); break;
            case FacePattern.Tiles: WallTiles(canvas, width, rail, unit, s, rng); break;
        }
        if (wainscot)
        {
            using (var wood = Fill(s.Wainscot)) canvas.DrawRect(0, rail, width, height - rail, wood);
            using var groove = Fill(Shade(s.Wainscot, -0.35f));
            using var shine = Fill(Shade(s.Wainscot, 0.2f), 0.7f);
            // Half-unit steps divide the strip evenly, so the boards carry on across the join.
            // Each groove starts 3 below the rail, clear of the moulding and its shadow, and ends
            // 1 above the skirting.
            for (float x = 0; x < width; x += unit / 2)
            {
                canvas.DrawRect(x, rail + 3, 1, skirting - rail - 4, groove);
                canvas.DrawRect(x + 1, rail + 3, 1, skirting - rail - 4, shine);
            }
            using var moulding = Fill(Shade(s.Wainscot, 0.3f));
            // The moulding straddles the rail, from 1 above to 1.5 below, and so hides the seam
            // between paper and wood. Its shadow begins exactly where it ends.
            canvas.DrawRect(0, rail - 1, width, 2.5f, moulding);
            using var mouldingShadow = Fill(Shade(s.Wainscot, -0.4f), 0.8f);
            canvas.DrawRect(0, rail + 1.5f, width, 1, mouldingShadow);
        }
        // The skirting is outside the wainscot block because brick walls get one too, which means
        // the Wainscot colour matters even for brick.
        using (var skirt = Fill(Shade(s.Wainscot, -0.35f))) canvas.DrawRect(0, skirting, width, height - skirting, skirt);
        using (var skirtTop = Fill(Shade(s.Wainscot, 0.1f))) canvas.DrawRect(0, skirting, width, 1, skirtTop);
        // Age: grime gathering low, damp stains, a darker band under the wall's top lip.
        Speckle(canvas, width, rng, 500, Shade(s.Paper, 0.3f), Shade(s.Paper, -0.5f), 0.12f, 0.9f);
        // Damp runs down from the top in faint streaks.
        using (var streak = new SKPaint { IsAntialias = true })
            for (int i = 0; i < 9; i++)
            {
                // These three draws happen in this order: position, width, length. Length is a
                // share of the rail, so on brick, where the rail equals the full height, streaks
                // can run much further down.
                float x = rng.NextSingle() * width, w = rng.Range(unit * 0.08f, unit * 0.3f), len = rng.Range(0.3f, 0.9f) * rail;
                // The gradient is as long as this streak, so each one fades out just at its own
                // end whatever its length. It varies only with y, so the same shader suits
                // whatever x Wrapped supplies.
                using var fade = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, len),
                    [Sk(Color.Black, 0.16f), Sk(Color.Black, 0)], SKShaderTileMode.Clamp);
                streak.Shader = fade;
                // The supplied px is the streak's centre, hence the half width taken off. The y is
                // ignored because streaks start at the top edge.
                Wrapped(width, x, height / 2f, w, (px, _) => canvas.DrawRect(px - w / 2, 0, w, len, streak));
            }
        // Shading goes on last so that it darkens pattern, wood and grime alike.
        VerticalGradient(canvas, new SKRect(0, 0, width, height * 0.22f), Color.Black, 0.55f, Color.Black, 0f);
        VerticalGradient(canvas, new SKRect(0, height * 0.5f, width, height), Color.Black, 0f, Color.Black, 0.25f);
    }

    static void Stripes(SKCanvas canvas, int width, float h, float unit, WallStyle s)
    {
        // Four periods fill a unit. With a unit of 64 the period is 16: a band from 0 to about
        // 6.1, then a thin line at about 9.9. Both stay inside their period, so nothing needs
        // wrapping.
        float period = unit / 4;
        using var wide = Fill(s.PaperPattern, 0.8f);
        using var thin = Fill(Shade(s.PaperPattern, 0.25f), 0.6f);
        for (float x = 0; x < width; x += period)
        {
            canvas.DrawRect(x, 0, period * 0.38f, h, wide);
            canvas.DrawRect(x + period * 0.62f, 0, 1.2f, h, thin);
        }
    }

    static void Damask(SKCanvas canvas, int width, float h, float unit, WallStyle s)
    {
        float period = unit / 2;
        using var motif = Fill(s.PaperPattern, 0.85f);
        using var dot = Fill(Shade(s.PaperPattern, 0.2f), 0.7f);
        // Starting half a period in centres each leaf in its own cell and keeps it whole at the
        // strip's ends.
        for (float x = period / 2; x < width; x += period)
        {
            float y = h * 0.5f;
            using var leaf = new SKPath();
            leaf.MoveTo(x, y - h * 0.36f);
            // Two mirrored curves join at the tips, from 14% to 86% of the height. The control
            // points lie 0.32 of a period out, but the curve itself reaches only three quarters of
            // that, 0.24.
            leaf.CubicTo(x + period * 0.32f, y - h * 0.12f, x + period * 0.32f, y + h * 0.12f, x, y + h * 0.36f);
            leaf.CubicTo(x - period * 0.32f, y + h * 0.12f, x - period * 0.32f, y - h * 0.12f, x, y - h * 0.36f);
            canvas.DrawPath(leaf, motif);
            canvas.DrawCircle(x + period / 2, y, 1.6f, dot);
            canvas.DrawCircle(x + period / 2, y - h * 0.3f, 1.1f, dot);
            canvas.DrawCircle(x + period / 2, y + h * 0.3f, 1.1f, dot);
        }
    }

    static void Bricks(SKCanvas canvas, int width, float h, float unit, WallStyle s, Random rng)
    {
        float course = h / 4, brick = unit / 2;
        using var mortar = Fill(Shade(s.Paper, -0.45f));
        // Mortar covers the whole area first; the joints are simply the parts that the bricks
        // leave bare.
        canvas.DrawRect(0, 0, width, h, mortar);
        // Odd courses begin half a brick to the left, which staggers the joints: with bricks 32
        // wide, courses 1 and 3 start at -16.
        for (int r = 0; r < 4; r++)
            for (float x = -(r % 2) * brick / 2; x < width; x += brick)
            {
                // About one brick in five takes the pattern colour, and each then gets its own
                // small variation.
                var tone = Jitter(rng.Next(5) == 0 ? s.PaperPattern : s.Paper, rng, 0.1f);
                using var fill = Fill(tone);
                float bx = x, by = r * course;
                // Wrapped gets the brick's centre and full width, since staggered bricks cross the
                // strip's edge. The 1 pixel inset on each side leaves joints 2 wide between
                // neighbours.
                Wrapped(width, bx + brick / 2, h / 2, brick, (px, _) =>
                {
                    canvas.DrawRoundRect(new SKRect(px - brick / 2 + 1, by + 1, px + brick / 2 - 1, by + course - 1), 1, 1, fill);
                });
            }
    }

    static void Panels(SKCanvas canvas, int width, float h, float unit, WallStyle s, Random rng)
    {
        using var frame = Fill(Shade(s.Paper, -0.25f));
        using var inset = Fill(s.PaperPattern, 0.55f);
        using var light = Fill(Shade(s.Paper, 0.25f), 0.6f);
        for (float x = 0; x < width; x += unit)
        {
            canvas.DrawRect(x, 0, 2, h, frame);
            // One panel per unit, with light along the bottom and right edges so that it looks
            // sunken.
            var rect = new SKRect(x + unit * 0.14f, h * 0.2f, x + unit * 0.86f, h * 0.85f);
            canvas.DrawRect(rect, inset);
            canvas.DrawRect(rect.Left, rect.Bottom - 1, rect.Width, 1, light);
            canvas.DrawRect(rect.Right - 1, rect.Top, 1, rect.Height, light);
        }
        Speckle(canvas, width, rng, 200, Shade(s.Paper, 0.3f), Shade(s.Paper, -0.4f), 0.15f, 0.8f);
    }

    static void WallTiles(SKCanvas canvas, int width, float h, float unit, WallStyle s, Random rng)
    {
        float tile = unit / 4;
        // The top 35% stays plain paper; grout and tiles fill the rest down to the rail.
        float top = h * 0.35f;
        using var grout = Fill(Shade(s.PaperPattern, -0.3f));
        canvas.DrawRect(0, top, width, h - top, grout);
        for (float y = top; y < h - 1; y += tile)
            for (float x = 0; x < width; x += tile)
            {
                using var fill = Fill(Jitter(s.PaperPattern, rng, 0.05f));
                // The last row is cut to end at h. With h 60 and tiles of 16, rows start at 21, 37
                // and 53, and the last has 7 left, drawn 5.8 high after the grout gap.
                canvas.DrawRect(x + 0.6f, y + 0.6f, tile - 1.2f, MathF.Min(tile, h - y) - 1.2f, fill);
            }
    }

    /// <summary>
    /// A sliding door in a row of wall (<paramref name="lengthUnits"/> wide, one unit deep, as seen from above with
    /// its front face at the bottom): a barn-style leaf with braces hung from a rail.
    /// </summary>
    public static void DoorAcross(SKCanvas canvas, int width, int height, float faceHeight, Color wood, Color iron)
    {
        // What lies above the face is the door seen from above, and the slab, rail and rollers are
        // all sized from it. The canvas must therefore be taller than faceHeight for them to show.
        float top = height - faceHeight;
        var edge = Shade(wood, -0.6f);
        using (var slabTop = Fill(Shade(wood, 0.12f))) canvas.DrawRect(0, top * 0.35f, width, top * 0.65f, slabTop);
        using (var rail = Fill(iron)) canvas.DrawRect(0, top * 0.2f, width, top * 0.2f, rail);
        // The step gives two rollers, at 12% and 88% of the width; the next would fall at 164%,
        // past the end.
        using (var roller = Fill(Shade(iron, 0.35f)))
            for (float x = width * 0.12f; x < width; x += width * 0.76f) canvas.DrawCircle(x, top * 0.3f, top * 0.16f, roller);
        var face = new SKRect(0, top, width, height);
        using (var leaf = Fill(wood)) canvas.DrawRect(face, leaf);
        using var board = Fill(Shade(wood, -0.3f));
        // Boards are about 0.45 of the face height wide, but there are at least four. A width of
        // 192 and a face of 48 give 8.9, rounded to 9. The loop starts at 1 because only the seams
        // between boards are drawn.
        float boards = MathF.Max(4, MathF.Round(width / (faceHeight * 0.45f)));
        for (int i = 1; i < boards; i++) canvas.DrawRect(width * i / boards - 0.6f, top, 1.2f, faceHeight, board);
        using var brace = Stroke(Shade(wood, -0.18f), faceHeight * 0.12f);
        using var braceEdge = Stroke(edge, 1f, 0.6f);
        float m = faceHeight * 0.12f;
        canvas.DrawRect(m, top + m, width - 2 * m, faceHeight - 2 * m, braceEdge);
        // The two braces form a V and share the whole-number midpoint, so they meet even when the
        // width is odd.
        canvas.DrawLine(m, top + m, width / 2, height - m, brace);
        canvas.DrawLine(width / 2, height - m, width - m, top + m, brace);
        using var handle = Fill(Shade(iron, 0.4f));
        canvas.DrawRoundRect(new SKRect(width * 0.47f, top + faceHeight * 0.35f, width * 0.53f, top + faceHeight * 0.62f), 2, 2, handle);
        VerticalGradient(canvas, new SKRect(0, top, width, top + faceHeight * 0.25f), Color.Black, 0.45f, Color.Black, 0);
        using var outline = Stroke(edge, 2f);
        canvas.DrawRect(1, top * 0.35f, width - 2, height - top * 0.35f - 1, outline);
    }

    /// <summary>A sliding door in a column of wall, seen from above: a thick leaf with iron straps on a floor rail.</summary>
    public static void DoorAlong(SKCanvas canvas, int width, int height, Color wood, Color iron)
    {
        // The door is one unit wide, so its width serves as the unit. Straps sit in the middle of
        // each unit of length: a door three times as long as wide gets three.
        float unit = width;
        using (var rail = Fill(iron)) canvas.DrawRect(width * 0.44f, 0, width * 0.12f, height, rail);
        // The leaf hides the rail except for 1 pixel at either end.
        var leaf = new SKRect(width * 0.18f, 1, width * 0.82f, height - 1);
        using (var fill = Fill(wood)) canvas.DrawRect(leaf, fill);
        using var board = Fill(Shade(wood, -0.3f));
        canvas.DrawRect(width * 0.5f - 0.6f, leaf.Top, 1.2f, leaf.Height, board);
        using var strap = Fill(Shade(iron, 0.1f));
        using var rivet = Fill(Shade(iron, 0.5f));
        for (float y = unit * 0.5f; y < height; y += unit)
        {
            canvas.DrawRect(leaf.Left, y - unit * 0.07f, leaf.Width, unit * 0.14f, strap);
            canvas.DrawCircle(leaf.Left + 4, y, 1.5f, rivet);
            canvas.DrawCircle(leaf.Right - 4, y, 1.5f, rivet);
        }
        using var lit = Fill(Shade(wood, 0.25f), 0.7f);
        canvas.DrawRect(leaf.Left, leaf.Top, 2, leaf.Height, lit);
        // Drawn after the lit strip, the outline covers its outer pixel and leaves one showing.
        using var outline = Stroke(Shade(wood, -0.6f), 2f);
        canvas.DrawRect(leaf, outline);
    }
}
