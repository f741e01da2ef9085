/*
 * Draws the pieces of a one-eyed purple monster with SkiaSharp, each around its own joint at the
 * origin, in small units with y down. PurpleRig registers these methods together with the boxes
 * declared here; ArtSheet sizes a bitmap from a box, scales and shifts the canvas, and only then
 * runs the drawing. ArtSheet bakes on several threads at once, so the methods keep to locals and
 * readonly colours. Portrait instead calls Stalk, Head and Eye directly to compose one picture,
 * with joint offsets of its own.
 */
using Hollowtide.Art.Paint;
using SkiaSharp;

namespace Hollowtide.Art.Monsters;

/// <summary>
/// The purple lurker: a one-eyed stalk that rises from its glowing pool on a wavy neck, crowned with little horns,
/// a drop on its brow, reaching out with two suckered tentacles. The pool's front lip hides what is under water.
/// </summary>
public static class PurplePainter
{
    public static readonly SKColor Skin = Ink.Hex("#a24dff"), Water = Ink.Hex("#3b1f66"), Glow = Ink.Hex("#d79bff"), Mark = Ink.Hex("#7ff3ff");

    /// <summary>
    /// PoolBack and PoolFront both build on these radii, so the two layers of water line up. The
    /// lip reaches 0.08 further, to 0.88 by 0.34, and the 0.2 added in PoolBox leaves room for it
    /// and its outline.
    /// </summary>
    public const float PoolRx = 0.8f, PoolRy = 0.26f;
    public static readonly PartBox PoolBox = PartBox.Around(PoolRx + 0.2f, PoolRy + 0.2f);
    /// <summary>
    /// A box has to hold the whole drawing with its outline, because the bitmap is sized from it:
    /// the stalk runs from -1.05 to 0.05 in y, the box from -1.15 to 0.1.
    /// </summary>
    public static readonly PartBox StalkBox = new(-0.3f, -1.15f, 0.3f, 0.1f);
    public static readonly PartBox HeadBox = new(-0.55f, -0.75f, 0.55f, 0.45f);
    public static readonly PartBox EyeBox = PartBox.Around(0.3f, 0.3f);
    public static readonly PartBox TentacleBox = new(-0.2f, -0.12f, 0.25f, 1.0f);
    public static readonly PartBox BubbleBox = PartBox.Around(0.5f, 0.5f);

    public static void PoolBack(SKCanvas c)
    {
        Ink.Glow(c, 0, 0, PoolRx * 1.15f, Glow.WithAlpha(70));
        using var pool = Ink.Oval(0, 0, PoolRx, PoolRy);
        using var fill = new SKPaint { IsAntialias = true, IsDither = true };
        // The gradient is a circle of radius 0.8 on a flat pool, so straight up from its centre it
        // gets only about a third of the way (0.29 / 0.8) before the water ends. The last, darkest
        // stop shows only towards the left and right ends.
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(0.05f, 0.03f), PoolRx, [Ink.Hex("#5a2f99"), Water, Ink.Hex("#1e0f38")], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(pool, fill);
        using var ripple = Ink.Stroke(Glow.WithAlpha(150), 0.018f);
        c.DrawOval(0.05f, 0.02f, PoolRx * 0.55f, PoolRy * 0.5f, ripple);
        c.DrawOval(0.05f, 0.02f, PoolRx * 0.8f, PoolRy * 0.75f, ripple);
        using var rim = Ink.Stroke(Ink.Line, Ink.LineWidth);
        c.DrawPath(pool, rim);
    }

