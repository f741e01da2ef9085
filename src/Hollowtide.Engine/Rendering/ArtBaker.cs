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
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a baked image needs a positive size");
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"could not make a {width}×{height} drawing surface");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();
        var pixels = new byte[width * height * 4];
        using var pixmap = surface.PeekPixels();
        if (pixmap != null && pixmap.RowBytes == width * 4)
            pixmap.GetPixelSpan().CopyTo(pixels);
        else
            ReadInto(surface, info, pixels);
        return pixels;
    }

    public static Texture BakeTexture(string name, int width, int height, Action<SKCanvas> draw, bool smooth = true) =>
        new(name, width, height, Bake(width, height, draw)) { Smooth = smooth };

    /// <summary>Bakes a drawing straight onto an atlas page.</summary>
    public static Sprite Bake(this TextureAtlas atlas, string name, int width, int height, Action<SKCanvas> draw,
        Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default) =>
        atlas.Add(name, width, height, Bake(width, height, draw), pivot, pixelsPerUnit, border);

    static unsafe void ReadInto(SKSurface surface, SKImageInfo info, byte[] pixels)
    {
        fixed (byte* p = pixels)
            if (!surface.ReadPixels(info, (IntPtr)p, info.Width * 4, 0, 0))
                throw new InvalidOperationException("could not read the baked pixels back");
    }
}
