using System.Numerics;

namespace Hollowtide.Engine.Rendering;

/// <summary>
/// Packs many baked images into a few large pages, so a scene's art draws from one or two textures.
/// Every image keeps <see cref="Padding"/> pixels of its own edge colour around it, which stops linear
/// filtering from bleeding neighbours in; a new page opens when the current ones are full or already uploaded.
/// Every page keeps a white texel (<see cref="Texture.White"/>) so flat colour draws along with its images, and counts
/// the rows it has filled from the top (<see cref="Texture.RowsInUse"/>): its GPU copy is only that tall.
/// Atlases made with <see cref="Shared"/> pack into one set of large pages for the whole process: the art a night
/// draws together then comes from one texture whichever painter made it. Those pages hold no pixels of their own: each
/// image waits as it was given until the window sends it (before and after the page's upload alike), so the page's
/// pixels are never in memory twice beside the driver's copy.
/// </summary>
public sealed class TextureAtlas
{
    public const int DefaultPageSize = 2048;
    /// <summary>The largest side the window's graphics profile allows.</summary>
    public const int SharedPageSize = 4096;
    public const int DefaultPadding = 2;

    /// <summary>Pages and their packing, kept by one atlas or shared by many.</summary>
    sealed class PageSet(string name, int pageSize, int padding, bool smooth, bool shared)
    {
        public readonly string Name = name;
        public readonly int PageSize = pageSize, Padding = padding;
        public readonly bool Smooth = smooth, Shared = shared;
        public readonly List<Texture> Pages = new();
        public readonly List<AtlasSkyline> Skylines = new();
    }

    // The process's one shared set: baked art is the same for every run, and a texture's GPU copy belongs to the
    // process's one window, so runs side by side (tests) share these pages as they share the art on them.
    static readonly TextureAtlas shared = new("Shared", SharedPageSize, sharedPages: true);

    readonly PageSet set;
    readonly List<Texture> used = new();

    public string Name { get; }
    public int PageSize => set.PageSize;
    public int Padding => set.Padding;
    public bool Smooth => set.Smooth;
    /// <summary>The pages this atlas's images went onto.</summary>
    public IReadOnlyList<Texture> Pages => used;

    public TextureAtlas(string name, int pageSize = DefaultPageSize, int padding = DefaultPadding, bool smooth = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        if (pageSize <= 2 * padding) throw new ArgumentOutOfRangeException(nameof(pageSize), "the page must be larger than its padding");
        Name = name;
        set = new PageSet(name, pageSize, padding, smooth, shared: false);
    }

    /// <summary>Pages for several atlases (<see cref="Beside"/>) that take images after their upload too.</summary>
    internal TextureAtlas(string name, int pageSize, bool sharedPages)
    {
        Name = name;
        set = new PageSet(name, pageSize, DefaultPadding, smooth: true, sharedPages);
    }

    TextureAtlas(string name, PageSet pages)
    {
        Name = name;
        set = pages;
    }

    /// <summary>An atlas whose images go onto the process's shared pages, beside every other shared atlas's.</summary>
    public static TextureAtlas Shared(string name) => shared.Beside(name);

    /// <summary>Another atlas on this one's pages.</summary>
    internal TextureAtlas Beside(string name) => new(name, set);

    /// <summary>
    /// Adds the shared pages that hold pixels or images not yet sent to the GPU: the window sends them while a loading
    /// transition covers the screen, instead of on their first draw mid-play.
    /// </summary>
    public static void SharedWaitingForUpload(List<Texture> into)
    {
        var pages = shared.set;
        lock (pages)
            foreach (var page in pages.Pages)
                if (page.HasPixels || page.HasUpdates) into.Add(page);
    }

    /// <summary>The largest image side that fits on a page.</summary>
    public int MaxImageSize => PageSize - 2 * Padding;

    /// <summary>Copies a premultiplied RGBA image (rows top to bottom) onto a page and returns its sprite.</summary>
    public Sprite Add(string name, int width, int height, ReadOnlySpan<byte> rgba,
        Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default) =>
        Add(name, width, height, rgba, null, null, pivot, pixelsPerUnit, border);

    /// <summary>
    /// Puts a premultiplied RGBA image (rows top to bottom) onto a page and returns its sprite. A shared page keeps the
    /// array itself until it is sent, so it must not change afterwards.
    /// </summary>
    public Sprite Add(string name, int width, int height, byte[] rgba,
        Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default) =>
        Add(name, width, height, rgba, rgba, null, pivot, pixelsPerUnit, border);

    /// <summary>Writes an image's premultiplied RGBA pixels onto a transparent area: <paramref name="pixels"/> holds rows <paramref name="stride"/> pixels wide, the image's top left at (<paramref name="left"/>, <paramref name="top"/>).</summary>
    public delegate void PaintInto(Span<byte> pixels, int stride, int left, int top);

    /// <summary>
    /// Puts an image that <paramref name="paint"/> writes onto a page and returns its sprite. A page of this atlas's own
    /// is painted where the image goes, with no picture of its own in between (a painted picture was garbage once copied).
    /// </summary>
    public Sprite Add(string name, int width, int height, PaintInto paint,
        Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        if (!set.Shared) return Add(name, width, height, default, null, paint, pivot, pixelsPerUnit, border);
        // a shared page keeps the picture until it is sent
        var image = new byte[width * height * 4];
        paint(image, width, 0, 0);
        return Add(name, width, height, image, image, null, pivot, pixelsPerUnit, border);
    }

