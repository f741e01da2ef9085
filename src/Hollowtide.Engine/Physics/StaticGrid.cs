using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Physics;

/// <summary>
/// Static colliders bucketed by square cells. Cells over the area the statics cover live in one flat array, so a
/// look-up is an index; the few cells beyond a sane grid size go to a dictionary. A cell keeps its colliders in
/// the order they came, and keeps its capacity, so steady use allocates nothing.
/// </summary>
internal sealed class StaticGrid(float cellSize)
{
    const int MaxCells = 1 << 20, GrowthMargin = 8, CellRoom = 4;
    // A grid this small gives every cell its room up front (a few hundred kilobytes at most), so a static moved
    // by hand into a cell nothing has used yet (an object dropped on open floor) makes no array in the middle of play.
    const int ReadyCells = 1 << 14;

    struct Bucket
    {
        public Entry[]? Items;
        public int Count;
        /// <summary>Every layer a collider here has had (bits are never cleared, so it may say too much, never too little).</summary>
        public int Layers;
    }

    /// <summary>A collider in a cell, with the first cell of its own, so a walk can tell where it met it first.</summary>
    struct Entry
    {
        public Collider Collider;
        public int X0, Y0;
    }

    public readonly float CellSize = cellSize;
    Bucket[] cells = [];
    int originX, originY, width, height;
    readonly Dictionary<long, Bucket> far = new();

    static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    public int Cell(float v) => (int)MathF.Floor(v / CellSize);

    bool InGrid(int x, int y) => (uint)(x - originX) < (uint)width && (uint)(y - originY) < (uint)height;

    public void Insert(Collider c, RectF b)
    {
        int x0 = Cell(b.XMin), x1 = Cell(b.XMax), y0 = Cell(b.YMin), y1 = Cell(b.YMax);
        Cover(x0, y0, x1, y1);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                ref var cell = ref Find(x, y, create: true);
                if (cell.Items == null) cell.Items = new Entry[CellRoom];
                else if (cell.Count == cell.Items.Length) Array.Resize(ref cell.Items, cell.Count * 2);
                cell.Items[cell.Count++] = new Entry { Collider = c, X0 = x0, Y0 = y0 };
                cell.Layers |= 1 << c.Layer;
            }
    }

    /// <summary>Notes a collider's new layer in the cells it already sits in.</summary>
    public void MarkLayer(Collider c, RectF b)
    {
        for (int x = Cell(b.XMin); x <= Cell(b.XMax); x++)
            for (int y = Cell(b.YMin); y <= Cell(b.YMax); y++)
                Find(x, y, create: true).Layers |= 1 << c.Layer;
    }

    public void Remove(Collider c, RectF b)
    {
        for (int x = Cell(b.XMin); x <= Cell(b.XMax); x++)
            for (int y = Cell(b.YMin); y <= Cell(b.YMax); y++)
            {
                ref var cell = ref Find(x, y, create: false);
                int i = 0;
                while (i < cell.Count && cell.Items![i].Collider != c) i++;
                if (i == cell.Count) continue;
                // Shift, not swap: the order of a cell is the order queries report in.
                Array.Copy(cell.Items!, i + 1, cell.Items!, i, cell.Count - i - 1);
                cell.Items![--cell.Count] = default;
            }
    }

    /// <summary>Appends the colliders of one cell, in its order.</summary>
    public void AddAt(int x, int y, ColliderBuffer results)
    {
        ref var cell = ref Find(x, y, create: false);
        for (int i = 0; i < cell.Count; i++) results.Add(cell.Items![i].Collider);
    }

    /// <summary>True when a walk from cell (x, y) by these steps can meet no collider again.</summary>
    public bool Beyond(int x, int y, int stepX, int stepY) =>
        far.Count == 0 && (x < originX && stepX <= 0 || x >= originX + width && stepX >= 0
            || y < originY && stepY <= 0 || y >= originY + height && stepY >= 0);

    /// <summary>
    /// Adds each collider whose cells touch the area to results once, in the order a walk over the area's cells
    /// (column by column, each cell in its order) first meets them. A collider is met first in the corner cell
    /// of where its cells and the area's overlap, so that is where it is added, and other cells skip it unread.
    /// Cells holding nothing on <paramref name="layers"/> are skipped whole: a sight query over a walled room
    /// reads no walls. Results may still hold colliders off the mask; callers filter.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Gather(RectF area, ColliderBuffer results, int layers = -1)
    {
        int x0 = Cell(area.XMin), x1 = Cell(area.XMax), y0 = Cell(area.YMin), y1 = Cell(area.YMax);
        if (far.Count == 0)
        {
            // Cells off the grid are empty, so only the grid's part of the area is walked.
            x0 = Math.Max(x0, originX); x1 = Math.Min(x1, originX + width - 1);
            y0 = Math.Max(y0, originY); y1 = Math.Min(y1, originY + height - 1);
        }
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                ref var cell = ref InGrid(x, y) ? ref cells[(x - originX) * height + (y - originY)] : ref Find(x, y, create: false);
                if ((cell.Layers & layers) == 0) continue;
                var items = cell.Items;
                for (int i = 0; i < cell.Count; i++)
                {
                    ref var e = ref items![i];
                    if (Math.Max(e.X0, x0) == x && Math.Max(e.Y0, y0) == y) results.Add(e.Collider);
                }
            }
    }

    Bucket empty;

    ref Bucket Find(int x, int y, bool create)
    {
        if (InGrid(x, y)) return ref cells[(x - originX) * height + (y - originY)];
        long key = Key(x, y);
        if (!create && !far.ContainsKey(key)) return ref empty;
        return ref CollectionsMarshal.GetValueRefOrAddDefault(far, key, out _);
    }

    /// <summary>Grows the flat grid to take in these cells, unless that would make it unreasonably large.</summary>
    void Cover(int x0, int y0, int x1, int y1)
    {
        if (width > 0 && InGrid(x0, y0) && InGrid(x1, y1)) return;
        // Grow by half again, so a level inserted wall by wall copies the grid only a few times.
        int mx = GrowthMargin + width / 2, my = GrowthMargin + height / 2;
        int nx0 = x0 - mx, ny0 = y0 - my, nx1 = x1 + mx, ny1 = y1 + my;
        if (width > 0)
        {
            nx0 = Math.Min(nx0, originX); ny0 = Math.Min(ny0, originY);
            nx1 = Math.Max(nx1, originX + width - 1); ny1 = Math.Max(ny1, originY + height - 1);
        }
        long w = (long)nx1 - nx0 + 1, h = (long)ny1 - ny0 + 1;
        if (w * h > MaxCells) return;
        var grown = new Bucket[w * h];
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                grown[(x + originX - nx0) * h + (y + originY - ny0)] = cells[x * height + y];
        if (grown.Length <= ReadyCells)
            for (int i = 0; i < grown.Length; i++) grown[i].Items ??= new Entry[CellRoom];
        cells = grown;
        (originX, originY, width, height) = (nx0, ny0, (int)w, (int)h);
        // Far cells the grid now covers move into it, order intact.
        foreach (var key in far.Keys.ToArray())
        {
            int x = (int)(key >> 32), y = (int)key;
            if (!InGrid(x, y)) continue;
            cells[(x - originX) * height + (y - originY)] = far[key];
            far.Remove(key);
        }
    }
}
