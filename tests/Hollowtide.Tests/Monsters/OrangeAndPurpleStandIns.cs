/*
 * Builds one small skeleton, a root and a body with a single sprite, whose clips have known
 * lengths, so that tests can time openings and attacks from the constants here.
 */
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using Hollowtide.Framework;
using Hollowtide.Monsters;

namespace Hollowtide.Tests.Monsters;

/// <summary>A stand-in rig with every animation the orange and purple monsters play, and pools added after the pooling manager started.</summary>
static class OrangeAndPurpleStandIns
{
    public const float OpenClip = 0.5f, JumpClip = 0.4f, AttackClip = 0.6f, LoopClip = 1f;

    public static readonly SkeletonData Rig = Build();

    static SkeletonData Build()
    {
        var b = new SkeletonBuilder("monster")
            .Bone("root")
            .Bone("body", parent: "root", y: 0.5f)
            .Slot("body", "body", "body")
            .Attachment("default", "body", "body", Sprite.Whole(new Texture("body", 2, 2), pixelsPerUnit: 2));
        (string name, float length)[] clips =
        [
            (BossAnimState.Idle, LoopClip), (BossAnimState.IdlePurple[1], LoopClip), (BossAnimState.Run, LoopClip),
            (BossPurple.Open, OpenClip), (BossPurple.Close, OpenClip), (BossAnimState.Jump, JumpClip), (BossAnimState.Attack, AttackClip),
        ];
        // The last key sits at the clip's length and so sets its duration: the attack turns the
        // body from 0 to 5 degrees over 0.6 s.
        foreach (var (name, length) in clips) b.Animation(name, a => a.Rotate("body", (0, 0), (length, 5)));
        return b.Build();
    }
}
