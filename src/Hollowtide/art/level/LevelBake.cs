using System.Numerics;
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Art.Level;

/// <summary>Pictures asked for together, painted on every core, then packed onto the atlas in the order they were asked for.</summary>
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
        var pixels = new byte[jobs.Count][];
        Parallel.For(0, jobs.Count, i => pixels[i] = ArtBaker.Bake(jobs[i].width, jobs[i].height, jobs[i].draw));
        sprites = new Sprite[jobs.Count];
        for (int i = 0; i < jobs.Count; i++)
        {
            var (name, width, height, pivot, pixelsPerUnit, _) = jobs[i];
            sprites[i] = atlas.Add(name, width, height, pixels[i], pivot, pixelsPerUnit);
        }
    }
}
