/*
 * Draws the touch HUD's pictures in code with SkiaSharp and keeps them as sprites. The first call
 * to Of runs the private constructor, which hands each Paint method to the shared "Hud" atlas
 * along with a name and a canvas size; later calls return the same instance. The painters share no
 * state and work from back to front: a dark ink shape first, then a smaller or thinner coloured
 * shape over it, so the ink left showing forms the outline. Coordinates are canvas pixels with y
 * running down.
 */
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Night;

/// <summary>The HUD's own pictures: joystick pad, knob and arrows, the hide and cabinet glyphs, the timer badge, the off-screen arrow.</summary>
public sealed class HudArt
{
    /// <summary>
    /// The pad and knob painters derive most of their shapes from these sizes. The arrow, glyph and
    /// pointer painters use fixed coordinates meant for 64 and 128, so a new value there changes
    /// the canvas but not the drawing, which then has to be redrawn to match.
    /// </summary>
    public const int PadSize = 320, KnobSize = 150, ArrowSize = 64, GlyphSize = 128, PointerSize = 128;

    public Sprite Pad { get; }
    public Sprite Knob { get; }
    public Sprite Arrow { get; }
    public Sprite HideGlyph { get; }
    public Sprite CabinetGlyph { get; }
    public Sprite Clock { get; }
    public Sprite Pointer { get; }
    public Sprite Cross { get; }
    public Sprite Badge { get; }

    HudArt()
    {
        var atlas = TextureAtlas.Shared("Hud");
        Pad = atlas.Bake("Pad", PadSize, PadSize, PaintPad);
        Knob = atlas.Bake("Knob", KnobSize, KnobSize, PaintKnob);
        Arrow = atlas.Bake("Arrow", ArrowSize, ArrowSize, PaintArrow);
        HideGlyph = atlas.Bake("HideGlyph", GlyphSize, GlyphSize, PaintBox);
        CabinetGlyph = atlas.Bake("CabinetGlyph", GlyphSize, GlyphSize, PaintCabinet);
        Clock = atlas.Bake("Clock", GlyphSize, GlyphSize, PaintClock);
        Pointer = atlas.Bake("Pointer", PointerSize, PointerSize, PaintPointer);
        Cross = atlas.Bake("Cross", GlyphSize, GlyphSize, PaintCross);
        // The border of 30 on all four sides leaves a middle of 36 by 4 in the 96 by 64 picture,
        // and it belongs with the corner radii in PaintBadge: change them together.
        Badge = atlas.Bake("Badge", 96, 64, PaintBadge, border: new System.Numerics.Vector4(30, 30, 30, 30));
    }

    // Baked once per process: the pixels are the same for every run and nothing changes them after the bake,
    // so this is a read-only cache, not per-run state (the window has one run; tests run many side by side).
    static readonly Lazy<HudArt> baked = new(() => new HudArt());

    /// <summary>
    /// The engine argument plays no part in the result, so all engines in the process share one set
    /// of sprites. Lazy lets one thread run the constructor while others wait, and if the bake
    /// throws, it rethrows that same exception on later calls.
    /// </summary>
    public static HudArt Of(GameEngine engine) => baked.Value;

