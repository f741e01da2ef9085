using System.Numerics;
using System.Runtime.InteropServices;
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Art.Paint;

/// <summary>
/// Collects the drawings of a bake, bakes them on every core, then packs them into an atlas in a fixed order, so
/// the pages come out the same pixel for pixel each time. A drawing is asked for first and its sprite read after
/// <see cref="Bake"/>: painters register everything, rigs are built from the sprites afterwards.
/// </summary>
public sealed class ArtSheet
{
    /// <summary>A drawing waiting for its sprite.</summary>
    public sealed class Entry
    {
        internal Entry(string name, int width, int height, Vector2 pivot, float pixelsPerUnit, Action<SKCanvas>? draw, Entry? source, Action<byte[]>? filter, bool trim)
        {
            Name = name;
            Width = width;
            Height = height;
            Pivot = pivot;
            PixelsPerUnit = pixelsPerUnit;
            Draw = draw;
            Source = source;
            Filter = filter;
            Trim = trim;
        }

        public string Name { get; }
        public int Width { get; }
        public int Height { get; }
        internal Vector2 Pivot { get; }
        internal float PixelsPerUnit { get; }
        internal Action<SKCanvas>? Draw { get; }
        internal Entry? Source { get; }
        internal Action<byte[]>? Filter { get; }
        /// <summary>Cropped to what it shows; icons keep their whole square, so the UI can frame them alike.</summary>
        internal bool Trim { get; }
        internal byte[]? Pixels;
        Sprite? sprite;

        public Sprite Sprite => sprite ?? throw new InvalidOperationException($"'{Name}' is read before the sheet is baked");
        internal void Place(Sprite placed) => sprite = placed;
    }

    readonly List<Entry> entries = new();
    Task<ArtCache.Picture[]?>? reading;
    readonly HashSet<string> names = new(StringComparer.Ordinal);

    /// <summary>
    /// A drawing in rig units (y down, pivot at the origin) of the given extent, at <paramref name="pixelsPerUnit"/>;
    /// trimmed to its visible pixels unless <paramref name="trim"/> is false.
    /// </summary>
    public Entry Add(string name, PartBox box, float pixelsPerUnit, Action<SKCanvas> draw, bool trim = true)
    {
        int width = Math.Max(1, (int)MathF.Ceiling(box.Width * pixelsPerUnit));
        int height = Math.Max(1, (int)MathF.Ceiling(box.Height * pixelsPerUnit));
        return Add(new Entry(name, width, height, box.Pivot, pixelsPerUnit, c =>
        {
            c.Scale(pixelsPerUnit);
            c.Translate(-box.Left, -box.Top);
            draw(c);
        }, null, null, trim));
    }

    /// <summary>A copy of another drawing's pixels changed by <paramref name="filter"/> (premultiplied RGBA, in place).</summary>
    public Entry Derive(string name, Entry source, Action<byte[]> filter) =>
        Add(new Entry(name, source.Width, source.Height, source.Pivot, source.PixelsPerUnit, null, source, filter, source.Trim));

    Entry Add(Entry entry)
    {
        if (!names.Add(entry.Name)) throw new ArgumentException($"the art sheet already has a drawing '{entry.Name}'");
        entries.Add(entry);
        return entry;
    }

    /// <summary>
    /// Bakes every drawing, crops it to what it shows, and packs the tallest first (they pack tighter so). A build that
    /// baked this atlas before reads the crops back from the art cache instead.
    /// </summary>
    public void Bake(TextureAtlas atlas, ArtCache? cache = null)
    {
        cache ??= ArtCache.Shared;
        var pictures = reading != null ? reading.Result : cache?.Load(atlas.Name);
        if (pictures == null || !Fits(pictures))
        {
            pictures = Paint();
            cache?.Save(atlas.Name, pictures);
        }
        // stable, so equal heights keep the order they were asked for
        var order = Enumerable.Range(0, entries.Count).OrderByDescending(i => pictures[i].Height).ThenBy(i => i);
        foreach (int i in order)
        {
            var p = pictures[i];
            entries[i].Place(atlas.Add(entries[i].Name, p.Width, p.Height, p.Pixels, p.Pivot, entries[i].PixelsPerUnit));
        }
    }

    /// <summary>Starts reading the atlas's pictures from the art cache, for a bake whose painters take a while to ask for.</summary>
    public void ReadAhead(TextureAtlas atlas, ArtCache? cache = null)
    {
        cache ??= ArtCache.Shared;
        if (cache != null) reading = Task.Run(() => cache.Load(atlas.Name));
    }

