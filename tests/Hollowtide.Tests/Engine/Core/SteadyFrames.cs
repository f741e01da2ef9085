using Hollowtide.Engine.Hosting;

namespace Hollowtide.Tests.Engine.Core;

/// <summary>
/// Steps frame by frame and adds up what the frames allocate in which nothing visible changed: a new animation or
/// state may make an entry, a frame where all stays as it was must be free.
/// </summary>
public static class SteadyFrames
{
    public static (int Frames, long Bytes) Measure(HeadlessHost host, int frames, Func<string> snapshot, Func<bool>? skip = null)
    {
        int steady = 0;
        long bytes = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            var before = snapshot();
            long start = GC.GetAllocatedBytesForCurrentThread();
            host.Step(1);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - start;
            if (snapshot() != before || skip?.Invoke() == true) continue;
            steady++;
            bytes += allocated;
        }
        return (steady, bytes);
    }
}
