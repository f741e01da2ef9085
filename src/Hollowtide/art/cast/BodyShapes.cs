using Hollowtide.Art.Paint;
using SkiaSharp;

namespace Hollowtide.Art.Cast;

/// <summary>
/// The outlines of a character's parts, in rig units with y down around each part's joint: the head around the
/// neck, the body around the hip, an arm hanging from its shoulder, a leg from its hip joint. Facing right.
/// </summary>
public static class BodyShapes
{
    public static readonly PartBox HeadBox = new(-0.4f, -0.6f, 0.44f, 0.08f);
    public static readonly PartBox BodyBox = new(-0.28f, -0.42f, 0.3f, 0.1f);
    public static readonly PartBox ArmBox = new(-0.08f, -0.06f, 0.08f, 0.3f);
    public static readonly PartBox LegBox = new(-0.09f, -0.06f, 0.15f, 0.22f);

    /// <summary>A wide rounded head: chunky, a little heavier at the bottom like a toddler's.</summary>
    public static SKPath Head() => Ink.Smooth(
        new SKPoint(-0.26f, -0.52f), new SKPoint(0.3f, -0.52f), new SKPoint(0.37f, -0.22f),
        new SKPoint(0.3f, 0.03f), new SKPoint(-0.25f, 0.03f), new SKPoint(-0.33f, -0.22f));

    /// <summary>A small pear of a body under the head.</summary>
    public static SKPath Body() => Ink.Smooth(
        new SKPoint(-0.22f, 0.06f), new SKPoint(-0.21f, -0.2f), new SKPoint(-0.13f, -0.36f),
        new SKPoint(0.15f, -0.36f), new SKPoint(0.23f, -0.2f), new SKPoint(0.24f, 0.06f));

    public static SKPath Arm()
    {
        using var upper = Ink.RoundRect(-0.045f, -0.04f, 0.045f, 0.2f, 0.045f);
        using var hand = Ink.Oval(0.005f, 0.2f, 0.062f, 0.06f);
        return upper.Op(hand, SKPathOp.Union)!;
    }

    public static SKPath Leg() => Ink.RoundRect(-0.06f, -0.04f, 0.06f, 0.16f, 0.06f);

    public static SKPath Shoe() => Ink.Smooth(
        new SKPoint(-0.085f, 0.1f), new SKPoint(0.11f, 0.09f), new SKPoint(0.15f, 0.205f), new SKPoint(-0.085f, 0.21f));
}
