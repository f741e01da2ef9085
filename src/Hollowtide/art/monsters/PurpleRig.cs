/*
 * Builds the skeleton and animations of the purple monster from the drawings in PurplePainter.
 * Parts registers the drawings, the ArtSheet must then be baked, and only after that can Build use
 * their sprites, since reading one earlier throws. The bones are set up in the risen pose with y
 * up, so the sunk pose is made of offsets and scales that Sunk and Rise apply, while Sway moves
 * the risen body. Each animation also sets the eye, head and bubble attachments at time 0, so
 * nothing is left over from the one played before.
 */
using Hollowtide.Art.Paint;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using static Hollowtide.Art.Paint.Motion;

namespace Hollowtide.Art.Monsters;

/// <summary>
/// The purple lurker ("monster_purple"): closed ("idle") it is an eye peeking over bubbling water; it rises ("open"),
/// sways on its stalk ("open_idle"), whips a tentacle out to grab ("attack"), and sinks again ("close").
/// </summary>
public static class PurpleRig
{
    public const string Kind = "Purple";
    public const string Open = "open", OpenIdle = "open_idle", Close = "close";
    const string Pool = "pool", Stalk = "stalk", Neck = "neck", Eye = "eye", TentacleBack = "tentacleBack", TentacleFront = "tentacleFront",
        PoolBack = "poolBack", PoolFront = "poolFront", Bubbles = "bubbles";
    /// <summary>
    /// Animated translations add to a bone's setup position, so SunkNeck (-1.09) takes the neck
    /// from 1.05 down to -0.04, just under the root. SunkStalk leaves about 0.08 of the stalk's
    /// 1.05 height.
    /// </summary>
    const float NeckTop = 1.05f, SunkNeck = -0.04f - NeckTop, SunkStalk = 0.08f, SunkHead = 0.55f;

    /// <summary>
    /// These names are the keys Build looks up. Variants of a part share one box and so one pivot,
    /// which keeps the head or eye in place when an animation swaps its picture.
    /// </summary>
    public static PartSet Parts(ArtSheet sheet, float pixelsPerUnit) => new PartSet(sheet, MonsterRig.NameOf(Kind), pixelsPerUnit)
        .Add("poolBack", PurplePainter.PoolBox, PurplePainter.PoolBack)
        .Add("poolFront", PurplePainter.PoolBox, PurplePainter.PoolFront)
        .Add("stalk", PurplePainter.StalkBox, PurplePainter.Stalk)
        .Add("head", PurplePainter.HeadBox, c => PurplePainter.Head(c, open: false))
        .Add("head_open", PurplePainter.HeadBox, c => PurplePainter.Head(c, open: true))
        .Add("eye", PurplePainter.EyeBox, c => PurplePainter.Eye(c, 0.15f))
        .Add("eye_half", PurplePainter.EyeBox, c => PurplePainter.Eye(c, 0.55f))
        .Add("eye_shut", PurplePainter.EyeBox, c => PurplePainter.Eye(c, 1f))
        .Add("tentacle", PurplePainter.TentacleBox, PurplePainter.Tentacle)
        .Add("bubbles", PurplePainter.BubbleBox, PurplePainter.Bubbles);

