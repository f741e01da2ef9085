using Hollowtide.Engine.Audio.Synthesis;

namespace Hollowtide.Art.Audio;

/// <summary>Building blocks several sounds share: bells, thumps, whooshes, clicks.</summary>
internal static class Sfx
{
    /// <summary>High enough that noise is drawn nearly every sample: plain hiss.</summary>
    public const float White = 30000f;

    // Partials of a small struck bar: slightly out of tune with each other, which is what makes a chime shimmer.
    private static readonly (float Ratio, float Gain, float Decay)[] BellPartials = [(1f, 1f, 1f), (2.76f, 0.4f, 0.45f), (5.4f, 0.18f, 0.25f)];

    public static SampleBuffer New() => new(SoundLibrary.SampleRate);

    /// <summary>
    /// Final loudness: the peak goes to <paramref name="peak"/>, unless that would make a dense sound
    /// (a held square, a wall of noise) louder on average than <paramref name="maxRms"/>; then that limits it.
    /// </summary>
    public static SampleBuffer Level(this SampleBuffer buffer, float peak, float maxRms = 0.2f)
    {
        float currentPeak = buffer.Peak(), currentRms = buffer.Rms();
        return currentPeak > 0f ? buffer.Scale(Math.Min(peak / currentPeak, maxRms / currentRms)) : buffer;
    }

    /// <summary>Frequency of a note by name ("A4" is 440 Hz).</summary>
    public static float Hz(string note) => Note.Frequency(Note.Parse(note));

    public static SampleBuffer Bell(this SampleBuffer buffer, float at, float frequency, float decay, float gain)
    {
        foreach (var (ratio, partGain, partDecay) in BellPartials)
            buffer.Add(new Tone
            {
                Frequency = frequency * ratio,
                Duration = decay * partDecay,
                Envelope = new Envelope(0.001f, decay * partDecay, 0f, 0.02f),
                Gain = gain * partGain,
            }, at);
        return buffer;
    }

    /// <summary>A soft low knock: a falling sine with a puff of muffled noise.</summary>
    public static SampleBuffer Thump(this SampleBuffer buffer, float at, float frequency, float gain, uint seed = 1)
    {
        buffer.Add(new Tone
        {
            Frequency = frequency,
            EndFrequency = frequency * 0.45f,
            Duration = 0.09f,
            Envelope = new Envelope(0.002f, 0.09f, 0f, 0.03f),
            Gain = gain,
        }, at);
        return buffer.Add(new Tone
        {
            Wave = Waveform.Noise,
            Frequency = White,
            LowPass = 500f,
            Duration = 0.04f,
            Envelope = new Envelope(0.001f, 0.04f, 0f, 0.02f),
            Gain = gain * 0.8f,
            Seed = seed,
        }, at);
    }

    /// <summary>Air moving: noise whose brightness sweeps from one cutoff to another.</summary>
    public static SampleBuffer Whoosh(this SampleBuffer buffer, float at, float seconds, float fromCutoff, float toCutoff, float gain, uint seed = 7)
    {
        return buffer.Add(new Tone
        {
            Wave = Waveform.Noise,
            Frequency = White,
            LowPass = fromCutoff,
            LowPassEnd = toCutoff,
            HighPass = 150f,
            Duration = seconds * 0.6f,
            Envelope = new Envelope(seconds * 0.35f, seconds * 0.25f, 0.6f, seconds * 0.4f),
            Gain = gain,
            Seed = seed,
        }, at);
    }

    /// <summary>A very short bright tick, the edge of a latch or a switch.</summary>
    public static SampleBuffer Click(this SampleBuffer buffer, float at, float gain, uint seed = 3)
    {
        return buffer.Add(new Tone
        {
            Wave = Waveform.Noise,
            Frequency = White,
            HighPass = 3000f,
            Duration = 0.006f,
            Envelope = new Envelope(0.0005f, 0.006f, 0f, 0.01f),
            Gain = gain,
            Seed = seed,
        }, at);
    }

    /// <summary>A plucked note, by MIDI number.</summary>
    public static SampleBuffer Pluck(this SampleBuffer buffer, float at, int midi, float seconds, float gain, Waveform wave = Waveform.Triangle)
    {
        return buffer.Add(new Tone
        {
            Wave = wave,
            Frequency = Note.Frequency(midi),
            Duration = seconds,
            Envelope = new Envelope(0.003f, seconds, 0.25f, 0.08f),
            Gain = gain,
            Duty = 0.25f,
            LowPass = wave == Waveform.Square ? 4500f : 0f,
        }, at);
    }
}
