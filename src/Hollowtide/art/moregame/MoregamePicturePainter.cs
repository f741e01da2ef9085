using Hollowtide.Art.Paint;
using Hollowtide.Art.Popups;
using Hollowtide.Art.UI;
using SkiaSharp;

namespace Hollowtide.Art.Moregame;

/// <summary>
/// The full-screen picture of one of the maker's games, as a store's feature graphic: its sky from edge to edge
/// with a glow, twinkles and hills, its emblem big, and its name and line in chunky letters. Wide pictures put
/// the words on the left and the emblem on the right; upright ones stack the emblem over the words.
/// </summary>
public static class MoregamePicturePainter
{
    public static void Picture(SKCanvas c, int w, int h, HouseEmblem emblem, SKColor top, SKColor bottom, SKColor accent,
        string title, string tagline, Lettering letters)
    {
        var body = new SKRect(0, 0, w, h);
        using (var sky = UiSkinPainter.Vertical(body, top, bottom)) c.DrawRect(body, sky);
        bool upright = h > w;
        float ex = upright ? w * 0.5f : w * 0.72f, ey = upright ? h * 0.36f : h * 0.44f;
        float er = upright ? w * 0.3f : h * 0.3f;
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(ex, ey), er * 2.3f, [accent.WithAlpha(160), accent.WithAlpha(0)], SKShaderTileMode.Clamp);
            c.DrawCircle(ex, ey, er * 2.3f, glow);
        }
        SponsorPainter.Twinkles(c, body);
        SponsorPainter.Hills(c, body, bottom);
        SponsorPainter.Emblem(c, emblem, ex, ey, er, accent);

        var ink = UiPalette.Ink;
        if (upright)
        {
            letters.Word(c, title, w * 0.5f, h * 0.7f, w * 0.1f, SKColors.White, ink, w * 0.012f, w * 0.88f);
            letters.Word(c, tagline, w * 0.5f, h * 0.77f, w * 0.045f, accent, ink, w * 0.007f, w * 0.9f);
        }
        else
        {
            letters.Word(c, title, w * 0.3f, h * 0.36f, h * 0.12f, SKColors.White, ink, h * 0.012f, w * 0.5f);
            letters.Word(c, tagline, w * 0.3f, h * 0.5f, h * 0.05f, accent, ink, h * 0.007f, w * 0.5f);
        }
        // A soft vignette keeps the panel's buttons readable at the edges.
        using var shade = new SKPaint { IsAntialias = true };
        shade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, h * 0.78f), new SKPoint(0, h), [ink.WithAlpha(0), ink.WithAlpha(150)], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, h * 0.78f, w, h), shade);
    }
}
