/*
 * Works in two stages: ChooseFloors turns the layout and its flood-filled rooms into a grid with
 * one sprite per tile, and the Add methods turn that grid into quads on a batch. A null in the
 * grid means no floor, and both Add methods skip such tiles. The batch draws in list order, so
 * when both use the same one, AddFloor must run before AddWallShade or the floor covers the shade.
 */
using Hollowtide.Art.Level;
using Hollowtide.Engine.Rendering;
using Hollowtide.Night.Layout;

namespace Hollowtide.Night.Level;

/// <summary>
/// Lays the floor: every room takes one of its building's floors (neighbours differ where they can, the starting
/// room has its own), doorways and door tracks take the threshold floor. Tiles of one floor are merged into
/// rectangles cut from the repeating floor picture, then a soft shade runs along every wall's foot.
/// </summary>
public static class LevelFloor
{
    /// <summary>
    /// In tiles, so a strip covers a little under half of the cell beside the wall.
    /// </summary>
    const float ShadeWidth = 0.42f;
    static readonly Color ShadeTint = new(1, 1, 1, 0.6f);

    /// <summary>
    /// startRoom must be a real room index: walls also report LevelRooms.None, so passing None
    /// would give them the starting room's floor.
    /// </summary>
    public static Sprite?[,] ChooseFloors(LevelLayout layout, LevelRooms rooms, int startRoom, LevelThemeArt art, Random rng)
    {
        var roomFloor = new int[rooms.Rooms.Count];
        Array.Fill(roomFloor, -1);
        var neighbours = Neighbours(layout, rooms);
        var used = new List<int>();
        for (int r = 0; r < roomFloor.Length; r++)
        {
            used.Clear();
            foreach (int n in neighbours[r]) if (roomFloor[n] >= 0) used.Add(roomFloor[n]);
            int pick = rng.Next(art.RoomFloors.Length);
            // Steps on from the random pick to the first floor no neighbour has taken: with 3
            // floors, pick 2 and used {2, 0}, it goes 2, 0, 1. If all are taken, the full circle
            // ends on the first pick and a neighbour shares it.
            for (int tries = 0; tries < art.RoomFloors.Length && used.Contains(pick); tries++) pick = (pick + 1) % art.RoomFloors.Length;
            roomFloor[r] = pick;
        }
        var floors = new Sprite?[layout.Width, layout.Height];
        for (int y = 0; y < layout.Height; y++)
            for (int x = 0; x < layout.Width; x++)
            {
                var tile = layout.Tiles[x, y];
                int room = rooms.RoomAt(x, y);
                if (tile == Tile.Door || rooms.IsDoorway(x, y)) floors[x, y] = art.DoorwayFloor;
                else if (room == startRoom) floors[x, y] = art.StartRoomFloor;
                else if (room >= 0) floors[x, y] = art.RoomFloors[roomFloor[room]];
            }
        return floors;
    }

    /// <summary>
    /// Rooms count as neighbours when exactly one non-room cell lies between them in a row or
    /// column; a wall two cells thick links nothing.
    /// </summary>
    static List<int>[] Neighbours(LevelLayout layout, LevelRooms rooms)
    {
        var result = new List<int>[rooms.Rooms.Count];
        for (int i = 0; i < result.Length; i++) result[i] = new List<int>();
        for (int y = 0; y < layout.Height; y++)
            for (int x = 0; x < layout.Width; x++)
            {
                if (rooms.RoomAt(x, y) != LevelRooms.None) continue;
                Link(result, rooms.RoomAt(x - 1, y), rooms.RoomAt(x + 1, y));
                Link(result, rooms.RoomAt(x, y - 1), rooms.RoomAt(x, y + 1));
            }
        return result;
    }

    static void Link(List<int>[] neighbours, int a, int b)
    {
        // A wall stub inside one room has that room on both sides, hence the a == b test. Links
        // are stored both ways, so checking one list for duplicates is enough.
        if (a < 0 || b < 0 || a == b || neighbours[a].Contains(b)) return;
        neighbours[a].Add(b);
        neighbours[b].Add(a);
    }

