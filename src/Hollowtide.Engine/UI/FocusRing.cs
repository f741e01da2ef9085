using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.UI;

/// <summary>
/// The ring round the selectable that has keyboard or gamepad focus: a gold band with a dark rim, a little outside
/// its bounds, with the selectable's corner radius (half its height by default, so pills and round buttons get their own
/// shape). It breathes gently so the eye finds it.
/// </summary>
public sealed class FocusRing
{
    public const float Gap = 10f, Band = 9f, Rim = 3f;
    const int CornerSteps = 8;
    static readonly Color Gold = Color.Hex("#ffe36b");
    static readonly Color Ink = Color.Hex("#140d33");

    // Room for two loops of four corners; reused every frame.
    readonly ColorVertex[] vertices = new ColorVertex[2 * 4 * (CornerSteps + 1) * 6];
    readonly Vector2[] inner = new Vector2[4 * (CornerSteps + 1)], outer = new Vector2[4 * (CornerSteps + 1)];

    public void Draw(IDrawBatch batch, RectF bounds, float radius, double time)
    {
        float glow = 0.94f + 0.06f * MathF.Sin((float)time * 5f);
        float r = radius >= 0f ? radius : MathF.Min(bounds.Width, bounds.Height) / 2f;
        int n = 0;
        n = Loop(bounds, r, Gap + Band, Gap + Band + Rim, Ink.WithAlpha(0.85f * glow), n);
        n = Loop(bounds, r, Gap, Gap + Band, Gold.WithAlpha(glow), n);
        batch.DrawTriangles(vertices.AsSpan(0, n));
    }

    int Loop(RectF b, float radius, float from, float to, Color color, int n)
    {
        Outline(b, radius, from, inner);
        Outline(b, radius, to, outer);
        int count = inner.Length;
        for (int i = 0; i < count; i++)
        {
            int j = (i + 1) % count;
            vertices[n++] = new ColorVertex(inner[i], color);
            vertices[n++] = new ColorVertex(outer[i], color);
            vertices[n++] = new ColorVertex(outer[j], color);
            vertices[n++] = new ColorVertex(inner[i], color);
            vertices[n++] = new ColorVertex(outer[j], color);
            vertices[n++] = new ColorVertex(inner[j], color);
        }
        return n;
    }

    /// <summary>The rounded rectangle grown by <paramref name="grow"/>, corner by corner, anticlockwise from the top right.</summary>
    static void Outline(RectF b, float radius, float grow, Vector2[] points)
    {
        float r = MathF.Min(radius, MathF.Min(b.Width, b.Height) / 2f);
        Span<Vector2> centres =
        [
            new(b.XMax - r, b.YMax - r), new(b.X + r, b.YMax - r), new(b.X + r, b.Y + r), new(b.XMax - r, b.Y + r),
        ];
        int k = 0;
        for (int c = 0; c < 4; c++)
            for (int s = 0; s <= CornerSteps; s++)
            {
                float a = (c + s / (float)CornerSteps) * MathF.PI / 2f;
                points[k++] = centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r + grow);
            }
    }
}
