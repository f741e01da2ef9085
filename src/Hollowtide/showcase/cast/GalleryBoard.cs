/*
 * Plays a list of gallery pages as a full-screen overlay. Update reads the keys, runs the page
 * clock and ticks the cells of the current page alone, so rigs on other pages wait where they
 * were. DrawOverlay paints the same page: its title, its counter and a grid of cells or icons.
 * Pages and Font come from outside, and until both are there only the backdrop is drawn.
 */
using Hollowtide.Art;
using System.Numerics;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Showcase.Cast;

/// <summary>
/// Shows the gallery's pages one after another (every <see cref="PageSeconds"/> s of game time, or with the arrow
/// keys; space holds the page), each cell captioned with its rig or skin and the animation playing.
/// </summary>
public sealed class GalleryBoard : ScreenOverlay
{
    public const float PageSeconds = 8f;
    const float TitleBand = 96f, Margin = 18f, CaptionSize = 19f, CaptionBand = 58f;

    static readonly Color Backdrop = Color.Hex("#0d0b1a"), Tile = Color.Hex("#1d1933"), NightTile = Color.Hex("#15121f"),
        TitleColor = Color.Hex("#f1ebff"), CaptionColor = Color.Hex("#cfc6ee"), PlayingColor = Color.Hex("#8f86b8");

    /// <summary>
    /// Keyed by text and size, not by font, so the entries hold only as long as Font stays the
    /// same.
    /// </summary>
    readonly Dictionary<(string, float), float> widths = new();

    public List<GalleryPage> Pages { get; } = new();
    public Font? Font;
    int page;
    float pageClock;
    bool held;

    protected override void Update()
    {
        var input = InputState.Of(Engine);
        if (input.GetKeyDown(Keys.Space)) held = !held;
        int step = input.GetKeyDown(Keys.Right) ? 1 : input.GetKeyDown(Keys.Left) ? -1 : 0;
        // Holding stops the clock without resetting it, so the page resumes with the time it had
        // left; the arrow keys still work meanwhile.
        if (!held) pageClock += Time.DeltaTime;
        // Replaces an arrow key's step from the same frame, so a frame moves one page at most.
        if (pageClock >= PageSeconds) { step = 1; pageClock = 0f; }
        // Adding Pages.Count keeps the remainder from going negative: with 9 pages, Left on page 0
        // gives (0 - 1 + 9) % 9 = 8.
        if (step != 0 && Pages.Count > 0) page = (page + step + Pages.Count) % Pages.Count;
        if (Pages.Count == 0) return;
        foreach (var cell in Pages[page].Cells) cell.Tick(Time.DeltaTime);
    }

    public override void DrawOverlay(IDrawBatch batch, Vector2 canvasSize)
    {
        batch.DrawQuad(null, default, new RectF(0, 0, canvasSize.X, canvasSize.Y), Matrix3x2.Identity, Backdrop);
        if (Pages.Count == 0 || Font == null) return;
        var current = Pages[page];
        batch.DrawText(Font, current.Title, 44f, new Vector2(Margin * 2, canvasSize.Y - 24f), TitleColor, Matrix3x2.Identity);
        string counter = current.Counter;
        float width = Width(counter, 24f);
        batch.DrawText(Font, counter, 24f, new Vector2(canvasSize.X - width - Margin * 2, canvasSize.Y - 36f), PlayingColor, Matrix3x2.Identity);

        // These are steps from cell to cell, each including one margin that is taken off again
        // when drawing. On a canvas 1280 wide with 8 columns the step is 157.75 and the tile
        // 139.75, which leaves 18 free at both edges.
        float cellW = (canvasSize.X - Margin) / current.Columns, cellH = (canvasSize.Y - TitleBand - Margin) / current.Rows;
        for (int i = 0; i < current.Cells.Count; i++)
        {
            var (x, y) = CellOrigin(i, current, cellW, cellH, canvasSize);
            DrawCell(batch, current.Cells[i], x, y, cellW - Margin, cellH - Margin, current.Night);
        }
        // Icons use the same grid, again from place 0, so a page should fill either Cells or
        // Icons; with both they would overlap.
        for (int i = 0; i < current.Icons.Count; i++)
        {
            var (x, y) = CellOrigin(i, current, cellW, cellH, canvasSize);
            DrawIcon(batch, current.Icons[i].Name, current.Icons[i].Sprite, x, y, cellW - Margin, cellH - Margin);
        }
    }

