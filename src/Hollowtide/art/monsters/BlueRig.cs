/*
 * Builds the blue hunter's skeleton and its five animations from the drawings in BluePainter.
 * Parts registers the drawings by name, Skeleton hangs them on bones and slots, and Build adds
 * each animation as a body motion plus a face. The motion methods move only bones and never pick a
 * picture, which lets BlueFormRig reuse them and Skeleton with faces of its own. A change to a
 * motion therefore shows in both creatures.
 */
using Hollowtide.Art.Paint;
using Hollowtide.Engine.Rig;
using static Hollowtide.Art.Paint.Motion;

namespace Hollowtide.Art.Monsters;

/// <summary>The blue hunter ("monster_blue"): lumbers about, charges with its arms flung back, leaps and grabs.</summary>
public static class BlueRig
{
    public const string Kind = "Blue";
    /// <summary>
    /// Each name serves as both bone and slot. BlueFormRig writes "eyes" and "mouth" out as plain
    /// text, so those two values must change in both places.
    /// </summary>
    const string Hip = "hip", Body = "body", Eyes = "eyes", Mouth = "mouth", ArmFront = "armFront", ArmBack = "armBack",
        LegFront = "legFront", LegBack = "legBack";

    /// <summary>
    /// The names given here are the keys Skeleton looks up, so they have to match its table. One
    /// arm and one leg drawing serve both sides of the body.
    /// </summary>
    public static PartSet Parts(ArtSheet sheet, string name, float pixelsPerUnit) => new PartSet(sheet, name, pixelsPerUnit)
        .Add("torso", BluePainter.TorsoBox, BluePainter.Torso)
        .Add("eyes", BluePainter.EyesBox, c => BluePainter.Eyes(c, "open"))
        .Add("eyes_shut", BluePainter.EyesBox, c => BluePainter.Eyes(c, "shut"))
        .Add("eyes_angry", BluePainter.EyesBox, c => BluePainter.Eyes(c, "angry"))
        .Add("mouth", BluePainter.MouthBox, c => BluePainter.Mouth(c, open: false))
        .Add("mouth_open", BluePainter.MouthBox, c => BluePainter.Mouth(c, open: true))
        .Add("arm", BluePainter.ArmBox, BluePainter.Arm)
        .Add("leg", BluePainter.LegBox, BluePainter.Leg);

    /// <summary>The rig at <paramref name="size"/> times the hunter's height (the battle's blue form is a small one).</summary>
    public static SkeletonBuilder Skeleton(string name, PartSet parts, float size = 1f)
    {
        // Size is applied at the root alone, so it shrinks bone offsets and motion along with the
        // pictures: at 0.58 the 0.09 hop in Run becomes about 0.05. Slots are listed from the back
        // arm to the front arm, with the back limbs tinted darker to set them behind.
        var b = new SkeletonBuilder(name)
            .Bone("root", scaleX: size, scaleY: size)
            .Bone(Hip, "root", 0f, 0.3f)
            .Bone(LegBack, Hip, -0.22f, 0.05f)
            .Bone(LegFront, Hip, 0.18f, 0f)
            .Bone(Body, Hip)
            .Bone(ArmBack, Body, -0.34f, 0.7f)
            .Bone(Eyes, Body, 0.14f, 0.92f)
            .Bone(Mouth, Body, 0.2f, 0.62f)
            .Bone(ArmFront, Body, 0.3f, 0.62f)
            .Slot(ArmBack, ArmBack, "arm", new Engine.Rendering.Color(0.75f, 0.75f, 0.88f))
            .Slot(LegBack, LegBack, "leg", new Engine.Rendering.Color(0.8f, 0.8f, 0.9f))
            .Slot(LegFront, LegFront, "leg")
            .Slot(Body, Body, "torso")
            .Slot(Eyes, Eyes, "eyes")
            .Slot(Mouth, Mouth, "mouth")
            .Slot(ArmFront, ArmFront, "arm");
        // Every picture a slot may show is registered here, not just its starting one. An
        // animation that switches to a new face needs that picture added to this table as well as
        // to Parts.
        foreach (var (slot, attachment) in (ReadOnlySpan<(string, string)>)[(ArmBack, "arm"), (LegBack, "leg"), (LegFront, "leg"), (Body, "torso"),
            (Eyes, "eyes"), (Eyes, "eyes_shut"), (Eyes, "eyes_angry"), (Mouth, "mouth"), (Mouth, "mouth_open"), (ArmFront, "arm")])
            b.Attachment(SkeletonData.DefaultSkinName, slot, attachment, parts[attachment]);
        return b;
    }

