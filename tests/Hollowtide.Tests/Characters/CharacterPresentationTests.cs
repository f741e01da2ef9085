/*
 * Exercises the parts that show and sound a character: animation control, skin mixing, the skill
 * timer and the audio source. The constructor builds one SkeletonAnimation from the night rig with
 * a CharacterAnimationController on the same object, and the animation tests command the
 * controller and read the skeleton's tracks. The skin, UI and audio tests create objects of their
 * own in the same EngineFixture.
 */
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Rig;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Tests.Engine.Audio;
using Hollowtide.Tests.Engine.Core;
using Hollowtide.Tests.Framework;

namespace Hollowtide.Tests.Characters;

public class CharacterPresentationTests
{
    readonly EngineFixture f = new();
    readonly SkeletonAnimation skeleton;
    readonly CharacterAnimationController control;

    public CharacterPresentationTests()
    {
        var obj = f.Create("Character");
        skeleton = obj.AddComponent<SkeletonAnimation>();
        skeleton.Initialize(NightCharacterRig.Data);
        // The skeleton is never handed over here; the controller picks it up from the object they
        // share.
        control = obj.AddComponent<CharacterAnimationController>();
    }

    TrackEntry? Track(int i) => skeleton.State.GetCurrent(i);

    [Fact]
    public void Setting_the_current_animation_again_neither_restarts_it_nor_takes_the_new_callback()
    {
        var calls = new List<string>();
        control.SetAnimation("box", false, 1f, _ => calls.Add("first"));
        var first = Track(0);
        f.Host.StepSeconds(0.2f);
        // Asking for the current name again is dropped as a whole: the track entry stays the same
        // object and the new callback is lost, so callers can't rely on it to run.
        control.SetAnimation("box", false, 1f, _ => calls.Add("second"));
        Assert.Same(first, Track(0));
        f.Host.StepSeconds(0.5f);
        Assert.Equal(["first"], calls);

        // This variant has no such guard and replaces the entry even for the same name. At time
        // scale 2 the clip needs half its time, so 0.3 s is enough for the callback.
        control.SetAnimationWithLoopCount("box", false, 2f, _ => calls.Add("third"));
        Assert.NotSame(first, Track(0));
        Assert.Equal(2f, Track(0)!.TimeScale);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(["first", "third"], calls);
    }

    [Fact]
    public void A_name_the_rig_lacks_changes_no_track_but_becomes_current()
    {
        control.SetAnimation("idle", true);
        var playing = Track(0);
        control.SetAnimation("no_such_dance", true);
        Assert.Same(playing, Track(0));
        // The controller's idea of the current animation can differ from the track: it records the
        // requested name although idle keeps playing. The duration of an unknown name is 0 and not
        // an error.
        Assert.Equal("no_such_dance", control.currentAnimationState);
        Assert.Equal(0f, control.GetTimeDurationAnimation("no_such_dance"));
        Assert.Equal(NightCharacterRig.LongClip, control.GetTimeDurationAnimation("idle"));
    }

    [Fact]
    public void Fading_to_nothing_lands_exactly_on_zero_and_stops()
    {
        control.SetFadeOpacity(0f);
        f.Host.StepSeconds(2.5f);
        Assert.Equal(0f, skeleton.Skeleton!.Alpha);
        // Reaching zero is not enough; the named routine must also end, or it would keep writing
        // the alpha.
        Assert.False(control.IsRoutineRunning("FadeOpacity"));
    }

    [Fact]
    public void Clearing_the_added_tracks_keeps_only_the_body()
    {
        for (int t = 0; t < 3; t++) SkeletonController.PlayAnim(skeleton, t, "run", true, 1f);
        control.ClearTrackAdd();
        Assert.Equal(("run", null, null), (Track(0)?.Name, Track(1)?.Name, Track(2)?.Name));
    }

    [Fact]
    public void Skins_wait_for_a_skeleton_then_combine_in_list_order()
    {
        var obj = f.Create("Late");
        var late = obj.AddComponent<SkeletonAnimation>();
        var lateControl = obj.AddComponent<CharacterAnimationController>();
        lateControl.ChangeCharacterSkeleton(late);
        // The skins are requested before the skeleton has data, so the request has to survive
        // three empty frames and take effect within one step after Initialize.
        lateControl.SetSkin(["Char/A3", "Char/B12", "Item/fuse"]);
        f.Host.Step(3);
        late.Initialize(NightCharacterRig.Data);
        f.Host.Step(1);
        // The combined skin carries the first name in the list, but for a slot that several skins
        // fill the last one wins: body shows Char/B12 over Char/A3, while Item/fuse fills a slot
        // of its own.
        Assert.Equal("Char/A3", late.Skeleton!.Skin!.Name);
        Assert.Equal("Char/B12", late.Skeleton.FindSlot("body")!.Attachment!.Sprite.Name);
        Assert.Equal("Item/fuse", late.Skeleton.FindSlot("item")!.Attachment!.Sprite.Name);
    }

