/*
 * Draws each widget skin with Skia, in pixel coordinates starting at the canvas's top left corner.
 * Most shapes are built back to front: an ink silhouette, then smaller bodies laid over it so that
 * the ink is left showing as an outline, then highlights. Inset shrinks the rectangle and the
 * corner radius is cut by the same amount, which keeps the outline equally thick round the
 * corners. Fill and Vertical make the flat and gradient paints, and whoever calls them disposes of
 * them. The methods keep no state between calls, but the size and border constants are tied to the
 * radii inside the methods and must change with them.
 */
using SkiaSharp;

namespace Hollowtide.Art.UI;

/// <summary>
/// The shapes behind the game's widgets, chunky and cartoon: thick ink outlines, a darker lip under each
/// button so it stands off the screen, a glossy band on top. Every shape is drawn to be nine-sliced, with
/// its rounded corners inside the borders <see cref="UiSkinArt"/> gives it.
/// </summary>
public static class UiSkinPainter
{
    /// <summary>
    /// The outer corner ends 52 pixels in (2 margin + 50 radius), inside the 60 border. At the
    /// bottom the face ends at 169 and its corner starts 43 higher, at 126, which is 66 from the
    /// edge and so needs the 70.
    /// </summary>
    public const int ButtonSize = 192, ButtonBorder = 60, ButtonBottomBorder = 70;
    public const int RoundSize = 144;
    /// <summary>
    /// The corner takes 3 + 64 = 67 pixels, inside the 84 border. A larger radius needs a larger
    /// border, or the curve gets stretched.
    /// </summary>
    public const int PanelSize = 256, PanelBorder = 84;
    /// <summary>
    /// Shared by Card and CardRim. The rim reaches further in, 8 + 40 = 48 pixels, so it is the rim
    /// that limits how small the border can be.
    /// </summary>
    public const int CardSize = 160, CardBorder = 50;
    public const int FieldWidth = 160, FieldHeight = 112, FieldBorder = 44;
    /// <summary>
    /// Twice the border is the full height, so the slices leave 40 middle columns and no middle
    /// rows: the track grows in length only.
    /// </summary>
    public const int TrackWidth = 96, TrackHeight = 56, TrackBorder = 28;
    public const int BoxSize = 96;
    /// <summary>
    /// The switch is drawn whole, without borders. The knob is a separate picture, slightly lower
    /// than the switch, so it can be moved across it.
    /// </summary>
    public const int SwitchWidth = 160, SwitchHeight = 80, KnobSize = 76;
    /// <summary>
    /// Like the track, the borders use up the whole height (2 * 38 = 76), which leaves 84 columns
    /// to stretch.
    /// </summary>
    public const int PillWidth = 160, PillHeight = 76, PillBorder = 38;

    /// <summary>
    /// Ink width of the square and round buttons only; the other shapes carry their own inset.
    /// </summary>
    const float Outline = 7f;

    public static void Button(SKCanvas c, UiPalette p)
    {
        // From the outside in: ink from 2 to 190, lip from 9 to 183, face from 9 down to 169. The
        // 14 pixels of lip colour left below the face give the button its thickness.
        const float s = ButtonSize, r = 50f, lip = 14f;
        var outer = new SKRect(2, 2, s - 2, s - 2);
        using (var ink = Fill(p.Outline)) c.DrawRoundRect(outer, r, r, ink);
        var inner = Inset(outer, Outline);
        using (var under = Fill(p.Lip)) c.DrawRoundRect(inner, r - Outline, r - Outline, under);
        // Only the bottom edge moves up. The face keeps the lip's width and radius, so the two
        // match along the sides and top.
        var body = new SKRect(inner.Left, inner.Top, inner.Right, inner.Bottom - lip);
        using (var face = Vertical(body, p.Top, p.Bottom)) c.DrawRoundRect(body, r - Outline, r - Outline, face);
        Gloss(c, body, r - Outline);
    }

