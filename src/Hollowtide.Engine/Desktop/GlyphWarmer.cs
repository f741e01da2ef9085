using System.Diagnostics;
using System.Numerics;
using FontStashSharp.Interfaces;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Microsoft.Xna.Framework.Graphics;
using Texture2D = Microsoft.Xna.Framework.Graphics.Texture2D;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Hollowtide.Engine.Desktop;

/// <summary>
/// Rasterises the glyphs texts asked for (<see cref="GlyphWarmup"/>) at the start of a frame, before anything is drawn
/// with the glyph pages: laying text out through a renderer that draws nothing fills the pages and nothing else.
/// A request waits one drawn frame, so its text has had a layout pass and its size is the one it will be drawn at; a
/// frame spends at most <see cref="BudgetMilliseconds"/> on them, so a loading screen full of new text keeps moving.
/// The images text and its outline are drawn from (<see cref="GlyphCopies"/>) are asked for as its glyphs are made.
/// </summary>
public sealed class GlyphWarmer : IFontStashRenderer
{
    readonly GraphicsDevice device;
    readonly GlyphCopies copies;
    readonly List<GlyphWarmup.Request> due = new(), next = new(), waiting = new();
    readonly List<float> sizes = new();
    // Whether the glyphs being laid out are asked for as images, and the text's outline (null: none) and its width in glyph pixels.
    bool asking;
    Vector2[]? outline;
    float outlinePixels;
    // A shadow drawn with the outline: its offset in glyph pixels (y down) and strength (0: none).
    Vector2 shadowPixels;
    int shadowAlpha;

    internal GlyphWarmer(GraphicsDevice device, GlyphCopies copies)
    {
        this.device = device;
        this.copies = copies;
    }

    public const double BudgetMilliseconds = 4;

    public GraphicsDevice GraphicsDevice => device;

    void IFontStashRenderer.Draw(Texture2D texture, XnaVector2 pos, XnaRectangle? src, XnaColor color, float rotation, XnaVector2 scale, float depth)
    {
        if (!asking || src is not { } source) return;
        copies.Ask(new GlyphCopies.Key(texture, source, GlyphCopies.Itself, 0));
        if (outline == null) return;
        copies.Ask(new GlyphCopies.Key(texture, source, outline, GlyphCopies.WidthOf(outlinePixels),
            GlyphCopies.WidthOf(shadowPixels.X), GlyphCopies.WidthOf(shadowPixels.Y), shadowAlpha));
    }

    /// <summary>
    /// Call once a frame before drawing; <paramref name="canvasScale"/> and <paramref name="worldScale"/> are the window
    /// pixels of a canvas unit and of a world unit through the main camera (0 without one).
    /// </summary>
    public void Warm(GameEngine engine, float canvasScale, float worldScale)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < due.Count; i++)
        {
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds > BudgetMilliseconds || !Warm(due[i], canvasScale, worldScale))
                waiting.Add(due[i]);
        }
        due.Clear();
        due.AddRange(waiting);
        waiting.Clear();
        due.AddRange(next);
        next.Clear();
        var warmup = GlyphWarmup.Of(engine);
        warmup.Drawing = true;
        warmup.TakeAll(next);
    }

    /// <summary>False when the request must wait: a world text before there is a camera to see it through.</summary>
    bool Warm(GlyphWarmup.Request request, float canvasScale, float worldScale)
    {
        if (request.Owner.IsDestroyed) return true;
        if (request.Owner is not UIText && worldScale <= 0f) return false;
        float pixels = request.Owner is UIText text
            ? text.ResolvedFontSize * ScaleOf(text.Rect.CanvasMatrix) * canvasScale
            : request.WorldSize * ScaleOf(request.Owner.SceneObject.WorldMatrix) * worldScale;
        var font = request.Font ?? (request.Owner as UIText)?.EffectiveFont;
        var characters = request.Characters ?? (request.Owner as UIText)?.PlainText;
        if (pixels < 1f || font == null || string.IsNullOrEmpty(characters)) return true;
        Font.RasterSizes(pixels * request.MinScale, pixels * request.MaxScale, sizes);
        var (set, em) = request.Owner is UIText { OutlineWidth: > 0f } outlined
            ? (TextCopies.Ring, outlined.OutlineWidth / outlined.ResolvedFontSize)
            : (request.Outline, request.OutlineEm);
        var shadowEm = Vector2.Zero;
        shadowAlpha = 0;
        if (request.Owner is UIText { ShadowInOutline: true } shadowed)
        {
            shadowEm = new Vector2(shadowed.ShadowOffset.X, -shadowed.ShadowOffset.Y) / shadowed.ResolvedFontSize;
            shadowAlpha = GlyphCopies.AlphaOf(shadowed.ShadowColor.A / shadowed.OutlineColor.A);
        }
        asking = true;
        outline = set;
        try
        {
            lock (font.System)
                foreach (float size in sizes)
                {
                    outlinePixels = em * size * Font.GlyphResolution;
                    shadowPixels = shadowEm * size * Font.GlyphResolution;
                    font.System.GetFont(size).DrawText(this, characters, XnaVector2.Zero, XnaColor.White);
                }
        }
        finally
        {
            asking = false;
            outline = null;
        }
        return true;
    }

    /// <summary>The vertical scale text is drawn with, as the batch takes it from the transform.</summary>
    static float ScaleOf(in Matrix3x2 m)
    {
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        return sx < 1e-8f ? 0f : MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21) / sx;
    }
}
