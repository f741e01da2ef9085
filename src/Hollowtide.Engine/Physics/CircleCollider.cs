/*
 * Makes a swept shape whose two ends coincide; the larger scale axis sets the radius, so uneven
 * scale still gives a circle.
 */
namespace Hollowtide.Engine.Physics;

public sealed class CircleCollider : Collider
{
    public float Radius
    {
        get => radius;
        set => SetShape(ref radius, value);
    }

    float radius = 0.5f;

    internal override Shape GetShape()
    {
        var obj = SceneObject;
        var s = obj.LossyScale;
        var c = obj.Position + Offset * s;
        return Shape.Swept(c, c, radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }
}
