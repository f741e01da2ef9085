namespace Hollowtide.Engine.Audio.Synthesis;

/// <summary>The simplest smoothing filter: 6 dB per octave. Chain two for a steeper slope.</summary>
public struct OnePoleFilter
{
    private float _state;

    /// <summary>Smoothing factor for a cutoff in Hz; recomputed cheaply, so cutoffs can sweep per sample.</summary>
    public static float Coefficient(float cutoff, int sampleRate)
    {
        var w = MathF.Tau * cutoff / sampleRate;
        return w / (1f + w);
    }

    public float LowPass(float input, float coefficient)
    {
        _state += coefficient * (input - _state);
        return _state;
    }

    public float HighPass(float input, float coefficient) => input - LowPass(input, coefficient);
}
