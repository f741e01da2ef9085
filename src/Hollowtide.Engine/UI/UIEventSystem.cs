using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Platform;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.UI;

/// <summary>
/// Turns the frame's pointers, wheel, keys and gamepad into UI events, once per frame before the components
/// update. Each frame it first brings every root canvas's layout up to date (a pass only where something
/// changed), then raycasts from the top-most canvas down and
/// from the last-drawn graphic back, so the node on top hears a press first and nothing under it does.
/// Press → (drag) → release → click on the same handler; a drag taken by another handler (a scroll view
/// under a button) cancels the press. Tab, arrows and the d-pad move the keyboard focus between the
/// selectables a press could reach; Enter, Space and gamepad A activate it.
/// </summary>
public sealed partial class UIEventSystem : IEngineSystem
{
    static readonly Action<IPointerDownHandler, PointerEventData> Down = (h, e) => h.OnPointerDown(e);
    static readonly Action<IPointerUpHandler, PointerEventData> Up = (h, e) => h.OnPointerUp(e);
    static readonly Action<IPointerClickHandler, PointerEventData> Click = (h, e) => h.OnPointerClick(e);
    static readonly Action<IPointerEnterHandler, PointerEventData> Enter = (h, e) => h.OnPointerEnter(e);
    static readonly Action<IPointerExitHandler, PointerEventData> Exit = (h, e) => h.OnPointerExit(e);
    static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = (h, e) => h.OnBeginDrag(e);
    static readonly Action<IDragHandler, PointerEventData> Drag = (h, e) => h.OnDrag(e);
    static readonly Action<IEndDragHandler, PointerEventData> EndDrag = (h, e) => h.OnEndDrag(e);
    static readonly Action<IScrollHandler, PointerEventData> Scroll = (h, e) => h.OnScroll(e);

    readonly GameEngine engine;
    readonly InputState input;
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> topFirst = new();
    readonly List<PointerEventData> tracks = new(), spare = new();
    readonly List<UISelectable> selectables = new();
    Vector2? lastMousePixel;

    /// <summary>Canvas units a press must travel before it becomes a drag.</summary>
    public float DragThreshold = 10f;
    public IClipboard Clipboard = new InProcessClipboard();

    public UISelectable? Selected { get; private set; }
    /// <summary>Whether the selection came from keys or the gamepad, so it is shown and Enter/Space act on it.</summary>
    public bool ShowsFocus { get; private set; }

    UIEventSystem(GameEngine engine, InputState input)
    {
        this.engine = engine;
        this.input = input;
    }

    public static UIEventSystem Of(GameEngine engine)
    {
        var existing = engine.GetService<UIEventSystem>();
        if (existing != null) return existing;
        // The input state must step first so this system reads the current frame.
        var input = InputState.Of(engine);
        return engine.AddSystem(new UIEventSystem(engine, input));
    }

    internal InputState Input => input;
    internal void AddCanvas(Canvas c)
    {
        canvases.Add(c);
        c.MarkLayoutDirty();
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);
    internal void AddSelectable(UISelectable s) => selectables.Add(s);

    internal void RemoveSelectable(UISelectable s)
    {
        selectables.RemoveSame(s);
        if (Selected == s) SetSelected(null, false);
    }

    void IEngineSystem.EarlyUpdate() => Process();

    /// <summary>One frame of UI input; the engine calls it, tests may too.</summary>
    public void Process()
    {
        RefreshCanvases();
        ProcessPointers();
        ProcessWheel();
        ProcessNavigation();
    }

    public Vector2 ToCanvas(Vector2 windowPixel) => CanvasScaling.ToCanvas(windowPixel, input.ViewportSize);

    // ---- canvases and raycasts ----

