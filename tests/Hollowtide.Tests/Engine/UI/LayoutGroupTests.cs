/*
 * Checks where the column, row and grid layout groups place their children, and how a
 * ContentSizeFitter sizes the parent to match. Each test builds a panel through Panel, adds a
 * group, changes its settings and calls ui.Layout before reading any bounds. Canvas y runs upward,
 * so an item at the top of the 400-tall panel has its bottom edge at 400 minus its height.
 */
using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;

namespace Hollowtide.Tests.Engine.UI;

public class LayoutGroupTests
{
    readonly UiFixture ui = new();

    // A 600×400 panel at the canvas origin; children are 100×50 unless a test changes them.
    (UIRect panel, UIRect[] children) Panel(int count)
    {
        var panel = ui.Node("panel").Place(UIAlignment.LowerLeft, Vector2.Zero, new Vector2(600, 400));
        var children = new UIRect[count];
        for (int i = 0; i < count; i++)
        {
            children[i] = ui.Node($"c{i}", panel.SceneObject);
            children[i].SizeDelta = new Vector2(100, 50);
        }
        return (panel, children);
    }

    [Fact]
    public void A_column_stacks_from_the_top_inside_the_padding_with_spacing()
    {
        var (panel, c) = Panel(3);
        var column = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new UIPadding(10, 20, 30, 40);
        column.Spacing = 5;
        ui.Layout();
        // The third padding value is the top one: 400 - 30 - 50 = 320. Each later child sits 55
        // lower, its height of 50 plus the spacing of 5.
        Assert.Equal(new RectF(10, 400 - 30 - 50, 100, 50), c[0].CanvasBounds);
        Assert.Equal(new RectF(10, 400 - 30 - 105, 100, 50), c[1].CanvasBounds);
        Assert.Equal(new RectF(10, 400 - 30 - 160, 100, 50), c[2].CanvasBounds);
    }

    [Theory]
    [InlineData(UIAlignment.UpperCenter, 200, 350)]
    [InlineData(UIAlignment.MiddleRight, 400, 175)]
    [InlineData(UIAlignment.LowerLeft, 0, 0)]
    public void A_row_aligns_its_block_and_each_child(UIAlignment alignment, float x, float y)
    {
        var (panel, c) = Panel(2);
        c[1].SizeDelta = new Vector2(100, 30);
        var row = panel.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = alignment;
        ui.Layout();
        // The block is 200 wide. UpperCenter puts it at (600 - 200) / 2 = 200 and the first child
        // at 400 - 50 = 350; MiddleRight gives 600 - 200 = 400 and (400 - 50) / 2 = 175.
        Assert.Equal(new Vector2(x, y), c[0].CanvasBounds.Min);
        Assert.Equal(x + 100, c[1].CanvasBounds.X);
    }

    [Fact]
    public void A_row_that_controls_sizes_shares_its_width_and_fills_its_height()
    {
        var (panel, c) = Panel(3);
        var row = panel.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 30;
        row.ControlChildWidth = row.ControlChildHeight = true;
        ui.Layout();
        // Two gaps of 30 leave 540, or 180 for each of three children; the last starts at 2 * (180
        // + 30) = 420.
        Assert.All(c, r => Assert.Equal(new Vector2(180, 400), r.Size));
        Assert.Equal(420, c[2].CanvasBounds.X);
    }

    [Fact]
    public void Inactive_children_take_no_place()
    {
        var (panel, c) = Panel(3);
        panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        c[0].SceneObject.SetActive(false);
        ui.Layout();
        // The second child moves up into the first place, 400 - 50 = 350.
        Assert.Equal(350, c[1].CanvasBounds.Y);
    }

    /// <summary>
    /// Flexible fits 3 columns, since 3 * 180 + 2 * 10 = 560 is within 600 and a fourth would need
    /// 750. Two fixed rows for 7 cells need 4 columns, even though these run past the panel.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 3)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 2)]
    [InlineData(GridConstraint.FixedRowCount, 2, 4)]
    public void A_grid_fills_rows_left_to_right(GridConstraint constraint, int count, int columns)
    {
        var (panel, c) = Panel(7);
        var grid = panel.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(180, 80);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        ui.Layout();
        Assert.Equal(new RectF(0, 320, 180, 80), c[0].CanvasBounds);
        Assert.Equal(new Vector2(190, 320), c[1].CanvasBounds.Min);
        // The cell at index columns opens the second row, at 400 - 80 - 10 - 80 = 230.
        Assert.Equal(new Vector2(0, 230), c[columns].CanvasBounds.Min);
    }

    [Fact]
    public void A_fitted_column_grows_with_its_children()
    {
        var (panel, c) = Panel(4);
        var column = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10;
        column.Padding = UIPadding.All(5);
        var fitter = panel.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        ui.Layout();
        // The width is the widest child plus padding, 100 + 5 + 5; the height is 200 + 30 + 10 =
        // 240.
        Assert.Equal(new Vector2(110, 4 * 50 + 3 * 10 + 10), panel.Size);
        c[3].SceneObject.SetActive(false);
        ui.Layout();
        // The hidden child takes its spacing with it: 150 + 20 + 10 = 180, after a second layout
        // pass.
        Assert.Equal(3 * 50 + 2 * 10 + 10, panel.Size.Y);
    }
}
