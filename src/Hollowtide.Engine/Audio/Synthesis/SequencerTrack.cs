namespace Hollowtide.Engine.Audio.Synthesis;

/// <summary>
/// One voice of a song: an instrument (a tone whose pitch and length each note replaces) playing its
/// patterns one after another, repeated to fill the song.
/// </summary>
public sealed class SequencerTrack
{
    private readonly Pattern[] _patterns;

    public SequencerTrack(Tone instrument, params Pattern[] patterns)
    {
        ArgumentOutOfRangeException.ThrowIfZero(patterns.Length);
        if (instrument.Frequency <= 0f)
            throw new ArgumentOutOfRangeException(nameof(instrument), "the instrument needs a reference frequency for its sweep");
        Instrument = instrument;
        _patterns = patterns;
        foreach (var pattern in patterns)
            Steps += pattern.Length;
    }

    public Tone Instrument { get; }
    public int Steps { get; }

    /// <summary>Share of each note's length the gate stays open: below 1 is detached, 1 is legato.</summary>
    public float Gate { get; init; } = 0.9f;

    public float Gain { get; init; } = 1f;

    /// <summary>Echo delay in steps; 0 for none.</summary>
    public int EchoSteps { get; init; }

    public float EchoFeedback { get; init; } = 0.35f;

    public int EchoRepeats { get; init; } = 2;

    /// <summary>This track alone over a loop of the song's length, before its gain.</summary>
    internal SampleBuffer Render(int sampleRate, int songLength, int songSteps, float stepSeconds)
    {
        var own = SampleBuffer.Loop(sampleRate, songLength);
        int step = 0;
        while (step < songSteps)
        {
            int note = StepAt(step);
            if (note < 0)
            {
                step++;
                continue;
            }
            int length = 1;
            while (step + length < songSteps && StepAt(step + length) == Pattern.Hold)
                length++;
            own.Add(NoteTone(note, length * stepSeconds * Gate, step), step * stepSeconds);
            step += length;
        }
        if (EchoSteps > 0)
            own.Echo(EchoSteps * stepSeconds, EchoFeedback, EchoRepeats);
        return own;
    }

    private Tone NoteTone(int midi, float seconds, int step)
    {
        float frequency = Note.Frequency(midi);
        float ratio = frequency / Instrument.Frequency;
        return Instrument with
        {
            Frequency = frequency,
            EndFrequency = Instrument.EndFrequency * ratio,
            Duration = seconds,
            // Each hit of a noise instrument gets its own grain.
            Seed = Instrument.Seed + (uint)step * 2654435761u,
        };
    }

    private int StepAt(int songStep)
    {
        int step = songStep % Steps;
        foreach (var pattern in _patterns)
        {
            if (step < pattern.Length)
                return pattern[step];
            step -= pattern.Length;
        }
        throw new InvalidOperationException("unreachable: step beyond the track");
    }
}
