using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;

namespace Hollowtide.Characters;

/// <summary>A line of text in the world, centred on its object: the name over a night character.</summary>
public sealed class NameLabel : Renderer
{
    // Fonts rasterise in pixels; drawing at a pixel size and scaling down keeps the letters sharp.
    const float Pixels = 32f;
    const float OutlineWidth = 2f;

    /// <summary>Height of the letters in world units.</summary>
    public float Size = 0.32f;
    public Color OutlineColor = new(0f, 0f, 0f, 0.85f);
    public Font? Font;
    /// <summary>Set on a label whose few texts were readied ahead by <see cref="Ready"/> (a bot's speech bubble): setting one readies nothing.</summary>
    public bool ReadiedAhead;

    string text = "", shown = "";
    Font? measuredWith;
    Vector2 measured;

    public string Text
    {
        get => text;
        set
        {
            if (value == text) return;
            text = value;
            shown = VisualText.Of(value);
            measuredWith = null;
            // Names are set as characters spawn, behind the loading transition: their glyphs are made then, not as
            // each one first comes into view.
            if (!ReadiedAhead) Ready(value);
        }
    }

    /// <summary>Readies the glyphs and measures <paramref name="value"/> needs at this label's size, without showing it.</summary>
    public void Ready(string value)
    {
        if (SceneObject != null && (Font ?? Engine.GetService<Font>()) is { } font)
            GlyphWarmup.Of(Engine).ForWorld(this, font, VisualText.Of(value), Size, Pixels, TextCopies.Cross, OutlineWidth / Pixels);
    }

    public NameLabel() => SortByY = false;

    public override void Draw(IDrawBatch batch)
    {
        if (text.Length == 0 || Color.A <= 0f || (Font ?? Engine.GetService<Font>()) is not { } font) return;
        if (measuredWith != font)
        {
            measured = font.Measure(shown, Pixels);
            measuredWith = font;
        }
        var size = measured;
        var matrix = Matrix3x2.CreateScale(Size / Pixels) * SceneObject.WorldMatrix;
        var origin = new Vector2(-size.X / 2f, size.Y / 2f);
        var outline = OutlineColor.WithAlpha(OutlineColor.A * Color.A);
        batch.DrawTextCopies(font, shown, Pixels, origin, outline, matrix, TextCopies.Cross, OutlineWidth);
        batch.DrawText(font, shown, Pixels, origin, Color, matrix);
    }

}
