/*
 * Plays animations on the shipped character rig and reads which attachment each slot shows
 * afterwards. Posed dresses a skeleton in the given skins and runs a list of animations over it,
 * and Shown reads one slot. Most tests first play an animation that leaves something visible, then
 * the one under test, so that a look it fails to set shows up as a leftover. The rig is shared by
 * the tests, but each builds its own skeleton and animation state.
 */
using Hollowtide.Art;
using Hollowtide.Art.Cast;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Tests.Art;

/// <summary>
/// Attachment swaps outlast the animation that made them, so each body animation must set the whole look itself:
/// a character leaving the box shows no box, one that has delivered shows empty hands.
/// </summary>
public class CastDressingTests
{
    static readonly SkeletonData rig = GameArt.Shipped.Rig(CharacterRig.Name)!;

    /// <summary>
    /// Steps run in order on one skeleton, each advanced by 0.05 s before the next is set. What an
    /// earlier step attached is therefore still there when the later one starts, unless the later
    /// one changes it.
    /// </summary>
    static Skeleton Posed(string[] skins, params (int Track, string Animation)[] steps)
    {
        var skeleton = new Skeleton(rig);
        skeleton.SetSkins("mix", skins);
        var state = new AnimationState(rig);
        foreach (var (track, animation) in steps)
        {
            Assert.NotNull(state.SetAnimation(track, animation, true));
            state.Advance(skeleton, 0.05f);
        }
        return skeleton;
    }

    static string? Shown(Skeleton skeleton, string slot) => skeleton.FindSlot(slot)!.Attachment?.Name;

    /// <summary>
    /// Leaves out the limb-only animations, which do not set the body's look, and those that are
    /// meant to show or handle the box: names starting with "box", plus idle_box and run_box.
    /// </summary>
    public static TheoryData<string> BodyAnimationsOutsideTheBox => new(
        CastNames.Character.Animations.Except(CharacterRig.LimbOnly).Where(a => !a.StartsWith("box", StringComparison.Ordinal) && a is not ("idle_box" or "run_box")));

    [Theory]
    [MemberData(nameof(BodyAnimationsOutsideTheBox))]
    public void Animations_outside_the_box_hide_a_box_left_by_an_earlier_one(string animation)
    {
        var skeleton = Posed(["Char/B3", CharacterRig.ItemBlock], (0, "idle_box"), (0, animation));

        Assert.Null(Shown(skeleton, BodyRig.BoxFront));
        Assert.Null(Shown(skeleton, BodyRig.Peek));
        // The hat has to be back as well, so hiding the box is not enough to pass.
        Assert.Equal(BodyRig.Hat, Shown(skeleton, BodyRig.Hat));
    }

    [Theory]
    [InlineData("idle_carry", CharacterRig.ItemBlock, 1)]
    [InlineData("run_carry_2", CharacterRig.ItemBlock, 2)]
    [InlineData("idle_item", CharacterRig.ItemFood, 1)]
    [InlineData("run_item_2", CharacterRig.ItemFuse, 2)]
    [InlineData("run_flashlight_item", CharacterRig.ItemBattery, 1)]
    [InlineData("idle", CharacterRig.ItemBlock, 0)]
    public void Carrying_shows_as_many_objects_as_its_name_says(string animation, string item, int count)
    {
        // Starting from idle_carry_2 makes the rows with a smaller count prove that surplus
        // objects are cleared, down to "idle", which must empty both slots.
        var skeleton = Posed(["Char/B0", item], (0, "idle_carry_2"), (0, animation));

        // A count of 1 requires Held1 filled and Held2 empty; a count of 2 requires both filled.
        Assert.Equal(count >= 1, Shown(skeleton, BodyRig.Held1) != null);
        Assert.Equal(count >= 2, Shown(skeleton, BodyRig.Held2) != null);
    }

    public static TheoryData<string> LimbOnlyAnimations => new(CharacterRig.LimbOnly);

    [Theory]
    [MemberData(nameof(LimbOnlyAnimations))]
    public void Upper_track_animations_leave_the_body_animation_s_look_alone(string animation)
    {
        // The body animation stays on track 0 while the limb animation plays on track 1, so the
        // held object, face and hat must survive the second step.
        var skeleton = Posed(["Char/B2", CharacterRig.ItemFuse], (0, "idle_item"), (1, animation));

        Assert.NotNull(Shown(skeleton, BodyRig.Held1));
        Assert.Equal(FacePainter.Normal, Shown(skeleton, BodyRig.Face));
        Assert.Equal(BodyRig.Hat, Shown(skeleton, BodyRig.Hat));
    }

    [Fact]
    public void The_flashlight_track_keeps_the_object_and_shows_the_torch()
    {
        var skeleton = Posed(["Char/B9", CharacterRig.ItemBattery, CharacterRig.FlashlightSkin], (0, "run_flashlight_item"), (1, "flashlight_item"));

        Assert.NotNull(Shown(skeleton, BodyRig.Held1));
        Assert.Equal(BodyRig.Flashlight, Shown(skeleton, BodyRig.Flashlight));
    }

    [Fact]
    public void Without_the_flashlight_skin_no_torch_is_drawn()
    {
        var skeleton = Posed(["Char/B9", CharacterRig.ItemFuse], (0, "run"), (1, "flashlight"));

        Assert.Null(skeleton.FindSlot(BodyRig.Flashlight)!.Attachment);
    }

    [Fact]
    public void Getting_out_of_the_box_leaves_no_box_behind()
    {
        var skeleton = new Skeleton(rig, "Char/B1");
        var state = new AnimationState(rig);
        state.SetAnimation(0, "box", false);
        state.Advance(skeleton, 1f);
        // Checked first so that the empty slots below show the box was removed, not that it never
        // appeared.
        Assert.Equal(BodyRig.BoxFront, Shown(skeleton, BodyRig.BoxFront));

        state.SetAnimation(0, "box_revert", false);
        state.Advance(skeleton, 1f);

        Assert.Null(Shown(skeleton, BodyRig.BoxFront));
        Assert.Null(Shown(skeleton, BodyRig.BoxBack));
    }

    [Fact]
    public void A_bot_skin_without_a_hat_wears_none_even_though_the_rig_has_a_default_look()
    {
        var skeleton = Posed(["Char/A0"], (0, "idle"));

        Assert.Null(skeleton.FindSlot(BodyRig.Hat)!.Attachment);
        Assert.NotNull(skeleton.FindSlot(BodyRig.Head)!.Attachment);
    }
}