    [Fact]
    public void The_ui_helpers_answer_only_for_what_exists()
    {
        var graphic = f.Create("Popup").AddComponent<SkeletonGraphic>();
        graphic.Initialize(NightCharacterRig.Data);
        MixSkinManager.SetAnimation(graphic, "dance_2", true, 1f);
        // An unknown name leaves dance_2 playing. Asking for its duration throws, unlike
        // GetTimeDurationAnimation on the controller, which returns 0.
        MixSkinManager.SetAnimation(graphic, "no_such_dance", true, 1f);
        Assert.True(MixSkinManager.IsCurrentAnimation(graphic, "dance_2"));
        Assert.Equal(NightCharacterRig.LongClip, MixSkinManager.GetDurationOfAnimation(graphic, "dance_2"));
        Assert.Throws<ArgumentException>(() => MixSkinManager.GetDurationOfAnimation(graphic, "no_such_dance"));
        MixSkinManager.SetSkinSkeletonGraphic(graphic, "Char/B3");
        Assert.Equal("Char/B3", graphic.Skeleton!.FindSlot("body")!.Attachment!.Sprite.Name);
    }

    [Fact]
    public void The_skill_timer_empties_over_its_seconds_then_the_icon_pulses_once()
    {
        var canvas = f.Create("Canvas");
        var controller = canvas.AddComponent<CharacterCanvasController>();
        controller.skillImage = UIRect.Create("Skill", canvas).SceneObject.AddComponent<UIImage>();
        controller.skillProgress = UIRect.Create("Fill", canvas).SceneObject.AddComponent<UIImage>();
        var icon = controller.skillImage.SceneObject;
        controller.CountdownSkillEffect(10f);
        f.Host.StepSeconds(1f);
        // A new countdown replaces the running one and starts full, so 2.5 s later half of the 5 s
        // is left.
        controller.CountdownSkillEffect(5f);
        Assert.Equal(1f, controller.skillProgress.FillAmount);

        f.Host.StepSeconds(2.5f);
        Assert.Equal(0.5f, controller.skillProgress.FillAmount, 0.02f);
        Assert.Equal(Vector2.One, icon.LocalScale);
        // The last 2.5 s empty the bar and the extra 0.4 s bring the pulse to its peak of 1.2;
        // another 0.45 s take the icon back to normal size.
        f.Host.StepSeconds(2.5f + 0.4f);
        Assert.Equal(0f, controller.skillProgress.FillAmount);
        Assert.Equal(1.2f, icon.LocalScale.X, 0.02f);
        f.Host.StepSeconds(0.45f);
        Assert.Equal(Vector2.One, icon.LocalScale);
    }

    [Fact]
    public void A_character_source_plays_known_sounds_only_and_falls_silent_while_paused()
    {
        var device = new RecordingAudioDevice();
        f.Engine.SetService<IAudioDevice>(device);
        // The object starts inactive so that the sound list is filled before the manager wakes.
        var manager = f.Create("AudioManager", active: false).AddComponent<AudioManager>();
        var wee = TestClips.OfSeconds(0.5f, "Wee");
        manager.sounds.Add(new Sound { name = "Wee", clips = [wee] });
        manager.SceneObject.SetActive(true);
        var audio = f.Create("Bot").AddComponent<CharacterAudioController>();
        f.Host.Step(1);

        audio.ShotAudioClip("Wee");
        audio.ShotAudioClip("NoSuchSound");
        audio.ShotAudioClipNoAdd("NoSuchSound");
        var source = (RecordingSource)audio.audioSource!;
        Assert.Same(wee, source.Clip);
        // The unknown names must neither start a play nor replace the clip. The known sound runs
        // as the source's own clip, which is why no one-shots are recorded.
        Assert.Equal(1, source.Plays);
        Assert.Empty(source.OneShots);

        audio.PostEvent(EventID.PauseGame);
        Assert.True(source.Mute);
        audio.PostEvent(EventID.ContinueGame);
        Assert.False(source.Mute);
    }
}
