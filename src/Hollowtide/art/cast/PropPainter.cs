/*
 * Paints hand-held props, the cardboard box, the sword with its slash, and the ghost, in small
 * local units with y growing downward. A method stacks its shapes from back to front, so the order
 * of its statements is the depth order and moving one changes what hides what. Methods that rotate
 * or scale the canvas wrap the change in Save and Restore, so the caller gets its transform back.
 * The box is split into BoxBack and BoxFront, and BoxPeek's eyes are placed to fit the hole that
 * BoxFront paints. The PartBox fields give the area a drawing is framed in.
 */
using Hollowtide.Art.Paint;
using SkiaSharp;

namespace Hollowtide.Art.Cast;

/// <summary>What characters carry and hide in: the night's objects, the flashlight, the cardboard box, the sword.</summary>
public static class PropPainter
{
    /// <summary>
    /// Half extents: the block reaches s + d = 0.12 + 0.05 = 0.17 to the right and upwards, so
    /// changing its size or depth means changing this box.
    /// </summary>
    public static readonly PartBox BlockBox = PartBox.Around(0.17f, 0.17f);
    public static readonly PartBox SmallBox = PartBox.Around(0.2f, 0.21f);
    public static readonly PartBox FlashlightBox = new(-0.08f, -0.14f, 0.34f, 0.12f);
    /// <summary>
    /// The box stands on the origin: its front ends at y = 0 and the highest flap point is at
    /// -0.84, so the frame runs up from the ground and is not centred.
    /// </summary>
    public static readonly PartBox CardboardBox = new(-0.46f, -0.86f, 0.46f, 0.04f);
    public static readonly PartBox SwordBox = new(-0.1f, -0.1f, 0.66f, 0.1f);
    public static readonly PartBox SlashBox = PartBox.Around(0.62f, 0.62f);

    /// <summary>A chunky toy block, front face with a star, seen a little from above.</summary>
    public static void Block(SKCanvas c, SKColor color, char letter = '★')
    {
        // s is half the front's side, and d is how far the top and side faces shift right and up
        // to suggest depth.
        const float s = 0.12f, d = 0.05f;
        using var top = Ink.Poly(new SKPoint(-s, -s), new SKPoint(-s + d, -s - d), new SKPoint(s + d, -s - d), new SKPoint(s, -s));
        Ink.Flat(c, top, Ink.Light(color, 0.3f), Ink.LineWidth * 0.8f);
        using var side = Ink.Poly(new SKPoint(s, -s), new SKPoint(s + d, -s - d), new SKPoint(s + d, s - d), new SKPoint(s, s));
        Ink.Flat(c, side, Ink.Shade(color, 0.3f), Ink.LineWidth * 0.8f);
        // The front is painted after the lighter top and the darker side, so its rounded outline
        // covers the edges it shares with them.
        using var front = Ink.RoundRect(-s, -s, s, s, 0.025f);
        Ink.Blob(c, front, color, () =>
        {
            using var inset = Ink.Stroke(Ink.Light(color, 0.45f), 0.018f);
            c.DrawRoundRect(new SKRect(-s + 0.03f, -s + 0.03f, s - 0.03f, s - 0.03f), 0.02f, 0.02f, inset);
        }, line: Ink.LineWidth * 0.8f);
        if (letter == '★')
        {
            using var star = Ink.Star(0, 0.005f, 0.068f, 0.03f);
            Ink.Flat(c, star, Ink.Hex("#fff4d6"), 0.012f);
        }
    }

