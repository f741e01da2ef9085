using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Art.Paint;

/// <summary>
/// Animation keys from functions of time: a motion is written as the curve it follows and sampled densely, so loops
/// are seamless (the last key equals the first) and one-shots can use any easing.
/// </summary>
public static class Motion
{
    /// <summary>Keys per second; the rig interpolates linearly between them.</summary>
    public const float Rate = 30f;

    public static Key[] Curve(float duration, Func<float, float> value)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(duration * Rate));
        var keys = new Key[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float t = duration * i / n;
            keys[i] = new Key(t, value(t));
        }
        return keys;
    }

    public static Key2[] Curve2(float duration, Func<float, (float X, float Y)> value)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(duration * Rate));
        var keys = new Key2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float t = duration * i / n;
            var (x, y) = value(t);
            keys[i] = new Key2(t, x, y);
        }
        return keys;
    }

    /// <summary>White at the alpha the function gives, for fading a slot.</summary>
    public static ColorKey[] Alpha(float duration, Func<float, float> alpha)
    {
        var keys = Curve(duration, alpha);
        var result = new ColorKey[keys.Length];
        for (int i = 0; i < keys.Length; i++) result[i] = new ColorKey(keys[i].Time, Color.White.WithAlpha(keys[i].Value));
        return result;
    }

    /// <summary>One key that holds for the whole animation.</summary>
    public static Key[] Hold(float value) => [new Key(0f, value)];
    public static Key2[] Hold(float x, float y) => [new Key2(0f, x, y)];

    /// <summary>sin of a full turn every <paramref name="period"/> seconds, shifted by <paramref name="phase"/> turns.</summary>
    public static float Sin(float t, float period, float phase = 0f) => MathF.Sin(MathF.Tau * (t / period + phase));
    public static float Cos(float t, float period, float phase = 0f) => MathF.Cos(MathF.Tau * (t / period + phase));

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, eased in between.</summary>
    public static float Ease(float t, float from, float to)
    {
        if (to <= from) return t >= to ? 1f : 0f;
        float u = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return u * u * (3f - 2f * u);
    }

    /// <summary>0 → 1 → 0 over the span, peaking in the middle: a hop, a flash.</summary>
    public static float Bump(float t, float from, float to)
    {
        if (t <= from || t >= to) return 0f;
        return MathF.Sin(MathF.PI * (t - from) / (to - from));
    }

    /// <summary>Overshoots and settles: 0 → 1 with a springy wobble after <paramref name="to"/>.</summary>
    public static float Spring(float t, float from, float to)
    {
        if (t <= from) return 0f;
        float u = (t - from) / (to - from);
        if (u < 1f) return 1f - MathF.Pow(1f - u, 3f) + MathF.Sin(u * MathF.PI) * 0.25f;
        float after = (u - 1f) * 3f;
        return 1f + MathF.Sin(after * MathF.PI * 2f) * 0.1f * MathF.Exp(-after * 2f);
    }

    public static float Lerp(float a, float b, float u) => a + (b - a) * u;
}
