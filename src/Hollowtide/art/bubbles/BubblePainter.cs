/*
 * Draws the empty speech bubble and the small pictures shown in it, straight onto a Skia canvas
 * with y pointing down. Bubble works around the tail tip, while Content works around its own
 * origin, which the rig places at CentreX, CentreY. Content picks a picture by name and hands over
 * to helpers for lettering, a monster portrait, a face or a heart. Nothing is kept between calls:
 * the helpers paint back to front and undo any canvas transform they set.
 */
using Hollowtide.Art.Monsters;
using Hollowtide.Art.Paint;
using SkiaSharp;

namespace Hollowtide.Art.Bubbles;

/// <summary>
/// The speech bubble over a character and what it says: a monster's face for a warning, a word, or a feeling. The
/// bubble's origin is the tip of its tail, so it sits on whatever point it is placed at.
/// </summary>
public static class BubblePainter
{
    /// <summary>
    /// The shape spans x -0.52 to 0.64 and y -0.94 to 0. The box leaves a margin around that
    /// because the shadow is shifted by (0.02, 0.04) and blurred, so it has to grow with the
    /// bubble.
    /// </summary>
    public static readonly PartBox BubbleBox = new(-0.62f, -1.0f, 0.72f, 0.06f);
    public static readonly PartBox ContentBox = PartBox.Around(0.5f, 0.34f);
    /// <summary>The middle of the bubble above its tail tip (y down).</summary>
    public const float CentreX = 0.06f, CentreY = -0.56f;

    static readonly SKColor Word = Ink.Hex("#2d2145"), Alarm = Ink.Hex("#ff4a5a"), Hurry = Ink.Hex("#ff9f1c"), Happy = Ink.Hex("#ffcf33"),
        Love = Ink.Hex("#ff5d8f"), Tears = Ink.Hex("#7fd4ff");

    public static void Bubble(SKCanvas c)
    {
        using var body = Ink.RoundRect(CentreX - 0.58f, CentreY - 0.38f, CentreX + 0.58f, CentreY + 0.38f, 0.3f);
        // The two upper corners (y -0.36 and -0.26) lie inside the body, whose lower edge is at y
        // = -0.18, so tail and body overlap and join without a gap.
        using var tail = Ink.Poly(new SKPoint(-0.2f, CentreY + 0.2f), new SKPoint(0f, 0f), new SKPoint(0.12f, CentreY + 0.3f));
        // Merged into one path so that shadow and shading follow a single outline, with no seam
        // where the tail meets the body.
        using var whole = body.Op(tail, SKPathOp.Union)!;
        using var shadow = Ink.Blurred(SKColors.Black.WithAlpha(90), 0.03f);
        c.Save();
        c.Translate(0.02f, 0.04f);
        c.DrawPath(whole, shadow);
        c.Restore();
        Ink.Blob(c, whole, Ink.Hex("#fbf8ff"), gloss: 0.5f, shade: 0.35f);
    }

    /// <summary>
    /// Accepts the names in BubbleRig.Texts and throws ArgumentException for others, so a new text
    /// needs a case here as well as an entry there.
    /// </summary>
    public static void Content(SKCanvas c, string name, Lettering letters)
    {
        switch (name)
        {
            // The number indexes MonsterArt.Kinds, so these three cases depend on the order of
            // that list.
            case "blue": Monster(c, 0, letters); break;
            case "green": Monster(c, 1, letters); break;
            case "orange": Monster(c, 2, letters); break;
            // The word moves 0.08 left and is limited to a width of 0.62, freeing the right side
            // for the arrow, which begins at x = 0.26.
            case "here": Say(c, letters, "Here!", Word, 0.3f, -0.08f, 0.62f); Arrow(c); break;
            case "hurry": Say(c, letters, "Hurry!", Hurry, 0.27f); break;
            // Here the word moves right instead, because the speed lines take up x -0.5 to -0.36.
            case "run": Say(c, letters, "Run!!", Alarm, 0.32f, 0.08f, 0.7f); SpeedLines(c); break;
            case "fun1": Face(c, Happy, mouth: "grin", eyes: "happy"); break;
            case "fun2": Heart(c, Love, broken: false); break;
            case "fun3": Say(c, letters, "Yay!", Happy, 0.32f, 0f, 0.66f); Sparkles(c); break;
            case "sad1": Face(c, Tears, mouth: "frown", eyes: "cry"); break;
            case "sad2": Face(c, Ink.Hex("#b8f0c8"), mouth: "wobble", eyes: "scared"); break;
            case "sad3": Heart(c, Love, broken: true); break;
            default: throw new ArgumentException($"no bubble text '{name}'", nameof(name));
        }
    }

