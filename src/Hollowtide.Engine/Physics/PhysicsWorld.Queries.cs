using System.Numerics;
using System.Runtime.CompilerServices;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Every collider on the mask overlapping the circle, appended to results; returns how many.</summary>
    public int OverlapCircle(Vector2 center, float radius, LayerMask mask, List<Collider> results) =>
        Overlap(Shape.Swept(center, center, radius), mask, results);

    public int OverlapBox(Vector2 center, Vector2 size, LayerMask mask, List<Collider> results) =>
        Overlap(Shape.Box(center, size), mask, results);

    public int OverlapPoint(Vector2 point, LayerMask mask, List<Collider> results) =>
        Overlap(Shape.Swept(point, point, 0), mask, results);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int Overlap(Shape shape, LayerMask mask, List<Collider> results)
    {
        // The grid skips cells by the layers it last saw; a layer changed since then is looked at first.
        if (staticsMaybeStale || layersSeen != engine.LayerChanges) ResyncMovedStatics();
        candidates.Clear();
        var area = shape.Bounds;
        statics.Gather(area, candidates, mask.Value);
        int found = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (Apart(area, c.gridBounds) || !mask.Contains(c.Layer) || !Shape.Overlaps(shape, c.gridShape)) continue;
            results.Add(c);
            found++;
        }
        if (MoversAsSwept()) return found + OverlapSweptMovers(shape, area, mask, results);
        // Movers are tested where they are now, not where the last step left them, so queries see fresh positions.
        var stamps = new TransformStamps();
        for (int i = 0; i < moverList.Count; i++)
        {
            var c = moverList[i];
            if (!mask.Contains(c.Layer)) continue;
            c.Refresh(stamps.Of(c.SceneObject));
            if (!Meets(c.bounds, area) || !Shape.Overlaps(shape, c.shape)) continue;
            results.Add(c);
            found++;
        }
        return found;
    }

    // What the movers' shapes were last brought up to date from, in the step. While none of it has changed, a query
    // takes their shapes and cells as the step left them and looks only at those whose cells meet its area.
    int sweptMoves = -1, sweptShapes;
    internal int shapeChanges;
    readonly List<SceneObject> moverParents = new();
    readonly List<long> moverParentStamps = new();
    // Wrapped, so a store is a plain write without the covariance check a Collider[] store pays.
    struct Met { public Collider Collider; }
    Met[] metMovers = new Met[BusyLevel];

    /// <summary>Notes, after the step has brought every mover's shape and cells up to date, what they were made from.</summary>
    void NoteSweep()
    {
        sweptMoves = engine.MoverTransformChanges;
        sweptShapes = shapeChanges;
        moverParents.Clear();
        moverParentStamps.Clear();
        for (int i = 0; i < moverList.Count; i++)
        {
            var parent = moverList[i].SceneObject.Parent;
            if (parent == null || Listed(parent)) continue;
            moverParents.Add(parent);
            moverParentStamps.Add(parent.WorldTransformStamp);
        }
    }

    bool Listed(SceneObject parent)
    {
        for (int i = moverParents.Count - 1; i >= 0; i--)
            if (ReferenceEquals(moverParents[i], parent)) return true;
        return false;
    }

    /// <summary>Whether every mover is still as the last step left it: none joined or left, moved, was reshaped, nor had a parent moved.</summary>
    bool MoversAsSwept()
    {
        if (sweptMembership != membership || sweptMoves != engine.MoverTransformChanges || sweptShapes != shapeChanges) return false;
        for (int i = 0; i < moverParents.Count; i++)
            if (moverParents[i].WorldTransformStamp != moverParentStamps[i]) return false;
        return true;
    }

    /// <summary>The movers overlapping the shape, found through the step's column order and reported in id order, as the full walk does.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int OverlapSweptMovers(in Shape shape, in RectF area, LayerMask mask, List<Collider> results)
    {
        int x0 = statics.Cell(area.XMin), x1 = statics.Cell(area.XMax), y0 = statics.Cell(area.YMin), y1 = statics.Cell(area.YMax);
        int count = 0;
        for (int k = sweep.First(x0); k < sweep.Count; k++)
        {
            var c = sweep[k];
            if (c.cellX0 > x1) break;
            if (c.cellX1 < x0 || c.cellY0 > y1 || c.cellY1 < y0 || !mask.Contains(c.Layer)) continue;
            if (!Meets(c.bounds, area) || !Shape.Overlaps(shape, c.shape)) continue;
            int j = count++;
            while (j > 0 && metMovers[j - 1].Collider.id > c.id) { metMovers[j] = metMovers[j - 1]; j--; }
            metMovers[j].Collider = c;
        }
        for (int i = 0; i < count; i++)
        {
            results.Add(metMovers[i].Collider);
            metMovers[i].Collider = null!;
        }
        return count;
    }

    /// <summary><see cref="RectF.Overlaps"/>, here so this hot loop surely inlines it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Meets(in RectF a, in RectF o) => o.X < a.XMax && o.XMax > a.X && o.Y < a.YMax && o.YMax > a.Y;

    /// <summary>The nearest collider on the mask along the ray, walking the grid cell by cell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, LayerMask mask, out RaycastHit hit)
    {
        hit = default;
        // A zero direction must stop here, because normalizing it would give NaN and spoil the
        // whole traversal.
        if (direction == Vector2.Zero || distance <= 0) return false;
        // Unlike Overlap, a changed layer needs no resync: AddAt takes no mask, and each
        // candidate's current layer is read below.
        if (staticsMaybeStale) ResyncMovedStatics();
        // Unit length makes every t below a world distance, whatever length the caller passed, and
        // RayCircle depends on it.
        var dir = Vector2.Normalize(direction);
        float best = float.MaxValue;
        Collider? bestCollider = null;
        Vector2 bestNormal = Vector2.Zero;
        // A fresh stamp per ray marks the colliders already tested, so a wall spanning several
        // cells is tested once.
        int s = ++stamp;

        // Grid traversal (Amanatides–Woo) over the static cells, stopping once a hit lies before the next cell.
        float size = statics.CellSize;
        int x = statics.Cell(origin.X), y = statics.Cell(origin.Y);
        int stepX = Math.Sign(dir.X), stepY = Math.Sign(dir.Y);
        // Distance along the ray to the next vertical cell border. With size 2, origin.X 3 in cell
        // 1 and dir.X 1, that is (2 * 2 - 3) / 1 = 1, and each later border adds 2. An axis
        // without movement gets MaxValue, so it is not stepped.
        float tMaxX = stepX == 0 ? float.MaxValue : ((x + (stepX > 0 ? 1 : 0)) * size - origin.X) / dir.X;
        float tMaxY = stepY == 0 ? float.MaxValue : ((y + (stepY > 0 ? 1 : 0)) * size - origin.Y) / dir.Y;
        float tDeltaX = stepX == 0 ? float.MaxValue : size / MathF.Abs(dir.X);
        float tDeltaY = stepY == 0 ? float.MaxValue : size / MathF.Abs(dir.Y);
        float t = 0;
        while (t <= distance && !statics.Beyond(x, y, stepX, stepY))
        {
            candidates.Clear();
            statics.AddAt(x, y, candidates);
            for (int i = 0; i < candidates.Count; i++)
            {
                var c = candidates[i];
                if (c.stamp == s) continue;
                c.stamp = s;
                if (mask.Contains(c.Layer)) TestRay(c, c.gridShape, origin, dir, distance, ref best, ref bestCollider, ref bestNormal);
            }
            float next = MathF.Min(tMaxX, tMaxY);
            // A large collider can be hit beyond the current cell, where a later cell may still
            // hold something nearer; only a hit at or before the next border ends the walk.
            if (best <= next) break;
            t = next;
            if (tMaxX < tMaxY) { x += stepX; tMaxX += tDeltaX; }
            else { y += stepY; tMaxY += tDeltaY; }
        }
        var stamps = new TransformStamps();
        // The movers compete against the best static hit, so one replaces it only when strictly
        // nearer.
        for (int i = 0; i < moverList.Count; i++)
        {
            var c = moverList[i];
            if (!mask.Contains(c.Layer)) continue;
            c.Refresh(stamps.Of(c.SceneObject));
            TestRay(c, c.shape, origin, dir, distance, ref best, ref bestCollider, ref bestNormal);
        }

        if (bestCollider == null) return false;
        hit = new RaycastHit(bestCollider, origin + dir * best, bestNormal, best);
        return true;
    }

    static void TestRay(Collider c, in Shape shape, Vector2 origin, Vector2 dir, float maxDistance,
        ref float best, ref Collider? bestCollider, ref Vector2 bestNormal)
    {
        float d;
        Vector2 normal;
        if (shape.IsBox)
        {
            if (!Geometry.RayBox(origin, dir, maxDistance, shape.A, shape.B, out d, out normal)) return;
        }
        else
        {
            // A capsule as its two end circles and the box between them.
            d = float.MaxValue;
            if (Geometry.RayCircle(origin, dir, maxDistance, shape.A, shape.Radius, out float d1)) d = d1;
            if (Geometry.RayCircle(origin, dir, maxDistance, shape.B, shape.Radius, out float d2)) d = MathF.Min(d, d2);
            var min = Vector2.Min(shape.A, shape.B); var max = Vector2.Max(shape.A, shape.B);
            // Only the sides across the segment widen, since the circles cover the ends. For a
            // circle the box is flat along its diameter and cannot be entered before the circle
            // itself.
            if (shape.A.X == shape.B.X) { min.X -= shape.Radius; max.X += shape.Radius; }
            else if (shape.A.Y == shape.B.Y) { min.Y -= shape.Radius; max.Y += shape.Radius; }
            if (min != max && Geometry.RayBox(origin, dir, maxDistance, min, max, out float d3, out _)) d = MathF.Min(d, d3);
            if (d == float.MaxValue) return;
            var p = origin + dir * d;
            var onCore = Geometry.ClosestOnSegment(p, shape.A, shape.B);
            // The normal points from the core segment to the hit. A ray starting on the core has
            // no such direction, so it faces back along the ray.
            normal = p == onCore ? -dir : Vector2.Normalize(p - onCore);
        }
        // On equal distances the collider tested first stays, so a static one wins over a mover.
        if (d > maxDistance || d >= best) return;
        best = d;
        bestCollider = c;
        bestNormal = normal;
    }
}
