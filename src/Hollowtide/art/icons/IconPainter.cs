/*
 * Paints icons around the origin, back to front, so later shapes cover earlier ones. Some are
 * drawn here from Ink shapes; others borrow prop, character or monster art and fit it to the icon
 * through Scaled. Waypoint and Badge take the inner picture as a callback, which lets one icon be
 * nested in another. Methods that move, turn or clip the canvas restore it before they return. Dim
 * stands apart: it changes finished pixels in place instead of drawing.
 */
using Hollowtide.Art.Cast;
using Hollowtide.Art.Monsters;
using Hollowtide.Art.Paint;
using SkiaSharp;

namespace Hollowtide.Art.Icons;

/// <summary>
/// The game's icons, each in a unit square centred on the origin (y down): currencies, the night's objects, the
/// skills and boosters (on coloured badges), the waypoint pins, skin cards and avatar faces.
/// </summary>
public static class IconPainter
{
    /// <summary>
    /// IconArt registers all its icons with this one box, so a change here reframes them together.
    /// </summary>
    public static readonly PartBox Box = PartBox.Around(0.5f, 0.5f);

    public static void Coin(SKCanvas c)
    {
        var gold = Ink.Hex("#ffc83a");
        // The darker disc lies slightly right of and below the face, so a sliver of it shows as
        // the coin's thickness.
        using var edge = Ink.Oval(0.02f, 0.03f, 0.4f, 0.4f);
        Ink.Flat(c, edge, Ink.Hex("#d48a12"), Ink.LineWidth * 1.5f);
        using var face = Ink.Oval(0f, 0f, 0.4f, 0.4f);
        Ink.Blob(c, face, gold, () =>
        {
            using var ring = Ink.Stroke(Ink.Shade(gold, 0.25f), 0.03f);
            c.DrawCircle(0, 0, 0.3f, ring);
        }, line: Ink.LineWidth * 1.5f);
        using var star = Ink.Star(0f, 0.01f, 0.19f, 0.085f);
        Ink.Flat(c, star, Ink.Light(gold, 0.55f), Ink.ThinLine * 1.5f);
    }

    public static void Diamond(SKCanvas c)
    {
        using var gem = Ink.Poly(new SKPoint(-0.24f, -0.28f), new SKPoint(0.24f, -0.28f), new SKPoint(0.42f, -0.08f), new SKPoint(0f, 0.4f), new SKPoint(-0.42f, -0.08f));
        Ink.Blob(c, gem, Ink.Hex("#39d2ff"), () =>
        {
            using var facet = Ink.Solid(Ink.Hex("#a8f0ff"));
            // The facets reuse the corners of the gem's outline and its widest line at y -0.08;
            // moving a corner above means moving it here as well.
            using var top = Ink.Poly(new SKPoint(-0.24f, -0.28f), new SKPoint(0.24f, -0.28f), new SKPoint(0.14f, -0.08f), new SKPoint(-0.14f, -0.08f));
            c.DrawPath(top, facet);
            using var dark = Ink.Solid(Ink.Hex("#1b8fd6"));
            using var side = Ink.Poly(new SKPoint(0.14f, -0.08f), new SKPoint(0.42f, -0.08f), new SKPoint(0f, 0.4f));
            c.DrawPath(side, dark);
            using var cut = Ink.Stroke(Ink.Hex("#e8fbff"), 0.015f);
            c.DrawLine(-0.42f, -0.08f, 0.42f, -0.08f, cut);
            c.DrawLine(-0.14f, -0.08f, 0f, 0.4f, cut);
        }, line: Ink.LineWidth * 1.5f);
        using var sparkle = Ink.Star(-0.2f, -0.36f, 0.08f, 0.025f, 4, 0f);
        Ink.Flat(c, sparkle, SKColors.White, 0f);
    }

    public static void Shirt(SKCanvas c)
    {
        var pink = Ink.Hex("#ff6fae");
        // The outline runs from the left of the collar round the sleeve to the hem and back up the
        // other side. Every point has a mirror image across x 0, so edits go in pairs.
        using var shirt = Ink.Poly(new SKPoint(-0.14f, -0.34f), new SKPoint(-0.42f, -0.2f), new SKPoint(-0.32f, 0.0f), new SKPoint(-0.22f, -0.06f),
            new SKPoint(-0.22f, 0.36f), new SKPoint(0.22f, 0.36f), new SKPoint(0.22f, -0.06f), new SKPoint(0.32f, 0.0f), new SKPoint(0.42f, -0.2f), new SKPoint(0.14f, -0.34f),
            new SKPoint(0.06f, -0.26f), new SKPoint(-0.06f, -0.26f));
        Ink.Blob(c, shirt, pink, line: Ink.LineWidth * 1.5f);
        using var star = Ink.Star(0f, 0.06f, 0.12f, 0.05f);
        Ink.Flat(c, star, Ink.Hex("#fff27a"), Ink.ThinLine * 1.4f);
    }

