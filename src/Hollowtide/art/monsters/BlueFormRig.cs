using Hollowtide.Art.Paint;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Art.Monsters;

/// <summary>
/// The battle's blue form ("BlueForm"): the blue hunter shrunk to a fighter's size, its steps marked by "l" and "r"
/// events for their two footfall sounds.
/// </summary>
public static class BlueFormRig
{
    public const string Name = "BlueForm";
    public const float Size = 0.58f;

    public static SkeletonData Build(PartSet parts)
    {
        var b = BlueRig.Skeleton(Name, parts, Size);
        b.Animation(MonsterRig.Idle, a => { BlueRig.Idle(a); a.Attachment("eyes", MonsterRig.Blinking("eyes", "eyes_shut", 2f)).Attachment("mouth", (0f, "mouth")); });
        b.Animation(MonsterRig.Run, a =>
        {
            BlueRig.Run(a);
            a.Attachment("eyes", (0f, "eyes_angry")).Attachment("mouth", (0f, "mouth"));
            a.Event(0.55f * 0.25f, "l").Event(0.55f * 0.75f, "r");
        });
        b.Animation(MonsterRig.Jump, a => { BlueRig.Jump(a); a.Attachment("eyes", (0f, "eyes_angry")).Attachment("mouth", (0f, "mouth_open")); });
        b.Animation(MonsterRig.Attack, a => { BlueRig.Grab(a); a.Attachment("eyes", (0f, "eyes_angry")).Attachment("mouth", (0f, "mouth_open")); });
        return b.Build();
    }
}
