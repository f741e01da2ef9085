using System.Numerics;

namespace Hollowtide.Engine.Rendering;

/// <summary>
/// What renderers draw into. The desktop host implements it over the GPU; the space is world units
/// for world renderers and canvas units for the UI, both with y up. Game code only ever sees this.
/// </summary>
public interface IDrawBatch
{
    /// <summary>The sprite's region as a quad of <paramref name="size"/> around its pivot, through <paramref name="transform"/>.</summary>
    void DrawSprite(Sprite sprite, in Matrix3x2 transform, Vector2 size, Color color, bool flipX = false, bool flipY = false);

    /// <summary>A region of a texture into a local rectangle, through <paramref name="transform"/>; null texture is a flat colour.</summary>
    void DrawQuad(Texture? texture, RectI source, RectF local, in Matrix3x2 transform, Color color);

    /// <summary>A triangle list with per-vertex colour; null texture is flat colour.</summary>
    void DrawTriangles(ReadOnlySpan<ColorVertex> vertices, Texture? texture = null);

    /// <summary>One line of text with its baseline-top-left at <paramref name="position"/> (y up, text grows down).</summary>
    void DrawText(Font font, ReadOnlySpan<char> text, float size, Vector2 position, Color color, in Matrix3x2 transform);

    /// <summary>
    /// A line of text in one colour at each of <paramref name="directions"/> times <paramref name="width"/> (the units of
    /// <paramref name="position"/>): an outline; with a <paramref name="shadowAlpha"/> above 0, first once more at
    /// <paramref name="shadow"/> at that share of the colour's alpha (a shadow in the outline's colour). A batch may
    /// keep each glyph's copies as one image: copies of one colour blend the same in any order.
    /// </summary>
    void DrawTextCopies(Font font, ReadOnlySpan<char> text, float size, Vector2 position, Color color, in Matrix3x2 transform,
        Vector2[] directions, float width, Vector2 shadow = default, float shadowAlpha = 0f)
    {
        if (shadowAlpha > 0f) DrawText(font, text, size, position + shadow, color.WithAlpha(color.A * shadowAlpha), transform);
        foreach (var d in directions) DrawText(font, text, size, position + d * width, color, transform);
    }

    /// <summary>
    /// Starts a stack of layers given top first, each closed by <see cref="EndLayer"/>: a layer shows only where those
    /// before it left no solid pixel, so the parts of one faded thing (a label's fill, outline copies and shadow) blend
    /// once, as a single picture would. <paramref name="alpha"/> is the fade the layers' colours carry. A batch that
    /// cannot mask draws the layers as they come.
    /// </summary>
    void BeginStack(float alpha) { }
    void EndLayer() { }
    void EndStack() { }

    /// <summary>Whether <paramref name="local"/> through the transform may show: lets a renderer skip a group of draws at once.</summary>
    bool IsVisible(RectF local, in Matrix3x2 transform) => true;

    /// <summary>Clips following draws to a rectangle in the current space until popped.</summary>
    void PushClip(RectF rect);
    void PopClip();
}

public struct ColorVertex(Vector2 position, Color color, Vector2 uv = default)
{
    public Vector2 Position = position;
    public Color Color = color;
    public Vector2 UV = uv;
}
