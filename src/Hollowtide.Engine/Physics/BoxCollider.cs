/*
 * Builds an axis-aligned box from the object's position and lossy scale, taking absolute extents
 * so a mirrored object still gets a positive size.
 */
using System.Numerics;

namespace Hollowtide.Engine.Physics;

public sealed class BoxCollider : Collider
{
    public Vector2 Size
    {
        get => size;
        set => SetShape(ref size, value);
    }

    Vector2 size = Vector2.One;

    internal override Shape GetShape()
    {
        var obj = SceneObject;
        var s = obj.LossyScale;
        return Shape.Box(obj.Position + Offset * s, Vector2.Abs(size * s));
    }
}
