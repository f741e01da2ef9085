using System.Numerics;
using System.Text;
using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Engine.Rendering;

/// <summary>
/// A TrueType face at any size, with fallback faces for the characters it lacks (other scripts, emoji), tried
/// in order. Measuring works headless (layout and auto-size need it); the desktop host draws through the same
/// glyph system.
/// </summary>
public sealed class Font
{
    public string Name { get; }
    public FontSystem System { get; }

    private readonly List<byte[]> _faces = [];
    private IFontSource[]? _sources;
    private readonly StringBuilder measuring = new();

    public Font(string name, byte[] ttf, params IEnumerable<byte[]> fallbacks)
    {
        Name = name;
        // Glyphs are rasterised at twice their size and filtered down: smoother edges than at their own size, and
        // measured the same. One page holds every size a level prewarms, so text draws from one texture; a night fills
        // ~800 of its rows, and the driver keeps the whole page in memory, so it is no taller than that needs.
        System = new FontSystem(new FontSystemSettings
        {
            FontResolutionFactor = GlyphResolution, KernelWidth = 2, KernelHeight = 2, TextureWidth = GlyphPageWidth, TextureHeight = GlyphPageHeight,
        });
        _faces.Add(ttf);
        _faces.AddRange(fallbacks);
        foreach (var face in _faces)
            System.AddFont(face);
    }

    /// <summary>Whether one of the faces draws <paramref name="codepoint"/> (a missing one draws as nothing).</summary>
    public bool HasGlyph(int codepoint)
    {
        var loader = FontSystemDefaults.FontLoader ?? new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings());
        _sources ??= [.. _faces.Select(loader.Load)];
        foreach (var source in _sources)
        {
            if (source.GetGlyphId(codepoint) is not null)
                return true;
        }
        return false;
    }

    const int GlyphPageWidth = 2048, GlyphPageHeight = 1024;
    /// <summary>Glyph pixels per pixel of the size asked for.</summary>
    public const float GlyphResolution = 2f;

    /// <summary>Far above any face we ship.</summary>
    public const int MaxFileBytes = 32 << 20;

    public static Font Load(string name, string path, params IEnumerable<string> fallbackPaths) =>
        new(name, Read(name, path), fallbackPaths.Select(fallback => Read(name, fallback)));

    private static byte[] Read(string name, string path) =>
        File.Exists(path) ? BoundedFile.ReadAllBytes(path, MaxFileBytes) : throw new FileNotFoundException($"font '{name}' not found at {path}", path);

    // The face's glyph cache fills as it measures; a face shared by runs side by side measures one at a time,
    // through one builder, so a text that changes every second (a clock) measures without making strings.
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return new Vector2(0, LineHeight(size));
        lock (System)
        {
            var s = System.GetFont(size).MeasureString(measuring.Clear().Append(text));
            return new Vector2(s.X, s.Y);
        }
    }

    public float LineHeight(float size)
    {
        lock (System) return System.GetFont(size).LineHeight;
    }

    /// <summary>
    /// The pixel size glyphs shown at <paramref name="pixels"/> are rasterised at: four sizes a doubling (whole pixels
    /// up to 8, then 10, 12, 14, 16, 20, 24, 28, 32, 40 …), rounded up, so text is only ever drawn a little smaller than
    /// its raster and a title scaling in passes through few sizes.
    /// </summary>
    public static float RasterSize(float pixels)
    {
        if (pixels <= 8f) return MathF.Max(1f, MathF.Ceiling(pixels - SizeSlack));
        float step = MathF.Pow(2f, MathF.Floor(MathF.Log2(pixels - SizeSlack))) / 4f;
        return MathF.Ceiling((pixels - SizeSlack) / step) * step;
    }

    /// <summary>Every raster size text shown between <paramref name="minPixels"/> and <paramref name="maxPixels"/> is drawn from, smallest first.</summary>
    public static void RasterSizes(float minPixels, float maxPixels, List<float> into)
    {
        into.Clear();
        float last = RasterSize(MathF.Max(minPixels, 1f));
        float top = RasterSize(MathF.Max(maxPixels, minPixels));
        for (float size = last; size <= top; size = RasterSize(size + 2 * SizeSlack))
            into.Add(size);
    }

    /// <summary>
    /// Each of the characters beside every other, both ways round: laid out or measured, this looks up every glyph and
    /// every pair's kerning a text made of them can need, so none is looked up (and kept) later.
    /// </summary>
    public static string Pairs(ReadOnlySpan<char> characters)
    {
        var distinct = new List<char>();
        foreach (char c in characters)
            if (!char.IsControl(c) && !char.IsSurrogate(c) && !distinct.Contains(c)) distinct.Add(c);
        var pairs = new StringBuilder(2 * distinct.Count * distinct.Count);
        foreach (char a in distinct)
            foreach (char b in distinct)
                pairs.Append(a).Append(b);
        return pairs.ToString();
    }

    // A size a rounding error above a step still takes that step.
    const float SizeSlack = 1e-3f;
}