    /// <summary>
    /// Gives a tile's lower left corner. Y points up, so rows count down from the title band, and
    /// the + 1 turns a row's top into its bottom. With 8 columns, i = 10 is column 2 of row 1.
    /// </summary>
    static (float X, float Y) CellOrigin(int i, GalleryPage page, float cellW, float cellH, Vector2 canvas) =>
        (Margin + i % page.Columns * cellW, canvas.Y - TitleBand - (i / page.Columns + 1) * cellH);

    void DrawCell(IDrawBatch batch, GalleryCell cell, float x, float y, float w, float h, bool night)
    {
        batch.DrawQuad(null, default, new RectF(x, y, w, h), Matrix3x2.Identity, night ? NightTile : Tile);
        // the captions take the bottom of the cell; the rig stands above them
        var origin = new Vector2(x + w * cell.Anchor.X, y + (night ? h * cell.Anchor.Y : MathF.Max(h * cell.Anchor.Y, CaptionBand)));
        SkeletonDrawer.Draw(batch, cell.Skeleton, Matrix3x2.CreateScale(cell.Scale) * Matrix3x2.CreateTranslation(origin), Color.White);
        // Night pages have no captions, which is why the origin above keeps no CaptionBand free
        // for them.
        if (night) return;
        Caption(batch, cell.Title, CaptionColor, x, y + 50f, w);
        if (cell.Playing.Length > 0) Caption(batch, cell.Playing, PlayingColor, x, y + 27f, w);
    }

    void DrawIcon(IDrawBatch batch, string name, Sprite sprite, float x, float y, float w, float h)
    {
        batch.DrawQuad(null, default, new RectF(x, y, w, h), Matrix3x2.Identity, Tile);
        float side = MathF.Min(w, h - 28f) * 0.82f;
        var size = sprite.Size;
        // Scales the longer side to fill the square and keeps the proportions: a 200 by 100 sprite
        // in a square of 100 gets 0.5.
        float fit = side / MathF.Max(size.X, size.Y);
        // The sprite is placed by its pivot, so the middle of the space above the name is shifted
        // by the pivot's distance from the sprite's own middle. A pivot at the bottom (Y = 0)
        // moves the point down by half the drawn height.
        var centre = new Vector2(x + w / 2 + (sprite.Pivot.X - 0.5f) * size.X * fit, y + 28f + (h - 28f) / 2 + (sprite.Pivot.Y - 0.5f) * size.Y * fit);
        batch.DrawSprite(sprite, Matrix3x2.CreateTranslation(centre), size * fit, Color.White);
        Caption(batch, name, CaptionColor, x, y + 24f, w, size: 15f);
    }

    // measuring makes a string each time; captions repeat, so their widths are kept
    float Width(string text, float size)
    {
        // Needs a Font: DrawOverlay and Caption both return before this when it is null.
        if (!widths.TryGetValue((text, size), out float w)) widths[(text, size)] = w = Font!.Measure(text, size).X;
        return w;
    }

    /// <summary>A line of text centred in the cell's width, its top at <paramref name="top"/>.</summary>
    void Caption(IDrawBatch batch, string text, Color color, float x, float top, float w, float size = CaptionSize)
    {
        if (Font == null) return;
        float width = Width(text, size);
        batch.DrawText(Font, text, size, new Vector2(x + (w - width) / 2, top), color, Matrix3x2.Identity);
    }
}