    void RefreshCanvases()
    {
        var size = CanvasScaling.CanvasSize(input.ViewportSize);
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsRoot) canvases[i].RefreshIfChanged(size);
        topFirst.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.DrawsItself || !c.Root.IsActiveAndEnabled) continue;
            // Higher order first; among equals the later one is on top.
            int at = 0;
            while (at < topFirst.Count && topFirst[at].Order > c.Order) at++;
            topFirst.Insert(at, c);
        }
    }

    /// <summary>The top-most graphic that takes pointers at a canvas point, or null.</summary>
    public UIGraphic? Raycast(Vector2 canvasPoint)
    {
        for (int c = 0; c < topFirst.Count; c++)
        {
            var list = topFirst[c].Graphics;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var g = list[i];
                if (!g.RaycastTarget || !g.IsActiveAndEnabled) continue;
                var r = g.Rect;
                if (!r.BlocksRaycasts || (r.IsClipped && !r.ClipRect.Contains(canvasPoint))) continue;
                if (g.HitTest(canvasPoint)) return g;
            }
        }
        return null;
    }

    // ---- pointers ----

    void ProcessPointers()
    {
        for (int i = 0; i < tracks.Count; i++) tracks[i].Seen = false;
        var pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            var t = Track(p.Id);
            t.Seen = true;
            if (p.Id == InputState.MousePointerId) lastMousePixel = p.Position;
            HandlePointer(t, p);
        }
        for (int i = tracks.Count - 1; i >= 0; i--)
        {
            var t = tracks[i];
            if (t.Seen) continue;
            if (t.IsPressed) Release(t, null);
            if (!t.IsMouse) Free(t);
        }
        // Hovering needs the mouse's place with no button down; without it the last pressed place serves the wheel.
        if (input.MousePosition is not { } hover) return;
        lastMousePixel = hover;
        var mouse = Track(InputState.MousePointerId);
        if (mouse.IsPressed) return;
        Move(mouse, hover);
        Hover(mouse, Raycast(mouse.Position));
    }

    void HandlePointer(PointerEventData t, Pointer p)
    {
        switch (p.Phase)
        {
            case PointerPhase.Began:
                Move(t, p.Position);
                t.Delta = Vector2.Zero;
                var hit = Raycast(t.Position);
                t.CurrentRaycast = hit;
                Hover(t, hit);
                Press(t, hit);
                break;
            case PointerPhase.Ended:
                Move(t, p.Position);
                var last = Raycast(t.Position);
                t.CurrentRaycast = last;
                DragStep(t);
                Release(t, last);
                if (!t.IsMouse || input.MousePosition == null) Hover(t, null);
                if (!t.IsMouse) Free(t);
                break;
            default:
                Move(t, p.Position);
                if (t.Delta == Vector2.Zero && p.Phase == PointerPhase.Stationary) break;
                var now = Raycast(t.Position);
                t.CurrentRaycast = now;
                Hover(t, now);
                DragStep(t);
                break;
        }
    }

    void Move(PointerEventData t, Vector2 pixel)
    {
        var pos = ToCanvas(pixel);
        t.Delta = pos - t.Position;
        t.Position = pos;
        t.ScreenPosition = pixel;
    }

    void Press(PointerEventData t, UIGraphic? hit)
    {
        t.ResetPress();
        t.IsPressed = true;
        t.EligibleForClick = true;
        t.PressPosition = t.Position;
        t.PressRaycast = hit;
        var node = hit?.SceneObject;
        var selectable = FindHandler<UISelectable>(node);
        if (selectable != Selected) SetSelected(selectable != null && selectable.IsInteractable ? selectable : null, false);
        else ShowsFocus = false;
        var down = FindHandlerObject<IPointerDownHandler>(node);
        if (down != null) Execute(down, t, Down);
        t.PointerClick = FindHandlerObject<IPointerClickHandler>(node);
        t.PointerPress = down ?? t.PointerClick;
        t.PointerDrag = FindHandlerObject<IDragHandler>(node);
    }

    void DragStep(PointerEventData t)
    {
        if (!t.IsPressed || t.PointerDrag == null || t.Delta == Vector2.Zero) return;
        if (!t.Dragging)
        {
            if (t.UseDragThreshold && Vector2.Distance(t.Position, t.PressPosition) < DragThreshold) return;
            t.Dragging = true;
            Execute(t.PointerDrag, t, BeginDrag);
        }
        if (t.PointerPress != null && t.PointerPress != t.PointerDrag)
        {
            // Someone else took the gesture: the pressed button lets go without a click.
            Execute(t.PointerPress, t, Up);
            t.PointerPress = null;
            t.EligibleForClick = false;
        }
        if (t.PointerDrag != null) Execute(t.PointerDrag, t, Drag);
    }

    void Release(PointerEventData t, UIGraphic? hit)
    {
        var press = t.PointerPress;
        var clickHere = FindHandlerObject<IPointerClickHandler>(hit?.SceneObject);
        bool click = t.EligibleForClick && clickHere != null && clickHere == t.PointerClick;
        bool dragged = t.Dragging;
        var drag = t.PointerDrag;
        t.IsPressed = false;
        if (press != null) Execute(press, t, Up);
        if (click) Execute(clickHere!, t, Click);
        if (dragged && drag != null) Execute(drag, t, EndDrag);
        t.ResetPress();
    }

    void Hover(PointerEventData t, UIGraphic? hit)
    {
        var next = hit?.SceneObject;
        var old = t.PointerEnter;
        if (next == old) return;
        var common = CommonAncestor(old, next);
        for (var n = old; n != null && n != common; n = n.Parent) Execute(n, t, Exit);
        t.PointerEnter = next;
        for (var n = next; n != null && n != common; n = n.Parent) Execute(n, t, Enter);
    }

    static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null) return null;
        for (var x = a; x != null; x = x.Parent)
            if (b.IsChildOf(x)) return x;
        return null;
    }

    void ProcessWheel()
    {
        float delta = input.ScrollDelta;
        if (delta == 0f || lastMousePixel == null) return;
        var t = Track(InputState.MousePointerId);
        if (!t.IsPressed) Move(t, lastMousePixel.Value);
        var target = FindHandlerObject<IScrollHandler>(Raycast(t.Position)?.SceneObject);
        if (target == null) return;
        t.ScrollDelta = delta;
        Execute(target, t, Scroll);
        t.ScrollDelta = 0f;
    }

    PointerEventData Track(int id)
    {
        for (int i = 0; i < tracks.Count; i++) if (tracks[i].PointerId == id) return tracks[i];
        PointerEventData t;
        if (spare.Count > 0) { t = spare[^1]; spare.RemoveAt(spare.Count - 1); }
        else t = new PointerEventData();
        t.PointerId = id;
        t.ResetPress();
        t.PointerEnter = null;
        t.CurrentRaycast = null;
        tracks.Add(t);
        return t;
    }

    void Free(PointerEventData t)
    {
        tracks.Remove(t);
        spare.Add(t);
    }

    // ---- handlers ----

    /// <summary>The nearest object at or above <paramref name="from"/> with an enabled <typeparamref name="T"/>.</summary>
    public static SceneObject? FindHandlerObject<T>(SceneObject? from) where T : class
    {
        for (var n = from; n != null; n = n.Parent)
            if (FindOn<T>(n) != null) return n;
        return null;
    }

    public static T? FindHandler<T>(SceneObject? from) where T : class
    {
        for (var n = from; n != null; n = n.Parent)
        {
            var h = FindOn<T>(n);
            if (h != null) return h;
        }
        return null;
    }

    static T? FindOn<T>(SceneObject node) where T : class
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T h && components[i].IsActiveAndEnabled) return h;
        return null;
    }

    /// <summary>Calls every enabled handler of the kind on the object; a failing handler is logged and the rest still hear it.</summary>
    void Execute<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T h || !components[i].IsActiveAndEnabled) continue;
            try { call(h, data); }
            catch (Exception ex) { Fault(ex, components[i], typeof(T).Name); }
        }
    }

    internal void Fault(Exception ex, Component where, string what)
    {
        if (engine.ThrowOnFault) throw new HookFaultException($"{what} of {where} failed: {ex.Message}", ex);
        Log.Error($"{what} of {where} failed", ex);
    }
}