    public static void Block(SKCanvas c, SKColor color) => Scaled(c, 2.1f, () => PropPainter.Block(c, color));
    /// <summary>
    /// The length is in the prop's units, before the enlargement: 0.24 becomes about 0.53 and 0.34
    /// about 0.75.
    /// </summary>
    public static void Fuse(SKCanvas c, float length) => Scaled(c, 2.2f, () => PropPainter.Fuse(c, length));
    public static void Battery(SKCanvas c, float charge) => Scaled(c, 2.2f, () => PropPainter.Battery(c, charge));
    public static void FoodBag(SKCanvas c) => Scaled(c, 1.8f, () => PropPainter.FoodBag(c));

    public static void Cake(SKCanvas c)
    {
        using var slice = Ink.Poly(new SKPoint(-0.36f, -0.02f), new SKPoint(0.34f, -0.2f), new SKPoint(0.34f, 0.3f), new SKPoint(-0.36f, 0.3f));
        Ink.Blob(c, slice, Ink.Hex("#ffe0b0"), () =>
        {
            using var jam = Ink.Solid(Ink.Hex("#ff5d8f"));
            c.DrawRect(-0.4f, 0.1f, 0.8f, 0.06f, jam);
        }, line: Ink.LineWidth * 1.4f);
        // Laid over the slice's sloping top edge, with a wavy lower side that reads as dripping;
        // the cherry then sits on top of it.
        using var icing = Ink.Smooth(new SKPoint(-0.38f, -0.04f), new SKPoint(0.36f, -0.24f), new SKPoint(0.38f, -0.1f), new SKPoint(0.2f, 0.0f),
            new SKPoint(0.1f, -0.06f), new SKPoint(-0.1f, 0.04f), new SKPoint(-0.22f, 0.0f), new SKPoint(-0.38f, 0.06f));
        Ink.Blob(c, icing, Ink.Hex("#fff4fb"), line: Ink.LineWidth * 1.2f);
        using var cherry = Ink.Oval(0.16f, -0.3f, 0.08f, 0.08f);
        Ink.Blob(c, cherry, Ink.Hex("#ff3b4a"), line: Ink.LineWidth * 1.2f);
    }

    public static void Drumstick(SKCanvas c)
    {
        c.Save();
        // Everything is laid out along the x axis, and the negative angle then lifts the bone's
        // end at the right. The meat is drawn after the bone to cover the end that enters it.
        c.RotateDegrees(-35f);
        using var bone = Ink.RoundRect(0.1f, -0.05f, 0.42f, 0.05f, 0.04f);
        Ink.Flat(c, bone, Ink.Hex("#fff4dc"), Ink.LineWidth * 1.2f);
        foreach (float y in (ReadOnlySpan<float>)[-0.06f, 0.06f])
        {
            using var knob = Ink.Oval(0.44f, y, 0.055f, 0.055f);
            Ink.Flat(c, knob, Ink.Hex("#fff4dc"), Ink.LineWidth * 1.2f);
        }
        using var meat = Ink.Smooth(new SKPoint(-0.4f, -0.2f), new SKPoint(0.0f, -0.26f), new SKPoint(0.18f, -0.02f), new SKPoint(0.0f, 0.24f), new SKPoint(-0.4f, 0.2f));
        Ink.Blob(c, meat, Ink.Hex("#c8642a"), line: Ink.LineWidth * 1.4f);
        c.Restore();
    }

    public static void Apple(SKCanvas c)
    {
        using var apple = new SKPath();
        apple.AddCircle(-0.12f, 0.04f, 0.3f);
        apple.AddCircle(0.12f, 0.04f, 0.3f);
        // Merges the two overlapping circles into one silhouette, so the outline does not run
        // through the middle of the apple.
        using var round = apple.Simplify()!;
        Ink.Blob(c, round, Ink.Hex("#ff4d4d"), line: Ink.LineWidth * 1.4f);
        using var stem = Ink.Stroke(Ink.Hex("#6b3f1a"), 0.05f);
        c.DrawLine(0f, -0.22f, 0.04f, -0.38f, stem);
        using var leaf = Ink.Smooth(new SKPoint(0.04f, -0.3f), new SKPoint(0.26f, -0.42f), new SKPoint(0.3f, -0.28f));
        Ink.Blob(c, leaf, Ink.Hex("#4caf50"), line: Ink.LineWidth);
    }

