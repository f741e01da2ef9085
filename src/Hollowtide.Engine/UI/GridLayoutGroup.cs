/*
 * Lays out children in equal cells, row by row from the top left. The preferred sizes and Arrange
 * share the same helpers: Columns picks the column count, Ceil turns it into rows, and Span gives
 * the length of a run of cells with its gaps. Height therefore follows from the width offered,
 * because a flexible grid reflows.
 */
using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.UI;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Equal cells filled left to right, top to bottom; the block of cells is aligned inside the padding.</summary>
public sealed class GridLayoutGroup : UILayoutGroup
{
    Vector2 cellSize = new(100, 100), spacing;
    GridConstraint constraint;
    int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set => Set(ref cellSize, value); }
    public Vector2 Spacing { get => spacing; set => Set(ref spacing, value); }
    public GridConstraint Constraint { get => constraint; set => Set(ref constraint, value); }
    /// <summary>Columns or rows for the fixed constraints.</summary>
    public int ConstraintCount { get => constraintCount; set => Set(ref constraintCount, value); }

    public override float PreferredWidth
    {
        get
        {
            // With five children a flexible grid asks for three columns. The fixed constraints
            // ignore the inner width, so passing 0 to Columns is harmless here.
            int n = LayoutChildren().Count;
            // A flexible grid has no width of its own; a square block is as good a wish as any.
            int cols = Constraint == GridConstraint.Flexible ? (int)MathF.Ceiling(MathF.Sqrt(n)) : Columns(n, 0);
            return Padding.Horizontal + Span(cols, CellSize.X, Spacing.X);
        }
    }

    public override float PreferredHeight(float width)
    {
        int n = LayoutChildren().Count;
        return Padding.Vertical + Span(Ceil(n, Columns(n, width - Padding.Horizontal)), CellSize.Y, Spacing.Y);
    }

    internal override void Arrange(RectF rect)
    {
        var list = LayoutChildren();
        if (list.Count == 0) return;
        float innerW = rect.Width - Padding.Horizontal, innerH = rect.Height - Padding.Vertical;
        int cols = Columns(list.Count, innerW);
        int rows = Ceil(list.Count, cols);
        var align = ChildAlignment.Fraction();
        float left = Padding.Left + (innerW - Span(cols, CellSize.X, Spacing.X)) * align.X;
        // Offsets run down from the top while the alignment fraction runs up, hence 1 - align.Y:
        // an upper alignment puts none of the spare height above the block.
        float top = Padding.Top + (innerH - Span(rows, CellSize.Y, Spacing.Y)) * (1 - align.Y);
        for (int i = 0; i < list.Count; i++)
        {
            int col = i % cols, row = i / cols;
            Place(list[i], left + col * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }

    /// <summary>
    /// A row of n cells has only n - 1 gaps, so one gap is added before dividing: width 320 with
    /// cells of 100 and gaps of 10 gives 330 / 110 = 3. The 0.001 keeps rounding from losing a
    /// column that fits exactly. The result is at least 1, since Arrange divides by it.
    /// </summary>
    int Columns(int count, float innerWidth)
    {
        int cols = Constraint switch
        {
            GridConstraint.FixedColumnCount => ConstraintCount,
            GridConstraint.FixedRowCount => Ceil(count, ConstraintCount),
            _ => (int)MathF.Floor((innerWidth + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)),
        };
        return Math.Max(1, cols);
    }

    /// <summary>
    /// Rounds up, so 5 cells at 2 per line need 3 lines; a per of zero or less yields count itself.
    /// </summary>
    static int Ceil(int count, int per) => per <= 0 ? count : (count + per - 1) / per;
    static float Span(int cells, float cell, float gap) => cells <= 0 ? 0 : cells * cell + (cells - 1) * gap;
}
