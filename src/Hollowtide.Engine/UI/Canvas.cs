using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.UI;

/// <summary>
/// The root of a UI tree, in canvas units (<see cref="CanvasScaling"/>: origin bottom-left, y up).
/// Its pass resolves every rectangle below it, runs layout groups and size fitters, and records what to draw
/// in sibling order (later siblings on top) together with the masks; pointers are raycast against that record
/// in reverse. The pass runs only when something it reads changed: a marked setter, the hierarchy below
/// (<see cref="SceneObject.HierarchyVersion"/>) or the canvas size. A canvas nested in another is drawn as part of it unless <see cref="OverrideSorting"/> is set,
/// in which case it draws itself at its own <see cref="ScreenOverlay.Order"/>.
/// </summary>
public sealed class Canvas : ScreenOverlay
{
    enum EntryKind { Graphic, PushClip, PopClip }

    readonly record struct Entry(EntryKind Kind, UIGraphic? Graphic, UIRect? Mask);

    // With some room: a canvas whose hidden parts show mid-play (the night's day banner) grows nothing then.
    const int Room = 16;
    readonly List<Entry> entries = new(Room);
    readonly List<UIGraphic> graphics = new(Room);
    UIRect? rect;
    bool layoutDirty = true, overrideSorting;
    int passedHierarchy;

    public bool OverrideSorting
    {
        get => overrideSorting;
        set
        {
            if (overrideSorting == value) return;
            overrideSorting = value;
            RootOf(this).MarkLayoutDirty();
        }
    }

    /// <summary>Size in canvas units; for a root canvas the whole window.</summary>
    public Vector2 Size { get; private set; }
    /// <summary>The root canvas whose pass placed this one (itself for a root).</summary>
    public Canvas Root { get; private set; }
    public UIRect Rect => rect ??= GetComponent<UIRect>() ?? AddComponent<UIRect>();

    public Canvas() => Root = this;

    /// <summary>Graphics in draw order as of the last pass.</summary>
    public IReadOnlyList<UIGraphic> Graphics => graphics;

    public bool IsRoot => ParentCanvas() == null;
    internal bool DrawsItself => OverrideSorting || IsRoot;

    protected override void Awake() => _ = Rect;

    protected override void OnEnable()
    {
        base.OnEnable();
        UIEventSystem.Of(Engine).AddCanvas(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        UIEventSystem.Of(Engine).RemoveCanvas(this);
    }

    /// <summary>Passes run so far; tests read it to see that an unchanged canvas is left alone.</summary>
    internal int PassCount { get; private set; }

    /// <summary>Runs a pass now at the window size the input state reports, changed or not.</summary>
    public void Refresh()
    {
        RootOf(this).RunPass(CanvasScaling.CanvasSize(InputState.Of(Engine).ViewportSize));
    }

    internal void MarkLayoutDirty() => layoutDirty = true;

    /// <summary>Grows with every change of a canvas group below; the nodes compare it to know their alpha is stale.</summary>
    internal int GroupVersion { get; private set; }

    internal void MarkGroupsChanged() => GroupVersion++;

    /// <summary>Runs this root's pass when something it reads changed since the last one.</summary>
    internal void RefreshIfChanged(Vector2 size)
    {
        if (layoutDirty || size != Size || SceneObject.HierarchyVersion != passedHierarchy) RunPass(size);
    }

    public override void DrawOverlay(IDrawBatch batch, Vector2 canvasSize)
    {
        if (!DrawsItself) return;
        RootOf(this).RefreshIfChanged(canvasSize);
        Draw(batch);
    }

    void Draw(IDrawBatch batch)
    {
        int depth = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            switch (e.Kind)
            {
                case EntryKind.PushClip:
                    batch.PushClip(e.Mask!.OwnClip);
                    depth++;
                    break;
                case EntryKind.PopClip:
                    batch.PopClip();
                    depth--;
                    break;
                default:
                    var g = e.Graphic!;
                    if (!g.Enabled || g.Rect.Alpha <= 0f) break;
                    if (depth > 0 && !g.Rect.ClipRect.Overlaps(g.DrawBounds)) break;
                    g.Draw(batch);
                    break;
            }
        }
        UIEventSystem.Of(Engine).DrawFocus(batch, this);
    }

    Canvas? ParentCanvas()
    {
        for (var p = SceneObject.Parent; p != null; p = p.Parent)
        {
            var c = p.GetComponent<Canvas>();
            if (c != null) return c;
        }
        return null;
    }

    static Canvas RootOf(Canvas c)
    {
        var root = c;
        for (var p = c.ParentCanvas(); p != null; p = p.ParentCanvas()) root = p;
        return root;
    }

    // ---- the pass ----

    void BeginCollect(Canvas root, Vector2 size)
    {
        Root = root;
        Size = size;
        entries.Clear();
        graphics.Clear();
    }

    // Changes the pass itself makes (layout groups placing children) mark the canvas again, so a layout that
    // needs a second pass to settle gets it next frame and one that has settled stops.
    internal void RunPass(Vector2 size)
    {
        layoutDirty = false;
        passedHierarchy = SceneObject.HierarchyVersion;
        PassCount++;
        BeginCollect(this, size);
        var own = Rect;
        own.ResolveAsCanvas(size);
        var state = new UIPassState { Canvas = this };
        own.SetPassState(state, this);
        VisitContents(SceneObject, own, own.Rect, state);
    }

    void Visit(SceneObject node, RectF parentRect, UIPassState state)
    {
        if (!node.ActiveSelf) return;
        UIRect? nodeRect = null;
        ContentSizeFitter? fitter = null;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case UIRect r: nodeRect = r; break;
                case ContentSizeFitter f: fitter = f; break;
                case Canvas nested when nested.OverrideSorting:
                    state.Canvas = nested;
                    state.ClipSource = null;
                    break;
            }
        }
        if (nodeRect != null)
        {
            nodeRect.Resolve(parentRect);
            if (fitter != null && fitter.Fit(nodeRect)) nodeRect.Resolve(parentRect);
        }
        if (state.Canvas.SceneObject == node) state.Canvas.BeginCollect(this, nodeRect?.Size ?? parentRect.Size);
        nodeRect?.SetPassState(state, this);
        VisitContents(node, nodeRect, nodeRect?.Rect ?? parentRect, state);
    }

    void VisitContents(SceneObject node, UIRect? nodeRect, RectF ownRect, UIPassState state)
    {
        var target = state.Canvas;
        bool masked = false;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case UIGraphic g:
                    target.entries.Add(new Entry(EntryKind.Graphic, g, default));
                    target.graphics.Add(g);
                    break;
                case UILayoutGroup layout: layout.Arrange(ownRect); break;
                case UIMask when nodeRect != null: masked = true; break;
            }
        }
        if (masked)
        {
            state.ClipSource = nodeRect;
            target.entries.Add(new Entry(EntryKind.PushClip, null, nodeRect));
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], ownRect, state);
        if (masked) target.entries.Add(new Entry(EntryKind.PopClip, null, null));
    }
}
