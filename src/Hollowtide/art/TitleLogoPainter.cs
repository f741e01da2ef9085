/*
 * Draws the logo text as one glyph path, painted several times over. The constructor loads the
 * font and measures the text; Width and Height derive from that measurement and give the canvas
 * size Paint needs. Paint works from back to front: two glows, shadow, outline, gradient fill,
 * sheen. The object owns its font handles, so Paint must not be called after Dispose.
 */
using SkiaSharp;

namespace Hollowtide.Art;

/// <summary>The game's name as a logo: moonlit gradient letters with a dark outline, a drop shadow and a violet glow.</summary>
public sealed class TitleLogoPainter : IDisposable
{
    public const string Text = "Hollowtide";
    /// <summary>
    /// Room on each side for the blur: three times the wide glow's sigma of 24. A wider glow needs
    /// a larger margin, or it is cut off at the image's edge.
    /// </summary>
    const float Margin = 72f;

    readonly SKTypeface typeface;
    readonly SKFont font;
    readonly SKRect bounds;

    public TitleLogoPainter(string fontPath, float size)
    {
        // FromFile gives null for a font it cannot read; throwing here names the path instead of
        // failing later.
        typeface = SKTypeface.FromFile(fontPath) ?? throw new FileNotFoundException($"could not read the font {fontPath}", fontPath);
        font = new SKFont(typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        font.MeasureText(Text, out bounds);
    }

    /// <summary>
    /// Rounded up so no part of a pixel is lost: bounds 1000.2 wide give 1144.2, so 1145.
    /// </summary>
    public int Width => (int)MathF.Ceiling(bounds.Width + 2 * Margin);
    public int Height => (int)MathF.Ceiling(bounds.Height + 2 * Margin);

    public void Paint(SKCanvas c)
    {
        // The bounds are relative to the baseline origin, and Top is negative above it.
        // Subtracting Left and Top puts the corner of the inked box at (72, 72).
        using var letters = font.GetTextPath(Text, new SKPoint(Margin - bounds.Left, Margin - bounds.Top));
        float top = Margin, bottom = Margin + bounds.Height;

        using var wideGlow = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#7453ff").WithAlpha(150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 24) };
        c.DrawPath(letters, wideGlow);
        using var nearGlow = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#c2b0ff").WithAlpha(110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
        c.DrawPath(letters, nearGlow);

        using var shadow = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#08051a").WithAlpha(230), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        // Only the shadow is shifted, by 10.5 pixels at size 210; without the Restore the later
        // layers would move too.
        c.Save();
        c.Translate(0, font.Size * 0.05f);
        c.DrawPath(letters, shadow);
        c.Restore();

        using var outline = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = font.Size * 0.06f,
            StrokeJoin = SKStrokeJoin.Round, Color = SKColor.Parse("#1c1342"),
        };
        // The stroke is centred on the letter edge, so the fill must come after it to cover the
        // inner half.
        c.DrawPath(letters, outline);

        using var fill = new SKPaint { IsAntialias = true, IsDither = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
            [SKColors.White, SKColor.Parse("#ebe4ff"), SKColor.Parse("#b9a5ff"), SKColor.Parse("#8d76ee")], [0f, 0.4f, 0.78f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(letters, fill);

        // A thin sheen across the upper half of the letters, as if the moon caught them.
        c.Save();
        // Keeps the sheen's rectangle inside the letter shapes; its gradient reaches zero at the
        // rectangle's lower edge, so no line shows there.
        c.ClipPath(letters, antialias: true);
        using var sheen = new SKPaint { IsAntialias = true, IsDither = true };
        sheen.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, top + bounds.Height * 0.45f),
            [SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawRect(0, top, Width, bounds.Height * 0.45f, sheen);
        c.Restore();
    }

    public void Dispose()
    {
        // The font was made from the typeface, so it goes first.
        font.Dispose();
        typeface.Dispose();
    }
}
