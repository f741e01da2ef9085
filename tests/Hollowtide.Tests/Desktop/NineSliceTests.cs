using System.Numerics;
using Hollowtide.Engine.Desktop;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Tests.Desktop;

public class NineSliceTests
{
    // A 30×30 px panel with 10 px borders at 10 px per unit: natural size 3×3 units, borders 1 unit.
    static readonly Sprite Panel = new("panel", new Texture("t", 64, 64), new RectI(4, 4, 30, 30), null, 10f, new Vector4(10, 10, 10, 10));

    [Fact]
    public void Stretched_panel_keeps_its_corners_and_stretches_the_middle()
    {
        var cells = new (RectI, RectF)[9];
        int n = NineSlice.Cells(Panel, new RectF(-4, -1, 8, 2.5f), cells);

        Assert.Equal(9, n);
        var (topLeftSource, topLeft) = cells[0];
        Assert.Equal(new RectI(4, 4, 10, 10), topLeftSource);          // texture rows run down: the first cell is the top
        Assert.Equal(new RectF(-4, 0.5f, 1, 1), topLeft);
        var (centreSource, centre) = cells[4];
        Assert.Equal(new RectI(14, 14, 10, 10), centreSource);
        Assert.Equal(new RectF(-3, 0, 6, 0.5f), centre);
        Assert.Equal(8f * 2.5f, cells.Sum(c => c.Item2.Width * c.Item2.Height), 3);
    }

    [Fact]
    public void Borders_shrink_evenly_when_the_panel_is_smaller_than_them()
    {
        var cells = new (RectI, RectF)[9];
        int n = NineSlice.Cells(Panel, new RectF(0, 0, 1, 3), cells);

        // Across, the two borders share the single unit; no room is left for the middle column.
        Assert.Equal(6, n);
        Assert.All(cells.Take(n), c => Assert.Equal(0.5f, c.Item2.Width, 4));
    }

    [Theory]
    [InlineData(3f, 3f, false)]
    [InlineData(4f, 3f, true)]
    [InlineData(3f, 2f, true)]
    public void Only_a_changed_size_is_sliced(float w, float h, bool sliced) =>
        Assert.Equal(sliced, NineSlice.NeedsSlicing(Panel, new Vector2(w, h)));
}
