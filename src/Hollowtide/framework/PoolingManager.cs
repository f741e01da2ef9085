using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Framework;

/// <summary>
/// Recycles characters, monsters, collectibles and effects by <see cref="NamePrefabPool"/> key. Objects are
/// hidden instead of destroyed; a pool whose objects are all in use grows by one.
/// </summary>
public sealed class PoolingManager : SceneSingleton<PoolingManager>
{
    /// <summary>Where the owners of pooled objects register their templates: this root plus the pool's key name.</summary>
    public const string TemplateRoot = "Prefabs/Pool/";

    public PoolingInfo[] gameObjectPoolingInfo = [];
    public List<ParrentPoolInfo> listParrentPool = new();

    const string HidesRoutine = "PendingHides";
    // Sized for a busy night (a route's segments, effects, notices), so the lists need not grow during one.
    readonly List<PendingHide> pendingHides = new(64);
    readonly List<SceneObject> dueHides = new(32);
    readonly RoutineSteps hides;

    public PoolingManager() => hides = new RoutineSteps(StepHides);

    protected override void Start()
    {
        // A request before start-up may already have made a pool; fill that one instead of a twin.
        foreach (var info in gameObjectPoolingInfo) Fill(FindPool(info.namePrefab) ?? AddPool(info.namePrefab), info);
    }

    /// <summary>The pool's first copies, hidden and not yet awake.</summary>
    void Fill(ParrentPoolInfo pool, PoolingInfo info)
    {
        if (info.listPrefabs.Count == 0)
        {
            Log.Error(pool.name + " prefab is null");
            return;
        }
        foreach (var template in info.listPrefabs)
            for (int i = 0; i < info.countStartSpawn; i++)
            {
                var obj = template.InstantiateHidden(Engine, pool.parrentSpawnObj);
                obj.Name = info.namePrefab.ToString();
                pool.listPooledObjects.Add(obj);
            }
    }

    /// <summary>
    /// Adds a pool for <paramref name="key"/>: <paramref name="countStartSpawn"/> copies of each template are made at
    /// start, or at once on a manager already handing out objects (a scene registers its pools as it loads, so its
    /// first use only shows them), and a pool that runs out grows by a copy of one of them, picked at random. A key
    /// registered again keeps its first registration (false).
    /// </summary>
    /// <example>pools.Register(NamePrefabPool.Blood, 9, bloodTemplate);</example>
    public bool Register(NamePrefabPool key, int countStartSpawn, params ObjectTemplate[] templates)
    {
        if (FindInfo(key) != null) return false;
        var info = new PoolingInfo { name = key.ToString(), namePrefab = key, listPrefabs = [.. templates], countStartSpawn = countStartSpawn };
        gameObjectPoolingInfo = [.. gameObjectPoolingInfo, info];
        if (listParrentPool.Count > 0 && FindPool(key) == null) Fill(AddPool(key), info);
        return true;
    }

    /// <summary>Whether a pool is registered for the key.</summary>
    public bool IsRegistered(NamePrefabPool key) => FindInfo(key) != null;

    /// <summary>A free object of the pool, shown; the pool grows by one when none is free. None for an unknown key.</summary>
    public SceneObject? GetObject(NamePrefabPool key, SceneObject? parent = null) => Take(key, parent, null);

    /// <summary>
    /// As <see cref="GetObject(NamePrefabPool, SceneObject?)"/>, placed at <paramref name="position"/> before it is shown, so its
    /// colliders join the world where it stands rather than where it was left.
    /// </summary>
    public SceneObject? GetObject(NamePrefabPool key, Vector2 position, SceneObject? parent = null) => Take(key, parent, position);

