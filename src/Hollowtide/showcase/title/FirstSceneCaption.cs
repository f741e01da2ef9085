using Hollowtide.Flow;
using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Showcase.Title;

/// <summary>A line of text centred across the canvas at a fixed height, pulsing softly, with a shadow under it.</summary>
public sealed class FirstSceneCaption : ScreenOverlay
{
    public Font? Font;
    public string Text = "";
    public float Size = 40f;
    /// <summary>Canvas units from the bottom to the middle of the line.</summary>
    public float Y = 110f;
    public Color Color = Color.White;
    public Color Shadow = new(0.02f, 0.01f, 0.08f, 0.7f);

    Vector2 measured;
    string? measuredText;

    public override void DrawOverlay(IDrawBatch batch, Vector2 canvasSize)
    {
        if (Font == null || Text.Length == 0) return;
        if (!ReferenceEquals(measuredText, Text))
        {
            measured = Font.Measure(Text, Size);
            measuredText = Text;
        }
        float t = (float)Time.UnscaledTime;
        float alpha = 0.6f + 0.4f * (0.5f + 0.5f * MathF.Sin(t * 2f));
        var at = new Vector2((canvasSize.X - measured.X) / 2f, Y + measured.Y / 2f);
        batch.DrawText(Font, Text, Size, at + new Vector2(0f, -3f), Shadow with { A = Shadow.A * alpha }, Matrix3x2.Identity);
        batch.DrawText(Font, Text, Size, at, Color with { A = Color.A * alpha }, Matrix3x2.Identity);
    }
}
