namespace Hollowtide.Engine.Rendering;

/// <summary>
/// An image in memory (RGBA, premultiplied alpha). The desktop host uploads it to the GPU when first drawn and
/// gives the memory copy up (<see cref="ReleasePixels"/>): from then on the image cannot change. Headless runs never upload.
/// </summary>
public sealed class Texture
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; private set; }
    byte[]? pixels;
    public byte[] Pixels => pixels ?? throw new InvalidOperationException($"texture '{Name}' gave up its pixels after upload and cannot change");
    public bool HasPixels => pixels != null;
    /// <summary>The host's GPU copy; opaque to everything else.</summary>
    public object? GpuHandle;
    public bool Smooth = true;
    /// <summary>
    /// A pixel of opaque white with white all round it, when the texture has one: flat colour can then be drawn from
    /// this texture, in the same draw call as its images.
    /// </summary>
    public (int X, int Y)? White { get; internal set; }

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' must have a positive size");
        Name = name;
        Width = width;
        Height = height;
        UploadHeight = height;
        this.pixels = pixels ?? new byte[width * height * 4];
        if (this.pixels.Length != width * height * 4) throw new ArgumentException($"texture '{name}' needs {width * height * 4} bytes");
    }

    /// <summary>Held while the pixels are written or uploaded, so an upload never takes a half-written image.</summary>
    internal readonly Lock Gate = new();
    /// <summary>Rows the GPU copy is made with: more than <see cref="Height"/> for a page that takes images after its upload.</summary>
    public int UploadHeight { get; internal set; }
    List<(RectI Area, byte[] Pixels)>? updates;

    /// <summary>Drops the memory copy, once the only reader left is a GPU that keeps its own.</summary>
    public void ReleasePixels() => pixels = null;

    /// <summary>The upload is done: the memory copy goes and the texture is as tall as its GPU copy.</summary>
    internal void Uploaded()
    {
        pixels = null;
        Height = Math.Max(Height, UploadHeight);
    }

    /// <summary>An image for a region of the GPU copy, written after the upload; the host sends it before the next draw.</summary>
    internal void QueueUpdate(RectI area, byte[] rgba)
    {
        if (area.Y + area.Height > Height) throw new ArgumentOutOfRangeException(nameof(area), $"texture '{Name}' has no rows below {Height}");
        (updates ??= new()).Add((area, rgba));
        HasUpdates = true;
    }

    /// <summary>Whether images wait to be sent; read without the gate, so a draw pays only for the check.</summary>
    public bool HasUpdates { get; private set; }

    /// <summary>Hands each waiting image to <paramref name="send"/> and forgets it; call holding <see cref="Gate"/>.</summary>
    internal void SendUpdates<T>(T state, Action<T, RectI, byte[]> send)
    {
        if (updates == null) return;
        foreach (var (area, rgba) in updates) send(state, area, rgba);
        updates.Clear();
        HasUpdates = false;
    }

    /// <summary>Adds clear rows at the bottom, before the upload: an atlas page grows to what it holds.</summary>
    internal void GrowTo(int height)
    {
        if (height <= Height) return;
        var grown = new byte[Width * height * 4];
        Pixels.CopyTo(grown, 0);
        pixels = grown;
        Height = height;
        UploadHeight = Math.Max(UploadHeight, height);
    }

    public static Texture Solid(string name, Color color, int size = 4)
    {
        var t = new Texture(name, size, size);
        byte r = (byte)(color.R * color.A * 255), g = (byte)(color.G * color.A * 255), b = (byte)(color.B * color.A * 255), a = (byte)(color.A * 255);
        for (int i = 0; i < t.Pixels.Length; i += 4) { t.Pixels[i] = r; t.Pixels[i + 1] = g; t.Pixels[i + 2] = b; t.Pixels[i + 3] = a; }
        return t;
    }
}
