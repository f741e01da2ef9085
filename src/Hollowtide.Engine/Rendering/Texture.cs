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
    /// <summary>
    /// The rows from the top that hold anything: an atlas page fills from its top, and its GPU copy is made only this
    /// tall (the driver keeps a whole copy of every texture in memory).
    /// </summary>
    public int RowsInUse { get; internal set; }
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
        RowsInUse = height;
        this.pixels = pixels ?? new byte[width * height * 4];
        if (this.pixels.Length != width * height * 4) throw new ArgumentException($"texture '{name}' needs {width * height * 4} bytes");
    }

    /// <summary>Held while the pixels are written or uploaded, so an upload never takes a half-written image.</summary>
    internal readonly Lock Gate = new();
    List<(RectI Area, byte[] Pixels)>? updates;

    /// <summary>Drops the memory copy, once the only reader left is a GPU that keeps its own.</summary>
    public void ReleasePixels() => pixels = null;

    /// <summary>An image for a region of the GPU copy, written after the upload; the host sends it before the next draw.</summary>
    internal void QueueUpdate(RectI area, byte[] rgba)
    {
        if (area.X < 0 || area.Y < 0 || area.X + area.Width > Width || area.Y + area.Height > Height)
            throw new ArgumentOutOfRangeException(nameof(area), $"{area} is not inside texture '{Name}'");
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

    public static Texture Solid(string name, Color color, int size = 4)
    {
        var t = new Texture(name, size, size);
        byte r = (byte)(color.R * color.A * 255), g = (byte)(color.G * color.A * 255), b = (byte)(color.B * color.A * 255), a = (byte)(color.A * 255);
        for (int i = 0; i < t.Pixels.Length; i += 4) { t.Pixels[i] = r; t.Pixels[i + 1] = g; t.Pixels[i + 2] = b; t.Pixels[i + 3] = a; }
        return t;
    }
}
