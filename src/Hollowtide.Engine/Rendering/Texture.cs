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
    public byte[] Pixels => pixels ?? throw new InvalidOperationException($"texture '{Name}' has no memory copy (given up after upload, or its images wait to be sent) and cannot change");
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
        : this(name, width, height, pixels ?? new byte[width * height * 4], blank: false)
    {
    }

    Texture(string name, int width, int height, byte[]? pixels, bool blank)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' must have a positive size");
        Name = name;
        Width = width;
        Height = height;
        RowsInUse = blank ? 0 : height;
        this.pixels = pixels;
        if (pixels != null && pixels.Length != width * height * 4) throw new ArgumentException($"texture '{name}' needs {width * height * 4} bytes");
    }

    /// <summary>
    /// A transparent texture with no memory copy: its images wait as they are (<see cref="QueueImage"/>) until they are
    /// sent to the GPU, so a page never holds its pixels twice.
    /// </summary>
    internal static Texture Blank(string name, int width, int height) => new(name, width, height, null, blank: true);

    /// <summary>Held while the pixels are written or uploaded, so an upload never takes a half-written image.</summary>
    internal readonly Lock Gate = new();
    List<(RectI Cell, byte[] Image, int Padding)>? updates;

    /// <summary>Drops the memory copy, once the only reader left is a GPU that keeps its own.</summary>
    public void ReleasePixels() => pixels = null;

    /// <summary>
    /// An image for <paramref name="cell"/> of the GPU copy, inside <paramref name="padding"/> pixels of its own edges;
    /// the host sends it before the next draw. The image is kept as it is, not copied.
    /// </summary>
    internal void QueueImage(RectI cell, byte[] image, int padding)
    {
        if (cell.X < 0 || cell.Y < 0 || cell.X + cell.Width > Width || cell.Y + cell.Height > Height)
            throw new ArgumentOutOfRangeException(nameof(cell), $"{cell} is not inside texture '{Name}'");
        (updates ??= new()).Add((cell, image, padding));
        HasUpdates = true;
    }

    /// <summary>Whether images wait to be sent; read without the gate, so a draw pays only for the check.</summary>
    public bool HasUpdates { get; private set; }

    /// <summary>
    /// Hands each waiting image, its padding filled in, to <paramref name="send"/> (the cell's pixels lead the array,
    /// which may be longer and is reused) and forgets it; call holding <see cref="Gate"/>.
    /// </summary>
    /// <returns>The bytes of the images sent, now given up.</returns>
    internal long SendUpdates<T>(T state, Action<T, RectI, byte[]> send)
    {
        if (updates == null) return 0;
        long given = 0;
        byte[] cell = [];
        foreach (var (area, image, padding) in updates)
        {
            int bytes = area.Width * area.Height * 4;
            if (cell.Length < bytes) cell = new byte[Math.Max(bytes, cell.Length * 2)];
            TextureAtlas.Blit(cell, area.Width, padding, padding, area.Width - 2 * padding, area.Height - 2 * padding, image, padding);
            send(state, area, cell);
            given += image.Length;
        }
        updates.Clear();
        HasUpdates = false;
        return given;
    }

    public static Texture Solid(string name, Color color, int size = 4)
    {
        var t = new Texture(name, size, size);
        byte r = (byte)(color.R * color.A * 255), g = (byte)(color.G * color.A * 255), b = (byte)(color.B * color.A * 255), a = (byte)(color.A * 255);
        for (int i = 0; i < t.Pixels.Length; i += 4) { t.Pixels[i] = r; t.Pixels[i + 1] = g; t.Pixels[i + 2] = b; t.Pixels[i + 3] = a; }
        return t;
    }
}
