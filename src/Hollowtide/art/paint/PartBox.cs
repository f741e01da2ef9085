using System.Numerics;

namespace Hollowtide.Art.Paint;

/// <summary>
/// The extent of a drawing around its pivot, in rig units with y down (as the drawing code sees it): the pivot is the
/// origin, so a head drawn above its neck has a negative <see cref="Top"/>.
/// </summary>
public readonly record struct PartBox(float Left, float Top, float Right, float Bottom)
{
    public float Width => Right - Left;
    public float Height => Bottom - Top;

    /// <summary>A box centred on the pivot.</summary>
    public static PartBox Around(float halfWidth, float halfHeight) => new(-halfWidth, -halfHeight, halfWidth, halfHeight);

    /// <summary>The pivot as a sprite wants it: a 0–1 fraction of the region, y up.</summary>
    public Vector2 Pivot => new(-Left / Width, Bottom / Height);
}
