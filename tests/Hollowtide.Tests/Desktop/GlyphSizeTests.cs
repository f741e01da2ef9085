/*
 * Checks that Quantize rounds the pixel size of text to few values, so a title that scales
 * smoothly reuses them.
 */
using Hollowtide.Engine.Desktop;

namespace Hollowtide.Tests.Desktop;

public class GlyphSizeTests
{
    [Theory]
    [InlineData(12.4f, 12f)]
    [InlineData(32f, 32f)]
    [InlineData(33f, 48f)]
    [InlineData(48f, 48f)]
    [InlineData(48.5f, 64f)]
    [InlineData(105f, 112f)]
    public void Text_is_rasterised_at_whole_pixels_then_at_steps_of_sixteen_never_smaller_than_shown(float onScreen, float rasterised) =>
        Assert.Equal(rasterised, MonoGameDrawBatch.Quantize(onScreen));

    [Fact]
    public void A_title_scaling_from_33_to_105_pixels_takes_a_handful_of_sizes()
    {
        // The 721 sizes, a tenth of a pixel apart, fall on 48, 64, 80, 96 and 112.
        var sizes = Enumerable.Range(0, 721).Select(i => MonoGameDrawBatch.Quantize(33f + i * 0.1f)).Distinct().Count();
        Assert.Equal(5, sizes);
    }
}
