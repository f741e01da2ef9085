using System.Numerics;
using System.Runtime.CompilerServices;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Physics;

/// <summary>
/// A collision shape in world space: either an axis-aligned box, or a segment A–B swept by a radius
/// (a circle when A = B, a capsule otherwise).
/// </summary>
internal readonly struct Shape
{
    public readonly bool IsBox;
    public readonly Vector2 A, B;   // box: min and max; swept: segment ends
    public readonly float Radius;

    Shape(bool box, Vector2 a, Vector2 b, float r)
    {
        IsBox = box; A = a; B = b; Radius = r;
    }

    public static Shape Box(Vector2 center, Vector2 size) => new(true, center - size / 2, center + size / 2, 0);
    public static Shape Swept(Vector2 a, Vector2 b, float radius) => new(false, a, b, radius);

    public RectF Bounds
    {
        // Read for every query and every moved collider: inlined, it costs what its few operations do.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => IsBox
            ? RectF.FromMinMax(A, B)
            : RectF.FromMinMax(Vector2.Min(A, B) - new Vector2(Radius), Vector2.Max(A, B) + new Vector2(Radius));
    }

    public Shape Translated(Vector2 d) => new(IsBox, A + d, B + d, Radius);

    public bool Same(in Shape o) => IsBox == o.IsBox && A == o.A && B == o.B && Radius == o.Radius;

    public static bool Overlaps(in Shape s, in Shape t)
    {
        if (s.IsBox && t.IsBox)
            return s.A.X <= t.B.X && s.B.X >= t.A.X && s.A.Y <= t.B.Y && s.B.Y >= t.A.Y;
        if (s.IsBox) return Geometry.SegmentBoxDistanceSq(t.A, t.B, s.A, s.B, out _, out _) <= t.Radius * t.Radius;
        if (t.IsBox) return Geometry.SegmentBoxDistanceSq(s.A, s.B, t.A, t.B, out _, out _) <= s.Radius * s.Radius;
        float r = s.Radius + t.Radius;
        return Geometry.SegmentSegmentDistanceSq(s.A, s.B, t.A, t.B) <= r * r;
    }

    /// <summary>
    /// How far a swept shape must move to leave a box; zero when they do not overlap.
    /// </summary>
    public static Vector2 PushOutOfBox(in Shape s, Vector2 min, Vector2 max)
    {
        float d2 = Geometry.SegmentBoxDistanceSq(s.A, s.B, min, max, out var onSegment, out var onBox);
        if (d2 > s.Radius * s.Radius) return Vector2.Zero;
        if (d2 > 1e-12f)
        {
            float d = MathF.Sqrt(d2);
            return (onSegment - onBox) / d * (s.Radius - d);
        }
        // The core is inside the box: leave by the shortest side.
        var sb = RectF.FromMinMax(Vector2.Min(s.A, s.B) - new Vector2(s.Radius), Vector2.Max(s.A, s.B) + new Vector2(s.Radius));
        float left = sb.XMax - min.X, right = max.X - sb.XMin, down = sb.YMax - min.Y, up = max.Y - sb.YMin;
        float m = MathF.Min(MathF.Min(left, right), MathF.Min(down, up));
        if (m == left) return new Vector2(-left, 0);
        if (m == right) return new Vector2(right, 0);
        if (m == down) return new Vector2(0, -down);
        return new Vector2(0, up);
    }
}
