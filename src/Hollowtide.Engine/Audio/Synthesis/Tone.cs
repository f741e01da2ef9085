namespace Hollowtide.Engine.Audio.Synthesis;

/// <summary>
/// One synthesised note: a waveform with an envelope, an optional pitch sweep and vibrato, and optional
/// low- and high-pass filtering. Sweeps run over the gate (<see cref="Duration"/>) and hold through the release.
/// </summary>
public readonly record struct Tone
{
    public Tone()
    {
    }

    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Hz at the start. For noise, how often a new random level is drawn.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Hz at the end of the gate, reached along an even glide in pitch; 0 keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Gate length in seconds; the envelope's release follows it.</summary>
    public float Duration { get; init; } = 0.1f;

    public Envelope Envelope { get; init; } = Envelope.Pluck;

    public float Gain { get; init; } = 0.5f;

    /// <summary>Square only: share of the cycle spent high (0.5 hollow, 0.125 thin and nasal).</summary>
    public float Duty { get; init; } = 0.5f;

    public float VibratoRate { get; init; }

    /// <summary>Vibrato swing in semitones either way.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Low-pass cutoff in Hz (two poles); 0 for none.</summary>
    public float LowPass { get; init; }

    /// <summary>Low-pass cutoff at the end of the gate; 0 keeps <see cref="LowPass"/>.</summary>
    public float LowPassEnd { get; init; }

    /// <summary>High-pass cutoff in Hz (one pole); 0 for none.</summary>
    public float HighPass { get; init; }

    public uint Seed { get; init; } = 1;

    /// <summary>Seconds from start to silence.</summary>
    public float Length => Duration + Envelope.Release;
}
