/*
 * Paints the blob's separate parts on a Skia canvas, in small units with y down and each part's
 * joint at the origin. GreenRig registers these methods with the boxes here, then hangs the
 * resulting pictures on bones, so a shift in a drawing also shifts it against its joint. Shapes
 * are layered back to front within a method, and later strokes cover the roots and seams of
 * earlier ones. Portrait skips the rig and composes feelers, body and mouth directly with canvas
 * transforms.
 */
using Hollowtide.Art.Paint;
using SkiaSharp;

namespace Hollowtide.Art.Monsters;

/// <summary>
/// The green blob: a squat wobbling slime that cannot see — a cloth tied over its eyes, feelers to find its way, a
/// spiral on its brow and a huge mouth. It wears what it catches: the victim's hat on top and a bib in their colour.
/// </summary>
public static class GreenPainter
{
    public static readonly SKColor Slime = Ink.Hex("#4fd15a"), Spot = Ink.Hex("#38a844"), Cloth = Ink.Hex("#f3e6c8"), Mark = Ink.Hex("#e2ff6a");

    /// <summary>
    /// Left, top, right and bottom of the area a part is painted in, measured from its joint. The
    /// extra width on the left makes room for the knot and its loose ends, which reach well past
    /// the body there.
    /// </summary>
    public static readonly PartBox BodyBox = new(-1.3f, -1.3f, 0.95f, 0.3f);
    public static readonly PartBox MouthBox = new(-0.5f, -0.35f, 0.5f, 0.45f);
    public static readonly PartBox FeelerBox = new(-0.2f, -0.7f, 0.3f, 0.1f);
    public static readonly PartBox LegBox = new(-0.22f, -0.1f, 0.32f, 0.28f);
    public static readonly PartBox BibBox = PartBox.Around(0.3f, 0.3f);

    /// <summary>
    /// Hands the path to the caller, who must dispose it, as Body does with its using.
    /// </summary>
    public static SKPath Outline() => Ink.Smooth(
        new SKPoint(-0.78f, 0.08f), new SKPoint(-0.86f, -0.5f), new SKPoint(-0.5f, -1.12f), new SKPoint(0.4f, -1.16f),
        new SKPoint(0.86f, -0.55f), new SKPoint(0.8f, 0.08f), new SKPoint(0.55f, 0.2f), new SKPoint(0.42f, 0.06f),
        new SKPoint(0.1f, 0.16f), new SKPoint(-0.2f, 0.04f), new SKPoint(-0.46f, 0.22f), new SKPoint(-0.6f, 0.06f));

    public static void Body(SKCanvas c)
    {
        using var body = Outline();
        Ink.Blob(c, body, Slime, () =>
        {
            using var spot = Ink.Solid(Spot);
            foreach (var (x, y, r) in (ReadOnlySpan<(float, float, float)>)[(-0.5f, -0.55f, 0.09f), (-0.3f, -0.25f, 0.06f), (-0.62f, -0.2f, 0.05f), (-0.15f, -0.95f, 0.05f)])
                c.DrawCircle(x, y, r, spot);
            using var belly = Ink.Solid(Ink.Light(Slime, 0.35f).WithAlpha(170));
            c.DrawOval(0.2f, -0.25f, 0.45f, 0.3f, belly);
            // the blindfold, knotted at the back
            using var band = Ink.Solid(Cloth);
            // The band runs from -1 to 1 while the outline's widest points are at -0.86 and 0.86,
            // so the cloth spans the full width of the body.
            c.DrawRect(-1f, -0.82f, 2f, 0.2f, band);
            using var stitch = Ink.Stroke(Ink.Shade(Cloth, 0.35f), 0.018f);
            // Twelve slanted stitches, from x -0.7 to 0.84, kept between y -0.8 and -0.64 so they
            // stay inside the two hems at -0.82 and -0.62.
            for (float x = -0.7f; x < 0.9f; x += 0.14f) c.DrawLine(x, -0.8f, x + 0.05f, -0.64f, stitch);
            using var hem = Ink.Stroke(Ink.Shade(Cloth, 0.2f), 0.014f);
            c.DrawLine(-1f, -0.82f, 1f, -0.82f, hem);
            c.DrawLine(-1f, -0.62f, 1f, -0.62f, hem);
        });
        // the knot at the back, its two ends hanging loose
        foreach (var (angle, length) in (ReadOnlySpan<(float, float)>)[(35f, 0.3f), (70f, 0.26f)])
        {
            // Moves the origin to the knot so both ends turn about the same point; Restore undoes
            // it before the next end, or the second turn would add to the first.
            c.Save();
            c.Translate(-0.86f, -0.72f);
            c.RotateDegrees(angle);
            using var end_ = Ink.Smooth(new SKPoint(0f, -0.06f), new SKPoint(-length, -0.09f), new SKPoint(-length - 0.04f, 0.06f), new SKPoint(0f, 0.06f));
            Ink.Blob(c, end_, Ink.Shade(Cloth, 0.08f), gloss: 0f, line: Ink.ThinLine * 1.4f);
            c.Restore();
        }
        // Painted after the two ends and centred on their shared pivot, so it covers the place
        // where they meet.
        using var knot = Ink.Oval(-0.86f, -0.72f, 0.07f, 0.08f);
        Ink.Blob(c, knot, Cloth, line: Ink.ThinLine * 1.4f);
        using var spiral = MonsterInk.Spiral(0.15f, -0.95f, 0.1f);
        using var glow = Ink.Stroke(Mark.WithAlpha(120), 0.06f);
        // One path is stroked three times from wide to narrow. The 0.026 mark over the 0.05
        // outline leaves 0.012 of dark line on each side, and the glow shows 0.005 beyond that.
        // Another order would bury the thinner strokes.
        c.DrawPath(spiral, glow);
        using var outline = Ink.Stroke(Ink.Line, 0.05f);
        c.DrawPath(spiral, outline);
        using var mark = Ink.Stroke(Mark, 0.026f);
        c.DrawPath(spiral, mark);
    }

