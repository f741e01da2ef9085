/*
 * Drives AnimationState over the small rig from TestRig and checks its timing, callbacks and the
 * pose it leaves on the skeleton. Each test sets or queues entries on numbered tracks, then calls
 * Advance, which moves time on, fires callbacks and poses the bones. Events and completions are
 * written to one shared log, so a test can compare their exact order. Events are hooked once on
 * the state, but completions are hooked on each entry through Watch.
 */
using Hollowtide.Engine.Rig;

namespace Hollowtide.Tests.Engine.Rig;

public class AnimationStateTests
{
    readonly SkeletonData data = TestRig.Build();
    readonly Skeleton skeleton;
    readonly AnimationState state;
    readonly List<string> log = new();

    public AnimationStateTests()
    {
        skeleton = new Skeleton(data);
        state = new AnimationState(data);
        // The time logged is the event's place within the animation, not the track time, so a
        // looping walk logs 0.25 again on each pass.
        state.Event += (entry, e) => log.Add($"{entry.Name}:{e.Name}@{e.Time}");
    }

    TrackEntry Watch(TrackEntry? entry)
    {
        Assert.NotNull(entry);
        entry.Complete += e => log.Add($"{e.Name}:complete");
        entry.LoopComplete += e => log.Add($"{e.Name}:loop{e.CompletedLoops}");
        return entry;
    }

    void Run(float seconds, float step)
    {
        // The last step is cut short so the steps add up to the requested time: 2.5 in steps of
        // 0.4 is six full steps and one of 0.1. The small margin stops float rounding from adding
        // a stray extra step.
        for (float t = 0f; t < seconds - 1e-4f; t += step) state.Advance(skeleton, Math.Min(step, seconds - t));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]   // lands exactly on the events
    [InlineData(0.4f)]
    [InlineData(1f)]      // one pass per step, across every loop boundary
    [InlineData(2.5f)]    // several passes in one step
    public void Loop_events_and_completions_fire_once_per_pass(float step)
    {
        Watch(state.SetAnimation(0, "walk", true));
        Run(2.5f, step);
        // Walk lasts one second, so 2.5 seconds hold two full passes and the first footstep of a
        // third. Complete fires on the first pass alone, while LoopComplete fires after each. The
        // log must be the same for all step sizes.
        Assert.Equal([
            "walk:footstep@0.25", "walk:footstep@0.75", "walk:complete", "walk:loop1",
            "walk:footstep@0.25", "walk:footstep@0.75", "walk:loop2",
            "walk:footstep@0.25"], log);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(5f)]
    public void A_one_shot_fires_its_events_and_completes_once(float step)
    {
        Watch(state.SetAnimation(0, "strike", false));
        Run(5f, step);
        // an event on the last frame comes before the completion
        Assert.Equal(["strike:start@0", "strike:hit@0.4", "strike:complete"], log);
    }

    [Fact]
    public void A_replaced_entry_never_calls_back()
    {
        Watch(state.SetAnimation(0, "strike", false));
        // Strike has fired its start event by now, but its hit at 0.4 is still to come. The log
        // below shows that neither the hit nor the completion arrives once swing takes the track.
        state.Advance(skeleton, 0.1f);
        Watch(state.SetAnimation(0, "swing", false));
        Run(2f, 0.1f);
        Assert.Equal(["strike:start@0", "swing:complete"], log);
    }

    [Fact]
    public void A_completion_handler_may_start_the_next_animation()
    {
        Watch(state.SetAnimation(0, "strike", false)).Complete += _ => Watch(state.SetAnimation(0, "walk", true));
        state.Advance(skeleton, 0.5f);
        Assert.Equal("walk", state.GetCurrent(0)!.Name);
        // posed in the same frame by walk, which leaves the leg strike held at 40 to its setup 10
        Assert.Equal(10f, skeleton.FindBone("leg")!.Rotation);
        // Stepping 0.3 carries walk past its first footstep at 0.25, showing that the entry
        // started inside the callback runs normally.
        state.Advance(skeleton, 0.3f);
        Assert.Contains("walk:footstep@0.25", log);
    }

    [Fact]
    public void A_queued_one_shot_waits_for_the_end_plus_its_delay_and_keeps_the_rest_of_the_frame()
    {
        state.SetAnimation(0, "strike", false);
        // Strike lasts 0.4, so swing is due at 0.7. At 0.6 strike is still current; at 0.8 swing
        // has already run for 0.1, and its arm, turning 90 degrees a second, stands at 9.
        var next = state.AddAnimation(0, "swing", false, delay: 0.3f)!;
        state.Advance(skeleton, 0.6f);
        Assert.Equal("strike", state.GetCurrent(0)!.Name);
        state.Advance(skeleton, 0.2f);
        Assert.Same(next, state.GetCurrent(0));
        Assert.Equal(0.1f, next.TrackTime, 4);
        Assert.Equal(9f, skeleton.FindBone("arm")!.Rotation, 3);
    }

