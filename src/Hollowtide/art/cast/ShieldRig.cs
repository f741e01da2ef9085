/*
 * Paints a round bubble and a separate glint, then rigs them as two parts that can scale, turn and
 * fade apart. Parts registers the two painters under the bubble and shine names, and Build looks
 * the pictures up by those same names, so the set passed to it must hold both. The names also
 * serve as bone, slot and attachment names, so a change to one constant carries through painting,
 * rigging and animation.
 */
using Hollowtide.Art.Paint;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using SkiaSharp;
using static Hollowtide.Art.Paint.Motion;

namespace Hollowtide.Art.Cast;

/// <summary>The battle shield ("Shield"): a shimmering bubble that pops up round a fighter ("spawn") and hums ("idle").</summary>
public static class ShieldRig
{
    public const string Name = "Shield";
    public const float Radius = 1.4f;
    const string Bubble = "bubble", Shine = "shine";
    static readonly SKColor Tint = Ink.Hex("#7fe7ff"), Deep = Ink.Hex("#2fb8ff");

    /// <summary>
    /// The bubble's box leaves 0.1 beyond the radius, because its rim stroke reaches right out to
    /// 1.4.
    /// </summary>
    public static PartSet Parts(ArtSheet sheet, float pixelsPerUnit) => new PartSet(sheet, Name, pixelsPerUnit)
        .Add(Bubble, PartBox.Around(Radius + 0.1f, Radius + 0.1f), PaintBubble)
        .Add(Shine, PartBox.Around(Radius, Radius), PaintShine);

    // Strong enough to read on the arena's warm sand under its sunset light, which greys a pale cyan.
    static void PaintBubble(SKCanvas c)
    {
        using var fill = new SKPaint { IsAntialias = true, IsDither = true };
        // Alpha climbs from 45 at the centre to 215 at the edge, so the fighter inside stays
        // visible.
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), Radius,
            [Tint.WithAlpha(45), Tint.WithAlpha(95), Deep.WithAlpha(215)], [0f, 0.72f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(0, 0, Radius, fill);
        using var hex = Ink.Stroke(SKColors.White.WithAlpha(70), 0.025f);
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6f;
            c.DrawLine(Radius * 0.5f * MathF.Cos(a), Radius * 0.5f * MathF.Sin(a), Radius * MathF.Cos(a), Radius * MathF.Sin(a), hex);
        }
        c.DrawCircle(0, 0, Radius * 0.5f, hex);
        // Centred at 1.35, this stroke covers 1.3 to 1.4; the lighter one covers 1.33 to 1.37 and
        // must be drawn after it to show.
        using var rim = Ink.Stroke(Deep, 0.1f);
        c.DrawCircle(0, 0, Radius - 0.05f, rim);
        using var edge = Ink.Stroke(Ink.Light(Tint, 0.6f), 0.04f);
        c.DrawCircle(0, 0, Radius - 0.05f, edge);
    }

    /// <summary>The glint: a bright arc on the upper left and a smaller one opposite; it sweeps round as the bubble hums.</summary>
    static void PaintShine(SKCanvas c)
    {
        var ring = new SKRect(-Radius * 0.8f, -Radius * 0.8f, Radius * 0.8f, Radius * 0.8f);
        using var arc = Ink.Stroke(SKColors.White.WithAlpha(235), 0.12f);
        // Angles run clockwise from the right, so 195 to 255 degrees lies upper left and 20 to 50
        // lower right.
        c.DrawArc(ring, 195, 60, false, arc);
        using var back = Ink.Stroke(SKColors.White.WithAlpha(150), 0.07f);
        c.DrawArc(ring, 20, 30, false, back);
        using var dot = Ink.Solid(SKColors.White.WithAlpha(235));
        c.DrawCircle(-Radius * 0.25f, -Radius * 0.72f, 0.08f, dot);
    }

    public static SkeletonData Build(PartSet parts)
    {
        // The shine's bone hangs from the bubble's, so it follows the bubble's scale while turning
        // by itself.
        var b = new SkeletonBuilder(Name)
            .Bone("root")
            .Bone(Bubble, "root")
            .Bone(Shine, Bubble)
            .Slot(Bubble, Bubble, Bubble)
            .Slot(Shine, Shine, Shine)
            .Attachment(SkeletonData.DefaultSkinName, Bubble, Bubble, parts[Bubble])
            .Attachment(SkeletonData.DefaultSkinName, Shine, Shine, parts[Shine]);
        const float spawn = 0.4f, hum = 1.2f;
        b.Animation("spawn", a => a
            .Scale(Bubble, Curve2(spawn, t => (Spring(t, 0f, 0.25f), Spring(t, 0f, 0.25f))))
            .SlotColor(Bubble, Alpha(spawn, t => Ease(t, 0f, 0.15f))));
        // Periods of 1.2 and 0.6 seconds both fit the 1.2 second loop whole, so it repeats without
        // a jump.
        b.Animation("idle", a => a
            .Scale(Bubble, Curve2(hum, t => (1f + 0.03f * Sin(t, hum), 1f - 0.02f * Sin(t, hum))))
            .Rotate(Shine, Curve(hum, t => -45f * Sin(t, hum)))
            .SlotColor(Bubble, Alpha(hum, t => 0.85f + 0.15f * Sin(t, hum)))
            .SlotColor(Shine, Alpha(hum, t => 0.7f + 0.3f * Sin(t, hum / 2f))));
        return b.Build();
    }
}
