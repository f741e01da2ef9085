/*
 * Checks how TextureAtlas packs images onto pages of a fixed size, with padding round each image
 * and a white texel on each page, and what becomes of their pixels. Tests add generated images,
 * then look at the returned sprite's Source and Texture and at the page itself. A page of an
 * ordinary atlas holds its pixels until ReleasePixels, and takes no image after that. A shared
 * page holds no such copy: its images wait for SendUpdates, and it can take more after an upload.
 */
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Tests.Desktop;

public class TextureAtlasTests
{
    /// <summary>
    /// Four bytes a pixel, alpha included, all with the same value. The fills used differ from 0
    /// and 255, so an image can be told from clear page and from the white texel.
    /// </summary>
    static byte[] Image(int w, int h, byte fill = 200)
    {
        var pixels = new byte[w * h * 4];
        Array.Fill(pixels, fill);
        return pixels;
    }

    [Fact]
    public void Many_images_land_inside_their_pages_apart_by_the_padding()
    {
        var atlas = new TextureAtlas("test", pageSize: 512);
        // A fixed seed keeps the sizes the same from run to run. Each side is 4 to 43 pixels, or
        // in one case of four 4 to 203, which mixes small images with ones that are hard to place.
        var rng = new Random(4);
        var sprites = new List<Sprite>();
        for (int i = 0; i < 300; i++)
        {
            int w = 4 + rng.Next(rng.Next(4) == 0 ? 200 : 40), h = 4 + rng.Next(rng.Next(4) == 0 ? 200 : 40);
            sprites.Add(atlas.Add($"s{i}", w, h, Image(w, h)));
        }

        int pad = atlas.Padding;
        Assert.True(atlas.Pages.Count > 1);
        foreach (var s in sprites)
        {
            var r = s.Source;
            Assert.True(r.X >= pad && r.Y >= pad && r.X + r.Width <= 512 - pad && r.Y + r.Height <= 512 - pad, $"{s.Name} at {r} leaves its page");
        }
        for (int i = 0; i < sprites.Count; i++)
            for (int j = i + 1; j < sprites.Count; j++)
            {
                if (sprites[i].Texture != sprites[j].Texture) continue;
                // Both rectangles are grown, so each image has padding of its own and none is
                // shared: at a padding of 2, two images lie at least 4 pixels apart along one
                // axis.
                Assert.False(Inflated(sprites[i].Source, pad).Overlaps(Inflated(sprites[j].Source, pad)),
                    $"{sprites[i].Name} {sprites[i].Source} and {sprites[j].Name} {sprites[j].Source} are closer than the padding allows");
            }
    }

    static RectF Inflated(RectI r, int pad) => new(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);

    [Fact]
    public void A_full_page_opens_the_next_one()
    {
        // 100 px images take 104 px cells: four fit on a 256 px page.
        var atlas = new TextureAtlas("test", pageSize: 256);
        var sprites = Enumerable.Range(0, 9).Select(i => atlas.Add($"s{i}", 100, 100, Image(100, 100))).ToList();

        // Nine images at four to a page make 4 + 4 + 1.
        Assert.Equal(3, atlas.Pages.Count);
        Assert.Equal(4, sprites.Count(s => s.Texture == atlas.Pages[0]));
        Assert.Equal(4, sprites.Count(s => s.Texture == atlas.Pages[1]));
        Assert.All(atlas.Pages, p => Assert.Equal(256, p.Width));
    }

    [Fact]
    public void A_page_counts_the_rows_its_images_fill_from_the_top()
    {
        // its GPU copy is made only this tall
        var atlas = new TextureAtlas("test", pageSize: 256);
        var page = atlas.Add("a", 100, 10, Image(100, 10)).Texture;
        // The height is 10 plus a padding of 2 above and below.
        Assert.Equal(14, page.RowsInUse);                 // 10 px and the padding; the white texel sits beside it

        // Its cell is 204 pixels wide and the first one 104, together more than 256. The new row
        // adds 30 + 4 to the rows in use.
        atlas.Add("b", 200, 30, Image(200, 30));          // too wide to sit beside: it goes below
        Assert.Equal(14 + 34, page.RowsInUse);
        // A texture made outside an atlas counts its full height.
        Assert.Equal(64, new Texture("plain", 8, 64).RowsInUse);
    }

