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
        Draw(width, height, draw, pixels, width);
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
        Draw(width, height, draw, pixels, width);
    }

    static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a baked image needs a positive size");
    }

    /// <summary>Draws into the memory given (rows <paramref name="stride"/> pixels apart): no surface of Skia's own to hold and copy out.</summary>
    static unsafe void Draw(int width, int height, Action<SKCanvas> draw, Span<byte> pixels, int stride)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* p = pixels)
        {
            using var surface = SKSurface.Create(info, (IntPtr)p, stride * 4)
                ?? throw new InvalidOperationException($"could not make a {width}×{height} drawing surface");
            draw(surface.Canvas);
            surface.Canvas.Flush();
        }
    }

    public static Texture BakeTexture(string name, int width, int height, Action<SKCanvas> draw, bool smooth = true) =>
        new(name, width, height, Bake(width, height, draw)) { Smooth = smooth };

    /// <summary>Bakes a drawing straight onto an atlas page.</summary>
    public static Sprite Bake(this TextureAtlas atlas, string name, int width, int height, Action<SKCanvas> draw,
        Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        CheckSize(width, height);
        return atlas.Add(name, width, height, (pixels, stride, left, top) => Draw(width, height, draw, pixels[((top * stride + left) * 4)..], stride),
            pivot, pixelsPerUnit, border);
    }
}
