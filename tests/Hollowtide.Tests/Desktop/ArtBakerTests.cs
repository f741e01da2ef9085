/*
 * Checks that drawings baked through SkiaSharp arrive as premultiplied RGBA bytes, top row first,
 * whether as a raw array, a texture or an atlas sprite. Pixel picks single pixels out of the
 * buffers for the tests to compare.
 */
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Tests.Desktop;

public class ArtBakerTests
{
    /// <summary>
    /// Four bytes per pixel, rows packed without padding: (32, 14) at width 64 starts at (14 × 64 +
    /// 32) × 4 = 3712.
    /// </summary>
    static byte[] Pixel(byte[] pixels, int width, int x, int y) => pixels.AsSpan((y * width + x) * 4, 4).ToArray();

    [Fact]
    public void A_baked_circle_is_solid_inside_and_clear_outside()
    {
        var pixels = ArtBaker.Bake(64, 64, c =>
        {
            using var p = new SKPaint { IsAntialias = true, Color = new SKColor(255, 128, 0) };
            c.DrawCircle(32, 32, 20, p);
        });

        Assert.Equal(64 * 64 * 4, pixels.Length);
        Assert.Equal([255, 128, 0, 255], Pixel(pixels, 64, 32, 32));     // RGBA order, top row first
        Assert.Equal([255, 128, 0, 255], Pixel(pixels, 64, 32, 14));     // just inside the top edge
        Assert.Equal([0, 0, 0, 0], Pixel(pixels, 64, 32, 10));           // just outside it
        Assert.Equal([0, 0, 0, 0], Pixel(pixels, 64, 1, 1));
        var edge = Pixel(pixels, 64, 32, 12);                            // anti-aliased rim: partly covered
        Assert.InRange(edge[3], 1, 254);
    }

    [Fact]
    public void Translucent_colours_come_out_premultiplied()
    {
        var texture = ArtBaker.BakeTexture("half", 4, 4, c => c.Clear(new SKColor(255, 255, 255, 128)));

        var p = Pixel(texture.Pixels, 4, 2, 2);
        Assert.Equal(128, p[3]);
        // White at alpha 128 is stored as 255 × 128 / 255 = 128; without premultiplying it would
        // stay 255.
        Assert.InRange(p[0], 127, 129);
    }

    [Fact]
    public void Baking_into_an_atlas_gives_a_sprite_of_the_drawing()
    {
        var atlas = new TextureAtlas("art", pageSize: 128);
        var sprite = atlas.Bake("dot", 8, 8, c => c.Clear(SKColors.Blue), pixelsPerUnit: 8f);

        Assert.Equal(new System.Numerics.Vector2(1f, 1f), sprite.Size);
        var page = sprite.Texture;
        // The atlas decides where the sprite lies, so the sample is taken from its source corner,
        // 4 pixels in.
        Assert.Equal([0, 0, 255, 255], Pixel(page.Pixels, page.Width, sprite.Source.X + 4, sprite.Source.Y + 4));
    }
}
