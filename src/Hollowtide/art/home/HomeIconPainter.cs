/*
 * Paints the home screens' icons as vector shapes on a canvas that HomeArt has already scaled, so
 * one unit spans the whole sprite. Each public method matches Action<SKCanvas> and is handed to
 * the atlas bake by name. Shapes go down back to front, so the order of calls decides what hides
 * what. Lines get their outline from two passes, a wide one in ink and a narrower one in colour,
 * and the border left on each side is half the difference in widths. The methods share only the
 * palette and the Ink helpers, and those that rotate the canvas restore it before they return.
 */
using Hollowtide.Art.Paint;
using SkiaSharp;

namespace Hollowtide.Art.Home;

/// <summary>
/// The home screens' icons in the cast's ink style, each drawn in a unit square (0…1, y down) that the caller
/// scales to its pixel size: shaded fills, a gloss spot and the chunky outline.
/// </summary>
public static class HomeIconPainter
{
    /// <summary>Outline width in unit squares: about nine pixels on a 128-pixel icon.</summary>
    public const float Line = 0.07f;

    /// <summary>
    /// The shared palette. A change here recolours each icon that uses the colour, while one-off
    /// colours are written where they are drawn.
    /// </summary>
    static readonly SKColor Gold = Ink.Hex("#ffc93a");
    static readonly SKColor Bone = Ink.Hex("#f1ecff");
    static readonly SKColor Red = Ink.Hex("#ff5a5a");
    static readonly SKColor Sky = Ink.Hex("#5ec8ff");
    static readonly SKColor Violet = Ink.Hex("#9a6cff");
    static readonly SKColor Green = Ink.Hex("#7be05a");

    /// <summary>
    /// Built from the back: handles, foot, stem, cup, star. The stem runs from 0.6 to 0.8,
    /// overlapping the foot's top at 0.78 and the cup's bottom at 0.64, so no gap shows at the
    /// joins.
    /// </summary>
    public static void Trophy(SKCanvas c)
    {
        // Angles start at the right and grow clockwise, as y points down. The left arc goes from
        // 90 (bottom) through the left side to the top, and the right arc from 270 (top) through
        // the right side to the bottom, so both open towards the cup. Ink of 0.16 under gold of
        // 0.06 leaves a border of 0.05 on each side.
        using (var handles = Ink.Stroke(Ink.Line, 0.16f)) { c.DrawArc(new SKRect(0.1f, 0.2f, 0.42f, 0.52f), 90, 180, false, handles); c.DrawArc(new SKRect(0.58f, 0.2f, 0.9f, 0.52f), 270, 180, false, handles); }
        using (var handles = Ink.Stroke(Ink.Shade(Gold, 0.2f), 0.06f)) { c.DrawArc(new SKRect(0.1f, 0.2f, 0.42f, 0.52f), 90, 180, false, handles); c.DrawArc(new SKRect(0.58f, 0.2f, 0.9f, 0.52f), 270, 180, false, handles); }
        using (var foot = Ink.RoundRect(0.3f, 0.78f, 0.7f, 0.92f, 0.04f)) Ink.Blob(c, foot, Ink.Shade(Gold, 0.15f), line: Line);
        using (var stem = Ink.Poly(new SKPoint(0.44f, 0.6f), new SKPoint(0.56f, 0.6f), new SKPoint(0.6f, 0.8f), new SKPoint(0.4f, 0.8f))) Ink.Blob(c, stem, Gold, line: Line, gloss: 0);
        using var cup = new SKPath();
        cup.MoveTo(0.24f, 0.12f);
        cup.LineTo(0.76f, 0.12f);
        // The two curves mirror each other about x = 0.5. Their control points beside the meeting
        // point share its height, 0.64, which makes the bottom of the cup round instead of
        // pointed.
        cup.CubicTo(0.76f, 0.5f, 0.66f, 0.64f, 0.5f, 0.64f);
        cup.CubicTo(0.34f, 0.64f, 0.24f, 0.5f, 0.24f, 0.12f);
        cup.Close();
        Ink.Blob(c, cup, Gold, line: Line);
        using var star = Ink.Star(0.5f, 0.33f, 0.1f, 0.045f);
        Ink.Flat(c, star, Ink.Light(Gold, 0.7f), 0);
    }

