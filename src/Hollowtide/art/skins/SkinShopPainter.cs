using SkiaSharp;
using Hollowtide.Art.UI;
using static Hollowtide.Art.UI.UiSkinPainter;
using static Hollowtide.Art.Popups.PopupPainter;

namespace Hollowtide.Art.Skins;

/// <summary>
/// The pieces of the skin screens, in the interface's inked style: the slot tile and the veil that greys a locked
/// one, the gold frame of the previewed slot, the spotlight and its pool of
/// light that the preview dances in, and the green worn badge.
/// </summary>
public static class SkinShopPainter
{
    public const int SlotSize = 160, SlotBorder = 52;
    public const int FrameSize = 192, FrameBorder = 68;
    public const int SpotWidth = 560, SpotHeight = 720;
    public const int PoolWidth = 440, PoolHeight = 130;
    public const int BadgeSize = 96;
    public const float SlotRadius = 40f;

    /// <summary>A raised violet tile with a soft light from above, nine-sliced around its rounded corners.</summary>
    public static void Slot(SKCanvas c)
    {
        const float s = SlotSize;
        var outer = new SKRect(2, 2, s - 2, s - 2);
        using (var ink = Fill(UiPalette.Ink)) c.DrawRoundRect(outer, SlotRadius, SlotRadius, ink);
        var lip = Inset(outer, 6);
        using (var under = Fill(SKColor.Parse("#2a1f6e"))) c.DrawRoundRect(lip, SlotRadius - 6, SlotRadius - 6, under);
        var body = new SKRect(lip.Left, lip.Top, lip.Right, lip.Bottom - 8);
        using (var face = new SKPaint { IsAntialias = true, IsDither = true })
        {
            face.Shader = SKShader.CreateRadialGradient(new SKPoint(s / 2, body.Top + 20), s * 0.85f,
                [SKColor.Parse("#6d5be6"), SKColor.Parse("#4a3bb4"), SKColor.Parse("#33288a")], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawRoundRect(body, SlotRadius - 6, SlotRadius - 6, face);
        }
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColors.White.WithAlpha(60) };
        c.DrawRoundRect(Inset(body, 3), SlotRadius - 9, SlotRadius - 9, rim);
    }

    /// <summary>The dark glaze over a locked slot's picture, the tile's own shape so it only dims.</summary>
    public static void Veil(SKCanvas c)
    {
        const float s = SlotSize;
        using var shade = Fill(SKColor.Parse("#0b0724").WithAlpha(175));
        c.DrawRoundRect(new SKRect(8, 8, s - 8, s - 16), SlotRadius - 6, SlotRadius - 6, shade);
    }

    /// <summary>A glowing gold frame that sits just outside a slot: the skin on the preview.</summary>
    public static void GoldFrame(SKCanvas c) => Frame(c, SKColor.Parse("#ffe36b"), SKColor.Parse("#ff9d17"), 12f);

    static void Frame(SKCanvas c, SKColor light, SKColor deep, float width)
    {
        const float s = FrameSize, r = SlotRadius + 14;
        var ring = new SKRect(14, 14, s - 14, s - 14);
        using (var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width * 2.2f, Color = deep.WithAlpha(150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            c.DrawRoundRect(ring, r, r, glow);
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width + 6, Color = UiPalette.Ink })
            c.DrawRoundRect(ring, r, r, ink);
        using var band = new SKPaint { IsAntialias = true, IsDither = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };
        band.Shader = SKShader.CreateLinearGradient(new SKPoint(0, ring.Top), new SKPoint(0, ring.Bottom), [light, deep], SKShaderTileMode.Clamp);
        c.DrawRoundRect(ring, r, r, band);
    }

    /// <summary>A cone of warm light falling from the top edge, fading as it widens.</summary>
    public static void Spotlight(SKCanvas c)
    {
        const float w = SpotWidth, h = SpotHeight;
        using var cone = new SKPath();
        cone.MoveTo(w * 0.38f, 0);
        cone.LineTo(w * 0.62f, 0);
        cone.LineTo(w, h);
        cone.LineTo(0, h);
        cone.Close();
        using var light = new SKPaint { IsAntialias = true, IsDither = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14) };
        light.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [SKColor.Parse("#fff6d0").WithAlpha(150), SKColor.Parse("#ffe9a0").WithAlpha(70), SKColor.Parse("#ffe9a0").WithAlpha(10)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(cone, light);
    }

    /// <summary>The bright oval the spotlight leaves on the floor, with a ring of light at its edge.</summary>
    public static void Pool(SKCanvas c)
    {
        const float w = PoolWidth, h = PoolHeight;
        var oval = new SKRect(10, 10, w - 10, h - 10);
        using (var glow = new SKPaint { IsAntialias = true, IsDither = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), w / 2,
                [SKColor.Parse("#fff3c0").WithAlpha(230), SKColor.Parse("#ffd36b").WithAlpha(120), SKColor.Parse("#ffb43a").WithAlpha(0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            glow.Shader = SKShader.CreateLocalMatrix(glow.Shader, SKMatrix.CreateScale(1f, h / w, w / 2, h / 2));
            c.DrawOval(oval, glow);
        }
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = SKColors.White.WithAlpha(110) };
        c.DrawOval(Inset(oval, 24), edge);
    }

    /// <summary>A round green badge with a white tick: the skin being worn.</summary>
    public static void WornBadge(SKCanvas c)
    {
        const float s = BadgeSize, m = s / 2;
        using (var ink = Fill(UiPalette.Ink)) c.DrawCircle(m, m, m - 2, ink);
        var face = new SKRect(8, 8, s - 8, s - 8);
        using (var green = Vertical(face, SKColor.Parse("#9bf55e"), SKColor.Parse("#2faa3a"))) c.DrawOval(face, green);
        using var tick = new SKPath();
        tick.MoveTo(s * 0.29f, s * 0.52f);
        tick.LineTo(s * 0.44f, s * 0.67f);
        tick.LineTo(s * 0.72f, s * 0.36f);
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 20, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = UiPalette.Ink })
            c.DrawPath(tick, ink);
        using var white = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White };
        c.DrawPath(tick, white);
    }
}
