using System.Runtime.CompilerServices;

namespace Hollowtide.Engine.Audio.Synthesis;

/// <summary>Periodic waveforms in −1…1 by phase (0…1). Square and saw are band-limited by PolyBLEP so high notes do not alias.</summary>
public static class Oscillator
{
    // One cycle plus a guard entry for interpolation; read with a linear blend, it is within 1e-6 of Math.Sin.
    private const int SineTableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    /// <param name="increment">phase advance per sample (frequency ÷ sample rate), used to smooth the steps</param>
    /// <param name="duty">share of the cycle the square spends high</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sample(Waveform wave, double phase, double increment, float duty = 0.5f) => wave switch
    {
        Waveform.Sine => Sine(phase),
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        Waveform.Saw => (float)(2 * phase - 1 - PolyBlep(phase, increment)),
        Waveform.Square => Square(phase, increment, duty),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "noise has no phase shape"),
    };

    private static float Sine(double phase)
    {
        double position = phase * SineTableSize;
        int index = (int)position;
        float blend = (float)(position - index);
        return SineTable[index] + (SineTable[index + 1] - SineTable[index]) * blend;
    }

    private static float[] BuildSineTable()
    {
        var table = new float[SineTableSize + 1];
        for (int i = 0; i <= SineTableSize; i++)
            table[i] = (float)Math.Sin(Math.Tau * i / SineTableSize);
        return table;
    }

    private static float Square(double phase, double increment, float duty)
    {
        double value = phase < duty ? 1 : -1;
        value += PolyBlep(phase, increment);
        value -= PolyBlep((phase - duty + 1) % 1, increment);
        return (float)value;
    }

    // Rounds the corner of a unit step at phase 0 over one sample either side.
    private static double PolyBlep(double phase, double increment)
    {
        if (increment <= 0)
            return 0;
        if (phase < increment)
        {
            var t = phase / increment;
            return t + t - t * t - 1;
        }
        if (phase > 1 - increment)
        {
            var t = (phase - 1) / increment;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
