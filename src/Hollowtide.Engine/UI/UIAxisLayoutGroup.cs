/*
 * Places children one after another along a main axis, which IsVertical selects, and aligns them
 * on the cross axis. The preferred sizes add up the children along the main axis and take the
 * largest across it. Arrange works in main and cross terms, asking Main and Cross for each child's
 * size, and turns them back into x and y only when it calls Place.
 */
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.UI;

/// <summary>A row or a column of children with spacing; optionally sizes them along either axis.</summary>
public abstract class UIAxisLayoutGroup : UILayoutGroup
{
    float spacing;
    bool controlChildWidth, controlChildHeight;

    public float Spacing { get => spacing; set => Set(ref spacing, value); }
    /// <summary>Along the row's own axis: equal shares of the space; across it: the full inner size.</summary>
    public bool ControlChildWidth { get => controlChildWidth; set => Set(ref controlChildWidth, value); }
    public bool ControlChildHeight { get => controlChildHeight; set => Set(ref controlChildHeight, value); }

    protected abstract bool IsVertical { get; }

    bool ControlMain => IsVertical ? ControlChildHeight : ControlChildWidth;
    bool ControlCross => IsVertical ? ControlChildWidth : ControlChildHeight;

    public override float PreferredWidth
    {
        get
        {
            var list = LayoutChildren();
            float sum = 0, max = 0;
            for (int i = 0; i < list.Count; i++)
            {
                float w = OwnWidth(list[i]);
                sum += w;
                max = MathF.Max(max, w);
            }
            return Padding.Horizontal + (IsVertical ? max : sum + Gaps(list.Count));
        }
    }

    public override float PreferredHeight(float width)
    {
        var list = LayoutChildren();
        float innerWidth = width - Padding.Horizontal;
        float sum = 0, max = 0;
        for (int i = 0; i < list.Count; i++)
        {
            // Height can depend on width, so a column that controls child width measures each
            // child at the full inner width, as Arrange will size it.
            float w = IsVertical && ControlCross ? innerWidth : OwnWidth(list[i]);
            float h = OwnHeight(list[i], w);
            sum += h;
            max = MathF.Max(max, h);
        }
        return Padding.Vertical + (IsVertical ? sum + Gaps(list.Count) : max);
    }

    float Gaps(int count) => count > 1 ? Spacing * (count - 1) : 0;

    internal override void Arrange(RectF rect)
    {
        var list = LayoutChildren();
        if (list.Count == 0) return;
        float innerW = rect.Width - Padding.Horizontal, innerH = rect.Height - Padding.Vertical;
        float mainSpace = IsVertical ? innerH : innerW, crossSpace = IsVertical ? innerW : innerH;
        // Gaps come off before dividing: 320 units, three children and spacing 10 give (320 - 20)
        // / 3 = 100 each. The early return for an empty list keeps the divisor above zero.
        float share = (mainSpace - Gaps(list.Count)) / list.Count;

        // With controlled main sizes the shares and gaps fill the space, leaving nothing to align;
        // otherwise the remainder is split by the alignment, and a negative one makes the children
        // overflow on the side away from it.
        float total = Gaps(list.Count);
        for (int i = 0; i < list.Count; i++) total += Main(list[i], share, crossSpace);

        var align = ChildAlignment.Fraction();
        // Place is given offsets from the top, but the alignment's y grows upwards, so whichever
        // axis is vertical uses 1 - align.Y.
        float mainAlign = IsVertical ? 1 - align.Y : align.X, crossAlign = IsVertical ? align.X : 1 - align.Y;
        float along = (mainSpace - total) * mainAlign;
        for (int i = 0; i < list.Count; i++)
        {
            var child = list[i];
            float cross = Cross(child, share, crossSpace), main = Main(child, share, crossSpace);
            float across = (crossSpace - cross) * crossAlign;
            if (IsVertical) Place(child, Padding.Left + across, Padding.Top + along, cross, main);
            else Place(child, Padding.Left + along, Padding.Top + across, main, cross);
            along += main + Spacing;
        }
    }

    /// <summary>
    /// In a row the cross size is a height, so it is measured at the width the child will really
    /// get: the share if controlled, otherwise its own.
    /// </summary>
    float Cross(UIRect child, float share, float crossSpace)
    {
        if (ControlCross) return crossSpace;
        return IsVertical ? OwnWidth(child) : OwnHeight(child, ControlMain ? share : OwnWidth(child));
    }

    /// <summary>
    /// A column needs the child's width before its height, so this calls Cross. Cross must not call
    /// back here, or the two would recurse; it works out the row's main width itself.
    /// </summary>
    float Main(UIRect child, float share, float crossSpace)
    {
        if (ControlMain) return share;
        return IsVertical ? OwnHeight(child, Cross(child, share, crossSpace)) : OwnWidth(child);
    }
}
