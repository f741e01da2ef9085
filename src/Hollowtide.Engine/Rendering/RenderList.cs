using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.Rendering;

/// <summary>The enabled world renderers of an engine, sorted on demand by the host each frame.</summary>
public sealed class RenderList
{
    readonly List<Renderer> renderers = new();
    readonly Comparison<Renderer> order = Compare;
    long listed;

    public static RenderList Of(GameEngine engine)
    {
        var list = engine.GetService<RenderList>();
        if (list == null) { list = new RenderList(); engine.SetService(list); }
        return list;
    }

    public IReadOnlyList<Renderer> Renderers => renderers;
    public void Add(Renderer r)
    {
        r.listedAt = ++listed;
        renderers.Add(r);
    }
    public void Remove(Renderer r) => renderers.Remove(r);

    /// <summary>
    /// Sorts in place and returns the list. The sort itself is not stable, so renderers equal on layer, order and y
    /// are ordered by when they were enabled: otherwise they could swap from frame to frame and flicker.
    /// </summary>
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
        if (a.SortByY && b.SortByY)
        {
            c = b.SceneObject.Position.Y.CompareTo(a.SceneObject.Position.Y);
            if (c != 0) return c;
        }
        return a.listedAt.CompareTo(b.listedAt);
    }
}
