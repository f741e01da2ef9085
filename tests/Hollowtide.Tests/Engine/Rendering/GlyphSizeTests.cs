/*
 * Checks how Font rounds an on-screen text size up to one of a fixed set of raster sizes, so that
 * scaling text reuses few glyph sizes.
 */
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Tests.Engine.Rendering;

public class GlyphSizeTests
{
    [Theory]
    [InlineData(0.4f, 1f)]
    [InlineData(7.2f, 8f)]
    [InlineData(12.8f, 14f)]
    [InlineData(16f, 16f)]
    [InlineData(16.0001f, 16f)]
    [InlineData(30.7f, 32f)]
    [InlineData(33f, 40f)]
    [InlineData(100f, 112f)]
    [InlineData(129f, 160f)]
    public void Text_is_rasterised_at_the_fixed_size_just_above_the_one_shown(float onScreen, float rasterised) =>
        Assert.Equal(rasterised, Font.RasterSize(onScreen));

    [Fact]
    public void Every_raster_size_is_drawn_at_most_a_fifth_smaller_and_never_larger()
    {
        for (float shown = 8f; shown < 300f; shown += 0.37f)
        {
            float raster = Font.RasterSize(shown);
            // The upper bound sits just over 1 because 16.0001 still maps to 16.
            Assert.InRange(shown / raster, 0.79f, 1.0001f);
        }
    }

    [Fact]
    public void A_title_scaling_in_from_40_to_110_pixels_passes_through_the_sizes_between_once_each()
    {
        var sizes = new List<float>();
        Font.RasterSizes(40f, 110f, sizes);

        Assert.Equal([40f, 48f, 56f, 64f, 80f, 96f, 112f], sizes);
        // Samples 40 to 110 in steps of 0.1; Distinct keeps first-seen order, so the order is
        // compared too.
        var drawn = Enumerable.Range(0, 701).Select(i => Font.RasterSize(40f + i * 0.1f)).Distinct();
        Assert.Equal(sizes, drawn);
    }
}
