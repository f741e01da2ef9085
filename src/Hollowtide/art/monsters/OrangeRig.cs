/*
 * Supplies the part drawings, skeleton and animations of one four-legged monster. Parts registers
 * the drawings on an ArtSheet. Build then hangs them on bones and defines idle, walk, run, jump
 * and attack as curves over time. Build has to follow the sheet's Bake, because an entry's sprite
 * throws until it has been placed. The two methods are tied together only by the part names, and
 * walk and run share the Gait helper.
 */
using Hollowtide.Art.Paint;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using static Hollowtide.Art.Paint.Motion;

namespace Hollowtide.Art.Monsters;

/// <summary>The orange charger ("monster_orange"): prowls, gallops its route, pounces and bites (the jaw opens turning clockwise).</summary>
public static class OrangeRig
{
    /// <summary>
    /// Goes through MonsterRig.NameOf for both the part set and the skeleton, so the two carry the
    /// same name.
    /// </summary>
    public const string Kind = "Orange";
    /// <summary>The scale the monster shows this rig at in play; the rig is drawn that much larger, so the runner keeps its size.</summary>
    public const float PlayScale = 0.4f;
    /// <summary>
    /// Each name serves as both a bone and the slot on it; attachment names are separate literals
    /// that must match those in Parts.
    /// </summary>
    const string Hip = "hip", Body = "body", Head = "head", Jaw = "jaw", Tail = "tail",
        FrontNear = "frontNear", FrontFar = "frontFar", BackNear = "backNear", BackFar = "backFar";

    /// <summary>
    /// Both heads are drawn in the same HeadBox, so swapping faces does not shift the head. One leg
    /// drawing serves all four legs.
    /// </summary>
    public static PartSet Parts(ArtSheet sheet, float pixelsPerUnit) => new PartSet(sheet, MonsterRig.NameOf(Kind), pixelsPerUnit)
        .Add("body", OrangePainter.BodyBox, OrangePainter.Body)
        .Add("head", OrangePainter.HeadBox, c => OrangePainter.Head(c, angry: false))
        .Add("head_angry", OrangePainter.HeadBox, c => OrangePainter.Head(c, angry: true))
        .Add("jaw", OrangePainter.JawBox, OrangePainter.Jaw)
        .Add("leg", OrangePainter.LegBox, OrangePainter.Leg)
        .Add("tail", OrangePainter.TailBox, OrangePainter.Tail);