    /// <summary>A map pin for the off-screen arrows and the HUD: the object on a white disc in a ring.</summary>
    public static void Waypoint(SKCanvas c, SKColor ring, Action item)
    {
        using var pin = new SKPath();
        pin.AddCircle(0f, -0.06f, 0.36f);
        using var point = Ink.Poly(new SKPoint(-0.2f, 0.2f), new SKPoint(0f, 0.46f), new SKPoint(0.2f, 0.2f));
        // The disc reaches down to y 0.3 and the triangle starts at 0.2, so they overlap and the
        // union gives a single drop-shaped outline.
        using var whole = pin.Op(point, SKPathOp.Union)!;
        Ink.Blob(c, whole, ring, line: Ink.LineWidth * 1.6f);
        using var disc = Ink.Oval(0f, -0.06f, 0.27f, 0.27f);
        Ink.Flat(c, disc, Ink.Hex("#fbf8ff"), Ink.ThinLine);
        // This scale multiplies with the item's own: a block drawn at 2.1 ends up at 2.1 × 0.62,
        // about 1.3.
        Scaled(c, 0.62f, item, 0f, -0.1f);
    }

    /// <summary>A rounded badge for skills and boosters, its symbol drawn by <paramref name="symbol"/>.</summary>
    public static void Badge(SKCanvas c, SKColor color, Action symbol)
    {
        using var badge = Ink.RoundRect(-0.44f, -0.44f, 0.44f, 0.44f, 0.16f);
        Ink.Blob(c, badge, color, () =>
        {
            using var glow = Ink.Blurred(Ink.Light(color, 0.5f).WithAlpha(150), 0.08f);
            c.DrawCircle(0f, -0.05f, 0.3f, glow);
        }, line: Ink.LineWidth * 1.6f);
        // Called once the badge is complete, so the symbol lies over both fill and glow. Nothing
        // scales it here; it has to suit the badge's half-width of 0.44 by its own numbers.
        symbol();
    }

    /// <summary>A "+1" tag in the badge's lower corner.</summary>
    public static void PlusOne(SKCanvas c, Lettering letters) => letters.Word(c, "+1", 0.22f, 0.26f, 0.26f, Ink.Hex("#fff27a"), Ink.Line, 0.06f);

    public static void Clock(SKCanvas c, Lettering letters)
    {
        using var face = Ink.Oval(-0.04f, 0.0f, 0.28f, 0.28f);
        Ink.Blob(c, face, Ink.Hex("#fbf8ff"), line: Ink.LineWidth * 1.4f);
        using var hand = Ink.Stroke(Ink.Line, 0.04f);
        // Both hands start at the centre of the face, which is 0.04 left of the origin; face and
        // hands have to be moved together.
        c.DrawLine(-0.04f, 0f, -0.04f, -0.18f, hand);
        c.DrawLine(-0.04f, 0f, 0.08f, 0.06f, hand);
        letters.Word(c, "+", 0.26f, 0.24f, 0.34f, Ink.Hex("#fff27a"), Ink.Line, 0.06f);
    }

    public static void Bolt(SKCanvas c, SKColor color, float size)
    {
        // Built around the origin; a caller that wants it elsewhere moves the canvas first, as
        // Storm does.
        using var bolt = MonsterInk.Bolt(0f, 0f, size);
        Ink.Blob(c, bolt, color, line: Ink.LineWidth * 1.4f);
    }

    public static void SpeedLines(SKCanvas c)
    {
        using var line = Ink.Stroke(SKColors.White.WithAlpha(200), 0.04f);
        c.DrawLine(-0.36f, -0.1f, -0.2f, -0.1f, line);
        c.DrawLine(-0.38f, 0.04f, -0.18f, 0.04f, line);
        c.DrawLine(-0.34f, 0.18f, -0.22f, 0.18f, line);
    }