    /// <summary>A round button (close, skills): the same build as <see cref="Button"/> on a circle.</summary>
    public static void Round(SKCanvas c, UiPalette p)
    {
        const float s = RoundSize, lip = 10f;
        // Cut down in place further on: 70 for the ink, then 63 for the lip, the face and the
        // gloss. The order of the lines matters, as each draw uses the value current at that
        // point.
        float cx = s / 2, radius = s / 2 - 2;
        using (var ink = Fill(p.Outline)) c.DrawCircle(cx, cx, radius, ink);
        radius -= Outline;
        using (var under = Fill(p.Lip)) c.DrawCircle(cx, cx, radius, under);
        // The face is 126 wide but 116 high, so it is a slightly flattened oval that meets the
        // lip's circle at the top and leaves 10 pixels of lip at the bottom.
        var face = new SKRect(cx - radius, cx - radius, cx + radius, cx + radius - lip);
        using (var paint = Vertical(face, p.Top, p.Bottom)) c.DrawOval(face, paint);
        using var gloss = new SKPaint { IsAntialias = true };
        // Measured from the face radius of 63, the highlight covers about 31 to 113 across and 17
        // to 48 down, the upper part of the disc.
        var band = new SKRect(face.Left + radius * 0.35f, face.Top + radius * 0.12f, face.Right - radius * 0.35f, face.Top + radius * 0.62f);
        gloss.Shader = SKShader.CreateLinearGradient(new SKPoint(0, band.Top), new SKPoint(0, band.Bottom),
            [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(10)], SKShaderTileMode.Clamp);
        c.DrawOval(band, gloss);
    }

