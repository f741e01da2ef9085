using System.Numerics;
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

    public Font(string name, byte[] ttf, params IEnumerable<byte[]> fallbacks)
    {
        Name = name;
        System = new FontSystem(new FontSystemSettings { FontResolutionFactor = 2f, KernelWidth = 2, KernelHeight = 2 });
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

    /// <summary>Far above any face we ship.</summary>
    public const int MaxFileBytes = 32 << 20;

    public static Font Load(string name, string path, params IEnumerable<string> fallbackPaths) =>
        new(name, Read(name, path), fallbackPaths.Select(fallback => Read(name, fallback)));

    private static byte[] Read(string name, string path) =>
        File.Exists(path) ? BoundedFile.ReadAllBytes(path, MaxFileBytes) : throw new FileNotFoundException($"font '{name}' not found at {path}", path);

    // The face's glyph cache fills as it measures; a face shared by runs side by side measures one at a time.
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return new Vector2(0, LineHeight(size));
        string measured = text.ToString();
        lock (System)
        {
            var s = System.GetFont(size).MeasureString(measured);
            return new Vector2(s.X, s.Y);
        }
    }

    public float LineHeight(float size)
    {
        lock (System) return System.GetFont(size).LineHeight;
    }
}
