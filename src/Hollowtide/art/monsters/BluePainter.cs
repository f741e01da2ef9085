/*
 * Draws the blue hunter one part at a time, each method working around its own joint at the
 * origin, in rig units rather than pixels. BlueRig pairs every method with one of the boxes here
 * and places the results on bones. Portrait skips the rig and puts torso, eyes and mouth together
 * itself, so its offsets must agree with the bone positions in BlueRig. Within a part, later
 * shapes cover earlier ones, and several joins depend on that order.
 */
using Hollowtide.Art.Paint;
using SkiaSharp;

namespace Hollowtide.Art.Monsters;

/// <summary>
/// The blue hunter: a tall, hunched, shaggy beast with two horns, long grabbing arms and a crescent moon on its
/// brow. Parts around their joints, y down, facing right.
/// </summary>
public static class BluePainter
{
    public static readonly SKColor Fur = Ink.Hex("#3d7dff"), Belly = Ink.Hex("#a9c8ff"), Horn = Ink.Hex("#fff0d0"), Mark = Ink.Hex("#ffe066");

    /// <summary>
    /// A box is left, top, right, bottom around the joint and must hold the whole drawing, outline
    /// included. The horn tips reach -1.42, for example, so the torso box goes up to -1.6. Enlarge
    /// the box when a shape grows.
    /// </summary>
    public static readonly PartBox TorsoBox = new(-0.85f, -1.6f, 0.85f, 0.2f);
    /// <summary>
    /// All eye moods share this box, so swapping one for another does not shift the face.
    /// </summary>
    public static readonly PartBox EyesBox = new(-0.3f, -0.3f, 0.6f, 0.25f);
    public static readonly PartBox MouthBox = new(-0.4f, -0.3f, 0.5f, 0.4f);
    public static readonly PartBox ArmBox = new(-0.3f, -0.15f, 0.35f, 1.0f);
    public static readonly PartBox LegBox = new(-0.25f, -0.12f, 0.4f, 0.38f);

