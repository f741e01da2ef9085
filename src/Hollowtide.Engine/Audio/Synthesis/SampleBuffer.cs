namespace Hollowtide.Engine.Audio.Synthesis;

/// <summary>
/// Mono float samples being mixed. A plain buffer grows to fit whatever is added; a loop buffer has a
/// fixed length and wraps anything that runs past its end to the start, so the loop joins without a seam.
/// </summary>
public sealed class SampleBuffer
{
    private float[] _samples;

    public SampleBuffer(int sampleRate)
        : this(sampleRate, 0, isLoop: false)
    {
    }

    private SampleBuffer(int sampleRate, int length, bool isLoop)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, AudioClip.MinSampleRate);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, AudioClip.MaxSampleRate);
        SampleRate = sampleRate;
        IsLoop = isLoop;
        _samples = new float[length];
    }

    /// <summary>A fixed-length buffer whose end joins its start.</summary>
    public static SampleBuffer Loop(int sampleRate, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        return new SampleBuffer(sampleRate, length, isLoop: true);
    }

    public int SampleRate { get; }
    public bool IsLoop { get; }
    public ReadOnlySpan<float> Samples => _samples;
    public int Length => _samples.Length;
    public float Seconds => _samples.Length / (float)SampleRate;

    public SampleBuffer Add(in Tone tone, float atSeconds = 0f)
    {
        int start = ToSample(atSeconds);
        EnsureLength(start + (int)MathF.Ceiling(tone.Length * SampleRate));
        ToneRenderer.Add(tone, _samples, start, SampleRate, IsLoop);
        return this;
    }

    /// <summary>Adds another buffer of the same sample rate, scaled, starting at <paramref name="atSeconds"/>.</summary>
    public SampleBuffer Mix(SampleBuffer other, float atSeconds = 0f, float gain = 1f)
    {
        if (other.SampleRate != SampleRate)
            throw new ArgumentException($"cannot mix {other.SampleRate} Hz into {SampleRate} Hz", nameof(other));
        int start = ToSample(atSeconds);
        EnsureLength(start + other.Length);
        for (int i = 0; i < other.Length; i++)
            _samples[Wrap(start + i)] += other._samples[i] * gain;
        return this;
    }

    /// <summary>Repeats of the whole buffer, each <paramref name="delaySeconds"/> later and <paramref name="feedback"/> times quieter.</summary>
    public SampleBuffer Echo(float delaySeconds, float feedback, int repeats)
    {
        int delay = Math.Max(1, ToSample(delaySeconds));
        var dry = (float[])_samples.Clone();
        EnsureLength(dry.Length + delay * repeats);
        float gain = 1f;
        for (int r = 1; r <= repeats; r++)
        {
            gain *= feedback;
            for (int i = 0; i < dry.Length; i++)
                _samples[Wrap(i + delay * r)] += dry[i] * gain;
        }
        return this;
    }

    public SampleBuffer Scale(float gain)
    {
        for (int i = 0; i < _samples.Length; i++)
            _samples[i] *= gain;
        return this;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public SampleBuffer Normalize(float peak)
    {
        var current = Peak();
        return current > 0f ? Scale(peak / current) : this;
    }

    public float Peak()
    {
        float peak = 0f;
        foreach (var s in _samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public float Rms()
    {
        if (_samples.Length == 0)
            return 0f;
        double sum = 0;
        foreach (var s in _samples)
            sum += s * s;
        return (float)Math.Sqrt(sum / _samples.Length);
    }

    /// <summary>16-bit PCM; samples beyond ±1 are clamped.</summary>
    public AudioClip ToClip(string name)
    {
        var pcm = new short[_samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(_samples[i], -1f, 1f) * short.MaxValue);
        return new AudioClip(name, SampleRate, 1, pcm);
    }

    private int ToSample(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        return (int)MathF.Round(seconds * SampleRate);
    }

    private int Wrap(int index) => IsLoop ? index % _samples.Length : index;

    private void EnsureLength(int length)
    {
        if (!IsLoop && length > _samples.Length)
            Array.Resize(ref _samples, length);
    }
}