    public static void Skull(SKCanvas c)
    {
        using var head = new SKPath();
        head.AddCircle(0.5f, 0.42f, 0.34f);
        head.AddRoundRect(new SKRect(0.3f, 0.56f, 0.7f, 0.88f), 0.08f, 0.08f);
        // Merges the overlapping cranium and jaw into one contour, so the outline does not cross
        // the face where they meet. Simplify can return null, and then a copy is used, so that
        // whole and head stay separate objects and each is disposed once.
        using var whole = head.Simplify() ?? new SKPath(head);
        Ink.Blob(c, whole, Bone, line: Line);
        using (var eye = Ink.Oval(0.37f, 0.46f, 0.09f, 0.1f)) Ink.Flat(c, eye, Ink.Line, 0);
        using (var eye = Ink.Oval(0.63f, 0.46f, 0.09f, 0.1f)) Ink.Flat(c, eye, Ink.Line, 0);
        using (var nose = Ink.Poly(new SKPoint(0.5f, 0.58f), new SKPoint(0.45f, 0.66f), new SKPoint(0.55f, 0.66f))) Ink.Flat(c, nose, Ink.Line, 0);
        using var teeth = Ink.Stroke(Ink.Line, 0.035f);
        // Lines at x = 0.4, 0.5 and 0.6, kept inside the jaw, which spans 0.3 to 0.7.
        for (int i = 0; i < 3; i++) c.DrawLine(0.4f + i * 0.1f, 0.74f, 0.4f + i * 0.1f, 0.86f, teeth);
    }

    /// <summary>The lucky wheel: coloured wedges, a hub and the pointer on top.</summary>
    public static void Wheel(SKCanvas c)
    {
        SKColor[] wedges = [Red, Gold, Sky, Green, Violet, Ink.Hex("#ff9b3d")];
        using (var rim = Ink.Oval(0.5f, 0.54f, 0.42f, 0.42f)) Ink.Blob(c, rim, Ink.Hex("#4a3aa8"), line: Line);
        // The circle the wedges are cut from. It shares the rim's centre (0.5, 0.54) but has a
        // radius of 0.33 against 0.42, so a band of the rim stays visible around it.
        var face = new SKRect(0.17f, 0.21f, 0.83f, 0.87f);
        for (int i = 0; i < wedges.Length; i++)
        {
            using var wedge = new SKPath();
            wedge.MoveTo(0.5f, 0.54f);
            // Wedge 0 starts at the top (-90) and each covers 60 degrees, so wedge 2 runs from 30
            // to 90. Passing false joins the arc to the centre with a straight line, which forms
            // the slice. Six colours times 60 close the circle, so adding a colour means changing
            // the angle too.
            wedge.ArcTo(face, -90 + i * 60, 60, false);
            wedge.Close();
            using var paint = Ink.Solid(wedges[i]);
            c.DrawPath(wedge, paint);
        }
        using (var hub = Ink.Oval(0.5f, 0.54f, 0.09f, 0.09f)) Ink.Blob(c, hub, Bone, line: 0.04f);
        // Drawn last so that its tip, at y = 0.24, lies over the wedges, whose top edge is at
        // 0.21.
        using var pointer = Ink.Poly(new SKPoint(0.4f, 0.04f), new SKPoint(0.6f, 0.04f), new SKPoint(0.5f, 0.24f));
        Ink.Blob(c, pointer, Gold, line: 0.05f);
    }