    public static SkeletonData Build(PartSet parts)
    {
        var b = Skeleton(MonsterRig.NameOf(Kind), parts);
        // The blink's length of 2 equals the period in Idle, so eyes and breathing repeat
        // together.
        b.Animation(MonsterRig.Idle, a => { Idle(a); Face(a, MonsterRig.Blinking("eyes", "eyes_shut", 2f), "mouth"); });
        b.Animation(MonsterRig.Walk, a => { Walk(a); Face(a, [(0f, "eyes")], "mouth"); });
        b.Animation(MonsterRig.Run, a => { Run(a); Face(a, [(0f, "eyes_angry")], "mouth_open"); });
        b.Animation(MonsterRig.Jump, a => { Jump(a); Face(a, [(0f, "eyes_angry")], "mouth_open"); });
        b.Animation(MonsterRig.Attack, a => { Grab(a); Face(a, [(0f, "eyes_angry")], "mouth_open"); });
        return b.Build();
    }

    /// <summary>
    /// The mouth has a single key at time 0 and so holds one shape throughout, while the eyes may
    /// take several keys. Setting both slots in each animation keeps its face from depending on
    /// what played before.
    /// </summary>
    static void Face(AnimationBuilder a, AttachmentKey[] eyes, string mouth) => a.Attachment(Eyes, eyes).Attachment(Mouth, (0f, mouth));

    public static void Idle(AnimationBuilder a)
    {
        const float p = 2f;
        // Small phase shifts make lean and arms trail the breathing, so the body does not move as
        // one block. The arms swing in opposite directions.
        a.Scale(Body, Curve2(p, t => (1f + 0.015f * Sin(t, p), 1f + 0.03f * Sin(t, p))))
         .Rotate(Body, Curve(p, t => -4f + 2f * Sin(t, p, 0.2f)))
         .Rotate(ArmFront, Curve(p, t => 8f + 5f * Sin(t, p, 0.1f)))
         .Rotate(ArmBack, Curve(p, t => -6f - 4f * Sin(t, p, 0.1f)));
    }

    public static void Walk(AnimationBuilder a)
    {
        const float p = 1.0f;
        // Legs swing in opposition, and each arm goes against the leg on its own side. The hip is
        // highest, at 0.05, as the legs pass each other and drops to 0 when they are 24 degrees
        // out, so it bobs twice per stride.
        a.Rotate(LegFront, Curve(p, t => 24f * Sin(t, p)))
         .Rotate(LegBack, Curve(p, t => -24f * Sin(t, p)))
         .Translate(Hip, Curve2(p, t => (0f, 0.05f * (1f - MathF.Abs(Sin(t, p))))))
         .Rotate(Body, Curve(p, t => -8f + 4f * Sin(t, p)))
         .Rotate(ArmFront, Curve(p, t => 10f - 20f * Sin(t, p)))
         .Rotate(ArmBack, Curve(p, t => -4f + 20f * Sin(t, p)));
    }

