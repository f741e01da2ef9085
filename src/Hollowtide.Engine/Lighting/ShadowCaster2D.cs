using System.Numerics;
using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.Lighting;

/// <summary>An axis-aligned box that blocks light: a wall, a closed door, a cabinet.</summary>
public sealed class ShadowCaster2D : Component
{
    public Vector2 Size = Vector2.One;
    public Vector2 Offset;

    protected override void OnEnable() => LightingSystem.Of(Engine).Add(this);
    protected override void OnDisable() => LightingSystem.Of(Engine).Remove(this);

    internal (Vector2 min, Vector2 max) Box
    {
        get
        {
            var c = SceneObject.Position + Offset;
            var half = Vector2.Abs(Size * SceneObject.LossyScale) / 2;
            return (c - half, c + half);
        }
    }
}