    public static void FoodBag(SKCanvas c)
    {
        c.Save();
        // The sizes below are before scaling, and line widths grow too: the bag's bottom at 0.16
        // lands at 0.192.
        c.Scale(1.2f);
        var paper = Ink.Hex("#e0a866");
        // what peeks out of the bag
        using var apple = Ink.Oval(0.05f, -0.1f, 0.06f, 0.055f);
        Ink.Blob(c, apple, Ink.Hex("#ff4d4d"), line: 0.016f);
        using var bone = Ink.RoundRect(-0.09f, -0.19f, -0.05f, -0.06f, 0.02f);
        Ink.Flat(c, bone, Ink.Hex("#fff1d6"), 0.012f);
        using var meat = Ink.Oval(-0.065f, -0.085f, 0.055f, 0.05f);
        Ink.Blob(c, meat, Ink.Hex("#b5642c"), line: 0.016f);
        // The bag comes after the food because it must hide the lower part of it: the apple
        // reaches down to y = -0.045, while the bag's rim is at -0.07.
        using var bag = Ink.Poly(new SKPoint(-0.12f, -0.07f), new SKPoint(0.12f, -0.07f), new SKPoint(0.135f, 0.16f), new SKPoint(-0.135f, 0.16f));
        Ink.Blob(c, bag, paper, () =>
        {
            using var fold = Ink.Solid(Ink.Shade(paper, 0.2f));
            // Wider than the bag on purpose; the strip depends on Ink.Blob trimming it to the
            // slanted sides.
            c.DrawRect(-0.2f, -0.07f, 0.4f, 0.035f, fold);
            using var label = Ink.Oval(0.0f, 0.05f, 0.055f, 0.05f);
            Ink.Flat(c, label, Ink.Hex("#fff4d6"), 0.01f);
            using var heart = Ink.Heart(0.0f, 0.052f, 0.03f);
            using var red = Ink.Solid(Ink.Hex("#ff4d6d"));
            c.DrawPath(heart, red);
        }, line: Ink.LineWidth * 0.75f);
        c.Restore();
    }

    public static void Fuse(SKCanvas c, float length = 0.32f)
    {
        // The fuse is centred on the origin, so h is its half length. The glass stops 0.05 short
        // of each end, so length must be above 0.1 for the glass to have any height.
        float h = length / 2;
        c.Save();
        c.RotateDegrees(-20f);
        Ink.Glow(c, 0, 0, 0.17f, Ink.Hex("#ffd34d").WithAlpha(120));
        using var glass = Ink.RoundRect(-0.06f, -h + 0.05f, 0.06f, h - 0.05f, 0.04f);
        using var fill = new SKPaint { IsAntialias = true, Color = Ink.Hex("#d8f6ff").WithAlpha(225) };
        c.DrawPath(glass, fill);
        using var wire = Ink.Stroke(Ink.Hex("#ff7a1a"), 0.022f);
        using var zig = new SKPath();
        zig.MoveTo(0, -h + 0.05f);
        // Five equal steps from one end of the glass to the other, with x switching between 0.02
        // and -0.02. At the default length a step is (0.32 - 0.1) / 5 = 0.044, and the last point
        // lands on y = 0.11, where the lower cap covers it.
        for (int i = 1; i <= 5; i++) zig.LineTo(i % 2 == 0 ? -0.02f : 0.02f, -h + 0.05f + i * (length - 0.1f) / 5f);
        c.DrawPath(zig, wire);
        using var shine = Ink.Stroke(SKColors.White, 0.016f);
        c.DrawLine(-0.035f, -h + 0.08f, -0.035f, h - 0.08f, shine);
        // The rim reuses the glass path but comes after the wire and the shine, so the outline
        // stays whole on top of them.
        using var rim = Ink.Stroke(Ink.Line, Ink.LineWidth * 0.8f);
        c.DrawPath(glass, rim);
        // Each y is a cap's top edge. At the default length the caps cover -0.16 to -0.085 and
        // 0.085 to 0.16, overlapping the glass by 0.025 at each end, so its rounded ends stay
        // hidden.
        foreach (float y in (ReadOnlySpan<float>)[-h, h - 0.075f])
        {
            using var cap = Ink.RoundRect(-0.072f, y, 0.072f, y + 0.075f, 0.02f);
            Ink.Blob(c, cap, Ink.Hex("#e04a3a"), line: Ink.LineWidth * 0.8f);
        }
        c.Restore();
    }

