/*
 * Gives the synthesis tests simple measures of loudness and pitch over a time window of a buffer.
 */
using Hollowtide.Engine.Audio.Synthesis;

namespace Hollowtide.Tests.Engine.Audio.Synthesis;

/// <summary>Measurements on rendered samples.</summary>
internal static class Signal
{
    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples)
            sum += s * s;
        // An empty window counts as silence, which avoids 0 / 0 giving NaN.
        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }

    public static int ZeroCrossings(ReadOnlySpan<float> samples)
    {
        int crossings = 0;
        // Zero counts as positive, so a run of silence adds no crossings.
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f != samples[i] < 0f)
                crossings++;
        return crossings;
    }

    /// <summary>
    /// Times are in seconds and truncate to whole samples; the end is exclusive.
    /// </summary>
    public static ReadOnlySpan<float> Between(SampleBuffer buffer, float from, float to) =>
        buffer.Samples[(int)(from * buffer.SampleRate)..(int)(to * buffer.SampleRate)];
}