    SceneObject? Take(NamePrefabPool key, SceneObject? parent, Vector2? position)
    {
        if (listParrentPool.Count == 0) return Placed(CreatePoolOnRequest(key, parent), position);
        var pool = FindPool(key);
        if (pool == null) return null;
        var objects = pool.listPooledObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || obj.ActiveSelf) continue;
            if (parent != null) obj.SetParent(parent, keepWorldPosition: true);
            if (position is { } at) obj.Position = at;
            obj.SetActive(true);
            return obj;
        }
        return Placed(Grow(pool, parent), position);
    }

    static SceneObject? Placed(SceneObject? obj, Vector2? position)
    {
        if (obj != null && position is { } at) obj.Position = at;
        return obj;
    }

    /// <summary>Hides the object after <paramref name="delay"/> seconds of game time (0: next frame), if it still exists.</summary>
    public void DisableObject(SceneObject obj, float delay)
    {
        // Started first: an inactive manager refuses the request before it is taken.
        if (!IsRoutineRunning(HidesRoutine)) StartNamedRoutine(HidesRoutine, hides.Restart());
        pendingHides.Add(new PendingHide(obj, Math.Max(0f, delay), Engine.InFrame ? Time.FrameCount : -1));
    }

    /// <summary>Cancels every pending <see cref="DisableObject"/> and hides every pooled object; destroyed ones are forgotten.</summary>
    public void DisableAllObject()
    {
        StopAllRoutines();
        pendingHides.Clear();
        foreach (var pool in listParrentPool)
        {
            var objects = pool.listPooledObjects;
            for (int i = objects.Count - 1; i >= 0; i--)
            {
                if (objects[i].IsDestroyed) objects.RemoveAt(i);
                else objects[i].SetActive(false);
            }
        }
    }

    // One routine counts every pending hide down, from the frame after its request, where a routine per hide
    // allocated; it ends when none is left and starts again with the next request.
    object? StepHides(int step)
    {
        if (step == 0) return null;
        HideDue();
        return pendingHides.Count > 0 ? null : RoutineSteps.End;
    }

    void HideDue()
    {
        long frame = Time.FrameCount;
        float delta = Time.DeltaTime;
        int count = pendingHides.Count, kept = 0;
        for (int i = 0; i < count; i++)
        {
            var hide = pendingHides[i];
            if (hide.RequestedFrame != frame && hide.CountDown(delta)) dueHides.Add(hide.Target);
            else pendingHides[kept++] = hide;
        }
        pendingHides.RemoveRange(kept, count - kept);
        // Hidden only once the list is settled: a hide may set off another request, or a clearing of them all.
        for (int i = 0; i < dueHides.Count; i++)
            if (!dueHides[i].IsDestroyed) dueHides[i].SetActive(false);
        dueHides.Clear();
    }

    // An inactive manager's routines stop, and what they were to hide stays shown.
    protected override void OnDisable() => pendingHides.Clear();

    /// <summary>How many hides are waiting.</summary>
    public int PendingHides => pendingHides.Count;

    struct PendingHide(SceneObject target, double remaining, long requestedFrame)
    {
        const double Epsilon = 1e-5;
        public readonly SceneObject Target = target;
        public readonly long RequestedFrame = requestedFrame;
        double remaining = remaining;

        /// <summary>Takes a frame off the wait; true once it is over. No delay ends on the first frame.</summary>
        public bool CountDown(float delta)
        {
            if (remaining <= 0) return true;
            remaining -= delta;
            return remaining <= Epsilon;
        }
    }

    ParrentPoolInfo? FindPool(NamePrefabPool key)
    {
        for (int i = 0; i < listParrentPool.Count; i++)
            if (listParrentPool[i].namePool == key) return listParrentPool[i];
        return null;
    }

    PoolingInfo? FindInfo(NamePrefabPool key)
    {
        foreach (var info in gameObjectPoolingInfo)
            if (info.namePrefab == key) return info;
        return null;
    }

    ParrentPoolInfo AddPool(NamePrefabPool key)
    {
        var name = key + " Pool";
        var holder = Engine.CreateObject(name, SceneObject);
        holder.LocalPosition = Vector2.Zero;
        var pool = new ParrentPoolInfo { name = name, namePool = key, parrentSpawnObj = holder };
        listParrentPool.Add(pool);
        return pool;
    }

    SceneObject? Grow(ParrentPoolInfo pool, SceneObject? parent)
    {
        var info = FindInfo(pool.namePool);
        if (info == null || info.listPrefabs.Count == 0)
        {
            Log.Error(pool.name + " prefab is null");
            return null;
        }
        var template = info.listPrefabs[Engine.Random.Next(info.listPrefabs.Count)];
        var obj = template.Instantiate(Engine, parent ?? pool.parrentSpawnObj);
        obj.Name = pool.namePool.ToString();
        pool.listPooledObjects.Add(obj);
        return obj;
    }

    SceneObject? CreatePoolOnRequest(NamePrefabPool key, SceneObject? parent) =>
        FindInfo(key) == null ? null : Grow(AddPool(key), parent);
}
