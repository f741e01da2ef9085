/*
 * Draws the body, eye, mouth, arm and leg of a round red one-eyed monster with SkiaSharp, each
 * around its own joint at the origin with y down. RedRig registers them with the boxes declared
 * here and uses the single arm and leg for both sides. Eye and Mouth draw different looks
 * depending on their argument, each look being baked as a picture of its own. Portrait puts body,
 * eye and mouth together directly, repeating the rig's offsets.
 */
using Hollowtide.Art.Paint;
using SkiaSharp;

namespace Hollowtide.Art.Monsters;

/// <summary>
/// The red greeter: a tall, round, one-eyed walker on long thin legs, with a single horn, stubby arms, a wide grin
/// and a white star on its belly. Parts around their joints, y down, facing right.
/// </summary>
public static class RedPainter
{
    public static readonly SKColor Hide = Ink.Hex("#ff3b4a"), Belly = Ink.Hex("#ffb0a8"), Horn = Ink.Hex("#fff0d0"), Mark = Ink.Hex("#ffffff");

    /// <summary>
    /// Origin at the hip. The top leaves room for the horn, whose tip reaches about -1.9 once
    /// tilted.
    /// </summary>
    public static readonly PartBox BodyBox = new(-0.7f, -2.05f, 0.8f, 0.2f);
    public static readonly PartBox EyeBox = PartBox.Around(0.34f, 0.34f);
    public static readonly PartBox MouthBox = new(-0.4f, -0.25f, 0.45f, 0.35f);
    public static readonly PartBox ArmBox = new(-0.15f, -0.1f, 0.2f, 0.42f);
    public static readonly PartBox LegBox = new(-0.16f, -0.08f, 0.36f, 0.66f);

