namespace Hollowtide.Engine.Rig;

public enum CurveKind { Linear, Stepped, Bezier }

/// <summary>
/// How a keyed value travels from its key to the next one. A bezier runs from (0,0) to (1,1) through two handles,
/// the way CSS easings do, so the usual presets read the same here.
/// </summary>
public readonly record struct Curve(CurveKind Kind, float X1 = 0f, float Y1 = 0f, float X2 = 1f, float Y2 = 1f)
{
    public static readonly Curve Linear = new(CurveKind.Linear);
    public static readonly Curve Stepped = new(CurveKind.Stepped);
    public static readonly Curve EaseIn = Bezier(0.42f, 0f, 1f, 1f);
    public static readonly Curve EaseOut = Bezier(0f, 0f, 0.58f, 1f);
    public static readonly Curve EaseInOut = Bezier(0.42f, 0f, 0.58f, 1f);

    /// <summary>Handle x values are clamped to 0–1 so the curve never runs backwards in time.</summary>
    public static Curve Bezier(float x1, float y1, float x2, float y2) =>
        new(CurveKind.Bezier, Math.Clamp(x1, 0f, 1f), y1, Math.Clamp(x2, 0f, 1f), y2);

    /// <summary>The eased fraction of the way to the next key at fraction <paramref name="x"/> of the time between them.</summary>
    public float Evaluate(float x) => Kind switch
    {
        CurveKind.Stepped => 0f,
        CurveKind.Bezier => SolveBezier(Math.Clamp(x, 0f, 1f)),
        _ => x,
    };

    float SolveBezier(float x)
    {
        // Newton converges in a few steps on gentle curves; bisection catches the steep ones.
        float u = x;
        for (int i = 0; i < 8; i++)
        {
            float error = Cubic(u, X1, X2) - x;
            if (MathF.Abs(error) < 1e-6f) return Cubic(u, Y1, Y2);
            float slope = Slope(u, X1, X2);
            if (MathF.Abs(slope) < 1e-6f) break;
            u = Math.Clamp(u - error / slope, 0f, 1f);
        }
        float lo = 0f, hi = 1f;
        u = x;
        for (int i = 0; i < 30; i++)
        {
            float bx = Cubic(u, X1, X2);
            if (MathF.Abs(bx - x) < 1e-6f) break;
            if (bx < x) lo = u; else hi = u;
            u = (lo + hi) * 0.5f;
        }
        return Cubic(u, Y1, Y2);
    }

    static float Cubic(float u, float p1, float p2)
    {
        float v = 1f - u;
        return 3f * v * v * u * p1 + 3f * v * u * u * p2 + u * u * u;
    }

    static float Slope(float u, float p1, float p2)
    {
        float v = 1f - u;
        return 3f * v * v * p1 + 6f * v * u * (p2 - p1) + 3f * u * u * (1f - p2);
    }
}
