using System.Numerics;

namespace Hollowtide.Engine.Tweens;

public enum PathMode
{
    /// <summary>Straight lines between the points.</summary>
    Linear,
    /// <summary>A smooth Catmull-Rom curve through every point.</summary>
    CatmullRom,
}

/// <summary>
/// Moves a position through waypoints, starting from where it stands when the tween starts.
/// Progress is spread by arc length, so a linear ease travels at a constant speed.
/// </summary>
internal sealed class PathTween : Tween
{
    const int SamplesPerCurve = 16;

    readonly Func<Vector2> getter;
    readonly Action<Vector2> setter;
    readonly Vector2[] waypoints;
    readonly PathMode mode;
    Vector2[] nodes = [];
    float[] lengths = [];

    public PathTween(TweenRunner runner, Func<Vector2> getter, Action<Vector2> setter, ReadOnlySpan<Vector2> waypoints,
        float duration, PathMode mode) : base(runner, duration)
    {
        if (waypoints.IsEmpty) throw new ArgumentException("a path needs at least one point", nameof(waypoints));
        this.getter = getter;
        this.setter = setter;
        this.waypoints = waypoints.ToArray();
        this.mode = mode;
    }

    int Samples => mode == PathMode.Linear ? 1 : SamplesPerCurve;

    private protected override void Capture()
    {
        nodes = new Vector2[waypoints.Length + 1];
        nodes[0] = getter();
        waypoints.CopyTo(nodes, 1);
        lengths = new float[waypoints.Length * Samples + 1];
        var previous = nodes[0];
        for (int i = 1; i < lengths.Length; i++)
        {
            var point = PointAt(i / (float)Samples);
            lengths[i] = lengths[i - 1] + Vector2.Distance(previous, point);
            previous = point;
        }
    }

    private protected override float? SpeedDistance() => lengths[^1];

    private protected override void Apply(float eased)
    {
        if (eased >= 1f) { setter(nodes[^1]); return; }
        float distance = Math.Clamp(eased, 0f, 1f) * lengths[^1];
        int i = Array.BinarySearch(lengths, distance);
        if (i < 0) i = ~i - 1;
        i = Math.Clamp(i, 0, lengths.Length - 2);
        float span = lengths[i + 1] - lengths[i];
        float f = span > 0f ? (distance - lengths[i]) / span : 0f;
        setter(PointAt((i + f) / Samples));
    }

    /// <summary>The point at u segments along the path (0 = start, waypoint count = last point).</summary>
    Vector2 PointAt(float u)
    {
        int seg = Math.Min((int)u, nodes.Length - 2);
        float s = u - seg;
        var p1 = nodes[seg];
        var p2 = nodes[seg + 1];
        if (mode == PathMode.Linear) return p1 + (p2 - p1) * s;
        // The ends repeat their own point as the missing neighbour.
        var p0 = seg > 0 ? nodes[seg - 1] : p1;
        var p3 = seg + 2 < nodes.Length ? nodes[seg + 2] : p2;
        float s2 = s * s, s3 = s2 * s;
        return 0.5f * (2f * p1 + (p2 - p0) * s + (2f * p0 - 5f * p1 + 4f * p2 - p3) * s2 + (3f * p1 - p0 - 3f * p2 + p3) * s3);
    }
}
