using Hollowtide.Flow;
using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Showcase.Title;

/// <summary>A band of fog or cloud repeated across the view and scrolled sideways, bobbing gently.</summary>
public sealed class FirstSceneBand : Renderer
{
    public Sprite? Band;
    public float Y;
    public float Height = 1.6f;
    /// <summary>World units per second; negative drifts left.</summary>
    public float Speed = 0.2f;
    public float Bob = 0.08f;
    public float Phase;

    public override void Draw(IDrawBatch batch)
    {
        if (Band == null || Color.A <= 0f) return;
        float t = (float)Time.GameTime;
        float tile = Band.Size.X * Height / Band.Size.Y;
        float offset = ((t * Speed) % tile + tile) % tile;
        float y = Y + Bob * MathF.Sin(t * 0.31f + Phase);
        float halfWidth = FirstSceneView.HalfWidth(Engine);
        var size = new Vector2(tile, Height);
        for (float x = -halfWidth - tile + offset; x < halfWidth + tile; x += tile)
            batch.DrawSprite(Band, Matrix3x2.CreateTranslation(x, y), size, Color);
    }
}
