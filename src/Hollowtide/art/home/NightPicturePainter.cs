/*
 * Paints small scenes onto a caller's Skia canvas in coordinates from 0 to 1, y down. Every public
 * method is one finished scene, built back to front, so the order of the calls decides what covers
 * what. Repeated shapes come from the private helpers Block, Sword and Gear. Sizes, outline widths
 * included, are fractions of the square, so the caller has to scale the canvas first. Nothing is
 * kept between calls, and rotations sit between Save and Restore, which hands the canvas back with
 * its transform unchanged.
 */
using Hollowtide.Art.Paint;
using SkiaSharp;

namespace Hollowtide.Art.Home;

/// <summary>The picture on each night's card — what the night is about — drawn in a unit square like the icons.</summary>
public static class NightPicturePainter
{
    /// <summary>
    /// Outline width in the same unit as the shapes: 4.5% of the picture's side, whatever size it
    /// is finally drawn at.
    /// </summary>
    const float Line = 0.045f;

    /// <summary>Three toy blocks, two side by side and one on top.</summary>
    public static void Blocks(SKCanvas c)
    {
        // The lower blocks span x 0.12 to 0.48 and 0.52 to 0.88. The third, centred at 0.32 + 0.18
        // = 0.5, straddles the gap, and its bottom at y 0.5 stops just above their tops at 0.52.
        Block(c, 0.12f, 0.52f, 0.36f, Ink.Hex("#ff6464"), Ink.Hex("#ffd84f"));
        Block(c, 0.52f, 0.52f, 0.36f, Ink.Hex("#5ec8ff"), Ink.Hex("#ffffff"));
        Block(c, 0.32f, 0.14f, 0.36f, Ink.Hex("#8be05a"), Ink.Hex("#ffffff"));
    }

    /// <summary>
    /// (x, y) is the top left corner and s the side. The corner radius and the star scale with s,
    /// but both outline widths stay fixed.
    /// </summary>
    static void Block(SKCanvas c, float x, float y, float s, SKColor color, SKColor mark)
    {
        using (var cube = Ink.RoundRect(x, y, x + s, y + s, s * 0.14f)) Ink.Blob(c, cube, color, line: Line);
        using var star = Ink.Star(x + s / 2, y + s * 0.52f, s * 0.26f, s * 0.11f);
        Ink.Flat(c, star, mark, 0.02f);
    }

    /// <summary>A paper bag of monster food with a bone poking out.</summary>
    public static void FoodBag(SKCanvas c)
    {
        c.Save();
        // Tilts the bone and its knobs only; without the Restore below, the bag would lean too.
        // The bone reaches down to y 0.5 and is drawn first, so the bag, whose top is near 0.36,
        // hides its lower end.
        c.RotateDegrees(-18, 0.62f, 0.3f);
        using (var bone = Ink.RoundRect(0.56f, 0.08f, 0.68f, 0.5f, 0.05f)) Ink.Blob(c, bone, Ink.Hex("#f6f0ff"), line: Line);
        using (var knob = Ink.Oval(0.57f, 0.1f, 0.06f, 0.06f)) Ink.Blob(c, knob, Ink.Hex("#f6f0ff"), line: Line);
        using (var knob = Ink.Oval(0.67f, 0.1f, 0.06f, 0.06f)) Ink.Blob(c, knob, Ink.Hex("#f6f0ff"), line: Line);
        c.Restore();
        using var bag = Ink.Smooth(new SKPoint(0.2f, 0.36f), new SKPoint(0.8f, 0.36f), new SKPoint(0.86f, 0.9f), new SKPoint(0.14f, 0.9f));
        Ink.Blob(c, bag, Ink.Hex("#d9a25c"), () =>
        {
            using var fold = Ink.Solid(Ink.Hex("#b9803e"));
            c.DrawRect(0.1f, 0.36f, 0.8f, 0.1f, fold);
        }, line: Line);
        using var paw = Ink.Oval(0.5f, 0.68f, 0.1f, 0.08f);
        Ink.Flat(c, paw, Ink.Hex("#7a4a1e"), 0);
        using var toe = Ink.Solid(Ink.Hex("#7a4a1e"));
        // Toes at x 0.4, 0.5 and 0.6, in a row above the pad.
        for (int i = 0; i < 3; i++) c.DrawCircle(0.4f + i * 0.1f, 0.56f, 0.035f, toe);
    }

