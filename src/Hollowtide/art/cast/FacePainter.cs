/*
 * Paints a face by name out of small vector features: Paint picks the eyes, mouth and extras, and
 * each helper draws its own with paints it disposes before returning. Features are drawn in call
 * order, so later ones cover earlier ones. The caller's canvas must already have its origin
 * between the eyes and be scaled to rig units. The same names serve as attachment keys in the
 * rigs' animations.
 */
using Hollowtide.Art.Paint;
using SkiaSharp;

namespace Hollowtide.Art.Cast;

/// <summary>
/// The faces every skin shares, around the point between the eyes (y down). Eyes are big and white with dark
/// pupils looking the way the character faces, the one feature that survives a dark level at 40 pixels.
/// </summary>
public static class FacePainter
{
    public const string Normal = "face", Blink = "face_blink", Happy = "face_happy", Scared = "face_scared",
        Sad = "face_sad", Dead = "face_dead", Angry = "face_angry";

    /// <summary>
    /// A face added to the constants needs an entry here and a case in Paint.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = [Normal, Blink, Happy, Scared, Sad, Dead, Angry];
    /// <summary>
    /// Bounds the features are laid out in: the grin reaches down to 0.18, and the sweat drop has
    /// points at x 0.24 and y -0.15.
    /// </summary>
    public static readonly PartBox Box = new(-0.2f, -0.18f, 0.24f, 0.2f);

    /// <summary>
    /// The eyes centre on x 0.02 rather than 0, and the mouths sit around the same line, which
    /// turns the face slightly toward positive x.
    /// </summary>
    const float NearX = -0.06f, FarX = 0.1f, EyeRx = 0.062f, EyeRy = 0.082f;

    /// <summary>
    /// An unknown name matches no case and leaves the canvas untouched, without an error.
    /// </summary>
    public static void Paint(SKCanvas c, string face)
    {
        switch (face)
        {
            case Normal: OpenEyes(c, 0.04f, 0.018f); Smile(c, 0.035f); break;
            case Blink: ClosedEyes(c, happy: false); Smile(c, 0.035f); break;
            case Happy: ClosedEyes(c, happy: true); OpenMouth(c, grin: true); break;
            case Scared: OpenEyes(c, 0.024f, 0.0f, bigger: 1.12f); OpenMouth(c, grin: false); Sweat(c); break;
            case Sad: OpenEyes(c, 0.038f, 0.01f, lookDown: 0.02f); Brows(c, sad: true); Frown(c); Tears(c); break;
            case Dead: Crosses(c); Wobble(c); break;
            case Angry: OpenEyes(c, 0.036f, 0.02f); Brows(c, sad: false); Flat(c); break;
        }
    }

    /// <summary>
    /// The pupil value is a horizontal radius and look shifts it toward positive x. Nothing clips
    /// the pupil, so their sum must stay below EyeRx times bigger: the normal face has 0.04 + 0.018
    /// = 0.058 against 0.062.
    /// </summary>
    static void OpenEyes(SKCanvas c, float pupil, float look, float bigger = 1f, float lookDown = 0f)
    {
        using var white = Ink.Solid(SKColors.White);
        using var line = Ink.Stroke(Ink.Line, Ink.ThinLine * 1.3f);
        using var dark = Ink.Solid(Ink.Hex("#1d1433"));
        using var shine = Ink.Solid(SKColors.White);
        foreach (float x in (ReadOnlySpan<float>)[NearX, FarX])
        {
            var eye = new SKRect(x - EyeRx * bigger, -EyeRy * bigger, x + EyeRx * bigger, EyeRy * bigger);
            c.DrawOval(eye, white);
            c.DrawOval(eye, line);
            float px = x + look, py = 0.01f + lookDown;
            c.DrawOval(px, py, pupil, pupil * 1.25f, dark);
            // The highlight's offset and size scale with the pupil, so it stays at its upper right
            // in wide and narrow pupils alike.
            c.DrawCircle(px + pupil * 0.35f, py - pupil * 0.55f, pupil * 0.42f, shine);
        }
    }

    static void ClosedEyes(SKCanvas c, bool happy)
    {
        using var lid = Ink.Stroke(Ink.Line, 0.026f);
        foreach (float x in (ReadOnlySpan<float>)[NearX, FarX])
        {
            // Skia measures angles clockwise from positive x, so 200 to 340 degrees runs over the
            // top and gives an upward arch, while 20 to 160 runs under the bottom and gives a
            // lowered lid.
            if (happy) c.DrawArc(new SKRect(x - 0.05f, -0.02f, x + 0.05f, 0.07f), 200, 140, false, lid);
            else c.DrawArc(new SKRect(x - 0.05f, -0.04f, x + 0.05f, 0.03f), 20, 140, false, lid);
        }
    }

    static void Smile(SKCanvas c, float width)
    {
        using var mouth = Ink.Stroke(Ink.Line, 0.022f);
        c.DrawArc(new SKRect(0.02f - width, 0.07f, 0.02f + width, 0.13f), 20, 140, false, mouth);
    }