    /// <summary>A T-shirt, for the skin shop.</summary>
    public static void Shirt(SKCanvas c)
    {
        // The points go round the shirt from the left of the collar and mirror each other about x
        // = 0.5, so a point moved on one side needs its partner moved too.
        using var shirt = Ink.Smooth(
            new SKPoint(0.34f, 0.12f), new SKPoint(0.5f, 0.2f), new SKPoint(0.66f, 0.12f), new SKPoint(0.94f, 0.3f),
            new SKPoint(0.84f, 0.48f), new SKPoint(0.74f, 0.44f), new SKPoint(0.76f, 0.9f), new SKPoint(0.24f, 0.9f),
            new SKPoint(0.26f, 0.44f), new SKPoint(0.16f, 0.48f), new SKPoint(0.06f, 0.3f));
        Ink.Blob(c, shirt, Ink.Hex("#ff6fb5"), () =>
        {
            using var stripe = Ink.Solid(Ink.Hex("#ffd1ea"));
            // The last two numbers are width and height, so the stripe covers y 0.52 to 0.62, just
            // below the sleeves. It runs from x 0.1 to 0.9, past both sides of the body, instead
            // of being measured to the curved edge.
            c.DrawRect(0.1f, 0.52f, 0.8f, 0.1f, stripe);
        }, line: Line);
        using var star = Ink.Star(0.5f, 0.36f, 0.09f, 0.04f);
        Ink.Flat(c, star, Gold, 0.025f);
    }

    /// <summary>A video screen struck through in a red ring.</summary>
    public static void NoAds(SKCanvas c)
    {
        using (var plate = Ink.RoundRect(0.16f, 0.28f, 0.84f, 0.72f, 0.1f)) Ink.Blob(c, plate, Sky, line: Line);
        using (var play = Ink.Poly(new SKPoint(0.42f, 0.38f), new SKPoint(0.62f, 0.5f), new SKPoint(0.42f, 0.62f))) Ink.Flat(c, play, SKColors.White, 0);
        // Ring and slash both get their ink before either gets its red. Finishing the ring first
        // would let the slash's ink cut across the red where they meet. The ink reaches 0.38 + 0.1
        // = 0.48 from the centre, just inside the square.
        using (var ink = Ink.Stroke(Ink.Line, 0.2f)) { c.DrawCircle(0.5f, 0.5f, 0.38f, ink); c.DrawLine(0.24f, 0.24f, 0.76f, 0.76f, ink); }
        using var ring = Ink.Stroke(Red, 0.1f);
        c.DrawCircle(0.5f, 0.5f, 0.38f, ring);
        c.DrawLine(0.24f, 0.24f, 0.76f, 0.76f, ring);
    }

    public static void Sound(SKCanvas c)
    {
        using var speaker = Ink.Poly(new SKPoint(0.12f, 0.38f), new SKPoint(0.3f, 0.38f), new SKPoint(0.54f, 0.16f),
            new SKPoint(0.54f, 0.84f), new SKPoint(0.3f, 0.62f), new SKPoint(0.12f, 0.62f));
        Ink.Blob(c, speaker, Bone, line: Line);
        // Centred just right of the speaker's mouth at 0.54, so the waves seem to come out of it.
        Waves(c, 0.56f);
    }

    public static void Music(SKCanvas c)
    {
        using (var beam = Ink.Poly(new SKPoint(0.36f, 0.2f), new SKPoint(0.84f, 0.1f), new SKPoint(0.84f, 0.24f), new SKPoint(0.36f, 0.34f)))
            Ink.Blob(c, beam, Bone, line: Line, gloss: 0);
        // Each stem starts within the beam's height and ends inside its note head. The heads are
        // painted afterwards and cover the lower ends.
        using (var stem = Ink.Stroke(Ink.Line, 0.14f)) { c.DrawLine(0.36f, 0.26f, 0.36f, 0.72f, stem); c.DrawLine(0.84f, 0.16f, 0.84f, 0.62f, stem); }
        using (var stem = Ink.Stroke(Bone, 0.05f)) { c.DrawLine(0.36f, 0.26f, 0.36f, 0.72f, stem); c.DrawLine(0.84f, 0.16f, 0.84f, 0.62f, stem); }
        using (var head = Ink.Oval(0.27f, 0.74f, 0.13f, 0.1f)) Ink.Blob(c, head, Bone, line: Line);
        using (var head = Ink.Oval(0.75f, 0.64f, 0.13f, 0.1f)) Ink.Blob(c, head, Bone, line: Line);
    }