    /// <summary>The near half of the water and its stone rim, drawn over whatever stands in the pool so that what is under water is hidden.</summary>
    public static void PoolFront(SKCanvas c)
    {
        using var near = new SKPath();
        // With y down, a sweep from 0 to 180 degrees follows the lower half of the oval, the side
        // nearest the viewer; Close then cuts straight across at y 0.
        near.AddArc(new SKRect(-PoolRx, -PoolRy, PoolRx, PoolRy), 0, 180);
        near.Close();
        using var water = new SKPaint { IsAntialias = true, IsDither = true };
        water.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, PoolRy), [Ink.Hex("#4a2784"), Ink.Hex("#241245")], null, SKShaderTileMode.Clamp);
        c.DrawPath(near, water);
        using var ripple = Ink.Stroke(Glow.WithAlpha(110), 0.016f);
        c.DrawArc(new SKRect(-PoolRx * 0.6f, -PoolRy * 0.4f, PoolRx * 0.6f, PoolRy * 0.55f), 10, 160, false, ripple);
        using var lip = new SKPath();
        lip.AddArc(new SKRect(-PoolRx - 0.08f, -PoolRy - 0.08f, PoolRx + 0.08f, PoolRy + 0.08f), 0, 180);
        // The negative sweep brings the inner edge back from left to right, which makes the lip a
        // band: 0.1 thick at the sides and 0.14 at the bottom (0.34 - 0.2). It overlaps the
        // water's edge at 0.26, so no gap shows between them.
        lip.ArcTo(new SKRect(-PoolRx + 0.02f, -PoolRy + 0.04f, PoolRx - 0.02f, PoolRy - 0.06f), 180, -180, false);
        lip.Close();
        Ink.Blob(c, lip, Ink.Hex("#6d5a8c"), () =>
        {
            using var stone = Ink.Stroke(Ink.Shade(Ink.Hex("#6d5a8c"), 0.35f), 0.014f);
            foreach (float x in (ReadOnlySpan<float>)[-0.55f, -0.2f, 0.2f, 0.55f]) c.DrawLine(x, 0.1f, x + 0.02f, 0.35f, stone);
        }, gloss: 0.4f);
        // a lit sheen on the water just inside the rim, so the surface line reads
        using var sheen = Ink.Stroke(Glow.WithAlpha(170), 0.02f);
        c.DrawArc(new SKRect(-PoolRx + 0.06f, -PoolRy + 0.02f, PoolRx - 0.06f, PoolRy - 0.08f), 20, 140, false, sheen);
    }

    /// <summary>
    /// The base sits at the origin, so PurpleRig can squash the stalk down to the water by scaling
    /// y alone. The top at -1.05 matches NeckTop there, and the head hides its flat cut.
    /// </summary>
    public static void Stalk(SKCanvas c)
    {
        using var stalk = new SKPath();
        stalk.MoveTo(-0.22f, 0.05f);
        stalk.CubicTo(-0.3f, -0.3f, -0.08f, -0.6f, -0.18f, -1.05f);
        stalk.LineTo(0.18f, -1.05f);
        stalk.CubicTo(0.1f, -0.6f, 0.32f, -0.3f, 0.22f, 0.05f);
        stalk.Close();
        Ink.Blob(c, stalk, Skin, () =>
        {
            using var ring = Ink.Stroke(Ink.Shade(Skin, 0.25f), 0.024f);
            // Gives five rings, from -0.9 to -0.1; the next step lands near 0.1, too far past the
            // limit for float rounding to matter.
            for (float y = -0.9f; y < 0f; y += 0.2f) c.DrawArc(new SKRect(-0.24f, y - 0.04f, 0.24f, y + 0.06f), 10, 160, false, ring);
            using var belly = Ink.Solid(Ink.Light(Skin, 0.3f));
            c.DrawRect(0.04f, -1.1f, 0.1f, 1.2f, belly);
        });
    }

    public static void Head(SKCanvas c, bool open)
    {
        // Horns are drawn before the head so that it covers their roots.
        ReadOnlySpan<(float X, float Angle)> horns = [(-0.32f, -30f), (-0.12f, -10f), (0.1f, 8f), (0.3f, 26f)];
        foreach (var (x, angle) in horns)
        {
            c.Save();
            // Outer horns sit lower to follow the crown: x -0.32 gives y -0.368, x 0.1 gives
            // -0.445. Moving before turning makes each horn tilt about its own root.
            c.Translate(x, -0.48f + MathF.Abs(x) * 0.35f);
            c.RotateDegrees(angle);
            using var horn = Ink.Smooth(new SKPoint(-0.06f, 0.04f), new SKPoint(0f, -0.2f), new SKPoint(0.06f, 0.04f));
            Ink.Blob(c, horn, Ink.Hex("#ffd6ff"), line: Ink.LineWidth * 0.8f);
            c.Restore();
        }
        using var head = Ink.Smooth(new SKPoint(-0.46f, -0.1f), new SKPoint(-0.36f, -0.55f), new SKPoint(0.38f, -0.55f), new SKPoint(0.5f, -0.1f),
            new SKPoint(0.36f, 0.32f), new SKPoint(-0.34f, 0.32f));
        Ink.Blob(c, head, Skin, () =>
        {
            using var spots = Ink.Solid(Ink.Shade(Skin, 0.18f));
            c.DrawCircle(-0.34f, -0.02f, 0.045f, spots);
            c.DrawCircle(-0.3f, 0.14f, 0.035f, spots);
        });
        // the drop on the brow
        using var drop = Ink.Smooth(new SKPoint(0.06f, -0.5f), new SKPoint(0.12f, -0.36f), new SKPoint(0.0f, -0.36f));
        MonsterInk.Symbol(c, drop, Mark);
        using var mouth = new SKPath();
        if (open) mouth.AddOval(new SKRect(-0.18f, 0.08f, 0.3f, 0.3f));
        else
        {
            mouth.MoveTo(-0.2f, 0.14f);
            mouth.QuadTo(0.06f, 0.28f, 0.32f, 0.12f);
            mouth.QuadTo(0.06f, 0.2f, -0.2f, 0.14f);
            mouth.Close();
        }
        Ink.Flat(c, mouth, Ink.Hex("#2a0f34"), Ink.LineWidth * 0.9f);
        c.Save();
        // The teeth span -0.2 to 0.32, wider than the open oval, so the clip trims them to the
        // mouth.
        c.ClipPath(mouth, antialias: true);
        MonsterInk.Teeth(c, -0.2f, 0.32f, open ? 0.09f : 0.14f, 6, 0.06f, pointingDown: true);
        c.Restore();
    }

    /// <summary>The one huge eye: open, half shut in the water, or shut.</summary>
    public static void Eye(SKCanvas c, float lid)
    {
        // A lid of 1 or more gets a separate drawing; smaller values set how far the glowing eye
        // is covered.
        if (lid >= 1f) { MonsterInk.ShutEye(c, 0f, 0f, 0.2f); return; }
        MonsterInk.GlowEye(c, 0f, 0f, 0.21f, Ink.Hex("#ff7ad9"), slit: true, look: 0.18f, lid: lid);
    }

    /// <summary>
    /// Hangs down from its shoulder at the origin, so turning the bone swings it and scaling y
    /// lengthens it. The rig uses this one drawing for both tentacles.
    /// </summary>
    public static void Tentacle(SKCanvas c)
    {
        using var arm = new SKPath();
        arm.MoveTo(-0.1f, -0.05f);
        arm.CubicTo(-0.14f, 0.3f, 0.12f, 0.5f, 0.02f, 0.86f);
        arm.QuadTo(0.12f, 0.92f, 0.16f, 0.8f);
        arm.CubicTo(0.22f, 0.5f, 0.0f, 0.3f, 0.1f, -0.05f);
        arm.Close();
        Ink.Blob(c, arm, Skin, () =>
        {
            using var sucker = Ink.Solid(Ink.Hex("#ffc2f2"));
            foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(0.08f, 0.12f), (0.06f, 0.3f), (0.1f, 0.48f), (0.12f, 0.66f)])
                c.DrawCircle(x, y, 0.03f, sucker);
        });
    }

    /// <summary>Bubbles breaking on the surface while it lies in wait.</summary>
    public static void Bubbles(SKCanvas c)
    {
        using var bubble = Ink.Stroke(Glow, 0.02f);
        using var shine = Ink.Solid(SKColors.White.WithAlpha(200));
        foreach (var (x, y, r) in (ReadOnlySpan<(float, float, float)>)[(-0.2f, -0.1f, 0.06f), (0.1f, -0.25f, 0.045f), (0.26f, -0.05f, 0.07f), (-0.05f, -0.4f, 0.035f)])
        {
            c.DrawCircle(x, y, r, bubble);
            c.DrawCircle(x - r * 0.35f, y - r * 0.35f, r * 0.25f, shine);
        }
    }

    /// <summary>Head and shoulders for pictures: risen, eye wide, mouth shut or gaping.</summary>
    public static void Portrait(SKCanvas c, bool roar)
    {
        c.Save();
        c.Translate(0f, 0.45f);
        // The inner save keeps the stalk's shift and 0.9 scale away from the head. The stalk's top
        // lands at 0.255, behind a head whose chin is near 0.77.
        c.Save();
        c.Translate(0f, 0.75f);
        c.Scale(0.9f);
        Stalk(c);
        c.Restore();
        Head(c, roar);
        // Same offset as the rig's eye bone, with y flipped.
        c.Translate(0.04f, -0.18f);
        Eye(c, roar ? 0.05f : 0.2f);
        c.Restore();
    }
}
