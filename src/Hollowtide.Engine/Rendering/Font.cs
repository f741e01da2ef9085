using System.Numerics;
using FontStashSharp;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Engine.Rendering;

/// <summary>
/// A TrueType face at any size. Measuring works headless (layout and auto-size need it);
/// the desktop host draws through the same glyph system.
/// </summary>
public sealed class Font
{
    public string Name { get; }
    public FontSystem System { get; }

    public Font(string name, byte[] ttf)
    {
        Name = name;
        System = new FontSystem(new FontSystemSettings { FontResolutionFactor = 2f, KernelWidth = 2, KernelHeight = 2 });
        System.AddFont(ttf);
    }

    /// <summary>Far above any face we ship.</summary>
    public const int MaxFileBytes = 32 << 20;

    public static Font Load(string name, string path) =>
        File.Exists(path) ? new Font(name, BoundedFile.ReadAllBytes(path, MaxFileBytes)) : throw new FileNotFoundException($"font '{name}' not found at {path}", path);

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
