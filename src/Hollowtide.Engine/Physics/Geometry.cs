/*
 * Computes closest points, squared distances and ray entry distances from plain vectors, keeping
 * no state between calls. The segment tests treat very short segments as points, so circles and
 * capsules can share them. Both ray tests report distance 0 when the ray starts inside the shape.
 */
using System.Numerics;

namespace Hollowtide.Engine.Physics;

/// <summary>Closest-point and ray tests between segments, circles and axis-aligned boxes.</summary>
public static class Geometry
{
    public static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment this short counts as the point a; dividing by its squared length would give
        // NaN or a wild parameter.
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    public static Vector2 ClosestInBox(Vector2 p, Vector2 min, Vector2 max) => Vector2.Clamp(p, min, max);

    /// <summary>Squared distance between segment a–b and a box, with the closest points on each.</summary>
    public static float SegmentBoxDistanceSq(Vector2 a, Vector2 b, Vector2 min, Vector2 max, out Vector2 onSegment, out Vector2 onBox)
    {
        // Alternate projections converge quickly for a convex box and a segment; a handful of rounds is exact
        // for the axis-aligned capsules and circles the game uses.
        onSegment = ClosestOnSegment((min + max) / 2, a, b);
        onBox = ClosestInBox(onSegment, min, max);
        for (int i = 0; i < 4; i++)
        {
            var next = ClosestOnSegment(onBox, a, b);
            var box = ClosestInBox(next, min, max);
            // Stops early once neither point moves any more, since further rounds would repeat the
            // same pair.
            if (Vector2.DistanceSquared(next, onSegment) < 1e-12f && Vector2.DistanceSquared(box, onBox) < 1e-12f) break;
            onSegment = next;
            onBox = box;
        }
        return Vector2.DistanceSquared(onSegment, onBox);
    }

    public static float SegmentSegmentDistanceSq(Vector2 p1, Vector2 q1, Vector2 p2, Vector2 q2)
    {
        var d1 = q1 - p1; var d2 = q2 - p2; var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector2.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f) return r.LengthSquared();
        if (a < 1e-12f) { s = 0; t = Math.Clamp(f / e, 0, 1); }
        else
        {
            float c = Vector2.Dot(d1, r);
            if (e < 1e-12f) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
            else
            {
                float b = Vector2.Dot(d1, d2), denom = a * e - b * b;
                // Parallel segments have a denominator near zero, so s starts at 0 and t is solved
                // for that end.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                // A t outside 0 to 1 is pinned to the nearer end of the second segment, and s must
                // then be solved again for that end, or the pair would not be the closest.
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0, 1); }
            }
        }
        return Vector2.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>Entry distance of a ray into a box (slab test); false when it misses within maxDistance.</summary>
    public static bool RayBox(Vector2 origin, Vector2 dir, float maxDistance, Vector2 min, Vector2 max, out float distance, out Vector2 normal)
    {
        // Starting tMin at 0 ignores entries behind the origin, so a ray that begins inside the
        // box keeps distance 0 and a zero normal.
        float tMin = 0, tMax = maxDistance;
        normal = Vector2.Zero;
        distance = 0;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? origin.X : origin.Y, d = axis == 0 ? dir.X : dir.Y;
            float lo = axis == 0 ? min.X : min.Y, hi = axis == 0 ? max.X : max.Y;
            if (MathF.Abs(d) < 1e-9f)
            {
                // A ray parallel to this slab can only hit if it already lies between its sides;
                // returning here also avoids dividing by almost zero.
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            float sign = -1;
            // Moving in the negative direction enters through the high side, so the normal flips
            // to face the ray. From (0,0) along (1,0), a box from (2,-1) to (4,1) gives distance 2
            // and normal (-1,0).
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1; }
            if (t1 > tMin)
            {
                tMin = t1;
                normal = axis == 0 ? new Vector2(sign, 0) : new Vector2(0, sign);
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        distance = tMin;
        return true;
    }

    public static bool RayCircle(Vector2 origin, Vector2 dir, float maxDistance, Vector2 center, float radius, out float distance)
    {
        var m = origin - center;
        // Coefficients of t² + 2bt + c = 0, which holds only for a unit-length dir. With the
        // centre 5 ahead and radius 1, b is -5 and c is 24, so the root below is 5 - 1 = 4.
        float b = Vector2.Dot(m, dir), c = m.LengthSquared() - radius * radius;
        distance = 0;
        if (c <= 0) return true;
        // Outside the circle and heading away from its centre, so no hit lies ahead.
        if (b > 0) return false;
        float disc = b * b - c;
        if (disc < 0) return false;
        distance = -b - MathF.Sqrt(disc);
        return distance <= maxDistance;
    }
}
