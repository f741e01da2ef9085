using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.UI;

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Sizes its node to the preferred size of the text or layout group on it, e.g. a scroll view's content.</summary>
public sealed class ContentSizeFitter : Component
{
    FitMode horizontalFit, verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set => Set(ref horizontalFit, value); }
    public FitMode VerticalFit { get => verticalFit; set => Set(ref verticalFit, value); }

    void Set(ref FitMode field, FitMode value)
    {
        if (field == value) return;
        field = value;
        UIRect.MarkLayoutDirty(this);
    }

    /// <summary>Adjusts the rectangle's size delta; true when it changed, so the canvas resolves the rectangle again.</summary>
    internal bool Fit(UIRect rect)
    {
        var source = Source();
        if (source == null) return false;
        var delta = rect.SizeDelta;
        var anchorSpan = rect.Size - delta;
        var size = rect.Size;
        if (HorizontalFit == FitMode.PreferredSize) size.X = source.PreferredWidth;
        if (VerticalFit == FitMode.PreferredSize) size.Y = source.PreferredHeight(size.X);
        var fitted = size - anchorSpan;
        if (fitted == delta) return false;
        rect.SizeDelta = fitted;
        return true;
    }

    /// <summary>The size a layout group should give this node, given the width the group would give it.</summary>
    internal float FittedWidth(float width) =>
        HorizontalFit == FitMode.PreferredSize && Source() is { } s ? s.PreferredWidth : width;

    internal float FittedHeight(float height, float width) =>
        VerticalFit == FitMode.PreferredSize && Source() is { } s ? s.PreferredHeight(width) : height;

    ILayoutElement? Source()
    {
        var components = SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutElement e && components[i].Enabled) return e;
        return null;
    }
}
