/*
 * Checks how keyed animations turn a time into bone, slot and attachment values, through
 * interpolation, looping and crossfading. Most tests go through Play, which builds a fresh
 * TestRig, starts one animation on track 0 and advances it, and then they read the skeleton. The
 * expected numbers are worked out from the keys in TestRig, so changing a key there changes the
 * results here. The crossfade test drives its own AnimationState because it needs a mix time and
 * several advances.
 */
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Tests.Engine.Rig;

public class KeyframeTests
{
    /// <summary>
    /// One Advance covers the whole time, so 5 s into the 1 s swing is reached in a single step.
    /// The state is returned too because the loop test reads its track entry.
    /// </summary>
    static (Skeleton skeleton, AnimationState state) Play(string animation, bool loop, float time)
    {
        var data = TestRig.Build();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, animation, loop);
        state.Advance(skeleton, time);
        return (skeleton, state);
    }

    static float ArmRotation(string animation, float time, bool loop = false) =>
        Play(animation, loop, time).skeleton.FindBone("arm")!.Rotation;

    /// <summary>
    /// The linear rows follow from the neighbouring keys: late goes from 40 at 0.5 s to 90 at 1 s,
    /// so 0.75 s gives 40 + 25 = 65.
    /// </summary>
    [Theory]
    [InlineData("swing", 0f, 0f)]
    [InlineData("swing", 0.25f, 22.5f)]
    [InlineData("swing", 1f, 90f)]
    [InlineData("swing", 5f, 90f)]      // a one-shot holds its last key
    [InlineData("step", 0.99f, 0f)]     // stepped holds until the next key
    [InlineData("step", 1f, 90f)]
    [InlineData("ease", 0.5f, 45f)]     // a symmetric ease passes the middle at half time
    [InlineData("late", 0.25f, 0f)]     // before its first key the bone keeps its pose
    [InlineData("late", 0.75f, 65f)]
    public void Rotation_at_a_time(string animation, float time, float expected) =>
        Assert.Equal(expected, ArmRotation(animation, time), 3);

    [Fact]
    public void Ease_in_out_starts_slow_and_ends_fast_the_same_way()
    {
        float early = ArmRotation("ease", 0.25f), late = ArmRotation("ease", 0.75f);
        // A straight line would give 22.5 here, so the upper bound demands at least 5 degrees of
        // lag and the lower one that the arm has already moved.
        Assert.InRange(early, 1f, 22.5f - 5f);
        Assert.Equal(90f, early + late, 3);
    }

    /// <summary>
    /// Both control points lie on y = x, yet the curve's own parameter is not x: at parameter 0.25
    /// x is only about 0.227. Evaluate therefore has to solve for x to return 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    public void A_straight_bezier_is_linear(float x, float y) =>
        Assert.Equal(y, Curve.Bezier(0.25f, 0.25f, 0.75f, 0.75f).Evaluate(x), 4);

    [Fact]
    public void Translation_adds_to_and_scale_multiplies_the_setup_pose()
    {
        var (skeleton, _) = Play("lift", false, 0.5f);
        var hip = skeleton.FindBone("hip")!;
        var arm = skeleton.FindBone("arm")!;
        Assert.Equal(0f, hip.X, 4);
        Assert.Equal(2f, hip.Y, 4);    // setup 1 + keyed 1 halfway
        // The arm's setup scale is 1, so the products equal the keyed values halfway: 1 to 2 gives
        // 1.5, and 1 to 3 gives 2.
        Assert.Equal(1.5f, arm.ScaleX, 4);
        Assert.Equal(2f, arm.ScaleY, 4);
    }

    /// <summary>
    /// A swap takes effect at exactly its key's time, and the hat's single null key holds to the
    /// end. The colour runs from white to black over 1 s, so red is 1 - time.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "body", "hat")]
    [InlineData(0.5f, "body_closed", null)]
    [InlineData(0.9f, "body", null)]
    public void Attachment_swaps_and_slot_colour(float time, string body, string? hat)
    {
        var (skeleton, _) = Play("blink", false, time);
        var slot = skeleton.FindSlot("body")!;
        Assert.Equal(body, slot.AttachmentName);
        Assert.Equal(body, slot.Attachment!.Name);
        Assert.Equal(hat, skeleton.FindSlot("hat")!.AttachmentName);
        Assert.Equal(1f - time, slot.Color.R, 4);
    }

    /// <summary>
    /// Walk lasts 1 s, so each time leaves 0.25 s after whole passes, halfway to the hip's 20
    /// degree key at 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(2.25f)]
    [InlineData(7.25f)]
    public void A_loop_wraps_its_time(float time)
    {
        var (skeleton, state) = Play("walk", true, time);
        Assert.Equal(0.25f, state.GetCurrent(0)!.AnimationTime, 4);
        Assert.Equal(10f, skeleton.FindBone("hip")!.Rotation, 3);
    }

    [Fact]
    public void A_crossfade_blends_from_the_old_pose_to_the_new()
    {
        var data = TestRig.Build();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data) { DefaultMix = 0.4f };
        state.SetAnimation(0, "wave", true);       // arm at 45
        state.Advance(skeleton, 0.1f);
        state.SetAnimation(0, "step", true);        // arm at 0 until its last key
        state.Advance(skeleton, 0.2f);
        // 0.2 s into a 0.4 s mix each pose weighs half: 45 * 0.5 + 0 * 0.5 = 22.5.
        Assert.Equal(22.5f, skeleton.FindBone("arm")!.Rotation, 3);
        state.Advance(skeleton, 0.2f);
        Assert.Equal(0f, skeleton.FindBone("arm")!.Rotation, 3);
        Assert.Null(state.GetCurrent(0)!.MixingFrom);
    }
}