    /// <summary>
    /// Word is both the darkest text colour and the outline colour; text already in that colour
    /// gets an outline of 0, which would otherwise only thicken the letters.
    /// </summary>
    static void Say(SKCanvas c, Lettering letters, string text, SKColor color, float size, float x = 0f, float room = 0.8f) =>
        letters.Word(c, text, x, 0f, size, color, Word, color == Word ? 0f : 0.05f, maxWidth: room);

    /// <summary>The monster's face and a "!" — the kind's colour and look say which one is coming.</summary>
    static void Monster(SKCanvas c, int kind, Lettering letters)
    {
        c.Save();
        // Translating before scaling keeps the offset in content units: -0.1 stays -0.1 instead of
        // shrinking to -0.03. The Restore below keeps the "!" at full size.
        c.Translate(-0.1f, 0.02f);
        // the charger's picture is only its head, so it is drawn larger
        c.Scale(kind == 2 ? 0.42f : 0.3f);
        MonsterArt.Kinds[kind].Portrait(c, true);
        c.Restore();
        letters.Word(c, "!", 0.32f, 0f, 0.42f, Alarm, Word, 0.05f);
    }

    static void Arrow(SKCanvas c)
    {
        // pointing down at the object
        using var arrow = Ink.Poly(new SKPoint(0.36f, 0.22f), new SKPoint(0.46f, 0.1f), new SKPoint(0.4f, 0.1f), new SKPoint(0.4f, -0.04f),
            new SKPoint(0.32f, -0.04f), new SKPoint(0.32f, 0.1f), new SKPoint(0.26f, 0.1f));
        Ink.Flat(c, arrow, Ink.Hex("#4cd7f5"), Ink.ThinLine);
    }

    static void SpeedLines(SKCanvas c)
    {
        using var line = Ink.Stroke(Alarm.WithAlpha(180), 0.025f);
        c.DrawLine(-0.48f, -0.08f, -0.38f, -0.08f, line);
        c.DrawLine(-0.5f, 0.02f, -0.36f, 0.02f, line);
        c.DrawLine(-0.48f, 0.12f, -0.38f, 0.12f, line);
    }

    static void Sparkles(SKCanvas c)
    {
        foreach (var (x, y, s) in (ReadOnlySpan<(float, float, float)>)[(-0.42f, -0.18f, 0.07f), (0.42f, -0.16f, 0.06f), (0.4f, 0.18f, 0.045f)])
        {
            using var star = Ink.Star(x, y, s, s * 0.4f, 4, 0f);
            Ink.Flat(c, star, Happy, Ink.ThinLine * 0.8f);
        }
    }

