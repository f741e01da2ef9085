using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.UI;

/// <summary>
/// The rectangle of a UI node, placed like a Unity RectTransform: anchors are fractions of the parent's
/// rectangle, the pivot is a fraction of this one, <see cref="AnchoredPosition"/> moves the pivot away from
/// the anchor point and <see cref="SizeDelta"/> is the size beyond the anchors' span. The canvas resolves it
/// every pass and writes the pivot's place into the object's local position; scale and rotation stay the object's.
/// </summary>
public sealed class UIRect : Component
{
    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f);
    Vector2 anchoredPosition, sizeDelta = new(100, 100);
    // What the last pass wrote into LocalPosition; a difference means someone moved the object directly.
    Vector2 writtenLocal;
    Matrix3x2 inverse;
    bool inverseValid;

    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = value; }
    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = value; }
    public Vector2 Pivot { get => pivot; set => pivot = value; }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => anchoredPosition = value; }
    public Vector2 SizeDelta { get => sizeDelta; set => sizeDelta = value; }

    /// <summary>Lower-left corner relative to the lower-left anchor point.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var delta = value - OffsetMin;
            sizeDelta -= delta;
            anchoredPosition += delta * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor point.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var delta = value - OffsetMax;
            sizeDelta += delta;
            anchoredPosition += delta * pivot;
        }
    }

    // ---- resolved by the last canvas pass ----

    /// <summary>This node's rectangle in its own space, the pivot at the origin.</summary>
    public RectF Rect { get; private set; }
    public Vector2 Size => Rect.Size;
    /// <summary>Own space → canvas units.</summary>
    public Matrix3x2 CanvasMatrix { get; private set; } = Matrix3x2.Identity;
    /// <summary>The product of the canvas groups above and on this node.</summary>
    public float Alpha { get; private set; } = 1f;
    public bool GroupInteractable { get; private set; } = true;
    public bool BlocksRaycasts { get; private set; } = true;
    /// <summary>The canvas that draws this node; null until a pass has reached it.</summary>
    public Canvas? Canvas { get; private set; }
    /// <summary>The clip of the masks above, in canvas units, when <see cref="IsClipped"/>.</summary>
    public RectF ClipRect { get; private set; }
    public bool IsClipped { get; private set; }

    // ---- placement helpers ----

    public static UIRect Create(string name, SceneObject parent)
    {
        var obj = parent.Engine.CreateObject(name, parent);
        return obj.AddComponent<UIRect>();
    }

    public UIRect SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
        return this;
    }

    /// <summary>Fills the parent, inset by the given amounts.</summary>
    public UIRect Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>A fixed-size box anchored and pivoted at the same point of the parent (e.g. UpperRight for a corner button).</summary>
    public UIRect Place(UIAlignment anchor, Vector2 position, Vector2 size)
    {
        var a = anchor.Fraction();
        anchorMin = anchorMax = pivot = a;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Where the pivot sits in canvas units; setting it moves <see cref="AnchoredPosition"/>.</summary>
    public Vector2 CanvasPosition
    {
        get => Vector2.Transform(Vector2.Zero, CanvasMatrix);
        set
        {
            var parent = SceneObject.Parent?.GetComponent<UIRect>();
            var local = parent == null ? value : parent.CanvasToLocal(value);
            Shift(local - SceneObject.LocalPosition);
        }
    }

    /// <summary>Moves the node now, keeping its resolved place in step so readers need not wait for the next pass.</summary>
    internal void Shift(Vector2 delta)
    {
        anchoredPosition += delta;
        SceneObject.LocalPosition += delta;
        writtenLocal = SceneObject.LocalPosition;
    }

    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        if (!inverseValid)
        {
            if (!Matrix3x2.Invert(CanvasMatrix, out inverse)) inverse = new Matrix3x2(0, 0, 0, 0, float.NaN, float.NaN);
            inverseValid = true;
        }
        return Vector2.Transform(canvasPoint, inverse);
    }

    public Vector2 LocalToCanvas(Vector2 local) => Vector2.Transform(local, CanvasMatrix);

    public bool ContainsCanvasPoint(Vector2 canvasPoint) => Rect.Contains(CanvasToLocal(canvasPoint));

    /// <summary>The axis-aligned box around this rectangle in canvas units.</summary>
    public RectF CanvasBounds
    {
        get
        {
            var r = Rect;
            var a = LocalToCanvas(r.Min);
            var b = LocalToCanvas(new Vector2(r.XMax, r.YMin));
            var c = LocalToCanvas(r.Max);
            var d = LocalToCanvas(new Vector2(r.XMin, r.YMax));
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return RectF.FromMinMax(min, max);
        }
    }

    // ---- the canvas pass ----

    /// <summary>Sizes this rectangle inside the parent's and writes the pivot's place into the local position.</summary>
    internal void Resolve(RectF parentRect)
    {
        var moved = SceneObject.LocalPosition - writtenLocal;
        if (moved != Vector2.Zero) anchoredPosition += moved;
        var min = parentRect.Min + parentRect.Size * anchorMin;
        var max = parentRect.Min + parentRect.Size * anchorMax;
        var size = max - min + sizeDelta;
        var at = min + (max - min) * pivot + anchoredPosition;
        Rect = new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        SceneObject.LocalPosition = at;
        writtenLocal = at;
    }

    /// <summary>The canvas's own rectangle: the whole canvas, origin bottom-left.</summary>
    internal void ResolveAsCanvas(Vector2 size)
    {
        anchorMin = anchorMax = pivot = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        sizeDelta = size;
        Rect = new RectF(0, 0, size.X, size.Y);
    }

    internal void SetPassState(in UIPassState state)
    {
        CanvasMatrix = state.Matrix;
        inverseValid = false;
        Alpha = state.Alpha;
        GroupInteractable = state.Interactable;
        BlocksRaycasts = state.BlocksRaycasts;
        Canvas = state.Canvas;
        ClipRect = state.Clip;
        IsClipped = state.Clipped;
    }
}
