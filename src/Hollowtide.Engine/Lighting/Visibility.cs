using System.Numerics;

namespace Hollowtide.Engine.Lighting;

/// <summary>
/// The visibility polygon of a point among wall segments: rays toward every segment end (and a little either
/// side), plus a ring at the light's radius, each stopped at the nearest segment, sorted by angle.
/// </summary>
public sealed class Visibility
{
    public const int RingSteps = 48;
    readonly List<(Vector2 a, Vector2 b)> segments = new(), local = new();
    readonly List<Vector2> corners = new();
    // Room for the ring and a cone's edges from the start: a light no wall reaches (the unshadowed share of one)
    // then grows nothing the first time it shows.
    readonly List<float> angles = new(RingSteps + 3);
    readonly List<(float angle, Vector2 point)> hits = new(RingSteps + 3);
    static readonly Comparison<(float angle, Vector2 point)> byAngle = (x, y) => x.angle.CompareTo(y.angle);

    public void Clear()
    {
        segments.Clear();
        corners.Clear();
    }
    public int SegmentCount => segments.Count;

    public void AddBox(Vector2 min, Vector2 max)
    {
        var a = min; var b = new Vector2(max.X, min.Y); var c = max; var d = new Vector2(min.X, max.Y);
        segments.Add((a, b)); segments.Add((b, c)); segments.Add((c, d)); segments.Add((d, a));
        corners.Add(a); corners.Add(b); corners.Add(c); corners.Add(d);
    }

    /// <summary>
    /// Fills <paramref name="polygon"/> with the visible outline, in angle order. A cone limits it to
    /// [direction − half, direction + half] and starts and ends on the cone's edges.
    /// </summary>
    public void Compute(Vector2 origin, float radius, List<Vector2> polygon, float direction = 0, float halfAngle = MathF.PI)
    {
        polygon.Clear();
        angles.Clear();
        hits.Clear();
        bool cone = halfAngle < MathF.PI - 1e-4f;
        // Only walls that can reach the light's square matter; a level has hundreds, a light sees a few dozen.
        local.Clear();
        foreach (var seg in segments)
        {
            var min = Vector2.Min(seg.a, seg.b); var max = Vector2.Max(seg.a, seg.b);
            if (max.X < origin.X - radius || min.X > origin.X + radius || max.Y < origin.Y - radius || min.Y > origin.Y + radius) continue;
            local.Add(seg);
        }
        for (int i = 0; i <= RingSteps; i++) angles.Add(-MathF.PI + 2 * MathF.PI * i / RingSteps);
        // Each wall corner once (segments share them), and only corners the light reaches.
        float r2 = radius * radius;
        foreach (var p in corners)
            if (Vector2.DistanceSquared(p, origin) < r2) AddAroundAngle(MathF.Atan2(p.Y - origin.Y, p.X - origin.X));
        if (cone) { angles.Add(Wrap(direction - halfAngle)); angles.Add(Wrap(direction + halfAngle)); }
        foreach (float angle in angles)
        {
            if (cone && MathF.Abs(Wrap(angle - direction)) > halfAngle + 1e-5f) continue;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float t = Cast(origin, dir, radius);
            // Cones sort relative to their start edge, so the outline never wraps through the back.
            float key = cone ? Wrap(angle - direction) : angle;
            hits.Add((key, origin + dir * t));
        }
        hits.Sort(byAngle);
        foreach (var h in hits) polygon.Add(h.point);
    }

    void AddAroundAngle(float a)
    {
        angles.Add(a - 1e-4f);
        angles.Add(a);
        angles.Add(a + 1e-4f);
    }

    float Cast(Vector2 origin, Vector2 dir, float maxT)
    {
        float best = maxT;
        foreach (var (a, b) in local)
        {
            var e = b - a;
            float denom = Cross(dir, e);
            if (MathF.Abs(denom) < 1e-9f) continue;
            var w = a - origin;
            float t = Cross(w, e) / denom, u = Cross(w, dir) / denom;
            if (t >= 0 && u >= 0 && u <= 1 && t < best) best = t;
        }
        return best;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static float Wrap(float a)
    {
        while (a > MathF.PI) a -= 2 * MathF.PI;
        while (a < -MathF.PI) a += 2 * MathF.PI;
        return a;
    }
}
