/*
 * Builds one small skeleton, with a root, a body bone and a single slot, that monster tests share
 * through Data. Its clips carry the animation names the monsters ask for and have fixed lengths,
 * so tests can reason about when a jump or an attack ends.
 */
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using Hollowtide.Monsters;

namespace Hollowtide.Tests.Monsters;

/// <summary>A stand-in monster rig: every animation the blue and green monsters play, and the skins the green one takes.</summary>
static class StandInMonsterRig
{
    public const float JumpClip = 0.4f, AttackClip = 0.6f, LoopClip = 1f;

    public static readonly string[] Skins = ["0", "7", "A3"];

    /// <summary>
    /// Static fields are initialised in the order they are written and Build reads Skins, so this
    /// must stay below it; above it, Skins would still be null.
    /// </summary>
    public static readonly SkeletonData Data = Build();

    static Sprite Named(string name) => Sprite.Whole(new Texture(name, 2, 2), pixelsPerUnit: 2);

    static SkeletonData Build()
    {
        var b = new SkeletonBuilder("monster")
            .Bone("root")
            .Bone("body", parent: "root", y: 0.5f)
            .Slot("body", "body", "body")
            .Attachment("default", "body", "body", Named("default"));
        // Each skin fills the same slot under the same attachment name, so changing the skin swaps
        // the sprite and nothing else.
        foreach (var skin in Skins) b.Attachment(skin, "body", "body", Named(skin));
        (string name, float length)[] clips =
        [
            (BossAnimState.Idle, LoopClip), (BossAnimState.Walk, LoopClip), (BossAnimState.Run, LoopClip), (BossAnimState.Run + "1", LoopClip),
            (BossAnimState.Jump, JumpClip), (BossAnimState.Attack, AttackClip),
            (BossAnimState.AttackGreen[0], AttackClip), (BossAnimState.AttackGreen[1], AttackClip),
        ];
        // The last key lies at the stated length, with a small turn of the body, so a clip lasts
        // as long as its entry says.
        foreach (var (name, length) in clips) b.Animation(name, a => a.Rotate("body", (0, 0), (length, 5)));
        return b.Build();
    }
}
