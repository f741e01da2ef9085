using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Tests.Engine.Rig;

/// <summary>What steady play with pooled entries allocates: alone, so other classes' work is not counted.</summary>
[Collection(RunsAlone.Name)]
public class RigSteadyPlayTests
{
    readonly SkeletonData data = TestRig.Build();
    readonly Skeleton skeleton;
    readonly AnimationState state;

    public RigSteadyPlayTests()
    {
        skeleton = new Skeleton(data);
        state = new AnimationState(data);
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
