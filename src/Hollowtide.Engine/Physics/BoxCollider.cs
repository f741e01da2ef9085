using System.Numerics;

namespace Hollowtide.Engine.Physics;

public sealed class BoxCollider : Collider
{
    public Vector2 Size = Vector2.One;

    internal override Shape GetShape() => Shape.Box(Center, Vector2.Abs(Size * SceneObject.LossyScale));
}
