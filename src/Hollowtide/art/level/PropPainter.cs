/*
 * Draws pieces of furniture with Skia, each as a stack of flat shapes laid from back to front.
 * Paint seeds a generator, sets the ground line and passes both on to the painter for the kind;
 * Cabinet is called directly, since it has no PropKind. The painters begin with ContactShadow so
 * that the body covers it, and the box-shaped ones get their front and top rectangles from Box and
 * place details relative to those. Later shapes hide the rough ends of earlier ones, so the order
 * of the draw calls matters. Horizontal positions are mostly fixed numbers for an 80-pixel-wide
 * picture centred on 40.
 */
using Hollowtide.Engine.Rendering;
using SkiaSharp;
using static Hollowtide.Art.Level.LevelPaint;

namespace Hollowtide.Art.Level;

/// <summary>
/// Furniture in the level's three-quarter view: a front face standing on the ground line near the bottom of the
/// picture with its top seen above it, and a soft contact shadow. One unit of footprint is 64 pixels wide.
/// </summary>
public static class PropPainter
{
    /// <summary>
    /// At 64 pixels to a unit, a width of 80 leaves 8 pixels on either side for shadows and
    /// overhangs. With Foot at 8 the ground line falls at y 112.
    /// </summary>
    public const int Width = 80, Height = 120;
    /// <summary>Pixels between the ground line and the bottom of the picture.</summary>
    public const int Foot = 8;

    static readonly Color Wood = Color.Hex("#8a6440"), DarkWood = Color.Hex("#4a3020"), Iron = Color.Hex("#3a3a40"),
        Brass = Color.Hex("#c89a48"), Leaf = Color.Hex("#3e6a3a"), Clay = Color.Hex("#a45a3a"), Steel = Color.Hex("#7a8288");

    /// <summary>
    /// The same kind and seed give the same picture. Only the crate, plant and bookshelf use the
    /// generator, so the other kinds look alike for any seed. Within those three, an added or
    /// removed draw shifts the values that follow it and changes the existing pictures. A kind
    /// without a case draws nothing.
    /// </summary>
    public static void Paint(SKCanvas c, PropKind kind, int seed)
    {
        var rng = new Random(seed);
        float ground = Height - Foot;
        switch (kind)
        {
            case PropKind.Crate: Crate(c, ground, rng); break;
            case PropKind.Barrel: Barrel(c, ground); break;
            case PropKind.Plant: Plant(c, ground, rng); break;
            case PropKind.Clock: Clock(c, ground); break;
            case PropKind.Bookshelf: Bookshelf(c, ground, rng); break;
            case PropKind.FilingCabinet: Filing(c, ground); break;
            case PropKind.FloorLamp: Lamp(c, ground); break;
        }
    }