    /// <summary>A glass fuse with a glowing filament in front of a gear.</summary>
    public static void Fuse(SKCanvas c)
    {
        using (var gear = Gear(0.62f, 0.36f, 0.27f, 0.2f, 9)) Ink.Blob(c, gear, Ink.Hex("#9aa6c8"), line: Line);
        using (var hub = Ink.Oval(0.62f, 0.36f, 0.07f, 0.07f)) Ink.Flat(c, hub, Ink.Hex("#4a4f6e"), Line * 0.6f);
        c.Save();
        // The pivot is the centre of the glass, (0.22 + 0.62) / 2 = 0.42 and (0.5 + 0.74) / 2 =
        // 0.62, so the fuse can be written as if it lay level and still turn on the spot.
        c.RotateDegrees(-35, 0.42f, 0.62f);
        using (var glass = Ink.RoundRect(0.22f, 0.5f, 0.62f, 0.74f, 0.1f)) Ink.Blob(c, glass, Ink.Hex("#bff3ff").WithAlpha(235), line: Line);
        using (var glow = Ink.Blurred(Ink.Hex("#ffd84f").WithAlpha(200), 0.03f)) c.DrawRect(0.3f, 0.58f, 0.24f, 0.08f, glow);
        using (var wire = Ink.Stroke(Ink.Hex("#ff9b3d"), 0.02f))
        {
            using var zig = new SKPath();
            zig.MoveTo(0.26f, 0.62f);
            // Six steps of 0.05 carry the wire from x 0.26 to 0.56, dipping to 0.64 on odd steps
            // and rising to 0.6 on even ones.
            for (int i = 1; i <= 6; i++) zig.LineTo(0.26f + i * 0.05f, i % 2 == 0 ? 0.6f : 0.64f);
            c.DrawPath(zig, wire);
        }
        // The caps come last because they overlap the glass by 0.04 at both ends and have to cover
        // its rounded corners.
        using (var cap = Ink.RoundRect(0.14f, 0.48f, 0.26f, 0.76f, 0.04f)) Ink.Blob(c, cap, Ink.Hex("#d5dbef"), line: Line);
        using (var cap = Ink.RoundRect(0.58f, 0.48f, 0.7f, 0.76f, 0.04f)) Ink.Blob(c, cap, Ink.Hex("#d5dbef"), line: Line);
        c.Restore();
    }

    /// <summary>A battery with a bolt, lighting the dark.</summary>
    public static void Battery(SKCanvas c)
    {
        using (var beam = new SKPaint { IsAntialias = true, IsDither = true })
        {
            // The gradient's radius equals the circle's, so the light has faded to nothing at the
            // rim and shows no hard edge.
            beam.Shader = SKShader.CreateRadialGradient(new SKPoint(0.5f, 0.5f), 0.48f,
                [Ink.Hex("#fff3a8").WithAlpha(170), Ink.Hex("#fff3a8").WithAlpha(0)], SKShaderTileMode.Clamp);
            c.DrawCircle(0.5f, 0.5f, 0.48f, beam);
        }
        // Drawn before the body, whose top at y 0.16 covers the nub's lower end at 0.2.
        using (var nub = Ink.RoundRect(0.42f, 0.08f, 0.58f, 0.2f, 0.03f)) Ink.Blob(c, nub, Ink.Hex("#d5dbef"), line: Line, gloss: 0);
        using var body = Ink.RoundRect(0.28f, 0.16f, 0.72f, 0.92f, 0.08f);
        Ink.Blob(c, body, Ink.Hex("#3d3f5c"), () =>
        {
            using var charge = Ink.Solid(Ink.Hex("#7be05a"));
            // The charge starts at y 0.5 and ends with the body at 0.92: 0.42 of its 0.76 height,
            // a little over half full.
            c.DrawRect(0.28f, 0.5f, 0.44f, 0.42f, charge);
        }, line: Line);
        using var bolt = Ink.Poly(new SKPoint(0.54f, 0.24f), new SKPoint(0.38f, 0.56f), new SKPoint(0.5f, 0.56f),
            new SKPoint(0.44f, 0.84f), new SKPoint(0.64f, 0.48f), new SKPoint(0.52f, 0.48f), new SKPoint(0.6f, 0.24f));
        Ink.Blob(c, bolt, Ink.Hex("#ffe04a"), line: 0.03f, gloss: 0);
    }

