namespace Hollowtide.Engine.Rendering;

/// <summary>
/// An image in memory (RGBA, premultiplied alpha). The desktop host uploads it to the GPU when first drawn and
/// gives the memory copy up (<see cref="ReleasePixels"/>): from then on the image cannot change. Headless runs never upload.
/// </summary>
public sealed class Texture
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    byte[]? pixels;
    public byte[] Pixels => pixels ?? throw new InvalidOperationException($"texture '{Name}' gave up its pixels after upload and cannot change");
    public bool HasPixels => pixels != null;
    /// <summary>The host's GPU copy; opaque to everything else.</summary>
    public object? GpuHandle;
    public bool Smooth = true;

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' must have a positive size");
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels ?? new byte[width * height * 4];
        if (this.pixels.Length != width * height * 4) throw new ArgumentException($"texture '{name}' needs {width * height * 4} bytes");
    }

    /// <summary>Drops the memory copy, once the only reader left is a GPU that keeps its own.</summary>
    public void ReleasePixels() => pixels = null;

    public static Texture Solid(string name, Color color, int size = 4)
    {
        var t = new Texture(name, size, size);
        byte r = (byte)(color.R * color.A * 255), g = (byte)(color.G * color.A * 255), b = (byte)(color.B * color.A * 255), a = (byte)(color.A * 255);
        for (int i = 0; i < t.Pixels.Length; i += 4) { t.Pixels[i] = r; t.Pixels[i + 1] = g; t.Pixels[i + 2] = b; t.Pixels[i + 3] = a; }
        return t;
    }
}
