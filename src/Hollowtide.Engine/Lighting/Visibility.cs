using System.Numerics;

namespace Hollowtide.Engine.Lighting;

/// <summary>
/// The visibility polygon of a point among wall boxes: rays toward the box corners that shape it (either side of
/// those the light grazes), plus a ring at the light's radius, each stopped at the nearest segment, sorted by angle.
/// </summary>
public sealed class Visibility
{
    /// <summary>Rays around the ring: its chords cut inside the radius only where the falloff has already faded out.</summary>
    public const int RingSteps = 32;
    /// <summary>Outline points closer than this (world units) to the one before are the same point.</summary>
    const float SamePoint = 1e-3f;
    const float Nudge = 1e-4f;
    readonly List<(Vector2 a, Vector2 b)> segments = new(), local = new();
    readonly List<(Vector2 min, Vector2 max)> boxes = new();
    // Room for the ring and a cone's edges from the start: a light no wall reaches (the unshadowed share of one)
    // then grows nothing the first time it shows.
    readonly List<float> angles = new(RingSteps + 3);
    readonly List<(float angle, Vector2 point)> hits = new(RingSteps + 3);
    static readonly Comparison<(float angle, Vector2 point)> byAngle = (x, y) => x.angle.CompareTo(y.angle);

    public void Clear()
    {
        segments.Clear();
        boxes.Clear();
    }
    public int SegmentCount => segments.Count;

    public void AddBox(Vector2 min, Vector2 max)
    {
        var a = min; var b = new Vector2(max.X, min.Y); var c = max; var d = new Vector2(min.X, max.Y);
        segments.Add((a, b)); segments.Add((b, c)); segments.Add((c, d)); segments.Add((d, a));
        boxes.Add((min, max));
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
        for (int i = 0; i < RingSteps; i++) angles.Add(-MathF.PI + 2 * MathF.PI * i / RingSteps);
        float r2 = radius * radius;
        foreach (var (min, max) in boxes)
        {
            if (max.X < origin.X - radius || min.X > origin.X + radius || max.Y < origin.Y - radius || min.Y > origin.Y + radius) continue;
            // A light inside a box (hiding in a cabinet) sees its corners from within.
            bool inside = origin.X > min.X && origin.X < max.X && origin.Y > min.Y && origin.Y < max.Y;
            AddCorner(origin, new Vector2(min.X, min.Y), 1, 1, r2, inside);
            AddCorner(origin, new Vector2(max.X, min.Y), -1, 1, r2, inside);
            AddCorner(origin, new Vector2(max.X, max.Y), -1, -1, r2, inside);
            AddCorner(origin, new Vector2(min.X, max.Y), 1, -1, r2, inside);
        }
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
        foreach (var h in hits)
            if (polygon.Count == 0 || Vector2.DistanceSquared(polygon[^1], h.point) > SamePoint * SamePoint) polygon.Add(h.point);
        if (!cone && polygon.Count > 1 && Vector2.DistanceSquared(polygon[^1], polygon[0]) <= SamePoint * SamePoint) polygon.RemoveAt(polygon.Count - 1);
    }

    /// <summary>
    /// The rays a box corner needs, (<paramref name="inX"/>, <paramref name="inY"/>) pointing along its edges into the box.
    /// A corner the light grazes needs a ray either side of it; a corner facing the light, one on it (a ray a little
    /// off still meets a face beside it); a corner behind its own box, none. Seen from inside the box, or along an
    /// edge, a corner gets a ray on it and either side.
    /// </summary>
    void AddCorner(Vector2 origin, Vector2 corner, float inX, float inY, float r2, bool inside)
    {
        var d = corner - origin;
        if (d.LengthSquared() >= r2) return;
        float a = MathF.Atan2(d.Y, d.X);
        // Which side of the ray each edge leaves on: the same side means the ray only grazes the box here.
        float alongX = -d.Y * inX, alongY = d.X * inY;
        if (inside || alongX == 0 || alongY == 0)
        {
            angles.Add(Wrap(a - Nudge)); angles.Add(a); angles.Add(Wrap(a + Nudge));
        }
        else if ((alongX > 0) == (alongY > 0))
        {
            // One ray just on the box's side of the corner and one just past it: a ray on the corner itself may slip by.
            angles.Add(Wrap(a - Nudge));
            angles.Add(Wrap(a + Nudge));
        }
        else if (d.X * inX > 0 || d.Y * inY > 0) angles.Add(a);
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
