using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Tests.Engine.UI;

/// <summary>A draw batch that keeps what it was asked to draw, for checking order, clips and text placement.</summary>
public sealed class RecordingBatch : IDrawBatch
{
    public readonly record struct TextCall(string Text, Vector2 Position, Color Color, float Size);
    /// <summary>One set of copies asked for (an outline), with the shadow that goes with it.</summary>
    public readonly record struct CopiesCall(string Text, Vector2[] Directions, float Width, Vector2 Shadow, float ShadowAlpha);

    public readonly List<TextCall> Texts = new();
    public readonly List<CopiesCall> Copies = new();
    public readonly List<RectF> Clips = new();
    public readonly List<Color> QuadColors = new();
    public int Quads, Triangles, Pops;
    /// <summary>Off for allocation checks: texts are then only counted.</summary>
    public bool CaptureText = true;
    public int TextCount;

    public void DrawSprite(Sprite sprite, in Matrix3x2 transform, Vector2 size, Color color, bool flipX = false, bool flipY = false) => Quads++;

    /// <summary>
    /// Sprites and quads share one counter, but colours are kept for quads alone, so QuadColors can
    /// be shorter than Quads.
    /// </summary>
    public void DrawQuad(Texture? texture, RectI source, RectF local, in Matrix3x2 transform, Color color)
    {
        Quads++;
        // The capture switch covers colours too, since a growing list would allocate.
        if (CaptureText) QuadColors.Add(color);
    }

    public void DrawTriangles(ReadOnlySpan<ColorVertex> vertices, Texture? texture = null)
    {
        Triangles += vertices.Length / 3;
        if (!CaptureText) return;
        foreach (var v in vertices)
            TriangleBounds = TriangleBounds is { } b ? RectF.FromMinMax(Vector2.Min(b.Min, v.Position), Vector2.Max(b.Max, v.Position)) : new RectF(v.Position.X, v.Position.Y, 0, 0);
    }

    /// <summary>The box round every triangle vertex drawn, when any was.</summary>
    public RectF? TriangleBounds;

    public void DrawText(Font font, ReadOnlySpan<char> text, float size, Vector2 position, Color color, in Matrix3x2 transform)
    {
        TextCount++;
        // The span must be copied to a string to outlive the call. Position is stored after the
        // transform, while size stays as passed.
        if (CaptureText) Texts.Add(new TextCall(text.ToString(), Vector2.Transform(position, transform), color, size));
    }

    /// <summary>Kept as asked, then drawn as the copies themselves, as a batch without images of them does.</summary>
    public void DrawTextCopies(Font font, ReadOnlySpan<char> text, float size, Vector2 position, Color color, in Matrix3x2 transform,
        Vector2[] directions, float width, Vector2 shadow = default, float shadowAlpha = 0f)
    {
        if (CaptureText) Copies.Add(new CopiesCall(text.ToString(), directions, width, shadow, shadowAlpha));
        if (shadowAlpha > 0f) DrawText(font, text, size, position + shadow, color.WithAlpha(color.A * shadowAlpha), transform);
        foreach (var d in directions) DrawText(font, text, size, position + d * width, color, transform);
    }

    /// <summary>Stacks and their layers in order, each as the number of texts drawn when it came: "begin 0.5@0", "layer@1", "end@10".</summary>
    public readonly List<string> Stacks = new();
    public void BeginStack(float alpha) => Stacks.Add($"begin {alpha}@{TextCount}");
    public void EndLayer() => Stacks.Add($"layer@{TextCount}");
    public void EndStack() => Stacks.Add($"end@{TextCount}");

    public void PushClip(RectF rect) => Clips.Add(rect);
    /// <summary>
    /// Pops leave Clips untouched, so balanced clipping shows as Pops equal to Clips.Count.
    /// </summary>
    public void PopClip() => Pops++;

    public void Clear()
    {
        Texts.Clear();
        Copies.Clear();
        Clips.Clear();
        QuadColors.Clear();
        Stacks.Clear();
        Quads = Triangles = Pops = TextCount = 0;
        TriangleBounds = null;
    }
}