    public static void Battery(SKCanvas c, float charge = 1f)
    {
        c.Save();
        c.RotateDegrees(-15f);
        // Drawn before the cell, whose top edge at -0.16 covers the nub's lower end at -0.15 and
        // leaves no gap.
        using var nub = Ink.RoundRect(-0.03f, -0.19f, 0.03f, -0.15f, 0.012f);
        Ink.Flat(c, nub, Ink.Hex("#d9dde6"), 0.016f);
        using var cell = Ink.RoundRect(-0.08f, -0.16f, 0.08f, 0.18f, 0.035f);
        Ink.Blob(c, cell, Ink.Hex("#ff9f1c"), () =>
        {
            using var band = Ink.Solid(Ink.Hex("#2f2a3f"));
            c.DrawRect(-0.1f, 0.07f, 0.2f, 0.12f, band);
            // the charge shows as a bar up the label
            using var empty = Ink.Solid(Ink.Hex("#7a3b10"));
            c.DrawRoundRect(new SKRect(-0.035f, -0.12f, 0.035f, 0.05f), 0.015f, 0.015f, empty);
            // Green is kept for a full battery; at 0.99 the bar is still yellow.
            using var level = Ink.Solid(charge >= 1f ? Ink.Hex("#6cff6a") : Ink.Hex("#fff06a"));
            // The bar grows upwards from a fixed bottom at 0.05, and 0.17 is the height of the
            // empty slot. A charge of 0.5 puts its top at -0.035 and 1 puts it at -0.12, the
            // slot's top. The value is used as given, so pass 0 to 1.
            c.DrawRoundRect(new SKRect(-0.035f, 0.05f - 0.17f * charge, 0.035f, 0.05f), 0.015f, 0.015f, level);
            using var plus = Ink.Stroke(Ink.Hex("#fff6c2"), 0.016f);
            c.DrawLine(-0.02f, 0.125f, 0.02f, 0.125f, plus);
            c.DrawLine(0f, 0.105f, 0f, 0.145f, plus);
        }, line: Ink.LineWidth * 0.85f);
        c.Restore();
    }

    /// <summary>A torch pointing to +x, held at its grip (the origin), lens glowing.</summary>
    public static void Flashlight(SKCanvas c)
    {
        // Painted first so the torch covers the glow's inner part and the light shows round the
        // lens.
        Ink.Glow(c, 0.28f, 0, 0.11f, Ink.Hex("#fff2a8").WithAlpha(200));
        using var barrel = Ink.RoundRect(-0.06f, -0.04f, 0.18f, 0.04f, 0.025f);
        Ink.Blob(c, barrel, Ink.Hex("#3b4ed8"), () =>
        {
            using var grip = Ink.Stroke(Ink.Shade(Ink.Hex("#3b4ed8"), 0.35f), 0.012f);
            // Draws four lines, at x = -0.03, 0, 0.03 and 0.06. The limit of 0.08 lies well
            // between two steps, so float rounding can't change the count.
            for (float x = -0.03f; x < 0.08f; x += 0.03f) c.DrawLine(x, -0.04f, x, 0.04f, grip);
        }, line: 0.02f);
        // The head starts at x = 0.16, before the barrel ends at 0.18, so it hides the barrel's
        // rounded end.
        using var head = Ink.Poly(new SKPoint(0.16f, -0.05f), new SKPoint(0.26f, -0.08f), new SKPoint(0.26f, 0.08f), new SKPoint(0.16f, 0.05f));
        Ink.Blob(c, head, Ink.Hex("#c9ced8"), line: 0.02f);
        using var lens = Ink.Oval(0.265f, 0, 0.022f, 0.075f);
        Ink.Flat(c, lens, Ink.Hex("#fff6c2"), 0.014f);
    }

