using Hollowtide.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Hollowtide.Engine.Desktop;

/// <summary>
/// Glyphs drawn several times at small offsets in one colour (an outline) kept as one image each, on pages of our own,
/// so such a glyph costs one quad instead of one per offset: the rasteriser pays per triangle, and outlined text was
/// most of a night's triangles. Copies of one colour blend the same in any order, so the image drawn in that colour
/// looks as the copies did. Plain glyphs are kept too (a single copy), so text and outlines draw from one page.
/// The glyph warmer asks for them as it makes a text's glyphs, behind the loading; they are made at the start of the
/// next frame, drawn into a scratch target, read back and sent to a plain texture (sampling a render target in the
/// window's frame made the light map's composite wait on the rasteriser). Until then, or for a glyph too big to
/// keep, the batch draws the copies themselves.
/// </summary>
internal sealed class GlyphCopies(GraphicsDevice device) : IDisposable
{
    const int PageWidth = 2048, PageHeight = 1024, MaxPages = 2;
    const int ScratchSize = 512;
    /// <summary>The largest cell kept, in glyph pixels.</summary>
    const int MaxCell = 96;
    /// <summary>Widths are kept to an eighth of a glyph pixel.</summary>
    const float Steps = 8f;

    /// <summary>A glyph itself, as a single copy: all text draws from these pages.</summary>
    public static readonly Vector2[] Itself = [Vector2.Zero];

    /// <summary>
    /// A glyph (its page and place there), the copies' directions and their distance in glyph pixels, in eighths, and
    /// a shadow: one copy more at (<paramref name="ShadowX"/>, <paramref name="ShadowY"/>) glyph pixels (eighths, y
    /// down) at <paramref name="ShadowAlpha"/>/255 of the copies' strength; 0 for none.
    /// </summary>
    internal readonly record struct Key(Texture2D Glyphs, XnaRectangle Source, Vector2[] Directions, int Width,
        int ShadowX = 0, int ShadowY = 0, int ShadowAlpha = 0);

    /// <summary>Where a glyph's copies are kept; <see cref="Pad"/> is how far the cell reaches past the glyph on every side.</summary>
    internal readonly record struct Image(Texture2D Page, XnaRectangle Cell, int Pad);

    sealed class Page(Texture2D texture)
    {
        public readonly Texture2D Texture = texture;
        public readonly Shelves Space = new(PageWidth, PageHeight);
    }

    /// <summary>Rows of cells, left to right, a new row below the tallest cell of the last: a glyph size's cells are much alike.</summary>
    sealed class Shelves(int width, int height)
    {
        int x, y, shelf;

        public void Clear() => x = y = shelf = 0;

        public bool TryPlace(int w, int h, out int atX, out int atY)
        {
            if (x + w > width) { x = 0; y += shelf; shelf = 0; }
            atX = x;
            atY = y;
            if (w > width || y + h > height) return false;
            x += w;
            shelf = Math.Max(shelf, h);
            return true;
        }
    }

    // Sized for a few screens' worth, so asking mid-play grows nothing.
    readonly Dictionary<Key, int> found = new(2048);
    readonly List<(Key Key, Image Image, bool Ready)> images = new(2048);
    readonly List<int> due = new(512);
    readonly List<(int Index, int X, int Y)> drawn = new(512);
    readonly List<Page> pages = new();
    readonly RenderTargetBinding[] saved = new RenderTargetBinding[1];
    readonly XnaColor[] readBack = new XnaColor[ScratchSize * ScratchSize];
    readonly XnaColor[] cellPixels = new XnaColor[ScratchSize * ScratchSize];
    readonly Shelves scratchSpace = new(ScratchSize, ScratchSize);
    RenderTarget2D? scratch;
    SpriteBatch? sprites;

    public static int WidthOf(float glyphPixels) => (int)MathF.Round(glyphPixels * Steps);
    public static int AlphaOf(float share) => (int)MathF.Round(Math.Clamp(share, 0f, 1f) * 255f);

    /// <summary>The image of a glyph's copies, when it is made.</summary>
    public bool TryGet(in Key key, out Image image)
    {
        image = default;
        if (!found.TryGetValue(key, out int index)) return false;
        image = images[index].Image;
        return images[index].Ready;
    }

