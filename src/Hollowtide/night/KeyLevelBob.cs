using System.Numerics;
using Hollowtide.Engine.Core;

namespace Hollowtide.Night;

/// <summary>Floats a collectible's picture gently up and down so it catches the eye in the dark.</summary>
public sealed class KeyLevelBob : Component
{
    public float height = 0.12f;
    public float speed = 3f;

    protected override void Update()
    {
        // Each object keeps its own phase from where it lies, so a room of them does not bob in step.
        var parent = SceneObject.Parent?.Position ?? Vector2.Zero;
        float phase = parent.X * 1.7f + parent.Y * 0.9f;
        SceneObject.LocalPosition = new Vector2(0f, 0.25f + height * MathF.Sin((float)Time.GameTime * speed + phase));
    }
}
