/*
 * Assembles the giant from painted parts into a skeleton with two animations. Parts registers the
 * drawings by name, and Build looks them up by those same names, so a renamed part must change in
 * both places. The torso and limbs come from HulkPainter, while head and hat use the shared
 * painters, coloured through Look. The faces come from the BodyParts passed to Build.
 */
using Hollowtide.Art.Paint;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using static Hollowtide.Art.Cast.BodyRig;
using static Hollowtide.Art.Paint.Motion;

namespace Hollowtide.Art.Cast;

/// <summary>The giant a fighter turns into ("Hulk"): a hulking green brute with huge fists, stamping its shockwave.</summary>
public static class HulkRig
{
    public const string Name = "Hulk";
    public const float Size = 1.7f;

    /// <summary>
    /// Plain matches no case in PatternPainter, so the pattern colour at the end paints no markings
    /// there.
    /// </summary>
    public static readonly CharacterLook Look = new("Hulk", HulkPainter.Skin, HatKind.Tuft, Ink.Hex("#2d2438"), PatternKind.Plain, HulkPainter.Skin);

    /// <summary>
    /// Back to front: the back limbs lie behind the torso, and the front arm comes last so that it
    /// passes over body and head.
    /// </summary>
    static readonly string[] order = [ArmBack, LegBack, LegFront, BodyRig.Body, BodyRig.Head, BodyRig.Face, BodyRig.Hat, ArmFront];

    public static PartSet Parts(ArtSheet sheet, float pixelsPerUnit) => new PartSet(sheet, Name, pixelsPerUnit)
        .Add("torso", HulkPainter.TorsoBox, HulkPainter.Torso)
        .Add("arm", HulkPainter.ArmBox, HulkPainter.Arm)
        .Add("leg", HulkPainter.LegBox, HulkPainter.Leg)
        .Add("head", BodyShapes.HeadBox, c => BodyPainter.Head(c, Look))
        .Add("hat", HatPainter.Box, c => HatPainter.Paint(c, Look));

    public static SkeletonData Build(PartSet parts, BodyParts bodies)
    {
        var b = BodyRig.Skeleton(Name, size: Size, width: 2.6f, headScale: 0.8f).Slots(order).Faces(bodies);
        // Each channel is below 1 and blue is the highest, so the tint darkens and cools the back
        // limbs. That sets them apart from the front ones, which use the same drawings.
        var far = new Color(0.78f, 0.76f, 0.86f);
        const string skin = SkeletonData.DefaultSkinName;
        b.Attachment(skin, ArmBack, ArmBack, parts["arm"], color: far)
         .Attachment(skin, LegBack, LegBack, parts["leg"], color: far)
         .Attachment(skin, LegFront, LegFront, parts["leg"])
         .Attachment(skin, BodyRig.Body, BodyRig.Body, parts["torso"])
         .Attachment(skin, BodyRig.Head, BodyRig.Head, parts["head"])
         .Attachment(skin, BodyRig.Hat, BodyRig.Hat, parts["hat"])
         .Attachment(skin, ArmFront, ArmFront, parts["arm"]);
        b.Animation("idle", a =>
        {
            const float p = 1.6f;
            // The curves share the period p, so the clip ends in the pose it began with. The body
            // stretches by up to 3% across and 5% up. The arms take the same wave with opposite
            // signs, about 8 to 20 degrees in front against 16 to 4 behind, and the head's larger
            // phase offset keeps it out of step with the body.
            a.Scale(BodyRig.Body, Curve2(p, t => (1f + 0.03f * Sin(t, p), 1f + 0.05f * Sin(t, p))))
             .Rotate(ArmFront, Curve(p, t => 14f + 6f * Sin(t, p, 0.1f)))
             .Rotate(ArmBack, Curve(p, t => 10f - 6f * Sin(t, p, 0.1f)))
             .Rotate(LegFront, Hold(10f))
             .Rotate(LegBack, Hold(-10f))
             .Rotate(BodyRig.Head, Curve(p, t => 3f * Sin(t, p, 0.3f)))
             .Attachment(BodyRig.Face, (0f, FacePainter.Angry));
        });
        // BattleMotions.Stomp keys the movement; the angry face is keyed here at time 0, as in
        // idle, because a face shows through a slot attachment that the clip itself sets.
        b.Animation("mode6_hulk", a => { BattleMotions.Stomp(a); a.Attachment(BodyRig.Face, (0f, FacePainter.Angry)); });
        return b.Build();
    }
}