    public static void Mouth(SKCanvas c, bool open)
    {
        using var mouth = new SKPath();
        if (open) mouth.AddOval(new SKRect(-0.4f, -0.25f, 0.42f, 0.38f));
        else
        {
            // The shut mouth is a thin crescent: one curve sags to the right corner and a flatter
            // one returns. Halfway along they lie at about y 0.105 and 0.005, so the gap is 0.1 at
            // its middle.
            mouth.MoveTo(-0.42f, -0.08f);
            mouth.QuadTo(0.0f, 0.3f, 0.44f, -0.1f);
            mouth.QuadTo(0.0f, 0.1f, -0.42f, -0.08f);
            mouth.Close();
        }
        Ink.Flat(c, mouth, Ink.Hex("#2a0f24"), Ink.LineWidth);
        c.Save();
        // Tooth rows are straight while the mouth is curved, so the clip trims them and the tongue
        // to the lips. In the shut mouth the teeth start at y -0.02, a little above the upper
        // lip's middle, and lose that strip.
        c.ClipPath(mouth, antialias: true);
        if (open)
        {
            using var tongue = Ink.Solid(Ink.Hex("#ff6f91"));
            c.DrawOval(0.02f, 0.34f, 0.26f, 0.16f, tongue);
            MonsterInk.Teeth(c, -0.4f, 0.42f, -0.23f, 8, 0.11f, pointingDown: true);
            MonsterInk.Teeth(c, -0.3f, 0.32f, 0.36f, 6, 0.09f, pointingDown: false);
        }
        else MonsterInk.Teeth(c, -0.34f, 0.36f, -0.02f, 7, 0.08f, pointingDown: true);
        c.Restore();
        // Stroked again after Restore, because the clip would cut off the outer half of the line
        // and the teeth and tongue have covered parts of the first one.
        using var rim = Ink.Stroke(Ink.Line, Ink.LineWidth);
        c.DrawPath(mouth, rim);
    }

    public static void Feeler(SKCanvas c)
    {
        using var stalk = new SKPath();
        // The stalk starts just below the joint, so its root barely moves when the feeler bone
        // turns.
        stalk.MoveTo(0f, 0.02f);
        stalk.QuadTo(-0.1f, -0.3f, 0.06f, -0.52f);
        using var outline = Ink.Stroke(Ink.Line, 0.075f);
        using var fill = Ink.Stroke(Slime, 0.04f);
        c.DrawPath(stalk, outline);
        c.DrawPath(stalk, fill);
        Ink.Glow(c, 0.07f, -0.56f, 0.16f, Mark.WithAlpha(150));
        using var bulb = Ink.Oval(0.07f, -0.56f, 0.08f, 0.08f);
        Ink.Blob(c, bulb, Mark, shade: 0.4f);
    }

    public static void Leg(SKCanvas c)
    {
        using var leg = Ink.Smooth(new SKPoint(-0.16f, -0.06f), new SKPoint(0.14f, -0.06f), new SKPoint(0.16f, 0.12f),
            new SKPoint(0.3f, 0.16f), new SKPoint(0.28f, 0.26f), new SKPoint(-0.18f, 0.26f));
        Ink.Blob(c, leg, Ink.Shade(Slime, 0.14f), gloss: 0.4f);
    }

    /// <summary>A bib in white, tinted by the skin it was taken from.</summary>
    public static void Bib(SKCanvas c)
    {
        using var bib = new SKPath();
        bib.MoveTo(-0.26f, -0.18f);
        bib.QuadTo(0.0f, -0.1f, 0.26f, -0.18f);
        bib.QuadTo(0.22f, 0.12f, 0.0f, 0.24f);
        bib.QuadTo(-0.22f, 0.12f, -0.26f, -0.18f);
        bib.Close();
        // White is the base because GreenRig tints this one picture per skin; a coloured base
        // would mix with the victim's colour.
        Ink.Blob(c, bib, SKColors.White, () =>
        {
            using var trim = Ink.Stroke(Ink.Hex("#d8d8e8"), 0.03f);
            c.DrawArc(new SKRect(-0.2f, -0.05f, 0.2f, 0.2f), 20, 140, false, trim);
        }, gloss: 0.4f);
    }

    /// <summary>Head and shoulders for pictures: the blindfold, the feelers and the mouth.</summary>
    public static void Portrait(SKCanvas c, bool roar)
    {
        c.Save();
        c.Translate(0f, 0.55f);
        // The feelers go first so the body hides their roots, with each turned about its own base
        // inside its own Save and Restore.
        foreach (var (x, angle) in (ReadOnlySpan<(float, float)>)[(-0.25f, -18f), (0.2f, 14f)])
        {
            c.Save();
            c.Translate(x, -1.0f);
            c.RotateDegrees(angle);
            Feeler(c);
            c.Restore();
        }
        Body(c);
        // Shifts on from the body's origin to the mouth's joint. It needs no Save of its own,
        // since nothing is drawn after the mouth and the outer Restore undoes both shifts.
        c.Translate(0.26f, -0.38f);
        Mouth(c, roar);
        c.Restore();
    }
}