    public static SkeletonData Build(PartSet parts)
    {
        // Slots run from back to front: whatever stands in the pool comes between poolBack and
        // poolFront, whose near water and lip hide it. Neck and stalk are both children of the
        // root, so squashing the stalk does not flatten the head, but each animation has to move
        // the two in step. Eye and tentacles follow the neck.
        var b = new SkeletonBuilder(MonsterRig.NameOf(Kind))
            .Bone("root")
            .Bone(Pool, "root")
            .Bone(Stalk, "root", 0f, -0.05f)
            .Bone(Neck, "root", 0f, NeckTop)
            .Bone(Eye, Neck, 0.04f, 0.18f)
            .Bone(TentacleBack, Neck, -0.32f, -0.3f)
            .Bone(TentacleFront, Neck, 0.3f, -0.36f)
            .Bone(Bubbles, Pool, 0.05f, 0.12f)
            .Slot(PoolBack, Pool, PoolBack)
            .Slot(TentacleBack, TentacleBack, "tentacle", new Color(0.75f, 0.72f, 0.85f))
            .Slot(Stalk, Stalk, Stalk)
            .Slot(Neck, Neck, "head")
            .Slot(Eye, Eye, Eye)
            .Slot(TentacleFront, TentacleFront, "tentacle")
            .Slot(PoolFront, Pool, PoolFront)
            .Slot(Bubbles, Bubbles, null);
        foreach (var (slot, attachment) in (ReadOnlySpan<(string, string)>)[(PoolBack, "poolBack"), (TentacleBack, "tentacle"), (Stalk, "stalk"),
            (Neck, "head"), (Neck, "head_open"), (Eye, "eye"), (Eye, "eye_half"), (Eye, "eye_shut"), (TentacleFront, "tentacle"),
            (PoolFront, "poolFront"), (Bubbles, "bubbles")])
            b.Attachment(SkeletonData.DefaultSkinName, slot, attachment, parts[attachment]);

        b.Animation(MonsterRig.Idle, a =>
        {
            const float p = 2.4f;
            Sunk(a, p);
            // Two bubble cycles fit in one loop: with p 2.4 the height climbs from 0 to 0.25 in
            // 1.2 seconds and drops back, so t 0.6 and 1.8 both give 0.125. The alpha uses the
            // same remainder and restarts with it.
            a.Translate(Bubbles, Curve2(p, t => (0f, 0.25f * (t % (p / 2f)) / (p / 2f))))
             .SlotColor(Bubbles, Alpha(p, t => Bump(t % (p / 2f), 0f, p / 2f)))
             .Attachment(Bubbles, (0f, "bubbles"))
             .Attachment(Eye, (0f, "eye_half"), (1.7f, "eye_shut"), (1.85f, "eye_half"))
             .Attachment(Neck, (0f, "head"));
        });
        b.Animation(Open, a =>
        {
            const float d = 0.7f;
            // The head gapes until 0.5, while at 0.3 the eye opens fully and the bubbles stop.
            Rise(a, d, t => Spring(t, 0.05f, 0.5f));
            a.Attachment(Bubbles, (0f, "bubbles"), (0.3f, null)).Attachment(Eye, (0f, "eye_half"), (0.3f, "eye")).Attachment(Neck, (0f, "head_open"), (0.5f, "head"));
        });
        b.Animation(Close, a =>
        {
            const float d = 0.6f;
            // Turning the ease round plays Rise from risen to sunk. At 0 it gives the same pose as
            // Sunk at time 0, where the sine is zero, so idle can follow without a jump.
            Rise(a, d, t => 1f - Ease(t, 0.05f, 0.5f));
            a.Attachment(Bubbles, (0f, null), (0.45f, "bubbles")).Attachment(Eye, (0f, "eye"), (0.3f, "eye_half")).Attachment(Neck, (0f, "head"));
        });
        b.Animation(OpenIdle, a => { Sway(a, 1.8f, 1f); a.Attachment(Eye, MonsterRig.Blinking("eye", "eye_shut", 1.8f)).Attachment(Neck, (0f, "head")).Attachment(Bubbles, (0f, null)); });
        // Walk and run only sway faster and wider, since the monster has no legs to stride with.
        b.Animation(MonsterRig.Walk, a => { Sway(a, 1.2f, 1.4f); a.Attachment(Eye, (0f, "eye")).Attachment(Neck, (0f, "head")).Attachment(Bubbles, (0f, null)); });
        b.Animation(MonsterRig.Run, a => { Sway(a, 0.7f, 1.8f); a.Attachment(Eye, (0f, "eye")).Attachment(Neck, (0f, "head_open")).Attachment(Bubbles, (0f, null)); });
        b.Animation(MonsterRig.Attack, a =>
        {
            const float d = 1.0f;
            // One envelope drives the whole grab: 0 until 0.05, full from 0.22 to 0.5, and 0 again
            // from 0.85, so the parts it drives are back before the second is over.
            float Reach(float t) => Ease(t, 0.05f, 0.22f) * (1f - Ease(t, 0.5f, 0.85f));
            // The neck carries the tentacle and turns -14 at full reach, so 100 leaves 86 degrees
            // from hanging, almost level. Scaling only y makes it 2.1 times as long but no
            // thicker.
            a.Rotate(TentacleFront, Curve(d, t => 100f * Reach(t)))
             .Scale(TentacleFront, Curve2(d, t => (1f, 1f + 1.1f * Reach(t))))
             .Rotate(TentacleBack, Curve(d, t => 40f * Bump(t, 0.05f, 0.6f)))
             .Translate(Neck, Curve2(d, t => (0.18f * Reach(t), -0.05f * Reach(t))))
             .Rotate(Neck, Curve(d, t => -14f * Reach(t)))
             .Rotate(Stalk, Curve(d, t => -8f * Reach(t)))
             .Attachment(Eye, (0f, "eye"))
             .Attachment(Neck, (0f, "head_open"))
             .Attachment(Bubbles, (0f, null));
        });
        return b.Build();
    }

