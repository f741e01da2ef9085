/*
 * Works out a direction in world space and writes it as local position and rotation, which match
 * only while the parent is neither turned nor scaled.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Night;

namespace Hollowtide.Characters;

/// <summary>Keeps the player's arrow on a ring around the character, pointing at the delivery point.</summary>
public sealed class DeliveryArrow : Component
{
    public float radius = 1.1f;
    public Vector2 center = new(0f, 0.45f);

    protected override void LateUpdate()
    {
        if (!LevelController.Exists() || LevelController.Instance.targetkeylevel is not { } target) return;
        var owner = SceneObject.Parent;
        if (owner == null) return;
        var from = owner.Position + center;
        var to = target.SceneObject.Position - from;
        // Within 0.001 units there is no usable direction to normalize, so the arrow keeps its
        // last pose.
        if (to.LengthSquared() < 1e-6f) return;
        var direction = Vector2.Normalize(to);
        SceneObject.LocalPosition = center + direction * radius;
        SceneObject.LocalRotation = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
    }
}
