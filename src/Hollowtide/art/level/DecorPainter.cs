/*
 * Paints level dressing in coordinates from (0, 0) at the top left to the given width and height,
 * using the colour and paint helpers of LevelPaint. Methods that take a seed make their own Random
 * from it, so equal arguments repeat the same picture; the order of the random draws is part of
 * the result, and an extra draw changes whatever comes after it. The others have no randomness.
 * Shapes are laid down back to front. Rug is the most involved, handing its ornaments to
 * BorderPattern and Centre, while Sconce and Candles share Flicker.
 */
using Hollowtide.Engine.Rendering;
using SkiaSharp;
using static Hollowtide.Art.Level.LevelPaint;

namespace Hollowtide.Art.Level;

/// <summary>Flat dressing: rugs and clutter on the floor, pictures, windows, clocks, sconces and cobwebs on the walls.</summary>
public static class DecorPainter
{
    static readonly Color Brass = Color.Hex("#c89a48"), Flame = Color.Hex("#ffd27a"), Wax = Color.Hex("#efe2c4");

    /// <summary>
    /// Builds the rug in layers: shadow, band, field, trim, ornaments, wear, and a fringe on
    /// rectangular rugs only. A round rug fills its rectangle with ovals and has neither border
    /// pattern nor corner ornaments.
    /// </summary>
    public static void Rug(SKCanvas c, int w, int h, Color main, Color border, bool round, int seed)
    {
        var rng = new Random(seed);
        // Both styles are drawn before the shape matters, so a seed gives the same centre ornament
        // on round and rectangular rugs, though the round one ignores its border style.
        int borderStyle = rng.Next(3), centreStyle = rng.Next(3);
        var band = Shade(border, -0.45f);
        // Leaves 5 pixels free at the left and right for the threads.
        float fringe = round ? 0 : 5;
        var rect = new SKRect(fringe, 2, w - fringe, h - 2);
        // Painted ahead of the clip below, which would cut off the blur that spreads past the
        // rug's edge.
        using (var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 70), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2) })
        {
            if (round) c.DrawOval(rect.MidX, rect.MidY + 1.5f, rect.Width / 2, rect.Height / 2, shadow);
            else c.DrawRect(new SKRect(rect.Left, rect.Top + 1.5f, rect.Right, rect.Bottom + 1.5f), shadow);
        }
        c.Save();
        using (var clip = new SKPath())
        {
            if (round) clip.AddOval(rect); else clip.AddRect(rect);
            // Confines the layers up to the Restore to the rug. Speckle and Blotches are told only
            // the longer side, not the shape, so it takes the clip to hold their marks.
            c.ClipPath(clip, antialias: true);
        }
        // Fills the whole rug with the band colour; the field painted over it leaves only the
        // border showing.
        using (var fill = Fill(band)) c.DrawRect(rect, fill);
        // For a 100 by 60 rectangular rug the rect is 90 by 56, so the band is 56 × 0.12 = 6.72
        // wide and the field 76.56 by 42.56.
        float bandWidth = MathF.Min(rect.Width, rect.Height) * 0.12f;
        var field = Inset(rect, bandWidth);
        using (var fill = Fill(main))
        {
            if (round) c.DrawOval(field, fill); else c.DrawRect(field, fill);
        }
        using var trim = Stroke(Shade(border, -0.5f), 1.5f);
        using var trimLight = Stroke(border, 1f, 0.7f);
        if (round) { c.DrawOval(field, trim); c.DrawOval(Inset(field, 4), trimLight); }
        else { c.DrawRect(field, trim); c.DrawRect(Inset(field, 4), trimLight); }
        using var accent = Fill(Shade(border, -0.12f), 0.85f);
        // BorderPattern disposes the stroke paint created here. The accent stays with this method,
        // since Centre still needs it.
        if (!round) BorderPattern(c, rect, bandWidth, borderStyle, accent, Stroke(border, 1.2f, 0.75f));
        float m = MathF.Min(field.Width, field.Height) * 0.3f;
        using var heart = Fill(Shade(main, -0.3f));
        using var dot = Fill(border, 0.8f);
        Centre(c, field.MidX, field.MidY, m, centreStyle, accent, heart, dot);
        // Repeats the centre's style at 45% of its size on the four corners of the field.
        if (!round)
            foreach (var (x, y) in new[] { (field.Left, field.Top), (field.Right, field.Top), (field.Left, field.Bottom), (field.Right, field.Bottom) })
                Centre(c, x, y, m * 0.45f, centreStyle, accent, heart, dot);
        Speckle(c, Math.Max(w, h), rng, w * h / 14, Shade(main, 0.25f), Shade(main, -0.45f), 0.35f, 1f);
        Blotches(c, Math.Max(w, h), rng, 3, Color.Black, 0.2f, m * 0.6f, m * 1.4f);
        c.Restore();
        if (!round)
        {
            using var thread = Stroke(Shade(border, 0.1f), 1f);
            // Drawn after the Restore because the threads lie outside the clip. They stand 3
            // pixels apart; the outer ends stray by up to about 0.6 while the inner ends stay
            // level with the edge.
            for (float y = rect.Top + 2; y < rect.Bottom - 1; y += 3)
            {
                c.DrawLine(0.5f, y + rng.Range(-0.6f, 0.6f), rect.Left, y, thread);
                c.DrawLine(rect.Right, y, w - 0.5f, y + rng.Range(-0.6f, 0.6f), thread);
            }
        }
    }

    /// <summary>The border's running ornament: a chain of diamonds, ruled lines, or a row of dots.</summary>
    static void BorderPattern(SKCanvas c, SKRect rect, float band, int style, SKPaint fill, SKPaint line)
    {
        // Takes ownership of the line paint and releases it on the early return too; fill remains
        // the caller's.
        using (line)
        {
            if (style == 1)
            {
                // Two ruled rectangles, 30% and 70% of the way across the band.
                foreach (float t in new[] { 0.3f, 0.7f })
                    c.DrawRect(Inset(rect, band * t), line);
                return;
            }
            // Ornaments run along the top and bottom only, 1.2 band widths apart. A diamond is 0.6
            // of a band wide, which leaves an equal gap before the next.
            for (float x = rect.Left + band; x < rect.Right - band; x += band * 1.2f)
                foreach (float y in new[] { rect.Top + band / 2, rect.Bottom - band / 2 })
                {
                    if (style == 0) Diamond(c, x, y, band * 0.3f, fill);
                    else c.DrawCircle(x, y, band * 0.18f, fill);
                }
        }
    }

    /// <summary>The middle ornament: a diamond, a rosette of petals, or an eight-pointed star.</summary>
    static void Centre(SKCanvas c, float x, float y, float r, int style, SKPaint fill, SKPaint heart, SKPaint dot)
    {
        if (style == 0)
        {
            Diamond(c, x, y, r, fill);
            Diamond(c, x, y, r * 0.55f, heart);
        }
        else if (style == 1)
        {
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4;
                // Petals 45° apart, centred at 0.55 r with radius 0.28 r, so the rosette reaches
                // 0.83 r. The heart of 0.5 r then covers their inner parts.
                c.DrawOval(x + MathF.Cos(a) * r * 0.55f, y + MathF.Sin(a) * r * 0.55f, r * 0.28f, r * 0.28f, fill);
            }
            c.DrawCircle(x, y, r * 0.5f, heart);
        }
        else
        {
            using var star = new SKPath();
            for (int i = 0; i < 16; i++)
            {
                // Sixteen corners 22.5° apart alternate between 0.8 r and 0.4 r, which makes eight
                // points, the first facing right.
                float a = i * MathF.PI / 8, rr = i % 2 == 0 ? r * 0.8f : r * 0.4f;
                float px = x + MathF.Cos(a) * rr, py = y + MathF.Sin(a) * rr;
                if (i == 0) star.MoveTo(px, py); else star.LineTo(px, py);
            }
            star.Close();
            c.DrawPath(star, fill);
            c.DrawCircle(x, y, r * 0.3f, heart);
        }
        // Shared by all three styles, and drawn last so that it sits on the heart.
        c.DrawCircle(x, y, r * 0.16f, dot);
    }

    /// <summary>
    /// Moves all four edges inwards by d: 100 by 60 with d 4 becomes 92 by 52.
    /// </summary>
    static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    static void Diamond(SKCanvas c, float x, float y, float r, SKPaint paint)
    {
        using var path = new SKPath();
        path.MoveTo(x, y - r);
        path.LineTo(x + r, y);
        path.LineTo(x, y + r);
        path.LineTo(x - r, y);
        path.Close();
        c.DrawPath(path, paint);
    }

    public static void Papers(SKCanvas c, int w, int h, int seed)
    {
        var rng = new Random(seed);
        for (int i = 0; i < 4; i++)
        {
            c.Save();
            // Sheets are centred in the middle 40% of the area, but their 16 by 20 pixel size is
            // fixed and does not grow with it.
            c.Translate(rng.Range(w * 0.3f, w * 0.7f), rng.Range(h * 0.3f, h * 0.7f));
            c.RotateDegrees(rng.Range(-50, 50));
            var sheet = new SKRect(-8, -10, 8, 10);
            using (var shadow = Fill(Color.Black, 0.25f)) c.DrawRect(new SKRect(-7, -9, 9, 11), shadow);
            using (var paper = Fill(Jitter(Color.Hex("#ddd4bc"), rng, 0.08f))) c.DrawRect(sheet, paper);
            using var ink = Stroke(Color.Hex("#5a5060"), 0.8f, 0.6f);
            // Five lines, at y -6 to 6, start at one margin and end at random lengths, like ragged
            // handwriting.
            for (float y = -6; y < 8; y += 3) c.DrawLine(-5, y, rng.Range(0, 5), y, ink);
            c.Restore();
        }
    }

    public static void Books(SKCanvas c, int w, int h, int seed)
    {
        var rng = new Random(seed);
        Color[] covers = [Color.Hex("#7a2a2a"), Color.Hex("#2a4a6a"), Color.Hex("#3a5a32"), Color.Hex("#6a4a2a")];
        // The base of the next book. It starts 6 pixels above the bottom and rises by the height
        // of every book drawn, so the pile grows upwards.
        float y = h - 6;
        for (int i = 0; i < 3; i++)
        {
            float bw = rng.Range(w * 0.5f, w * 0.8f), bh = rng.Range(4, 6), x = w / 2f - bw / 2 + rng.Range(-3, 3);
            var cover = covers[rng.Next(covers.Length)];
            // The pages fill the whole book first; the cover strip along the top and the spine at
            // the left then go over them.
            using (var pages = Fill(Color.Hex("#e0d6bc"))) c.DrawRect(x + 1, y - bh, bw - 2, bh, pages);
            using (var fill = Fill(cover)) c.DrawRect(x, y - bh, bw, 2, fill);
            using (var spine = Fill(Shade(cover, -0.2f))) c.DrawRect(x, y - bh, 2.5f, bh, spine);
            y -= bh;
        }
        using var top = Fill(covers[rng.Next(covers.Length)]);
        // y now marks the top of the pile, so this wide cover rests on it as a book seen from
        // above.
        c.DrawRect(w * 0.22f, y - h * 0.35f, w * 0.56f, h * 0.35f, top);
    }

    public static void Stain(SKCanvas c, int w, int h, int seed)
    {
        var rng = new Random(seed);
        var tone = Color.Hex("#1a0c0a");
        // Six blurred translucent ovals crowd the middle, and the stain darkens where they
        // overlap: at 35% each, two together cover about 58%.
        for (int i = 0; i < 6; i++)
        {
            float x = rng.Range(w * 0.3f, w * 0.7f), y = rng.Range(h * 0.35f, h * 0.65f), r = rng.Range(h * 0.15f, h * 0.32f);
            using var paint = new SKPaint { Color = Sk(tone, 0.35f), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2) };
            c.DrawOval(x, y, r * 1.3f, r, paint);
        }
    }

    public static void Painting(SKCanvas c, int w, int h, int seed)
    {
        var rng = new Random(seed);
        // The wider margin at the bottom leaves room for the shadow, which falls 1 pixel right and
        // 2 down.
        var frame = new SKRect(2, 2, w - 2, h - 3);
        using (var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f) })
            c.DrawRect(new SKRect(frame.Left + 1, frame.Top + 2, frame.Right + 1, frame.Bottom + 2), shadow);
        using (var gold = Fill(Brass)) c.DrawRect(frame, gold);
        using (var edge = Stroke(Shade(Brass, -0.5f), 1f)) c.DrawRect(frame, edge);
        var canvasRect = Inset(frame, 4);
        // One of three scenes: portrait, landscape or vase, the vase with its own sky colour. Only
        // the vase scene draws more random numbers.
        int subject = rng.Next(3);
        var sky = subject == 2 ? Color.Hex("#2a2038") : Color.Hex("#3a3a52");
        VerticalGradient(c, canvasRect, sky, 1, Shade(sky, -0.5f), 1);
        // In all three scenes some details have fixed pixel sizes, such as the eyes, house and
        // vase, while the larger shapes scale with the picture; a much bigger painting would show
        // them small.
        if (subject == 0)
        {
            // A pale portrait whose eyes are just two dark dots.
            using var body = Fill(Color.Hex("#1c1822"));
            c.DrawOval(canvasRect.MidX, canvasRect.Bottom, canvasRect.Width * 0.32f, canvasRect.Height * 0.32f, body);
            using var face = Fill(Color.Hex("#c8bca8"));
            c.DrawOval(canvasRect.MidX, canvasRect.MidY - 1, canvasRect.Width * 0.14f, canvasRect.Height * 0.24f, face);
            using var eye = Fill(Color.Hex("#120c10"));
            c.DrawCircle(canvasRect.MidX - 2, canvasRect.MidY - 2, 1, eye);
            c.DrawCircle(canvasRect.MidX + 2, canvasRect.MidY - 2, 1, eye);
        }
        else if (subject == 1)
        {
            // A moonlit hill with a lonely house.
            using var moon = Fill(Color.Hex("#e8e4c8"));
            c.DrawCircle(canvasRect.Right - 6, canvasRect.Top + 5, 3, moon);
            using var hill = Fill(Color.Hex("#1e2a22"));
            c.DrawOval(canvasRect.MidX, canvasRect.Bottom + 2, canvasRect.Width * 0.7f, canvasRect.Height * 0.45f, hill);
            using var house = Fill(Color.Hex("#0e0c10"));
            c.DrawRect(canvasRect.MidX - 4, canvasRect.MidY - 1, 8, 6, house);
            using var window = Fill(Color.Hex("#ffc870"));
            c.DrawRect(canvasRect.MidX - 1, canvasRect.MidY + 1, 2, 2, window);
        }
        else
        {
            using var vase = Fill(Color.Hex("#4a5a7a"));
            c.DrawOval(canvasRect.MidX, canvasRect.Bottom - 5, 5, 5, vase);
            using var flowers = Fill(Color.Hex("#a03a4a"));
            for (int i = 0; i < 5; i++) c.DrawCircle(canvasRect.MidX + rng.Range(-7, 7), canvasRect.MidY - rng.Range(0, 5), 2.5f, flowers);
        }
        // Glass sheen over the top third, laid on whichever scene was painted.
        using (var gloss = Fill(Color.White, 0.07f)) c.DrawRect(canvasRect.Left, canvasRect.Top, canvasRect.Width, canvasRect.Height / 3, gloss);
    }

    public static void Window(SKCanvas c, int w, int h)
    {
        // Ends 4 pixels above the bottom. The sill, from h - 5 to h - 1, overlaps it by one pixel,
        // so no gap opens between them.
        var frame = new SKRect(2, 1, w - 2, h - 4);
        using (var wood = Fill(Color.Hex("#3a2a22"))) c.DrawRect(frame, wood);
        var glass = Inset(frame, 3);
        VerticalGradient(c, glass, Color.Hex("#4a6a9a"), 1, Color.Hex("#1a2440"), 1);
        // Shares its centre with the moon below, so the two have to be moved together.
        using (var moonGlow = Fill(Color.Hex("#c8d8ff"), 0.18f)) c.DrawCircle(glass.Right - 7, glass.Top + 6, 8, moonGlow);
        using (var moon = Fill(Color.Hex("#e8eeff"))) c.DrawCircle(glass.Right - 7, glass.Top + 6, 3, moon);
        using var bar = Fill(Color.Hex("#3a2a22"));
        c.DrawRect(glass.MidX - 1, glass.Top, 2, glass.Height, bar);
        c.DrawRect(glass.Left, glass.MidY - 1, glass.Width, 2, bar);
        using (var sill = Fill(Color.Hex("#5a4434"))) c.DrawRect(0, h - 5, w, 4, sill);
        using var curtain = Fill(Color.Hex("#5a2a3a"), 0.9f);
        // The curtains cover the 3 pixels of wood and the first 3 of glass. The moon ends 4 pixels
        // short of the glass's right edge, so it stays just clear of them.
        c.DrawRect(frame.Left, frame.Top, 6, frame.Height, curtain);
        c.DrawRect(frame.Right - 6, frame.Top, 6, frame.Height, curtain);
    }

    public static void WallClock(SKCanvas c, int size)
    {
        // The 2 pixels held back are what the shadow needs: shifted down by 2, it ends exactly at
        // the bottom edge.
        float r = size / 2f - 2;
        using (var shadow = Fill(Color.Black, 0.35f)) c.DrawCircle(size / 2f + 1, size / 2f + 2, r, shadow);
        using (var rim = Fill(Color.Hex("#4a3020"))) c.DrawCircle(size / 2f, size / 2f, r, rim);
        using (var dial = Fill(Color.Hex("#e8dcc0"))) c.DrawCircle(size / 2f, size / 2f, r - 3, dial);
        using var tick = Stroke(Color.Hex("#2a2018"), 1f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            // Twelve ticks 30° apart, from r - 6 to r - 4, which ends them 1 pixel inside the edge
            // of the dial at r - 3.
            c.DrawLine(size / 2f + MathF.Cos(a) * (r - 6), size / 2f + MathF.Sin(a) * (r - 6), size / 2f + MathF.Cos(a) * (r - 4), size / 2f + MathF.Sin(a) * (r - 4), tick);
        }
        using var hand = Stroke(Color.Hex("#1a1410"), 1.4f);
        // Fixed offsets rather than angles from a time, so clocks of one size show the same hour.
        // Both hands stop a little short of the ticks.
        c.DrawLine(size / 2f, size / 2f, size / 2f - 2, size / 2f - r + 7, hand);
        c.DrawLine(size / 2f, size / 2f, size / 2f + r - 8, size / 2f + 2, hand);
    }

    public static void Cobweb(SKCanvas c, int size, bool leftCorner)
    {
        // ox is the x of the corner the web hangs from, and dir mirrors it: with leftCorner it
        // spreads right from x 0, otherwise left from x = size. Both hang from y 0.
        float ox = leftCorner ? 0 : size, dir = leftCorner ? 1 : -1;
        using var thread = Stroke(Color.Hex("#dcdce6"), 0.8f, 0.55f);
        const int spokes = 6;
        // The loop includes its upper bound, so six gaps give seven threads 15° apart, with one
        // along the ceiling and one down the wall.
        for (int i = 0; i <= spokes; i++)
        {
            float a = i * MathF.PI / 2 / spokes;
            c.DrawLine(ox, 0, ox + dir * MathF.Cos(a) * size, MathF.Sin(a) * size, thread);
        }
        // Five rings, at 0.2, 0.38, 0.56, 0.74 and 0.92 of the size.
        for (float r = size * 0.2f; r < size; r += size * 0.18f)
        {
            using var path = new SKPath();
            for (int i = 0; i <= spokes; i++)
            {
                // Every second corner is pulled in to 90% of the radius, which makes the rings
                // zigzag like slack thread instead of forming smooth arcs.
                float a = i * MathF.PI / 2 / spokes, rr = r * (i % 2 == 0 ? 1 : 0.9f);
                float x = ox + dir * MathF.Cos(a) * rr, y = MathF.Sin(a) * rr;
                if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
            }
            c.DrawPath(path, thread);
        }
    }

    public static void Sconce(SKCanvas c, int w, int h)
    {
        // The glow goes first, so the fitting stands in front of its own light.
        Glow(c, w / 2f, h * 0.3f, w / 2f, Flame, 0.45f);
        using (var plate = Fill(Brass)) c.DrawRoundRect(new SKRect(w / 2f - 4, h * 0.45f, w / 2f + 4, h * 0.85f), 2, 2, plate);
        using (var arm = Stroke(Shade(Brass, -0.25f), 2f)) c.DrawLine(w / 2f, h * 0.75f, w / 2f, h * 0.55f, arm);
        using (var candle = Fill(Wax)) c.DrawRect(w / 2f - 2.5f, h * 0.38f, 5, h * 0.18f, candle);
        // Heights follow h while the flame is fixed in pixels. At h 64 its base, 21.1 + 3.2 =
        // 24.3, just meets the candle's top at 0.38 × 64 = 24.3.
        Flicker(c, w / 2f, h * 0.33f, 3.2f);
    }

    public static void Candles(SKCanvas c, int w, int h, int seed)
    {
        var rng = new Random(seed);
        Glow(c, w / 2f, h * 0.45f, w / 2f, Flame, 0.35f);
        using (var pool = Fill(Color.Hex("#e8dcc0"), 0.7f)) c.DrawOval(w / 2f, h - 7, w * 0.3f, 4, pool);
        for (int i = 0; i < 3; i++)
        {
            // Candles stand 17% of the width apart with up to about a pixel of stray. The middle
            // one is set 2 pixels higher, as if further back in the pool of wax.
            float x = w / 2f + (i - 1) * w * 0.17f + rng.Range(-1, 1), height = rng.Range(h * 0.2f, h * 0.42f), bottom = h - 6 - (i == 1 ? 2 : 0);
            using (var wax = Fill(Jitter(Wax, rng, 0.06f))) c.DrawRect(x - 2.5f, bottom - height, 5, height, wax);
            using (var drip = Fill(Shade(Wax, 0.3f))) c.DrawRect(x - 2.5f, bottom - height, 1.5f, height * 0.6f, drip);
            // The flame's lowest point is 2.8 below its centre, so it floats 0.7 of a pixel above
            // the wax.
            Flicker(c, x, bottom - height - 3.5f, 2.8f);
        }
    }

    /// <summary>
    /// (x, y) is a point inside the flame, not its foot: the tip is 1.6 sizes above and the base
    /// one size below, so callers have to lift it clear of the candle.
    /// </summary>
    static void Flicker(SKCanvas c, float x, float y, float size)
    {
        using var outer = Fill(Color.Hex("#ff9a3a"), 0.9f);
        using var inner = Fill(Color.Hex("#fff4c8"));
        using var flame = new SKPath();
        flame.MoveTo(x, y - size * 1.6f);
        flame.CubicTo(x + size, y - size * 0.2f, x + size * 0.8f, y + size * 0.9f, x, y + size);
        // Mirrors the first curve back up to the tip, which closes the drop shape without a Close
        // call.
        flame.CubicTo(x - size * 0.8f, y + size * 0.9f, x - size, y - size * 0.2f, x, y - size * 1.6f);
        c.DrawPath(flame, outer);
        c.DrawOval(x, y + size * 0.3f, size * 0.4f, size * 0.6f, inner);
    }

    /// <summary>A strip of darkness fading away from the side it starts at: the soft shade where floor meets wall.</summary>
    public static void WallFootShade(SKCanvas c, int w, int h, int side)
    {
        // The gradient runs from the dark edge to the opposite one: side 0 starts at the left, 1
        // at the right, 2 at the top, and any other value at the bottom.
        var (from, to) = side switch
        {
            0 => (new SKPoint(0, 0), new SKPoint(w, 0)),
            1 => (new SKPoint(w, 0), new SKPoint(0, 0)),
            2 => (new SKPoint(0, 0), new SKPoint(0, h)),
            _ => (new SKPoint(0, h), new SKPoint(0, 0)),
        };
        // Falls steeply, then slowly: over 100 pixels the alpha drops from 255 to 90 in the first
        // 35 and takes the other 65 to reach 0, so no edge shows where the strip ends.
        using var shader = SKShader.CreateLinearGradient(from, to, [new SKColor(0, 0, 0, 255), new SKColor(0, 0, 0, 90), new SKColor(0, 0, 0, 0)],
            [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, w, h, paint);
    }
}