    /// <summary>A phone shaking between two pairs of strokes.</summary>
    public static void Vibrate(SKCanvas c)
    {
        // Only the phone is tilted, 12 degrees anticlockwise about the centre. Restore comes
        // before the strokes so that they stay upright, and so the caller's canvas keeps its own
        // transform.
        c.Save();
        c.RotateDegrees(-12, 0.5f, 0.5f);
        using (var phone = Ink.RoundRect(0.32f, 0.12f, 0.68f, 0.88f, 0.08f)) Ink.Blob(c, phone, Bone, line: Line);
        using (var screen = Ink.RoundRect(0.38f, 0.22f, 0.62f, 0.72f, 0.03f)) Ink.Flat(c, screen, Sky, 0);
        c.Restore();
        using var shake = Ink.Stroke(Bone, 0.05f);
        c.DrawLine(0.16f, 0.36f, 0.16f, 0.64f, shake);
        c.DrawLine(0.06f, 0.42f, 0.06f, 0.58f, shake);
        c.DrawLine(0.84f, 0.36f, 0.84f, 0.64f, shake);
        c.DrawLine(0.94f, 0.42f, 0.94f, 0.58f, shake);
    }

    public static void Home(SKCanvas c)
    {
        // The roof's eaves reach x = 0.1 and 0.9 while the walls stand at 0.22 and 0.78, an
        // overhang of 0.12 each side. The door ends at 0.88, level with the foot of the walls.
        using (var house = Ink.Poly(new SKPoint(0.5f, 0.1f), new SKPoint(0.9f, 0.46f), new SKPoint(0.78f, 0.46f), new SKPoint(0.78f, 0.88f),
            new SKPoint(0.22f, 0.88f), new SKPoint(0.22f, 0.46f), new SKPoint(0.1f, 0.46f)))
            Ink.Blob(c, house, Bone, line: Line);
        using var door = Ink.RoundRect(0.42f, 0.6f, 0.58f, 0.88f, 0.04f);
        Ink.Flat(c, door, Ink.Hex("#ff9b3d"), 0.03f);
    }

    public static void Pencil(SKCanvas c)
    {
        // Drawn upright with the point down, which keeps the coordinates simple, then turned 45
        // degrees clockwise, so the point ends at the lower left.
        c.Save();
        c.RotateDegrees(45, 0.5f, 0.5f);
        using (var body = Ink.RoundRect(0.38f, 0.1f, 0.62f, 0.68f, 0.04f)) Ink.Blob(c, body, Gold, line: Line);
        using (var tip = Ink.Poly(new SKPoint(0.38f, 0.68f), new SKPoint(0.62f, 0.68f), new SKPoint(0.5f, 0.92f))) Ink.Blob(c, tip, Ink.Hex("#ffe0b0"), line: Line, gloss: 0);
        // The lead has the exact width of the tip at that height: at y = 0.84 the tip has narrowed
        // to 0.46 to 0.54. Moving one means recalculating the other.
        using (var lead = Ink.Poly(new SKPoint(0.46f, 0.84f), new SKPoint(0.54f, 0.84f), new SKPoint(0.5f, 0.92f))) Ink.Flat(c, lead, Ink.Line, 0);
        using (var eraser = Ink.RoundRect(0.38f, 0.06f, 0.62f, 0.2f, 0.04f)) Ink.Blob(c, eraser, Ink.Hex("#ff7aa8"), line: Line, gloss: 0);
        c.Restore();
    }

    /// <summary>A round little face, the profile's picture until skins give it one.</summary>
    public static void Avatar(SKCanvas c)
    {
        // Centred at 0.95, so the oval runs below the square and only its top, from 0.67 down,
        // serves as shoulders. The head is painted next and covers the neck, as it reaches 0.72.
        using (var body = Ink.Oval(0.5f, 0.95f, 0.36f, 0.28f)) Ink.Blob(c, body, Ink.Hex("#ff8a3d"), line: Line);
        using (var head = Ink.Oval(0.5f, 0.44f, 0.3f, 0.28f)) Ink.Blob(c, head, Ink.Hex("#ffd2a6"), line: Line);
        using (var eye = Ink.Oval(0.4f, 0.44f, 0.05f, 0.07f)) Ink.Flat(c, eye, Ink.Line, 0);
        using (var eye = Ink.Oval(0.6f, 0.44f, 0.05f, 0.07f)) Ink.Flat(c, eye, Ink.Line, 0);
        using var smile = Ink.Stroke(Ink.Line, 0.035f);
        // From 20 to 160 degrees passes through 90, the bottom of the oval, which turns the mouth
        // up at the corners.
        c.DrawArc(new SKRect(0.42f, 0.46f, 0.58f, 0.6f), 20, 140, false, smile);
    }

