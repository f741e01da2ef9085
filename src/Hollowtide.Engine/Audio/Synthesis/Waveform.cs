namespace Hollowtide.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    /// <summary>Random levels held for one cycle of the tone's frequency: high settings hiss, low ones rumble.</summary>
    Noise,
}
