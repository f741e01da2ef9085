using Hollowtide.Engine.Rendering;

namespace Hollowtide.Art.Level;

public enum FloorPattern { Planks, Checker, Tiles, Carpet, Parquet, Slabs }

/// <summary>One kind of floor: its pattern and three colours (main, second, the lines between pieces).</summary>
public sealed record FloorStyle(FloorPattern Pattern, Color Base, Color Accent, Color Line)
{
    public static FloorStyle Of(FloorPattern pattern, string main, string accent, string line) =>
        new(pattern, Color.Hex(main), Color.Hex(accent), Color.Hex(line));
}
