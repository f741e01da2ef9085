using System.Numerics;
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Art.Level;

/// <summary>
/// Pictures asked for together, painted on every core a core's worth at a time and packed onto the atlas in the order
/// they were asked for, so only a handful of pictures are held at once.
/// </summary>
internal sealed class LevelBake(TextureAtlas atlas)
{
    readonly List<(string name, int width, int height, Vector2? pivot, float pixelsPerUnit, Action<SKCanvas> draw)> jobs = new();
    Sprite[]? sprites;

    /// <summary>Queues a picture; its sprite is <c>this[index]</c> after <see cref="Run"/>.</summary>
    public int Add(string name, int width, int height, Action<SKCanvas> draw, Vector2? pivot = null, float pixelsPerUnit = LevelArt.PixelsPerUnit)
    {
        jobs.Add((name, width, height, pivot, pixelsPerUnit, draw));
        return jobs.Count - 1;
    }

    public Sprite this[int index] => sprites![index];

    public void Run()
    {
        sprites = new Sprite[jobs.Count];
        int step = Environment.ProcessorCount;
        var pixels = new byte[]?[step];
        for (int first = 0; first < jobs.Count; first += step)
        {
            int count = Math.Min(step, jobs.Count - first);
            Parallel.For(0, count, i => pixels[i] = ArtBaker.Bake(jobs[first + i].width, jobs[first + i].height, jobs[first + i].draw));
            for (int i = 0; i < count; i++)
            {
                var (name, width, height, pivot, pixelsPerUnit, _) = jobs[first + i];
                sprites[first + i] = atlas.Add(name, width, height, pixels[i]!, pivot, pixelsPerUnit);
                pixels[i] = null;
            }
        }
    }
}
