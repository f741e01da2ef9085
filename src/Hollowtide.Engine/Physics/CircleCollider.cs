namespace Hollowtide.Engine.Physics;

public sealed class CircleCollider : Collider
{
    public float Radius = 0.5f;

    internal override System.Numerics.Vector4 ShapeSettings => new System.Numerics.Vector4(Radius, 0, Offset.X, Offset.Y);

    internal override Shape GetShape()
    {
        var s = SceneObject.LossyScale;
        var c = Center;
        return Shape.Swept(c, c, Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }
}
