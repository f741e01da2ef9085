/*
 * Paints the chest and sack pictures that StoreArt bakes into its atlas by handing Chest and Sack
 * over as drawing callbacks. Both work back to front, so the order of calls decides what hides
 * what. Icon places a shared coin or diamond, and Inked lays down an outlined box with a vertical
 * gradient.
 */
using Hollowtide.Art.UI;
using SkiaSharp;

namespace Hollowtide.Art.Store;

/// <summary>
/// The store sheet's product pictures on a square: an open chest heaped with coins, and a sack spilling
/// diamonds, inked like the game's icons and built from its coin and diamond.
/// </summary>
public static class StorePainter
{
    /// <summary>
    /// The coordinates below are fixed for a 256 square, so changing this alone would crop or pad
    /// the pictures, not scale them.
    /// </summary>
    public const int Size = 256;
    static readonly SKColor Wood = SKColor.Parse("#a8622e"), WoodDark = SKColor.Parse("#6e3a17");
    static readonly SKColor Gold = SKColor.Parse("#ffd84f"), GoldDark = SKColor.Parse("#d97a00");

    public static void Chest(SKCanvas c)
    {
        // Coins behind the front of the chest, as if heaped inside.
        Icon(c, UiIconPainter.Coin, 40, 22, 0.66f);
        Icon(c, UiIconPainter.Coin, 130, 16, 0.68f);
        Icon(c, UiIconPainter.Coin, 86, 4, 0.7f);
        var lid = new SKRect(30, 92, 226, 130);
        Inked(c, lid, 18, Wood, WoodDark);
        var body = new SKRect(26, 130, 230, 234);
        // Its ink starts at y 123, 7 above the body, and covers the lid's bottom edge as a dark
        // seam.
        Inked(c, body, 18, Wood, WoodDark);
        using (var band = UiSkinPainter.Vertical(body, Gold, GoldDark))
        {
            c.DrawRect(new SKRect(44, 132, 64, 230), band);
            c.DrawRect(new SKRect(192, 132, 212, 230), band);
        }
        var plate = new SKRect(104, 140, 152, 190);
        Inked(c, plate, 10, Gold, GoldDark);
        using var hole = UiSkinPainter.Fill(UiPalette.Ink);
        c.DrawCircle(128, 159, 7, hole);
        // Starts at y 161, inside the circle that ends at 166, so both join into one keyhole.
        c.DrawRect(new SKRect(125, 161, 131, 177), hole);
        Icon(c, UiIconPainter.Coin, 156, 180, 0.5f);
    }

    public static void Sack(SKCanvas c)
    {
        using var sack = new SKPath();
        sack.MoveTo(96, 70);
        sack.CubicTo(30, 110, 20, 230, 128, 232);
        sack.CubicTo(236, 230, 226, 110, 160, 70);
        sack.Close();
        // Half of the 14 wide stroke falls inside the path, where the cloth covers it, leaving 7
        // outside.
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeJoin = SKStrokeJoin.Round, Color = UiPalette.Ink })
            c.DrawPath(sack, ink);
        using (var cloth = UiSkinPainter.Vertical(new SKRect(0, 70, 0, 232), SKColor.Parse("#b98cff"), SKColor.Parse("#5b2fb8"))) c.DrawPath(sack, cloth);
        var tie = new SKRect(88, 52, 168, 80);
        Inked(c, tie, 14, Gold, GoldDark);
        Icon(c, UiIconPainter.Diamond, 84, 4, 0.62f);
        Icon(c, UiIconPainter.Diamond, 70, 130, 0.7f);
        Icon(c, UiIconPainter.Diamond, 138, 150, 0.62f);
    }

    static void Icon(SKCanvas c, Action<SKCanvas> draw, float x, float y, float scale)
    {
        c.Save();
        // Moving before scaling keeps x and y in picture units, whatever the scale.
        c.Translate(x, y);
        c.Scale(scale);
        draw(c);
        c.Restore();
    }

    static void Inked(SKCanvas c, SKRect r, float radius, SKColor light, SKColor dark)
    {
        using (var ink = UiSkinPainter.Fill(UiPalette.Ink)) c.DrawRoundRect(new SKRect(r.Left - 7, r.Top - 7, r.Right + 7, r.Bottom + 7), radius + 6, radius + 6, ink);
        using var fill = UiSkinPainter.Vertical(r, light, dark);
        c.DrawRoundRect(r, radius, radius, fill);
    }
}