    public static void ContactShadow(SKCanvas c, float cx, float ground, float halfWidth)
    {
        using var paint = new SKPaint { Color = new SKColor(0, 0, 0, 120), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f) };
        // The oval sits 2 pixels above the ground line and is 7 pixels in half-height, so at
        // ground 112 it runs from 105 - 2 to 117 before the blur, and its lower part shows in
        // front of the furniture.
        c.DrawOval(cx, ground - 2, halfWidth, 7, paint);
    }

    /// <summary>A box: front face from the ground up <paramref name="front"/> pixels, its top <paramref name="depth"/> pixels above that.</summary>
    static (SKRect front, SKRect top) Box(SKCanvas c, float x0, float x1, float ground, float front, float depth, Color faceColor, Color topColor)
    {
        // For the lower crate, with ground 112, front 40 and depth 22, the front runs from y 72 to
        // 112 and the top from 50 to 72. The two share an edge, which is where the lip highlight
        // goes.
        var f = new SKRect(x0, ground - front, x1, ground);
        var t = new SKRect(x0, ground - front - depth, x1, ground - front);
        using (var fill = Fill(faceColor)) c.DrawRect(f, fill);
        using (var fill = Fill(topColor)) c.DrawRect(t, fill);
        // Darkens the front towards the ground only; the rim and lip come afterwards so that the
        // shading doesn't dull them.
        VerticalGradient(c, f, Color.Black, 0f, Color.Black, 0.3f);
        using var rim = Fill(Shade(topColor, 0.25f));
        c.DrawRect(t.Left, t.Top, t.Width, 1.5f, rim);
        using var lip = Fill(Shade(faceColor, 0.2f));
        c.DrawRect(f.Left, f.Top, f.Width, 1.5f, lip);
        return (f, t);
    }

    static void Outline(SKCanvas c, SKRect r, Color color)
    {
        using var line = Stroke(color, 2f);
        c.DrawRect(r, line);
    }

    static void Crate(SKCanvas c, float ground, Random rng)
    {
        ContactShadow(c, Width / 2f, ground, 34);
        DrawCrate(c, 10, 70, ground, 40, 22, Jitter(Wood, rng, 0.08f));
        // About half the seeds get a second, smaller crate. Its ground is y 60, inside the lower
        // crate's top face (50 to 72), so it appears to stand on that face and not on its front
        // edge.
        if (rng.Next(2) == 0) DrawCrate(c, 20, 56, ground - 52, 26, 14, Jitter(Wood, rng, 0.1f));
    }

    static void DrawCrate(SKCanvas c, float x0, float x1, float ground, float front, float depth, Color wood)
    {
        var (f, t) = Box(c, x0, x1, ground, front, depth, wood, Shade(wood, 0.15f));
        using var slat = Fill(Shade(wood, -0.35f));
        // Three lines cut the front into four boards, 10 pixels each on a 40-pixel front. Taking
        // off 0.6 centres the 1.2-pixel line on the division.
        for (int i = 1; i < 4; i++) c.DrawRect(f.Left, f.Top + f.Height * i / 4 - 0.6f, f.Width, 1.2f, slat);
        for (int i = 1; i < 3; i++) c.DrawRect(t.Left + t.Width * i / 3 - 0.6f, t.Top, 1.2f, t.Height, slat);
        using var brace = Stroke(Shade(wood, -0.2f), 5f);
        // The diagonal is drawn before the frame, which then covers its ends.
        c.DrawLine(f.Left + 4, f.Bottom - 4, f.Right - 4, f.Top + 4, brace);
        using var frame = Stroke(Shade(wood, -0.1f), 4f);
        c.DrawRect(new SKRect(f.Left + 2, f.Top + 2, f.Right - 2, f.Bottom - 2), frame);
        // One rectangle from the top of the top face to the bottom of the front outlines the whole
        // silhouette, with no dark line at the edge between them.
        Outline(c, new SKRect(f.Left, t.Top, f.Right, f.Bottom), Shade(wood, -0.65f));
    }

    static void Barrel(SKCanvas c, float ground)
    {
        ContactShadow(c, Width / 2f, ground, 28);
        float x0 = 16, x1 = 64, top = ground - 58;
        using var body = new SKPath();
        body.MoveTo(x0 + 3, top + 8);
        // The control points lie at x 12, but a cubic curve only leans towards them: the side
        // starts at 19 and bulges to about 13.75 halfway down. The right side mirrors it.
        body.CubicTo(x0 - 4, top + 28, x0 - 4, ground - 20, x0 + 3, ground - 4);
        body.LineTo(x1 - 3, ground - 4);
        body.CubicTo(x1 + 4, ground - 20, x1 + 4, top + 28, x1 - 3, top + 8);
        body.Close();
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(x0, 0), new SKPoint(x1, 0),
                   [Sk(Shade(Wood, -0.45f)), Sk(Shade(Wood, 0.1f)), Sk(Shade(Wood, -0.5f))], [0f, 0.4f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader, IsAntialias = true })
            c.DrawPath(body, paint);
        using var stave = Stroke(Shade(Wood, -0.5f), 1f, 0.6f);
        for (int i = 1; i < 5; i++) c.DrawLine(x0 + (x1 - x0) * i / 5, top + 10, x0 + (x1 - x0) * i / 5, ground - 5, stave);
        using var hoop = Stroke(Iron, 3.5f);
        foreach (float y in new[] { top + 16, ground - 14 }) c.DrawLine(x0 - 1, y, x1 + 1, y, hoop);
        // The lid is centred on the body's straight upper edge and drawn after the staves and
        // hoops, which turns that edge into a round opening.
        using (var lid = Fill(Shade(Wood, 0.05f))) c.DrawOval((x0 + x1) / 2, top + 8, (x1 - x0) / 2 - 2, 8, lid);
        using (var ring = Stroke(Iron, 2.5f)) c.DrawOval((x0 + x1) / 2, top + 8, (x1 - x0) / 2 - 2, 8, ring);
        using (var grain = Stroke(Shade(Wood, -0.35f), 1f, 0.7f)) c.DrawLine(x0 + 8, top + 8, x1 - 8, top + 8, grain);
        using var outline = Stroke(Shade(Wood, -0.7f), 2f);
        c.DrawPath(body, outline);
    }

    static void Plant(SKCanvas c, float ground, Random rng)
    {
        ContactShadow(c, Width / 2f, ground, 24);
        using var pot = new SKPath();
        pot.MoveTo(24, ground - 30);
        pot.LineTo(56, ground - 30);
        pot.LineTo(51, ground);
        pot.LineTo(29, ground);
        pot.Close();
        using (var fill = Fill(Clay)) c.DrawPath(pot, fill);
        VerticalGradient(c, new SKRect(24, ground - 30, 56, ground), Color.Black, 0, Color.Black, 0.35f);
        using (var rim = Fill(Shade(Clay, 0.15f))) c.DrawRoundRect(new SKRect(21, ground - 34, 59, ground - 26), 3, 3, rim);
        using (var soil = Fill(Color.Hex("#2a1e16"))) c.DrawOval(40, ground - 32, 15, 3, soil);
        // Leaves fan out from the pot; the back ones darker.
        for (int i = 0; i < 15; i++)
        {
            // Angles run clockwise from the right because y points down, so -1.57 is straight up.
            // This range fans the leaves from low on the left (-2.7) to low on the right (-0.45),
            // keeping them above the pot.
            float a = rng.Range(-2.7f, -0.45f), len = rng.Range(26, 46);
            // The first seven leaves are darkened and the eight drawn over them stay near the base
            // colour or lighter, which gives the plant depth.
            var tone = Shade(Leaf, i < 7 ? rng.Range(-0.4f, -0.15f) : rng.Range(-0.1f, 0.25f));
            // Each leaf is drawn along the x axis from the origin; save and restore keep its move
            // and turn from adding to the next leaf's.
            c.Save();
            c.Translate(40, ground - 34);
            c.RotateRadians(a);
            using var leaf = new SKPath();
            leaf.MoveTo(0, 0);
            leaf.CubicTo(len * 0.35f, -8, len * 0.75f, -7, len, 0);
            leaf.CubicTo(len * 0.75f, 7, len * 0.35f, 8, 0, 0);
            using (var fill = Fill(tone)) c.DrawPath(leaf, fill);
            using (var vein = Stroke(Shade(tone, 0.3f), 1f, 0.6f)) c.DrawLine(2, 0, len - 4, 0, vein);
            c.Restore();
        }
    }

    static void Clock(SKCanvas c, float ground)
    {
        ContactShadow(c, Width / 2f, ground, 26);
        var (f, t) = Box(c, 22, 58, ground, 84, 14, DarkWood, Shade(DarkWood, 0.15f));
        // The hood reaches 4 pixels past the case on either side, so it covers the upper corners
        // of the front.
        using (var hood = Fill(Shade(DarkWood, 0.1f))) c.DrawRoundRect(new SKRect(18, f.Top - 2, 62, f.Top + 26), 6, 6, hood);
        using (var dial = Fill(Color.Hex("#e8dcc0"))) c.DrawCircle(40, f.Top + 13, 10, dial);
        using (var ring = Stroke(Brass, 2f)) c.DrawCircle(40, f.Top + 13, 10, ring);
        using (var hand = Stroke(Color.Hex("#1a1410"), 1.5f))
        {
            c.DrawLine(40, f.Top + 13, 40, f.Top + 6, hand);
            c.DrawLine(40, f.Top + 13, 45, f.Top + 15, hand);
        }
        var window = new SKRect(31, f.Top + 32, 49, ground - 12);
        using (var glass = Fill(Color.Hex("#1c1814"))) c.DrawRect(window, glass);
        // The rod ends at y 88, inside the bob centred on 90 with radius 5, so the join is hidden.
        using (var rod = Stroke(Brass, 1.5f)) c.DrawLine(40, window.Top + 2, 40, window.Bottom - 12, rod);
        using (var bob = Fill(Brass)) c.DrawCircle(40, window.Bottom - 10, 5, bob);
        using (var frame = Stroke(Brass, 1.2f, 0.7f)) c.DrawRect(window, frame);
        Outline(c, new SKRect(f.Left, t.Top, f.Right, f.Bottom), Shade(DarkWood, -0.6f));
    }

    static void Bookshelf(SKCanvas c, float ground, Random rng)
    {
        ContactShadow(c, Width / 2f, ground, 36);
        var (f, t) = Box(c, 8, 72, ground, 86, 14, DarkWood, Shade(DarkWood, 0.18f));
        var inside = new SKRect(f.Left + 4, f.Top + 4, f.Right - 4, f.Bottom - 5);
        using (var back = Fill(Color.Hex("#1c120c"))) c.DrawRect(inside, back);
        Color[] spines = [Color.Hex("#8a2a2a"), Color.Hex("#2a4a6a"), Color.Hex("#3a5a32"), Color.Hex("#8a6a2a"), Color.Hex("#5a2a5a"), Color.Hex("#a0785a")];
        const int shelves = 4;
        // The inside is 77 pixels high, giving rows of 19.25. Books take 60 to 92% of that, so
        // they stay clear of the shelf above.
        float rowH = inside.Height / shelves;
        using var plank = Fill(Shade(DarkWood, 0.1f));
        for (int s = 0; s < shelves; s++)
        {
            float bottom = inside.Top + (s + 1) * rowH;
            float x = inside.Left + 1;
            while (x < inside.Right - 3)
            {
                float w = rng.Range(3.5f, 7f), h = rowH * rng.Range(0.6f, 0.92f);
                // Roughly one slot in seven is left empty. The position still has to move on by
                // the slot's width, or the gap would vanish.
                if (rng.Next(7) == 0) { x += w; continue; }
                // Trims the last book to stay inside the case. The loop runs only while more than
                // 3 pixels remain, so over 2 are left after the trim and the drawn width stays
                // positive. At x 64.5 with the edge at 68, the book gets 2.5.
                w = MathF.Min(w, inside.Right - x - 1);
                var tone = Jitter(spines[rng.Next(spines.Length)], rng, 0.15f);
                using (var book = Fill(tone)) c.DrawRect(x, bottom - h, w - 0.6f, h, book);
                using (var band = Fill(Shade(tone, 0.4f), 0.7f)) c.DrawRect(x, bottom - h * 0.75f, w - 0.6f, 1.2f, band);
                x += w;
            }
            // The shelf is drawn after its books and overlaps their lowest 2 pixels, so they seem
            // to rest on it.
            c.DrawRect(inside.Left, bottom - 2, inside.Width, 3, plank);
        }
        // Shades books and shelves together, darkest under the top; the cobweb follows so that it
        // stays pale.
        VerticalGradient(c, inside, Color.Black, 0.35f, Color.Black, 0.1f);
        using var cobweb = Stroke(Color.Hex("#d8d8e0"), 0.7f, 0.35f);
        c.DrawLine(inside.Right - 12, inside.Top, inside.Right, inside.Top + 12, cobweb);
        c.DrawLine(inside.Right - 7, inside.Top, inside.Right, inside.Top + 7, cobweb);
        Outline(c, new SKRect(f.Left, t.Top, f.Right, f.Bottom), Shade(DarkWood, -0.6f));
    }

    static void Filing(SKCanvas c, float ground)
    {
        ContactShadow(c, Width / 2f, ground, 28);
        var (f, t) = Box(c, 16, 64, ground, 66, 18, Steel, Shade(Steel, 0.15f));
        using var seam = Fill(Shade(Steel, -0.45f));
        using var handle = Fill(Shade(Steel, 0.45f));
        using var label = Fill(Color.Hex("#e0dcc8"));
        for (int i = 0; i < 3; i++)
        {
            // Splits the 66-pixel front into three drawers of 22, starting at y 46, 68 and 90. The
            // label and handle offsets are measured from each drawer's top.
            float y = f.Top + f.Height * i / 3;
            c.DrawRect(f.Left + 3, y + 2, f.Width - 6, 1.2f, seam);
            c.DrawRoundRect(new SKRect(f.MidX - 8, y + 11, f.MidX + 8, y + 14), 1.5f, 1.5f, handle);
            c.DrawRect(f.MidX - 5, y + 5, 10, 4, label);
        }
        using (var papers = Fill(Color.Hex("#d8d0b8"))) c.DrawRect(t.Left + 8, t.Top + 3, 18, 11, papers);
        Outline(c, new SKRect(f.Left, t.Top, f.Right, f.Bottom), Shade(Steel, -0.65f));
    }

    static void Lamp(SKCanvas c, float ground)
    {
        ContactShadow(c, Width / 2f, ground, 16);
        using (var foot = Fill(Brass)) c.DrawOval(40, ground - 3, 12, 4, foot);
        using (var pole = Stroke(Shade(Brass, -0.3f), 3f)) c.DrawLine(40, ground - 4, 40, ground - 74, pole);
        // The glow goes on before the shade, so it lights the pole and the surroundings while the
        // shade keeps its own colours.
        Glow(c, 40, ground - 84, 34, Color.Hex("#ffcf80"), 0.35f);
        using var shade = new SKPath();
        shade.MoveTo(28, ground - 76);
        shade.LineTo(52, ground - 76);
        shade.LineTo(46, ground - 100);
        shade.LineTo(34, ground - 100);
        shade.Close();
        using (var fill = Fill(Color.Hex("#f0c88a"))) c.DrawPath(shade, fill);
        VerticalGradient(c, new SKRect(28, ground - 100, 52, ground - 76), Color.Hex("#fff0c0"), 0.5f, Color.Hex("#b07840"), 0.4f);
        using (var rim = Stroke(Color.Hex("#8a5a30"), 1.5f)) c.DrawPath(shade, rim);
    }

    /// <summary>The wardrobe a character hides in: doors shut (someone may be inside) or swung open on a dark, empty inside.</summary>
    public static void Cabinet(SKCanvas c, bool open)
    {
        float ground = Height - Foot;
        ContactShadow(c, Width / 2f, ground, 36);
        var wood = Color.Hex("#6a4428");
        // Both states share this box and the inside rectangle below, and no randomness is used, so
        // switching between open and shut leaves the carcass in the same place.
        var (f, t) = Box(c, 10, 70, ground, 88, 16, wood, Shade(wood, 0.16f));
        using (var crown = Fill(Shade(wood, -0.15f))) c.DrawRect(f.Left - 3, f.Top - 1, f.Width + 6, 6, crown);
        using (var feet = Fill(Shade(wood, -0.5f)))
        {
            c.DrawRect(f.Left + 2, ground - 4, 6, 4, feet);
            c.DrawRect(f.Right - 8, ground - 4, 6, 4, feet);
        }
        var inside = new SKRect(f.Left + 4, f.Top + 8, f.Right - 4, ground - 6);
        if (open)
        {
            using (var dark = Fill(Color.Hex("#0e0a08"))) c.DrawRect(inside, dark);
            using (var rail = Stroke(Brass, 1.5f)) c.DrawLine(inside.Left + 2, inside.Top + 6, inside.Right - 2, inside.Top + 6, rail);
            using var coat = Fill(Color.Hex("#2a2430"));
            foreach (float x in new[] { inside.Left + 13, inside.Right - 15 })
            {
                using var hang = new SKPath();
                // Each coat starts at the height of the rail and widens to 9 pixels either side at
                // the shoulders. Centres at x 27 and 51 leave 6 pixels between the two.
                hang.MoveTo(x, inside.Top + 6);
                hang.LineTo(x + 9, inside.Top + 14);
                hang.LineTo(x + 7, inside.Top + 44);
                hang.LineTo(x - 7, inside.Top + 44);
                hang.LineTo(x - 9, inside.Top + 14);
                hang.Close();
                c.DrawPath(hang, coat);
            }
            // The two doors stand open towards the viewer, narrowed by the angle.
            using var leaf = Fill(Shade(wood, 0.08f));
            using var edge = Stroke(Shade(wood, -0.6f), 1.5f);
            // Each leaf is 12 pixels wide, with 3 over the opening and 9 outside it. That puts
            // them at x 5 to 17 and 63 to 75, within the 80-pixel picture.
            foreach (var (x0, x1) in new[] { (inside.Left - 9f, inside.Left + 3f), (inside.Right - 3f, inside.Right + 9f) })
            {
                var door = new SKRect(x0, inside.Top - 2, x1, inside.Bottom + 3);
                c.DrawRect(door, leaf);
                c.DrawRect(door, edge);
            }
        }
        else
        {
            using (var face = Fill(Shade(wood, 0.05f))) c.DrawRect(inside, face);
            using var panel = Stroke(Shade(wood, -0.35f), 1.5f);
            using var light = Stroke(Shade(wood, 0.3f), 1f, 0.6f);
            float mid = inside.MidX;
            // The doors meet at x 40, and each panel column stops 3 pixels short of it. The panels
            // also stop 3 pixels above and below the middle height, leaving a plain band at the
            // level of the knobs.
            foreach (var (x0, x1) in new[] { (inside.Left + 4, mid - 3), (mid + 3, inside.Right - 4) })
            {
                c.DrawRect(new SKRect(x0, inside.Top + 5, x1, inside.MidY - 3), panel);
                c.DrawRect(new SKRect(x0, inside.MidY + 3, x1, inside.Bottom - 5), panel);
                c.DrawLine(x0 + 1, inside.MidY - 4, x1 - 1, inside.MidY - 4, light);
            }
            using (var split = Fill(Shade(wood, -0.55f))) c.DrawRect(mid - 1, inside.Top, 2, inside.Height, split);
            using (var knob = Fill(Brass))
            {
                c.DrawCircle(mid - 5, inside.MidY, 2.4f, knob);
                c.DrawCircle(mid + 5, inside.MidY, 2.4f, knob);
            }
        }
        Outline(c, new SKRect(f.Left, t.Top, f.Right, f.Bottom), Shade(wood, -0.65f));
    }
}