    /// <summary>A circular arrow, for trying again.</summary>
    public static void Retry(SKCanvas c)
    {
        var ring = new SKRect(0.18f, 0.18f, 0.82f, 0.82f);
        // Starting at -60 and sweeping 290 ends at 230, leaving a gap of 70 degrees at the upper
        // left. The arrowhead is painted last and covers the arc's start, near (0.66, 0.22).
        using (var ink = Ink.Stroke(Ink.Line, 0.22f)) c.DrawArc(ring, -60, 290, false, ink);
        using (var arc = Ink.Stroke(Bone, 0.1f)) c.DrawArc(ring, -60, 290, false, arc);
        using var head = Ink.Poly(new SKPoint(0.6f, 0.06f), new SKPoint(0.9f, 0.2f), new SKPoint(0.62f, 0.4f));
        Ink.Blob(c, head, Bone, line: 0.05f, gloss: 0);
    }

    /// <summary>Signal bars with a red cross: no connection.</summary>
    public static void NoSignal(SKCanvas c)
    {
        for (int i = 0; i < 4; i++)
        {
            // Each bar stands 0.2 further right and 0.16 taller than the one before, on a shared
            // foot at 0.9. The last spans x 0.7 to 0.84 with its top at 0.22. The first two are
            // bright and the other two darkened.
            float left = 0.1f + i * 0.2f, top = 0.7f - i * 0.16f;
            using var bar = Ink.RoundRect(left, top, left + 0.14f, 0.9f, 0.03f);
            Ink.Blob(c, bar, i < 2 ? Bone : Ink.Shade(Bone, 0.5f), line: 0.05f, gloss: 0);
        }
        // Both strokes get their ink before either gets its red, so the ink of one does not cut
        // the red of the other at the crossing.
        using (var ink = Ink.Stroke(Ink.Line, 0.2f)) { c.DrawLine(0.56f, 0.08f, 0.9f, 0.42f, ink); c.DrawLine(0.9f, 0.08f, 0.56f, 0.42f, ink); }
        using var cross = Ink.Stroke(Red, 0.09f);
        c.DrawLine(0.56f, 0.08f, 0.9f, 0.42f, cross);
        c.DrawLine(0.9f, 0.08f, 0.56f, 0.42f, cross);
    }

    /// <summary>A red slash laid over an icon whose setting is off.</summary>
    public static void Strike(SKCanvas c)
    {
        // Painted as a sprite of its own, with nothing behind it, so the ink border is what
        // separates the red from the icon beneath. The ends stop at 0.16 and 0.84 to leave room
        // for the ink's half width of 0.11.
        using (var ink = Ink.Stroke(Ink.Line, 0.22f)) c.DrawLine(0.16f, 0.16f, 0.84f, 0.84f, ink);
        using var slash = Ink.Stroke(Red, 0.11f);
        c.DrawLine(0.16f, 0.16f, 0.84f, 0.84f, slash);
    }

    /// <summary>
    /// Draws two arcs around (x, 0.5), with radii 0.14 and 0.28, each from -50 to 50 degrees and so
    /// facing right. Each arc can be finished before the next, because the outer ink begins at 0.28
    /// - 0.065 = 0.215, clear of the inner white, which ends near 0.168. A wider ink or a smaller
    /// step could make them overlap.
    /// </summary>
    static void Waves(SKCanvas c, float x)
    {
        using var ink = Ink.Stroke(Ink.Line, 0.13f);
        using var white = Ink.Stroke(Bone, 0.055f);
        for (int i = 0; i < 2; i++)
        {
            float r = 0.14f + i * 0.14f;
            var box = new SKRect(x - r, 0.5f - r, x + r, 0.5f + r);
            c.DrawArc(box, -50, 100, false, ink);
            c.DrawArc(box, -50, 100, false, white);
        }
    }
}
