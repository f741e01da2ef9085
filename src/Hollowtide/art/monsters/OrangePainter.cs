/*
 * Paints the charger's parts for OrangeRig, which places them on bones, and a portrait that needs
 * no rig. Each method works around its joint at the origin and paints what lies behind first, so
 * crest, ears and tail strokes are partly covered by what follows. One leg drawing serves four
 * legs. Portrait sets the jaw under the head with canvas transforms, in the same arrangement as
 * the rig.
 */
using Hollowtide.Art.Paint;
using SkiaSharp;

namespace Hollowtide.Art.Monsters;

/// <summary>
/// The orange charger: a low, long, four-legged brute with a crest of flame along its back, tiger stripes, a
/// lightning bolt on its flank, a flaming tail and a jutting underbite. Parts around their joints, y down, facing right.
/// </summary>
public static class OrangePainter
{
    public static readonly SKColor Hide = Ink.Hex("#ff8a1f"), Stripe = Ink.Hex("#c8520c"), Flame = Ink.Hex("#ffd23f"), Mark = Ink.Hex("#fff27a");

    /// <summary>
    /// Both heads share HeadBox, so changing the expression does not move the head on its bone.
    /// When a drawing grows, its box has to grow too.
    /// </summary>
    public static readonly PartBox BodyBox = new(-1.0f, -0.75f, 0.95f, 0.5f);
    public static readonly PartBox HeadBox = new(-0.45f, -0.6f, 0.6f, 0.45f);
    public static readonly PartBox JawBox = new(-0.4f, -0.2f, 0.55f, 0.35f);
    public static readonly PartBox LegBox = new(-0.2f, -0.12f, 0.28f, 0.5f);
    public static readonly PartBox TailBox = new(-0.8f, -0.65f, 0.12f, 0.2f);

    public static void Body(SKCanvas c)
    {
        // the crest: tongues of flame along the spine
        ReadOnlySpan<(float X, float H)> flames = [(-0.55f, 0.22f), (-0.3f, 0.32f), (-0.04f, 0.38f), (0.22f, 0.3f), (0.44f, 0.22f)];
        // Painted before the body, whose back covers the roots at y -0.3. The tip point lies at
        // -0.36 - h, so the tallest flame (0.38) reaches -0.74, just inside the top of BodyBox at
        // -0.75; a higher one needs a larger box.
        foreach (var (x, h) in flames)
        {
            using var tongue = Ink.Smooth(new SKPoint(x - 0.13f, -0.3f), new SKPoint(x - 0.08f, -0.36f - h * 0.6f), new SKPoint(x + 0.06f, -0.36f - h), new SKPoint(x + 0.14f, -0.3f));
            Ink.Blob(c, tongue, Flame, () =>
            {
                using var core = Ink.Solid(Ink.Hex("#ff5a1f"));
                // The core is centred on the flame's root and scales with its height: for h 0.38
                // it rises 0.152, to about y -0.45.
                c.DrawOval(x, -0.3f, 0.07f, h * 0.4f, core);
            }, line: Ink.LineWidth * 0.9f);
        }
        using var body = Ink.Smooth(new SKPoint(-0.78f, -0.36f), new SKPoint(-0.2f, -0.5f), new SKPoint(0.62f, -0.44f), new SKPoint(0.76f, 0.0f),
            new SKPoint(0.5f, 0.34f), new SKPoint(-0.5f, 0.36f), new SKPoint(-0.86f, 0.04f));
        Ink.Blob(c, body, Hide, () =>
        {
            using var belly = Ink.Solid(Ink.Light(Hide, 0.4f));
            c.DrawOval(0.0f, 0.3f, 0.62f, 0.16f, belly);
            using var stripe = Ink.Stroke(Stripe, 0.07f);
            // The wide gap between -0.36 and 0.42 leaves the flank free for the bolt, which spans
            // about -0.09 to 0.13.
            foreach (float x in (ReadOnlySpan<float>)[-0.6f, -0.36f, 0.42f])
            {
                using var band = new SKPath();
                band.MoveTo(x, -0.5f);
                band.QuadTo(x + 0.08f, -0.28f, x - 0.02f, -0.08f);
                c.DrawPath(band, stripe);
            }
        });
        // Bolt returns a new path, disposed here. It is painted once the hide is finished, so
        // neither stripes nor belly cover it.
        using var bolt = MonsterInk.Bolt(0.02f, -0.06f, 0.2f);
        MonsterInk.Symbol(c, bolt, Mark);
    }

    public static void Head(SKCanvas c, bool angry)
    {
        // Ears come first so the skull hides their lower edges.
        foreach (float x in (ReadOnlySpan<float>)[-0.18f, 0.06f])
        {
            using var ear = Ink.Smooth(new SKPoint(x - 0.1f, -0.32f), new SKPoint(x - 0.04f, -0.58f), new SKPoint(x + 0.1f, -0.34f));
            Ink.Blob(c, ear, Ink.Shade(Hide, 0.1f), line: Ink.LineWidth * 0.9f);
        }
        using var head = Ink.Smooth(new SKPoint(-0.36f, -0.3f), new SKPoint(0.1f, -0.48f), new SKPoint(0.5f, -0.22f), new SKPoint(0.56f, 0.08f),
            new SKPoint(0.2f, 0.22f), new SKPoint(-0.34f, 0.2f));
        Ink.Blob(c, head, Hide, () =>
        {
            using var stripe = Ink.Stroke(Stripe, 0.06f);
            c.DrawLine(-0.14f, -0.44f, -0.1f, -0.28f, stripe);
            c.DrawLine(0.02f, -0.45f, 0.04f, -0.3f, stripe);
            using var snout = Ink.Solid(Ink.Light(Hide, 0.35f));
            c.DrawOval(0.36f, 0.02f, 0.2f, 0.14f, snout);
        });
        using var nostril = Ink.Solid(Ink.Line);
        c.DrawOval(0.48f, -0.04f, 0.025f, 0.035f, nostril);
        // Anger changes only the iris colour; the heavy lid stays. With r 0.12 and lid 0.35 the
        // lid's lower edge falls at about y -0.2, which hides roughly the top third of the eye.
        MonsterInk.GlowEye(c, 0.16f, -0.16f, 0.12f, angry ? Ink.Hex("#ff3b2f") : Ink.Hex("#fff06a"), slit: false, look: 0.3f, lid: 0.35f);
        using var brow = Ink.Stroke(Ink.Line, 0.055f);
        // Painted after the eye so it lies over the rim, sloping down toward the snout for a
        // scowl.
        c.DrawLine(0.03f, -0.32f, 0.3f, -0.24f, brow);
    }

