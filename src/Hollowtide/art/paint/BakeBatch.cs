using System.Collections.Concurrent;
using System.Numerics;
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Art.Paint;

/// <summary>
/// Pictures asked for together, painted on every core, then packed onto the atlas in the order they were asked for,
/// so the atlas comes out the same as painting them one by one. A build that baked this atlas before reads the pictures
/// back from the art cache instead.
/// </summary>
public sealed class BakeBatch(TextureAtlas atlas, float defaultPixelsPerUnit = 100f, ArtCache? cache = null)
{
    readonly List<(string name, int width, int height, Vector2? pivot, float pixelsPerUnit, Vector4 border, Action<SKCanvas> draw)> jobs = new();
    Sprite[]? sprites;

    /// <summary>Queues a picture; its sprite is <c>this[index]</c> after <see cref="Run"/>.</summary>
    public int Add(string name, int width, int height, Action<SKCanvas> draw, Vector2? pivot = null, float? pixelsPerUnit = null,
        Vector4 border = default)
    {
        jobs.Add((name, width, height, pivot, pixelsPerUnit ?? defaultPixelsPerUnit, border, draw));
        return jobs.Count - 1;
    }

    public Sprite this[int index] => sprites![index];

    public void Run()
    {
        var store = cache ?? ArtCache.Shared;
        var pictures = store?.Load(atlas.Name, jobs.Count);
        if (pictures == null || !Fits(pictures))
        {
            pictures = new ArtCache.Picture[jobs.Count];
            LargestFirst(jobs.Count, i => jobs[i].width * jobs[i].height,
                i => pictures[i] = new(jobs[i].width, jobs[i].height, default, ArtBaker.Bake(jobs[i].width, jobs[i].height, jobs[i].draw)));
            store?.Save(atlas.Name, pictures);
        }
        sprites = new Sprite[jobs.Count];
        for (int i = 0; i < jobs.Count; i++)
        {
            var (name, width, height, pivot, ppu, border, _) = jobs[i];
            sprites[i] = atlas.Add(name, width, height, pictures[i].Pixels, pivot, ppu, border);
        }
    }

    bool Fits(ArtCache.Picture[] pictures)
    {
        for (int i = 0; i < jobs.Count; i++)
            if (pictures[i].Width != jobs[i].width || pictures[i].Height != jobs[i].height) return false;
        return true;
    }

    /// <summary>
    /// Paints items 0…<paramref name="count"/>-1 on every core, the largest first, each taken by the next free core:
    /// a big picture started last would keep all the others waiting.
    /// </summary>
    public static void LargestFirst(int count, Func<int, int> pixels, Action<int> paint)
    {
        var order = Enumerable.Range(0, count).OrderByDescending(pixels).ToArray();
        Parallel.ForEach(Partitioner.Create(order, loadBalance: true), paint);
    }
}
