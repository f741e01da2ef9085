using System.Runtime.CompilerServices;

namespace Hollowtide.Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain, release: seconds, seconds, level 0…1, seconds. The release starts when the
/// note's gate closes, from wherever the level is then. Decay and release fall along a square curve,
/// which sounds closer to a struck or plucked thing than a straight line.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Struck: no sustain, short tail.</summary>
    public static readonly Envelope Pluck = new(0.002f, 0.15f, 0f, 0.05f);

    /// <summary>Held tone with soft edges.</summary>
    public static readonly Envelope Soft = new(0.02f, 0.1f, 0.7f, 0.1f);

    /// <summary>Level at <paramref name="time"/> seconds into a note whose gate lasts <paramref name="gate"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Level(float time, float gate)
    {
        if (time < 0f)
            return 0f;
        if (time <= gate)
            return Held(time);
        if (Release <= 0f)
            return 0f;
        var u = (time - gate) / Release;
        if (u >= 1f)
            return 0f;
        var fall = 1f - u;
        return Held(gate) * fall * fall;
    }

    private float Held(float time)
    {
        if (time < Attack)
            return time / Attack;
        if (Decay <= 0f)
            return Sustain;
        var u = (time - Attack) / Decay;
        if (u >= 1f)
            return Sustain;
        var fall = 1f - u;
        return Sustain + (1f - Sustain) * fall * fall;
    }
}
