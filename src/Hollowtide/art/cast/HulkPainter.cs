/*
 * Paints the giant's torso, arm and leg on a Skia canvas, around a local origin with y growing
 * downward. Each method builds one closed outline and passes it with a colour to Ink.Blob; torso
 * and arm add their muscle lines in a callback. HulkRig pairs the methods with the boxes declared
 * here. It hangs the one arm and the one leg drawing on both sides of the body, so a change to
 * either shows on both limbs.
 */
using Hollowtide.Art.Paint;
using SkiaSharp;

namespace Hollowtide.Art.Cast;

/// <summary>The giant's own build: a broad muscled torso in torn purple shorts, huge arms and fists, thick legs.</summary>
public static class HulkPainter
{
    public static readonly SKColor Skin = Ink.Hex("#5fbf45"), Shorts = Ink.Hex("#7a4fd0");
    /// <summary>
    /// The outline points run from -0.42 to 0.44 across and from -0.42 to 0.08 down, which leaves a
    /// margin in the box for the curve and its line. Grow the box along with the outline.
    /// </summary>
    public static readonly PartBox TorsoBox = new(-0.5f, -0.5f, 0.5f, 0.2f);
    public static readonly PartBox ArmBox = new(-0.16f, -0.1f, 0.18f, 0.42f);
    public static readonly PartBox LegBox = new(-0.14f, -0.08f, 0.22f, 0.24f);

    public static void Torso(SKCanvas c)
    {
        using var torso = Ink.Smooth(new SKPoint(-0.2f, 0.08f), new SKPoint(-0.42f, -0.22f), new SKPoint(-0.34f, -0.42f), new SKPoint(0.36f, -0.42f),
            new SKPoint(0.44f, -0.22f), new SKPoint(0.22f, 0.08f));
        Ink.Blob(c, torso, Skin, () =>
        {
            using var muscle = Ink.Stroke(Ink.Shade(Skin, 0.3f), 0.022f);
            // Angles run clockwise from +x, so 20 to 160 degrees traces the underside of each
            // chest muscle. The two ovals meet at x = 0.04, right of the origin, which turns the
            // chest slightly towards +x.
            c.DrawArc(new SKRect(-0.22f, -0.38f, 0.04f, -0.18f), 20, 140, false, muscle);
            c.DrawArc(new SKRect(0.04f, -0.38f, 0.3f, -0.18f), 20, 140, false, muscle);
            c.DrawLine(0.04f, -0.14f, 0.04f, 0.0f, muscle);
            c.DrawLine(-0.06f, -0.08f, 0.14f, -0.08f, muscle);
            using var shorts = Ink.Solid(Shorts);
            // The band reaches past the torso's lower edge (0.3 against 0.08), so its visible
            // shape depends on Ink.Blob keeping the callback inside the outline.
            using var band = Ink.Poly(new SKPoint(-0.4f, -0.02f), new SKPoint(0.4f, -0.02f), new SKPoint(0.4f, 0.3f), new SKPoint(-0.4f, 0.3f));
            c.DrawPath(band, shorts);
            using var rip = Ink.Stroke(Ink.Shade(Shorts, 0.35f), 0.018f);
            c.DrawLine(-0.16f, 0.02f, -0.1f, 0.08f, rip);
            c.DrawLine(0.12f, 0.0f, 0.18f, 0.07f, rip);
        });
    }

    public static void Arm(SKCanvas c)
    {
        using var arm = Ink.Smooth(new SKPoint(-0.12f, -0.08f), new SKPoint(0.13f, -0.08f), new SKPoint(0.15f, 0.12f), new SKPoint(0.08f, 0.2f),
            new SKPoint(0.1f, 0.26f), new SKPoint(-0.1f, 0.26f), new SKPoint(-0.12f, 0.16f));
        using var fist = Ink.Oval(0.0f, 0.3f, 0.13f, 0.11f);
        // The fist starts at y = 0.19, above the arm's end at 0.26, and the union merges them into
        // one path, so no outline crosses the wrist.
        using var whole = arm.Op(fist, SKPathOp.Union)!;
        Ink.Blob(c, whole, Skin, () =>
        {
            using var knuckle = Ink.Stroke(Ink.Shade(Skin, 0.35f), 0.016f);
            c.DrawLine(-0.05f, 0.28f, -0.05f, 0.36f, knuckle);
            c.DrawLine(0.04f, 0.28f, 0.04f, 0.36f, knuckle);
            using var bulge = Ink.Stroke(Ink.Shade(Skin, 0.25f), 0.016f);
            c.DrawArc(new SKRect(-0.06f, -0.02f, 0.12f, 0.12f), 200, 120, false, bulge);
        });
    }

    public static void Leg(SKCanvas c)
    {
        using var leg = Ink.RoundRect(-0.09f, -0.06f, 0.09f, 0.16f, 0.08f);
        using var foot = Ink.Smooth(new SKPoint(-0.11f, 0.1f), new SKPoint(0.16f, 0.09f), new SKPoint(0.2f, 0.2f), new SKPoint(-0.11f, 0.2f));
        // Leg and foot are merged for the same reason as arm and fist; the toe reaches x = 0.2, so
        // the foot points to +x.
        using var whole = leg.Op(foot, SKPathOp.Union)!;
        Ink.Blob(c, whole, Ink.Shade(Skin, 0.08f), gloss: 0.4f);
    }
}
