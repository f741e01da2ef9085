/*
 * Files each collider in the list of every cell its bounds cover, and reads those lists back by
 * area. Remove walks the cells of the bounds it is given, so pass the ones used for Insert or
 * entries stay behind. Gather marks colliders through their stamp field, so each query needs a
 * stamp they do not already carry.
 */
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Physics;

/// <summary>Colliders bucketed by square cells; cells keep their capacity, so steady use allocates nothing.</summary>
internal sealed class SpatialHash(float cellSize)
{
    public readonly float CellSize = cellSize;
    readonly Dictionary<long, List<Collider>> cells = new();

    /// <summary>
    /// The uint cast keeps a negative y from sign-extending over x: (1, -1) gives
    /// 0x00000001FFFFFFFF.
    /// </summary>
    static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    /// <summary>
    /// Floor rather than truncation keeps cells equally wide across zero: at size 2, -0.5 lands in
    /// cell -1 and 0.5 in cell 0.
    /// </summary>
    public int Cell(float v) => (int)MathF.Floor(v / CellSize);

    public void Insert(Collider c, RectF b)
    {
        for (int x = Cell(b.XMin); x <= Cell(b.XMax); x++)
            for (int y = Cell(b.YMin); y <= Cell(b.YMax); y++)
            {
                long k = Key(x, y);
                if (!cells.TryGetValue(k, out var list)) cells[k] = list = new List<Collider>(4);
                list.Add(c);
            }
    }

    public void Remove(Collider c, RectF b)
    {
        for (int x = Cell(b.XMin); x <= Cell(b.XMax); x++)
            for (int y = Cell(b.YMin); y <= Cell(b.YMax); y++)
                if (cells.TryGetValue(Key(x, y), out var list)) list.Remove(c);
    }

    public void Clear()
    {
        foreach (var list in cells.Values) list.Clear();
    }

    /// <summary>
    /// Emptied lists stay in the dictionary, so null covers both a missing and an empty cell.
    /// </summary>
    public List<Collider>? At(int x, int y) => cells.TryGetValue(Key(x, y), out var list) && list.Count > 0 ? list : null;

    /// <summary>Adds each collider whose cells touch the area once (by stamp) to results.</summary>
    public void Gather(RectF area, int stamp, List<Collider> results)
    {
        // Only cells are compared, so a result may lie outside the area itself.
        for (int x = Cell(area.XMin); x <= Cell(area.XMax); x++)
            for (int y = Cell(area.YMin); y <= Cell(area.YMax); y++)
            {
                var list = At(x, y);
                if (list == null) continue;
                for (int i = 0; i < list.Count; i++)
                {
                    var c = list[i];
                    if (c.stamp == stamp) continue;
                    c.stamp = stamp;
                    results.Add(c);
                }
            }
    }
}