    /// <summary>
    /// Asks for the image of a glyph's copies, made by the next <see cref="MakeDue"/>. Big glyphs are left as copies:
    /// they are few, and the pages would soon fill.
    /// </summary>
    public void Ask(in Key key)
    {
        if (found.ContainsKey(key)) return;
        int reach = Math.Max(key.Width, key.ShadowAlpha > 0 ? Math.Max(Math.Abs(key.ShadowX), Math.Abs(key.ShadowY)) : 0);
        int pad = (int)MathF.Ceiling(reach / Steps) + 1;
        int w = key.Source.Width + 2 * pad, h = key.Source.Height + 2 * pad;
        // One pixel between cells keeps filtering from reaching a neighbour.
        if (w > MaxCell || h > MaxCell || !TryPlace(w + 1, h + 1, out var page, out int x, out int y)) return;
        found.Add(key, images.Count);
        due.Add(images.Count);
        images.Add((key, new Image(page.Texture, new XnaRectangle(x, y, w, h), pad), false));
    }

    bool TryPlace(int w, int h, out Page page, out int x, out int y)
    {
        foreach (var p in pages)
            if (p.Space.TryPlace(w, h, out x, out y)) { page = p; return true; }
        page = null!;
        x = y = 0;
        // A long session's texts fill a page or two; past that, glyphs are drawn as copies rather than a page made for each.
        if (pages.Count == MaxPages) return false;
        page = new Page(new Texture2D(device, PageWidth, PageHeight, false, SurfaceFormat.Color));
        pages.Add(page);
        return page.Space.TryPlace(w, h, out x, out y);
    }

    /// <summary>Makes the images asked for since the last call (as many as the scratch target holds), then puts the caller's target back.</summary>
    public void MakeDue()
    {
        if (due.Count == 0 || device.RenderTargetCount > saved.Length) return;
        int bound = device.RenderTargetCount;
        if (bound > 0) device.GetRenderTargets(saved);
        scratch ??= new RenderTarget2D(device, ScratchSize, ScratchSize, false, SurfaceFormat.Color, DepthFormat.None);
        sprites ??= new SpriteBatch(device);
        device.SetRenderTarget(scratch);
        device.Clear(XnaColor.Transparent);
        sprites.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        // The scratch is filled afresh each time.
        scratchSpace.Clear();
        int next = 0;
        for (; next < due.Count; next++)
        {
            var (key, image, _) = images[due[next]];
            if (!scratchSpace.TryPlace(image.Cell.Width + 1, image.Cell.Height + 1, out int x, out int y)) break;
            float width = key.Width / Steps;
            var at = new XnaVector2(x + image.Pad, y + image.Pad);
            if (key.ShadowAlpha > 0)
                sprites.Draw(key.Glyphs, at + new XnaVector2(key.ShadowX / Steps, key.ShadowY / Steps), key.Source, new XnaColor(key.ShadowAlpha, key.ShadowAlpha, key.ShadowAlpha, key.ShadowAlpha));
            // Glyph pixels run down the page; the directions are y up.
            foreach (var d in key.Directions)
                sprites.Draw(key.Glyphs, at + new XnaVector2(d.X * width, -d.Y * width), key.Source, XnaColor.White);
            drawn.Add((due[next], x, y));
        }
        sprites.End();
        if (bound > 0) device.SetRenderTargets(saved);
        else device.SetRenderTarget(null);

        scratch.GetData(readBack);
        foreach (var (index, cx, cy) in drawn)
        {
            var (key, image, _) = images[index];
            var cell = image.Cell;
            for (int row = 0; row < cell.Height; row++)
                Array.Copy(readBack, (cy + row) * ScratchSize + cx, cellPixels, row * cell.Width, cell.Width);
            image.Page.SetData(0, cell, cellPixels, 0, cell.Width * cell.Height);
            images[index] = (key, image, true);
        }
        drawn.Clear();
        due.RemoveRange(0, next);
    }

    public void Dispose()
    {
        sprites?.Dispose();
        scratch?.Dispose();
        foreach (var page in pages) page.Texture.Dispose();
    }
}