    [Fact]
    public void A_queued_entry_after_a_loop_starts_at_the_end_of_the_current_loop()
    {
        Watch(state.SetAnimation(0, "walk", true));
        state.Advance(skeleton, 1.3f);
        // Walk is 1.3 seconds in, so its current pass ends at 2.0. At 1.9 it still plays, and at
        // 2.1 swing has run for 0.1, after walk has reported its second loop.
        state.AddAnimation(0, "swing", false);
        state.Advance(skeleton, 0.6f);
        Assert.Equal("walk", state.GetCurrent(0)!.Name);
        state.Advance(skeleton, 0.2f);
        Assert.Equal("swing", state.GetCurrent(0)!.Name);
        Assert.Equal(0.1f, state.GetCurrent(0)!.TrackTime, 4);
        Assert.Equal("walk:loop2", log[^1]);
    }

    [Fact]
    public void Queued_on_an_empty_track_it_waits_its_delay_unapplied()
    {
        // With nothing to wait for, the delay counts from now: the arm stays at 0 until 0.5, and
        // at 0.6 the entry has run for 0.1.
        var entry = state.AddAnimation(1, "wave", true, delay: 0.5f)!;
        state.Advance(skeleton, 0.4f);
        Assert.Equal(0f, skeleton.FindBone("arm")!.Rotation);
        state.Advance(skeleton, 0.2f);
        Assert.Equal(0.1f, entry.TrackTime, 4);
        Assert.Equal(45f, skeleton.FindBone("arm")!.Rotation);
    }

    [Fact]
    public void Higher_tracks_override_what_they_key_and_clearing_them_gives_it_back()
    {
        state.SetAnimation(0, "swing", false);
        state.SetAnimation(1, "wave", true);
        state.SetAnimation(2, "lift", false);
        state.Advance(skeleton, 0.25f);
        var arm = skeleton.FindBone("arm")!;
        Assert.Equal(45f, arm.Rotation);          // track 1 over track 0
        Assert.Equal(1.25f, arm.ScaleX, 4);       // track 2 keys only scale
        state.ClearTrack(1);
        // A zero step moves no time but poses the skeleton again from the tracks that remain.
        state.Advance(skeleton, 0f);
        // Swing turns 90 degrees a second, so 0.25 seconds gives 22.5.
        Assert.Equal(22.5f, arm.Rotation, 3);     // track 0's own value again
        Assert.Null(state.GetCurrent(1));
        // Clearing a track empties it without renumbering the ones above, so track 2 keeps its
        // index.
        Assert.Equal(3, state.TrackCount);
    }

    [Fact]
    public void Entry_time_scale_speeds_its_own_time()
    {
        var entry = state.SetAnimation(0, "swing", false)!;
        entry.TimeScale = 2f;
        state.Advance(skeleton, 0.25f);
        // 0.25 seconds at double speed is 0.5. A scale of zero then freezes the entry there,
        // however much time passes.
        Assert.Equal(0.5f, entry.AnimationTime, 4);
        entry.TimeScale = 0f;
        state.Advance(skeleton, 1f);
        Assert.Equal(0.5f, entry.AnimationTime, 4);
    }

    [Fact]
    public void Names_the_rig_lacks_are_skipped_silently()
    {
        var current = state.SetAnimation(0, "swing", true);
        // An unknown name returns null and leaves the track as it was, so callers must check the
        // result before using the entry.
        Assert.Null(state.SetAnimation(0, "no_such", false));
        Assert.Null(state.AddAnimation(0, "no_such", false));
        Assert.Same(current, state.GetCurrent(0));
        Assert.Null(current!.Next);
        // A state built without skeleton data knows no animations, so each name is treated as
        // unknown.
        Assert.Null(new AnimationState().SetAnimation(0, "swing", true));
        state.ClearTrack(7);
        Assert.False(skeleton.SetSkin("no_such"));
        skeleton.SetAttachment("no_such", "body");
        skeleton.SetAttachment("body", "no_such");
        Assert.Null(skeleton.FindSlot("body")!.Attachment);
        Assert.Null(skeleton.FindBone("no_such"));
        Assert.False(data.HasAnimation("no_such"));
    }

    [Fact]
    public void Clearing_drops_the_queue_and_its_callbacks()
    {
        Watch(state.SetAnimation(0, "strike", false));
        // The queued entry is watched too, so its completion would show in the log if it survived
        // the clearing.
        Watch(state.AddAnimation(0, "swing", false));
        state.Advance(skeleton, 0.1f);
        state.ClearTracks();
        // Three seconds is ample for strike to reach its hit and its end, had it still been
        // playing.
        Run(3f, 0.1f);
        Assert.Equal(["strike:start@0"], log);
        Assert.Null(state.GetCurrent(0));
    }
}
