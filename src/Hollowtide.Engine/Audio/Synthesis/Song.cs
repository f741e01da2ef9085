namespace Hollowtide.Engine.Audio.Synthesis;

/// <summary>
/// A step sequencer: tracks of patterns at a tempo. Renders exactly one loop; tails of notes near the
/// end ring on into the start, so the track repeats seamlessly.
/// </summary>
public sealed class Song
{
    private readonly SequencerTrack[] _tracks;

    /// <param name="tempo">beats per minute</param>
    /// <param name="stepsPerBeat">4 makes each step a sixteenth note</param>
    public Song(float tempo, int stepsPerBeat, params SequencerTrack[] tracks)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tempo);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stepsPerBeat);
        ArgumentOutOfRangeException.ThrowIfZero(tracks.Length);
        Tempo = tempo;
        StepsPerBeat = stepsPerBeat;
        _tracks = tracks;
        foreach (var track in tracks)
            Steps = Math.Max(Steps, track.Steps);
    }

    public float Tempo { get; }
    public int StepsPerBeat { get; }

    /// <summary>The longest track; shorter ones repeat to fill it.</summary>
    public int Steps { get; }

    public float StepSeconds => 60f / Tempo / StepsPerBeat;
    public float Seconds => Steps * StepSeconds;

    public SampleBuffer Render(int sampleRate)
    {
        var buffer = SampleBuffer.Loop(sampleRate, (int)MathF.Round(Seconds * sampleRate));
        // Each track renders on its own core; mixed in order, the sum is the same sample for sample.
        var parts = new SampleBuffer[_tracks.Length];
        Parallel.For(0, _tracks.Length, i => parts[i] = _tracks[i].Render(sampleRate, buffer.Length, Steps, StepSeconds));
        for (int i = 0; i < _tracks.Length; i++)
            buffer.Mix(parts[i], 0f, _tracks[i].Gain);
        return buffer;
    }
}