    public static void Body(SKCanvas c)
    {
        c.Save();
        // Turns the horn about a point near its root, moving the tip from x 0.02 to about 0.19.
        // The rings are drawn under the same turn and stay square to it; the body follows after
        // Restore, upright and covering the root.
        c.RotateDegrees(16f, 0.05f, -1.3f);
        using var horn = Ink.Smooth(new SKPoint(-0.16f, -1.3f), new SKPoint(0.02f, -1.92f), new SKPoint(0.2f, -1.3f));
        Ink.Blob(c, horn, Horn, () =>
        {
            using var ring = Ink.Stroke(Ink.Shade(Horn, 0.25f), 0.02f);
            c.DrawLine(-0.09f, -1.44f, 0.15f, -1.44f, ring);
            c.DrawLine(-0.05f, -1.58f, 0.11f, -1.58f, ring);
        });
        c.Restore();
        using var body = Ink.Smooth(new SKPoint(-0.5f, -0.05f), new SKPoint(-0.6f, -0.8f), new SKPoint(-0.36f, -1.42f), new SKPoint(0.4f, -1.42f),
            new SKPoint(0.64f, -0.8f), new SKPoint(0.52f, -0.05f));
        Ink.Blob(c, body, Hide, () =>
        {
            using var belly = Ink.Solid(Belly);
            c.DrawOval(0.12f, -0.36f, 0.34f, 0.28f, belly);
            using var freckle = Ink.Solid(Ink.Shade(Hide, 0.2f));
            foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-0.38f, -1.0f), (-0.3f, -1.12f), (-0.44f, -0.72f)])
                c.DrawCircle(x, y, 0.035f, freckle);
        });
        // Shares its centre with the belly patch, so the two move together when either is changed.
        using var star = Ink.Star(0.12f, -0.36f, 0.17f, 0.075f);
        MonsterInk.Symbol(c, star, Mark);
    }

    public static void Eye(SKCanvas c, string mood)
    {
        // Only "shut" and "angry" are told apart; any other mood draws the calm open eye.
        if (mood == "shut") { MonsterInk.ShutEye(c, 0f, 0f, 0.22f); return; }
        using var white = Ink.Oval(0f, 0f, 0.25f, 0.24f);
        Ink.Blob(c, white, SKColors.White, gloss: 0f, shade: 0.3f);
        using var iris = Ink.Solid(mood == "angry" ? Ink.Hex("#ff9d1a") : Ink.Hex("#37c8ff"));
        c.DrawCircle(0.07f, 0.02f, 0.13f, iris);
        using var pupil = Ink.Solid(Ink.Hex("#140c22"));
        c.DrawCircle(0.09f, 0.02f, 0.07f, pupil);
        using var shine = Ink.Solid(SKColors.White);
        c.DrawCircle(0.12f, -0.04f, 0.035f, shine);
        if (mood != "angry") return;
        using var lid = Ink.Solid(Ink.Shade(Hide, 0.15f));
        c.Save();
        // The clip is set before the turn, so it keeps the shape of the eyeball while the lid's
        // lower edge slopes down towards the front, giving a scowl.
        c.ClipPath(white, antialias: true);
        c.RotateDegrees(12f);
        c.DrawRect(-0.4f, -0.4f, 0.8f, 0.3f, lid);
        c.Restore();
        // The lid has painted over the inner part of the outline, so it is drawn again, after
        // Restore has lifted the clip and the turn.
        using var rim = Ink.Stroke(Ink.Line, Ink.LineWidth);
        c.DrawPath(white, rim);
    }

    public static void Mouth(SKCanvas c, bool open)
    {
        using var mouth = new SKPath();
        if (open) mouth.AddOval(new SKRect(-0.28f, -0.15f, 0.36f, 0.28f));
        else
        {
            // Two curves between the same corners leave a grin about 0.09 thick in the middle.
            mouth.MoveTo(-0.32f, -0.06f);
            mouth.QuadTo(0.04f, 0.26f, 0.4f, -0.08f);
            mouth.QuadTo(0.04f, 0.08f, -0.32f, -0.06f);
            mouth.Close();
        }
        Ink.Flat(c, mouth, Ink.Hex("#3a0f1a"), Ink.LineWidth);
        c.Save();
        c.ClipPath(mouth, antialias: true);
        MonsterInk.Teeth(c, -0.28f, 0.36f, open ? -0.14f : -0.04f, 7, 0.08f, pointingDown: true);
        if (open) MonsterInk.Teeth(c, -0.2f, 0.3f, 0.27f, 5, 0.07f, pointingDown: false);
        c.Restore();
        using var rim = Ink.Stroke(Ink.Line, Ink.LineWidth);
        // Teeth run up to the clip's edge and cover part of the outline, so it goes on again last.
        c.DrawPath(mouth, rim);
    }

    public static void Arm(SKCanvas c)
    {
        using var arm = Ink.RoundRect(-0.08f, -0.06f, 0.08f, 0.26f, 0.07f);
        using var hand = Ink.Oval(0.02f, 0.3f, 0.1f, 0.085f);
        // Joining the shapes first gives a single outline, with no line across the wrist.
        using var whole = arm.Op(hand, SKPathOp.Union)!;
        Ink.Blob(c, whole, Hide, gloss: 0.5f);
    }

    /// <summary>
    /// The sole lies at 0.6, the same as the hip height in RedRig, so a straight front leg just
    /// reaches the ground.
    /// </summary>
    public static void Leg(SKCanvas c)
    {
        using var leg = Ink.RoundRect(-0.06f, -0.06f, 0.06f, 0.5f, 0.05f);
        Ink.Blob(c, leg, Ink.Shade(Hide, 0.15f), gloss: 0f);
        using var foot = Ink.Smooth(new SKPoint(-0.12f, 0.44f), new SKPoint(0.3f, 0.42f), new SKPoint(0.34f, 0.6f), new SKPoint(-0.12f, 0.6f));
        Ink.Blob(c, foot, Ink.Hex("#3a2a4a"), gloss: 0.6f);
    }

    /// <summary>Head and shoulders for pictures: the eye, and the grin or a roar.</summary>
    public static void Portrait(SKCanvas c, bool roar)
    {
        c.Save();
        c.Translate(0f, 0.75f);
        Body(c);
        c.Save();
        // Matches the rig's eye bone with y flipped. The inner save drops this shift again, so the
        // mouth's offset also counts from the body.
        c.Translate(0.16f, -0.95f);
        Eye(c, roar ? "angry" : "open");
        c.Restore();
        c.Translate(0.06f, -0.58f);
        Mouth(c, roar);
        c.Restore();
    }
}
