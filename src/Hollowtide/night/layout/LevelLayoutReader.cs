/*
 * Parses a layout in one pass over its lines, choosing by the first word of each, and returns it
 * with its wall, door and cabinet shapes already derived. ReadMap consumes the whole tile block
 * and moves the main loop past it. Point and Rect are built on Number, so coordinates all go
 * through the same checks. What these helpers reject is thrown as LevelLayoutFormatException, and
 * no half-read layout is returned.
 */
using System.Globalization;
using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Night.Layout;

/// <summary>
/// Reads the layout text format:
/// <code>
/// name The Old Manor
/// viewRadius 0.8
/// map            (rows top to bottom; # wall, . floor, = door, C cabinet, space outside)
/// ...
/// end
/// room x0 y0 x1 y1 · delivery x y · targetChar x y · camera x0 y0 x1 y1
/// boss x y · green x y · purple x y · red x y     (repeatable, in order)
/// orangeStart x y · orangeRoute x y x y …          (one route per line)
/// </code>
/// Lines starting with '#' outside the map are comments. Errors name the file and line.
/// </summary>
public static class LevelLayoutReader
{
    public static LevelLayout Read(string source, string text)
    {
        // The source name serves as the layout's name until a name entry replaces it.
        var layout = new LevelLayout { Name = source };
        // Dropping carriage returns makes both common line endings split alike.
        var lines = text.Replace("\r", "").Split('\n');
        bool sawMap = false, sawCamera = false, sawRoom = false, sawDelivery = false, sawTarget = false, sawOrange = false;
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].TrimEnd();
            // Map rows that begin with '#' never get here, because ReadMap has consumed them. A
            // line starting with "#map" isn't skipped as a comment: it reaches the switch and is
            // reported as an unknown entry.
            if (line.Length == 0 || line[0] == '#' && !line.StartsWith("#map", StringComparison.Ordinal)) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            int n = i + 1;
            switch (parts[0])
            {
                case "name": layout.Name = line[5..].Trim(); break;
                case "viewRadius": layout.ViewRadius = Number(parts, 1, source, n); break;
                // ReadMap returns the index of the "end" line, and the loop's own increment then
                // steps over it.
                case "map": i = ReadMap(layout, lines, i + 1, source); sawMap = true; break;
                case "room": layout.StartRoom = Rect(parts, source, n); sawRoom = true; break;
                case "camera": layout.CameraBounds = Rect(parts, source, n); sawCamera = true; break;
                case "delivery": layout.Delivery = Point(parts, 1, source, n); sawDelivery = true; break;
                case "targetChar": layout.TargetChar = Point(parts, 1, source, n); sawTarget = true; break;
                case "boss": layout.BossSpawns.Add(Point(parts, 1, source, n)); break;
                case "green": layout.GreenPatrol.Add(Point(parts, 1, source, n)); break;
                case "purple": layout.PurplePools.Add(Point(parts, 1, source, n)); break;
                case "red": layout.RedRoute.Add(Point(parts, 1, source, n)); break;
                case "orangeStart": layout.OrangeStart = Point(parts, 1, source, n); sawOrange = true; break;
                case "orangeRoute":
                    // The keyword counts as a part, so "orangeRoute 1 2 3 4" has five parts and
                    // gives two points. The length test catches a keyword with no points, which
                    // the remainder test lets through.
                    if ((parts.Length - 1) % 2 != 0 || parts.Length < 3) throw new LevelLayoutFormatException(source, n, "orangeRoute needs x y pairs");
                    var route = new List<Vector2>();
                    for (int k = 1; k < parts.Length; k += 2) route.Add(Point(parts, k, source, n));
                    layout.OrangeRoutes.Add(route);
                    break;
                default: throw new LevelLayoutFormatException(source, n, $"unknown entry '{parts[0]}'");
            }
        }
        // A missing entry has no line of its own, so these errors give the number of lines in the
        // text. Boss, green, purple, red and orangeRoute entries may be absent, which leaves their
        // lists empty.
        if (!sawMap) throw new LevelLayoutFormatException(source, lines.Length, "no map");
        Require(sawRoom, "room", source, lines.Length);
        Require(sawDelivery, "delivery", source, lines.Length);
        Require(sawTarget, "targetChar", source, lines.Length);
        Require(sawOrange, "orangeStart", source, lines.Length);
        // This waits until the loop is over because entries may come in any order, and the map's
        // size may not be known when the others are read.
        if (!sawCamera) layout.CameraBounds = new RectF(0, 0, layout.Width, layout.Height);
        // The shapes come from Tiles, so this has to follow the map.
        LevelLayoutBuilder.CollectShapes(layout);
        return layout;
    }

    /// <summary>
    /// The parameter first is the zero-based index of the top row, which equals the one-based
    /// number of the "map" line; the errors about the block as a whole use it that way.
    /// </summary>
    static int ReadMap(LevelLayout layout, string[] lines, int first, string source)
    {
        int end = first;
        while (end < lines.Length && lines[end].TrimEnd() != "end") end++;
        if (end == lines.Length) throw new LevelLayoutFormatException(source, first, "map has no 'end'");
        int height = end - first;
        int width = 0;
        // The longest row, without trailing spaces, sets the width; shorter rows are filled up
        // with Outside tiles below.
        for (int i = first; i < end; i++) width = Math.Max(width, lines[i].TrimEnd().Length);
        if (height == 0 || width == 0) throw new LevelLayoutFormatException(source, first, "map is empty");
        layout.Width = width;
        layout.Height = height;
        layout.Tiles = new Tile[width, height];
        for (int r = 0; r < height; r++)
        {
            string row = lines[first + r];
            // Text runs from the top down while row 0 is the bottom: in a map ten rows high, the
            // first line goes to y 9 and the last to y 0.
            int y = height - 1 - r;
            for (int x = 0; x < width; x++)
            {
                char c = x < row.Length ? row[x] : ' ';
                layout.Tiles[x, y] = c switch
                {
                    '#' => Tile.Wall,
                    '.' => Tile.Floor,
                    '=' => Tile.Door,
                    'C' => Tile.Cabinet,
                    ' ' => Tile.Outside,
                    _ => throw new LevelLayoutFormatException(source, first + r + 1, $"unknown tile '{c}' at column {x + 1}"),
                };
            }
        }
        return end;
    }

    static void Require(bool seen, string what, string source, int line)
    {
        if (!seen) throw new LevelLayoutFormatException(source, line, $"missing '{what}'");
    }

    static float Number(string[] parts, int index, string source, int line)
    {
        // The invariant culture reads 0.8 the same way on every machine. TryParse can accept NaN
        // and infinity, so IsFinite turns them away before they reach positions and sizes.
        if (index >= parts.Length || !float.TryParse(parts[index], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new LevelLayoutFormatException(source, line, $"'{parts[0]}' needs a number at position {index}");
        return v;
    }

    static Vector2 Point(string[] parts, int index, string source, int line) =>
        new(Number(parts, index, source, line), Number(parts, index + 1, source, line));

    static RectF Rect(string[] parts, string source, int line)
    {
        var a = Point(parts, 1, source, line);
        var b = Point(parts, 3, source, line);
        // The two corners may be given in either order: "room 8 2 3 6" gives a minimum of (3, 2)
        // and a maximum of (8, 6).
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
