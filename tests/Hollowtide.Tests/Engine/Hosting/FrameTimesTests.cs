/*
 * Checks the record of frame times: Begin and End time a part of a frame, Commit stores the sum as
 * one frame, and Discard throws it away. Percentiles are read in milliseconds.
 */
using Hollowtide.Engine.Hosting;
using Xunit;

namespace Hollowtide.Tests.Engine.Hosting;

/// <summary>
/// The bounds are on real time. Tests in one xUnit collection do not run in parallel with each
/// other, which keeps them from slowing one another.
/// </summary>
[Collection(RunsAlone.Name)]
public class FrameTimesTests
{
    [Fact]
    public void No_frames_give_zero_percentiles()
    {
        Assert.Equal(0, new FrameTimes().Percentile(50));
    }

    [Fact]
    public void Parts_of_a_frame_add_up_and_percentiles_rank_the_frames()
    {
        var times = new FrameTimes();
        for (int frame = 0; frame < 100; frame++)
        {
            times.Begin();
            times.End();
            times.Begin();
            // Only the second part of the last frame is slow, so it must be added to the first.
            if (frame == 99) Thread.Sleep(20);
            times.End();
            times.Commit();
        }
        Assert.Equal(100, times.Count);
        Assert.True(times.Percentile(50) < 5, $"median {times.Percentile(50)} ms");
        // One millisecond is allowed for the timer's coarseness.
        Assert.True(times.Percentile(100) >= 19, $"slowest {times.Percentile(100)} ms");
        Assert.True(times.Percentile(99) < 5, "one slow frame in a hundred is above the 99th percentile's rank");
    }

    [Fact]
    public void A_discarded_frame_leaves_nothing_to_the_next()
    {
        var times = new FrameTimes();
        times.Begin();
        Thread.Sleep(15);
        times.End();
        times.Discard();
        times.Begin();
        times.End();
        times.Commit();
        Assert.Equal(1, times.Count);
        Assert.True(times.Percentile(100) < 5, $"kept frame {times.Percentile(100)} ms");
    }

    [Fact]
    public void A_full_ring_keeps_the_latest_frames()
    {
        var times = new FrameTimes(capacity: 4);
        times.Begin();
        Thread.Sleep(15);
        times.End();
        times.Commit();
        // Commits without a Begin count as frames of 0 ms; four of them push the slow first frame
        // out of the ring.
        for (int i = 0; i < 4; i++) times.Commit();
        Assert.Equal(4, times.Count);
        Assert.Equal(0, times.Percentile(100));
    }
}
