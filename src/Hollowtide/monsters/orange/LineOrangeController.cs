using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Monsters;

/// <summary>
/// One drawn segment of the orange route on the floor: a strip of glowing chevrons between its two positions.
/// Segments are horizontal or vertical; the material's chevrons point left for a horizontal one and, turned a
/// quarter, up for a vertical one.
/// </summary>
public sealed class LineOrangeController : Renderer
{
    public const int PositionCount = 2;
    public const float Width = 0.55f;

    public readonly Vector2[] positions = new Vector2[PositionCount];
    public Sprite? material;

    public void SetTargetNew(Vector2 first, Vector2 second, Sprite material)
    {
        positions[0] = first;
        positions[1] = second;
        this.material = material;
    }

    public override void Draw(IDrawBatch batch)
    {
        if (material == null) return;
        var from = positions[0];
        var along = positions[1] - from;
        float length = along.Length();
        if (length <= 0f) return;
        var direction = along / length;
        bool vertical = MathF.Abs(direction.Y) > MathF.Abs(direction.X);
        var turn = Matrix3x2.CreateRotation(vertical ? -MathF.PI / 2f : 0f);
        int tiles = Math.Max(1, (int)MathF.Ceiling(length / Width));
        float step = length / tiles;
        var size = new Vector2(Width);
        for (int i = 0; i < tiles; i++)
        {
            var at = from + direction * ((i + 0.5f) * step);
            batch.DrawSprite(material, turn * Matrix3x2.CreateTranslation(at), size, Color);
        }
    }
}
