/*
 * Draws a skin's markings by switching on look.Pattern, once for the head and once for the body.
 * Some patterns mark both, Mask marks only the head, and others, such as Belly or Scarf, only the
 * body. A pattern without a case, such as Plain, draws nothing, so a new PatternKind stays
 * invisible until a case is added here. Many shapes run past the silhouette on purpose and rely on
 * the clip set beforehand. Within a case, later shapes cover earlier ones.
 */
using Hollowtide.Art.Paint;
using SkiaSharp;

namespace Hollowtide.Art.Cast;

/// <summary>Markings of a skin, painted already clipped to the head or the body (see <see cref="BodyShapes"/>).</summary>
public static class PatternPainter
{
    /// <summary>
    /// The braces round each case give its paints their own scope, so they are disposed at the
    /// break and names such as band can be used again in another case.
    /// </summary>
    public static void OnHead(SKCanvas c, CharacterLook look)
    {
        var m = look.PatternColor;
        switch (look.Pattern)
        {
            case PatternKind.Mask:
            {
                using var band = Ink.Solid(m);
                // DrawRect takes width and height, not right and bottom: this band covers x from
                // -0.5 to 0.5 and y from -0.35 to -0.15, and the clip trims its ends to the head.
                c.DrawRect(-0.5f, -0.35f, 1f, 0.2f, band);
                break;
            }
            case PatternKind.Tabby:
            {
                // Three strokes stand on the crown and two lie on the -x side, which leaves the +x
                // side, where the face looks, free.
                using var stripe = Ink.Stroke(m, 0.05f);
                c.DrawLine(-0.02f, -0.56f, 0.0f, -0.42f, stripe);
                c.DrawLine(-0.14f, -0.54f, -0.12f, -0.42f, stripe);
                c.DrawLine(0.1f, -0.55f, 0.1f, -0.44f, stripe);
                c.DrawLine(-0.36f, -0.2f, -0.26f, -0.2f, stripe);
                c.DrawLine(-0.36f, -0.1f, -0.27f, -0.12f, stripe);
                break;
            }
            case PatternKind.Patches:
            {
                using var patch = Ink.Solid(m);
                // The patches sit either side of x = 0.12. Positive degrees turn clockwise, so +20
                // on the left one and -20 on the right one tip their tops towards each other and
                // let the lower ends splay out.
                foreach (float x in (ReadOnlySpan<float>)[0.03f, 0.21f])
                {
                    // Save and Restore keep the first patch's rotation from adding to the
                    // second's.
                    c.Save();
                    c.RotateDegrees(x < 0.1f ? 20f : -20f, x, -0.24f);
                    c.DrawOval(x, -0.23f, 0.085f, 0.11f, patch);
                    c.Restore();
                }
                break;
            }
            case PatternKind.Rainbow:
            {
                // Opaque ARGB values, outermost band first. The head ignores the pattern colour
                // here; OnBody uses it for this pattern's heart.
                ReadOnlySpan<uint> bands = [0xffff7eb6, 0xffffb86b, 0xfffff07a, 0xff8ef0a4, 0xff7ec8ff, 0xffb79bff];
                for (int i = 0; i < bands.Length; i++)
                {
                    using var band = Ink.Stroke(new SKColor(bands[i]), 0.055f);
                    // The radii fall from 0.44 to 0.19 in steps of 0.05. The stroke is 0.055 wide,
                    // so neighbouring bands overlap by 0.005 and no gap shows between them.
                    float r = 0.44f - i * 0.05f;
                    // The arcs share a centre at (-0.34, -0.5), and 0 to 90 degrees is the lower
                    // right quarter, so the rainbow springs from the upper back of the head and
                    // bends down over it.
                    c.DrawArc(new SKRect(-0.34f - r, -0.5f - r, -0.34f + r, -0.5f + r), 0, 90, false, band);
                }
                break;
            }
            case PatternKind.Spots:
            {
                using var spot = Ink.Solid(m);
                c.DrawCircle(-0.16f, -0.42f, 0.05f, spot);
                c.DrawCircle(-0.26f, -0.24f, 0.04f, spot);
                c.DrawCircle(0.05f, -0.47f, 0.035f, spot);
                break;
            }
        }
    }