    /// <summary>Floor pieces in layout units, one rectangle per run of equal tiles inside each repeat of the picture.</summary>
    public static void AddFloor(QuadBatchRenderer batch, Sprite?[,] floors)
    {
        int width = floors.GetLength(0), height = floors.GetLength(1);
        // No rectangle may cross a block edge, because its source is cut from a single copy of the
        // picture.
        const int block = FloorPainter.Units;
        var open = new List<(int x0, int x1, Sprite sprite, int y0)>();
        var next = new List<(int x0, int x1, Sprite sprite, int y0)>();
        for (int bx = 0; bx < width; bx += block)
            for (int by = 0; by < height; by += block)
            {
                int xEnd = Math.Min(bx + block, width), yEnd = Math.Min(by + block, height);
                open.Clear();
                // Runs one row past the block: that pass collects no runs, so every rectangle
                // still open is drawn.
                for (int y = by; y <= yEnd; y++)
                {
                    next.Clear();
                    int x = bx;
                    while (y < yEnd && x < xEnd)
                    {
                        var sprite = floors[x, y];
                        if (sprite == null) { x++; continue; }
                        int x0 = x;
                        while (x < xEnd && floors[x, y] == sprite) x++;
                        int y0 = y;
                        // A run continues the rectangle below only if both ends and the sprite
                        // match. It then keeps that rectangle's first row, so equal runs in rows 0
                        // to 2 come out once, 3 high, when y is 3.
                        int match = open.FindIndex(r => r.x0 == x0 && r.x1 == x && r.sprite == sprite);
                        if (match >= 0) { y0 = open[match].y0; open.RemoveAt(match); }
                        next.Add((x0, x, sprite, y0));
                    }
                    // Runs that do not carry on into this row are finished rectangles.
                    foreach (var (x0, x1, sprite, y0) in open)
                        batch.AddPart(sprite, new RectF(x0 - bx, y0 - by, x1 - x0, y - y0), new RectF(x0, y0, x1 - x0, y - y0), Color.White);
                    (open, next) = (next, open);
                }
            }
    }

    /// <summary>The soft shade on the floor along the foot of every wall.</summary>
    public static void AddWallShade(QuadBatchRenderer batch, LevelLayout layout, Sprite?[,] floors, Sprite[] shade)
    {
        int w = layout.Width, h = layout.Height;
        for (int y = 0; y < h; y++)
        {
            // The shade array is ordered by the wall's side: left, right, above, below. With the
            // wall above row 3, the strip spans y 3.58 to 4.
            AddRuns(batch, w, x => floors[x, y] != null && layout.At(x, y + 1) == Tile.Wall, (x0, x1) => new RectF(x0, y + 1 - ShadeWidth, x1 - x0, ShadeWidth), shade[2]);
            AddRuns(batch, w, x => floors[x, y] != null && layout.At(x, y - 1) == Tile.Wall, (x0, x1) => new RectF(x0, y, x1 - x0, ShadeWidth), shade[3]);
        }
        for (int x = 0; x < w; x++)
        {
            AddRuns(batch, h, y => floors[x, y] != null && layout.At(x - 1, y) == Tile.Wall, (y0, y1) => new RectF(x, y0, ShadeWidth, y1 - y0), shade[0]);
            AddRuns(batch, h, y => floors[x, y] != null && layout.At(x + 1, y) == Tile.Wall, (y0, y1) => new RectF(x + 1 - ShadeWidth, y0, ShadeWidth, y1 - y0), shade[1]);
        }
    }

    /// <summary>
    /// The end of a run is exclusive, so end minus start is its length in tiles.
    /// </summary>
    static void AddRuns(QuadBatchRenderer batch, int count, Func<int, bool> inRun, Func<int, int, RectF> rect, Sprite sprite) =>
        CellRuns.Each(0, count, inRun, (start, end) => batch.Add(sprite, rect(start, end), ShadeTint));
}