    public static void Panel(SKCanvas c)
    {
        // Radii follow the insets: 64 for the ink, 56 after 8 pixels of rim, 47 after 9 more, 43
        // for the shine. Changing one inset means changing the radii after it too.
        const float s = PanelSize, r = 64f;
        var outer = new SKRect(3, 3, s - 3, s - 3);
        using (var ink = Fill(UiPalette.Ink)) c.DrawRoundRect(outer, r, r, ink);
        var rim = Inset(outer, 8);
        using (var light = Vertical(rim, SKColor.Parse("#9d8cff"), SKColor.Parse("#5d4bd0"))) c.DrawRoundRect(rim, r - 8, r - 8, light);
        var body = Inset(rim, 9);
        using (var face = Vertical(body, SKColor.Parse("#3f338f"), SKColor.Parse("#221a5a"))) c.DrawRoundRect(body, r - 17, r - 17, face);
        // The stroke is centred on its path, so at an inset of 4 and a width of 3 it stays 2.5
        // pixels clear of the body's edge.
        using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColors.White.WithAlpha(40) };
        c.DrawRoundRect(Inset(body, 4), r - 21, r - 21, shine);
    }

    public static void Card(SKCanvas c)
    {
        // Insets of 5 and 3 take the radius from 36 to 31 and then to 28, the literal 8 below
        // being their sum.
        const float s = CardSize, r = 36f;
        var outer = new SKRect(2, 2, s - 2, s - 2);
        using (var ink = Fill(UiPalette.Ink)) c.DrawRoundRect(outer, r, r, ink);
        var body = Inset(outer, 5);
        using (var face = Vertical(body, SKColor.Parse("#3a4aa6"), SKColor.Parse("#28347e"))) c.DrawRoundRect(body, r - 5, r - 5, face);
        using var top = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColors.White.WithAlpha(55) };
        c.DrawRoundRect(Inset(body, 3), r - 8, r - 8, top);
    }

    /// <summary>A white ring in the card's shape with a soft glow outside it, tinted to mark a card's state.</summary>
    public static void CardRim(SKCanvas c)
    {
        const float s = CardSize, r = 40f;
        // Set 8 pixels in to leave room for the glow. The 6 pixel line covers 5 to 11 from the
        // edge, and the blurred, wider stroke beneath it spreads past both sides.
        var ring = new SKRect(8, 8, s - 8, s - 8);
        using (var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = SKColors.White.WithAlpha(120),
                   MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f) })
            c.DrawRoundRect(ring, r, r, glow);
        // Drawn after the glow so that the ring keeps a crisp edge.
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = SKColors.White };
        c.DrawRoundRect(ring, r, r, line);
    }

    public static void Field(SKCanvas c)
    {
        const float w = FieldWidth, h = FieldHeight, r = 30f;
        var outer = new SKRect(2, 2, w - 2, h - 2);
        using (var ink = Fill(UiPalette.Ink)) c.DrawRoundRect(outer, r, r, ink);
        var body = Inset(outer, 6);
        // Darker at the top than at the bottom, the reverse of the raised panel and card, so the
        // field looks sunken.
        using (var face = Vertical(body, SKColor.Parse("#dcd6f7"), SKColor.Parse("#fbfaff"))) c.DrawRoundRect(body, r - 6, r - 6, face);
        // An inner shadow along the top edge makes it read as a slot to type into.
        c.Save();
        // The clip holds the shadow within the light body and off the ink. Restore removes it
        // again; without that pair it would cut whatever is drawn on this canvas next.
        using (var clip = new SKPath()) { clip.AddRoundRect(body, r - 6, r - 6); c.ClipPath(clip, antialias: true); }
        using var shade = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = SKColor.Parse("#2a1f6a").WithAlpha(60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        // The outline is pushed out at the sides and 12 pixels below the body, so the clip hides
        // nearly all of it but the top. There the 10 pixel stroke, centred 2 below the edge,
        // reaches 7 pixels into the body before the blur.
        c.DrawRoundRect(new SKRect(body.Left - 2, body.Top + 2, body.Right + 2, body.Bottom + 12), r, r, shade);
        c.Restore();
    }

    public static void Track(SKCanvas c)
    {
        // The radius is half the outer height (54 / 2 = 27), which makes the ends full half
        // circles.
        const float w = TrackWidth, h = TrackHeight, r = h / 2 - 1;
        var outer = new SKRect(1, 1, w - 1, h - 1);
        using (var ink = Fill(UiPalette.Ink)) c.DrawRoundRect(outer, r, r, ink);
        var body = Inset(outer, 5);
        using (var face = Vertical(body, SKColor.Parse("#0f0b2b"), SKColor.Parse("#27205a"))) c.DrawRoundRect(body, r - 5, r - 5, face);
    }

    /// <summary>A bar's filling at the size it is shown, so a horizontal fill crops it without squashing the round ends.</summary>
    public static void BarFill(SKCanvas c, int w, int h, SKColor top, SKColor bottom)
    {
        // Half the height rounds the ends completely. The shape fills its rectangle to the edges,
        // with no ink, as the track supplies the outline.
        float r = h / 2f;
        var body = new SKRect(0, 0, w, h);
        using (var face = Vertical(body, top, bottom)) c.DrawRoundRect(body, r, r, face);
        using var gloss = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(90) };
        // For a height of 40 the gloss starts 12 pixels in and runs from 5.6 to 16.8 down. Its
        // radius of 5.6 is half its own height, so it is a capsule too, and its curved ends stay
        // inside GreenPill's 20 pixel border.
        c.DrawRoundRect(new SKRect(r * 0.6f, h * 0.14f, w - r * 0.6f, h * 0.42f), h * 0.14f, h * 0.14f, gloss);
    }

    public static void CheckBox(SKCanvas c)
    {
        const float s = BoxSize, r = 24f;
        var outer = new SKRect(2, 2, s - 2, s - 2);
        using (var ink = Fill(UiPalette.Ink)) c.DrawRoundRect(outer, r, r, ink);
        var body = Inset(outer, 6);
        using var face = Vertical(body, SKColor.Parse("#e3ddfb"), SKColor.Parse("#ffffff"));
        c.DrawRoundRect(body, r - 6, r - 6, face);
    }

    public static void CheckMark(SKCanvas c)
    {
        const float s = BoxSize;
        using var tick = new SKPath();
        // The points are fractions of the box: about (19, 50), (40, 71) and (81, 23). With the 13
        // pixels of ink on either side the tick still fits in 96, reaching about 94 at the right.
        tick.MoveTo(s * 0.2f, s * 0.52f);
        tick.LineTo(s * 0.42f, s * 0.74f);
        tick.LineTo(s * 0.84f, s * 0.24f);
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 26, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = UiPalette.Ink })
            c.DrawPath(tick, ink);
        // Half as wide as the ink stroke on the same path, which leaves 6.5 pixels of ink showing
        // on each side.
        using var green = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 13, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = SKColor.Parse("#5fe03c") };
        c.DrawPath(tick, green);
    }

    public static void Switch(SKCanvas c, bool on)
    {
        const float w = SwitchWidth, h = SwitchHeight, r = h / 2 - 2;
        var outer = new SKRect(2, 2, w - 2, h - 2);
        using (var ink = Fill(UiPalette.Ink)) c.DrawRoundRect(outer, r, r, ink);
        var body = Inset(outer, 6);
        // Both states run from dark to light going down, so the slot looks hollow whether it is on
        // or off.
        var (top, bottom) = on ? (SKColor.Parse("#49c22f"), SKColor.Parse("#86ef55")) : (SKColor.Parse("#2c2860"), SKColor.Parse("#4a4688"));
        using var face = Vertical(body, top, bottom);
        c.DrawRoundRect(body, r - 6, r - 6, face);
    }

    public static void Knob(SKCanvas c)
    {
        // The ink disc has a radius of 33 and the face one of 27, a ring of 6. The shadow is the
        // ink disc moved down 3 and blurred, so it shows mainly below the knob, and the 5 pixel
        // margin gives it room.
        const float s = KnobSize, cx = s / 2;
        using (var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) })
            c.DrawCircle(cx, cx + 3, cx - 5, shadow);
        using (var ink = Fill(UiPalette.Ink)) c.DrawCircle(cx, cx, cx - 5, ink);
        var face = new SKRect(11, 11, s - 11, s - 11);
        using var paint = Vertical(face, SKColors.White, SKColor.Parse("#cfc8f2"));
        c.DrawOval(face, paint);
    }

    /// <summary>The dark capsule behind a currency amount.</summary>
    public static void Pill(SKCanvas c)
    {
        const float w = PillWidth, h = PillHeight, r = h / 2 - 2;
        var outer = new SKRect(2, 2, w - 2, h - 2);
        // WithAlpha replaces the alpha, so the capsule lets a little of the background through
        // whatever alpha the ink colour has.
        using (var ink = Fill(UiPalette.Ink.WithAlpha(235))) c.DrawRoundRect(outer, r, r, ink);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = SKColor.Parse("#6c5ce0") };
        c.DrawRoundRect(Inset(outer, 5), r - 5, r - 5, rim);
    }

    /// <summary>The dark disc laid over a skill while it cools down, filled radially.</summary>
    public static void Shade(SKCanvas c)
    {
        const float s = RoundSize;
        using var paint = Fill(SKColor.Parse("#0a0620").WithAlpha(190));
        // The radius comes to 63, the same as the round button's face and lip, so the shade covers
        // those and leaves the ink ring uncovered.
        c.DrawCircle(s / 2, s / 2, s / 2 - 9, paint);
    }

    /// <summary>Light rays fanning out from a warm glow, for rewards; turned slowly behind the prize.</summary>
    public static void Rays(SKCanvas c, int size)
    {
        // Half the size serves as centre and reach. Both gradients are fully transparent at that
        // distance, so no square edge shows when the picture turns.
        float m = size / 2f;
        using (var glow = new SKPaint { IsAntialias = true, IsDither = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(m, m), m,
                [SKColor.Parse("#fff3a8").WithAlpha(230), SKColor.Parse("#ffd84f").WithAlpha(90), SKColor.Parse("#ffd84f").WithAlpha(0)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(m, m, m, glow);
        }
        using var ray = new SKPaint { IsAntialias = true, IsDither = true };
        // Centred on the picture and not on a wedge, so one paint serves all the rays and they
        // fade alike.
        ray.Shader = SKShader.CreateRadialGradient(new SKPoint(m, m), m,
            [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0)], [0.1f, 0.55f, 1f], SKShaderTileMode.Clamp);
        const int count = 12;
        for (int i = 0; i < count; i++)
        {
            // Rays stand 30 degrees apart. Half a ray is 15 * 0.55 = 8.25 degrees, so each is 16.5
            // wide with a gap of 13.5. The wedge's outer end is a straight line, hidden because
            // the paint has faded out there.
            float a = i * MathF.PI * 2 / count, half = MathF.PI / count * 0.55f;
            using var wedge = new SKPath();
            wedge.MoveTo(m, m);
            wedge.LineTo(m + MathF.Cos(a - half) * m, m + MathF.Sin(a - half) * m);
            wedge.LineTo(m + MathF.Cos(a + half) * m, m + MathF.Sin(a + half) * m);
            wedge.Close();
            c.DrawPath(wedge, ray);
        }
    }

    /// <summary>The night behind the screens: deep blue going violet towards the bottom, a soft glow, scattered stars.</summary>
    public static void Night(SKCanvas c, int w, int h)
    {
        // Dithering breaks up the bands that such slow, dark gradients would otherwise show.
        using (var sky = new SKPaint { IsDither = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [SKColor.Parse("#070a26"), SKColor.Parse("#111a4d"), SKColor.Parse("#24185a")], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, sky);
        }
        using (var glow = new SKPaint { IsDither = true })
        {
            // The glow sits a little above the middle and fades out half the width away. Clamp
            // carries the transparent end colour on, so the full rectangle can be painted without
            // a visible rim.
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.5f, h * 0.42f), w * 0.5f,
                [SKColor.Parse("#4b3db8").WithAlpha(90), SKColor.Parse("#4b3db8").WithAlpha(0)], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, glow);
        }
        // The fixed seed gives the same stars at each bake. Adding, removing or reordering a
        // random call below shifts the whole sequence and so redraws the sky.
        var random = new Random(11);
        using var star = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 140; i++)
        {
            // Stars keep to the upper nine tenths of the height, down to 486 of 540.
            float x = (float)random.NextDouble() * w, y = (float)random.NextDouble() * h * 0.9f;
            // About one star in nine may grow to a radius of 2.7; the rest stay below 1.5.
            float size = 0.5f + (float)random.NextDouble() * (random.Next(9) == 0 ? 2.2f : 1f);
            star.Color = SKColors.White.WithAlpha((byte)random.Next(50, 200));
            c.DrawCircle(x, y, size, star);
        }
        // Goes on last so that it darkens the stars as well. At 960 by 540 it is clear up to 357
        // pixels from the centre, and the corners, 551 away, get an alpha of about 122.
        using var vignette = new SKPaint { IsDither = true };
        vignette.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), w * 0.62f,
            [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(150)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, h, vignette);
    }

    static void Gloss(SKCanvas c, SKRect body, float r)
    {
        // On the button this spans 19 to 173 across and 17 to about 83 down. The corner radii are
        // 10 and 14 smaller than the face's, so r has to be more than 14.
        var band = new SKRect(body.Left + 10, body.Top + 8, body.Right - 10, body.Top + body.Height * 0.46f);
        using var gloss = new SKPaint { IsAntialias = true };
        gloss.Shader = SKShader.CreateLinearGradient(new SKPoint(0, band.Top), new SKPoint(0, band.Bottom),
            [SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(18)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(band, r - 10, r - 14, gloss);
        using var spark = Fill(SKColors.White.WithAlpha(210));
        // The spark ends 49 pixels from the left and 37 from the top, inside the button's corner
        // slice, so stretching the button does not smear it.
        c.DrawOval(new SKRect(body.Left + 20, body.Top + 16, body.Left + 40, body.Top + 28), spark);
    }

    internal static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

    /// <summary>
    /// The gradient is placed in canvas coordinates from the rectangle's top to its bottom. Pass
    /// the rectangle being painted, or the colours will be cut short or run past the shape.
    /// </summary>
    internal static SKPaint Vertical(SKRect r, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        IsDither = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [top, bottom], SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Moves all four edges inward. Reduce the corner radius by the same amount to keep the curves
    /// parallel, and keep the amount under half the shorter side.
    /// </summary>
    static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
}
