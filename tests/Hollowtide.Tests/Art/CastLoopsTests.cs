/*
 * Collects the animations that are played as loops and checks that each still moves its bones just
 * before it starts over. Loops builds the rig and animation pairs from the name lists, and Pose
 * samples the bones at one moment. The test compares two such samples near the end of the cycle.
 */
using Hollowtide.Art;
using Hollowtide.Art.Bubbles;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Tests.Art;

/// <summary>
/// A loop must keep moving to its last frame: a key placed past the end of the cycle (a late blink, say) would
/// stretch the animation and freeze the figure until the loop comes round.
/// </summary>
public class CastLoopsTests
{
    /// <summary>
    /// Loops are picked by name, so a new looping animation whose name fits none of these patterns
    /// has to be added here to be covered.
    /// </summary>
    public static TheoryData<string, string> Loops()
    {
        var data = new TheoryData<string, string>();
        foreach (var name in CastNames.Character.Animations)
            if (name.StartsWith("idle", StringComparison.Ordinal) || name.StartsWith("run", StringComparison.Ordinal)
                || name.StartsWith("dance", StringComparison.Ordinal) || name is "walk" or "die_green")
                data.Add(CastNames.Character.Rig, name);
        foreach (var name in CastNames.Fighter.Animations)
            if (name.StartsWith("battle_idle", StringComparison.Ordinal) || name.StartsWith("battle_run", StringComparison.Ordinal)
                || name.Contains("dance"))
                data.Add(CastNames.Fighter.Rig, name);
        foreach (var rig in new[] { CastNames.BlueMonster, CastNames.GreenMonster, CastNames.OrangeMonster, CastNames.PurpleMonster, CastNames.RedMonster, CastNames.BlueForm })
            foreach (var name in rig.Animations)
                if (name is "idle" or "walk" or "run" or "run1" or "open_idle")
                    data.Add(rig.Rig, name);
        foreach (var name in BubbleRig.Texts) data.Add(CastNames.Bubble.Rig, name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_keep_moving_until_they_come_round(string rigName, string animation)
    {
        var rig = GameArt.Shipped.Rig(rigName)!;
        float duration = rig.FindAnimation(animation)!.Duration;

        // For a 2 s loop this compares the poses at 1.85 s and 1.98 s. A cycle stretched by a late
        // key holds still there and gives a change near zero.
        var late = Pose(rig, animation, duration - 0.15f);
        var last = Pose(rig, animation, duration - 0.02f);

        float change = 0f;
        for (int i = 0; i < late.Length; i++) change += MathF.Abs(late[i] - last[i]);
        Assert.True(change > 1e-3f, $"{rigName} '{animation}' stands still at the end of its {duration:0.##} s loop");
    }

    /// <summary>
    /// A fresh skeleton and state for each call keep one sample from affecting the other. The track
    /// time is set directly and applied, with no stepping through the cycle.
    /// </summary>
    static float[] Pose(SkeletonData rig, string animation, float time)
    {
        var skeleton = new Skeleton(rig);
        var state = new AnimationState(rig);
        state.SetAnimation(0, animation, true)!.TrackTime = time;
        state.Apply(skeleton);
        var values = new List<float>();
        // Only bone transforms are sampled, so a loop whose ending merely swaps attachments would
        // count as standing still.
        foreach (var bone in skeleton.Bones) values.AddRange([bone.X, bone.Y, bone.Rotation, bone.ScaleX, bone.ScaleY]);
        return values.ToArray();
    }
}
