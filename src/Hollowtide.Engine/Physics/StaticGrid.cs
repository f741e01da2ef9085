using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Physics;

/// <summary>
/// Static colliders bucketed by square cells. Cells over the area the statics cover live in one flat array, so a
/// look-up is an index; the few cells beyond a sane grid size go to a dictionary. A cell keeps its colliders in
/// the order they came, and keeps its capacity, so steady use allocates nothing. Each layer also lists its own
/// colliders with the order they came in, so a query on layers that hold only a few (a sight scan that leaves the
/// walls out) reads those few instead of walking every cell of its area.
/// </summary>
internal sealed class StaticGrid(float cellSize)
{
    const int MaxCells = 1 << 20, GrowthMargin = 8, CellRoom = 4;
    /// <summary>At most this many colliders on a query's layers, and the query reads the layers' lists, not the cells.</summary>
    const int FewColliders = 32, LayerRoom = 64;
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

    /// <summary>A collider in its layer's list: its cells, and when it came (cells keep their colliders in that order).</summary>
    struct Member
    {
        public Collider Collider;
        public int X0, Y0, X1, Y1, Arrival;
    }

    /// <summary>A collider a few-collider query found, with the cell and arrival a walk over the cells would meet it by.</summary>
    struct Found
    {
        public Collider Collider;
        public int X, Y, Arrival;

        public readonly bool Before(in Found o) => X != o.X ? X < o.X : Y != o.Y ? Y < o.Y : Arrival < o.Arrival;
    }

    public readonly float CellSize = cellSize;
    readonly List<Member>[] byLayer = new List<Member>[32];
    // Bit l set while layer l lists a collider.
    int occupiedLayers, arrivals;
    readonly Found[] found = new Found[FewColliders];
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
        c.gridLayer = c.Layer;
        Members(c.gridLayer).Add(new Member { Collider = c, X0 = x0, Y0 = y0, X1 = x1, Y1 = y1, Arrival = ++arrivals });
        occupiedLayers |= 1 << c.gridLayer;
    }

    // With room for a busy level: pooled statics (the collectibles) join their layer's list at the match start.
    List<Member> Members(int layer) => byLayer[layer] ??= new List<Member>(LayerRoom);

    /// <summary>Takes a collider out of its layer's list and returns its entry.</summary>
    Member Leave(Collider c)
    {
        var list = byLayer[c.gridLayer];
        int i = 0;
        while (list[i].Collider != c) i++;
        var member = list[i];
        list.RemoveAt(i);
        if (list.Count == 0) occupiedLayers &= ~(1 << c.gridLayer);
        return member;
    }

    /// <summary>Notes a collider's new layer in the cells it already sits in.</summary>
    public void MarkLayer(Collider c, RectF b)
    {
        for (int x = Cell(b.XMin); x <= Cell(b.XMax); x++)
            for (int y = Cell(b.YMin); y <= Cell(b.YMax); y++)
                Find(x, y, create: true).Layers |= 1 << c.Layer;
        if (c.gridLayer == c.Layer) return;
        var member = Leave(c);
        c.gridLayer = c.Layer;
        Members(c.gridLayer).Add(member);
        occupiedLayers |= 1 << c.gridLayer;
    }

    public void Remove(Collider c, RectF b)
    {
        Leave(c);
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
        if (FewOn(layers))
        {
            GatherFew(x0, y0, x1, y1, results, layers);
            return;
        }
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

    bool FewOn(int layers)
    {
        int total = 0;
        for (int bits = layers & occupiedLayers; bits != 0; bits &= bits - 1)
            if ((total += byLayer[BitOperations.TrailingZeroCount(bits)].Count) > FewColliders) return false;
        return true;
    }

    /// <summary>
    /// <see cref="Gather"/> from the layers' lists: the colliders whose cells meet the area's, in the order the walk
    /// over the cells would add them (by the corner cell where it would first meet each, then by arrival).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void GatherFew(int x0, int y0, int x1, int y1, ColliderBuffer results, int layers)
    {
        int count = 0;
        for (int bits = layers & occupiedLayers; bits != 0; bits &= bits - 1)
        {
            var list = byLayer[BitOperations.TrailingZeroCount(bits)];
            for (int i = 0; i < list.Count; i++)
            {
                var m = list[i];
                if (m.X1 < x0 || m.X0 > x1 || m.Y1 < y0 || m.Y0 > y1) continue;
                var f = new Found { Collider = m.Collider, X = Math.Max(m.X0, x0), Y = Math.Max(m.Y0, y0), Arrival = m.Arrival };
                int k = count++;
                while (k > 0 && f.Before(found[k - 1])) { found[k] = found[k - 1]; k--; }
                found[k] = f;
            }
        }
        for (int i = 0; i < count; i++)
        {
            results.Add(found[i].Collider);
            found[i].Collider = null!;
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

    /// <summary>Room in every cell of the grid for <paramref name="spare"/> more colliders than it holds.</summary>
    public void Reserve(int spare)
    {
        for (int i = 0; i < cells.Length; i++)
        {
            ref var cell = ref cells[i];
            if (cell.Items == null || cell.Items.Length - cell.Count < spare) Array.Resize(ref cell.Items, Math.Max(CellRoom, (cell.Count + spare) * 2));
        }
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
