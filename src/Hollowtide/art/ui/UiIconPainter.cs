/*
 * Draws the interface icons with literal coordinates on a 128 by 128 canvas. UiSkinArt passes the
 * public painters to its atlas, which bakes each into a sprite on a canvas of Size. Most icons
 * build a path with Polygon or Star and give it to Inked, which lays the outline and then the
 * fill; Coin and Lock stack their own layers, and Close and Plus are one cross at two angles. The
 * class holds no state, and paths and paints returned by its helpers belong to the caller, who
 * disposes them.
 */
using SkiaSharp;
using static Hollowtide.Art.UI.UiSkinPainter;

namespace Hollowtide.Art.UI;

/// <summary>Cartoon icons on a 128-pixel square: a thick ink outline under bright, shaded fills.</summary>
public static class UiIconPainter
{
    /// <summary>
    /// Only Coin works from this value. The other icons use plain numbers meant for 128, so
    /// changing it would not rescale them.
    /// </summary>
    public const int Size = 128;

    public static void Coin(SKCanvas c)
    {
        const float m = Size / 2f;
        // The discs shrink from 61 to 54 to 40, leaving a 7-pixel ink ring and a 14-pixel rim
        // around the face.
        using (var ink = Fill(UiPalette.Ink)) c.DrawCircle(m, m, 61, ink);
        using (var rim = Vertical(new SKRect(0, 8, 0, 120), SKColor.Parse("#ffd84f"), SKColor.Parse("#d97a00"))) c.DrawCircle(m, m, 54, rim);
        using (var face = Vertical(new SKRect(0, 24, 0, 104), SKColor.Parse("#fff09a"), SKColor.Parse("#f4ae1c"))) c.DrawCircle(m, m, 40, face);
        using (var groove = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = SKColor.Parse("#c27400") })
            c.DrawCircle(m, m, 40, groove);
        using (var star = Star(m, m + 2, 25, 11))
        using (var emboss = Fill(SKColor.Parse("#d98800"))) { c.Save(); c.Translate(0, 3); c.DrawPath(star, emboss); c.Restore(); }
        using (var star = Star(m, m + 2, 25, 11))
        using (var light = Fill(SKColor.Parse("#fff7cf"))) c.DrawPath(star, light);
        using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.WithAlpha(200) };
        // Angles 200 to 250 lie at the upper left. With radius 46 and width 6 the shine covers 43
        // to 49, between the groove's outer edge at 42 and the rim's edge at 54.
        c.DrawArc(new SKRect(m - 46, m - 46, m + 46, m + 46), 200, 50, false, shine);
    }

    public static void Diamond(SKCanvas c)
    {
        SKPoint P(float x, float y) => new(x, y);
        var tl = P(36, 30); var tr = P(92, 30); var gl = P(10, 54); var gr = P(118, 54);
        var il = P(44, 54); var ir = P(84, 54); var tip = P(64, 114);
        // A null fill leaves a solid ink shape under the facets, so the faint seams between their
        // smoothed edges show ink and not the background. The facets share corner points, so they
        // meet exactly and cover it.
        using (var outline = Polygon(tl, tr, gr, tip, gl)) Inked(c, outline, 13, null);
        Facet(c, "#b8f6ff", tl, gl, il);
        Facet(c, "#effeff", tl, tr, ir, il);
        Facet(c, "#74dcff", tr, gr, ir);
        Facet(c, "#43c2f5", gl, il, tip);
        Facet(c, "#8ee6ff", il, ir, tip);
        Facet(c, "#1f86dc", ir, gr, tip);
        using var spark = Star(42, 40, 9, 3);
        using var white = Fill(SKColors.White);
        c.DrawPath(spark, white);
    }

    public static void Star(SKCanvas c)
    {
        // A five-pointed star reaches further above its centre than below it, 58 against about 47.
        // Centring it at y = 68 puts the points at 10 and 115, roughly even on the canvas.
        using var star = Star(64, 68, 58, 27);
        using var fill = Vertical(new SKRect(0, 10, 0, 120), SKColor.Parse("#fff38a"), SKColor.Parse("#ffab12"));
        Inked(c, star, 12, fill);
    }

    public static void Lock(SKCanvas c)
    {
        var arc = new SKRect(38, 20, 90, 76);
        // Strokes of 24 and 10 on the same arc leave 7 pixels of ink on either side of the steel,
        // matching the 7 between body and face. The body is drawn afterwards and covers the ink
        // ends of the shackle.
        using (var ink = Stroke(UiPalette.Ink, 24)) c.DrawArc(arc, 180, 180, false, ink);
        using (var steel = Stroke(SKColor.Parse("#c9cfe6"), 10)) c.DrawArc(arc, 180, 180, false, steel);
        var body = new SKRect(22, 54, 106, 118);
        using (var ink = Fill(UiPalette.Ink)) c.DrawRoundRect(body, 18, 18, ink);
        var face = new SKRect(29, 61, 99, 111);
        using (var gold = Vertical(face, SKColor.Parse("#ffe073"), SKColor.Parse("#e69a12"))) c.DrawRoundRect(face, 12, 12, gold);
        using var hole = Fill(UiPalette.Ink);
        c.DrawCircle(64, 80, 8, hole);
        c.DrawRect(60, 82, 8, 16, hole);
    }

    public static void Gear(SKCanvas c)
    {
        using var gear = new SKPath();
        const int teeth = 8;
        for (int i = 0; i < teeth * 4; i++)
        {
            float angle = i * MathF.PI * 2 / (teeth * 4);
            // Each tooth takes four points, two at radius 52 and two at 40, so eight teeth need 32
            // points at steps of 11.25 degrees.
            float r = (i % 4) < 2 ? 52 : 40;
            var p = new SKPoint(64 + MathF.Cos(angle) * r, 64 + MathF.Sin(angle) * r);
            if (i == 0) gear.MoveTo(p); else gear.LineTo(p);
        }
        gear.Close();
        gear.AddCircle(64, 64, 16, SKPathDirection.CounterClockwise);
        // With the even-odd rule the inner circle becomes a hole. Inked fills with this same path,
        // so the hole stays open apart from the outline's inner half, radius 10 to 16.
        gear.FillType = SKPathFillType.EvenOdd;
        using var fill = Vertical(new SKRect(0, 12, 0, 116), SKColor.Parse("#f1f3ff"), SKColor.Parse("#9ea8d8"));
        Inked(c, gear, 12, fill);
    }

    public static void Play(SKCanvas c)
    {
        // The triangle looks shifted right, spanning 42 to 104, but its centre of mass is at about
        // x = 63, so it appears centred.
        using var triangle = Polygon(new SKPoint(42, 24), new SKPoint(104, 64), new SKPoint(42, 104));
        using var white = Fill(SKColors.White);
        Inked(c, triangle, 18, white);
    }

    /// <summary>
    /// 0.785 radians is about 45 degrees, which turns the plus into an X.
    /// </summary>
    public static void Close(SKCanvas c) => Cross(c, 0.785f);

    public static void Plus(SKCanvas c) => Cross(c, 0f);

    public static void Bolt(SKCanvas c)
    {
        using var bolt = Polygon(new SKPoint(76, 8), new SKPoint(28, 72), new SKPoint(60, 72), new SKPoint(48, 120),
            new SKPoint(100, 50), new SKPoint(68, 50), new SKPoint(84, 8));
        using var fill = Vertical(new SKRect(0, 8, 0, 120), SKColor.Parse("#fff684"), SKColor.Parse("#ffae00"));
        Inked(c, bolt, 12, fill);
    }

    static void Cross(SKCanvas c, float angle)
    {
        c.Save();
        c.RotateRadians(angle, 64, 64);
        // Both ink bars go down before either white bar. Finishing one bar at a time would run the
        // second one's ink across the first one's white.
        using (var ink = Stroke(UiPalette.Ink, 36)) { c.DrawLine(64, 22, 64, 106, ink); c.DrawLine(22, 64, 106, 64, ink); }
        using (var white = Stroke(SKColors.White, 18)) { c.DrawLine(64, 22, 64, 106, white); c.DrawLine(22, 64, 106, 64, white); }
        c.Restore();
    }

    static void Facet(SKCanvas c, string color, params SKPoint[] corners)
    {
        using var path = Polygon(corners);
        using var paint = Fill(SKColor.Parse(color));
        c.DrawPath(path, paint);
    }

    /// <summary>The shape outlined in ink (stroke drawn under the fill, so the outline sits outside it), then filled.</summary>
    static void Inked(SKCanvas c, SKPath shape, float outline, SKPaint? fill)
    {
        using (var ink = Stroke(UiPalette.Ink, outline)) c.DrawPath(shape, ink);
        // The ink fill backs the whole shape, so a null fill still gives a solid silhouette and a
        // translucent one would show ink through it.
        using (var inkFill = Fill(UiPalette.Ink)) c.DrawPath(shape, inkFill);
        if (fill != null) c.DrawPath(shape, fill);
    }

    static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = color,
    };

    static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }

    static SKPath Star(float cx, float cy, float outer, float inner)
    {
        var points = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            // The first point is straight up at -90 degrees and the rest follow every 36 degrees.
            // Even indexes take the outer radius and odd ones the inner, giving five tips.
            float angle = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new SKPoint(cx + MathF.Cos(angle) * r, cy + MathF.Sin(angle) * r);
        }
        return Polygon(points);
    }
}