    /// <summary>
    /// The part of the box behind whoever is inside: the dark opening and the two open flaps, which
    /// share the rear edge at y = -0.7 and meet at x = 0. The opening reaches down to -0.6, a
    /// little below the front's top edge at -0.62, so no gap shows between the halves.
    /// </summary>
    public static void BoxBack(SKCanvas c)
    {
        var card = Ink.Hex("#b9824a");
        using var inside = Ink.Poly(new SKPoint(-0.33f, -0.7f), new SKPoint(0.33f, -0.7f), new SKPoint(0.36f, -0.6f), new SKPoint(-0.36f, -0.6f));
        Ink.Flat(c, inside, Ink.Shade(card, 0.55f), Ink.LineWidth * 0.8f);
        using var flapL = Ink.Poly(new SKPoint(-0.33f, -0.7f), new SKPoint(-0.42f, -0.83f), new SKPoint(-0.06f, -0.81f), new SKPoint(0.0f, -0.7f));
        Ink.Blob(c, flapL, Ink.Shade(card, 0.15f), gloss: 0f, line: Ink.LineWidth * 0.8f);
        using var flapR = Ink.Poly(new SKPoint(0.33f, -0.7f), new SKPoint(0.44f, -0.81f), new SKPoint(0.1f, -0.84f), new SKPoint(0.0f, -0.7f));
        Ink.Blob(c, flapR, Ink.Shade(card, 0.05f), gloss: 0f, line: Ink.LineWidth * 0.8f);
    }

    public static void BoxFront(SKCanvas c)
    {
        var card = Ink.Hex("#c98f52");
        using var front = Ink.Poly(new SKPoint(-0.36f, -0.62f), new SKPoint(0.36f, -0.62f), new SKPoint(0.34f, 0.0f), new SKPoint(-0.34f, 0.0f));
        Ink.Blob(c, front, card, () =>
        {
            using var tape = Ink.Solid(Ink.Hex("#e8c07a"));
            // The tape starts at y = -0.64, just above the front's edge, so once trimmed it seems
            // to fold over the top.
            c.DrawRect(-0.06f, -0.64f, 0.12f, 0.2f, tape);
            using var arrow = Ink.Stroke(Ink.Shade(card, 0.4f), 0.016f);
            c.DrawLine(0.2f, -0.12f, 0.2f, -0.24f, arrow);
            c.DrawLine(0.16f, -0.2f, 0.2f, -0.25f, arrow);
            c.DrawLine(0.24f, -0.2f, 0.2f, -0.25f, arrow);
            using var crease = Ink.Stroke(Ink.Shade(card, 0.2f), 0.012f);
            c.DrawLine(-0.3f, -0.05f, 0.3f, -0.05f, crease);
        }, gloss: 0.5f);
        // BoxPeek places its eyes by these numbers: they are centred at y = -0.375, the middle of
        // -0.42 to -0.33. Move the hole and the eyes have to move with it.
        using var hole = Ink.RoundRect(-0.14f, -0.42f, 0.16f, -0.33f, 0.045f);
        Ink.Flat(c, hole, Ink.Hex("#1a1020"), 0.016f);
    }

    /// <summary>Two eyes glinting in the box's hand hole.</summary>
    public static void BoxPeek(SKCanvas c, bool blink)
    {
        using var eye = Ink.Solid(SKColors.White);
        using var pupil = Ink.Solid(Ink.Hex("#1d1433"));
        foreach (float x in (ReadOnlySpan<float>)[-0.03f, 0.07f])
        {
            // A closed eye is a thin white slit at nearly the same height, without a pupil.
            if (blink) { c.DrawRect(x - 0.025f, -0.38f, 0.05f, 0.012f, eye); continue; }
            c.DrawOval(x, -0.375f, 0.027f, 0.03f, eye);
            // The pupil is shifted by 0.008 to +x, so the eyes look the way the character faces.
            c.DrawCircle(x + 0.008f, -0.373f, 0.015f, pupil);
        }
    }

