using System.Numerics;

namespace Hollowtide.Engine.UI;

/// <summary>Nine ways to align text in a box or children in a layout group, named as Unity's TextAnchor.</summary>
public enum UIAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public static class UIAlignmentExtensions
{
    /// <summary>The point's place as fractions of a box: x 0 left … 1 right, y 0 bottom … 1 top.</summary>
    public static Vector2 Fraction(this UIAlignment a)
    {
        int i = (int)a;
        return new Vector2((i % 3) * 0.5f, 1f - (i / 3) * 0.5f);
    }
}
