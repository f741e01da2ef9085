namespace Hollowtide.Engine.Core;

/// <summary>
/// Builders of object trees keyed by resource path ("Prefabs/UI/Popup/WinPopup", "Levels/Level_3").
/// A tree is built inactive and activated once complete, so every Awake sees all of its siblings.
/// </summary>
public sealed class TemplateRegistry
{
    readonly GameEngine engine;
    readonly Dictionary<string, Template> templates = new();

    sealed record Template(Action<SceneObject> Build, bool StartActive);

    internal TemplateRegistry(GameEngine engine) => this.engine = engine;

    public void Register(string path, Action<SceneObject> build, bool startActive = true) =>
        templates[path] = new Template(build, startActive);

    public bool Exists(string path) => templates.ContainsKey(path);

    /// <summary>Every registered path, in no particular order.</summary>
    public IEnumerable<string> Paths => templates.Keys;

    /// <summary>Builds the template at <paramref name="path"/>; a missing path is an error naming it.</summary>
    public SceneObject Instantiate(string path, SceneObject? parent = null) =>
        TryInstantiate(path, parent) ?? throw new TemplateNotFoundException(path);

    public SceneObject? TryInstantiate(string path, SceneObject? parent = null)
    {
        if (!templates.TryGetValue(path, out var t)) return null;
        int slash = path.LastIndexOf('/');
        var root = engine.CreateObject(slash < 0 ? path : path[(slash + 1)..], parent);
        root.SetActive(false);
        t.Build(root);
        if (t.StartActive) root.SetActive(true);
        return root;
    }
}

public sealed class TemplateNotFoundException(string path)
    : Exception($"no template registered at resource path '{path}'")
{
    public string Path { get; } = path;
}
