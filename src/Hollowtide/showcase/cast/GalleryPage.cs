using Hollowtide.Art;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Showcase.Cast;

/// <summary>One screen of the gallery: a grid of rigs, or a sheet of named icons.</summary>
public sealed class GalleryPage(string title, int columns, int rows)
{
    public string Title { get; } = title;
    public int Columns { get; } = columns;
    public int Rows { get; } = rows;
    public List<GalleryCell> Cells { get; } = new();
    public List<(string Name, Sprite Sprite)> Icons { get; } = new();
    /// <summary>"2 / 9 …", set once the pages are all known.</summary>
    public string Counter = "";
    /// <summary>Drawn on a dark floor with a pool of light, at the size a night shows them.</summary>
    public bool Night;
}