    static void OpenMouth(SKCanvas c, bool grin)
    {
        using var mouth = new SKPath();
        if (grin)
        {
            mouth.MoveTo(-0.03f, 0.085f);
            mouth.QuadTo(0.02f, 0.09f, 0.08f, 0.085f);
            mouth.QuadTo(0.07f, 0.18f, 0.025f, 0.18f);
            mouth.QuadTo(-0.02f, 0.18f, -0.03f, 0.085f);
        }
        else mouth.AddOval(new SKRect(-0.005f, 0.085f, 0.055f, 0.165f));
        mouth.Close();
        Ink.Flat(c, mouth, Ink.Hex("#5a1a32"), 0.016f);
        using var tongue = Ink.Solid(Ink.Hex("#ff7a8f"));
        c.Save();
        // The tongue reaches y 0.195, below either mouth, so the clip trims it to the lip line.
        // Save and Restore keep that clip from cutting the sweat drop, which is painted
        // afterwards.
        c.ClipPath(mouth, antialias: true);
        c.DrawOval(0.025f, 0.17f, 0.035f, 0.025f, tongue);
        c.Restore();
    }

    static void Frown(SKCanvas c)
    {
        using var mouth = Ink.Stroke(Ink.Line, 0.022f);
        // Sweeps over the top of its box, the reverse of Smile, so the corners turn down.
        c.DrawArc(new SKRect(-0.01f, 0.1f, 0.06f, 0.16f), 200, 140, false, mouth);
    }

    static void Flat(SKCanvas c)
    {
        using var mouth = Ink.Stroke(Ink.Line, 0.024f);
        c.DrawLine(-0.0f, 0.11f, 0.06f, 0.105f, mouth);
    }

    static void Wobble(SKCanvas c)
    {
        using var mouth = Ink.Stroke(Ink.Line, 0.02f);
        using var path = new SKPath();
        // The control points lie alternately above and below y 0.11. A quadratic curve goes only
        // halfway to its control point, so the line wavers between about 0.095 and 0.125.
        path.MoveTo(-0.03f, 0.11f);
        path.QuadTo(-0.01f, 0.08f, 0.01f, 0.11f);
        path.QuadTo(0.03f, 0.14f, 0.05f, 0.11f);
        path.QuadTo(0.07f, 0.08f, 0.08f, 0.11f);
        c.DrawPath(path, mouth);
    }

    static void Brows(SKCanvas c, bool sad)
    {
        using var brow = Ink.Stroke(Ink.Line, 0.024f);
        foreach (float x in (ReadOnlySpan<float>)[NearX, FarX])
        {
            // sad brows rise toward the middle of the face, angry ones fall toward it
            bool inner = x == NearX;
            // With y pointing down, a negative lift raises the inner end: sad brows go from -0.11
            // to -0.14, angry ones to -0.08.
            float lift = (sad ? -0.03f : 0.03f);
            float yOut = -0.11f, yIn = -0.11f + lift;
            // The near eye's inner end is on its right and the far eye's on its left, so the two
            // strokes mirror each other.
            if (inner) c.DrawLine(x - 0.05f, yOut, x + 0.04f, yIn, brow);
            else c.DrawLine(x - 0.04f, yIn, x + 0.05f, yOut, brow);
        }
    }

    static void Tears(SKCanvas c)
    {
        using var tear = Ink.Solid(Ink.Hex("#7fd4ff"));
        using var line = Ink.Stroke(Ink.Hex("#2a6fa8"), 0.008f);
        // Shifted outward from the eye centres. The drops start at y 0.05, inside the eye, so they
        // must be painted after the eyes.
        foreach (float x in (ReadOnlySpan<float>)[NearX - 0.03f, FarX + 0.04f])
        {
            using var drop = Ink.Smooth(new SKPoint(x, 0.05f), new SKPoint(x + 0.03f, 0.13f), new SKPoint(x - 0.03f, 0.13f));
            c.DrawPath(drop, tear);
            c.DrawPath(drop, line);
        }
    }

    static void Sweat(SKCanvas c)
    {
        // A single drop beside the far eye, high enough to clear the mouth.
        using var drop = Ink.Smooth(new SKPoint(0.2f, -0.15f), new SKPoint(0.24f, -0.05f), new SKPoint(0.16f, -0.05f));
        Ink.Flat(c, drop, Ink.Hex("#9fe3ff"), 0.01f);
    }

    static void Crosses(SKCanvas c)
    {
        using var cross = Ink.Stroke(Ink.Line, 0.028f);
        foreach (float x in (ReadOnlySpan<float>)[NearX, FarX])
        {
            c.DrawLine(x - 0.04f, -0.04f, x + 0.04f, 0.04f, cross);
            c.DrawLine(x - 0.04f, 0.04f, x + 0.04f, -0.04f, cross);
        }
    }
}
