using System.Numerics;

namespace Hollowtide.Engine.Rendering;

/// <summary>
/// Packs many baked images into a few large pages, so a scene's art draws from one or two textures.
/// Every image keeps <see cref="Padding"/> pixels of its own edge colour around it, which stops linear
/// filtering from bleeding neighbours in; a new page opens when the current ones are full or already uploaded.
/// A page is as wide as <see cref="PageSize"/> and only as tall as what it holds (up to square), and keeps a white
/// texel (<see cref="Texture.White"/>) so flat colour draws along with its images.
/// </summary>
public sealed class TextureAtlas
{
    /// <summary>The largest side the window's graphics profile allows.</summary>
    public const int DefaultPageSize = 4096;
    public const int DefaultPadding = 2;

    readonly List<Texture> pages = new();
    readonly List<AtlasSkyline> skylines = new();

    public string Name { get; }
    public int PageSize { get; }
    public int Padding { get; }
    public bool Smooth { get; }
    public IReadOnlyList<Texture> Pages => pages;

    public TextureAtlas(string name, int pageSize = DefaultPageSize, int padding = DefaultPadding, bool smooth = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        if (pageSize <= 2 * padding) throw new ArgumentOutOfRangeException(nameof(pageSize), "the page must be larger than its padding");
        Name = name;
        PageSize = pageSize;
        Padding = padding;
        Smooth = smooth;
    }

    /// <summary>The largest image side that fits on a page.</summary>
    public int MaxImageSize => PageSize - 2 * Padding;

    /// <summary>Copies a premultiplied RGBA image (rows top to bottom) onto a page and returns its sprite.</summary>
    public Sprite Add(string name, int width, int height, ReadOnlySpan<byte> rgba,
        Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"image '{name}' must have a positive size");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"image '{name}' needs {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        if (width > MaxImageSize || height > MaxImageSize)
            throw new ArgumentException($"image '{name}' ({width}×{height}) is larger than an atlas page allows ({MaxImageSize}×{MaxImageSize})", nameof(width));

        for (int i = 0; i < pages.Count; i++)
            if (TryPut(i, width, height, rgba, out var source))
                return new Sprite(name, pages[i], source, pivot, pixelsPerUnit, border);
        int page = OpenPage(height);
        TryPut(page, width, height, rgba, out var placed);
        return new Sprite(name, pages[page], placed, pivot, pixelsPerUnit, border);
    }

    /// <summary>Places and copies the image on page <paramref name="page"/> unless it is full or already uploaded.</summary>
    bool TryPut(int page, int width, int height, ReadOnlySpan<byte> rgba, out RectI source)
    {
        source = default;
        var texture = pages[page];
        lock (texture.Gate)
        {
            if (!texture.HasPixels || !skylines[page].TryPlace(width + 2 * Padding, height + 2 * Padding, out int x, out int y)) return false;
            int bottom = y + height + 2 * Padding;
            if (bottom > texture.Height) texture.GrowTo(Math.Min(PageSize, RoundUp(Math.Max(bottom, texture.Height * 3 / 2))));
            Blit(texture, x + Padding, y + Padding, width, height, rgba);
            source = new RectI(x + Padding, y + Padding, width, height);
            return true;
        }
    }

    /// <summary>A page tall enough for the image about to go on it, with its white texel in the corner.</summary>
    int OpenPage(int firstHeight)
    {
        int height = Math.Min(PageSize, RoundUp(Math.Max(firstHeight + 2 * Padding, PageSize / 8)));
        var texture = new Texture($"{Name}#{pages.Count}", PageSize, height) { Smooth = Smooth };
        pages.Add(texture);
        skylines.Add(new AtlasSkyline(PageSize));
        int page = pages.Count - 1;
        // Three by three, so the middle one is white whatever its neighbours bleed in when filtered.
        Span<byte> white = stackalloc byte[3 * 3 * 4];
        white.Fill(255);
        TryPut(page, 3, 3, white, out var blank);
        texture.White = (blank.X + 1, blank.Y + 1);
        return page;
    }

    static int RoundUp(int rows) => (rows + 63) / 64 * 64;

    /// <summary>Copies the image, then repeats its outermost pixels into the padding around it.</summary>
    void Blit(Texture page, int left, int top, int width, int height, ReadOnlySpan<byte> rgba)
    {
        var dst = page.Pixels.AsSpan();
        int stride = PageSize * 4, row = width * 4;
        for (int r = -Padding; r < height + Padding; r++)
        {
            int srcRow = Math.Clamp(r, 0, height - 1);
            var src = rgba.Slice(srcRow * row, row);
            int offset = (top + r) * stride + left * 4;
            src.CopyTo(dst.Slice(offset, row));
            for (int p = 1; p <= Padding; p++)
            {
                src[..4].CopyTo(dst.Slice(offset - p * 4, 4));
                src[^4..].CopyTo(dst.Slice(offset + row + (p - 1) * 4, 4));
            }
        }
    }
}
