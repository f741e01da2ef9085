using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Audio.Synthesis;

namespace Hollowtide.Art.Audio;

/// <summary>The lucky wheel's own sounds, played by the wheel's source rather than by name.</summary>
public static class WheelSounds
{
    /// <summary>The flapper snapping off a peg: a dry plastic clack with a short woody knock under it.</summary>
    public static SampleBuffer Tick() => Sfx.New()
        .Click(0f, 0.55f, seed: 11)
        .Add(new Tone
        {
            Wave = Waveform.Triangle,
            Frequency = 2400f,
            EndFrequency = 1900f,
            Duration = 0.018f,
            Envelope = new Envelope(0.0005f, 0.018f, 0f, 0.012f),
            Gain = 0.5f,
        })
        .Add(new Tone
        {
            Frequency = 420f,
            EndFrequency = 300f,
            Duration = 0.03f,
            Envelope = new Envelope(0.001f, 0.03f, 0f, 0.02f),
            Gain = 0.35f,
        })
        .Level(0.7f);

    public static AudioClip TickClip() => Tick().ToClip("WheelTick");
}
