namespace Hollowtide.Engine.UI;

/// <summary>Insets of a layout group's rectangle, in Unity's RectOffset order.</summary>
public readonly record struct UIPadding(float Left, float Right, float Top, float Bottom)
{
    public static UIPadding All(float p) => new(p, p, p, p);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
