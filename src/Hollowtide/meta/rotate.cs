using System.Numerics;
using Hollowtide.Engine.Core;

namespace Hollowtide.Meta;

/// <summary>
/// Spins its object a fixed number of degrees every frame. In the plane a turn about the world's X or Y axis
/// shows as the object folding over that axis, so those two turns foreshorten its scale.
/// </summary>
// Scenes know this component by its lower-case name.
#pragma warning disable CS8981
public sealed class rotate : Component
#pragma warning restore CS8981
{
    const float ToRadians = MathF.PI / 180f;

    public float XSpeed = 2f;
    public float YSpeed = 2f;
    public float ZSpeed = 2f;

    float angleX, angleY;
    Vector2 restScale = Vector2.One;

    protected override void OnEnable() => restScale = SceneObject.LocalScale;

    protected override void Update()
    {
        SceneObject.Rotation += ZSpeed;
        if (XSpeed == 0f && YSpeed == 0f) return;
        angleX = (angleX + XSpeed) % 360f;
        angleY = (angleY + YSpeed) % 360f;
        SceneObject.LocalScale = restScale * new Vector2(MathF.Cos(angleY * ToRadians), MathF.Cos(angleX * ToRadians));
    }

    protected override void OnDisable() => SceneObject.LocalScale = restScale;
}
