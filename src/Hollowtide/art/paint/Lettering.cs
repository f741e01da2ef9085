using SkiaSharp;

namespace Hollowtide.Art.Paint;

/// <summary>Chunky outlined words drawn in the game's rounded face, for bubbles and badges. Shared across threads, as the typeface is.</summary>
public sealed class Lettering : IDisposable
{
    readonly SKTypeface typeface;

    public Lettering(string fontPath) =>
        typeface = SKTypeface.FromFile(fontPath) ?? throw new FileNotFoundException($"could not read the font {fontPath}", fontPath);

    // Glyph outlines come out poorly at sizes under a pixel, so words are laid out this many times larger and scaled down.
    const float Magnify = 100f;

    /// <summary>
    /// Centres the word on (x, y), <paramref name="size"/> units tall, filled and outlined; a word wider than
    /// <paramref name="maxWidth"/> is shrunk to fit.
    /// </summary>
    public void Word(SKCanvas c, string text, float x, float y, float size, SKColor fill, SKColor outline, float outlineWidth, float maxWidth = float.MaxValue)
    {
        using var font = new SKFont(typeface, size * Magnify) { Edging = SKFontEdging.Antialias, Subpixel = true };
        font.MeasureText(text, out var bounds);
        float fit = MathF.Min(1f, maxWidth * Magnify / MathF.Max(1f, bounds.Width + outlineWidth * Magnify));
        using var path = font.GetTextPath(text, new SKPoint(-bounds.MidX, -bounds.MidY));
        c.Save();
        c.Translate(x, y);
        c.Scale(fit / Magnify);
        if (outlineWidth > 0f)
        {
            using var edge = Ink.Stroke(outline, outlineWidth * Magnify / fit);
            c.DrawPath(path, edge);
        }
        using var paint = Ink.Solid(fill);
        c.DrawPath(path, paint);
        c.Restore();
    }

    public void Dispose() => typeface.Dispose();
}