    /// <summary>Held low in the water: the stalk squashed away, the head small, only the eye's top above the rim.</summary>
    static void Sunk(AnimationBuilder a, float p) =>
        a.Scale(Stalk, Hold(1f, SunkStalk))
         .Translate(Neck, Curve2(p, t => (0f, SunkNeck + 0.02f * Sin(t, p))))
         .Scale(Neck, Hold(SunkHead, SunkHead))
         .Scale(TentacleBack, Hold(0f, 0f))
         .Scale(TentacleFront, Hold(0f, 0f));

    /// <summary>Between sunk (0) and risen (1) as <paramref name="up"/> says over time.</summary>
    static void Rise(AnimationBuilder a, float d, Func<float, float> up) =>
        a.Scale(Stalk, Curve2(d, t => (1f, Lerp(SunkStalk, 1f, up(t)))))
         .Translate(Neck, Curve2(d, t => (0f, Lerp(SunkNeck, 0f, up(t)))))
         .Scale(Neck, Curve2(d, t => (Lerp(SunkHead, 1f, Math.Clamp(up(t), 0f, 1.2f)), Lerp(SunkHead, 1f, Math.Clamp(up(t), 0f, 1.2f)))))
         .Scale(TentacleBack, Curve2(d, t => (Math.Clamp(up(t), 0f, 1f), Math.Clamp(up(t), 0f, 1f))))
         .Scale(TentacleFront, Curve2(d, t => (Math.Clamp(up(t), 0f, 1f), Math.Clamp(up(t), 0f, 1f))));

    /// <summary>
    /// The neck is no child of the stalk, so its sideways shift has to copy the stalk's lean: 4
    /// degrees over 1.05 moves the top about 0.07, hence -0.07. The last argument of Sin puts head
    /// and tentacles out of step with the stalk, and the half period makes the neck bob twice per
    /// sway.
    /// </summary>
    static void Sway(AnimationBuilder a, float p, float amount)
    {
        a.Rotate(Stalk, Curve(p, t => 4f * amount * Sin(t, p)))
         .Translate(Neck, Curve2(p, t => (-0.07f * amount * Sin(t, p), 0.03f * Sin(t, p / 2f))))
         .Rotate(Neck, Curve(p, t => 5f * amount * Sin(t, p, 0.1f)))
         .Rotate(TentacleFront, Curve(p, t => 18f + 16f * amount * Sin(t, p, 0.2f)))
         .Rotate(TentacleBack, Curve(p, t => -10f - 14f * amount * Sin(t, p, 0.35f)));
    }
}