    [Fact]
    public void A_page_already_uploaded_is_left_alone_and_the_next_image_opens_a_new_one()
    {
        var atlas = new TextureAtlas("test", pageSize: 256);
        var first = atlas.Add("a", 10, 10, Image(10, 10));
        // Letting the pixels go is what marks the page as uploaded. It has plenty of room left, so
        // only this can send the next image to a new page.
        first.Texture.ReleasePixels();

        var second = atlas.Add("b", 10, 10, Image(10, 10));

        Assert.NotSame(first.Texture, second.Texture);
        Assert.Equal(2, atlas.Pages.Count);
        Assert.Throws<InvalidOperationException>(() => first.Texture.Pixels);
    }

    [Fact]
    public void Pixels_are_copied_and_edges_repeat_into_the_padding()
    {
        var atlas = new TextureAtlas("test", pageSize: 64, padding: 2, smooth: false);
        // A 2×2 image with one distinct colour per pixel: red, green / blue, white.
        byte[] image = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255];
        var sprite = atlas.Add("quad", 2, 2, image, pixelsPerUnit: 10f);
        var page = sprite.Texture;

        Assert.False(page.Smooth);
        Assert.True(page.HasPixels, "the page keeps its pixels until it is uploaded");
        // Size is in world units: 2 pixels at 10 pixels per unit.
        Assert.Equal(new System.Numerics.Vector2(0.2f, 0.2f), sprite.Size);
        (int X, int Y) o = (sprite.Source.X, sprite.Source.Y);
        // The image covers offsets 0 and 1 from its corner, and the padding covers -2, -1, 2 and
        // 3. The checks at -2 and 3 therefore read its outermost pixels.
        Assert.Equal([255, 0, 0, 255], Pixel(page, o.X, o.Y));
        Assert.Equal([255, 255, 255, 255], Pixel(page, o.X + 1, o.Y + 1));
        Assert.Equal([255, 0, 0, 255], Pixel(page, o.X - 2, o.Y - 2));       // corner padding repeats the corner
        Assert.Equal([0, 255, 0, 255], Pixel(page, o.X + 3, o.Y));           // right padding repeats the right column
        Assert.Equal([0, 0, 255, 255], Pixel(page, o.X, o.Y + 3));           // bottom padding repeats the bottom row
        Assert.Equal([0, 0, 0, 0], Pixel(page, o.X + 5, o.Y));               // beyond the padding stays clear
    }

    [Fact]
    public void An_image_painted_onto_its_page_comes_out_as_a_copied_one_padding_and_all()
    {
        byte[] image = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255];
        var copied = new TextureAtlas("copied", pageSize: 64).Add("quad", 2, 2, image);
        var painted = new TextureAtlas("painted", pageSize: 64).Add("quad", 2, 2, (pixels, stride, left, top) =>
        {
            // The painter receives the whole page, with the stride counted in pixels, hence the
            // factor of 4. It writes only its own two rows of 8 bytes; the atlas adds the padding
            // afterwards, or the pages would not match.
            for (int r = 0; r < 2; r++) image.AsSpan(r * 8, 8).CopyTo(pixels[(((top + r) * stride + left) * 4)..]);
        });

        Assert.Equal(copied.Source, painted.Source);
        Assert.True(copied.Texture.Pixels.AsSpan().SequenceEqual(painted.Texture.Pixels));
    }

    /// <summary>
    /// Rows lie one after another at the full page width. This works only while the page still has
    /// its pixels, as reading them after their release throws.
    /// </summary>
    static byte[] Pixel(Texture t, int x, int y) => t.Pixels.AsSpan((y * t.Width + x) * 4, 4).ToArray();

    /// <summary>
    /// With padding, 61 pixels become 65, one too many for the page. In the last row the byte count
    /// of 0 agrees with the size, so it is the empty width that must be refused.
    /// </summary>
    [Theory]
    [InlineData(61, 10, 61 * 10 * 4)]   // wider than a 64 px page minus padding
    [InlineData(10, 10, 12)]            // wrong byte count
    [InlineData(0, 10, 0)]
    public void Unusable_images_are_refused(int w, int h, int bytes)
    {
        var atlas = new TextureAtlas("test", pageSize: 64);
        Assert.ThrowsAny<ArgumentException>(() => atlas.Add("bad", w, h, new byte[bytes]));
    }

    [Fact]
    public void Every_page_keeps_a_white_texel_with_white_all_round_it()
    {
        // With no padding, images may lie right against the white block, and a fill of 40 would
        // show if one ran into it. The ring of white matters because smooth sampling also reads
        // neighbouring texels.
        var atlas = new TextureAtlas("test", pageSize: 256, padding: 0);
        for (int i = 0; i < 6; i++) atlas.Add($"s{i}", 100, 100, Image(100, 100, fill: 40));

        // Cells of exactly 100 pixels fit four to a page, so six images need a second page, which
        // must have a white texel too.
        Assert.Equal(2, atlas.Pages.Count);
        foreach (var page in atlas.Pages)
        {
            var (x, y) = page.White!.Value;
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                    Assert.Equal([255, 255, 255, 255], Pixel(page, x + dx, y + dy));
        }
    }

    [Fact]
    public void Shared_pages_hold_several_atlases_and_keep_each_image_until_it_is_sent_with_its_padding()
    {
        // no memory copy of the page: the images wait as they were given, before and after its upload alike
        var props = new TextureAtlas("props", pageSize: 256, sharedPages: true);
        // Beside gives a second atlas that places its images on the same pages.
        var marks = props.Beside("marks");
        var chairPixels = Image(20, 20);
        var chair = props.Add("chair", 20, 20, chairPixels);
        var page = chair.Texture;
        Assert.False(page.HasPixels);
        // Clears the waiting chair, so that only the arrow is left to be sent later.
        page.SendUpdates(new List<RectI>(), (_, _, _) => { });   // as the window does at its upload

        var arrow = marks.Add("arrow", 8, 6, Image(8, 6, fill: 90));

        Assert.Same(page, arrow.Texture);
        Assert.Equal([page], marks.Pages);
        Assert.True(page.RowsInUse >= arrow.Source.Y + arrow.Source.Height + props.Padding, "a late image counts in the rows in use");
        Assert.True(page.HasUpdates);
        var sent = new List<(RectI Area, byte[] Pixels)>();
        // Only the first width × height × 4 bytes belong to the area. A range taken from an array
        // is a copy, so the list keeps its own bytes.
        page.SendUpdates(sent, (list, area, rgba) => list.Add((area, rgba[..(area.Width * area.Height * 4)])));
        var (cell, pixels) = Assert.Single(sent);
        int pad = props.Padding;
        // The cell sent includes the padding: at 2 pixels, the 8 × 6 arrow goes out as 12 × 10.
        Assert.Equal(new RectI(arrow.Source.X - pad, arrow.Source.Y - pad, 8 + 2 * pad, 6 + 2 * pad), cell);
        Assert.All(pixels, b => Assert.Equal(90, b));   // the image and its padding, nothing else
        Assert.False(page.HasUpdates);
        Assert.All(chairPixels, b => Assert.Equal(200, b));   // what it was given is left as it was
    }

    [Fact]
    public void The_shared_pages_waiting_for_the_GPU_are_listed_for_the_loading_transition()
    {
        var sprite = TextureAtlas.Shared("test").Add("shared", 4, 4, Image(4, 4));
        var waiting = new List<Texture>();

        TextureAtlas.SharedWaitingForUpload(waiting);

        // Shared atlases are reached through a static call and may hold pages from elsewhere, so
        // the test looks for its own page and not for an exact list.
        Assert.Contains(sprite.Texture, waiting);
        Assert.DoesNotContain(new TextureAtlas("own").Add("own", 4, 4, Image(4, 4)).Texture, waiting);
    }
}
