/*
 * Keeps a scene's top-level objects in order and passes on to them the load switch from SetLoaded
 * and the teardown from DestroyAll.
 */
namespace Hollowtide.Engine.Core;

/// <summary>A loaded scene: a named list of root objects.</summary>
public sealed class Scene
{
    public string Name { get; }
    public bool IsLoaded { get; internal set; }
    readonly List<SceneObject> roots = new();
    readonly GameEngine engine;

    internal Scene(GameEngine engine, string name)
    {
        this.engine = engine;
        Name = name;
    }

    public IReadOnlyList<SceneObject> Roots => roots;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(engine, this, name);
        roots.Add(obj);
        if (parent != null) obj.SetParent(parent);
        else obj.RefreshActivity();
        return obj;
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
    internal int IndexOfRoot(SceneObject obj) => roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        roots.Remove(obj);
        // Clamped after the removal: with three roots, index 5 becomes 2, the end.
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    internal void SetLoaded(bool loaded)
    {
        IsLoaded = loaded;
        // Indexed in case a refresh adds roots: foreach would throw, while this loop reaches those
        // too.
        for (int i = 0; i < roots.Count; i++) roots[i].RefreshActivity();
    }

    internal void DestroyAll()
    {
        // Backwards and rechecked, in case destroying one root removes others: if five shrink to
        // two, indices 3 and 2 are skipped.
        for (int i = roots.Count - 1; i >= 0; i--)
            if (i < roots.Count) roots[i].DestroyNow();
    }

    public override string ToString() => Name;
}
