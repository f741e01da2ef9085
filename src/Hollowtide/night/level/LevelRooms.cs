using Hollowtide.Night.Layout;

namespace Hollowtide.Night.Level;

/// <summary>
/// The rooms of a layout: floor flood-filled between walls, doors and doorways. A doorway is a short gap in a
/// straight wall line (walls continue on both sides of it), so the rooms it joins still read as two rooms.
/// </summary>
public sealed class LevelRooms
{
    /// <summary>Longest gap in a wall line that still counts as a doorway.</summary>
    public const int MaxDoorwayWidth = 6;
    public const int None = -1;

    readonly int[,] roomOf;
    readonly bool[,] doorway;

    public IReadOnlyList<LevelRoom> Rooms { get; }

    public LevelRooms(LevelLayout layout)
    {
        roomOf = new int[layout.Width, layout.Height];
        doorway = new bool[layout.Width, layout.Height];
        for (int y = 0; y < layout.Height; y++)
            for (int x = 0; x < layout.Width; x++)
            {
                roomOf[x, y] = None;
                doorway[x, y] = IsFloor(layout, x, y) && (InWallLine(layout, x, y, 1, 0) || InWallLine(layout, x, y, 0, 1));
            }
        Rooms = Fill(layout);
    }

    public int RoomAt(int x, int y) => x < 0 || y < 0 || x >= roomOf.GetLength(0) || y >= roomOf.GetLength(1) ? None : roomOf[x, y];
    public bool IsDoorway(int x, int y) => x >= 0 && y >= 0 && x < doorway.GetLength(0) && y < doorway.GetLength(1) && doorway[x, y];

    static bool IsFloor(LevelLayout layout, int x, int y) => layout.At(x, y) is Tile.Floor or Tile.Cabinet;

    /// <summary>Whether (x, y) sits in a short gap along the axis (dx, dy), with the wall line carrying on past both ends.</summary>
    static bool InWallLine(LevelLayout layout, int x, int y, int dx, int dy)
    {
        int before = 1, after = 1;
        while (before <= MaxDoorwayWidth && IsFloor(layout, x - dx * before, y - dy * before)) before++;
        while (after <= MaxDoorwayWidth && IsFloor(layout, x + dx * after, y + dy * after)) after++;
        if (before + after - 1 > MaxDoorwayWidth) return false;
        return IsWallLike(layout, x - dx * before, y - dy * before) && IsWallLike(layout, x - dx * (before + 1), y - dy * (before + 1))
            && IsWallLike(layout, x + dx * after, y + dy * after) && IsWallLike(layout, x + dx * (after + 1), y + dy * (after + 1));
    }

    static bool IsWallLike(LevelLayout layout, int x, int y) => layout.At(x, y) is Tile.Wall or Tile.Door;

    List<LevelRoom> Fill(LevelLayout layout)
    {
        var rooms = new List<LevelRoom>();
        var stack = new Stack<(int x, int y)>();
        for (int y = 0; y < layout.Height; y++)
            for (int x = 0; x < layout.Width; x++)
            {
                if (roomOf[x, y] != None || !IsFloor(layout, x, y) || doorway[x, y]) continue;
                int index = rooms.Count, count = 0, x0 = x, y0 = y, x1 = x, y1 = y;
                roomOf[x, y] = index;
                stack.Push((x, y));
                while (stack.Count > 0)
                {
                    var (cx, cy) = stack.Pop();
                    count++;
                    x0 = Math.Min(x0, cx); y0 = Math.Min(y0, cy); x1 = Math.Max(x1, cx); y1 = Math.Max(y1, cy);
                    Visit(layout, cx + 1, cy, index, stack);
                    Visit(layout, cx - 1, cy, index, stack);
                    Visit(layout, cx, cy + 1, index, stack);
                    Visit(layout, cx, cy - 1, index, stack);
                }
                rooms.Add(new LevelRoom(index, x0, y0, x1, y1, count));
            }
        return rooms;
    }

    void Visit(LevelLayout layout, int x, int y, int index, Stack<(int, int)> stack)
    {
        if (x < 0 || y < 0 || x >= layout.Width || y >= layout.Height) return;
        if (roomOf[x, y] != None || doorway[x, y] || !IsFloor(layout, x, y)) return;
        roomOf[x, y] = index;
        stack.Push((x, y));
    }
}

/// <summary>A room's tile bounds (inclusive) and how many floor tiles it has.</summary>
public readonly record struct LevelRoom(int Index, int MinX, int MinY, int MaxX, int MaxY, int Tiles)
{
    public int Width => MaxX - MinX + 1;
    public int Height => MaxY - MinY + 1;
}
