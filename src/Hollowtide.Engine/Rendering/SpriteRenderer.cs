using System.Numerics;

namespace Hollowtide.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform; <see cref="Size"/> overrides the sprite's natural size.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite;
    public Vector2? Size;
    public bool FlipX, FlipY;

    public override void Draw(IDrawBatch batch)
    {
        if (Sprite == null || Color.A <= 0f) return;
        batch.DrawSprite(Sprite, SceneObject.WorldMatrix, Size ?? Sprite.Size, Color, FlipX, FlipY);
    }
}
