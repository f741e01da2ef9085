using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Night.Level;

/// <summary>
/// Many pieces of static art drawn by one component, in list order, through its object's transform: the floor,
/// a wall's faces, the rugs and clutter of a level. Keeps a building to a few dozen renderers.
/// </summary>
public sealed class QuadBatchRenderer : Renderer
{
    readonly List<BatchQuad> quads = new();
    // Everything the quads cover, in local units: a batch wholly off screen hands the batch nothing.
    RectF bounds;

    public IReadOnlyList<BatchQuad> Quads => quads;

    public void Add(Sprite sprite, RectF local, Color color) => Append(new BatchQuad(sprite.Texture, sprite.Source, local, color));

    /// <summary>A part of a sprite: <paramref name="part"/> in the sprite's own units from its bottom-left corner.</summary>
    public void AddPart(Sprite sprite, RectF part, RectF local, Color color)
    {
        float ppu = sprite.PixelsPerUnit;
        var src = sprite.Source;
        int x = src.X + (int)MathF.Round(part.X * ppu), w = (int)MathF.Round(part.Width * ppu), h = (int)MathF.Round(part.Height * ppu);
        int y = src.Y + src.Height - (int)MathF.Round(part.YMax * ppu);
        Append(new BatchQuad(sprite.Texture, new RectI(x, y, w, h), local, color));
    }

    public void AddFlat(RectF local, Color color) => Append(new BatchQuad(null, default, local, color));

    void Append(BatchQuad quad)
    {
        bounds = quads.Count == 0 ? quad.Local : RectF.FromMinMax(Vector2.Min(bounds.Min, quad.Local.Min), Vector2.Max(bounds.Max, quad.Local.Max));
        quads.Add(quad);
    }

    public override void Draw(IDrawBatch batch)
    {
        var transform = SceneObject.WorldMatrix;
        if (quads.Count == 0 || !batch.IsVisible(bounds, transform)) return;
        var tint = Color;
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            batch.DrawQuad(q.Texture, q.Source, q.Local, transform, q.Color * tint);
        }
    }
}

public readonly record struct BatchQuad(Texture? Texture, RectI Source, RectF Local, Color Color);