    /// <summary>Two swords crossed, for the battle night.</summary>
    public static void Swords(SKCanvas c)
    {
        Sword(c, 45);
        Sword(c, -45);
    }

    /// <summary>
    /// The sword is laid out upright, tip at y 0.04 and pommel at 0.92, then turned about the
    /// middle of the square, so opposite angles make a symmetrical cross.
    /// </summary>
    static void Sword(SKCanvas c, float angle)
    {
        c.Save();
        c.RotateDegrees(angle, 0.5f, 0.5f);
        using (var blade = Ink.Poly(new SKPoint(0.45f, 0.66f), new SKPoint(0.45f, 0.14f), new SKPoint(0.5f, 0.04f), new SKPoint(0.55f, 0.14f), new SKPoint(0.55f, 0.66f)))
            Ink.Blob(c, blade, Ink.Hex("#e6ecff"), line: Line);
        using (var guard = Ink.RoundRect(0.32f, 0.64f, 0.68f, 0.72f, 0.04f)) Ink.Blob(c, guard, Ink.Hex("#ffc93a"), line: Line, gloss: 0);
        using (var grip = Ink.RoundRect(0.46f, 0.72f, 0.54f, 0.9f, 0.03f)) Ink.Blob(c, grip, Ink.Hex("#8a4b2a"), line: Line, gloss: 0);
        using (var pommel = Ink.Oval(0.5f, 0.92f, 0.05f, 0.05f)) Ink.Blob(c, pommel, Ink.Hex("#ffc93a"), line: Line, gloss: 0);
        c.Restore();
    }

    /// <summary>A shadowy question mark in a pale moon: a night still to come.</summary>
    public static void Mystery(SKCanvas c)
    {
        using (var moon = Ink.Oval(0.5f, 0.5f, 0.4f, 0.4f)) Ink.Blob(c, moon, Ink.Hex("#8a86b8"), line: Line);
        using var mark = Ink.Stroke(Ink.Hex("#2a2550"), 0.12f);
        using var hook = new SKPath();
        // Starts at the leftmost point and sweeps 250° clockwise over the top to 430°, that is
        // 70°, just right of the bottom. The line that follows draws the stem from there.
        hook.AddArc(new SKRect(0.34f, 0.2f, 0.66f, 0.5f), 180, 250);
        hook.LineTo(0.5f, 0.6f);
        c.DrawPath(hook, mark);
        using var dot = Ink.Solid(Ink.Hex("#2a2550"));
        c.DrawCircle(0.5f, 0.76f, 0.07f, dot);
    }

    /// <summary>
    /// Builds a closed gear outline; the caller owns the returned path and has to dispose it.
    /// </summary>
    static SKPath Gear(float cx, float cy, float outer, float inner, int teeth)
    {
        var path = new SKPath();
        for (int i = 0; i < teeth * 4; i++)
        {
            float a = i * MathF.PI * 2 / (teeth * 4);
            // Four points make a tooth: two on the outer radius, then two on the inner. With 9
            // teeth that is 36 points 10° apart, so the first tooth is outer at 0° and 10°, inner
            // at 20° and 30°.
            float r = (i % 4) < 2 ? outer : inner;
            var p = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }
}
