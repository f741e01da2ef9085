/*
 * Paints fixed silhouettes with Skia onto a canvas the caller supplies: House, Windows and Tree
 * each draw one layer. Coordinates are literal pixels with y growing downward, and House and
 * Windows share one grid, so moving a wall means moving its windows as well. Window and
 * RoundWindow build a pane's outline and pass it to Glow before adding the bars, while Tree grows
 * its limbs through the recursive Branch. The random generators have constant seeds, so repeated
 * calls give the same picture.
 */
using SkiaSharp;

namespace Hollowtide.Art;

/// <summary>
/// The crooked house on its hill and the dead tree with its graves, as flat silhouettes; the lit windows
/// are separate images of the same size laid over the house so they can flicker.
/// </summary>
public static class BackdropHousePainter
{
    /// <summary>
    /// Changing these does not scale the house: they set only the hill's corners and the end of the
    /// fence, while the rest is literal.
    /// </summary>
    public const int HouseWidth = 700, HouseHeight = 640;
    public const int TreeWidth = 560, TreeHeight = 640;

    static readonly SKColor Top = SKColor.Parse("#17123a");

    public static void House(SKCanvas c)
    {
        using var fill = new SKPaint { IsAntialias = true, IsDither = true };
        // The gradient runs over canvas height and not over each part, so overlapping parts have
        // the same colour at the same height and their joins do not show. Clamp holds the end
        // colours above 60 and below 560.
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 60), new SKPoint(0, 560),
            [Top, BackdropPainter.Silhouette], SKShaderTileMode.Clamp);
        // Drawn part by part: overlapping sub-paths of one path could cancel each other out.
        using (var hill = new SKPath())
        {
            // The crest at (350, 532) and the corners at HouseHeight are repeated in HillTop's
            // formula; change them together or the fence will float or sink.
            hill.MoveTo(0, HouseHeight);
            hill.CubicTo(120, 560, 220, 535, 350, 532);
            hill.CubicTo(480, 535, 580, 560, HouseWidth, HouseHeight);
            hill.Close();
            c.DrawPath(hill, fill);
        }
        // Main body, leaning a little, under a sagging roof.
        Poly(c, fill, (200, 548), (204, 330), (497, 325), (501, 548));
        using (var roof = new SKPath())
        {
            // The eaves at 178 and 522 reach past the walls at 204 and 497, which gives the
            // overhang.
            roof.MoveTo(178, 338);
            roof.QuadTo(262, 262, 345, 172);
            roof.QuadTo(430, 255, 522, 332);
            roof.Close();
            c.DrawPath(roof, fill);
        }
        // Chimney, askew.
        Poly(c, fill, (428, 262), (437, 186), (463, 189), (458, 272));
        Poly(c, fill, (431, 190), (432, 178), (468, 181), (467, 193));
        // Tower and its bent spire.
        Poly(c, fill, (127, 548), (132, 234), (214, 229), (219, 548));
        using (var spire = new SKPath())
        {
            // Each pair is a control point and then an end point. The tip at (194, 52) is also
            // where the weathervane's pole starts.
            spire.MoveTo(115, 240);
            spire.QuadTo(152, 170, 176, 72);
            spire.QuadTo(182, 58, 194, 52);
            spire.QuadTo(186, 66, 188, 80);
            spire.QuadTo(200, 170, 231, 236);
            spire.Close();
            c.DrawPath(spire, fill);
        }
        // Side wing with its own roof.
        Poly(c, fill, (497, 548), (499, 402), (603, 404), (600, 548));
        Poly(c, fill, (486, 410), (558, 344), (618, 408));
        // Porch roof and posts.
        Poly(c, fill, (288, 466), (350, 432), (412, 466));
        Poly(c, fill, (300, 466), (307, 466), (307, 548), (300, 548));
        Poly(c, fill, (393, 466), (400, 466), (400, 548), (393, 548));

        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Top, StrokeCap = SKStrokeCap.Round };
        // Weathervane on the spire.
        c.DrawLine(194, 52, 200, 18, line);
        c.DrawLine(186, 30, 214, 26, line);
        c.DrawCircle(200, 18, 4, fill);
        // Drawn last so that the darker pickets stand in front of the house.
        Fence(c);
    }

    static void Fence(SKCanvas c)
    {
        // Each picket takes two draws, lean and then height. Adding or reordering draws changes
        // the pickets that follow.
        var rng = new Random(3);
        using var post = new SKPaint { IsAntialias = true, Color = BackdropPainter.Silhouette };
        using var rail = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = BackdropPainter.Silhouette };
        // A negative prevX means there is no neighbour to run rails from.
        float prevX = -1, prevY = 0;
        for (float x = 24; x < HouseWidth - 20; x += 21)
        {
            // Positions go 24, 45, 66 and so on, so 318, 339, 360 and 381 are left out and the gap
            // lies between 297 and 402. Resetting prevX keeps the rails from crossing it.
            if (x > 300 && x < 402) { prevX = -1; continue; } // the garden path
            // The 4 pixels push the foot into the hill, which hides small differences between
            // HillTop and the drawn curve.
            float ground = HillTop(x) + 4;
            // The lean stays within 2.5 pixels either way and the height is 34 to 41, so the upper
            // rail at 28 never rises above a picket's shoulders.
            float lean = (float)(rng.NextDouble() - 0.5) * 5, h = 34 + rng.Next(8);
            using var picket = new SKPath();
            picket.MoveTo(x - 3, ground);
            picket.LineTo(x - 3 + lean, ground - h);
            picket.LineTo(x + lean, ground - h - 7);
            picket.LineTo(x + 3 + lean, ground - h);
            picket.LineTo(x + 3, ground);
            picket.Close();
            c.DrawPath(picket, post);
            if (prevX >= 0)
            {
                c.DrawLine(prevX, prevY - 12, x, ground - 12, rail);
                c.DrawLine(prevX, prevY - 28, x, ground - 28, rail);
            }
            prevX = x;
            prevY = ground;
        }
    }

    /// <summary>The hill's outline, close enough for standing things on it.</summary>
    static float HillTop(float x)
    {
        // A parabola in place of the real curve: d is -1 at the left edge, 0 at the crest and 1 at
        // the right edge. x = 175 gives d = -0.5 and 532 + 27 = 559; both edges give 640.
        float d = (x - 350) / 350f;
        return 532 + d * d * 108;
    }

    /// <summary>Warm lamplight in the house's windows; <paramref name="tower"/> draws the tower's cold glow instead.</summary>
    public static void Windows(SKCanvas c, bool tower)
    {
        if (tower)
        {
            // Tuples match the light, middle and glow colours by position, so their order matters.
            var cold = (SKColor.Parse("#c9fff0"), SKColor.Parse("#6fe3c8"), SKColor.Parse("#49c9b4"));
            Window(c, new SKRect(158, 300, 186, 344), cold, arched: true);
            Window(c, new SKRect(161, 404, 185, 440), cold, arched: true);
            return;
        }
        var warm = (SKColor.Parse("#fff1b8"), SKColor.Parse("#ffc25e"), SKColor.Parse("#ff9436"));
        Window(c, new SKRect(236, 360, 276, 412), warm, arched: true);
        Window(c, new SKRect(424, 358, 464, 410), warm, arched: true);
        Window(c, new SKRect(236, 452, 276, 502), warm, arched: false);
        Window(c, new SKRect(532, 444, 566, 486), warm, arched: false);
        // Reaches down to 548, the foot of the walls, and stands between the porch posts with a
        // duller tint of its own.
        Window(c, new SKRect(334, 474, 366, 548), (SKColor.Parse("#ffd98a"), SKColor.Parse("#e8903a"), SKColor.Parse("#c0602a")), arched: true);
        RoundWindow(c, 346, 262, 18, warm);
    }

    static void Window(SKCanvas c, SKRect r, (SKColor Light, SKColor Mid, SKColor Glow) tint, bool arched)
    {
        using var shape = new SKPath();
        if (arched)
        {
            // Half the width, so the top is a true semicircle. A pane from (236, 360) to (276,
            // 412) has a radius of 20: its sides stop at 380 and the arc rises to 360. The pane
            // must be at least that radius tall.
            float rad = r.Width / 2;
            shape.MoveTo(r.Left, r.Bottom);
            shape.LineTo(r.Left, r.Top + rad);
            shape.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + 2 * rad), 180, 180, false);
            shape.LineTo(r.Right, r.Bottom);
            shape.Close();
        }
        else shape.AddRect(r);
        // The glow comes first because its pane would cover the bars.
        Glow(c, shape, tint);
        using var bars = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.5f, Color = BackdropPainter.Silhouette };
        c.DrawLine(r.MidX, r.Top + 2, r.MidX, r.Bottom, bars);
        c.DrawLine(r.Left, r.MidY + 3, r.Right, r.MidY + 3, bars);
        // The sill sticks out 5 pixels on either side.
        c.DrawLine(r.Left - 5, r.Bottom + 2, r.Right + 5, r.Bottom + 2, bars);
    }

    static void RoundWindow(SKCanvas c, float x, float y, float r, (SKColor Light, SKColor Mid, SKColor Glow) tint)
    {
        using var shape = new SKPath();
        shape.AddCircle(x, y, r);
        Glow(c, shape, tint);
        using var bars = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = BackdropPainter.Silhouette };
        c.DrawLine(x - r, y, x + r, y, bars);
        c.DrawLine(x, y - r, x, y + r, bars);
    }

    static void Glow(SKCanvas c, SKPath shape, (SKColor Light, SKColor Mid, SKColor Glow) tint)
    {
        var b = shape.Bounds;
        using var halo = new SKPaint { IsAntialias = true, Color = tint.Glow.WithAlpha(120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12) };
        // The halo is larger than the pane and blurred, so light spills onto the wall around it;
        // the pane is then painted over its middle.
        c.DrawRoundRect(SKRect.Inflate(b, 8, 8), 10, 10, halo);
        using var pane = new SKPaint { IsAntialias = true, IsDither = true };
        // Spans the pane's own bounds, so windows of different heights all run from light to
        // middle tint.
        pane.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [tint.Light, tint.Mid], SKShaderTileMode.Clamp);
        c.DrawPath(shape, pane);
    }

    /// <summary>A gnarled, leafless tree on a knoll, with a few leaning graves.</summary>
    public static void Tree(SKCanvas c)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = BackdropPainter.Silhouette };
        using var knoll = new SKPath();
        knoll.MoveTo(0, TreeHeight);
        knoll.CubicTo(100, 592, 200, 576, 280, 575);
        knoll.CubicTo(360, 576, 460, 592, TreeWidth, TreeHeight);
        knoll.Close();
        c.DrawPath(knoll, fill);

        var rng = new Random(21);
        // Starts at 584, below the knoll's crest at 575, so the foot of the trunk is buried.
        // Angles are counted from the right, and 0.53 pi is about 95 degrees, a slight lean to the
        // left.
        Branch(c, fill, rng, 286, 584, MathF.PI * 0.53f, 150, 30, 7);

        Grave(c, fill, 108, 604, 34, 50, -9);
        Grave(c, fill, 446, 600, 28, 42, 7);
        using var cross = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = BackdropPainter.Silhouette };
        c.Save();
        // Turns about the foot of the cross, and the Restore keeps the tilt from reaching later
        // drawing.
        c.RotateDegrees(-6, 168, 600);
        c.DrawLine(168, 606, 168, 552, cross);
        c.DrawLine(150, 568, 186, 568, cross);
        c.Restore();
    }

    /// <summary>
    /// Draws one tapering limb and then calls itself for the limbs growing from its tip. The
    /// generator is shared down the recursion, so one extra draw anywhere reshapes all limbs drawn
    /// later.
    /// </summary>
    static void Branch(SKCanvas c, SKPaint fill, Random rng, float x, float y, float angle, float length, float width, int depth)
    {
        float bend = (float)(rng.NextDouble() - 0.5) * 0.5f;
        // Sine is subtracted because canvas y grows downward while the angle turns upward.
        float ex = x + MathF.Cos(angle) * length, ey = y - MathF.Sin(angle) * length;
        float mx = x + MathF.Cos(angle + bend) * length * 0.5f, my = y - MathF.Sin(angle + bend) * length * 0.5f;
        // A unit vector across the limb; stepping along it both ways from the centre line gives
        // the two edges.
        float nx = -MathF.Sin(angle), ny = -MathF.Cos(angle);
        float end = width * 0.62f;
        using var limb = new SKPath();
        limb.MoveTo(x + nx * width / 2, y + ny * width / 2);
        // (width + end) / 4 is the mean of the two half-widths, so the limb narrows evenly through
        // its bend.
        limb.QuadTo(mx + nx * (width + end) / 4, my + ny * (width + end) / 4, ex + nx * end / 2, ey + ny * end / 2);
        limb.LineTo(ex - nx * end / 2, ey - ny * end / 2);
        limb.QuadTo(mx - nx * (width + end) / 4, my - ny * (width + end) / 4, x - nx * width / 2, y - ny * width / 2);
        limb.Close();
        c.DrawPath(limb, fill);
        // A round cap as wide as the tip fills the notches where the child limbs set off.
        c.DrawCircle(ex, ey, end / 2, fill);
        // Width falls to 0.62 at each level. From 30 it goes 18.6, 11.5, 7.1, 4.4, 2.7, 1.7 and
        // 1.06, so the tree of width 30 and depth 7 stops on thinness at depth 1, before the depth
        // runs out.
        if (depth == 0 || end < 1.2f) return;
        // The two thickest levels always fork in two; thinner ones make two or three limbs.
        int children = depth > 5 ? 2 : 2 + rng.Next(2);
        for (int i = 0; i < children; i++)
        {
            float spread = 0.3f + 0.45f * (float)rng.NextDouble();
            // Children alternate sides by 0.3 to 0.75 radians, so a third one leans the same way
            // as the first.
            float a = angle + (i % 2 == 0 ? spread : -spread) + bend * 0.5f;
            Branch(c, fill, rng, ex, ey, a, length * (0.62f + 0.16f * (float)rng.NextDouble()), end, depth - 1);
        }
    }

    /// <summary>
    /// x and y mark the middle of the foot, which is also the point the stone tilts about.
    /// </summary>
    static void Grave(SKCanvas c, SKPaint fill, float x, float y, float w, float h, float tilt)
    {
        c.Save();
        c.RotateDegrees(tilt, x, y);
        using var stone = new SKPath();
        stone.MoveTo(x - w / 2, y);
        // The sides stop half a width below the top, leaving room for the arc: a stone of 34 by 50
        // has sides of 33 and a cap of 17.
        stone.LineTo(x - w / 2, y - h + w / 2);
        stone.ArcTo(new SKRect(x - w / 2, y - h, x + w / 2, y - h + w), 180, 180, false);
        stone.LineTo(x + w / 2, y);
        stone.Close();
        c.DrawPath(stone, fill);
        c.Restore();
    }

    /// <summary>
    /// Needs at least one point, since the first is read without a check; the outline closes
    /// itself.
    /// </summary>
    static void Poly(SKCanvas c, SKPaint fill, params ReadOnlySpan<(float X, float Y)> points)
    {
        using var path = new SKPath();
        path.MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Length; i++) path.LineTo(points[i].X, points[i].Y);
        path.Close();
        c.DrawPath(path, fill);
    }
}
