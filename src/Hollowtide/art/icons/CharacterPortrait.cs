using Hollowtide.Art.Cast;
using Hollowtide.Art.Paint;
using SkiaSharp;

namespace Hollowtide.Art.Icons;

/// <summary>A skin drawn whole or as a face, for shop cards and avatars, from the same painters as its rig parts.</summary>
public static class CharacterPortrait
{
    /// <summary>Standing in the rig's setup pose, feet at the origin (y down), about 1.25 units tall with the hat.</summary>
    public static void Full(SKCanvas c, CharacterLook look)
    {
        Part(c, -0.19f, -0.47f, -4f, () => BodyPainter.Arm(c, look), far: true);
        Part(c, -0.07f, -0.21f, 0f, () => BodyPainter.Leg(c, look), far: true);
        Part(c, 0.06f, -0.2f, 0f, () => BodyPainter.Leg(c, look));
        Part(c, 0f, -0.2f, 0f, () => BodyPainter.Body(c, look));
        Head(c, look, 0.01f, -0.51f);
        Part(c, 0.1f, -0.46f, -5f, () => BodyPainter.Arm(c, look));
    }

    /// <summary>The head with its face, and its hat unless <paramref name="hat"/> is false, the neck at (x, y).</summary>
    public static void Head(SKCanvas c, CharacterLook look, float x, float y, bool hat = true)
    {
        Part(c, x, y, 0f, () => BodyPainter.Head(c, look));
        Part(c, x + 0.12f, y - 0.22f, 0f, () => FacePainter.Paint(c, FacePainter.Normal));
        if (hat) Hat(c, look, x, y);
    }

    /// <summary>Just the hat of a head whose neck is at (x, y).</summary>
    public static void Hat(SKCanvas c, CharacterLook look, float x, float y)
    {
        if (look.Hat != HatKind.None) Part(c, x + 0.02f, y - 0.5f, 0f, () => HatPainter.Paint(c, look));
    }

    /// <summary>Draws a part at its joint, turned by <paramref name="degrees"/> (the rig's sense: positive swings forward).</summary>
    static void Part(SKCanvas c, float x, float y, float degrees, Action paint, bool far = false)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(-degrees);
        if (far)
        {
            using var shade = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(199, 194, 219), SKBlendMode.Modulate) };
            c.SaveLayer(shade);
            paint();
            c.Restore();
        }
        else paint();
        c.Restore();
    }
}
