using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Tweens;

/// <summary>How a tweened value type blends (unclamped, so overshooting easings and incremental loops extrapolate) and measures distance.</summary>
internal sealed record TweenMath<T>(Func<T, T, float, T> Lerp, Func<T, T, float> Distance);

internal static class TweenMath
{
    public static readonly TweenMath<float> Float = new((a, b, t) => a + (b - a) * t, (a, b) => MathF.Abs(b - a));

    public static readonly TweenMath<Vector2> Vector2 = new((a, b, t) => a + (b - a) * t, System.Numerics.Vector2.Distance);

    public static readonly TweenMath<Color> Color = new(Rendering.Color.Lerp, (a, b) =>
    {
        float r = b.R - a.R, g = b.G - a.G, bl = b.B - a.B, al = b.A - a.A;
        return MathF.Sqrt(r * r + g * g + bl * bl + al * al);
    });
}
