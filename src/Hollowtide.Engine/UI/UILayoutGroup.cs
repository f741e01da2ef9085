using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.UI;

/// <summary>
/// Places its node's active children during the canvas pass. Children are anchored to the top-left corner
/// and given position and size; a child's own size is its <see cref="UIRect.SizeDelta"/>, or what its
/// <see cref="ContentSizeFitter"/> asks for.
/// </summary>
public abstract class UILayoutGroup : Component, ILayoutElement
{
    readonly List<UIRect> children = new();
    UIPadding padding;
    UIAlignment childAlignment = UIAlignment.UpperLeft;

    public UIPadding Padding { get => padding; set => Set(ref padding, value); }
    public UIAlignment ChildAlignment { get => childAlignment; set => Set(ref childAlignment, value); }

    public abstract float PreferredWidth { get; }
    public abstract float PreferredHeight(float width);

    internal abstract void Arrange(RectF rect);

    /// <summary>Sets a setting and asks for a pass when it changed.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        UIRect.MarkLayoutDirty(this);
    }

    /// <summary>The active children that have rectangles, in sibling order; the list is reused.</summary>
    protected List<UIRect> LayoutChildren()
    {
        children.Clear();
        var nodes = SceneObject.Children;
        for (int i = 0; i < nodes.Count; i++)
        {
            if (!nodes[i].ActiveSelf) continue;
            var r = nodes[i].GetComponent<UIRect>();
            if (r != null) children.Add(r);
        }
        return children;
    }

    protected static float OwnWidth(UIRect child)
    {
        var fitter = child.GetComponent<ContentSizeFitter>();
        return fitter != null && fitter.Enabled ? fitter.FittedWidth(child.SizeDelta.X) : child.SizeDelta.X;
    }

    protected static float OwnHeight(UIRect child, float width)
    {
        var fitter = child.GetComponent<ContentSizeFitter>();
        return fitter != null && fitter.Enabled ? fitter.FittedHeight(child.SizeDelta.Y, width) : child.SizeDelta.Y;
    }

    /// <summary>Puts a child at (left, top) from the rectangle's top-left corner, y growing down.</summary>
    protected static void Place(UIRect child, float left, float top, float width, float height)
    {
        var pivot = child.Pivot;
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = new Vector2(width, height);
        child.AnchoredPosition = new Vector2(left + pivot.X * width, -(top + (1 - pivot.Y) * height));
    }
}
