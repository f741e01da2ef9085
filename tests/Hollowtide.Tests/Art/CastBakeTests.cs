/*
 * Bakes the art twice from the same font and requires identical pages and icon rectangles, which
 * guards against anything in the bake that varies between runs.
 */
using Hollowtide.App;
using Hollowtide.Art;

namespace Hollowtide.Tests.Art;

public class CastBakeTests
{
    [Fact]
    public void Baking_twice_gives_the_same_pages_pixel_for_pixel()
    {
        string font = Path.Combine(GameFonts.Folder, GameFonts.MainFile);

        var first = GameArt.Bake(font);
        var second = GameArt.Bake(font);

        Assert.Equal(first.Pages.Count, second.Pages.Count);
        for (int i = 0; i < first.Pages.Count; i++)
            Assert.True(first.Pages[i].Pixels.AsSpan().SequenceEqual(second.Pages[i].Pixels), $"page {i} differs");
        // Names are sorted first, so the order in which they are listed does not matter.
        Assert.Equal(first.IconNames.Order(), second.IconNames.Order());
        foreach (var name in first.IconNames) Assert.Equal(first.Icon(name)!.Source, second.Icon(name)!.Source);
    }
}
