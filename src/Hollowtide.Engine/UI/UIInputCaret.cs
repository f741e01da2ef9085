/*
 * Paints either the selection band or the caret, reading the field's state anew at each draw, and
 * paints nothing without a field and its text.
 */
using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.UI;

/// <summary>The caret and selection band of a <see cref="UIInputField"/>, drawn over its text on the text's node.</summary>
internal sealed class UIInputCaret : UIGraphic
{
    public UIInputField? Field;

    /// <summary>
    /// Raycast skips it, so presses land on the graphics beneath.
    /// </summary>
    public UIInputCaret() => RaycastTarget = false;

    public override void Draw(IDrawBatch batch)
    {
        var field = Field;
        var text = field?.TextComponent;
        if (field == null || text == null || (!field.CaretVisible && !field.HasSelection)) return;
        var top = text.TextOrigin(out _).Y;
        float height = text.Layout.LineHeight;
        // DrawColor isn't used here, so the group alpha is multiplied in by hand.
        var alpha = Rect.Alpha;
        if (field.HasSelection)
        {
            float x0 = field.CaretLocalX(text, field.SelectionStart), x1 = field.CaretLocalX(text, field.SelectionEnd);
            var band = field.SelectionColor;
            batch.DrawQuad(null, default, new RectF(x0, top - height, x1 - x0, height), Rect.CanvasMatrix, band with { A = band.A * alpha });
            return;
        }
        float x = field.CaretLocalX(text, field.CaretPosition);
        var c = field.CaretColor;
        // Centred on the character edge: x 50 with width 2 covers 49 to 51.
        batch.DrawQuad(null, default, new RectF(x - field.CaretWidth / 2, top - height, field.CaretWidth, height), Rect.CanvasMatrix, c with { A = c.A * alpha });
    }
}
