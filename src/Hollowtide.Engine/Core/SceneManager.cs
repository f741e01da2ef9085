namespace Hollowtide.Engine.Core;

/// <summary>
/// Scenes registered by name, each with a builder that fills a fresh scene.
/// One active scene at a time plus the persistent scene, whose objects survive every load.
/// </summary>
public sealed class SceneManager
{
    readonly GameEngine engine;
    readonly Dictionary<string, Action<Scene>> builders = new();
    public Scene Persistent { get; }
    public Scene? Active { get; private set; }
    SceneLoadOperation? pending;

    public event Action<Scene>? SceneLoaded;

    internal SceneManager(GameEngine engine)
    {
        this.engine = engine;
        Persistent = new Scene(engine, "Persistent") { IsLoaded = true };
    }

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;
    public bool IsRegistered(string name) => builders.ContainsKey(name);
    public IEnumerable<string> RegisteredNames => builders.Keys;

    /// <summary>Unloads the active scene and builds the named one now.</summary>
    public Scene Load(string name)
    {
        var builder = Builder(name);
        Active?.DestroyAll();
        if (Active != null) Active.IsLoaded = false;
        var scene = new Scene(engine, name);
        Active = scene;
        // Built unloaded, then woken at once, so every Awake sees the whole scene.
        builder(scene);
        scene.SetLoaded(true);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>
    /// Loads over several frames: progress climbs to 0.9 while "loading", then the switch happens
    /// on the first frame that allows activation.
    /// </summary>
    public SceneLoadOperation LoadAsync(string name, int loadFrames = 8)
    {
        Builder(name);
        pending = new SceneLoadOperation(name, Math.Max(1, loadFrames));
        return pending;
    }

    internal void Step()
    {
        var op = pending;
        if (op == null) return;
        if (op.Advance())
        {
            pending = null;
            Load(op.SceneName);
            op.Complete();
        }
    }

    public void MakePersistent(SceneObject obj)
    {
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        if (root.Scene != Persistent) root.MoveRootToScene(Persistent);
    }

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            if (Active != null) yield return Active;
            yield return Persistent;
        }
    }

    Action<Scene> Builder(string name) =>
        builders.TryGetValue(name, out var b) ? b : throw new KeyNotFoundException($"no scene registered as '{name}'");
}
