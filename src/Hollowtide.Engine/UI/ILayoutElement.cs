namespace Hollowtide.Engine.UI;

/// <summary>Something that knows the size it would like: texts and layout groups, read by <see cref="ContentSizeFitter"/>.</summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }
    /// <summary>The height it needs when given <paramref name="width"/> (text wraps, grids reflow).</summary>
    float PreferredHeight(float width);
}
