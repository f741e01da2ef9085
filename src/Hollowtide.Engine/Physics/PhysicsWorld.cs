using System.Numerics;
using System.Runtime.CompilerServices;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Physics;

/// <summary>
/// Our collision layer. Static colliders sit in a uniform grid; moving ones (with a <see cref="Body"/>) keep
/// their world shape cached against their transform stamp and are swept in column order every fixed step. A step
/// moves bodies, pushes dynamic ones out of solid static boxes, then compares overlapping pairs that involve a
/// trigger with the previous step to report enter and leave. Queries (overlap, ray) see triggers too and take
/// the caller's result list, so nothing allocates. The per-step loops are compiled fully optimised at once: they
/// run from the first frame, and tiered compilation would leave them in slower instrumented code for a long while.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem
{
    public const float DefaultCellSize = 2f;
    const int ResolveIterations = 3;
    /// <summary>Boxes further apart than this cannot touch whatever the rounding; nearer ones get the exact test.</summary>
    const float Clearance = 0.01f;

    readonly GameEngine engine;
    readonly StaticGrid statics;
    readonly MoverSweep sweep = new(BusyLevel);
    readonly StaticWatch staticWatch = new();
    // The per-step working sets start with room for a busy level, so a crowd met for the first time in the middle
    // of a match (the whole cast at a door, a full room in sight) does not grow them.
    const int BusyLevel = 128, Colliders = 512;
    readonly List<Collider> moverList = new(BusyLevel);
    readonly List<Body> bodies = new(BusyLevel);
    readonly ColliderBuffer scratch = new(BusyLevel), candidates = new(BusyLevel);
    readonly List<MoverPair> moverPairs = new(BusyLevel);
    HashSet<long> contacts = new(BusyLevel), previous = new(BusyLevel);
    // Every collider of a night (~150-170: the building, the cast, the pooled monsters and collectibles), with room to spare.
    readonly Dictionary<int, Collider> byId = new(Colliders);
    readonly List<(Collider a, Collider b, bool enter)> events = new(BusyLevel);
    readonly string[] layerNames = new string[32];
    readonly int[] collisionMatrix = new int[32];
    readonly List<long> endedKeys = new(BusyLevel);
    int nextId, stamp, membership, sweptMembership = -1;
    // Grows whenever a wall could push differently: statics added, removed, moved, made solid, relayered.
    int staticsVersion;
    bool dispatching;

    public PhysicsWorld(GameEngine engine, float cellSize = DefaultCellSize)
    {
        this.engine = engine;
        statics = new StaticGrid(cellSize);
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
        staticsVersion++;
    }

    bool LayersCollide(int a, int b) => (collisionMatrix[a] & (1 << b)) != 0;

    // ---- membership ----

    internal void Add(Collider c)
    {
        c.id = nextId++;
        c.world = this;
        byId[c.id] = c;
        membership++;
        // Ids only grow, so the mover list stays in id order.
        if (c.body != null)
        {
            moverList.Add(c);
            c.SceneObject.moverWatched = true;
        }
        else InsertStatic(c);
    }

    internal void Remove(Collider c)
    {
        if (c.id < 0) return;
        if (c.inStaticGrid) { statics.Remove(c, c.gridBounds); staticWatch.Remove(c); c.inStaticGrid = false; staticsVersion++; }
        else moverList.Remove(c);
        membership++;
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
        c.world = null;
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
        statics.Remove(c, c.gridBounds);
        c.TakeGridPlace();
        statics.Insert(c, c.gridBounds);
        staticWatch.Record(c);
        staticsVersion++;
    }

    void InsertStatic(Collider c)
    {
        // A collider is usually shaped right after it is added; the next query looks again.
        staticsMaybeStale = true;
        c.TakeGridPlace();
        statics.Insert(c, c.gridBounds);
        staticWatch.Add(c);
        c.inStaticGrid = true;
        staticsVersion++;
    }

    internal void StaticsChanged() => staticsVersion++;

    /// <summary>
    /// Room in every cell for <paramref name="spare"/> more statics, for those that will move through crowded cells
    /// (a sliding door): made while a level loads, their moves grow nothing mid-play.
    /// </summary>
    public void ReserveStaticRoom(int spare)
    {
        ResyncMovedStatics();
        statics.Reserve(spare);
    }

    /// <summary>The colliders of a body's object in the world, in component order; rebuilt when membership changes.</summary>
    List<Collider> CollidersOf(Body body)
    {
        var list = body.colliders;
        if (body.collidersVersion == membership) return list;
        list.Clear();
        var comps = body.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c && c.id >= 0) list.Add(c);
        body.collidersVersion = membership;
        return list;
    }

    // ---- the step ----

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void IEngineSystem.FixedStep(float dt)
    {
        ResyncMovedStatics();
        MoveBodies(dt);
        SweepMovers();
        FindContacts();
        Dispatch();
    }

    // Statics set up or moved by hand since the last step are found once per frame too, so Update's queries see them.
    void IEngineSystem.EarlyUpdate() => ResyncMovedStatics();

    bool staticsMaybeStale;
    int layersSeen;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ResyncMovedStatics()
    {
        staticsMaybeStale = false;
        bool relayered = layersSeen != engine.LayerChanges;
        layersSeen = engine.LayerChanges;
        if (!relayered && !staticWatch.MaybeMoved(engine)) return;
        SceneObject? parent = null;
        long parentStamp = 0;
        for (int i = 0; i < staticWatch.Count; i++)
        {
            if (staticWatch.IsStale(i, ref parent, ref parentStamp)) Resync(staticWatch[i]);
            if (!staticWatch.TakeLayerChange(i)) continue;
            staticsVersion++;
            var changed = staticWatch[i];
            if (changed.inStaticGrid) statics.MarkLayer(changed, changed.gridBounds);
        }
        staticWatch.Settle(engine);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void PushOutOfWalls(Body body)
    {
        var obj = body.SceneObject;
        var own = CollidersOf(body);
        if (Settled(body, own)) return;
        body.settled = false;
        for (int iter = 0; iter < ResolveIterations; iter++)
        {
            bool moved = false;
            for (int ci = 0; ci < own.Count; ci++)
            {
                var collider = own[ci];
                collider.Refresh();
                var shape = collider.shape;
                var reach = collider.bounds;
                scratch.Clear();
                statics.Gather(reach, scratch);
                for (int k = 0; k < scratch.Count; k++)
                {
                    var wall = scratch[k];
                    if (wall.IsTrigger || Apart(reach, wall.gridBounds)) continue;
                    var ws = wall.gridShape;
                    if (!ws.IsBox || !LayersCollide(obj.Layer, wall.Layer)) continue;
                    var push = Shape.PushOutOfBox(shape, ws.A, ws.B);
                    if (push == Vector2.Zero) continue;
                    obj.Position += push;
                    shape = shape.Translated(push);
                    reach = shape.Bounds;
                    // Stop pressing into what we hit, so sliding along walls stays smooth.
                    var n = Vector2.Normalize(push);
                    float into = Vector2.Dot(body.Velocity, n);
                    if (into < 0) body.Velocity -= n * into;
                    moved = true;
                }
            }
            if (moved) continue;
            body.settled = true;
            body.settledStamp = obj.WorldTransformStamp;
            body.settledStatics = staticsVersion;
            body.settledLayer = obj.Layer;
            body.settledShapes = ShapeVersions(own);
            body.settledMembership = membership;
            break;
        }
    }

    /// <summary>Whether the body is as its last push-out left it clear of every wall, the walls unchanged too.</summary>
    bool Settled(Body body, List<Collider> own) =>
        body.settled && body.settledStamp == body.SceneObject.WorldTransformStamp && body.settledStatics == staticsVersion
        && body.settledLayer == body.SceneObject.Layer && body.settledShapes == ShapeVersions(own)
        && body.settledMembership == membership;

    /// <summary>Shape versions only grow, so their sum changes whenever any of them does.</summary>
    static int ShapeVersions(List<Collider> own)
    {
        int sum = 0;
        for (int i = 0; i < own.Count; i++) sum += own[i].shapeVersion;
        return sum;
    }

    /// <summary>True when the boxes are clearly apart, so the shapes inside them cannot touch.</summary>
    static bool Apart(in RectF a, in RectF b) =>
        b.X > a.XMax + Clearance || b.XMax < a.X - Clearance || b.Y > a.YMax + Clearance || b.YMax < a.Y - Clearance;

    /// <summary>Brings every mover's shape up to date after the bodies moved and sorts them by cell column.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void SweepMovers()
    {
        if (sweptMembership != membership)
        {
            sweep.Reset(moverList);
            sweptMembership = membership;
            if (metMovers.Length < moverList.Count) metMovers = new Met[moverList.Count * 2];
        }
        var stamps = new TransformStamps();
        for (int i = 0; i < moverList.Count; i++)
        {
            var c = moverList[i];
            c.Refresh(stamps.Of(c.SceneObject));
            var b = c.bounds;
            c.cellX0 = statics.Cell(b.XMin); c.cellX1 = statics.Cell(b.XMax);
            c.cellY0 = statics.Cell(b.YMin); c.cellY1 = statics.Cell(b.YMax);
        }
        sweep.Sort();
        NoteSweep();
    }

    /// <summary>A trigger pair between movers, with the cell where a cell-by-cell walk would first meet it.</summary>
    readonly record struct MoverPair(int CellX, int CellY, int Id, Collider Other) : IComparable<MoverPair>
    {
        public int CompareTo(MoverPair o) =>
            CellX != o.CellX ? CellX.CompareTo(o.CellX) : CellY != o.CellY ? CellY.CompareTo(o.CellY) : Id.CompareTo(o.Id);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void FindContacts()
    {
        (previous, contacts) = (contacts, previous);
        contacts.Clear();
        for (int i = 0; i < moverList.Count; i++)
        {
            var c = moverList[i];
            var touches = c.staticTouches;
            if (!StaticTouchesHold(c)) FindStaticTouches(c);
            for (int k = 0; k < touches.Count; k++) Touch(c, touches[k]);
            FindMoverContacts(c);
        }
        foreach (long key in previous)
        {
            if (contacts.Contains(key)) continue;
            var a = byId.GetValueOrDefault((int)(key >> 32));
            var b = byId.GetValueOrDefault((int)key);
            if (a != null && b != null) events.Add((a, b, false));
        }
    }

    /// <summary>Whether the statics c touched when it last looked are still all it touches: it and they are as they were.</summary>
    bool StaticTouchesHold(Collider c) =>
        c.touchesStatics == staticsVersion && c.touchesAsTrigger == c.IsTrigger && c.touchesShape.Same(c.shape);

    /// <summary>The statics c touches where a trigger is involved, in the order the grid reports them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void FindStaticTouches(Collider c)
    {
        var touches = c.staticTouches;
        touches.Clear();
        var shape = c.shape;
        var reach = c.bounds;
        candidates.Clear();
        statics.Gather(reach, candidates);
        for (int k = 0; k < candidates.Count; k++)
        {
            var o = candidates[k];
            if (!c.IsTrigger && !o.IsTrigger) continue;
            if (o.SceneObject == c.SceneObject || Apart(reach, o.gridBounds)) continue;
            if (Shape.Overlaps(shape, o.gridShape)) touches.Add(o);
        }
        c.touchesShape = shape;
        c.touchesAsTrigger = c.IsTrigger;
        c.touchesStatics = staticsVersion;
    }

    /// <summary>
    /// Pairs of c with the movers after it in id order whose cells meet c's, reported in the order a walk over
    /// c's cells (column by column, each cell in id order) would meet them, as enter events depend on it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void FindMoverContacts(Collider c)
    {
        moverPairs.Clear();
        int x0 = c.cellX0, x1 = c.cellX1, y0 = c.cellY0, y1 = c.cellY1;
        for (int k = sweep.First(x0); k < sweep.Count; k++)
        {
            var o = sweep[k];
            if (o.cellX0 > x1) break;
            if (o.id <= c.id || o.cellX1 < x0 || o.cellY0 > y1 || o.cellY1 < y0) continue;
            if (!c.IsTrigger && !o.IsTrigger) continue;
            if (o.SceneObject == c.SceneObject || Apart(c.bounds, o.bounds)) continue;
            if (Shape.Overlaps(c.shape, o.shape))
                moverPairs.Add(new MoverPair(Math.Max(x0, o.cellX0), Math.Max(y0, o.cellY0), o.id, o));
        }
        // Few pairs: sorted in place, as List.Sort would make its sorter on its first use mid-play. No two compare equal.
        for (int i = 1; i < moverPairs.Count; i++)
        {
            var pair = moverPairs[i];
            int j = i - 1;
            for (; j >= 0 && moverPairs[j].CompareTo(pair) > 0; j--) moverPairs[j + 1] = moverPairs[j];
            moverPairs[j + 1] = pair;
        }
        for (int k = 0; k < moverPairs.Count; k++) Touch(c, moverPairs[k].Other);
    }

    void Touch(Collider c, Collider o)
    {
        long key = PairKey(c.id, o.id);
        contacts.Add(key);
        if (!previous.Contains(key)) events.Add((c, o, true));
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

}
