/*
 * Holds one immutable description of a sound around a sample array, and checks it on construction
 * so that frame count and duration can be derived by plain division.
 */
namespace Hollowtide.Engine.Audio;

/// <summary>Sound data in memory: 16-bit PCM, interleaved when there is more than one channel.</summary>
public sealed class AudioClip
{
    // The range MonoGame's SoundEffect accepts.
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 48000;

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public short[] Samples { get; }

    public AudioClip(string name, int sampleRate, int channels, short[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate < MinSampleRate || sampleRate > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"sample rate must be {MinSampleRate}–{MaxSampleRate} Hz");
        // Has to precede the frame check, where zero channels would divide by zero.
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "mono or stereo only");
        // Five stereo samples leave a remainder of 1 and are refused; an empty array passes and
        // gives a clip of zero length.
        if (samples.Length % channels != 0)
            throw new ArgumentException("sample count is not a whole number of frames", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        // Keeps the caller's array without copying, so later writes to it change this clip's
        // samples.
        Samples = samples;
    }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
