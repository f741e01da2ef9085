/*
 * Checks the posed skeleton without the engine around it: how bones inherit transforms, how the
 * setup pose is restored, and what SkeletonDrawer sends to a batch. Tests write local bone or
 * skeleton values, call UpdateWorldTransform to carry them into world space, and compare positions
 * or recorded sprites. Expected positions come from TestRig, where the hip sits at (0, 1) and the
 * arm one unit along the hip's x axis.
 */
using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Tests.Engine.Rig;

public class SkeletonPoseTests
{
    /// <summary>
    /// Compares by distance because turning through sines and cosines leaves rounding errors: a
    /// quarter turn does not give an x of exactly 0.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The skeleton's scale applies after the bones': with the hip turned 90 degrees the arm is at
    /// (0, 2), and mirroring x leaves that unchanged, while an unturned arm goes from (1, 1) to
    /// (-1, 1).
    /// </summary>
    [Theory]
    // hip at (0,1); arm 1 unit along the hip's x
    [InlineData(0f, 1f, 1f, 1f, 1f)]
    [InlineData(90f, 1f, 1f, 0f, 2f)]    // a quarter turn of the parent swings the child up
    [InlineData(180f, 1f, 1f, -1f, 1f)]
    [InlineData(0f, 2f, 1f, 2f, 1f)]     // a scaled parent stretches the child's offset
    [InlineData(90f, 1f, -1f, 0f, 2f)]   // the skeleton mirrored, hip turned: still straight up
    [InlineData(0f, 1f, -1f, -1f, 1f)]   // mirrored: the arm moves to the other side
    public void Child_world_position_follows_its_parent(float hipRotation, float hipScale, float skeletonScaleX, float x, float y)
    {
        var skeleton = new Skeleton(TestRig.Build());
        var hip = skeleton.FindBone("hip")!;
        hip.Rotation = hipRotation;
        hip.ScaleX = hipScale;
        skeleton.ScaleX = skeletonScaleX;
        skeleton.UpdateWorldTransform();
        AssertNear(new Vector2(x, y), skeleton.FindBone("arm")!.WorldPosition);
    }

    [Fact]
    public void Setup_pose_restores_bones_colours_and_attachments()
    {
        var data = TestRig.Build();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "blink", false);
        state.SetAnimation(1, "lift", false);
        state.Advance(skeleton, 0.6f);
        var body = skeleton.FindSlot("body")!;
        // At 0.6 s blink is between its swap at 0.5 and its swap back at 0.8. These reads prove
        // that the pose really has changed before it is restored.
        Assert.Equal("body_closed", body.AttachmentName);
        Assert.Null(skeleton.FindSlot("hat")!.AttachmentName);
        // Neither blink nor lift keys the leg, so the reset must also restore bones that no
        // animation touched. Its setup rotation is 10, not 0, which tells a true restore from mere
        // zeroing.
        skeleton.FindBone("leg")!.Rotation = 77f;

        state.ClearTracks();
        skeleton.SetToSetupPose();
        skeleton.UpdateWorldTransform();

        Assert.Equal("body", body.AttachmentName);
        Assert.Same(data.DefaultSkin.GetAttachment(body.Data.Index, "body"), body.Attachment);
        Assert.Equal(Color.White, body.Color);
        Assert.Equal("hat", skeleton.FindSlot("hat")!.AttachmentName);
        Assert.Equal(10f, skeleton.FindBone("leg")!.Rotation);
        AssertNear(new Vector2(0, 1), skeleton.FindBone("hip")!.WorldPosition);
        Assert.Equal(1f, skeleton.FindBone("arm")!.ScaleX);
    }

    /// <summary>
    /// FlipX changes only the sign of ScaleX, so the magnitude of 2 survives flipping there and
    /// back. Alpha replaces only the fourth component of Color.
    /// </summary>
    [Fact]
    public void Flip_and_alpha_are_the_whole_skeletons()
    {
        var skeleton = new Skeleton(TestRig.Build()) { ScaleX = 2f };
        skeleton.FlipX = true;
        Assert.Equal(-2f, skeleton.ScaleX);
        skeleton.FlipX = false;
        Assert.Equal(2f, skeleton.ScaleX);
        skeleton.Alpha = 0.25f;
        Assert.Equal(new Color(1, 1, 1, 0.25f), skeleton.Color);
    }

    [Fact]
    public void Drawer_draws_filled_slots_in_order_through_bone_and_base_matrices()
    {
        var skeleton = new Skeleton(TestRig.Build()) { Color = new Color(1, 1, 1, 0.5f) };
        skeleton.FindBone("hip")!.Rotation = 90f;
        skeleton.UpdateWorldTransform();
        var batch = new RecordingBatch();

        SkeletonDrawer.Draw(batch, skeleton, Matrix3x2.CreateTranslation(10, 0), Color.White);

        // the hat slot has no attachment in the default skin, so body then arm
        Assert.Equal(2, batch.Sprites.Count);
        // Index 1 is the arm although its slot is third, because the empty hat slot adds no
        // sprite.
        var arm = batch.Sprites[1];
        // arm bone at (0,2) after the hip's turn, its sprite 0.5 further along the turned arm, then the base offset
        AssertNear(new Vector2(10, 2.5f), Vector2.Transform(Vector2.Zero, arm.Transform));
        // The slot's #808080 is 128 / 255 = 0.5019608. The skeleton's alpha of 0.5 lands in the
        // alpha channel alone; the colour channels are not premultiplied by it.
        Assert.Equal(new Color(0.5019608f, 0.5019608f, 0.5019608f, 0.5f), arm.Color);
        // Size travels beside the transform and is not baked into it: 4 pixels at 4 per unit make
        // 1 unit.
        Assert.Equal(new Vector2(1, 1), arm.Size);
    }

    /// <summary>
    /// The default pose has two filled slots, so an empty batch can only come from the zero alpha.
    /// </summary>
    [Fact]
    public void Drawer_skips_a_transparent_skeleton()
    {
        var skeleton = new Skeleton(TestRig.Build()) { Alpha = 0f };
        var batch = new RecordingBatch();
        SkeletonDrawer.Draw(batch, skeleton, Matrix3x2.Identity, Color.White);
        Assert.Empty(batch.Sprites);
    }
}
