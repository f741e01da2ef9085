using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Physics;

/// <summary>
/// Our collision layer. Static colliders sit in a uniform grid; moving ones (with a <see cref="Body"/>) are
/// re-bucketed every fixed step. A step moves bodies, pushes dynamic ones out of solid static boxes, then
/// compares overlapping pairs that involve a trigger with the previous step to report enter and leave.
/// Queries (overlap, ray) see triggers too and take the caller's result list, so nothing allocates.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem
{
    public const float DefaultCellSize = 2f;
    const int ResolveIterations = 3;

    readonly GameEngine engine;
    readonly SpatialHash statics, movers;
    readonly List<Collider> staticList = new(), moverList = new();
    readonly List<Body> bodies = new();
    readonly List<Collider> scratch = new(), candidates = new();
    HashSet<long> contacts = new(), previous = new();
    readonly Dictionary<int, Collider> byId = new();
    readonly List<(Collider a, Collider b, bool enter)> events = new();
    readonly string[] layerNames = new string[32];
    readonly int[] collisionMatrix = new int[32];
    readonly List<long> endedKeys = new();
    int nextId, stamp;
    bool dispatching;

    public PhysicsWorld(GameEngine engine, float cellSize = DefaultCellSize)
    {
        this.engine = engine;
        statics = new SpatialHash(cellSize);
        movers = new SpatialHash(cellSize);
        layerNames[0] = "Default";
        Array.Fill(collisionMatrix, -1);
    }

    public static PhysicsWorld Of(GameEngine engine) =>
        engine.GetService<PhysicsWorld>() ?? engine.AddSystem(new PhysicsWorld(engine));

    // ---- layers ----

    public void DefineLayer(int index, string name) => layerNames[index] = name;

    /// <summary>The layer number of a name, or −1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(layerNames, name);

    public LayerMask GetMask(params string[] names)
    {
        int v = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l < 0) throw new ArgumentException($"no physics layer named '{n}'");
            v |= 1 << l;
        }
        return new LayerMask(v);
    }

    /// <summary>Whether solid shapes of the two layers push each other apart (default: all do).</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        if (collide) { collisionMatrix[a] |= 1 << b; collisionMatrix[b] |= 1 << a; }
        else { collisionMatrix[a] &= ~(1 << b); collisionMatrix[b] &= ~(1 << a); }
    }

    bool LayersCollide(int a, int b) => (collisionMatrix[a] & (1 << b)) != 0;

    // ---- membership ----

    internal void Add(Collider c)
    {
        c.id = nextId++;
        byId[c.id] = c;
        if (c.body != null) moverList.Add(c);
        else InsertStatic(c);
    }

    internal void Remove(Collider c)
    {
        if (c.id < 0) return;
        if (c.inStaticGrid) { statics.Remove(c, c.cachedBounds); staticList.Remove(c); c.inStaticGrid = false; }
        else moverList.Remove(c);
        // Leaving the world ends its contacts, as disabling a collider does in most engines.
        endedKeys.Clear();
        foreach (long key in contacts)
        {
            int a = (int)(key >> 32), b = (int)key;
            if (a != c.id && b != c.id) continue;
            endedKeys.Add(key);
            var other = byId.GetValueOrDefault(a == c.id ? b : a);
            if (other != null) events.Add((c, other, false));
        }
        foreach (long key in endedKeys) contacts.Remove(key);
        byId.Remove(c.id);
        c.id = -1;
        Dispatch();
    }

    internal void Rebind(Collider c, Body body)
    {
        if (c.id < 0 || c.body == body) return;
        Remove(c);
        c.body = body;
        Add(c);
    }

    internal void AddBody(Body b) => bodies.Add(b);
    internal void RemoveBody(Body b) => bodies.Remove(b);

    internal void Resync(Collider c)
    {
        if (!c.inStaticGrid) return;
        statics.Remove(c, c.cachedBounds);
        c.RefreshCache();
        statics.Insert(c, c.cachedBounds);
    }

    void InsertStatic(Collider c)
    {
        // A collider is usually shaped right after it is added; the next query looks again.
        staticsMaybeStale = true;
        c.RefreshCache();
        statics.Insert(c, c.cachedBounds);
        staticList.Add(c);
        c.inStaticGrid = true;
    }

    // ---- the step ----

    void IEngineSystem.FixedStep(float dt)
    {
        ResyncMovedStatics();
        MoveBodies(dt);
        movers.Clear();
        for (int i = 0; i < moverList.Count; i++)
        {
            var c = moverList[i];
            c.cachedBounds = c.Bounds;
            movers.Insert(c, c.cachedBounds);
        }
        FindContacts();
        Dispatch();
    }

    // Statics set up or moved by hand since the last step are found once per frame too, so Update's queries see them.
    void IEngineSystem.EarlyUpdate() => ResyncMovedStatics();

    bool staticsMaybeStale;

    void ResyncMovedStatics()
    {
        staticsMaybeStale = false;
        for (int i = 0; i < staticList.Count; i++)
        {
            var c = staticList[i];
            if (!c.CacheFresh) Resync(c);
        }
    }

    void MoveBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var obj = body.SceneObject;
            if (body.target is { } t) { obj.Position = t; body.target = null; }
            else if (body.Velocity != Vector2.Zero) obj.Position += body.Velocity * dt;
            if (body.Drag > 0) body.Velocity /= 1f + body.Drag * dt;
            if (body.Type == BodyType.Dynamic) PushOutOfWalls(body);
        }
    }

    void PushOutOfWalls(Body body)
    {
        var obj = body.SceneObject;
        var comps = obj.Components;
        for (int iter = 0; iter < ResolveIterations; iter++)
        {
            bool moved = false;
            for (int ci = 0; ci < comps.Count; ci++)
            {
                if (comps[ci] is not Collider own || own.id < 0) continue;
                var shape = own.GetShape();
                scratch.Clear();
                statics.Gather(shape.Bounds, ++stamp, scratch);
                for (int k = 0; k < scratch.Count; k++)
                {
                    var wall = scratch[k];
                    if (wall.IsTrigger || !LayersCollide(obj.Layer, wall.Layer)) continue;
                    var ws = wall.cachedShape;
                    if (!ws.IsBox) continue;
                    var push = Shape.PushOutOfBox(shape, ws.A, ws.B);
                    if (push == Vector2.Zero) continue;
                    obj.Position += push;
                    shape = shape.Translated(push);
                    // Stop pressing into what we hit, so sliding along walls stays smooth.
                    var n = Vector2.Normalize(push);
                    float into = Vector2.Dot(body.Velocity, n);
                    if (into < 0) body.Velocity -= n * into;
                    moved = true;
                }
            }
            if (!moved) break;
        }
    }

    void FindContacts()
    {
        (previous, contacts) = (contacts, previous);
        contacts.Clear();
        for (int i = 0; i < moverList.Count; i++)
        {
            var c = moverList[i];
            var shape = c.GetShape();
            candidates.Clear();
            int s = ++stamp;
            c.stamp = s;
            statics.Gather(c.cachedBounds, s, candidates);
            movers.Gather(c.cachedBounds, s, candidates);
            for (int k = 0; k < candidates.Count; k++)
            {
                var o = candidates[k];
                if (!c.IsTrigger && !o.IsTrigger) continue;
                if (o.SceneObject == c.SceneObject) continue;
                // A pair of movers is seen from both sides; keep the one from the lower id.
                if (o.body != null && o.id < c.id) continue;
                if (!Shape.Overlaps(shape, o.inStaticGrid ? o.cachedShape : o.GetShape())) continue;
                long key = PairKey(c.id, o.id);
                contacts.Add(key);
                if (!previous.Contains(key)) events.Add((c, o, true));
            }
        }
        foreach (long key in previous)
        {
            if (contacts.Contains(key)) continue;
            var a = byId.GetValueOrDefault((int)(key >> 32));
            var b = byId.GetValueOrDefault((int)key);
            if (a != null && b != null) events.Add((a, b, false));
        }
    }

    static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    void Dispatch()
    {
        // Handlers may enable, disable or move colliders; what they raise joins the end of this round.
        if (dispatching) return;
        dispatching = true;
        try
        {
            for (int i = 0; i < events.Count; i++)
            {
                var (a, b, enter) = events[i];
                Notify(a, b, enter);
                Notify(b, a, enter);
            }
        }
        finally
        {
            events.Clear();
            dispatching = false;
        }
    }

    static void Notify(Collider self, Collider other, bool enter)
    {
        var obj = self.SceneObject;
        if (obj.IsDestroyed) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled && enter) continue;
            if (enter) c.CallTriggerEnter(other);
            else c.CallTriggerExit(other);
        }
    }

    // ---- queries ----

    /// <summary>Every collider on the mask overlapping the circle, appended to results; returns how many.</summary>
    public int OverlapCircle(Vector2 center, float radius, LayerMask mask, List<Collider> results) =>
        Overlap(Shape.Swept(center, center, radius), mask, results);

    public int OverlapBox(Vector2 center, Vector2 size, LayerMask mask, List<Collider> results) =>
        Overlap(Shape.Box(center, size), mask, results);

    public int OverlapPoint(Vector2 point, LayerMask mask, List<Collider> results) =>
        Overlap(Shape.Swept(point, point, 0), mask, results);

    int Overlap(Shape shape, LayerMask mask, List<Collider> results)
    {
        if (staticsMaybeStale) ResyncMovedStatics();
        candidates.Clear();
        int s = ++stamp;
        var area = shape.Bounds;
        statics.Gather(area, s, candidates);
        GatherMovers(area, s);
        int found = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!mask.Contains(c.Layer) || !Shape.Overlaps(shape, c.inStaticGrid ? c.cachedShape : c.GetShape())) continue;
            results.Add(c);
            found++;
        }
        return found;
    }

    /// <summary>Movers are bucketed at the last fixed step; test their current shapes so queries see fresh positions.</summary>
    void GatherMovers(RectF area, int s)
    {
        for (int i = 0; i < moverList.Count; i++)
        {
            var c = moverList[i];
            if (c.stamp == s || !c.Bounds.Overlaps(area)) continue;
            c.stamp = s;
            candidates.Add(c);
        }
    }

    /// <summary>The nearest collider on the mask along the ray, walking the grid cell by cell.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, LayerMask mask, out RaycastHit hit)
    {
        hit = default;
        if (direction == Vector2.Zero || distance <= 0) return false;
        if (staticsMaybeStale) ResyncMovedStatics();
        var dir = Vector2.Normalize(direction);
        float best = float.MaxValue;
        Collider? bestCollider = null;
        Vector2 bestNormal = Vector2.Zero;
        int s = ++stamp;

        // Grid traversal (Amanatides–Woo) over the static cells, stopping once a hit lies before the next cell.
        float size = statics.CellSize;
        int x = statics.Cell(origin.X), y = statics.Cell(origin.Y);
        int stepX = Math.Sign(dir.X), stepY = Math.Sign(dir.Y);
        float tMaxX = stepX == 0 ? float.MaxValue : ((x + (stepX > 0 ? 1 : 0)) * size - origin.X) / dir.X;
        float tMaxY = stepY == 0 ? float.MaxValue : ((y + (stepY > 0 ? 1 : 0)) * size - origin.Y) / dir.Y;
        float tDeltaX = stepX == 0 ? float.MaxValue : size / MathF.Abs(dir.X);
        float tDeltaY = stepY == 0 ? float.MaxValue : size / MathF.Abs(dir.Y);
        float t = 0;
        while (t <= distance)
        {
            var list = statics.At(x, y);
            if (list != null)
                for (int i = 0; i < list.Count; i++)
                {
                    var c = list[i];
                    if (c.stamp == s) continue;
                    c.stamp = s;
                    TestRay(c, origin, dir, distance, mask, ref best, ref bestCollider, ref bestNormal);
                }
            float next = MathF.Min(tMaxX, tMaxY);
            if (best <= next) break;
            t = next;
            if (tMaxX < tMaxY) { x += stepX; tMaxX += tDeltaX; }
            else { y += stepY; tMaxY += tDeltaY; }
        }
        for (int i = 0; i < moverList.Count; i++)
            TestRay(moverList[i], origin, dir, distance, mask, ref best, ref bestCollider, ref bestNormal);

        if (bestCollider == null) return false;
        hit = new RaycastHit(bestCollider, origin + dir * best, bestNormal, best);
        return true;
    }

    static void TestRay(Collider c, Vector2 origin, Vector2 dir, float maxDistance, LayerMask mask,
        ref float best, ref Collider? bestCollider, ref Vector2 bestNormal)
    {
        if (!mask.Contains(c.Layer)) return;
        var shape = c.inStaticGrid ? c.cachedShape : c.GetShape();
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
            if (shape.A.X == shape.B.X) { min.X -= shape.Radius; max.X += shape.Radius; }
            else if (shape.A.Y == shape.B.Y) { min.Y -= shape.Radius; max.Y += shape.Radius; }
            if (min != max && Geometry.RayBox(origin, dir, maxDistance, min, max, out float d3, out _)) d = MathF.Min(d, d3);
            if (d == float.MaxValue) return;
            var p = origin + dir * d;
            var onCore = Geometry.ClosestOnSegment(p, shape.A, shape.B);
            normal = p == onCore ? -dir : Vector2.Normalize(p - onCore);
        }
        if (d > maxDistance || d >= best) return;
        best = d;
        bestCollider = c;
        bestNormal = normal;
    }
}