    /// <summary>A round little face: grinning, crying or frightened.</summary>
    static void Face(SKCanvas c, SKColor color, string mouth, string eyes)
    {
        using var face = Ink.Oval(0f, 0f, 0.3f, 0.28f);
        Ink.Blob(c, face, color, shade: 0.5f);
        using var ink = Ink.Stroke(Ink.Line, 0.03f);
        using var dot = Ink.Solid(Ink.Line);
        foreach (float x in (ReadOnlySpan<float>)[-0.1f, 0.1f])
        {
            // "cry" has no case of its own: it takes the plain dots of the default, and its tears
            // are added after the mouth.
            switch (eyes)
            {
                // Skia measures angles clockwise from +x, so 200 to 340 degrees passes over the
                // top of the oval and gives an arched, smiling eye.
                case "happy": c.DrawArc(new SKRect(x - 0.06f, -0.1f, x + 0.06f, 0.0f), 200, 140, false, ink); break;
                case "scared":
                    using (var white = Ink.Solid(SKColors.White)) c.DrawOval(x, -0.06f, 0.055f, 0.07f, white);
                    c.DrawCircle(x, -0.05f, 0.022f, dot);
                    break;
                default: c.DrawOval(x, -0.06f, 0.03f, 0.04f, dot); break;
            }
        }
        using var path = new SKPath();
        // "wobble" lands in the default, as would an unknown mouth name; unlike Content, this
        // switch does not throw.
        switch (mouth)
        {
            case "grin":
                path.MoveTo(-0.14f, 0.05f);
                // The curve only goes halfway to its control point: the mouth's lowest point is y
                // = 0.135, not 0.22.
                path.QuadTo(0f, 0.22f, 0.14f, 0.05f);
                path.Close();
                Ink.Flat(c, path, Ink.Hex("#5a1a32"), 0.02f);
                break;
            case "frown":
                // The same upper arc as the happy eye, but as a mouth its ends hang down, which
                // reads as a frown.
                c.DrawArc(new SKRect(-0.1f, 0.08f, 0.1f, 0.2f), 200, 140, false, ink);
                break;
            default:
                path.MoveTo(-0.12f, 0.12f);
                // The two curves peak at y = 0.09 and dip to 0.15. Their control points lie on one
                // line through (0, 0.12), so they join without a kink.
                path.QuadTo(-0.06f, 0.06f, 0f, 0.12f);
                path.QuadTo(0.06f, 0.18f, 0.12f, 0.12f);
                c.DrawPath(path, ink);
                break;
        }
        if (eyes == "cry")
            foreach (float x in (ReadOnlySpan<float>)[-0.16f, 0.16f])
            {
                using var tear = Ink.Smooth(new SKPoint(x, -0.02f), new SKPoint(x + 0.04f, 0.12f), new SKPoint(x - 0.04f, 0.12f));
                Ink.Flat(c, tear, Ink.Hex("#3fa9ff"), 0.012f);
            }
        if (eyes == "scared")
        {
            using var sweat = Ink.Smooth(new SKPoint(0.28f, -0.24f), new SKPoint(0.33f, -0.1f), new SKPoint(0.23f, -0.1f));
            Ink.Flat(c, sweat, Ink.Hex("#9fe3ff"), 0.012f);
        }
    }

    static void Heart(SKCanvas c, SKColor color, bool broken)
    {
        using var heart = Ink.Heart(0f, 0.02f, 0.26f);
        if (!broken) { Ink.Blob(c, heart, color); return; }
        // two halves pulled apart along a crack
        using var crack = Ink.Poly(new SKPoint(-0.02f, -0.3f), new SKPoint(0.04f, -0.1f), new SKPoint(-0.04f, 0.04f), new SKPoint(0.03f, 0.3f),
            new SKPoint(1f, 0.3f), new SKPoint(1f, -0.3f));
        // The crack polygon has a jagged left edge and runs out to x = 1, so the overlap is the
        // right half and the remainder is the left. Its height of -0.3 to 0.3 has to cover the
        // whole heart, or bits of the right side would stay with the left.
        using var right = heart.Op(crack, SKPathOp.Intersect)!;
        using var left = heart.Op(crack, SKPathOp.Difference)!;
        var dull = Ink.Shade(color, 0.15f);
        c.Save();
        c.Translate(-0.04f, 0.02f);
        // A negative angle tips the top of this half to the left and the other half gets the
        // opposite turn, so the gap is widest at the top.
        c.RotateDegrees(-8f);
        Ink.Blob(c, left, dull);
        c.Restore();
        c.Save();
        c.Translate(0.04f, 0.03f);
        c.RotateDegrees(8f);
        Ink.Blob(c, right, dull);
        c.Restore();
    }
}
