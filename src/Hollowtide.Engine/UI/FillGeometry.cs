using System.Numerics;

namespace Hollowtide.Engine.UI;

/// <summary>
/// The filled part of an image as a polygon in the unit square (0–1, y up). The polygon is fanned from its
/// first point: a quad for the linear fills, the centre then the swept edge for the radial fill.
/// Radial angles are measured in the square, so a quarter fill covers exactly one quadrant of any rectangle.
/// </summary>
public static class FillGeometry
{
    public const int MaxPoints = 7;

    /// <summary>Writes the polygon into <paramref name="points"/> (at least <see cref="MaxPoints"/> long); returns its length, 0 when empty.</summary>
    public static int Polygon(FillMethod method, FillOrigin origin, float amount, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        switch (method)
        {
            case FillMethod.Horizontal:
                return origin == FillOrigin.Right ? Quad(points, 1 - amount, 0, 1, 1) : Quad(points, 0, 0, amount, 1);
            case FillMethod.Vertical:
                return origin == FillOrigin.Top ? Quad(points, 0, 1 - amount, 1, 1) : Quad(points, 0, 0, 1, amount);
            default:
                return amount >= 1f ? Quad(points, 0, 0, 1, 1) : Radial(origin, amount, clockwise, points);
        }
    }

    static int Quad(Span<Vector2> p, float x0, float y0, float x1, float y1)
    {
        p[0] = new Vector2(x0, y0);
        p[1] = new Vector2(x1, y0);
        p[2] = new Vector2(x1, y1);
        p[3] = new Vector2(x0, y1);
        return 4;
    }

    static int Radial(FillOrigin origin, float amount, bool clockwise, Span<Vector2> p)
    {
        float start = origin switch { FillOrigin.Bottom => 270f, FillOrigin.Right => 0f, FillOrigin.Top => 90f, _ => 180f };
        float sweep = amount * 360f;
        float sign = clockwise ? -1f : 1f;

        // Corners the sweep passes, ordered by how far along the sweep they lie.
        Span<float> along = stackalloc float[4];
        Span<float> angle = stackalloc float[4];
        int corners = 0;
        for (int k = 0; k < 4; k++)
        {
            float a = 45f + 90f * k;
            float d = Wrap(sign * (a - start));
            if (d <= 0f || d >= sweep) continue;
            int j = corners++;
            while (j > 0 && along[j - 1] > d) { along[j] = along[j - 1]; angle[j] = angle[j - 1]; j--; }
            along[j] = d;
            angle[j] = a;
        }

        int n = 0;
        p[n++] = new Vector2(0.5f, 0.5f);
        p[n++] = Edge(start);
        for (int k = 0; k < corners; k++) p[n++] = Edge(angle[k]);
        p[n++] = Edge(start + sign * sweep);
        return n;
    }

    static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }

    /// <summary>Where a ray from the centre at this angle leaves the unit square.</summary>
    static Vector2 Edge(float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        d /= MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return (d + Vector2.One) * 0.5f;
    }
}
