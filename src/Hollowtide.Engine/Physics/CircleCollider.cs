namespace Hollowtide.Engine.Physics;

public sealed class CircleCollider : Collider
{
    public float Radius = 0.5f;

    internal override Shape GetShape()
    {
        var s = SceneObject.LossyScale;
        var c = Center;
        return Shape.Swept(c, c, Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }
}
