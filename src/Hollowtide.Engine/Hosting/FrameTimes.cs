using System.Diagnostics;

namespace Hollowtide.Engine.Hosting;

/// <summary>
/// CPU milliseconds per frame (update plus draw submission, not the wait for the screen), kept in a fixed
/// ring so recording costs nothing a frame; percentiles are worked out once, when asked.
/// </summary>
public sealed class FrameTimes
{
    readonly float[] samples;
    long open;
    float pending;
    int count, next;

    /// <param name="capacity">Frames kept; older ones make way (the default holds about an hour at 60 Hz).</param>
    public FrameTimes(int capacity = 1 << 18)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        samples = new float[capacity];
    }

    public int Count => count;

    /// <summary>Starts timing a part of the current frame.</summary>
    public void Begin() => open = Stopwatch.GetTimestamp();

    /// <summary>Adds the time since <see cref="Begin"/> to the current frame.</summary>
    public void End() => pending += (float)Stopwatch.GetElapsedTime(open).TotalMilliseconds;

    /// <summary>Drops the parts timed since the last frame closed: a frame not to be counted.</summary>
    public void Discard() => pending = 0f;

    /// <summary>Closes the current frame with the parts timed since the last one.</summary>
    public void Commit()
    {
        samples[next] = pending;
        pending = 0f;
        next = (next + 1) % samples.Length;
        if (count < samples.Length) count++;
    }

    /// <summary>The given percentile (0–100) of the kept frames, nearest rank; 0 before any frame.</summary>
    public double Percentile(double percent)
    {
        if (count == 0) return 0;
        var sorted = samples.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(Math.Clamp(percent, 0, 100) / 100.0 * count);
        return sorted[Math.Clamp(rank - 1, 0, count - 1)];
    }
}
