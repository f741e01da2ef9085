using Hollowtide.Flow;
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Showcase.Title;

/// <summary>Widens a sprite to span the whole view (and, for the sky, its height too), whatever the window's shape.</summary>
public sealed class FirstSceneStretch : Component
{
    const float Overscan = 1.02f;
    public bool FillHeight;
    SpriteRenderer? sprite;

    protected override void Awake() => sprite = GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (sprite?.Sprite == null) return;
        var natural = sprite.Sprite.Size;
        float width = 2f * FirstSceneView.HalfWidth(Engine) * Overscan;
        sprite.Size = FillHeight
            ? new Vector2(width, 2f * FirstSceneView.HalfHeight(Engine) * Overscan)
            : new Vector2(MathF.Max(natural.X, width), natural.Y);
    }
}
