/*
 * Draws the popup pictures with plain Skia calls onto a canvas the caller owns, from the origin to
 * the size passed in. It holds no state, so a result depends on the arguments, the palette and the
 * typeface. Most shapes are layered the same way: ink first, as a wide stroke or a grown copy,
 * then the coloured fill over its inner part, then gloss and details, so the order of the draw
 * calls matters. Fill and Vertical come from UiSkinPainter, while Stroke, Mix, Inset and Grow are
 * defined at the end and partly shared with SponsorPainter.
 */
using SkiaSharp;
using Hollowtide.Art.UI;
using static Hollowtide.Art.UI.UiSkinPainter;

namespace Hollowtide.Art.Popups;

/// <summary>
/// The pictures of the end-of-match popups, in the interface's chunky inked style: lettered title ribbons, the
/// multiplier bar and its arrow, sun rays, the advertisement badge, the stopwatch, the pile of gems, the mystery
/// skin, and the frightened monster shown when the cast has no picture of its own.
/// </summary>
public static class PopupPainter
{
    /// <summary>
    /// Ink thickness in pixels where a shape is grown or inset. A stroke is centred on its path and
    /// loses its inner half under the fill, so stroked shapes need about twice the width for the
    /// same look.
    /// </summary>
    const float Outline = 8f;