    /// <summary>
    /// Moving the hip carries the whole animal, since every other part hangs below it through the
    /// body; the jaw also follows the head.
    /// </summary>
    public static SkeletonData Build(PartSet parts)
    {
        // Given only to the two far leg slots, which otherwise show the same picture as the near
        // ones.
        var far = new Color(0.78f, 0.74f, 0.82f);
        var b = new SkeletonBuilder(MonsterRig.NameOf(Kind))
            .Bone("root", scaleX: 1f / PlayScale, scaleY: 1f / PlayScale)
            .Bone(Hip, "root", 0f, 0.48f)
            .Bone(Body, Hip)
            .Bone(BackFar, Body, -0.46f, -0.16f)
            .Bone(FrontFar, Body, 0.4f, -0.16f)
            .Bone(Tail, Body, -0.7f, 0.08f)
            .Bone(BackNear, Body, -0.56f, -0.2f)
            .Bone(FrontNear, Body, 0.5f, -0.2f)
            .Bone(Head, Body, 0.66f, 0.14f)
            .Bone(Jaw, Head, 0.12f, -0.12f)
            .Slot(BackFar, BackFar, "leg", far)
            .Slot(FrontFar, FrontFar, "leg", far)
            .Slot(Tail, Tail, "tail")
            .Slot(BackNear, BackNear, "leg")
            .Slot(Body, Body, "body")
            .Slot(FrontNear, FrontNear, "leg")
            .Slot(Jaw, Jaw, "jaw")
            .Slot(Head, Head, "head");
        // The head slot gets two attachments, and each animation picks one at time 0, so a face
        // left by the previous animation does not linger.
        foreach (var (slot, attachment) in (ReadOnlySpan<(string, string)>)[(BackFar, "leg"), (FrontFar, "leg"), (Tail, "tail"), (BackNear, "leg"),
            (Body, "body"), (FrontNear, "leg"), (Jaw, "jaw"), (Head, "head"), (Head, "head_angry")])
            b.Attachment(SkeletonData.DefaultSkinName, slot, attachment, parts[attachment]);

        b.Animation(MonsterRig.Idle, a =>
        {
            // The tail's period is half of this, so it fits two whole swings and the loop closes
            // without a jump. The jaw swings between -8 and 0 degrees, never past closed.
            const float p = 1.6f;
            a.Scale(Body, Curve2(p, t => (1f + 0.015f * Sin(t, p), 1f + 0.03f * Sin(t, p))))
             .Rotate(Head, Curve(p, t => 3f * Sin(t, p, 0.2f)))
             .Rotate(Jaw, Curve(p, t => -4f - 4f * Sin(t, p)))
             .Rotate(Tail, Curve(p, t => 12f * Sin(t, p / 2f)))
             .Attachment(Head, (0f, "head"));
        });
        b.Animation(MonsterRig.Walk, a => { Gait(a, 0.9f, 22f, 0.03f, 0f); a.Attachment(Head, (0f, "head")); });
        // Half the walk's period with nearly twice its stride. The pitch of 6 also rocks the body,
        // which the walk's 0 leaves level.
        b.Animation(MonsterRig.Run, a => { Gait(a, 0.45f, 40f, 0.1f, 6f); a.Attachment(Head, (0f, "head_angry")); });
        b.Animation(MonsterRig.Jump, a =>
        {
            const float d = 0.6f;
            // The hip dips until 0.12 s, and the leap spans 0.1 to 0.48 s, overlapping slightly so
            // the crouch runs into it. The rig faces +x, so positive turns lift the nose first,
            // then the second window drops it.
            a.Translate(Hip, Curve2(d, t => (0.2f * Ease(t, 0.1f, 0.45f), -0.1f * Bump(t, 0f, 0.12f) + 0.55f * Bump(t, 0.1f, 0.48f))))
             .Rotate(Body, Curve(d, t => 14f * Bump(t, 0.05f, 0.3f) - 14f * Bump(t, 0.3f, 0.55f)))
             .Rotate(FrontNear, Curve(d, t => 60f * Bump(t, 0.1f, 0.48f)))
             .Rotate(FrontFar, Curve(d, t => 50f * Bump(t, 0.1f, 0.48f)))
             .Rotate(BackNear, Curve(d, t => -50f * Bump(t, 0.1f, 0.48f)))
             .Rotate(BackFar, Curve(d, t => -40f * Bump(t, 0.1f, 0.48f)))
             .Rotate(Jaw, Curve(d, t => -26f * Bump(t, 0.05f, d)))
             .Rotate(Tail, Curve(d, t => -25f * Bump(t, 0.05f, d)))
             .Attachment(Head, (0f, "head_angry"));
        });
        b.Animation(MonsterRig.Attack, a =>
        {
            const float d = 0.7f;
            // The jaw opens in two windows with a shut gap from 0.25 to 0.3 s, which makes the
            // snap. From 0.55 s only the tail still moves.
            a.Rotate(Jaw, Curve(d, t => -34f * Bump(t, 0f, 0.25f) - 30f * Bump(t, 0.3f, 0.55f)))
             .Rotate(Head, Curve(d, t => -16f * Bump(t, 0f, 0.25f) + 12f * Bump(t, 0.2f, 0.4f) - 10f * Bump(t, 0.3f, 0.55f)))
             .Translate(Head, Curve2(d, t => (0.12f * Bump(t, 0.1f, 0.45f), 0f)))
             .Rotate(Body, Curve(d, t => 6f * Bump(t, 0f, 0.2f) - 8f * Bump(t, 0.15f, 0.5f)))
             .Rotate(Tail, Curve(d, t => 30f * Sin(t, 0.35f)))
             .Attachment(Head, (0f, "head_angry"));
        });
        return b.Build();
    }

    /// <summary>Four legs in a diagonal gait, the body rocking, the tail streaming; <paramref name="pitch"/> rocks it fore and aft.</summary>
    static void Gait(AnimationBuilder a, float p, float stride, float bob, float pitch)
    {
        // Legs on one diagonal share a sign and the other pair is negated; the back legs run 0.08
        // out of phase. The hip is highest when the sine crosses zero, so it bobs twice per
        // period. The head turns back 0.6 of the body's pitch: at 6 degrees it gives -3.6, leaving
        // 2.4.
        a.Rotate(FrontNear, Curve(p, t => stride * Sin(t, p)))
         .Rotate(BackFar, Curve(p, t => stride * Sin(t, p, 0.08f)))
         .Rotate(FrontFar, Curve(p, t => -stride * Sin(t, p)))
         .Rotate(BackNear, Curve(p, t => -stride * Sin(t, p, 0.08f)))
         .Translate(Hip, Curve2(p, t => (0f, bob * (1f - MathF.Abs(Sin(t, p))))))
         .Rotate(Body, Curve(p, t => pitch * Sin(t, p, 0.25f)))
         .Rotate(Head, Curve(p, t => -pitch * 0.6f * Sin(t, p, 0.25f)))
         .Rotate(Jaw, Curve(p, t => -6f - 6f * Sin(t, p * 0.5f)))
         .Rotate(Tail, Curve(p, t => 10f + 16f * Sin(t, p, 0.4f)));
    }
}
