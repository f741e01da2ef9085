using System.Numerics;

namespace Hollowtide.Engine.Tweens;

/// <summary>
/// Shakes or punches a value around where it stood at start and settles back there: a chain of offsets,
/// one every 1/vibrato seconds, blended linearly. Shake offsets point in random directions (the engine's
/// seeded random), each turned about half a turn from the last, or side to side for one axis; punch offsets
/// swing along the punch direction.
/// </summary>
internal sealed class VibrationTween : Tween
{
    readonly Func<Vector2> getter;
    readonly Action<Vector2> setter;
    readonly Vector2 strength;
    readonly int vibrato;
    readonly float randomness, elasticity;
    readonly bool isShake, fadeOut;
    Vector2 origin;
    Vector2[] offsets = [];

    VibrationTween(TweenRunner runner, Func<Vector2> getter, Action<Vector2> setter, float duration, Vector2 strength,
        int vibrato, bool isShake, float randomness, bool fadeOut, float elasticity) : base(runner, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.isShake = isShake;
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        SetEase(Ease.Linear);
    }

    public static VibrationTween Shake(TweenRunner runner, Func<Vector2> getter, Action<Vector2> setter, float duration,
        Vector2 strength, int vibrato, float randomness, bool fadeOut) =>
        new(runner, getter, setter, duration, strength, vibrato, true, randomness, fadeOut, 0f);

    public static VibrationTween Punch(TweenRunner runner, Func<Vector2> getter, Action<Vector2> setter, float duration,
        Vector2 punch, int vibrato, float elasticity) =>
        new(runner, getter, setter, duration, punch, vibrato, false, 0f, true, elasticity);

    private protected override void Capture()
    {
        origin = getter();
        int segments = Math.Max(2, (int)MathF.Round(vibrato * Duration));
        // A replay of the same length fills the same offsets; the two ends stay zero.
        if (offsets.Length != segments + 1) offsets = new Vector2[segments + 1];
        if (isShake) FillShake();
        else FillPunch();
    }

    void FillShake()
    {
        var random = Runner.Engine.Random;
        int n = offsets.Length - 1;
        if (strength.Y == 0f) { FillShakeAlongX(random, n); return; }
        float angle = random.NextSingle() * 360f;
        for (int i = 1; i < n; i++)
        {
            if (i > 1) angle += 180f + (random.NextSingle() * 2f - 1f) * randomness;
            float fade = fadeOut ? 1f - i / (float)n : 1f;
            float radians = angle * (MathF.PI / 180f);
            offsets[i] = new Vector2(MathF.Cos(radians) * strength.X, MathF.Sin(radians) * strength.Y) * fade;
        }
    }

    // A one-axis shake (a rotation) swings from side to side; randomness shortens some swings.
    void FillShakeAlongX(Random random, int n)
    {
        float side = random.NextSingle() < 0.5f ? -1f : 1f;
        for (int i = 1; i < n; i++, side = -side)
        {
            float fade = fadeOut ? 1f - i / (float)n : 1f;
            float shortening = random.NextSingle() * randomness / 360f;
            offsets[i] = new Vector2(side * strength.X * fade * (1f - shortening), 0f);
        }
    }

    void FillPunch()
    {
        int n = offsets.Length - 1;
        for (int i = 1; i < n; i++)
        {
            float decay = 1f - (i - 1) / (float)(n - 1);
            offsets[i] = strength * decay * ((i & 1) == 1 ? 1f : -elasticity);
        }
    }

    private protected override void Apply(float eased)
    {
        if (eased >= 1f) { setter(origin); return; }
        float u = Math.Clamp(eased, 0f, 1f) * (offsets.Length - 1);
        int i = Math.Min((int)u, offsets.Length - 2);
        float f = u - i;
        setter(origin + offsets[i] + (offsets[i + 1] - offsets[i]) * f);
    }
}
