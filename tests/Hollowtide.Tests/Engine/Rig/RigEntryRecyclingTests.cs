using Hollowtide.Engine.Rig;

namespace Hollowtide.Tests.Engine.Rig;

/// <summary>Track entries are pooled: a recycled one must never answer for the entry it used to be.</summary>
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
}
