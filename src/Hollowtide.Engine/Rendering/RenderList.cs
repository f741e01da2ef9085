using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.Rendering;

/// <summary>The enabled world renderers of an engine, sorted on demand by the host each frame.</summary>
public sealed class RenderList
{
    readonly List<Renderer> renderers = new();
    readonly Comparison<Renderer> order = Compare;

    public static RenderList Of(GameEngine engine)
    {
        var list = engine.GetService<RenderList>();
        if (list == null) { list = new RenderList(); engine.SetService(list); }
        return list;
    }

    public IReadOnlyList<Renderer> Renderers => renderers;
    public void Add(Renderer r) => renderers.Add(r);
    public void Remove(Renderer r) => renderers.Remove(r);

    /// <summary>Sorts in place (stable enough for drawing; ties keep insertion order mostly) and returns the list.</summary>
    public IReadOnlyList<Renderer> Sorted()
    {
        renderers.Sort(order);
        return renderers;
    }

    static int Compare(Renderer a, Renderer b)
    {
        int c = a.SortingLayer.CompareTo(b.SortingLayer);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        if (a.SortByY && b.SortByY) return b.SceneObject.Position.Y.CompareTo(a.SceneObject.Position.Y);
        return 0;
    }
}
