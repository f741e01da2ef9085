/*
 * Turns a full extent into a segment swept by a radius. The setters go through SetShape, so a
 * changed size or direction makes the cached shape stale.
 */
using System.Numerics;

namespace Hollowtide.Engine.Physics;

public enum CapsuleDirection { Vertical, Horizontal }

/// <summary>A rounded box: <see cref="Size"/> is the full extent, the short side is the diameter.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector2 Size
    {
        get => size;
        set => SetShape(ref size, value);
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set => SetShape(ref direction, value);
    }

    Vector2 size = new(0.7f, 1f);
    CapsuleDirection direction = CapsuleDirection.Vertical;

    internal override Shape GetShape()
    {
        var obj = SceneObject;
        var scale = obj.LossyScale;
        var extent = Vector2.Abs(size * scale);
        var c = obj.Position + Offset * scale;
        if (direction == CapsuleDirection.Vertical)
        {
            // The default 0.7 by 1 gives radius 0.35 and half 0.15, so the caps end 0.5 from the
            // centre. An extent no taller than it is wide leaves half at 0, a circle.
            float r = extent.X / 2, half = MathF.Max(0, extent.Y / 2 - r);
            return Shape.Swept(c - new Vector2(0, half), c + new Vector2(0, half), r);
        }
        else
        {
            float r = extent.Y / 2, half = MathF.Max(0, extent.X / 2 - r);
            return Shape.Swept(c - new Vector2(half, 0), c + new Vector2(half, 0), r);
        }
    }
}
