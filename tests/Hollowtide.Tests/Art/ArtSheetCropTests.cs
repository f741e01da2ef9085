using Hollowtide.Art.Paint;
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Tests.Art;

public class ArtSheetCropTests
{
    // A drawing of width × height pixels inked on one rectangle; its sprite keeps that rectangle and a clear pixel
    // around it where there is room. Widths that are not whole vectors, ink in the last column or row, none at all.
    [Theory]
    [InlineData(64, 40, 10, 5, 20, 8, 9, 4, 22, 10)]
    [InlineData(37, 9, 36, 0, 1, 1, 35, 0, 2, 2)]
    [InlineData(37, 9, 0, 8, 1, 1, 0, 7, 2, 2)]
    [InlineData(5, 3, 2, 1, 1, 1, 1, 0, 3, 3)]
    [InlineData(100, 50, 0, 0, 100, 50, 0, 0, 100, 50)]
    [InlineData(30, 20, 0, 0, 0, 0, 0, 0, 1, 1)]
    public void A_drawing_keeps_what_it_shows_and_a_clear_pixel_round_it(
        int width, int height, int inkX, int inkY, int inkW, int inkH, int x, int y, int w, int h)
    {
        var sheet = new ArtSheet();
        var entry = sheet.Add("ink", new PartBox(0, 0, width, height), 1f, c =>
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = false };
            if (inkW > 0) c.DrawRect(inkX, inkY, inkW, inkH, paint);
        });
        var atlas = new TextureAtlas("crop test");

        sheet.Bake(atlas);

        Assert.Equal((w, h), (entry.Sprite.Source.Width, entry.Sprite.Source.Height));
        // the pivot stays on the drawing's top left corner, now measured from the kept region (y up)
        Assert.Equal(-x / (float)w, entry.Sprite.Pivot.X, 4);
        Assert.Equal((y + h) / (float)h, entry.Sprite.Pivot.Y, 4);
    }
}
