using System.Numerics;
using SkiaSharp;

namespace Hollowtide.Engine.Rendering;

/// <summary>
/// Turns a SkiaSharp drawing into the premultiplied RGBA pixels our textures hold. Art is baked once at
/// load, so anti-aliased paths, gradients and blurs cost nothing per frame.
/// </summary>
public static class ArtBaker
{
    /// <summary>Runs <paramref name="draw"/> on a transparent canvas of the given size (y down, pixels) and returns its pixels.</summary>
    public static byte[] Bake(int width, int height, Action<SKCanvas> draw)
    {
        CheckSize(width, height);
        // new, so already transparent
        var pixels = new byte[width * height * 4];
        Draw(width, height, draw, pixels);
        return pixels;
    }

    /// <summary>
    /// Runs <paramref name="draw"/> on the first <paramref name="width"/>×<paramref name="height"/> pixels of
    /// <paramref name="into"/>, cleared first: one buffer serves bake after bake.
    /// </summary>
    public static void Bake(int width, int height, Action<SKCanvas> draw, Span<byte> into)
    {
        CheckSize(width, height);
        var pixels = into[..(width * height * 4)];
        pixels.Clear();
        Draw(width, height, draw, pixels);
    }

    static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a baked image needs a positive size");
    }

    static unsafe void Draw(int width, int height, Action<SKCanvas> draw, Span<byte> pixels)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Skia draws straight into the memory given: no surface of its own to hold and copy out.
        fixed (byte* p = pixels)
        {
            using var surface = SKSurface.Create(info, (IntPtr)p, width * 4)
                ?? throw new InvalidOperationException($"could not make a {width}×{height} drawing surface");
            draw(surface.Canvas);
            surface.Canvas.Flush();
        }
    }

    public static Texture BakeTexture(string name, int width, int height, Action<SKCanvas> draw, bool smooth = true) =>
        new(name, width, height, Bake(width, height, draw)) { Smooth = smooth };

    /// <summary>Bakes a drawing straight onto an atlas page.</summary>
    public static Sprite Bake(this TextureAtlas atlas, string name, int width, int height, Action<SKCanvas> draw,
        Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default) =>
        atlas.Add(name, width, height, Bake(width, height, draw), pivot, pixelsPerUnit, border);
}