    /// <summary>
    /// Both the rig and Portrait paint the jaw before the head, so the head overlaps its upper edge
    /// and hides the hinge.
    /// </summary>
    public static void Jaw(SKCanvas c)
    {
        using var jaw = Ink.Smooth(new SKPoint(-0.3f, -0.08f), new SKPoint(0.46f, -0.14f), new SKPoint(0.48f, 0.14f), new SKPoint(-0.2f, 0.16f));
        Ink.Blob(c, jaw, Ink.Shade(Hide, 0.08f), gloss: 0.3f);
        // the underbite: two tusks and a row of teeth standing up from the jaw
        MonsterInk.Teeth(c, -0.1f, 0.42f, -0.08f, 5, 0.09f, pointingDown: false);
        foreach (float x in (ReadOnlySpan<float>)[0.0f, 0.36f])
        {
            using var tusk = Ink.Smooth(new SKPoint(x - 0.05f, -0.06f), new SKPoint(x + 0.02f, -0.3f), new SKPoint(x + 0.06f, -0.06f));
            Ink.Flat(c, tusk, Ink.Hex("#fffbf0"), Ink.ThinLine * 1.2f);
        }
    }

    public static void Leg(SKCanvas c)
    {
        using var leg = Ink.Smooth(new SKPoint(-0.14f, -0.1f), new SKPoint(0.14f, -0.1f), new SKPoint(0.1f, 0.3f), new SKPoint(0.26f, 0.34f),
            new SKPoint(0.24f, 0.44f), new SKPoint(-0.14f, 0.44f), new SKPoint(-0.12f, 0.3f));
        Ink.Blob(c, leg, Ink.Shade(Hide, 0.1f), () =>
        {
            using var stripe = Ink.Stroke(Stripe, 0.05f);
            c.DrawLine(-0.12f, 0.08f, 0.1f, 0.06f, stripe);
        }, gloss: 0.4f);
        // Two short lines down to the sole at y 0.44, placed on the toe that sticks out to the
        // right, the way the beast faces.
        foreach (float x in (ReadOnlySpan<float>)[0.08f, 0.17f])
        {
            using var claw = Ink.Stroke(Ink.Line, Ink.ThinLine);
            c.DrawLine(x, 0.37f, x, 0.44f, claw);
        }
    }

    public static void Tail(SKCanvas c)
    {
        using var tail = new SKPath();
        // Starts 0.08 in front of the joint, so the root stays tucked behind the body while the
        // tail swings.
        tail.MoveTo(0.08f, 0f);
        tail.QuadTo(-0.36f, 0.06f, -0.5f, -0.34f);
        using var outline = Ink.Stroke(Ink.Line, 0.2f);
        using var fill = Ink.Stroke(Hide, 0.15f);
        using var stripe = Ink.Stroke(Stripe, 0.15f);
        // The same curve is stroked in layers: 0.15 of hide over 0.2 of line leaves a 0.025 border
        // on each side.
        c.DrawPath(tail, outline);
        c.DrawPath(tail, fill);
        // Turns the stripe into bands 0.05 long with gaps of 0.12, measured along the curve. Its
        // width equals the hide's, so the bands cross the tail without touching the border.
        stripe.PathEffect = SKPathEffect.CreateDash([0.05f, 0.12f], 0f);
        c.DrawPath(tail, stripe);
        Ink.Glow(c, -0.55f, -0.48f, 0.25f, Flame.WithAlpha(150));
        // Painted last so the flame covers the tail's end at (-0.5, -0.34).
        using var flame = Ink.Smooth(new SKPoint(-0.64f, -0.32f), new SKPoint(-0.72f, -0.52f), new SKPoint(-0.56f, -0.66f), new SKPoint(-0.5f, -0.52f), new SKPoint(-0.36f, -0.36f));
        Ink.Blob(c, flame, Flame, () =>
        {
            using var core = Ink.Solid(Ink.Hex("#ff5a1f"));
            c.DrawOval(-0.5f, -0.38f, 0.07f, 0.07f, core);
        }, line: Ink.LineWidth * 0.8f);
    }

    /// <summary>Head and shoulders for pictures: head with the jaw shut or dropped in a roar.</summary>
    public static void Portrait(SKCanvas c, bool roar)
    {
        c.Save();
        c.Translate(-0.1f, 0.1f);
        // The inner Save keeps the jaw's shift and turn away from the head, which is painted after
        // it at the outer position.
        c.Save();
        // The same hinge as the rig's jaw bone at (0.12, -0.12), with y reversed because the
        // canvas counts downward. For the same reason the jaw opens with a positive angle here and
        // a negative one in the rig.
        c.Translate(0.12f, 0.12f);
        c.RotateDegrees(roar ? 24f : 0f);
        Jaw(c);
        c.Restore();
        Head(c, roar);
        c.Restore();
    }
}
