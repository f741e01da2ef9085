/*
 * Derives wall boxes, door runs and cabinet centres from a finished tile grid and stores them in
 * the layout's own lists. CollectShapes drives the work and needs Width, Height and Tiles set
 * first, which is why LevelLayoutReader calls it last. LevelBuilder then makes one solid object
 * for each box, run and centre.
 */
using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Night.Layout;

/// <summary>Turns the tile map into few large shapes: wall boxes merged along rows then down columns, door runs, cabinets.</summary>
public static class LevelLayoutBuilder
{
    public static void CollectShapes(LevelLayout layout)
    {
        // Clearing first lets this run again on the same layout without doubling its shapes.
        layout.Walls.Clear();
        layout.Doors.Clear();
        layout.Cabinets.Clear();
        MergeWalls(layout);
        CollectDoors(layout);
        for (int y = 0; y < layout.Height; y++)
            for (int x = 0; x < layout.Width; x++)
                if (layout.Tiles[x, y] == Tile.Cabinet) layout.Cabinets.Add(new Vector2(x + 0.5f, y + 0.5f));
    }

    static void MergeWalls(LevelLayout layout)
    {
        // Horizontal runs first; a run identical to the one below it extends that box upward.
        var open = new Dictionary<(int x0, int x1), int>();
        // Here open holds the wall runs of the row just below, keyed by start and exclusive end,
        // each with the index of its box in layout.Walls.
        for (int y = 0; y < layout.Height; y++)
        {
            // Only runs found in this row go into next, so a box whose run stops or changes width
            // can't grow again beyond the gap.
            var next = new Dictionary<(int, int), int>();
            int x = 0;
            while (x < layout.Width)
            {
                if (layout.Tiles[x, y] != Tile.Wall) { x++; continue; }
                int x0 = x;
                while (x < layout.Width && layout.Tiles[x, y] == Tile.Wall) x++;
                var key = (x0, x);
                if (open.TryGetValue(key, out int idx))
                {
                    var r = layout.Walls[idx];
                    // Walls at x 2 to 4 in rows 0, 1 and 2 start as box (2, 0, 3, 1) and end as
                    // (2, 0, 3, 3).
                    layout.Walls[idx] = new RectF(r.X, r.Y, r.Width, r.Height + 1);
                    next[key] = idx;
                }
                else
                {
                    layout.Walls.Add(new RectF(x0, y, x - x0, 1));
                    next[key] = layout.Walls.Count - 1;
                }
            }
            open = next;
        }
    }

    static void CollectDoors(LevelLayout layout)
    {
        var seen = new bool[layout.Width, layout.Height];
        for (int y = 0; y < layout.Height; y++)
            for (int x = 0; x < layout.Width; x++)
            {
                if (layout.Tiles[x, y] != Tile.Door || seen[x, y]) continue;
                // A run grows to the right first and upward only if it is one tile wide, so a 2×2
                // block of door tiles becomes two horizontal doors.
                int x1 = x, y1 = y;
                while (layout.At(x1 + 1, y) == Tile.Door) x1++;
                if (x1 == x) while (layout.At(x, y1 + 1) == Tile.Door) y1++;
                for (int i = x; i <= x1; i++) for (int j = y; j <= y1; j++) seen[i, j] = true;
                var rect = new RectF(x, y, x1 - x + 1, y1 - y + 1);
                // The offset is the door's full length: a door two tiles wide that slides right
                // gets (2, 0).
                layout.Doors.Add((rect, SlideDirection(layout, x, y, x1, y1) * (x1 > x ? rect.Width : rect.Height)));
            }
    }

    /// <summary>A door slides into the wall at one of its ends: the side with the longer wall behind it.</summary>
    static Vector2 SlideDirection(LevelLayout layout, int x0, int y0, int x1, int y1)
    {
        // A single door tile has no direction of its own, so a wall to its left or right makes it
        // horizontal.
        bool horizontal = x1 > x0 || layout.At(x0 - 1, y0) == Tile.Wall || layout.At(x0 + 1, y0) == Tile.Wall;
        if (horizontal)
        {
            // Each count stops at the first tile that isn't wall. At returns Outside beyond the
            // map, which ends the loops at its edge, and a tie goes right, or up for a vertical
            // door.
            int left = 0, right = 0;
            while (layout.At(x0 - 1 - left, y0) == Tile.Wall) left++;
            while (layout.At(x1 + 1 + right, y0) == Tile.Wall) right++;
            return right >= left ? Vector2.UnitX : -Vector2.UnitX;
        }
        int down = 0, up = 0;
        while (layout.At(x0, y0 - 1 - down) == Tile.Wall) down++;
        while (layout.At(x0, y1 + 1 + up) == Tile.Wall) up++;
        return up >= down ? Vector2.UnitY : -Vector2.UnitY;
    }
}
