using System.Numerics;

namespace Hollowtide.Engine.Physics;

public enum CapsuleDirection { Vertical, Horizontal }

/// <summary>A rounded box: <see cref="Size"/> is the full extent, the short side is the diameter.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector2 Size = new(0.7f, 1f);
    public CapsuleDirection Direction = CapsuleDirection.Vertical;

    internal override System.Numerics.Vector4 ShapeSettings => new Vector4(Size.X, Size.Y + (int)Direction * 1e6f, Offset.X, Offset.Y);

    internal override Shape GetShape()
    {
        var size = Vector2.Abs(Size * SceneObject.LossyScale);
        var c = Center;
        if (Direction == CapsuleDirection.Vertical)
        {
            float r = size.X / 2, half = MathF.Max(0, size.Y / 2 - r);
            return Shape.Swept(c - new Vector2(0, half), c + new Vector2(0, half), r);
        }
        else
        {
            float r = size.Y / 2, half = MathF.Max(0, size.X / 2 - r);
            return Shape.Swept(c - new Vector2(half, 0), c + new Vector2(half, 0), r);
        }
    }
}
