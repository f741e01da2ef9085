using System.Runtime.CompilerServices;
using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.Physics;

/// <summary>
/// The static colliders in the order they joined, each with what its grid place was made from: its object's own
/// transform version and its parent's world stamp. Checking them touches one object per static, where the world
/// stamp walks the whole parent chain; a shape setting that changes marks its entry stale directly. Whether any
/// may have moved at all is cheaper still: their objects count their moves on the engine, and their few distinct
/// parents are checked by stamp, so a step in which no static moved looks at none of them.
/// </summary>
internal sealed class StaticWatch
{
    struct Entry
    {
        public Collider Collider;
        public SceneObject Object;
        public SceneObject? Parent;
        public long Version, ParentStamp;
        public int Layer;
    }

    Entry[] entries = new Entry[64];
    // The distinct parents of the statics with their world stamps when last looked over; rebuilt after membership or a parent changes.
    readonly List<SceneObject> parents = new();
    readonly List<long> parentStamps = new();
    bool parentsStale = true, marked = true;
    int seenMoves = -1;

    public int Count { get; private set; }

    public Collider this[int i] => entries[i].Collider;

    public void Add(Collider c)
    {
        if (Count == entries.Length) Array.Resize(ref entries, Count * 2);
        entries[Count].Collider = c;
        c.watchIndex = Count++;
        c.watch = this;
        Record(c);
    }

    public void Remove(Collider c)
    {
        int i = c.watchIndex;
        Array.Copy(entries, i + 1, entries, i, Count - i - 1);
        entries[--Count] = default;
        for (int k = i; k < Count; k++) entries[k].Collider.watchIndex = k;
        c.watchIndex = -1;
        c.watch = null;
        parentsStale = true;
    }

    /// <summary>Notes the transform a static's grid place now stands for.</summary>
    public void Record(Collider c)
    {
        ref var e = ref entries[c.watchIndex];
        var obj = c.SceneObject;
        obj.transformWatched = true;
        if (e.Object == null || e.Parent != obj.Parent) parentsStale = true;
        e.Object = obj;
        e.Parent = obj.Parent;
        e.Version = obj.LocalTransformVersion;
        e.ParentStamp = e.Parent?.WorldTransformStamp ?? 0;
        e.Layer = obj.Layer;
    }

    /// <summary>Whether entry i's layer changed since it was last asked; its place in the grid stays.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TakeLayerChange(int i)
    {
        ref var e = ref entries[i];
        if (e.Object.Layer == e.Layer) return false;
        e.Layer = e.Object.Layer;
        return true;
    }

    /// <summary>Versions start at zero, so this never matches.</summary>
    public void MarkStale(Collider c)
    {
        entries[c.watchIndex].Version = -1;
        marked = true;
    }

    /// <summary>False only when no static can have moved or been reshaped since <see cref="Settle"/>.</summary>
    public bool MaybeMoved(GameEngine engine)
    {
        if (marked || parentsStale || seenMoves != engine.WatchedTransformChanges) return true;
        for (int i = 0; i < parents.Count; i++)
            if (parents[i].WorldTransformStamp != parentStamps[i]) return true;
        return false;
    }

    /// <summary>Notes that every entry has just been looked over and brought up to date.</summary>
    public void Settle(GameEngine engine)
    {
        marked = false;
        seenMoves = engine.WatchedTransformChanges;
        if (parentsStale)
        {
            parentsStale = false;
            parents.Clear();
            for (int i = 0; i < Count; i++)
                if (entries[i].Parent is { } p && !parents.Contains(p)) parents.Add(p);
        }
        parentStamps.Clear();
        for (int i = 0; i < parents.Count; i++) parentStamps.Add(parents[i].WorldTransformStamp);
    }

    /// <summary>
    /// Whether entry i moved since it was recorded. An unchanged own version means an unchanged parent too (a new
    /// parent bumps it), so the parent's stamp, shared by siblings through lastParent, covers the rest of the chain.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsStale(int i, ref SceneObject? lastParent, ref long lastParentStamp)
    {
        ref var e = ref entries[i];
        if (e.Object.LocalTransformVersion != e.Version) return true;
        if (e.Parent == null) return false;
        if (e.Parent != lastParent)
        {
            lastParent = e.Parent;
            lastParentStamp = e.Parent.WorldTransformStamp;
        }
        return lastParentStamp != e.ParentStamp;
    }
}
