using System.Numerics;

namespace Hollowtide.Engine.Physics;

public sealed class BoxCollider : Collider
{
    public Vector2 Size = Vector2.One;

    internal override System.Numerics.Vector4 ShapeSettings => new Vector4(Size.X, Size.Y, Offset.X, Offset.Y);

    internal override Shape GetShape() => Shape.Box(Center, Vector2.Abs(Size * SceneObject.LossyScale));
}