    public static void Run(AnimationBuilder a)
    {
        // BlueFormRig repeats this 0.55 to time its footfall events at a quarter and three
        // quarters of the stride, when the legs are furthest apart. Change both together.
        const float p = 0.55f;
        // The arms swing around a backward angle and never come forward: the front one between -65
        // and -5 degrees, the back one between -75 and -15. The body's wobble has half the period,
        // one for each footfall.
        a.Rotate(LegFront, Curve(p, t => 42f * Sin(t, p)))
         .Rotate(LegBack, Curve(p, t => -42f * Sin(t, p)))
         .Translate(Hip, Curve2(p, t => (0f, 0.09f * (1f - MathF.Abs(Sin(t, p))))))
         .Rotate(Body, Curve(p, t => -16f + 3f * Sin(t, p * 0.5f)))
         .Scale(Body, Curve2(p, t => (1f + 0.04f * MathF.Abs(Sin(t, p)), 1f - 0.05f * MathF.Abs(Sin(t, p)))))
         .Rotate(ArmFront, Curve(p, t => -35f - 30f * Sin(t, p)))
         .Rotate(ArmBack, Curve(p, t => -45f + 30f * Sin(t, p)));
    }

    public static void Jump(AnimationBuilder a)
    {
        const float d = 0.5f;
        // The leap has three overlapping phases: crouch until 0.12, flight from 0.1 to 0.4,
        // landing from 0.38 to the end. The overlaps blend one into the next. The body widens as
        // it flattens in crouch and landing and does the reverse in flight. The forward shift of
        // 0.1 is eased in and not taken back, so the pose ends ahead of where it began.
        a.Translate(Hip, Curve2(d, t => (0.1f * Ease(t, 0.1f, 0.4f), -0.12f * Bump(t, 0f, 0.12f) + 0.6f * Bump(t, 0.1f, 0.4f) - 0.1f * Bump(t, 0.38f, d))))
         .Scale(Body, Curve2(d, t => (1f + 0.12f * (Bump(t, 0f, 0.12f) + Bump(t, 0.38f, d)) - 0.06f * Bump(t, 0.1f, 0.4f),
            1f - 0.14f * (Bump(t, 0f, 0.12f) + Bump(t, 0.38f, d)) + 0.1f * Bump(t, 0.1f, 0.4f))))
         .Rotate(ArmFront, Curve(d, t => 130f * Bump(t, 0.05f, 0.45f)))
         .Rotate(ArmBack, Curve(d, t => 140f * Bump(t, 0.05f, 0.45f)))
         .Rotate(LegFront, Curve(d, t => 30f * Bump(t, 0.1f, 0.4f)))
         .Rotate(LegBack, Curve(d, t => -30f * Bump(t, 0.1f, 0.4f)));
    }

    /// <summary>Arms fling out and snap shut round the victim, then hold it close.</summary>
    public static void Grab(AnimationBuilder a)
    {
        const float d = 0.9f;
        // Reach finishes at 0.15 and Close starts at 0.2, so the arms hang wide open for a moment
        // before snapping shut.
        float Reach(float t) => Ease(t, 0f, 0.15f);
        float Close(float t) => Ease(t, 0.2f, 0.32f);
        // The inner blend opens the arm and the outer one pulls it in. The front arm goes from 0
        // to 120 degrees, holds, then drops to 70 by 0.32 and stays there as the hold. The body's
        // sway only starts at 0.4 and grows towards the end.
        a.Rotate(ArmFront, Curve(d, t => Lerp(Lerp(0f, 120f, Reach(t)), 70f, Close(t))))
         .Rotate(ArmBack, Curve(d, t => Lerp(Lerp(0f, 130f, Reach(t)), 80f, Close(t))))
         .Rotate(Body, Curve(d, t => -18f * Bump(t, 0f, 0.5f) + 6f * Sin(t, 0.3f) * Ease(t, 0.4f, d)))
         .Translate(Hip, Curve2(d, t => (0.12f * Bump(t, 0f, 0.5f), 0.04f * Bump(t, 0.3f, 0.5f))))
         .Scale(Body, Curve2(d, t => (1f + 0.06f * Bump(t, 0.28f, 0.45f), 1f - 0.06f * Bump(t, 0.28f, 0.45f))));
    }
}