    /// <summary>
    /// The painters dispose the paint once they have drawn with it, so it must not be one that is
    /// kept elsewhere.
    /// </summary>
    static SKPaint Fill(SKColor c) => UiSkinPainter.Fill(c);
    static SKPaint Stroke(SKColor c, float w) => new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round, Color = c };
    /// <summary>
    /// Only the two heights matter to a vertical blend, so the rect has no width. They are canvas
    /// positions, not offsets within the shape, and are chosen close to the shape's own top and
    /// bottom.
    /// </summary>
    static SKPaint Gradient(float top, float bottom, string a, string b) =>
        UiSkinPainter.Vertical(new SKRect(0, top, 0, bottom), SKColor.Parse(a), SKColor.Parse(b));

    static void PaintPad(SKCanvas c)
    {
        const float m = PadSize / 2f;
        using (var ink = Fill(UiPalette.Ink.WithAlpha(150))) c.DrawCircle(m, m, m - 4, ink);
        // With m at 160 the well has radius 144, and the 8 wide ring on its edge covers 140 to
        // 148. The ink disc reaches 156, which leaves a dark rim of 8 outside the ring.
        using (var well = Fill(SKColor.Parse("#2a2360").WithAlpha(170))) c.DrawCircle(m, m, m - 16, well);
        using (var ring = Stroke(SKColor.Parse("#cfc4ff").WithAlpha(200), 8)) c.DrawCircle(m, m, m - 16, ring);
        using var dots = Stroke(SKColor.Parse("#cfc4ff").WithAlpha(70), 4);
        // Round caps add half the stroke width to both ends of a dash, so 4 on and 18 off shows as
        // dashes 8 long with gaps of 14.
        dots.PathEffect = SKPathEffect.CreateDash([4, 18], 0);
        c.DrawCircle(m, m, m * 0.58f, dots);
    }

    static void PaintKnob(SKCanvas c)
    {
        const float m = KnobSize / 2f;
        // The ink disc sits 4 lower than the body, so it shows about 8 below the rim and almost
        // nothing above it, like a thick lower edge. Its bottom is at 79 + 69 = 148, just inside
        // the 150 canvas.
        using (var ink = Fill(UiPalette.Ink)) c.DrawCircle(m, m + 4, m - 6, ink);
        using (var body = Gradient(10, KnobSize - 10, "#ffffff", "#b7aef0")) c.DrawCircle(m, m, m - 14, body);
        using (var rim = Stroke(UiPalette.Ink, 7)) c.DrawCircle(m, m, m - 14, rim);
        using var gloss = Fill(SKColors.White.WithAlpha(200));
        c.DrawOval(new SKRect(m - 30, 26, m + 6, 44), gloss);
    }

    // Points up; the joystick turns copies of it for the other three sides.
    static void PaintArrow(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(32, 10); path.LineTo(56, 46); path.LineTo(8, 46); path.Close();
        // A stroke is centred on the path, so the fill drawn next hides its inner half and 5 of
        // the 10 remain as outline. The points keep that much clear of the canvas edge.
        using (var ink = Stroke(UiPalette.Ink, 10)) c.DrawPath(path, ink);
        using var fill = Fill(SKColors.White);
        c.DrawPath(path, fill);
    }

    static void PaintBox(SKCanvas c)
    {
        using (var ink = Fill(UiPalette.Ink)) c.DrawRoundRect(new SKRect(14, 34, 114, 116), 12, 12, ink);
        using (var box = Gradient(40, 110, "#f2c079", "#b7752e")) c.DrawRoundRect(new SKRect(22, 42, 106, 108), 8, 8, box);
        using (var flap = Gradient(14, 46, "#ffd79c", "#d08d43"))
        using (var path = new SKPath())
        {
            path.MoveTo(20, 44); path.LineTo(34, 16); path.LineTo(94, 16); path.LineTo(108, 44); path.Close();
            // The flap is outlined after the box is painted, so its ink also draws the dark seam
            // across the box's top edge.
            using (var ink = Stroke(UiPalette.Ink, 8)) c.DrawPath(path, ink);
            c.DrawPath(path, flap);
        }
        using (var tape = Fill(SKColor.Parse("#8a5320"))) c.DrawRect(new SKRect(58, 42, 70, 108), tape);
        using var eyes = Fill(SKColors.White);
        c.DrawCircle(44, 76, 7, eyes);
        c.DrawCircle(84, 76, 7, eyes);
        using var pupils = Fill(UiPalette.Ink);
        // The pupils sit 2 right of and 1 below the eye centres, so the box seems to glance
        // sideways.
        c.DrawCircle(46, 77, 3.5f, pupils);
        c.DrawCircle(86, 77, 3.5f, pupils);
    }

    static void PaintCabinet(SKCanvas c)
    {
        using (var ink = Fill(UiPalette.Ink)) c.DrawRoundRect(new SKRect(20, 8, 108, 120), 12, 12, ink);
        using (var wood = Gradient(14, 114, "#9c7bff", "#5432b8")) c.DrawRoundRect(new SKRect(28, 16, 100, 112), 8, 8, wood);
        using (var split = Stroke(UiPalette.Ink, 6)) c.DrawLine(64, 18, 64, 110, split);
        using (var slats = Stroke(SKColor.Parse("#2d1a78"), 4))
            for (int i = 0; i < 4; i++)
            {
                // The slats lie at heights 30, 39, 48 and 57, and each pair mirrors about the
                // split at x = 64.
                c.DrawLine(36, 30 + i * 9, 58, 30 + i * 9, slats);
                c.DrawLine(70, 30 + i * 9, 92, 30 + i * 9, slats);
            }
        using var knobs = Fill(SKColor.Parse("#ffe36b"));
        c.DrawCircle(56, 72, 5, knobs);
        c.DrawCircle(72, 72, 5, knobs);
    }

    static void PaintClock(SKCanvas c)
    {
        using (var ink = Fill(UiPalette.Ink)) c.DrawCircle(64, 68, 54, ink);
        using (var face = Gradient(20, 116, "#ffffff", "#d9d2ff")) c.DrawCircle(64, 68, 44, face);
        using (var bell = Fill(UiPalette.Ink)) c.DrawRoundRect(new SKRect(52, 6, 76, 20), 5, 5, bell);
        using var hands = Stroke(UiPalette.Ink, 8);
        c.DrawLine(64, 68, 64, 40, hands);
        c.DrawLine(64, 68, 84, 78, hands);
    }

    // Points right: the indicator turns it towards its target.
    static void PaintPointer(SKCanvas c)
    {
        using var path = new SKPath();
        // The arc runs on a circle of radius 48 around (56, 64). Angles grow clockwise on screen,
        // so it starts at the upper right, at 300°, and sweeps back 240° through the left side to
        // 60°. ArcTo joins it to the last point with a line, and Close draws the lower edge back
        // to the tip.
        path.MoveTo(122, 64); path.LineTo(76, 20); path.ArcTo(new SKRect(8, 16, 104, 112), 300, -240, false); path.Close();
        using (var ink = Stroke(UiPalette.Ink, 12)) c.DrawPath(path, ink);
        using (var body = Gradient(16, 112, "#ffef7a", "#ff9d17")) c.DrawPath(path, body);
        using var hole = Fill(SKColor.Parse("#2a2360"));
        c.DrawCircle(56, 64, 36, hole);
    }

    static void PaintCross(SKCanvas c)
    {
        // Both ink bars come before both red ones; otherwise the second ink bar would cut across
        // the first red one where they cross.
        using (var ink = Stroke(UiPalette.Ink, 34)) { c.DrawLine(24, 24, 104, 104, ink); c.DrawLine(104, 24, 24, 104, ink); }
        using var red = Stroke(SKColor.Parse("#ff3b4f"), 20);
        c.DrawLine(24, 24, 104, 104, red);
        c.DrawLine(104, 24, 24, 104, red);
    }

    static void PaintBadge(SKCanvas c)
    {
        using (var ink = Fill(UiPalette.Ink)) c.DrawRoundRect(new SKRect(2, 2, 94, 62), 30, 30, ink);
        using var body = Gradient(8, 56, "#ffe36b", "#ff9d17");
        // Both shapes have a radius of half their height (30 of 60, 25 of 50), so their ends are
        // half circles around the same centres and the outline is an even 5.
        c.DrawRoundRect(new SKRect(7, 7, 89, 57), 25, 25, body);
    }
}
