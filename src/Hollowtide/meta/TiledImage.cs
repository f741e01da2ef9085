using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;

namespace Hollowtide.Meta;

/// <summary>
/// A sprite repeated across its rectangle at <see cref="TileSize"/>, shifted by <see cref="Offset"/> (in tiles,
/// so 0 … 1 covers every place) and clipped to the rectangle.
/// </summary>
public sealed class TiledImage : UIGraphic
{
    public Sprite? Sprite;
    public Vector2 TileSize = new(128, 128);
    public Vector2 Offset;

    public TiledImage() => RaycastTarget = false;

    public override void Draw(IDrawBatch batch)
    {
        var color = DrawColor;
        if (Sprite == null || color.A <= 0f || TileSize.X <= 0f || TileSize.Y <= 0f) return;
        var area = Rect.Rect;
        var matrix = Rect.CanvasMatrix;
        batch.PushClip(Rect.CanvasBounds);
        float shiftX = (Offset.X - MathF.Floor(Offset.X)) * TileSize.X, shiftY = (Offset.Y - MathF.Floor(Offset.Y)) * TileSize.Y;
        for (float y = area.YMin - shiftY; y < area.YMax; y += TileSize.Y)
            for (float x = area.XMin - shiftX; x < area.XMax; x += TileSize.X)
                batch.DrawQuad(Sprite.Texture, Sprite.Source, new RectF(x, y, TileSize.X, TileSize.Y), matrix, color);
        batch.PopClip();
    }
}
