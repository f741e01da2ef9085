using System.Numerics;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Night;

/// <summary>World pictures of the night's own props: the delivery mat, its slot frame and fill bars, and the spark of the effects.</summary>
public sealed class NightPropArt
{
    /// <summary>
    /// At this scale the 200-pixel mat measures 2 units. The Bake calls take pixel sizes only.
    /// </summary>
    public const float PixelsPerUnit = 100f;

    public Sprite Mat { get; }
    public Sprite SlotFrame { get; }
    public Sprite SlotWell { get; }
    public Sprite FillBar { get; }
    public Sprite FillTrack { get; }
    public Sprite Spark { get; }

    NightPropArt()
    {
        var atlas = TextureAtlas.Shared("NightProps");
        Mat = atlas.Bake("Mat", 200, 200, PaintMat, border: new Vector4(70, 70, 70, 70));
        SlotFrame = atlas.Bake("SlotFrame", 72, 72, PaintFrame);
        SlotWell = atlas.Bake("SlotWell", 72, 72, PaintWell);
        // Bars grow from their foot, so their pivot is at the bottom.
        FillBar = atlas.Bake("FillBar", 36, 120, c => PaintBar(c, "#9bf55e", "#2fa82a"), pivot: new Vector2(0.5f, 0f), border: new Vector4(16, 16, 16, 16));
        FillTrack = atlas.Bake("FillTrack", 44, 128, c => PaintBar(c, "#2a2360", "#140d33"), pivot: new Vector2(0.5f, 0f), border: new Vector4(20, 20, 20, 20));
        Spark = atlas.Bake("Spark", 64, 64, PaintSpark);
    }

    // Baked once per process: the pixels are the same for every run and nothing changes them after the bake,
    // so this is a read-only cache, not per-run state (the window has one run; tests run many side by side).
    static readonly Lazy<NightPropArt> baked = new(() => new NightPropArt());

    public static NightPropArt Of(GameEngine engine) => baked.Value;

    static void PaintMat(SKCanvas c)
    {
        // Ink goes first; the body, inset 10 pixels further, leaves it showing as an outline.
        using (var ink = UiSkinPainter.Fill(UiPalette.Ink)) c.DrawRoundRect(new SKRect(4, 4, 196, 196), 48, 48, ink);
        using (var body = UiSkinPainter.Vertical(new SKRect(0, 12, 0, 188), SKColor.Parse("#3b2f8f"), SKColor.Parse("#231a5e")))
            c.DrawRoundRect(new SKRect(14, 14, 186, 186), 40, 40, body);
        using var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = SKColor.Parse("#ffe36b") };
        // Dashes of 18 pixels with gaps of 14, repeating every 32.
        stripe.PathEffect = SKPathEffect.CreateDash([18, 14], 0);
        c.DrawRoundRect(new SKRect(30, 30, 170, 170), 28, 28, stripe);
    }

    static void PaintFrame(SKCanvas c)
    {
        // The 8-pixel line spans 4 to 12 from the edge, leaving 4 pixels for the blur. Solid keeps
        // the line itself opaque.
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = SKColor.Parse("#ffe36b") };
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 3);
        c.DrawRoundRect(new SKRect(8, 8, 64, 64), 14, 14, glow);
    }

    static void PaintWell(SKCanvas c)
    {
        // Starts at 10, so its edge lies beneath the frame's line when the two are stacked.
        using var well = UiSkinPainter.Fill(SKColor.Parse("#140d33").WithAlpha(150));
        c.DrawRoundRect(new SKRect(10, 10, 62, 62), 12, 12, well);
    }

    static void PaintBar(SKCanvas c, string top, string bottom)
    {
        // Size comes from the canvas clip, so one painter serves both bars; the clip must equal
        // the sprite's area. At a width of 36 the outer radius is 18 and the inset body's is 13,
        // which gives fully round ends.
        int w = c.DeviceClipBounds.Width, h = c.DeviceClipBounds.Height;
        using (var ink = UiSkinPainter.Fill(UiPalette.Ink)) c.DrawRoundRect(new SKRect(0, 0, w, h), w / 2f, w / 2f, ink);
        using var body = UiSkinPainter.Vertical(new SKRect(0, 0, 0, h), SKColor.Parse(top), SKColor.Parse(bottom));
        c.DrawRoundRect(new SKRect(5, 5, w - 5, h - 5), w / 2f - 5, w / 2f - 5, body);
    }

    static void PaintSpark(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true, IsDither = true };
        // Opacity falls from full to 170 at 9 pixels and to 0 at 30, the circle's radius, so no
        // hard rim shows.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 30,
            [SKColors.White, SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(0)], [0f, 0.3f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(32, 32, 30, paint);
    }
}