    /// <summary>
    /// Works as OnHead does, in the body's own coordinates. Badge and Panel also read look.Body, so
    /// part of their marking follows the skin's base colour and not the pattern colour.
    /// </summary>
    public static void OnBody(SKCanvas c, CharacterLook look)
    {
        var m = look.PatternColor;
        switch (look.Pattern)
        {
            case PatternKind.Belly:
            {
                using var belly = Ink.Solid(m);
                // Centred at x = 0.07, not 0, so the belly sits towards the side the character
                // faces.
                c.DrawOval(0.07f, -0.11f, 0.14f, 0.14f, belly);
                break;
            }
            case PatternKind.Stripes:
            {
                using var band = Ink.Solid(m);
                // Each y is the middle of a band: -0.27 covers -0.305 to -0.235. The centres are
                // 0.14 apart and the bands 0.07 tall, so stripes and gaps are equally high.
                foreach (float y in (ReadOnlySpan<float>)[-0.27f, -0.13f, 0.01f]) c.DrawRect(-0.3f, y - 0.035f, 0.6f, 0.07f, band);
                break;
            }
            case PatternKind.Shirt:
            {
                using var band = Ink.Solid(m);
                // The same layout as Stripes but finer: bands 0.044 tall at a spacing of 0.09
                // leave gaps of 0.046.
                foreach (float y in (ReadOnlySpan<float>)[-0.28f, -0.19f, -0.1f, -0.01f, 0.08f]) c.DrawRect(-0.3f, y - 0.022f, 0.6f, 0.044f, band);
                break;
            }
            case PatternKind.Spots:
            {
                using var spot = Ink.Solid(m);
                c.DrawCircle(0.1f, -0.22f, 0.05f, spot);
                c.DrawCircle(-0.1f, -0.12f, 0.065f, spot);
                c.DrawCircle(0.14f, -0.02f, 0.04f, spot);
                c.DrawCircle(-0.02f, -0.3f, 0.03f, spot);
                break;
            }
            case PatternKind.Hearts:
                // Each tuple holds the centre x, the centre y and the size; the sizes differ so
                // the hearts look scattered.
                foreach (var (x, y, s) in (ReadOnlySpan<(float, float, float)>)[(0.08f, -0.2f, 0.06f), (-0.1f, -0.06f, 0.05f), (0.14f, -0.02f, 0.04f)])
                {
                    using var heart = Ink.Heart(x, y, s);
                    using var fill = Ink.Solid(m);
                    c.DrawPath(heart, fill);
                }
                break;
            case PatternKind.Stars:
                foreach (var (x, y, s) in (ReadOnlySpan<(float, float, float)>)[(0.08f, -0.2f, 0.06f), (-0.11f, -0.08f, 0.05f), (0.15f, -0.02f, 0.035f), (-0.04f, -0.3f, 0.03f)])
                {
                    // The inner radius is 45% of the outer, so a star of 0.06 gets 0.027, and the
                    // points keep their shape at each size.
                    using var star = Ink.Star(x, y, s, s * 0.45f);
                    using var fill = Ink.Solid(m);
                    c.DrawPath(star, fill);
                }
                break;
            case PatternKind.Ridges:
            {
                using var ridge = Ink.Stroke(m, 0.03f);
                foreach (float x in (ReadOnlySpan<float>)[-0.1f, 0.02f, 0.14f])
                {
                    using var line = new SKPath();
                    line.MoveTo(x, -0.38f);
                    // The control point moves away from x = 0.02 in proportion to the distance
                    // from it. The ridge at 0.02 stays straight, while those at -0.1 and 0.14 get
                    // control points at -0.172 and 0.212 and bow outwards, which makes the body
                    // look round.
                    line.QuadTo(x + (x - 0.02f) * 0.6f, -0.15f, x, 0.08f);
                    c.DrawPath(line, ridge);
                }
                break;
            }
            case PatternKind.Scarf:
            {
                // just under the chin: anything higher hides behind the head
                using var scarf = Ink.RoundRect(-0.3f, -0.3f, 0.32f, -0.17f, 0.05f);
                // A line width of 0 gives the wrap no outline; the tail below gets one.
                Ink.Flat(c, scarf, m, 0f);
                using var stripe = Ink.Stroke(Ink.Light(m, 0.6f), 0.02f);
                c.DrawLine(-0.3f, -0.235f, 0.32f, -0.235f, stripe);
                // The tail starts at y = -0.24, inside the wrap, and is painted after it in a
                // darker shade, so it seems to hang out from the front of the scarf.
                using var tail = Ink.RoundRect(-0.2f, -0.24f, -0.1f, -0.02f, 0.03f);
                Ink.Flat(c, tail, Ink.Shade(m, 0.15f), 0.012f);
                break;
            }
            case PatternKind.Apron:
            {
                using var apron = Ink.RoundRect(-0.1f, -0.24f, 0.25f, 0.12f, 0.05f);
                Ink.Flat(c, apron, m, 0.014f);
                using var pocket = Ink.RoundRect(0.02f, -0.09f, 0.16f, 0.0f, 0.02f);
                Ink.Flat(c, pocket, Ink.Shade(m, 0.08f), 0.01f);
                // The straps start at y = -0.23, just inside the apron's top edge at -0.24.
                // Painted last and in the apron's own colour, they cover its outline there and
                // join it without a seam.
                using var strap = Ink.Stroke(m, 0.03f);
                c.DrawLine(-0.05f, -0.23f, -0.1f, -0.38f, strap);
                c.DrawLine(0.2f, -0.23f, 0.16f, -0.38f, strap);
                break;
            }
            case PatternKind.Bandana:
            {
                // The top edge runs from -0.2 to 0.28 but the tip hangs at x = 0.12, right of its
                // middle, to match the body's turn towards +x.
                using var kerchief = Ink.Poly(new SKPoint(-0.2f, -0.3f), new SKPoint(0.28f, -0.3f), new SKPoint(0.12f, -0.06f));
                Ink.Flat(c, kerchief, m, 0.014f);
                using var dot = Ink.Solid(SKColors.White);
                c.DrawCircle(0.1f, -0.22f, 0.014f, dot);
                c.DrawCircle(0.02f, -0.26f, 0.012f, dot);
                c.DrawCircle(0.14f, -0.14f, 0.012f, dot);
                break;
            }
            case PatternKind.Badge:
            {
                // The belt is a darker shade of the body colour, so it suits each skin, while the
                // badge takes the pattern colour.
                using var belt = Ink.Solid(Ink.Shade(look.Body, 0.25f));
                c.DrawRect(-0.3f, -0.04f, 0.6f, 0.05f, belt);
                using var badge = Ink.Oval(0.1f, -0.2f, 0.06f, 0.06f);
                Ink.Flat(c, badge, m, 0.012f);
                using var swoosh = Ink.Stroke(SKColors.White, 0.014f);
                // 200 to 340 degrees passes over the top of the circle, so the mark is an upward
                // bow inside the badge.
                c.DrawArc(new SKRect(0.06f, -0.24f, 0.14f, -0.16f), 200, 140, false, swoosh);
                break;
            }
            case PatternKind.Collar:
            {
                using var fur = Ink.RoundRect(-0.3f, -0.31f, 0.32f, -0.18f, 0.06f);
                Ink.Flat(c, fur, m, 0.012f);
                // The dark tips lie on top of the fur band, so they must be drawn after it; the
                // buttons sit lower, on the bare body.
                using var tip = Ink.Solid(Ink.Line);
                foreach (float x in (ReadOnlySpan<float>)[-0.16f, 0.0f, 0.16f]) c.DrawOval(x, -0.24f, 0.012f, 0.02f, tip);
                using var button = Ink.Solid(Ink.Hex("#ffcf33"));
                c.DrawCircle(0.1f, -0.1f, 0.022f, button);
                c.DrawCircle(0.1f, -0.01f, 0.022f, button);
                break;
            }
            case PatternKind.Patches:
            {
                using var band = Ink.Solid(m);
                // Covers y from -0.4 to -0.18, which makes one band over the shoulders to go with
                // the two patches on the head.
                c.DrawRect(-0.3f, -0.4f, 0.6f, 0.22f, band);
                break;
            }
            case PatternKind.Panel:
            {
                using var panel = Ink.RoundRect(-0.06f, -0.27f, 0.2f, -0.05f, 0.03f);
                Ink.Flat(c, panel, m, 0.012f);
                ReadOnlySpan<uint> lights = [0xffff5a5a, 0xffffd23f, 0xff5cff8a];
                // The count must match the number of colours in lights. The centres fall at x =
                // -0.01, 0.06 and 0.13, inside the panel's -0.06 to 0.2, so a fourth light at this
                // spacing would land on its edge.
                for (int i = 0; i < 3; i++)
                {
                    using var light = Ink.Solid(new SKColor(lights[i]));
                    c.DrawCircle(-0.01f + i * 0.07f, -0.2f, 0.02f, light);
                }
                using var slot = Ink.Stroke(Ink.Shade(m, 0.4f), 0.014f);
                c.DrawLine(0.0f, -0.11f, 0.14f, -0.11f, slot);
                // The bolts lie left of the panel, on the body itself, so they are a lighter tint
                // of the body colour and not of the panel.
                using var bolt = Ink.Solid(Ink.Light(look.Body, 0.4f));
                c.DrawCircle(-0.17f, -0.28f, 0.016f, bolt);
                c.DrawCircle(-0.17f, -0.02f, 0.016f, bolt);
                break;
            }
            case PatternKind.Tabby:
            {
                // The bars start at the -x edge and end by x = -0.1, so they mark the back and
                // leave the front plain, as on the head.
                using var stripe = Ink.Stroke(m, 0.04f);
                c.DrawLine(-0.24f, -0.22f, -0.12f, -0.2f, stripe);
                c.DrawLine(-0.24f, -0.1f, -0.1f, -0.09f, stripe);
                c.DrawLine(-0.24f, 0.02f, -0.12f, 0.02f, stripe);
                break;
            }
            case PatternKind.Rainbow:
            {
                // The body gets just a heart in the pattern colour; the coloured bands belong to
                // the head.
                using var heart = Ink.Heart(0.08f, -0.15f, 0.07f);
                using var fill = Ink.Solid(m);
                c.DrawPath(heart, fill);
                break;
            }
        }
    }
}