    public static void Eye(SKCanvas c)
    {
        using var rays = Ink.Stroke(Ink.Hex("#fff27a"), 0.035f);
        for (int i = 0; i < 8; i++)
        {
            // Eight rays 45° apart run from radius 0.3 to 0.38, just clear of the eye's corners at
            // 0.28.
            float a = MathF.Tau * i / 8f;
            c.DrawLine(0.3f * MathF.Cos(a), 0.3f * MathF.Sin(a), 0.38f * MathF.Cos(a), 0.38f * MathF.Sin(a), rays);
        }
        using var eye = new SKPath();
        eye.MoveTo(-0.28f, 0f);
        // A quadratic curve gets only halfway to its control point, so 0.26 gives a lid 0.13 high,
        // which leaves room for the iris of radius 0.11.
        eye.QuadTo(0f, -0.26f, 0.28f, 0f);
        eye.QuadTo(0f, 0.26f, -0.28f, 0f);
        eye.Close();
        Ink.Flat(c, eye, SKColors.White, Ink.LineWidth * 1.3f);
        using var iris = Ink.Solid(Ink.Hex("#6a4dff"));
        c.DrawCircle(0f, 0f, 0.11f, iris);
        using var pupil = Ink.Solid(Ink.Line);
        c.DrawCircle(0f, 0f, 0.055f, pupil);
        using var shine = Ink.Solid(SKColors.White);
        c.DrawCircle(0.04f, -0.04f, 0.025f, shine);
    }

    public static void Fist(SKCanvas c)
    {
        var green = Ink.Hex("#5fbf45");
        using var fist = Ink.RoundRect(-0.26f, -0.22f, 0.26f, 0.22f, 0.12f);
        Ink.Blob(c, fist, green, () =>
        {
            using var knuckle = Ink.Stroke(Ink.Shade(green, 0.4f), 0.03f);
            // The lines start on the fist's top edge and stop above the thumb, dividing the upper
            // part into four fingers.
            foreach (float x in (ReadOnlySpan<float>)[-0.13f, 0f, 0.13f]) c.DrawLine(x, -0.22f, x, -0.06f, knuckle);
        }, line: Ink.LineWidth * 1.4f);
        using var thumb = Ink.RoundRect(-0.3f, 0.02f, 0.06f, 0.16f, 0.07f);
        Ink.Blob(c, thumb, Ink.Light(green, 0.1f), line: Ink.LineWidth * 1.2f);
        using var cuff = Ink.RoundRect(-0.22f, 0.2f, 0.22f, 0.34f, 0.04f);
        Ink.Blob(c, cuff, Ink.Hex("#8a5cd6"), line: Ink.LineWidth * 1.2f);
    }

    public static void ShieldEmblem(SKCanvas c)
    {
        using var shield = new SKPath();
        shield.MoveTo(0f, -0.32f);
        // Four curves run clockwise from the top point and come back to it; the last two mirror
        // the first two in reverse order.
        shield.QuadTo(0.18f, -0.22f, 0.3f, -0.24f);
        shield.QuadTo(0.32f, 0.18f, 0f, 0.34f);
        shield.QuadTo(-0.32f, 0.18f, -0.3f, -0.24f);
        shield.QuadTo(-0.18f, -0.22f, 0f, -0.32f);
        shield.Close();
        Ink.Blob(c, shield, Ink.Hex("#7fe7ff"), () =>
        {
            using var band = Ink.Solid(Ink.Hex("#3fb0e0"));
            c.DrawRect(-0.05f, -0.4f, 0.1f, 0.8f, band);
        }, line: Ink.LineWidth * 1.4f);
    }

    public static void Storm(SKCanvas c)
    {
        using var cloud = new SKPath();
        cloud.AddCircle(-0.14f, -0.12f, 0.15f);
        cloud.AddCircle(0.06f, -0.2f, 0.18f);
        cloud.AddCircle(0.2f, -0.08f, 0.13f);
        // The rectangle fills the hollows between the undersides of the circles, and Simplify then
        // merges all four shapes into one cloud outline.
        cloud.AddRect(new SKRect(-0.14f, -0.12f, 0.2f, 0.04f));
        using var puff = cloud.Simplify()!;
        Ink.Blob(c, puff, Ink.Hex("#c9d2ee"), line: Ink.LineWidth * 1.3f);
        c.Save();
        c.Translate(0.02f, 0.2f);
        Bolt(c, Ink.Hex("#ffe14d"), 0.22f);
        c.Restore();
    }

