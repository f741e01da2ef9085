using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.UI;

public enum ScrollMovement { Unrestricted, Elastic, Clamped }

/// <summary>
/// Scrolls <see cref="Content"/> (a child of <see cref="Viewport"/>, which should carry a <see cref="UIMask"/>)
/// by dragging and by the mouse wheel, as Unity's ScrollRect does: inertia after a fling, rubber-band edges that
/// spring back (elastic) or hard stops (clamped). Runs in unscaled time, so it works in a paused game.
/// </summary>
public sealed class UIScrollView : UIControl, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    Vector2 velocity, pointerStart, contentStart, previous;
    bool dragging;

    public UIRect? Content;
    /// <summary>Defaults to this node's rectangle.</summary>
    public UIRect? Viewport;
    public bool Horizontal;
    public bool Vertical = true;
    public ScrollMovement Movement = ScrollMovement.Elastic;
    /// <summary>Seconds to spring back from beyond an edge.</summary>
    public float Elasticity = 0.1f;
    public bool Inertia = true;
    /// <summary>Fraction of speed kept after one second of coasting.</summary>
    public float DecelerationRate = 0.135f;
    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity = 60f;
    public readonly UIEvent<Vector2> OnValueChanged = new();

    public Vector2 Velocity { get => velocity; set => velocity = value; }
    public bool IsDragging => dragging;
    UIRect View => Viewport ?? Rect;

    /// <summary>0–1 per axis: 0 shows the left or bottom end of the content, 1 the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            Bounds(Vector2.Zero, out var min, out var max);
            var view = View.Rect;
            return new Vector2(Normalized(view.XMin, min.X, max.X - min.X - view.Width), Normalized(view.YMin, min.Y, max.Y - min.Y - view.Height));
        }
        set
        {
            if (Content == null) return;
            Bounds(Vector2.Zero, out var min, out var max);
            var view = View.Rect;
            var delta = Vector2.Zero;
            if (Horizontal) delta.X = view.XMin - (max.X - min.X - view.Width) * Math.Clamp(value.X, 0, 1) - min.X;
            if (Vertical) delta.Y = view.YMin - (max.Y - min.Y - view.Height) * Math.Clamp(value.Y, 0, 1) - min.Y;
            MoveContent(Content.AnchoredPosition + delta);
            velocity = Vector2.Zero;
        }
    }

    static float Normalized(float viewMin, float contentMin, float hidden) => hidden <= 0 ? 0 : Math.Clamp((viewMin - contentMin) / hidden, 0, 1);

    public void OnPointerDown(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null) return;
        dragging = true;
        velocity = Vector2.Zero;
        // From the press, so the distance spent crossing the drag threshold is not lost.
        pointerStart = View.CanvasToLocal(eventData.PressPosition);
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content == null) return;
        var delta = View.CanvasToLocal(eventData.Position) - pointerStart;
        var target = contentStart + Axes(delta);
        var offset = Offset(target - Content.AnchoredPosition);
        target += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            var view = View.Rect.Size;
            if (offset.X != 0) target.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) target.Y -= RubberDelta(offset.Y, view.Y);
        }
        MoveContent(target);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null) return;
        // Wheel away from the user shows what is above: the content moves down.
        float step = -eventData.ScrollDelta * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0, step) : new Vector2(-step, 0);
        var target = Content.AnchoredPosition + Axes(delta);
        if (Movement != ScrollMovement.Unrestricted) target += Offset(target - Content.AnchoredPosition);
        velocity = Vector2.Zero;
        MoveContent(target);
    }

    protected override void LateUpdate()
    {
        if (Content == null) return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var offset = Offset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (Movement == ScrollMovement.Elastic && off != 0)
                {
                    if (MathF.Abs(off) < 0.05f) { p += off; v = 0; }
                    else
                    {
                        p = SmoothDamp(p, p + off, ref v, Elasticity, dt);
                        if (MathF.Abs(v) < 1) v = 0;
                    }
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { position.X = p; velocity.X = v; } else { position.Y = p; velocity.Y = v; }
            }
            if (Movement == ScrollMovement.Clamped) position += Offset(position - Content.AnchoredPosition);
            MoveContent(position);
        }
        if (dragging && Inertia)
        {
            var fresh = (Content.AnchoredPosition - previous) / dt;
            velocity = Vector2.Lerp(velocity, fresh, MathF.Min(1f, dt * 10f));
        }
        previous = Content.AnchoredPosition;
    }

    Vector2 Axes(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    void MoveContent(Vector2 target)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal) target.X = current.X;
        if (!Vertical) target.Y = current.Y;
        if (target == current) return;
        content.Shift(target - current);
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>The content's box in the viewport's space, moved by <paramref name="delta"/>, grown to at least the view's size.</summary>
    void Bounds(Vector2 delta, out Vector2 min, out Vector2 max)
    {
        var r = Content!.Rect;
        var at = Content.SceneObject.LocalPosition + delta;
        min = at + r.Min;
        max = at + r.Max;
        var view = View.Rect;
        // Content smaller than the view behaves as if it were the view's size, around its pivot.
        var size = max - min;
        var grow = Vector2.Max(Vector2.Zero, view.Size - size);
        var pivot = Content.Pivot;
        min -= grow * pivot;
        max += grow * (Vector2.One - pivot);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to come back to rest inside the view.</summary>
    Vector2 Offset(Vector2 delta)
    {
        Bounds(delta, out var min, out var max);
        var view = View.Rect;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.XMin) offset.X = view.XMin - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.YMin) offset.Y = view.YMin - min.Y;
        }
        return offset;
    }

    static float RubberDelta(float over, float viewSize) =>
        (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(over);

    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        if ((target - current > 0f) == (result > target)) { result = target; velocity = 0; }
        return result;
    }
}
