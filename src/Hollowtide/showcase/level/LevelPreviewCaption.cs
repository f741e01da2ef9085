/*
 * Draws the title and the key line on the screen canvas, each one twice: a dark copy a few units
 * off first, then the coloured text over it. LevelPreviewControls rewrites Title whenever it shows
 * a layout.
 */
using Hollowtide.Night.Level;
using Hollowtide.Night;
using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Showcase.Level;

/// <summary>Which layout is shown and the keys, in the top-left corner.</summary>
public sealed class LevelPreviewCaption : ScreenOverlay
{
    public const string Keys = "1…0 layout  ·  O doors  ·  L lights  ·  WASD / drag to look around  ·  wheel to zoom";
    public Font? Font;
    public string Title = "";

    static readonly Color Ink = Color.Hex("#f0e4c8"), Hint = Color.Hex("#b8acc8"), Shadow = new(0, 0, 0, 0.75f);

    public override void DrawOverlay(IDrawBatch batch, Vector2 canvasSize)
    {
        // With no font set, nothing is drawn.
        if (Font == null) return;
        // Canvas y is measured from the bottom, hence height minus 30 for a line near the top.
        var at = new Vector2(36, canvasSize.Y - 30);
        batch.DrawText(Font, Title, 34, at + new Vector2(2, -3), Shadow, Matrix3x2.Identity);
        batch.DrawText(Font, Title, 34, at, Ink, Matrix3x2.Identity);
        var below = at - new Vector2(0, 48);
        batch.DrawText(Font, Keys, 22, below + new Vector2(2, -2), Shadow, Matrix3x2.Identity);
        batch.DrawText(Font, Keys, 22, below, Hint, Matrix3x2.Identity);
    }
}
