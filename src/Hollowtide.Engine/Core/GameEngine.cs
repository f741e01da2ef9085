using Hollowtide.Engine.Platform;

namespace Hollowtide.Engine.Core;

/// <summary>
/// One running game: time, scenes, the component schedule, routines, delayed calls, templates and
/// the one seeded random source. Both hosts drive it through <see cref="Step"/>.
/// Frame order: time → fixed steps (0.02 s of game time) → systems → Start → Update → routines →
/// delayed calls → LateUpdate → async scene loads → deferred destruction.
/// </summary>
public sealed class GameEngine
{
    public Time Time { get; } = new();
    /// <summary>Wall time for calendars and timers; tests set and move it.</summary>
    public WallClock Clock { get; } = new();
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public InvokeScheduler Invokes { get; }
    public TemplateRegistry Templates { get; }
    /// <summary>The game's per-run state: singletons, event bus, screen stack and the like.</summary>
    public RunState State { get; } = new();
    public Random Random { get; private set; }
    public int Seed { get; private set; }
    /// <summary>When set (tests), a fault in a hook is rethrown instead of logged and counted.</summary>
    public bool ThrowOnFault;
    public int FaultCount { get; private set; }

    internal UpdateLoop Loop { get; }
    readonly List<IEngineSystem> systems = new();
    readonly Dictionary<Type, object> services = new();
    double fixedAccumulator;

    static readonly AsyncLocal<GameEngine?> current = new();

    /// <summary>
    /// The engine of this run, for the game's named statics that must be reachable without an object: the latest engine
    /// created or stepped in this flow of control, so engines on other threads (parallel tests) stay apart.
    /// </summary>
    public static GameEngine? Current => current.Value;

    /// <summary>
    /// Makes this the engine <see cref="Current"/> names in this flow (done by creating and by stepping it), and its log
    /// level the one <see cref="Log.MinimumLevel"/> reads and sets.
    /// </summary>
    public void MakeCurrent()
    {
        current.Value = this;
        Log.Follow(logLevel);
    }

    // This run's own log level (its remote tuning may change it).
    readonly Logger.RunLevel logLevel = Log.NewRunLevel();

    /// <summary>Stamps transform changes: unique and growing within the run.</summary>
    internal long TransformClock;
    /// <summary>Counts layer changes of every object of the run, so caches sorted by layer can tell they may be out of date.</summary>
    internal int LayerChanges;
    /// <summary>Counts transform changes of watched objects (those static colliders sit on), so a cache of them can skip looking them over while none moved.</summary>
    internal int WatchedTransformChanges;
    /// <summary>Counts transform changes of the objects moving colliders sit on, so queries can tell none moved since the physics step.</summary>
    internal int MoverTransformChanges;

    public GameEngine(int seed = 0)
    {
        MakeCurrent();
        Seed = seed;
        Random = new Random(seed);
        Loop = new UpdateLoop(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Invokes = new InvokeScheduler(this);
        Templates = new TemplateRegistry(this);
    }

    public void Reseed(int seed)
    {
        Seed = seed;
        Random = new Random(seed);
    }

    // ---- services: one instance per type, for the host and engine kits to share ----

    public T AddSystem<T>(T system) where T : IEngineSystem
    {
        systems.Add(system);
        services[typeof(T)] = system;
        return system;
    }

    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;
    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public T Service<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} service is registered");

    // ---- objects ----

    /// <summary>Creates an object in the active scene (the persistent one before any load).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) =>
        (parent?.Scene ?? Scenes.Active ?? Scenes.Persistent).CreateObject(name, parent);

    public void Destroy(SceneObject obj) => Loop.QueueDestroy(obj);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.Roots) root.GetComponentsInChildren(results, includeInactive);
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
            {
                var found = FindWithTag(root, tag);
                if (found != null) return found;
            }
        return null;
    }

    static SceneObject? FindWithTag(SceneObject obj, string tag)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Tag == tag) return obj;
        foreach (var c in obj.Children)
        {
            var found = FindWithTag(c, tag);
            if (found != null) return found;
        }
        return null;
    }

    public SceneObject? Find(string name)
    {
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
            {
                var found = FindByName(root, name);
                if (found != null) return found;
            }
        return null;
    }

    static SceneObject? FindByName(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        foreach (var c in obj.Children)
        {
            var found = FindByName(c, name);
            if (found != null) return found;
        }
        return null;
    }

    // ---- the frame ----

    /// <summary>Set when the game asks to close; the host ends the run after the frame.</summary>
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    /// <summary>Whether a frame is being stepped; waits asked for inside one start counting on the next frame.</summary>
    public bool InFrame { get; private set; }

    public void Step(float realDelta)
    {
        MakeCurrent();
        InFrame = true;
        Time.Advance(realDelta);

        fixedAccumulator += Time.DeltaTime;
        Time.InFixedStep = true;
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-6)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            Loop.RunFixedUpdates();
            for (int i = 0; i < systems.Count; i++) systems[i].FixedStep(Time.FixedDeltaTime);
        }
        Time.InFixedStep = false;

        for (int i = 0; i < systems.Count; i++) systems[i].EarlyUpdate();
        Loop.RunStarts();
        Loop.RunUpdates();
        Routines.Step();
        Invokes.Step();
        Loop.RunLateUpdates();
        for (int i = 0; i < systems.Count; i++) systems[i].LateUpdate();
        Scenes.Step();
        Loop.FlushDestroyed();
        Time.EndFrame();
        InFrame = false;
    }

    internal void Fault(Exception ex, Component where, string hook)
    {
        if (ThrowOnFault) throw new HookFaultException($"{hook} of {where} failed: {ex.Message}", ex);
        FaultCount++;
        Log.Error($"{hook} of {where} failed", ex);
    }
}

public sealed class HookFaultException(string message, Exception inner) : Exception(message, inner);
