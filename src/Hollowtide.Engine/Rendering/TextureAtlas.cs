using System.Numerics;

namespace Hollowtide.Engine.Rendering;

/// <summary>
/// Packs many baked images into a few large pages, so a scene's art draws from one or two textures.
/// Every image keeps <see cref="Padding"/> pixels of its own edge colour around it, which stops linear
/// filtering from bleeding neighbours in; a new page opens when the current ones are full or already uploaded.
/// </summary>
public sealed class TextureAtlas
{
    public const int DefaultPageSize = 2048;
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

        int cellW = width + 2 * Padding, cellH = height + 2 * Padding;
        int page = -1, x = 0, y = 0;
        for (int i = 0; i < skylines.Count && page < 0; i++)
            if (pages[i].HasPixels && skylines[i].TryPlace(cellW, cellH, out x, out y)) page = i;
        if (page < 0)
        {
            page = OpenPage();
            skylines[page].TryPlace(cellW, cellH, out x, out y);
        }

        var texture = pages[page];
        Blit(texture, x + Padding, y + Padding, width, height, rgba);
        return new Sprite(name, texture, new RectI(x + Padding, y + Padding, width, height), pivot, pixelsPerUnit, border);
    }

    int OpenPage()
    {
        var texture = new Texture($"{Name}#{pages.Count}", PageSize, PageSize) { Smooth = Smooth };
        pages.Add(texture);
        skylines.Add(new AtlasSkyline(PageSize));
        return pages.Count - 1;
    }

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
