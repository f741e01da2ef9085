/*
 * Paints a character's parts by filling the outlines from BodyShapes with the colours of a
 * CharacterLook. Head and Body also pass a callback that paints the skin's pattern on the filled
 * shape; arms and legs are plain.
 */
using Hollowtide.Art.Paint;
using SkiaSharp;

namespace Hollowtide.Art.Cast;

/// <summary>A skin's head, body, arm and leg, each around its joint (see <see cref="BodyShapes"/>).</summary>
public static class BodyPainter
{
    public static void Head(SKCanvas c, CharacterLook look)
    {
        using var head = BodyShapes.Head();
        Ink.Blob(c, head, look.Body, () =>
        {
            // The pattern goes first so that the cheeks lie over it; with the Mask pattern the
            // cheeks get alpha 0 and vanish.
            PatternPainter.OnHead(c, look);
            // cheeks
            using var blush = Ink.Blurred(Ink.Hex("#ff6b8a").WithAlpha(look.Pattern == PatternKind.Mask ? (byte)0 : (byte)90), 0.025f);
            // The cheeks centre on x = 0.15, not 0, because the head faces right.
            c.DrawOval(0.3f, -0.12f, 0.05f, 0.03f, blush);
            c.DrawOval(0.0f, -0.12f, 0.05f, 0.03f, blush);
        });
    }

    public static void Body(SKCanvas c, CharacterLook look)
    {
        using var body = BodyShapes.Body();
        Ink.Blob(c, body, look.Body, () => PatternPainter.OnBody(c, look));
    }

    public static void Arm(SKCanvas c, CharacterLook look)
    {
        using var arm = BodyShapes.Arm();
        Ink.Blob(c, arm, look.Limb, gloss: 0.6f);
    }

    public static void Leg(SKCanvas c, CharacterLook look)
    {
        using var leg = BodyShapes.Leg();
        Ink.Blob(c, leg, Ink.Shade(look.Limb, 0.08f), gloss: 0f);
        using var shoe = BodyShapes.Shoe();
        // Painted after the leg to cover its lower end, and coloured from the body, not the limbs.
        Ink.Blob(c, shoe, Ink.Shade(look.Body, 0.5f), gloss: 0.8f);
    }
}