    Sprite Add(string name, int width, int height, ReadOnlySpan<byte> rgba, byte[]? keep, PaintInto? paint,
        Vector2? pivot, float pixelsPerUnit, Vector4 border)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"image '{name}' must have a positive size");
        if (paint == null && rgba.Length != width * height * 4) throw new ArgumentException($"image '{name}' needs {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        if (width > MaxImageSize || height > MaxImageSize)
            throw new ArgumentException($"image '{name}' ({width}×{height}) is larger than an atlas page allows ({MaxImageSize}×{MaxImageSize})", nameof(width));

        // Atlases sharing pages may bake on several threads at once.
        lock (set)
        {
            int page = 0;
            RectI source = default;
            while (page < set.Pages.Count && !TryPut(page, width, height, rgba, keep, paint, out source)) page++;
            if (page == set.Pages.Count)
            {
                OpenPage();
                TryPut(page, width, height, rgba, keep, paint, out source);
            }
            var texture = set.Pages[page];
            if (!used.Contains(texture)) used.Add(texture);
            return new Sprite(name, texture, source, pivot, pixelsPerUnit, border);
        }
    }

    /// <summary>Places the image on page <paramref name="page"/> unless it is full or (unshared) already uploaded.</summary>
    bool TryPut(int page, int width, int height, ReadOnlySpan<byte> rgba, byte[]? keep, PaintInto? paint, out RectI source)
    {
        source = default;
        var texture = set.Pages[page];
        int cellW = width + 2 * Padding, cellH = height + 2 * Padding;
        lock (texture.Gate)
        {
            if ((!set.Shared && !texture.HasPixels) || !set.Skylines[page].TryPlace(cellW, cellH, out int x, out int y)) return false;
            source = new RectI(x + Padding, y + Padding, width, height);
            texture.RowsInUse = Math.Max(texture.RowsInUse, y + cellH);
            if (set.Shared) texture.QueueImage(new RectI(x, y, cellW, cellH), keep ?? rgba.ToArray(), Padding);
            else if (paint == null) Blit(texture.Pixels, PageSize, x + Padding, y + Padding, width, height, rgba, Padding);
            else
            {
                paint(texture.Pixels, PageSize, x + Padding, y + Padding);
                Pad(texture.Pixels, PageSize, x + Padding, y + Padding, width, height, Padding);
            }
            return true;
        }
    }

    /// <summary>A new page, with its white texel in the corner.</summary>
    void OpenPage()
    {
        string name = $"{set.Name}#{set.Pages.Count}";
        // An own page is pinned where it is made: a compacting collection would copy it whole, and its untouched rows,
        // never in memory until then, would be.
        var texture = set.Shared
            ? Texture.Blank(name, PageSize, PageSize)
            : new Texture(name, PageSize, PageSize, GC.AllocateArray<byte>(PageSize * PageSize * 4, pinned: true)) { RowsInUse = 0 };
        texture.Smooth = Smooth;
        set.Pages.Add(texture);
        set.Skylines.Add(new AtlasSkyline(PageSize));
        // Three by three, so the middle one is white whatever its neighbours bleed in when filtered.
        Span<byte> white = stackalloc byte[3 * 3 * 4];
        white.Fill(255);
        TryPut(set.Pages.Count - 1, 3, 3, white, null, null, out var blank);
        texture.White = (blank.X + 1, blank.Y + 1);
    }

    /// <summary>Copies the image into <paramref name="into"/> (rows <paramref name="stride"/> pixels wide), then repeats its outermost pixels into the padding around it.</summary>
    internal static void Blit(Span<byte> into, int stride, int left, int top, int width, int height, ReadOnlySpan<byte> rgba, int padding)
    {
        int rowBytes = stride * 4, row = width * 4;
        for (int r = -padding; r < height + padding; r++)
        {
            int srcRow = Math.Clamp(r, 0, height - 1);
            var src = rgba.Slice(srcRow * row, row);
            int offset = (top + r) * rowBytes + left * 4;
            src.CopyTo(into.Slice(offset, row));
            for (int p = 1; p <= padding; p++)
            {
                src[..4].CopyTo(into.Slice(offset - p * 4, 4));
                src[^4..].CopyTo(into.Slice(offset + row + (p - 1) * 4, 4));
            }
        }
    }

    /// <summary>Repeats the outermost pixels of an image already in <paramref name="pixels"/> into the padding around it.</summary>
    static void Pad(Span<byte> pixels, int stride, int left, int top, int width, int height, int padding)
    {
        int rowBytes = stride * 4, row = width * 4;
        for (int r = 0; r < height; r++)
        {
            int offset = (top + r) * rowBytes + left * 4;
            for (int p = 1; p <= padding; p++)
            {
                pixels.Slice(offset, 4).CopyTo(pixels.Slice(offset - p * 4, 4));
                pixels.Slice(offset + row - 4, 4).CopyTo(pixels.Slice(offset + row + (p - 1) * 4, 4));
            }
        }
        int padded = (width + 2 * padding) * 4, first = top * rowBytes + (left - padding) * 4, last = (top + height - 1) * rowBytes + (left - padding) * 4;
        for (int p = 1; p <= padding; p++)
        {
            pixels.Slice(first, padded).CopyTo(pixels.Slice(first - p * rowBytes, padded));
            pixels.Slice(last, padded).CopyTo(pixels.Slice(last + p * rowBytes, padded));
        }
    }
}
