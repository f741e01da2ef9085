using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Tests.Engine.Rig;

/// <summary>Track entries are pooled: a recycled one must never answer for the entry it used to be.</summary>
[Collection(RunsAlone.Name)]
public class RigEntryRecyclingTests
{
    readonly SkeletonData data = TestRig.Build();
    readonly Skeleton skeleton;
    readonly AnimationState state;
    readonly List<string> log = new();

    public RigEntryRecyclingTests()
    {
        skeleton = new Skeleton(data);
        state = new AnimationState(data);
    }

    TrackEntry Watch(TrackEntry entry, string who)
    {
        entry.Complete += _ => log.Add($"{who}:complete");
        entry.LoopComplete += _ => log.Add($"{who}:loop");
        return entry;
    }

    [Fact]
    public void A_recycled_entry_starts_afresh_and_its_old_handlers_never_hear_of_its_new_life()
    {
        var old = Watch(state.SetAnimation(0, "strike", false)!, "old");
        old.TimeScale = 3f;
        state.Advance(skeleton, 0.1f);
        state.SetAnimation(0, "swing", false);
        // the next update ends the zero-length fade, the one after frees the entry
        state.Advance(skeleton, 0.1f);
        state.Advance(skeleton, 0.1f);

        var fresh = state.SetAnimation(1, "walk", true)!;
        Assert.Same(old, fresh);   // the pool did hand it back
        Assert.Equal(("walk", 1, 0f, 1f, 0), (fresh.Name, fresh.TrackIndex, fresh.TrackTime, fresh.TimeScale, fresh.CompletedLoops));
        Assert.Null(fresh.MixingFrom);
        Watch(fresh, "fresh");
        for (int i = 0; i < 45; i++) state.Advance(skeleton, 0.1f);

        // swing completes on track 0 without handlers; walk loops four times on track 1
        Assert.Equal(["fresh:complete", "fresh:loop", "fresh:loop", "fresh:loop", "fresh:loop"], log);
    }

    [Fact]
    public void An_entry_dropped_by_a_handler_is_not_handed_out_again_in_the_same_update()
    {
        TrackEntry? second = null;
        var walk = Watch(state.SetAnimation(0, "walk", true)!, "walk");
        walk.Complete += _ =>
        {
            state.ClearTrack(0);
            // were walk free already, this would be walk, and walk's own loop notice of this pass would reach it
            second = Watch(state.SetAnimation(1, "wave", true)!, "wave");
        };
        state.Advance(skeleton, 1.05f);

        Assert.NotSame(walk, second);
        Assert.Equal(["walk:complete"], log);
        Assert.Equal("walk", walk.Name);   // still itself for whoever holds it this frame
        state.Advance(skeleton, 0.5f);
        Assert.Equal(["walk:complete", "wave:complete", "wave:loop"], log);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]   // entries fading out are freed once the fade ends
    public void Steady_play_with_animation_changes_allocates_nothing(float mix)
    {
        state.DefaultMix = mix;
        int completions = 0;
        Action<TrackEntry> onComplete = _ => completions++;
        var batch = new CountingBatch();
        string[] loops = ["walk", "swing", "blink", "lift"];

        void Frame(int i)
        {
            if (i % 7 == 0) state.SetAnimation(0, loops[i / 7 % loops.Length], true)!.Complete += onComplete;
            if (i % 30 == 0) state.AddAnimation(1, "strike", false)!.Complete += onComplete;
            if (i % 90 == 0) state.ClearTrack(1);
            state.Advance(skeleton, 1f / 60f);
            if (i % 2 == 0) SkeletonDrawer.Draw(batch, skeleton, Matrix3x2.Identity, Color.White);
        }

        // the script repeats every 1260 frames: one round to fill the pool, two to measure
        for (int i = 0; i < 1260; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1260; i < 3780; i++) Frame(i);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.True(completions > 0 && batch.Sprites > 0);
    }
}
