using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.UI;

/// <summary>
/// A sprite or a flat colour in its rectangle: stretched (simple), nine-sliced by the sprite's border,
/// or partly filled (bars, radial cooldowns). Borders are in sprite pixels; at 100 pixels per unit one pixel
/// is one canvas unit, and <see cref="PixelsPerUnitMultiplier"/> thins or thickens them.
/// </summary>
public sealed class UIImage : UIGraphic
{
    readonly ColorVertex[] vertices = new ColorVertex[(FillGeometry.MaxPoints - 2) * 3];
    float fillAmount = 1f;

    public Sprite? Sprite;
    public UIImageType Type;
    /// <summary>Simple and filled images keep the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect;
    public bool FillCenter = true;
    public float PixelsPerUnitMultiplier = 1f;
    public FillMethod FillMethod;
    public FillOrigin FillOrigin = FillOrigin.Left;
    public bool FillClockwise = true;

    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Sizes the rectangle to the sprite's pixels (at 100 pixels per unit, one per canvas unit).</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        Rect.SizeDelta = new Vector2(Sprite.Source.Width, Sprite.Source.Height) * (100f / Sprite.PixelsPerUnit);
    }

    public override void Draw(IDrawBatch batch)
    {
        var color = DrawColor;
        if (color.A <= 0f) return;
        var area = Rect.Rect;
        if (Type == UIImageType.Sliced && Sprite is { IsSliced: true })
        {
            DrawSliced(batch, Sprite, area, color);
            return;
        }
        if (PreserveAspect && Sprite != null) area = FitAspect(area, Sprite.Source, Rect.Pivot);
        if (Type == UIImageType.Filled) DrawFilled(batch, area, color);
        else batch.DrawQuad(Sprite?.Texture, Sprite?.Source ?? default, area, Rect.CanvasMatrix, color);
    }

    static RectF FitAspect(RectF area, RectI source, Vector2 pivot)
    {
        float aspect = source.Width / (float)source.Height;
        if (area.Height <= 0f || !float.IsFinite(aspect)) return area;
        if (area.Width / area.Height > aspect)
        {
            float w = area.Height * aspect;
            return area with { X = area.X + (area.Width - w) * pivot.X, Width = w };
        }
        float h = area.Width / aspect;
        return area with { Y = area.Y + (area.Height - h) * pivot.Y, Height = h };
    }

    void DrawFilled(IDrawBatch batch, RectF area, Color color)
    {
        Span<Vector2> polygon = stackalloc Vector2[FillGeometry.MaxPoints];
        int n = FillGeometry.Polygon(FillMethod, FillOrigin, fillAmount, FillClockwise, polygon);
        if (n < 3) return;
        var matrix = Rect.CanvasMatrix;
        int v = 0;
        for (int i = 1; i < n - 1; i++)
        {
            vertices[v++] = Vertex(polygon[0], area, matrix, color);
            vertices[v++] = Vertex(polygon[i], area, matrix, color);
            vertices[v++] = Vertex(polygon[i + 1], area, matrix, color);
        }
        batch.DrawTriangles(vertices.AsSpan(0, v), Sprite?.Texture);
    }

    ColorVertex Vertex(Vector2 unit, RectF area, in Matrix3x2 matrix, Color color)
    {
        var local = area.Min + unit * area.Size;
        var uv = Vector2.Zero;
        if (Sprite != null)
        {
            var s = Sprite.Source;
            // Texture rows run top-down; the unit square runs bottom-up.
            uv = new Vector2((s.X + unit.X * s.Width) / Sprite.Texture.Width, (s.Y + (1 - unit.Y) * s.Height) / Sprite.Texture.Height);
        }
        return new ColorVertex(Vector2.Transform(local, matrix), color, uv);
    }

    void DrawSliced(IDrawBatch batch, Sprite sprite, RectF area, Color color)
    {
        var src = sprite.Source;
        var border = sprite.Border; // left, bottom, right, top in pixels
        float toUnits = 100f / sprite.PixelsPerUnit / PixelsPerUnitMultiplier;
        float l = border.X * toUnits, b = border.Y * toUnits, r = border.Z * toUnits, t = border.W * toUnits;
        // A rectangle smaller than its borders shrinks them evenly rather than overlapping.
        if (l + r > area.Width && l + r > 0) { float k = area.Width / (l + r); l *= k; r *= k; }
        if (b + t > area.Height && b + t > 0) { float k = area.Height / (b + t); b *= k; t *= k; }

        Span<float> xs = [area.XMin, area.XMin + l, area.XMax - r, area.XMax];
        Span<float> ys = [area.YMin, area.YMin + b, area.YMax - t, area.YMax];
        int bl = (int)border.X, bb = (int)border.Y, br = (int)border.Z, bt = (int)border.W;
        Span<int> sx = [src.X, src.X + bl, src.X + src.Width - br, src.X + src.Width];
        // Local rows bottom-up map to texture rows top-down.
        Span<int> sy = [src.Y + src.Height, src.Y + src.Height - bb, src.Y + bt, src.Y];

        var matrix = Rect.CanvasMatrix;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter) continue;
                float w = xs[col + 1] - xs[col], h = ys[row + 1] - ys[row];
                int sw = sx[col + 1] - sx[col], sh = sy[row] - sy[row + 1];
                if (w <= 0f || h <= 0f || sw <= 0 || sh <= 0) continue;
                batch.DrawQuad(sprite.Texture, new RectI(sx[col], sy[row + 1], sw, sh), new RectF(xs[col], ys[row], w, h), matrix, color);
            }
    }
}
