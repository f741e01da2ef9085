using Hollowtide.Engine.Core;

namespace Hollowtide.Framework;

/// <summary>
/// What a pool or spawner copies: a template registered in the engine under a resource path, or a builder
/// that fills a fresh object. A plain string converts to a path template.
/// </summary>
public sealed class ObjectTemplate
{
    public string Name { get; }
    public string? Path { get; }
    public Action<SceneObject>? Build { get; }

    ObjectTemplate(string name, string? path, Action<SceneObject>? build)
    {
        Name = name;
        Path = path;
        Build = build;
    }

    public static ObjectTemplate FromPath(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        int slash = path.LastIndexOf('/');
        return new ObjectTemplate(slash < 0 ? path : path[(slash + 1)..], path, null);
    }

    public static ObjectTemplate FromBuilder(string name, Action<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        return new ObjectTemplate(name, null, build);
    }

    public static implicit operator ObjectTemplate(string path) => FromPath(path);

    /// <summary>A new copy under <paramref name="parent"/>, awake and shown.</summary>
    public SceneObject Instantiate(GameEngine engine, SceneObject? parent)
    {
        if (Path != null) return engine.Templates.Instantiate(Path, parent);
        var obj = engine.CreateObject(Name, parent);
        obj.SetActive(false);
        Build!(obj);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>
    /// A new copy under <paramref name="parent"/>, hidden and not yet awake: it is built under an inactive
    /// holder, so its components first wake when it is shown.
    /// </summary>
    public SceneObject InstantiateHidden(GameEngine engine, SceneObject parent)
    {
        var holder = StagingArea.Of(engine);
        SceneObject obj;
        if (Path != null) obj = engine.Templates.Instantiate(Path, holder);
        else
        {
            obj = engine.CreateObject(Name, holder);
            Build!(obj);
        }
        obj.SetActive(false);
        obj.SetParent(parent);
        return obj;
    }

    public override string ToString() => Path ?? Name;
}