    /// <summary>A cartoon sword pointing to +x from its grip at the origin.</summary>
    public static void Sword(SKCanvas c)
    {
        // The blade starts at x = 0.1, where the guard painted later (0.06 to 0.11) covers its
        // blunt end. The tip at 0.64 stays just inside SwordBox's 0.66.
        using var blade = Ink.Poly(new SKPoint(0.1f, -0.045f), new SKPoint(0.56f, -0.045f), new SKPoint(0.64f, 0f), new SKPoint(0.56f, 0.045f), new SKPoint(0.1f, 0.045f));
        Ink.Blob(c, blade, Ink.Hex("#d8ecff"), () =>
        {
            using var edge = Ink.Solid(Ink.Hex("#9cc4ea"));
            // Darkens the half below the middle line. The strip runs on to x = 0.7, past the tip,
            // and needs the blade's outline to trim it.
            c.DrawRect(0.1f, 0.005f, 0.6f, 0.05f, edge);
        }, line: 0.022f);
        using var guard = Ink.RoundRect(0.06f, -0.1f, 0.11f, 0.1f, 0.025f);
        Ink.Blob(c, guard, Ink.Hex("#ffcf33"), line: 0.02f);
        using var grip = Ink.RoundRect(-0.07f, -0.03f, 0.07f, 0.03f, 0.02f);
        Ink.Blob(c, grip, Ink.Hex("#7a3e1d"), line: 0.018f, gloss: 0f);
        using var pommel = Ink.Oval(-0.08f, 0, 0.028f, 0.028f);
        Ink.Flat(c, pommel, Ink.Hex("#ffcf33"), 0.016f);
    }

    /// <summary>The bright crescent a sword leaves, swept counter-clockwise from its right end.</summary>
    public static void Slash(SKCanvas c)
    {
        using var arc = new SKPath();
        // The outer edge goes clockwise from -80 to 70 degrees. The inner edge then returns from
        // 70 to -80 on a narrower oval shifted right, and Close joins the ends. The band is about
        // 0.12 thick at the right and thinner at both ends, which gives the crescent.
        arc.AddArc(new SKRect(-0.58f, -0.58f, 0.58f, 0.58f), -80, 150);
        arc.ArcTo(new SKRect(-0.42f, -0.5f, 0.46f, 0.5f), 70, -150, false);
        arc.Close();
        using var glow = Ink.Blurred(Ink.Hex("#9fe8ff").WithAlpha(150), 0.03f);
        c.DrawPath(arc, glow);
        // The gradient follows y and not the arc: clear at the top, alpha 200 at 60% of the way (y
        // about 0.12), and solid white at the bottom.
        using var fill = new SKPaint { IsAntialias = true };
        // the leading end (bottom) bright, the tail fading
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, -0.58f), new SKPoint(0, 0.58f),
            [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(200), SKColors.White], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(arc, fill);
    }

    public static readonly PartBox SoulBox = PartBox.Around(0.22f, 0.26f);

    /// <summary>The little ghost that leaves a fallen fighter.</summary>
    public static void Soul(SKCanvas c)
    {
        using var body = new SKPath();
        body.MoveTo(-0.14f, 0.0f);
        // 180 degrees onward by 180 goes over the top from left to right and forms the round head.
        // With false the arc continues the contour, so a short straight side links the start at y
        // = 0 to the arc's start at -0.06.
        body.ArcTo(new SKRect(-0.14f, -0.2f, 0.14f, 0.08f), 180, 180, false);
        // The curves run from right to left along the hem. Their ends hang at y = 0.2 and 0.18
        // while the control points sit higher, near 0.12, and pull notches between the tails. The
        // last one returns to the starting point.
        body.QuadTo(0.15f, 0.12f, 0.06f, 0.2f);
        body.QuadTo(0.03f, 0.12f, 0.0f, 0.18f);
        body.QuadTo(-0.05f, 0.12f, -0.1f, 0.18f);
        body.QuadTo(-0.16f, 0.1f, -0.14f, 0.0f);
        body.Close();
        using var glow = Ink.Blurred(Ink.Hex("#cfe6ff").WithAlpha(140), 0.03f);
        // The blurred copy goes under the body, so just its soft edge shows as a halo.
        c.DrawPath(body, glow);
        Ink.Blob(c, body, Ink.Hex("#f4f7ff"), line: Ink.ThinLine, shade: 0.4f);
        using var eye = Ink.Solid(Ink.Line);
        c.DrawOval(-0.04f, -0.07f, 0.018f, 0.026f, eye);
        c.DrawOval(0.05f, -0.07f, 0.018f, 0.026f, eye);
        using var mouth = Ink.Solid(Ink.Line);
        c.DrawOval(0.005f, 0.0f, 0.018f, 0.014f, mouth);
    }
}
