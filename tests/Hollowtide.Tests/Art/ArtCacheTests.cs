/*
 * Tests the picture cache on disk, alone and beneath the batches and the cast that paint through
 * it. Save hands the writing to a worker, so each test awaits Written before it looks at the files
 * or loads them. The later tests compare painting with reading back: equal pixels, and no second
 * painting unless the stored sizes do not fit. Each test has its own folder, so no file from
 * another can answer a Load.
 */
using Hollowtide.Engine.Core;
using System.Numerics;
using Hollowtide.Art;
using Hollowtide.Art.Paint;
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Tests.Art;

// The cache writes on a worker, and the tests wait for it in real time.
[Collection(RunsAlone.Name)]
public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, not the folder, which is why Dispose checks that it exists.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "hollowtide-art-cache-" + Guid.NewGuid().ToString("N"));
    readonly ArtCache cache;

    public ArtCacheTests() => cache = new ArtCache(folder, new WallClock());

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Four bytes a pixel, so a 3 by 2 picture carries 24 bytes, each set to the fill.
    /// </summary>
    static ArtCache.Picture Picture(int width, int height, byte fill) =>
        new(width, height, new Vector2(0.25f, 0.75f), Enumerable.Repeat(fill, width * height * 4).ToArray());

    /// <summary>
    /// Fails unless exactly one file matches, so it has to be called while the bake has a single
    /// file.
    /// </summary>
    string FileOf(string bake) => Assert.Single(Directory.GetFiles(folder, bake + ".*.art"));

    [Fact]
    public async Task Saved_pictures_read_back_whole_and_only_as_many_as_were_saved()
    {
        cache.Save("Skin", [Picture(3, 2, 7), Picture(1, 4, 200)]);
        await cache.Written();

        var read = cache.Load("Skin", 2)!;
        Assert.Equal(new[] { (3, 2), (1, 4) }, read.Select(p => (p.Width, p.Height)));
        Assert.All(read, p => Assert.Equal(new Vector2(0.25f, 0.75f), p.Pivot));
        Assert.Equal(Picture(1, 4, 200).Pixels, read[1].Pixels);
        // Asking for three pictures where two were saved gives null rather than a shorter list, as
        // does a name that was not saved.
        Assert.Null(cache.Load("Skin", 3));
        Assert.Null(cache.Load("Home", 2));
    }

    [Fact]
    public async Task A_file_cut_short_or_with_bytes_after_its_pictures_is_not_read()
    {
        cache.Save("Skin", [Picture(3, 2, 7)]);
        await cache.Written();
        var path = FileOf("Skin");
        var whole = File.ReadAllBytes(path);

        // One byte less and one byte more are both refused, so the length has to match the
        // pictures exactly.
        File.WriteAllBytes(path, whole[..^1]);
        Assert.Null(cache.Load("Skin", 1));
        File.WriteAllBytes(path, [.. whole, 0]);
        Assert.Null(cache.Load("Skin", 1));
    }

    [Fact]
    public async Task Only_the_files_of_the_builds_used_last_are_kept()
    {
        cache.Save("Skin", [Picture(1, 1, 1)]);
        await cache.Written();
        // The cache's own file is made the oldest of all, so that by its date alone it would be
        // the first to go.
        File.SetLastWriteTimeUtc(FileOf("Skin"), DateTime.UtcNow.AddDays(-30));
        for (int age = 1; age <= 9; age++)
        {
            var other = Path.Combine(folder, $"Skin.build{age}.art");
            File.WriteAllBytes(other, [1]);
            File.SetLastWriteTimeUtc(other, DateTime.UtcNow.AddDays(-age));
        }

        // The load has to count as a use: it is what saves the 30-day-old file from the clearing
        // that follows the next save.
        Assert.NotNull(cache.Load("Skin", 1));
        cache.Save("Home", [Picture(1, 1, 2)]);
        await cache.Written();

        var kept = Directory.GetFiles(folder, "*.art").Select(f => Path.GetFileName(f)!).ToList();
        // Eleven files stood here: Skin's own, Home and nine other builds. Nine stay, so the two
        // own files leave room for builds 1 to 7, and 8 and 9 go.
        Assert.Equal(9, kept.Count);
        Assert.NotNull(cache.Load("Skin", 1));
        Assert.NotNull(cache.Load("Home", 1));
        Assert.DoesNotContain("Skin.build8.art", kept);
        Assert.DoesNotContain("Skin.build9.art", kept);
    }

    [Fact]
    public async Task A_batch_paints_once_then_reads_its_pictures_back_and_packs_them_the_same()
    {
        int painted = 0;
        async Task<TextureAtlas> Bake()
        {
            var atlas = new TextureAtlas("Batch", pageSize: 64);
            var batch = new BakeBatch(atlas, cache: cache);
            // The counter is raised with Interlocked so that painters running on several threads
            // would still be counted rightly.
            batch.Add("Red", 10, 6, c => { Interlocked.Increment(ref painted); c.Clear(SKColors.Red); });
            batch.Add("Disc", 12, 12, c =>
            {
                Interlocked.Increment(ref painted);
                using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Teal };
                c.DrawCircle(6, 6, 5, paint);
            });
            batch.Run();
            // Without this wait the second bake could start before the file is there and paint
            // again.
            await cache.Written();
            return atlas;
        }

        var first = await Bake();
        var second = await Bake();

        // Two pictures painted once each make 2; a second bake that missed the cache would bring
        // it to 4.
        Assert.Equal(2, painted);
        Assert.Equal(first.Pages[0].Pixels, second.Pages[0].Pixels);
    }

    [Fact]
    public async Task Pictures_of_other_sizes_than_a_batch_asks_for_are_painted_again()
    {
        // The entry has the batch's name and the right number of pictures, so only its 4 by 4
        // size, against the 10 by 6 asked for, can turn it down.
        cache.Save("Batch", [Picture(4, 4, 9)]);
        await cache.Written();
        bool painted = false;
        var batch = new BakeBatch(new TextureAtlas("Batch", pageSize: 64), cache: cache);
        int red = batch.Add("Red", 10, 6, c => { painted = true; c.Clear(SKColors.Red); });

        batch.Run();

        Assert.True(painted);
        Assert.Equal(10, batch[red].Source.Width);
    }

    [Fact]
    public async Task A_cast_read_back_from_the_cache_gives_the_same_pages_as_painting_it()
    {
        string font = Path.Combine(GameFonts.Folder, GameFonts.MainFile);

        // The folder starts empty, so this first bake has to paint, and the one after the wait can
        // read.
        var painted = GameArt.Bake(font, cache);
        await cache.Written();
        var read = GameArt.Bake(font, cache);

        Assert.Equal(painted.Pages.Count, read.Pages.Count);
        // Comparing spans gives a plain yes or no, so a failure names the page instead of printing
        // its pixels.
        for (int i = 0; i < painted.Pages.Count; i++)
            Assert.True(painted.Pages[i].Pixels.AsSpan().SequenceEqual(read.Pages[i].Pixels), $"page {i} differs");
        // Equal pages are not enough: each icon must also be found at the same place on them.
        foreach (var name in painted.IconNames) Assert.Equal(painted.Icon(name)!.Source, read.Icon(name)!.Source);
    }
}