    // A crop is never larger than its drawing.
    bool Fits(ArtCache.Picture[] pictures)
    {
        if (pictures.Length != entries.Count) return false;
        for (int i = 0; i < entries.Count; i++)
            if (pictures[i].Width > entries[i].Width || pictures[i].Height > entries[i].Height) return false;
        return true;
    }

    ArtCache.Picture[] Paint()
    {
        // Each core paints into one buffer of its own and keeps only the crop, and the whole pictures of those that
        // others are derived from: a whole picture for every drawing was twice the crops, all garbage by the first frame.
        var sources = entries.Where(e => e.Source != null).Select(e => e.Source!).ToHashSet();
        var cropped = new ArtCache.Picture[entries.Count];
        using var buffers = new ThreadLocal<byte[]>(() => []);
        BakeBatch.LargestFirst(entries.Count, i => entries[i].Width * entries[i].Height, i =>
        {
            var e = entries[i];
            if (e.Draw == null) return;
            int bytes = e.Width * e.Height * 4;
            if (buffers.Value!.Length < bytes) buffers.Value = new byte[bytes];
            var pixels = buffers.Value;
            ArtBaker.Bake(e.Width, e.Height, e.Draw, pixels);
            if (sources.Contains(e)) e.Pixels = pixels.AsSpan(0, bytes).ToArray();
            cropped[i] = Cropped(e, pixels, owned: false);
        });
        Parallel.For(0, entries.Count, i =>
        {
            var e = entries[i];
            if (e.Source == null) return;
            var pixels = (byte[])e.Source.Pixels!.Clone();
            e.Filter!(pixels);
            cropped[i] = Cropped(e, pixels, owned: true);
        });
        foreach (var e in sources) e.Pixels = null;
        return cropped;
    }

    /// <summary>The drawing's visible region; <paramref name="owned"/>: the pixels are the drawing's own and may be kept whole.</summary>
    static ArtCache.Picture Cropped(Entry e, byte[] pixels, bool owned)
    {
        var (x, y, w, h) = e.Trim ? Opaque(pixels, e.Width, e.Height) : (0, 0, e.Width, e.Height);
        // the pivot stays where it was on the drawing, measured now from the cropped region (y up)
        var pivot = new Vector2((e.Pivot.X * e.Width - x) / w, (e.Pivot.Y * e.Height - (e.Height - y - h)) / h);
        return new ArtCache.Picture(w, h, pivot, owned && w == e.Width && h == e.Height ? pixels : Crop(pixels, e.Width, x, y, w, h));
    }

    /// <summary>The smallest region holding every visible pixel, with a clear pixel kept around it where there is room.</summary>
    static (int X, int Y, int W, int H) Opaque(byte[] rgba, int width, int height)
    {
        // One pixel is one little-endian word with its alpha in the top byte; rows are tested a vector at a time (a byte
        // at a time this scan took ~60 ms of the cast's ~600 ms of painting CPU).
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba.AsSpan(0, width * height * 4));
        int top = 0, bottom = height - 1;
        while (top < height && !Inked(pixels.Slice(top * width, width))) top++;
        if (top == height) return (0, 0, 1, 1);
        while (!Inked(pixels.Slice(bottom * width, width))) bottom--;
        int left = width, right = -1;
        for (int y = top; y <= bottom; y++)
        {
            var row = pixels.Slice(y * width, width);
            // only the columns outside the region so far can widen it
            for (int x = 0; x < left; x++)
                if ((row[x] & Alpha) != 0) { left = x; break; }
            for (int x = width - 1; x > right; x--)
                if ((row[x] & Alpha) != 0) { right = x; break; }
        }
        left = Math.Max(0, left - 1);
        top = Math.Max(0, top - 1);
        right = Math.Min(width - 1, right + 1);
        bottom = Math.Min(height - 1, bottom + 1);
        return (left, top, right - left + 1, bottom - top + 1);
    }

    const uint Alpha = 0xFF000000;

    static bool Inked(ReadOnlySpan<uint> row)
    {
        int x = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var alpha = new Vector<uint>(Alpha);
            for (; x <= row.Length - Vector<uint>.Count; x += Vector<uint>.Count)
                if (!Vector.EqualsAll(new Vector<uint>(row.Slice(x)) & alpha, Vector<uint>.Zero)) return true;
        }
        for (; x < row.Length; x++)
            if ((row[x] & Alpha) != 0) return true;
        return false;
    }

    static byte[] Crop(byte[] rgba, int width, int x, int y, int w, int h)
    {
        // every byte is copied over, so the array need not be cleared first
        var result = GC.AllocateUninitializedArray<byte>(w * h * 4);
        for (int r = 0; r < h; r++)
            Buffer.BlockCopy(rgba, ((y + r) * width + x) * 4, result, r * w * 4, w * 4);
        return result;
    }
}