    public static void Tumble(SKCanvas c, CharacterLook look)
    {
        using var arrow = Ink.Stroke(SKColors.White, 0.05f);
        // From 200° the arc sweeps 250° clockwise over the top and down the right side to 450°,
        // straight down, leaving the lower left open.
        c.DrawArc(new SKRect(-0.34f, -0.34f, 0.34f, 0.34f), 200, 250, false, arrow);
        using var head = Ink.Poly(new SKPoint(0.36f, -0.04f), new SKPoint(0.26f, 0.12f), new SKPoint(0.42f, 0.14f));
        Ink.Flat(c, head, SKColors.White, 0f);
        // The neck lies 0.26 × 0.45, about 0.12, below the centre; the 200° turn swings it to
        // about 0.11 above, so the head hangs nearly upside down in the arrow.
        Scaled(c, 0.45f, () => CharacterPortrait.Head(c, look, 0f, 0.26f), 0f, 0f, 200f);
    }

    public static void MonsterFace(SKCanvas c, int kind) => Scaled(c, 0.4f, () => MonsterArt.Kinds[kind].Portrait(c, true), 0f, 0.02f);

    /// <summary>A skin for the shop: the whole character.</summary>
    public static void SkinCard(SKCanvas c, CharacterLook look) => Scaled(c, 0.8f, () => CharacterPortrait.Full(c, look), -0.03f, 0.48f);

    /// <summary>A face in a round frame, for the HUD's roster of players; the hat breaks out of the frame, as it is what tells skins apart.</summary>
    public static void Avatar(SKCanvas c, CharacterLook look)
    {
        // The frame spans y -0.29 to 0.49; sitting low in the icon, it leaves the space above for
        // the hat.
        const float r = 0.39f, cy = 0.1f;
        using var frame = Ink.Oval(0f, cy, r, r);
        using var back = new SKPaint { IsAntialias = true, IsDither = true };
        // The lighter centre is 0.1 above the middle of the frame. The bottom edge is 0.49 away,
        // beyond the radius of about 0.43, and clamping keeps it at the dark colour.
        back.Shader = SKShader.CreateRadialGradient(new SKPoint(0f, cy - 0.1f), r * 1.1f, [Ink.Hex("#4a3d78"), Ink.Hex("#241b40")], null, SKShaderTileMode.Clamp);
        c.DrawPath(frame, back);
        const float scale = 0.98f, x = -0.06f, neck = 0.44f;
        c.Save();
        // Trims the head and neck to the frame. The Restore has to come before the rings and the
        // hat, which would otherwise lose what lies outside the circle.
        c.ClipPath(frame, antialias: true);
        // Dividing by the scale cancels the multiplication in Scaled: 0.44 / 0.98 is about 0.449,
        // and the neck lands at 0.44 again.
        Scaled(c, scale, () => CharacterPortrait.Head(c, look, x, neck / scale, hat: false));
        c.Restore();
        // Wider than the coloured ring drawn over it on the same circle, so half a line width of
        // dark shows on either side.
        using var ring = Ink.Stroke(Ink.Line, Ink.LineWidth * 2.2f);
        c.DrawPath(frame, ring);
        using var colour = Ink.Stroke(look.Body, Ink.LineWidth * 1.2f);
        c.DrawPath(frame, colour);
        // Takes the same scale, x and neck as the head above, as the hat would slip off it
        // otherwise.
        Scaled(c, scale, () => CharacterPortrait.Hat(c, look, x, neck / scale));
    }

    /// <summary>Draws <paramref name="paint"/> scaled about the origin, then moved; <paramref name="turn"/> in degrees.</summary>
    static void Scaled(SKCanvas c, float scale, Action paint, float x = 0f, float y = 0f, float turn = 0f)
    {
        c.Save();
        // Points are scaled first, then turned, then moved, the reverse of the order of these
        // calls. The offsets x and y are therefore in the caller's units and are not affected by
        // the scale.
        c.Translate(x, y);
        if (turn != 0f) c.RotateDegrees(turn);
        c.Scale(scale);
        paint();
        c.Restore();
    }

    /// <summary>The dimmed look of a skill not yet owned: grey and darker, same shape.</summary>
    public static void Dim(byte[] rgba)
    {
        // Steps through pixels of four bytes, so the length has to be a multiple of four. The
        // fourth byte, alpha, is left alone, which keeps the shape and its soft edges.
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // The weights add up to 256, so the shift by 8 brings the sum back to 0 to 255. White
            // stays 255 and pure red gives 76.
            int grey = (rgba[i] * 77 + rgba[i + 1] * 150 + rgba[i + 2] * 29) >> 8;
            // Keeps three fifths of the brightness: 255 becomes 153, 76 becomes 45.
            byte v = (byte)(grey * 3 / 5);
            rgba[i] = rgba[i + 1] = rgba[i + 2] = v;
        }
    }
}
