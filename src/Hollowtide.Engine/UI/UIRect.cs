using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.UI;

/// <summary>
/// The rectangle of a UI node, placed like a Unity RectTransform: anchors are fractions of the parent's
/// rectangle, the pivot is a fraction of this one, <see cref="AnchoredPosition"/> moves the pivot away from
/// the anchor point and <see cref="SizeDelta"/> is the size beyond the anchors' span. The canvas resolves it
/// in its pass and writes the pivot's place into the object's local position; scale and rotation stay the object's.
/// The pass runs only after a change that can move or resize something: a changed setter marks its canvas.
/// Moving the pivot alone is applied at once, and the canvas matrix follows the objects' transforms lazily,
/// so tweens and drags cost no pass.
/// </summary>
public sealed class UIRect : Component
{
    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f);
    Vector2 anchoredPosition, sizeDelta = new(100, 100);
    // What the pass wrote into LocalPosition; a difference means someone moved the object directly.
    Vector2 writtenLocal;
    // Where the anchors put the pivot in the last pass, so a new anchored position can be applied without one.
    Vector2 anchorPoint;
    bool resolved;

    // The root canvas whose pass placed this node (matrices are relative to its object); null until one has.
    Canvas? rootCanvas;
    Matrix3x2 canvasMatrix = Matrix3x2.Identity, inverse;
    long matrixStamp = long.MinValue, maskStamp = long.MinValue;
    int groupStamp = int.MinValue;
    bool inverseValid;
    float alpha = 1f;
    bool groupInteractable = true, blocksRaycasts = true;
    // The innermost mask above this node, and this node's own clip when it is a mask.
    UIRect? clipSource;
    RectF maskClip;

    public Vector2 AnchorMin { get => anchorMin; set => SetLayout(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => SetLayout(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => SetLayout(ref pivot, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => SetLayout(ref sizeDelta, value); }

    public Vector2 AnchoredPosition
    {
        get { TakeDirectMove(); return anchoredPosition; }
        set
        {
            TakeDirectMove();
            if (value == anchoredPosition) return;
            anchoredPosition = value;
            if (!resolved || ParentArranges()) { MarkLayoutDirty(); return; }
            SceneObject.LocalPosition = anchorPoint + anchoredPosition;
            writtenLocal = SceneObject.LocalPosition;
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor point.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var delta = value - OffsetMin;
            if (delta == Vector2.Zero) return;
            sizeDelta -= delta;
            anchoredPosition += delta * (Vector2.One - pivot);
            MarkLayoutDirty();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor point.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var delta = value - OffsetMax;
            if (delta == Vector2.Zero) return;
            sizeDelta += delta;
            anchoredPosition += delta * pivot;
            MarkLayoutDirty();
        }
    }

    // ---- resolved by the last canvas pass ----

    /// <summary>This node's rectangle in its own space, the pivot at the origin.</summary>
    public RectF Rect { get; private set; }
    public Vector2 Size => Rect.Size;

    /// <summary>Own space → canvas units; recomputed when this object's or an ancestor's transform changed.</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            if (rootCanvas == null) return canvasMatrix;
            long stamp = SceneObject.WorldTransformStamp;
            if (stamp != matrixStamp)
            {
                canvasMatrix = SceneObject == rootCanvas.SceneObject ? Matrix3x2.Identity : SceneObject.LocalMatrix * MatrixOf(SceneObject.Parent);
                matrixStamp = stamp;
                inverseValid = false;
            }
            return canvasMatrix;
        }
    }

    /// <summary>The product of the canvas groups above and on this node.</summary>
    public float Alpha { get { RefreshGroups(); return alpha; } }
    public bool GroupInteractable { get { RefreshGroups(); return groupInteractable; } }
    public bool BlocksRaycasts { get { RefreshGroups(); return blocksRaycasts; } }
    /// <summary>The canvas that draws this node; null until a pass has reached it.</summary>
    public Canvas? Canvas { get; private set; }
    /// <summary>The clip of the masks above, in canvas units, when <see cref="IsClipped"/>.</summary>
    public RectF ClipRect => clipSource?.OwnClip ?? default;
    public bool IsClipped => clipSource != null;

    // ---- placement helpers ----

    public static UIRect Create(string name, SceneObject parent)
    {
        var obj = parent.Engine.CreateObject(name, parent);
        return obj.AddComponent<UIRect>();
    }

    public UIRect SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
        return this;
    }

    /// <summary>Fills the parent, inset by the given amounts.</summary>
    public UIRect Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>A fixed-size box anchored and pivoted at the same point of the parent (e.g. UpperRight for a corner button).</summary>
    public UIRect Place(UIAlignment anchor, Vector2 position, Vector2 size)
    {
        var a = anchor.Fraction();
        AnchorMin = AnchorMax = Pivot = a;
        SizeDelta = size;
        AnchoredPosition = position;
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
        TakeDirectMove();
        anchoredPosition += delta;
        SceneObject.LocalPosition += delta;
        writtenLocal = SceneObject.LocalPosition;
        if (ParentArranges()) MarkLayoutDirty();
    }

    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        var m = CanvasMatrix;
        if (!inverseValid)
        {
            if (!Matrix3x2.Invert(m, out inverse)) inverse = new Matrix3x2(0, 0, 0, 0, float.NaN, float.NaN);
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
            var m = CanvasMatrix;
            var a = Vector2.Transform(r.Min, m);
            var b = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
            var c = Vector2.Transform(r.Max, m);
            var d = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return RectF.FromMinMax(min, max);
        }
    }

    // ---- change tracking ----

    /// <summary>Asks the canvas that last placed this node for a pass before its next raycast or drawing.</summary>
    internal void MarkLayoutDirty() => Canvas?.Root.MarkLayoutDirty();

    /// <summary>Marks the canvas that placed the node a layout component sits on, or the nearest placed node above it.</summary>
    internal static void MarkLayoutDirty(Component component) => PlacingCanvas(component)?.MarkLayoutDirty();

    /// <summary>Tells the canvas above a canvas group that the groups' product must be gathered again.</summary>
    internal static void MarkGroupsChanged(Component group) => PlacingCanvas(group)?.MarkGroupsChanged();

    static Canvas? PlacingCanvas(Component component)
    {
        for (var node = component.SceneObject; node != null; node = node.Parent)
            if (node.GetComponent<UIRect>() is { Canvas: { } canvas }) return canvas.Root;
        return null;
    }

    void SetLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        MarkLayoutDirty();
    }

    // A layout group places its children itself, so a child moved by hand goes back at its next pass.
    bool ParentArranges() => SceneObject.Parent?.GetComponent<UILayoutGroup>() is { Enabled: true };

    void TakeDirectMove()
    {
        if (SceneObject == null) return;
        var moved = SceneObject.LocalPosition - writtenLocal;
        if (moved == Vector2.Zero) return;
        anchoredPosition += moved;
        writtenLocal = SceneObject.LocalPosition;
    }

    Matrix3x2 MatrixOf(SceneObject? node)
    {
        if (node == null || node == rootCanvas!.SceneObject) return Matrix3x2.Identity;
        var rect = node.GetComponent<UIRect>();
        if (rect != null && rect.rootCanvas == rootCanvas) return rect.CanvasMatrix;
        return node.LocalMatrix * MatrixOf(node.Parent);
    }

    /// <summary>Gathers the canvas groups from this node up to the canvas again after one of them changed.</summary>
    void RefreshGroups()
    {
        if (rootCanvas == null || groupStamp == rootCanvas.GroupVersion) return;
        groupStamp = rootCanvas.GroupVersion;
        alpha = 1f;
        groupInteractable = blocksRaycasts = true;
        var top = rootCanvas.SceneObject;
        for (var node = SceneObject; node != null; node = node.Parent)
        {
            var components = node.Components;
            for (int i = components.Count - 1; i >= 0; i--)
            {
                if (components[i] is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
                alpha *= g.Alpha;
                groupInteractable &= g.Interactable;
                blocksRaycasts &= g.BlocksRaycasts;
                // A fresh chain starts here: the groups above no longer apply.
                if (g.IgnoreParentGroups) return;
            }
            if (node == top) return;
        }
    }

    /// <summary>The clip this node puts on what lies below it as a mask: its canvas box inside the masks above it.</summary>
    internal RectF OwnClip
    {
        get
        {
            _ = CanvasMatrix;
            if (maskStamp != matrixStamp)
            {
                var bounds = CanvasBounds;
                maskClip = clipSource == null ? bounds : bounds.Intersect(clipSource.OwnClip);
                maskStamp = matrixStamp;
            }
            return maskClip;
        }
    }

    // ---- the canvas pass ----

    /// <summary>Sizes this rectangle inside the parent's and writes the pivot's place into the local position.</summary>
    internal void Resolve(RectF parentRect)
    {
        TakeDirectMove();
        var min = parentRect.Min + parentRect.Size * anchorMin;
        var max = parentRect.Min + parentRect.Size * anchorMax;
        var size = max - min + sizeDelta;
        anchorPoint = min + (max - min) * pivot;
        var at = anchorPoint + anchoredPosition;
        Rect = new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        if (SceneObject.LocalPosition != at) SceneObject.LocalPosition = at;
        writtenLocal = SceneObject.LocalPosition;
        resolved = true;
    }

    /// <summary>The canvas's own rectangle: the whole canvas, origin bottom-left.</summary>
    internal void ResolveAsCanvas(Vector2 size)
    {
        anchorMin = anchorMax = pivot = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        sizeDelta = size;
        Rect = new RectF(0, 0, size.X, size.Y);
        resolved = false;
    }

    internal void SetPassState(in UIPassState state, Canvas root)
    {
        rootCanvas = root;
        matrixStamp = maskStamp = long.MinValue;
        groupStamp = int.MinValue;
        Canvas = state.Canvas;
        clipSource = state.ClipSource;
    }
}
