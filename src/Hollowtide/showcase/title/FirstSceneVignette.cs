using Hollowtide.Flow;
using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Showcase.Title;

/// <summary>Darkens the corners of the screen, drawing the eye to the middle.</summary>
public sealed class FirstSceneVignette : ScreenOverlay
{
    public Sprite? Shade;

    public override void DrawOverlay(IDrawBatch batch, Vector2 canvasSize)
    {
        if (Shade == null) return;
        batch.DrawSprite(Shade, Matrix3x2.CreateTranslation(canvasSize / 2f), canvasSize, Color.White);
    }
}
