using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Desktop;

/// <summary>
/// Splits a nine-sliced sprite drawn at a new size into its cells: corners keep their size, edges stretch
/// along one axis, the centre along both. Borders shrink evenly when the size is smaller than they are.
/// </summary>
public static class NineSlice
{
    /// <summary>Fills up to nine (source, local) pairs; local rectangles are y up, inside <paramref name="local"/>. Returns the count.</summary>
    public static int Cells(Sprite sprite, RectF local, Span<(RectI Source, RectF Local)> cells)
    {
        var src = sprite.Source;
        var b = sprite.Border; // left, bottom, right, top in pixels
        float ppu = sprite.PixelsPerUnit;
        float left = b.X / ppu, bottom = b.Y / ppu, right = b.Z / ppu, top = b.W / ppu;
        float fitX = left + right > local.Width && left + right > 0 ? local.Width / (left + right) : 1f;
        float fitY = bottom + top > local.Height && bottom + top > 0 ? local.Height / (bottom + top) : 1f;
        left *= fitX; right *= fitX; bottom *= fitY; top *= fitY;

        Span<float> xs = [local.XMin, local.XMin + left, local.XMax - right, local.XMax];
        Span<float> ys = [local.YMax, local.YMax - top, local.YMin + bottom, local.YMin]; // top row first, like the texture
        Span<int> us = [src.X, src.X + (int)b.X, src.X + src.Width - (int)b.Z, src.X + src.Width];
        Span<int> vs = [src.Y, src.Y + (int)b.W, src.Y + src.Height - (int)b.Y, src.Y + src.Height];

        int n = 0;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                float w = xs[col + 1] - xs[col], h = ys[row] - ys[row + 1];
                int sw = us[col + 1] - us[col], sh = vs[row + 1] - vs[row];
                if (w <= 0 || h <= 0 || sw <= 0 || sh <= 0) continue;
                cells[n++] = (new RectI(us[col], vs[row], sw, sh), new RectF(xs[col], ys[row + 1], w, h));
            }
        return n;
    }

    public static bool NeedsSlicing(Sprite sprite, Vector2 size)
    {
        if (!sprite.IsSliced) return false;
        var natural = sprite.Size;
        return MathF.Abs(size.X - natural.X) > 1e-4f || MathF.Abs(size.Y - natural.Y) > 1e-4f;
    }
}