    public static void Torso(SKCanvas c)
    {
        // Horns come before the body, which rises to about -1.2 and so covers their bases at -1.0.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The pair is centred on 0.05, not 0, leaning towards the side the beast faces: the
            // horns stand at -0.27 and 0.37.
            float x = 0.05f + side * 0.32f;
            using var horn = new SKPath();
            // drawn for the right horn and mirrored for the left
            horn.MoveTo(x - side * 0.12f, -1.0f);
            horn.CubicTo(x - side * 0.1f, -1.28f, x + side * 0.12f, -1.4f, x + side * 0.3f, -1.42f);
            horn.CubicTo(x + side * 0.12f, -1.3f, x + side * 0.1f, -1.18f, x + side * 0.12f, -1.0f);
            horn.Close();
            Ink.Blob(c, horn, Horn, () =>
            {
                using var ring = Ink.Stroke(Ink.Shade(Horn, 0.25f), 0.022f);
                c.DrawLine(x - 0.1f, -1.12f, x + 0.1f, -1.12f, ring);
                c.DrawLine(x - 0.08f, -1.22f, x + 0.06f + side * 0.04f, -1.22f, ring);
            });
        }
        using var body = MonsterInk.Tufted(0f, -0.62f, 0.55f, 0.6f, 14, 0.045f, 0.2f);
        Ink.Blob(c, body, Fur, () =>
        {
            using var belly = Ink.Oval(0.14f, -0.42f, 0.32f, 0.34f);
            using var fill = Ink.Solid(Belly);
            c.DrawPath(belly, fill);
            using var streak = Ink.Stroke(Ink.Shade(Fur, 0.2f), 0.03f);
            foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-0.35f, -0.9f), (-0.42f, -0.6f), (-0.3f, -0.3f)])
                c.DrawLine(x, y, x + 0.1f, y - 0.06f, streak);
        });
        // the kind's mark sits on the brow, where no arm covers it
        using var moon = MonsterInk.Crescent(0.12f, -1.1f, 0.09f);
        MonsterInk.Symbol(c, moon, Mark);
    }

    /// <summary>Two yellow eyes under heavy brows; <paramref name="mood"/> is open, shut or angry.</summary>
    public static void Eyes(SKCanvas c, string mood)
    {
        // The eyes lie at 0 and 0.3, so the joint is in the first eye and not midway between them.
        // The second is slightly larger.
        foreach (var (x, r) in (ReadOnlySpan<(float, float)>)[(0.0f, 0.11f), (0.3f, 0.12f)])
        {
            // Only "shut" and "angry" are tested; any other mood gives the open yellow eye.
            if (mood == "shut") MonsterInk.ShutEye(c, x, 0f, r);
            else MonsterInk.GlowEye(c, x, 0f, r, mood == "angry" ? Ink.Hex("#ff5a4a") : Ink.Hex("#ffe14d"), slit: true, lid: mood == "angry" ? 0.3f : 0.12f);
        }
        // Brows are drawn in every mood, after the eyes, so a blink leaves them in place. With y
        // down, both slope towards the middle, which makes the scowl.
        using var brow = Ink.Stroke(Ink.Shade(Fur, 0.45f), 0.06f);
        c.DrawLine(-0.12f, -0.17f, 0.1f, -0.11f, brow);
        c.DrawLine(0.2f, -0.12f, 0.44f, -0.19f, brow);
    }

    public static void Mouth(SKCanvas c, bool open)
    {
        using var mouth = new SKPath();
        if (open)
        {
            mouth.AddOval(new SKRect(-0.25f, -0.18f, 0.38f, 0.32f));
            Ink.Flat(c, mouth, Ink.Hex("#3a0f2a"), Ink.LineWidth);
            // The clip trims teeth and tongue to the lips; the tongue reaches 0.43 while the mouth
            // ends at 0.32. Restore has to follow before the rim, or the clip would cut off the
            // rim's outer half.
            c.Save();
            c.ClipPath(mouth, antialias: true);
            using var tongue = Ink.Solid(Ink.Hex("#ff5f86"));
            c.DrawOval(0.08f, 0.3f, 0.2f, 0.13f, tongue);
            MonsterInk.Teeth(c, -0.25f, 0.38f, -0.16f, 7, 0.1f, pointingDown: true);
            MonsterInk.Teeth(c, -0.2f, 0.33f, 0.3f, 6, 0.08f, pointingDown: false);
            c.Restore();
            // The outline is stroked again because teeth and tongue have painted over its inner
            // half.
            using var rim = Ink.Stroke(Ink.Line, Ink.LineWidth);
            c.DrawPath(mouth, rim);
            return;
        }
        mouth.MoveTo(-0.28f, -0.02f);
        // Both curves share the same corners, and the lower one sags further. At the middle they
        // pass about 0.08 and 0.02, leaving a grin only 0.06 thick, to which the clip trims the
        // teeth.
        mouth.QuadTo(0.06f, 0.2f, 0.4f, -0.06f);
        mouth.QuadTo(0.06f, 0.08f, -0.28f, -0.02f);
        mouth.Close();
        Ink.Flat(c, mouth, Ink.Hex("#3a0f2a"), Ink.LineWidth);
        c.Save();
        c.ClipPath(mouth, antialias: true);
        MonsterInk.Teeth(c, -0.2f, 0.32f, 0.0f, 6, 0.07f, pointingDown: true);
        c.Restore();
    }

    /// <summary>A long shaggy arm hanging from the shoulder, thick at the top, ending in a big clawed paw.</summary>
    public static void Arm(SKCanvas c)
    {
        // Claws go first so that the paw hides their roots. The paw ends near 0.86 and the claws
        // near 0.94, so only the tips show.
        foreach (float x in (ReadOnlySpan<float>)[-0.1f, 0.02f, 0.14f])
        {
            using var claw = Ink.Smooth(new SKPoint(x - 0.045f, 0.76f), new SKPoint(x + 0.07f, 0.94f), new SKPoint(x + 0.045f, 0.76f));
            Ink.Flat(c, claw, Horn, Ink.ThinLine);
        }
        // The points run round the outline in order, from the shoulder down the front and back up.
        // The top lies slightly above the origin, so the arm turns inside its own shoulder.
        using var arm = Ink.Smooth(
            new SKPoint(-0.16f, -0.1f), new SKPoint(0.16f, -0.1f), new SKPoint(0.12f, 0.3f), new SKPoint(0.09f, 0.52f),
            new SKPoint(0.22f, 0.66f), new SKPoint(0.16f, 0.86f), new SKPoint(-0.14f, 0.86f), new SKPoint(-0.16f, 0.62f),
            new SKPoint(-0.1f, 0.5f), new SKPoint(-0.14f, 0.3f));
        Ink.Blob(c, arm, Fur, () =>
        {
            using var tuft = Ink.Stroke(Ink.Shade(Fur, 0.25f), 0.025f);
            c.DrawLine(-0.08f, 0.16f, 0.03f, 0.12f, tuft);
            c.DrawLine(-0.06f, 0.36f, 0.05f, 0.32f, tuft);
            using var knuckle = Ink.Stroke(Ink.Shade(Fur, 0.35f), 0.02f);
            c.DrawLine(-0.03f, 0.74f, -0.03f, 0.82f, knuckle);
            c.DrawLine(0.07f, 0.74f, 0.07f, 0.82f, knuckle);
        });
    }

    public static void Leg(SKCanvas c)
    {
        using var leg = Ink.RoundRect(-0.13f, -0.08f, 0.13f, 0.22f, 0.11f);
        using var foot = Ink.Smooth(new SKPoint(-0.16f, 0.18f), new SKPoint(0.3f, 0.16f), new SKPoint(0.34f, 0.31f), new SKPoint(-0.16f, 0.32f));
        // Leg and foot are merged before inking so that a single outline runs round both, with no
        // line across the ankle.
        using var whole = leg.Op(foot, SKPathOp.Union)!;
        Ink.Blob(c, whole, Ink.Shade(Fur, 0.12f), gloss: 0.4f);
        foreach (float x in (ReadOnlySpan<float>)[0.14f, 0.24f])
        {
            using var toe = Ink.Stroke(Ink.Line, Ink.ThinLine);
            c.DrawLine(x, 0.24f, x, 0.31f, toe);
        }
    }

    /// <summary>Head and shoulders for pictures, centred on the body: the eyes, and the mouth shut or roaring.</summary>
    public static void Portrait(SKCanvas c, bool roar)
    {
        // The first shift brings the body's middle, at -0.62, to the origin. The eyes get their
        // own save and restore so that their offset does not carry into the mouth's; the outer
        // restore undoes the rest. The offsets are BlueRig's eye and mouth bones with y negated,
        // since y points down here.
        c.Save();
        c.Translate(0f, 0.62f);
        Torso(c);
        c.Save();
        c.Translate(0.14f, -0.92f);
        Eyes(c, roar ? "angry" : "open");
        c.Restore();
        c.Translate(0.2f, -0.62f);
        Mouth(c, roar);
        c.Restore();
    }
}
