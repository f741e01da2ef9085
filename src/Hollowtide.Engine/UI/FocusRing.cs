using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.UI;

/// <summary>
/// The ring round the selectable that has keyboard or gamepad focus: a gold band with a dark rim, hugging its bounds
/// with the selectable's corner radius (half its height by default, so pills and round buttons get their own shape).
/// It stays within <see cref="Reach"/> of the bounds, so buttons stacked a dozen units apart (a shop card's price over
/// its TRY) keep clear of each other's ring; its edges fade over about a pixel. It breathes gently so the eye finds it.
/// </summary>
public sealed class FocusRing
{
    public const float Gap = 1f, Band = 6f, Rim = 2f, Feather = 1f;
    /// <summary>How far outside the bounds the ring's outer edge lies.</summary>
    public const float Reach = Gap + Band + Rim;
    const int CornerSteps = 8, Loops = 4;
    static readonly Color Gold = Color.Hex("#ffe36b");
    static readonly Color Ink = Color.Hex("#140d33");

    // Room for the loops of four corners; reused every frame.
    readonly ColorVertex[] vertices = new ColorVertex[Loops * 4 * (CornerSteps + 1) * 6];
    readonly Vector2[] inner = new Vector2[4 * (CornerSteps + 1)], outer = new Vector2[4 * (CornerSteps + 1)];

    public void Draw(IDrawBatch batch, RectF bounds, float radius, double time)
    {
        float glow = 0.94f + 0.06f * MathF.Sin((float)time * 5f);
        float r = radius >= 0f ? radius : MathF.Min(bounds.Width, bounds.Height) / 2f;
        var gold = Gold.WithAlpha(glow);
        var ink = Ink.WithAlpha(0.85f * glow);
        int n = 0;
        n = Loop(bounds, r, Gap - Feather, Gap, gold.WithAlpha(0f), gold, n);
        n = Loop(bounds, r, Gap, Gap + Band, gold, gold, n);
        n = Loop(bounds, r, Gap + Band, Reach - Feather, ink, ink, n);
        n = Loop(bounds, r, Reach - Feather, Reach, ink, ink.WithAlpha(0f), n);
        batch.DrawTriangles(vertices.AsSpan(0, n));
    }

    /// <summary>The band between two grown outlines, <paramref name="inside"/> colour at its inner edge and <paramref name="outside"/> at its outer.</summary>
    int Loop(RectF b, float radius, float from, float to, Color inside, Color outside, int n)
    {
        Outline(b, radius, from, inner);
        Outline(b, radius, to, outer);
        int count = inner.Length;
        for (int i = 0; i < count; i++)
        {
            int j = (i + 1) % count;
            vertices[n++] = new ColorVertex(inner[i], inside);
            vertices[n++] = new ColorVertex(outer[i], outside);
            vertices[n++] = new ColorVertex(outer[j], outside);
            vertices[n++] = new ColorVertex(inner[i], inside);
            vertices[n++] = new ColorVertex(outer[j], outside);
            vertices[n++] = new ColorVertex(inner[j], inside);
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
