/*
 * Builds the skeleton and animations of the red monster from the drawings in RedPainter. Parts
 * registers the drawings, the ArtSheet is baked, and then Build hangs the sprites on bones and
 * adds idle, walk, run and attack. Walk and run share Stride and differ in its numbers and in the
 * face they show. Each animation sets both eye and mouth at time 0, so no expression carries over
 * from the one before.
 */
using Hollowtide.Art.Paint;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using static Hollowtide.Art.Paint.Motion;

namespace Hollowtide.Art.Monsters;

/// <summary>The red greeter ("monster_red"): strolls its route on long legs, looks about, and can break into a run or a swipe.</summary>
public static class RedRig
{
    public const string Kind = "Red";
    const string Hip = "hip", Body = "body", Eye = "eye", Mouth = "mouth", ArmFront = "armFront", ArmBack = "armBack",
        LegFront = "legFront", LegBack = "legBack";

    public static PartSet Parts(ArtSheet sheet, float pixelsPerUnit) => new PartSet(sheet, MonsterRig.NameOf(Kind), pixelsPerUnit)
        .Add("body", RedPainter.BodyBox, RedPainter.Body)
        .Add("eye", RedPainter.EyeBox, c => RedPainter.Eye(c, "open"))
        .Add("eye_shut", RedPainter.EyeBox, c => RedPainter.Eye(c, "shut"))
        .Add("eye_angry", RedPainter.EyeBox, c => RedPainter.Eye(c, "angry"))
        .Add("mouth", RedPainter.MouthBox, c => RedPainter.Mouth(c, open: false))
        .Add("mouth_open", RedPainter.MouthBox, c => RedPainter.Mouth(c, open: true))
        .Add("arm", RedPainter.ArmBox, RedPainter.Arm)
        .Add("leg", RedPainter.LegBox, RedPainter.Leg);

    public static SkeletonData Build(PartSet parts)
    {
        var far = new Color(0.78f, 0.74f, 0.84f);
        // Legs and body both hang from the hip: moving it carries the whole monster, while leaning
        // the body leaves the legs alone. Eye, mouth and arms follow the body. Slots run from back
        // to front, with the tinted far limbs first.
        var b = new SkeletonBuilder(MonsterRig.NameOf(Kind))
            .Bone("root")
            .Bone(Hip, "root", 0f, 0.6f)
            .Bone(LegBack, Hip, -0.16f, 0.02f)
            .Bone(LegFront, Hip, 0.14f, 0f)
            .Bone(Body, Hip)
            .Bone(ArmBack, Body, -0.42f, 0.52f)
            .Bone(Eye, Body, 0.16f, 0.95f)
            .Bone(Mouth, Body, 0.06f, 0.58f)
            .Bone(ArmFront, Body, 0.44f, 0.46f)
            .Slot(ArmBack, ArmBack, "arm", far)
            .Slot(LegBack, LegBack, "leg", far)
            .Slot(LegFront, LegFront, "leg")
            .Slot(Body, Body, "body")
            .Slot(Eye, Eye, "eye")
            .Slot(Mouth, Mouth, "mouth")
            .Slot(ArmFront, ArmFront, "arm");
        foreach (var (slot, attachment) in (ReadOnlySpan<(string, string)>)[(ArmBack, "arm"), (LegBack, "leg"), (LegFront, "leg"), (Body, "body"),
            (Eye, "eye"), (Eye, "eye_shut"), (Eye, "eye_angry"), (Mouth, "mouth"), (Mouth, "mouth_open"), (ArmFront, "arm")])
            b.Attachment(SkeletonData.DefaultSkinName, slot, attachment, parts[attachment]);

        b.Animation(MonsterRig.Idle, a =>
        {
            const float p = 2.2f;
            // Breathing scales the body about the hip, up to 1.015 wide and 1.03 tall, so the face
            // and arms ride along and the feet stay put.
            a.Scale(Body, Curve2(p, t => (1f + 0.015f * Sin(t, p), 1f + 0.03f * Sin(t, p))))
             .Rotate(Body, Curve(p, t => 3f * Sin(t, p, 0.1f)))
             .Translate(Eye, Curve2(p, t => (0.03f * Sin(t, p, 0.3f), 0f)))
             .Rotate(ArmFront, Curve(p, t => 15f + 10f * Sin(t, p)))
             .Rotate(ArmBack, Curve(p, t => -10f - 8f * Sin(t, p)))
             .Attachment(Eye, MonsterRig.Blinking("eye", "eye_shut", p))
             .Attachment(Mouth, (0f, "mouth"));
        });
        b.Animation(MonsterRig.Walk, a => { Stride(a, 1.1f, 26f, 0.05f, -3f); a.Attachment(Eye, MonsterRig.Blinking("eye", "eye_shut", 1.1f)).Attachment(Mouth, (0f, "mouth")); });
        // Twice the pace of the walk, with wider steps, a deeper bob and four times the lean.
        b.Animation(MonsterRig.Run, a => { Stride(a, 0.55f, 42f, 0.1f, -12f); a.Attachment(Eye, (0f, "eye_angry")).Attachment(Mouth, (0f, "mouth_open")); });
        b.Animation(MonsterRig.Attack, a =>
        {
            const float d = 0.8f;
            // The arm draws back to -40 by 0.2, whips round to 130 (-40 + 170) by 0.32 and holds
            // there until 0.5.
            a.Rotate(ArmFront, Curve(d, t => -40f * Ease(t, 0f, 0.2f) + 170f * Ease(t, 0.2f, 0.32f) * (1f - Ease(t, 0.5f, d))))
             .Rotate(Body, Curve(d, t => 8f * Bump(t, 0f, 0.25f) - 16f * Bump(t, 0.2f, 0.6f)))
             .Translate(Hip, Curve2(d, t => (0.12f * Bump(t, 0.2f, 0.6f), -0.06f * Bump(t, 0.2f, 0.5f))))
             .Attachment(Eye, (0f, "eye_angry"))
             .Attachment(Mouth, (0f, "mouth_open"));
        });
        return b.Build();
    }

    /// <summary>
    /// The legs swing in opposition and each arm goes against the leg on its side. The hip is
    /// highest when the legs pass each other and lowest at full spread, twice per period: with bob
    /// 0.1 it stands at 0.1 at time 0 and at 0 a quarter period later.
    /// </summary>
    static void Stride(AnimationBuilder a, float p, float stride, float bob, float lean) =>
        a.Rotate(LegFront, Curve(p, t => stride * Sin(t, p)))
         .Rotate(LegBack, Curve(p, t => -stride * Sin(t, p)))
         .Translate(Hip, Curve2(p, t => (0f, bob * (1f - MathF.Abs(Sin(t, p))))))
         .Rotate(Body, Curve(p, t => lean + 4f * Sin(t, p)))
         .Rotate(ArmFront, Curve(p, t => -30f * Sin(t, p)))
         .Rotate(ArmBack, Curve(p, t => 30f * Sin(t, p)));
}