    /// <summary>A ribbon with folded tails and the title lettered across it.</summary>
    public static void Ribbon(SKCanvas c, int w, int h, string text, SKColor top, SKColor bottom, SKTypeface? face)
    {
        // For the 900 by 190 ribbon this gives tail 104.5, band 136.8 and y0 26.6, which centres
        // the band vertically.
        float tail = h * 0.55f, band = h * 0.72f, y0 = (h - band) / 2f;
        // The tails take the lower colour darkened by 35% ink, so they read as lying behind the
        // band.
        SKColor back = Mix(bottom, UiPalette.Ink, 0.35f);
        // The tails go down before the band, which covers their inner ends. The right tail mirrors
        // the left by measuring from w instead of 0.
        foreach (var left in (ReadOnlySpan<bool>)[true, false])
        {
            using var t = new SKPath();
            // On the 900 wide ribbon the left tail runs from 6 to 124.5 with its notch cut in to
            // about 42.6. The band starts at about 73, so some 51 pixels of tail are tucked under
            // it.
            float x0 = left ? 6 : w - 6, x1 = left ? tail + 20 : w - tail - 20, notch = left ? tail * 0.35f + 6 : w - tail * 0.35f - 6;
            t.MoveTo(x0, y0 + band * 0.32f);
            t.LineTo(x1, y0 + band * 0.32f);
            t.LineTo(x1, y0 + band + h * 0.12f);
            t.LineTo(x0, y0 + band + h * 0.12f);
            t.LineTo(notch, y0 + band * 0.72f + h * 0.06f);
            t.Close();
            // The stroke is 12.8 wide and the fill hides its inner half, leaving 6.4 pixels of ink
            // showing.
            using (var ink = Stroke(UiPalette.Ink, Outline * 1.6f)) c.DrawPath(t, ink);
            using (var fill = Fill(back)) c.DrawPath(t, fill);
        }
        var body = new SKRect(tail * 0.7f, y0, w - tail * 0.7f, y0 + band);
        // A filled copy grown by Outline shows the full 8 pixels all round, unlike the stroked
        // tails.
        using (var ink = Fill(UiPalette.Ink)) c.DrawRoundRect(Grow(body, Outline), band * 0.22f, band * 0.22f, ink);
        using (var face2 = Vertical(body, top, bottom)) c.DrawRoundRect(body, band * 0.18f, band * 0.18f, face2);
        using (var gloss = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(70) })
            c.DrawRoundRect(new SKRect(body.Left + 18, body.Top + 8, body.Right - 18, body.Top + band * 0.38f), band * 0.12f, band * 0.12f, gloss);
        // The 60 taken off the width keeps long titles 30 pixels clear of either end of the band;
        // Letters shrinks the font if the text is wider.
        Letters(c, text, w / 2f, y0 + band / 2f, band * 0.62f, body.Width - 60, face);
    }

    /// <summary>White lettering with a thick ink outline and a drop shadow, centred on (x, y) and shrunk to fit.</summary>
    public static void Letters(SKCanvas c, string text, float x, float y, float size, float maxWidth, SKTypeface? face)
    {
        // Disposing the font leaves the typeface alone, so the caller's face can be used again for
        // the next title.
        using var font = new SKFont(face ?? SKTypeface.Default, size);
        float width = font.MeasureText(text);
        // Text width grows in proportion to font size, so one division is enough: 800 wide at size
        // 80 with a limit of 700 gives size 70. Shorter text is never enlarged.
        if (width > maxWidth) font.Size = size * maxWidth / width;
        font.GetFontMetrics(out var metrics);
        // Read after the resize, or the metrics would belong to the old size. Skia's ascent is
        // negative and its descent positive, so with -80 and 20 the baseline lands 30 below y and
        // the line's box is centred on y.
        float baseline = y - (metrics.Ascent + metrics.Descent) / 2f;
        // Stroked and filled, so the shadow is as fat as the outlined letters; it is drawn 8% of
        // the font size lower and peeps out beneath them.
        using var shadow = new SKPaint { IsAntialias = true, Color = UiPalette.Ink, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = font.Size * 0.16f, StrokeJoin = SKStrokeJoin.Round };
        c.DrawText(text, x, baseline + font.Size * 0.08f, SKTextAlign.Center, font, shadow);
        // This stroke must precede the white fill, which covers its inner half and leaves 8% of
        // the font size as the outline.
        using var ink = new SKPaint { IsAntialias = true, Color = UiPalette.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = font.Size * 0.16f, StrokeJoin = SKStrokeJoin.Round };
        c.DrawText(text, x, baseline, SKTextAlign.Center, font, ink);
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawText(text, x, baseline, SKTextAlign.Center, font, white);
    }

    /// <summary>Sun rays from the middle, white fading out, for tinting.</summary>
    public static void Rays(SKCanvas c, int size)
    {
        float m = size / 2f;
        using var paint = new SKPaint { IsAntialias = true };
        // The gradient reaches zero alpha at radius m, exactly where the wedges end, so their
        // straight outer edges don't show.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(m, m), m, [SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        const int rays = 14;
        using var path = new SKPath();
        for (int i = 0; i < rays; i++)
        {
            // A wedge fills half of its step: with 14 rays a step is about 25.7 degrees, and ray
            // and gap take about 12.9 each.
            float a0 = i * MathF.Tau / rays, a1 = a0 + MathF.Tau / rays * 0.5f;
            path.MoveTo(m, m);
            path.LineTo(m + MathF.Cos(a0) * m, m + MathF.Sin(a0) * m);
            path.LineTo(m + MathF.Cos(a1) * m, m + MathF.Sin(a1) * m);
            path.Close();
        }
        c.DrawPath(path, paint);
    }

    /// <summary>A soft round glow, white, for tinting.</summary>
    public static void Glow(SKCanvas c, int size)
    {
        float m = size / 2f;
        using var paint = new SKPaint { IsAntialias = true };
        // The middle stop drops alpha to 90 at 40% of the radius, giving a bright core and a long
        // faint skirt that reaches zero at the circle's rim.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(m, m), m, [SKColors.White, SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(m, m, m, paint);
    }

    /// <summary>Five coloured slots (x2 x3 x5 x3 x2) on one rounded bar; the slot edges sit at fifths of the width.</summary>
    public static void MultiplierBar(SKCanvas c, int w, int h)
    {
        // No multiplier figures are drawn here, just the coloured slots. The radius is half the
        // outer height, so the ends are full half circles.
        var outer = new SKRect(3, 3, w - 3, h - 3);
        float r = (h - 6) / 2f;
        using (var ink = Fill(UiPalette.Ink)) c.DrawRoundRect(outer, r, r, ink);
        var body = Inset(outer, Outline);
        c.Save();
        // The clip keeps the square slots and the gloss inside the rounded body. Its radius
        // shrinks by the same 8 pixels as the body, which keeps the ink border even around the
        // ends; Restore below lifts it.
        using (var clip = new SKPath()) { clip.AddRoundRect(body, r - Outline, r - Outline); c.ClipPath(clip, antialias: true); }
        // No slot is green: the caption under the arrow turns green and must stand out on its slot.
        ReadOnlySpan<string> tops = ["#8fd3ff", "#ffe36b", "#ff8a8a", "#ffe36b", "#8fd3ff"];
        // Paired by index with the tops, so both lists need one entry for each of the five slots.
        ReadOnlySpan<string> bottoms = ["#2f7de1", "#ff9d17", "#e43a4f", "#ff9d17", "#2f7de1"];
        // Slots are fifths of the inset body, not of the whole picture: at 1000 wide the body runs
        // from 11 to 989, a slot is 195.6, and the first edge sits at 206.6 rather than 200. Code
        // that maps a pointer position to a slot should allow for that.
        float slot = body.Width / 5f;
        for (int i = 0; i < 5; i++)
        {
            var cell = new SKRect(body.Left + i * slot, body.Top, body.Left + (i + 1) * slot, body.Bottom);
            using var paint = Vertical(cell, SKColor.Parse(tops[i]), SKColor.Parse(bottoms[i]));
            c.DrawRect(cell, paint);
        }
        using (var gloss = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(80) })
            c.DrawRect(new SKRect(body.Left, body.Top + 4, body.Right, body.Top + body.Height * 0.36f), gloss);
        // Just the four inner edges; the outer two are already bounded by the ink border. Drawn
        // after the gloss so the lines stay dark.
        using (var line = Stroke(UiPalette.Ink, 5f))
            for (int i = 1; i < 5; i++) c.DrawLine(body.Left + i * slot, body.Top, body.Left + i * slot, body.Bottom, line);
        c.Restore();
    }

    /// <summary>The multiplier bar's pointer: a gold triangle pointing down.</summary>
    public static void Arrow(SKCanvas c, int w, int h)
    {
        using var tri = new SKPath();
        // The 10 pixel margin leaves room for the outer half of the 14 wide stroke, which needs 7.
        tri.AddPoly([new(10, 10), new(w - 10, 10), new(w / 2f, h - 10)], true);
        using (var ink = Stroke(UiPalette.Ink, 14)) c.DrawPath(tri, ink);
        using (var fill = Vertical(new SKRect(0, 10, 0, h - 10), SKColor.Parse("#fff6a6"), SKColor.Parse("#ff9d17"))) c.DrawPath(tri, fill);
    }

    /// <summary>The watch-an-advertisement badge: a film screen with a play mark.</summary>
    public static void AdBadge(SKCanvas c, int size)
    {
        var screen = new SKRect(size * 0.1f, size * 0.2f, size * 0.9f, size * 0.8f);
        // The ink's corner radius is larger than the screen's, 16% against 12% of the size, so the
        // border keeps roughly its width round the corners.
        using (var ink = Fill(UiPalette.Ink)) c.DrawRoundRect(Grow(screen, 6), size * 0.16f, size * 0.16f, ink);
        using (var face = Vertical(screen, SKColor.Parse("#ffffff"), SKColor.Parse("#d9d4f5"))) c.DrawRoundRect(screen, size * 0.12f, size * 0.12f, face);
        using var play = new SKPath();
        play.AddPoly([new(size * 0.4f, size * 0.33f), new(size * 0.66f, size * 0.5f), new(size * 0.4f, size * 0.67f)], true);
        using (var red = Fill(SKColor.Parse("#ea4040"))) c.DrawPath(play, red);
    }

    /// <summary>
    /// A stopwatch scaled from its size, apart from the line widths and a few pixel constants. At
    /// 320 the radius is 115.2 and the centre is pushed down to 179.2, which makes room for the
    /// knob on top.
    /// </summary>
    public static void Stopwatch(SKCanvas c, int size)
    {
        float m = size / 2f, r = size * 0.36f, cy = m + size * 0.06f;
        // Knob and case are inked together first, so the coloured parts laid over them share one
        // unbroken outline.
        using (var ink = Fill(UiPalette.Ink))
        {
            c.DrawRoundRect(new SKRect(m - size * 0.08f, cy - r - size * 0.14f, m + size * 0.08f, cy - r + 4), 8, 8, ink);
            c.DrawCircle(m, cy, r + Outline, ink);
        }
        using (var knob = Vertical(new SKRect(0, cy - r - size * 0.12f, 0, cy - r), SKColor.Parse("#ffe36b"), SKColor.Parse("#ff9d17")))
            c.DrawRoundRect(new SKRect(m - size * 0.05f, cy - r - size * 0.11f, m + size * 0.05f, cy - r), 5, 5, knob);
        using (var rim = Vertical(new SKRect(0, cy - r, 0, cy + r), SKColor.Parse("#8fe8ff"), SKColor.Parse("#2f8cf2"))) c.DrawCircle(m, cy, r, rim);
        using (var dial = Vertical(new SKRect(0, cy - r, 0, cy + r), SKColors.White, SKColor.Parse("#dfe6ff"))) c.DrawCircle(m, cy, r * 0.78f, dial);
        using (var ticks = Stroke(UiPalette.Ink, 5))
            for (int i = 0; i < 12; i++)
            {
                // Twelve ticks 30 degrees apart, from 0.62 to 0.7 of the radius, inside the dial
                // that ends at 0.78.
                float a = i * MathF.Tau / 12;
                c.DrawLine(m + MathF.Cos(a) * r * 0.62f, cy + MathF.Sin(a) * r * 0.62f, m + MathF.Cos(a) * r * 0.7f, cy + MathF.Sin(a) * r * 0.7f, ticks);
            }
        // Skia measures arc angles in degrees, clockwise from three o'clock, so -90 starts at
        // twelve and a sweep of 110 ends at 20 degrees.
        using (var wedge = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#8cf25a").WithAlpha(190) })
            c.DrawArc(new SKRect(m - r * 0.55f, cy - r * 0.55f, m + r * 0.55f, cy + r * 0.55f), -90, 110, true, wedge);
        // 0.35 radians is about 20 degrees, so the hand lies along the end of the wedge; change
        // the two together.
        using (var hand = Stroke(SKColor.Parse("#ea4040"), 9))
            c.DrawLine(m, cy, m + MathF.Cos(0.35f) * r * 0.55f, cy + MathF.Sin(0.35f) * r * 0.55f, hand);
        using (var pin = Fill(UiPalette.Ink)) c.DrawCircle(m, cy, 9, pin);
        using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.WithAlpha(200) };
        // At 0.9 of the radius the highlight stays on the coloured rim, between the dial and the
        // ink, on the upper left.
        c.DrawArc(new SKRect(m - r * 0.9f, cy - r * 0.9f, m + r * 0.9f, cy + r * 0.9f), 200, 50, false, shine);
    }

    /// <summary>A heap of gems, drawn back to front: three along the bottom, two on them, one on top, and a twinkle.</summary>
    public static void GemPile(SKCanvas c, int w, int h)
    {
        float s = h * 0.4f;
        // List order is paint order: the top gem goes down first and the bottom row last, so lower
        // gems overlap those above. Positions are fractions of the picture; at 380 by 300 a gem is
        // 120 wide and the outer ones come within about 3 pixels of the sides, so a larger s would
        // be cut off.
        ReadOnlySpan<(float X, float Y, bool Blue)> gems =
        [
            (0.5f, 0.3f, false), (0.34f, 0.52f, true), (0.66f, 0.52f, true), (0.18f, 0.74f, false), (0.5f, 0.74f, true), (0.82f, 0.74f, false),
        ];
        foreach (var (x, y, blue) in gems) Gem(c, x * w, y * h, s, blue);
        using var star = Fill(SKColors.White);
        using var spark = new SKPath();
        float sx = w * 0.64f, sy = h * 0.16f, r = h * 0.06f;
        // The four curves share the centre as their control point, which pulls the sides inwards
        // and leaves a star with four thin points.
        spark.MoveTo(sx, sy - r * 2);
        spark.QuadTo(sx, sy, sx + r * 2, sy);
        spark.QuadTo(sx, sy, sx, sy + r * 2);
        spark.QuadTo(sx, sy, sx - r * 2, sy);
        spark.QuadTo(sx, sy, sx, sy - r * 2);
        c.DrawPath(spark, star);
    }

    /// <summary>
    /// A cut gem s wide around (x, y). It reaches 0.3 s above y and 0.5 s below, so the point hangs
    /// lower than the top rises.
    /// </summary>
    static void Gem(SKCanvas c, float x, float y, float s, bool blue)
    {
        SKPoint P(float dx, float dy) => new(x + dx * s, y + dy * s);
        var tl = P(-0.28f, -0.3f); var tr = P(0.28f, -0.3f); var gl = P(-0.5f, -0.08f); var gr = P(0.5f, -0.08f); var tip = P(0, 0.5f);
        var il = P(-0.16f, -0.08f); var ir = P(0.16f, -0.08f);
        using (var outline = new SKPath())
        {
            // Corners must follow the rim in order, as the polygon is closed in the order given.
            // The ink goes first so the facets cover its inner half.
            outline.AddPoly([tl, tr, gr, tip, gl], true);
            using var ink = Stroke(UiPalette.Ink, s * 0.1f);
            c.DrawPath(outline, ink);
        }
        string light = blue ? "#e8fdff" : "#ffe8fb", mid = blue ? "#74dcff" : "#ff8ad8", deep = blue ? "#1f86dc" : "#c0308f";
        // The six facets share corners and together fill the outline without gaps. The lower right
        // one gets the deep shade, so the light seems to come from the left; moving a corner means
        // moving it in each facet that uses it.
        Facet(c, light, tl, tr, ir, il);
        Facet(c, mid, tl, gl, il);
        Facet(c, mid, tr, gr, ir);
        Facet(c, mid, gl, il, tip);
        Facet(c, light, il, ir, tip);
        Facet(c, deep, ir, gr, tip);
    }

    /// <summary>A character shape in shadow with a question mark: a skin still to be won.</summary>
    public static void MysterySkin(SKCanvas c, int w, int h, SKTypeface? face)
    {
        using var body = new SKPath();
        body.AddCircle(w / 2f, h * 0.3f, w * 0.26f);
        body.AddRoundRect(new SKRect(w * 0.18f, h * 0.46f, w * 0.82f, h * 0.94f), w * 0.22f, w * 0.22f);
        // Head and torso overlap, at 200 by 240 from about 110 down to 124, and Simplify joins
        // them into one contour. If it gives null a copy is used, not body itself, so the two
        // usings dispose separate objects.
        using var merged = body.Simplify() ?? new SKPath(body);
        using (var ink = Stroke(UiPalette.Ink, 12)) c.DrawPath(merged, ink);
        using (var fill = Vertical(merged.Bounds, SKColor.Parse("#6a5bd6"), SKColor.Parse("#2c2370"))) c.DrawPath(merged, fill);
        // Sits at 62% of the height, on the torso rather than the middle of the picture.
        Letters(c, "?", w / 2f, h * 0.62f, h * 0.38f, w, face);
    }

    /// <summary>The monster that caught the player, cowering: wide eyes, raised brows, sweat drops, a wobbly mouth.</summary>
    public static void FearMonster(SKCanvas c, int size, SKColor body)
    {
        float m = size / 2f;
        using var shape = new SKPath();
        // The path starts at the lower left, climbs over the head and comes down on the right; the
        // loop below returns along the hem.
        shape.MoveTo(m - size * 0.36f, size * 0.86f);
        shape.CubicTo(m - size * 0.44f, size * 0.4f, m - size * 0.3f, size * 0.12f, m, size * 0.12f);
        shape.CubicTo(m + size * 0.3f, size * 0.12f, m + size * 0.44f, size * 0.4f, m + size * 0.36f, size * 0.86f);
        for (int i = 0; i < 4; i++)
        {
            // Four scallops of 0.18 cover the 0.72 between the sides, so the last one ends at the
            // starting point. Changing the count or the width alone would leave a slanted closing
            // edge.
            float x1 = m + size * 0.36f - (i + 0.5f) * size * 0.18f, x2 = m + size * 0.36f - (i + 1) * size * 0.18f;
            shape.QuadTo(x1, size * 0.96f, x2, size * 0.86f);
        }
        shape.Close();
        using (var ink = Stroke(UiPalette.Ink, 14)) c.DrawPath(shape, ink);
        using (var fill = Vertical(shape.Bounds, Mix(body, SKColors.White, 0.3f), Mix(body, UiPalette.Ink, 0.35f))) c.DrawPath(shape, fill);
        using var ink2 = Fill(UiPalette.Ink);
        using var white = Fill(SKColors.White);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The side is -1 or 1 and mirrors the offsets, so one set of numbers serves both eyes.
            float ex = m + side * size * 0.13f, ey = size * 0.4f;
            c.DrawOval(new SKRect(ex - size * 0.1f, ey - size * 0.12f, ex + size * 0.1f, ey + size * 0.12f), ink2);
            c.DrawOval(new SKRect(ex - size * 0.08f, ey - size * 0.1f, ex + size * 0.08f, ey + size * 0.1f), white);
            c.DrawCircle(ex + side * size * 0.01f, ey + size * 0.03f, size * 0.035f, ink2);
            using var brow = Stroke(UiPalette.Ink, 9);
            // The inner end of a brow is higher than the outer one, 0.2 against 0.15 above the
            // eye, which makes the face look scared rather than angry.
            c.DrawLine(ex - side * size * 0.09f, ey - size * 0.2f, ex + side * size * 0.06f, ey - size * 0.15f, brow);
        }
        using (var mouth = new SKPath())
        {
            float my = size * 0.63f;
            mouth.MoveTo(m - size * 0.12f, my);
            // Four curves of 0.06 each run from -0.12 to 0.12 around the middle. The control point
            // alternates above and below the line, which makes the wobble.
            for (int i = 0; i < 4; i++) mouth.QuadTo(m - size * 0.09f + i * size * 0.06f, my + (i % 2 == 0 ? -0.035f : 0.035f) * size, m - size * 0.06f + i * size * 0.06f, my);
            using var line = Stroke(UiPalette.Ink, 8);
            c.DrawPath(mouth, line);
        }
        using var drop = Vertical(new SKRect(0, size * 0.14f, 0, size * 0.34f), SKColors.White, SKColor.Parse("#8fd6ff"));
        // Each entry is the offset from the middle, the height from the top and a scale. The drops
        // share one paint, whose gradient spans the whole group.
        foreach (var (dx, dy, s) in (ReadOnlySpan<(float, float, float)>)[(0.34f, 0.2f, 1f), (0.42f, 0.32f, 0.7f), (-0.36f, 0.24f, 0.8f)])
        {
            float x = m + dx * size, y = dy * size, r = size * 0.035f * s;
            using var p = new SKPath();
            // A pointed tip 2.2 r up and a round belly r down; the second curve mirrors the first.
            p.MoveTo(x, y - r * 2.2f);
            p.CubicTo(x + r * 1.4f, y - r * 0.2f, x + r, y + r, x, y + r);
            p.CubicTo(x - r, y + r, x - r * 1.4f, y - r * 0.2f, x, y - r * 2.2f);
            using var rim = Stroke(UiPalette.Ink, 5);
            c.DrawPath(p, rim);
            c.DrawPath(p, drop);
        }
    }

    /// <summary>Pale diagonal stripes that repeat seamlessly, for scrolling across a panel.</summary>
    public static void Stripes(SKCanvas c, int size)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(26) };
        for (int k = -1; k <= 1; k++)
        {
            using var band = new SKPath();
            float o = k * size;
            // A band leans by one full tile from bottom to top, so its ends meet its neighbours
            // across tiles. At 128 the stripe covers 0 to 64 on both the top and bottom edges, and
            // 0 to 64 down both sides. A different lean or spacing would break the repeat.
            band.AddPoly([new(o, size), new(o + size * 0.5f, size), new(o + size * 1.5f, 0), new(o + size, 0)], true);
            c.DrawPath(band, paint);
        }
    }

    /// <summary>
    /// Fills one closed polygon with no outline. The corners are joined in the order given.
    /// </summary>
    static void Facet(SKCanvas c, string color, params SKPoint[] corners)
    {
        using var path = new SKPath();
        path.AddPoly(corners, true);
        using var paint = Fill(SKColor.Parse(color));
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// Hands a new paint to the caller, who must dispose it. Round caps and joins keep the ink free
    /// of spikes at sharp corners.
    /// </summary>
    static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = color,
    };

    /// <summary>
    /// Moves from a at t = 0 to b at t = 1 and keeps a's alpha. Keep t within 0 to 1 so that the
    /// channels stay in byte range; fractions are cut off, so 255 towards 0 at 0.35 gives 165.
    /// </summary>
    internal static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), a.Alpha);

    /// <summary>
    /// Shrinks all four sides with no check, so a d over half the width or height turns the
    /// rectangle inside out. A negative d enlarges it, which Grow relies on.
    /// </summary>
    internal static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    static SKRect Grow(SKRect r, float d) => Inset(r, -d);
}
