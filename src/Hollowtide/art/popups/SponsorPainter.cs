/*
 * Draws the sponsor posters, square icons and the countdown ring onto a canvas the caller owns,
 * keeping no state. Poster builds a clipped scene from sky, glow, twinkles and hills, and Icon
 * just a rounded sky; both then pass a centre, a radius and an accent colour to Emblem, which
 * picks one of four figures. The figures build paths around that centre and send their main shapes
 * through Inked for a shared outline and shading. Mix and Inset come from PopupPainter, so a
 * change there shows here too.
 */
using SkiaSharp;
using Hollowtide.Art.UI;
using static Hollowtide.Art.UI.UiSkinPainter;
using static Hollowtide.Art.Popups.PopupPainter;

namespace Hollowtide.Art.Popups;

/// <summary>
/// Posters and app icons of the maker's games, for the sponsor cards and the banner: a sky gradient with a glow,
/// twinkles and rolling hills, and the game's emblem big and inked in the game's own colours.
/// </summary>
public static class SponsorPainter
{
    /// <summary>
    /// Paints from back to front, with the scene inside a rounded clip and the pale rim after the
    /// clip is lifted.
    /// </summary>
    public static void Poster(SKCanvas c, int w, int h, HouseEmblem emblem, SKColor top, SKColor bottom, SKColor accent)
    {
        var outer = new SKRect(3, 3, w - 3, h - 3);
        const float r = 48;
        using (var ink = Fill(UiPalette.Ink)) c.DrawRoundRect(outer, r, r, ink);
        var body = Inset(outer, 8);
        c.Save();
        // The radius drops by the same 8 pixels as the inset, keeping the corners concentric with
        // the ink border. The sky, hills and glow are not rounded themselves and rely on this
        // clip.
        using (var clip = new SKPath()) { clip.AddRoundRect(body, r - 8, r - 8); c.ClipPath(clip, antialias: true); }
        using (var sky = Vertical(body, top, bottom)) c.DrawRect(body, sky);
        // The emblem sits right of the middle and its radius follows the height alone: a body 300
        // high gives 90. On a narrow poster it can run past the right side, where the clip cuts
        // it.
        float ex = body.Left + body.Width * 0.74f, ey = body.Top + body.Height * 0.46f, er = body.Height * 0.3f;
        using (var glow = new SKPaint { IsAntialias = true })
        {
            // Fades to the accent at zero alpha, not to another colour, so the hue holds to the
            // edge of the circle.
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(ex, ey), er * 2.2f,
                [accent.WithAlpha(150), accent.WithAlpha(0)], SKShaderTileMode.Clamp);
            c.DrawCircle(ex, ey, er * 2.2f, glow);
        }
        // Hills cover any twinkle low enough to meet them, and the emblem stands in front of both.
        Twinkles(c, body);
        Hills(c, body, bottom);
        Emblem(c, emblem, ex, ey, er, accent);
        c.Restore();
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = SKColors.White.WithAlpha(70) };
        // Inset by 3 more than the body, so the radius loses 8 + 3 = 11 from the outer one.
        c.DrawRoundRect(Inset(body, 3), r - 11, r - 11, rim);
    }

    /// <summary>
    /// Has no clip: the sky is a rounded shape itself, and the emblem is kept inside by its radius
    /// of 30% of the size. It is centred slightly low, at 52%.
    /// </summary>
    public static void Icon(SKCanvas c, int size, HouseEmblem emblem, SKColor top, SKColor bottom, SKColor accent)
    {
        var outer = new SKRect(2, 2, size - 2, size - 2);
        float r = size * 0.24f;
        using (var ink = Fill(UiPalette.Ink)) c.DrawRoundRect(outer, r, r, ink);
        var body = Inset(outer, size * 0.05f);
        using (var sky = Vertical(body, top, bottom)) c.DrawRoundRect(body, r * 0.8f, r * 0.8f, sky);
        Emblem(c, emblem, size / 2f, size * 0.52f, size * 0.3f, accent);
    }

    /// <summary>A white ring, to be tinted and radially filled as a countdown.</summary>
    public static void Ring(SKCanvas c, int size)
    {
        // The stroke straddles a radius of 0.43, so the ring spans 0.37 to 0.49 of the size and
        // just clears the picture's edge.
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.12f, Color = SKColors.White };
        c.DrawCircle(size / 2f, size / 2f, size * 0.43f, ring);
    }

    /// <summary>
    /// Here r is a nominal radius, not a bound: the lantern's halo reaches 1.4 r all round and the
    /// cloud's bolt 1.4 r downwards, so leave room around the figure. A value with no case of its
    /// own draws the pumpkin.
    /// </summary>
    public static void Emblem(SKCanvas c, HouseEmblem emblem, float x, float y, float r, SKColor accent)
    {
        switch (emblem)
        {
            case HouseEmblem.Shell: Shell(c, x, y, r, accent); break;
            case HouseEmblem.Lantern: Lantern(c, x, y, r, accent); break;
            case HouseEmblem.Cloud: Cloud(c, x, y, r, accent); break;
            default: Pumpkin(c, x, y, r, accent); break;
        }
    }

    /// <summary>
    /// A fan that opens upwards from a hinge at the bottom, with seven scallops along its rim.
    /// </summary>
    static void Shell(SKCanvas c, float x, float y, float r, SKColor accent)
    {
        using var shell = new SKPath();
        shell.MoveTo(x, y + r);
        const int ribs = 7;
        for (int i = 0; i <= ribs; i++)
        {
            // Angles run from pi to two pi, which is the upper half from left to right because y
            // grows downwards. The cast to float matters: integer division would give 0 until the
            // last step.
            float a = MathF.PI * (1f + i / (float)ribs);
            float px = x + MathF.Cos(a) * r, py = y + MathF.Sin(a) * r * 0.95f;
            if (i == 0) shell.LineTo(px, py);
            else
            {
                // The control point lies halfway between two joints and beyond the rim, at 1.16 r
                // across and 1.1 r up, so the edge bulges there.
                float mid = MathF.PI * (1f + (i - 0.5f) / ribs);
                shell.QuadTo(x + MathF.Cos(mid) * r * 1.16f, y + MathF.Sin(mid) * r * 1.1f, px, py);
            }
        }
        shell.Close();
        Inked(c, shell, r * 0.12f, accent, SKColors.White);
        using var rib = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.06f, StrokeCap = SKStrokeCap.Round, Color = Darker(accent, 0.35f) };
        // Ribs run to the six inner joints and stop short of rim and hinge, clear of the outline.
        for (int i = 1; i < ribs; i++)
        {
            float a = MathF.PI * (1f + i / (float)ribs);
            c.DrawLine(x, y + r * 0.85f, x + MathF.Cos(a) * r * 0.86f, y + MathF.Sin(a) * r * 0.82f, rib);
        }
        Eyes(c, x, y + r * 0.35f, r * 0.5f);
    }

    static void Lantern(SKCanvas c, float x, float y, float r, SKColor accent)
    {
        // The halo goes first so the lantern stands in front of it.
        using (var halo = new SKPaint { IsAntialias = true })
        {
            halo.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r * 1.4f, [SKColors.White.WithAlpha(170), accent.WithAlpha(0)], SKShaderTileMode.Clamp);
            c.DrawCircle(x, y, r * 1.4f, halo);
        }
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.12f, Color = UiPalette.Ink };
        // Half an ellipse starting at 180 degrees, which in Skia is the upper half: the carrying
        // handle. The cap drawn later covers the lower tips of its stroke.
        c.DrawArc(new SKRect(x - r * 0.3f, y - r * 1.25f, x + r * 0.3f, y - r * 0.7f), 180, 180, false, ring);
        using var glass = new SKPath();
        glass.AddRoundRect(new SKRect(x - r * 0.62f, y - r * 0.8f, x + r * 0.62f, y + r * 0.8f), r * 0.45f, r * 0.45f);
        Inked(c, glass, r * 0.12f, accent, SKColors.White);
        using var cap = new SKPath();
        // Both caps share one path, and Inked shades by the bounds of the whole path. The upper
        // cap therefore comes out light and the lower one dark; two separate paths would each get
        // the full gradient.
        cap.AddRoundRect(new SKRect(x - r * 0.72f, y - r * 0.95f, x + r * 0.72f, y - r * 0.68f), r * 0.12f, r * 0.12f);
        cap.AddRoundRect(new SKRect(x - r * 0.72f, y + r * 0.68f, x + r * 0.72f, y + r * 0.95f), r * 0.12f, r * 0.12f);
        Inked(c, cap, r * 0.1f, SKColor.Parse("#6b4a2a"), SKColor.Parse("#b98a55"));
        using var flame = new SKPath();
        flame.MoveTo(x, y - r * 0.45f);
        // The two curves mirror each other, from the tip down to the round base and back. The
        // flame has no ink, so it reads as light within the glass.
        flame.CubicTo(x + r * 0.4f, y - r * 0.05f, x + r * 0.3f, y + r * 0.45f, x, y + r * 0.45f);
        flame.CubicTo(x - r * 0.3f, y + r * 0.45f, x - r * 0.4f, y - r * 0.05f, x, y - r * 0.45f);
        using var fire = Vertical(new SKRect(0, y - r * 0.45f, 0, y + r * 0.45f), SKColor.Parse("#fffbd0"), SKColor.Parse("#ff9a1f"));
        c.DrawPath(flame, fire);
    }

    /// <summary>
    /// The cloud keeps its pale blue whatever the accent is; the accent colours the bolt.
    /// </summary>
    static void Cloud(SKCanvas c, float x, float y, float r, SKColor accent)
    {
        using var cloud = new SKPath();
        cloud.AddCircle(x - r * 0.5f, y + r * 0.1f, r * 0.45f);
        cloud.AddCircle(x + r * 0.05f, y - r * 0.2f, r * 0.6f);
        cloud.AddCircle(x + r * 0.6f, y + r * 0.12f, r * 0.42f);
        cloud.AddRoundRect(new SKRect(x - r * 0.9f, y + r * 0.05f, x + r * 0.98f, y + r * 0.55f), r * 0.25f, r * 0.25f);
        // Joins three puffs and a flat base into one contour. If Simplify gives null, a copy
        // stands in, so cloud and merged stay separate objects for their usings.
        using var merged = cloud.Simplify() ?? new SKPath(cloud);
        Inked(c, merged, r * 0.12f, SKColor.Parse("#dfe9ff"), SKColors.White);
        using var bolt = new SKPath();
        // The bolt starts at 0.5 r, just above the base's lower edge at 0.55 r, and is drawn
        // later, so it overlaps the cloud without a gap.
        bolt.AddPoly([new(x + r * 0.1f, y + r * 0.5f), new(x - r * 0.2f, y + r), new(x + r * 0.02f, y + r), new(x - r * 0.12f, y + r * 1.4f), new(x + r * 0.35f, y + r * 0.82f), new(x + r * 0.12f, y + r * 0.82f), new(x + r * 0.3f, y + r * 0.5f)], true);
        Inked(c, bolt, r * 0.08f, accent, SKColors.White);
        Eyes(c, x, y + r * 0.05f, r * 0.55f);
    }

    static void Pumpkin(SKCanvas c, float x, float y, float r, SKColor accent)
    {
        using var body = new SKPath();
        body.AddOval(new SKRect(x - r, y - r * 0.72f, x + r, y + r * 0.85f));
        Inked(c, body, r * 0.12f, accent, SKColor.Parse("#ffd08a"));
        using var grooves = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.07f, Color = Darker(accent, 0.4f) };
        // An ellipse narrower than the body and a centre line stand for the grooves. They must
        // follow Inked, whose fill would hide them.
        c.DrawOval(new SKRect(x - r * 0.42f, y - r * 0.7f, x + r * 0.42f, y + r * 0.83f), grooves);
        c.DrawLine(x, y - r * 0.68f, x, y + r * 0.82f, grooves);
        using var stem = new SKPath();
        stem.AddRoundRect(new SKRect(x - r * 0.12f, y - r * 1.08f, x + r * 0.14f, y - r * 0.62f), r * 0.08f, r * 0.08f);
        Inked(c, stem, r * 0.08f, SKColor.Parse("#4f8a2a"), SKColor.Parse("#9de06b"));
        using var face = Fill(SKColor.Parse("#3a1a05"));
        using var eyes = new SKPath();
        eyes.AddPoly([new(x - r * 0.55f, y - r * 0.02f), new(x - r * 0.2f, y - r * 0.02f), new(x - r * 0.37f, y - r * 0.32f)], true);
        eyes.AddPoly([new(x + r * 0.2f, y - r * 0.02f), new(x + r * 0.55f, y - r * 0.02f), new(x + r * 0.37f, y - r * 0.32f)], true);
        c.DrawPath(eyes, face);
        using var grin = new SKPath();
        grin.MoveTo(x - r * 0.55f, y + r * 0.2f);
        grin.QuadTo(x, y + r * 0.75f, x + r * 0.55f, y + r * 0.2f);
        // The grin goes out along a deep curve and back along a shallower one between the same
        // corners. Halfway they lie at 0.475 r and 0.325 r, so the crescent is 0.15 r thick in the
        // middle.
        grin.QuadTo(x, y + r * 0.45f, x - r * 0.55f, y + r * 0.2f);
        c.DrawPath(grin, face);
    }

    /// <summary>
    /// The centres lie 0.38 of the spread to either side of x. The white glints are shifted up and
    /// left on both eyes, not mirrored, as if lit from one side.
    /// </summary>
    static void Eyes(SKCanvas c, float x, float y, float spread)
    {
        using var ink = Fill(UiPalette.Ink);
        using var white = Fill(SKColors.White);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            c.DrawCircle(x + side * spread * 0.38f, y, spread * 0.16f, ink);
            c.DrawCircle(x + side * spread * 0.38f - spread * 0.05f, y - spread * 0.06f, spread * 0.06f, white);
        }
    }

    internal static void Twinkles(SKCanvas c, SKRect body)
    {
        using var star = Fill(SKColors.White.WithAlpha(200));
        // A fixed scatter, so every bake of a poster is the same picture.
        ReadOnlySpan<float> spots = [0.08f, 0.12f, 0.22f, 0.3f, 0.35f, 0.08f, 0.5f, 0.2f, 0.16f, 0.42f, 0.9f, 0.1f, 0.62f, 0.14f, 0.45f, 0.35f, 0.95f, 0.4f, 0.28f, 0.55f];
        // The list holds x and y in turn, as fractions of the body, so 20 numbers make 10 stars;
        // the bound skips a last x that has no y.
        for (int i = 0; i + 1 < spots.Length; i += 2)
        {
            float px = body.Left + spots[i] * body.Width, py = body.Top + spots[i + 1] * body.Height;
            // As i moves in twos, i % 3 goes 0, 2, 1, so the sizes cycle 3, 8, 5.5. They are
            // pixels and do not grow with the poster.
            float s = 3f + (i % 3) * 2.5f;
            using var path = new SKPath();
            path.MoveTo(px, py - s * 2);
            path.QuadTo(px, py, px + s * 2, py);
            path.QuadTo(px, py, px, py + s * 2);
            path.QuadTo(px, py, px - s * 2, py);
            path.QuadTo(px, py, px, py - s * 2);
            c.DrawPath(path, star);
        }
    }

    /// <summary>
    /// Two ridges in fractions of the body, closed along its bottom edge. The nearer one is lower,
    /// darker and drawn last, which gives the depth. The corners are square, so the caller has to
    /// clip.
    /// </summary>
    internal static void Hills(SKCanvas c, SKRect body, SKColor bottom)
    {
        using var far = Fill(Darker(bottom, 0.25f));
        using var near = Fill(Darker(bottom, 0.5f));
        using var back = new SKPath();
        back.MoveTo(body.Left, body.Bottom);
        back.LineTo(body.Left, body.Bottom - body.Height * 0.2f);
        back.CubicTo(body.Left + body.Width * 0.25f, body.Bottom - body.Height * 0.38f, body.Left + body.Width * 0.45f, body.Bottom - body.Height * 0.12f,
            body.Left + body.Width * 0.7f, body.Bottom - body.Height * 0.26f);
        // This control point nearly continues the line in which the previous curve arrived, so the
        // ridge has no visible kink where they join.
        back.CubicTo(body.Left + body.Width * 0.85f, body.Bottom - body.Height * 0.34f, body.Right, body.Bottom - body.Height * 0.2f, body.Right, body.Bottom - body.Height * 0.22f);
        back.LineTo(body.Right, body.Bottom);
        back.Close();
        c.DrawPath(back, far);
        using var front = new SKPath();
        front.MoveTo(body.Left, body.Bottom);
        front.LineTo(body.Left, body.Bottom - body.Height * 0.1f);
        front.CubicTo(body.Left + body.Width * 0.3f, body.Bottom - body.Height * 0.2f, body.Left + body.Width * 0.6f, body.Bottom - body.Height * 0.02f,
            body.Right, body.Bottom - body.Height * 0.14f);
        front.LineTo(body.Right, body.Bottom);
        front.Close();
        c.DrawPath(front, near);
    }

    /// <summary>
    /// Outlines a shape, then fills it from a light top through the plain colour to a darker foot.
    /// The fill hides the inner half of the stroke, so half of the outline width stays visible.
    /// </summary>
    static void Inked(SKCanvas c, SKPath shape, float outline, SKColor color, SKColor light)
    {
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outline, StrokeJoin = SKStrokeJoin.Round, Color = UiPalette.Ink })
            c.DrawPath(shape, ink);
        var b = shape.Bounds;
        using var fill = new SKPaint { IsAntialias = true };
        // The gradient follows the shape's own bounds, so figures of any size get the full range.
        // The top is 55% light and 45% colour.
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
            [Mix(light, color, 0.45f), color, Darker(color, 0.3f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(shape, fill);
    }

    /// <summary>
    /// Darkens towards the palette's ink rather than black, so shadows match the outlines; alpha is
    /// kept.
    /// </summary>
    static SKColor Darker(SKColor c, float t) => Mix(c, UiPalette.Ink, t);
}
