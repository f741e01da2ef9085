using System.Numerics;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Pathfinding;

/// <summary>
/// A rectangle of square nodes centred on <see cref="Center"/>; a node is walkable when no solid collider on the
/// obstacle mask lies within <see cref="Clearance"/> of it. Rescan after walls change (a door opening).
/// </summary>
public sealed class GridGraph
{
    public readonly Vector2 Center;
    public readonly int Width, Depth;
    public readonly float NodeSize;
    public float Clearance;
    public LayerMask Obstacles;
    bool[] walkable;
    readonly Vector2[] positions;
    /// <summary>Per node, a bit for each of the eight steps a search may take from it; rebuilt after walls change.</summary>
    readonly byte[] moves;
    /// <summary>Per node, the number of the walkable region it lies in (−1 when blocked); rebuilt with the steps.</summary>
    readonly int[] region, regionStack;
    bool movesStale = true;
    readonly List<Collider> hits = new();

    /// <summary>Grows whenever a node's walkability may have changed, so a path planned before can tell it is stale.</summary>
    public int Version { get; private set; }

    /// <summary>The eight steps in the order a search tries them: straight ones first, then diagonals.</summary>
    internal static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    internal static readonly int[] StepY = [0, 0, 1, -1, 1, -1, 1, -1];

    public GridGraph(Vector2 center, int width, int depth, float nodeSize, float clearance, LayerMask obstacles)
    {
        if (width <= 0 || depth <= 0 || nodeSize <= 0) throw new ArgumentException("a grid needs a positive size");
        Center = center; Width = width; Depth = depth; NodeSize = nodeSize; Clearance = clearance; Obstacles = obstacles;
        walkable = new bool[width * depth];
        Array.Fill(walkable, true);
        moves = new byte[width * depth];
        region = new int[width * depth];
        regionStack = new int[width * depth];
        positions = new Vector2[width * depth];
        for (int y = 0; y < depth; y++)
            for (int x = 0; x < width; x++) positions[y * width + x] = Position(x, y);
    }

    public int Count => Width * Depth;
    public bool IsWalkable(int node) => node >= 0 && node < walkable.Length && walkable[node];
    public bool IsWalkable(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Depth && walkable[y * Width + x];
    public void SetWalkable(int x, int y, bool value)
    {
        walkable[y * Width + x] = value;
        movesStale = true;
        Version++;
    }

    public Vector2 Position(int x, int y) =>
        Center + new Vector2((x - (Width - 1) / 2f) * NodeSize, (y - (Depth - 1) / 2f) * NodeSize);

    public Vector2 Position(int node) => positions[node];

    /// <summary>The steps open from a node: bit i for (<see cref="StepX"/>[i], <see cref="StepY"/>[i]); a diagonal needs both sides open.</summary>
    internal byte Moves(int node)
    {
        if (movesStale) BuildMoves();
        return moves[node];
    }

    /// <summary>Whether a search can get from one node to the other at all: both lie in the same walkable region.</summary>
    internal bool Connected(int a, int b)
    {
        if (movesStale) BuildMoves();
        return region[a] >= 0 && region[a] == region[b];
    }

    void BuildMoves()
    {
        movesStale = false;
        BuildSteps();
        BuildRegions();
    }

    void BuildSteps()
    {
        for (int y = 0; y < Depth; y++)
            for (int x = 0; x < Width; x++)
            {
                int bits = 0;
                for (int i = 0; i < 8; i++)
                {
                    int nx = x + StepX[i], ny = y + StepY[i];
                    if (!IsWalkable(nx, ny)) continue;
                    if (i >= 4 && (!IsWalkable(nx, y) || !IsWalkable(x, ny))) continue;
                    bits |= 1 << i;
                }
                moves[y * Width + x] = (byte)bits;
            }
    }

    // Steps are symmetric (a diagonal needs both sides open either way), so regions are what a search can reach.
    void BuildRegions()
    {
        Array.Fill(region, -1);
        var stack = regionStack;
        int regions = 0;
        for (int start = 0; start < region.Length; start++)
        {
            if (!walkable[start] || region[start] >= 0) continue;
            int top = 0;
            stack[top++] = start;
            region[start] = regions;
            while (top > 0)
            {
                int node = stack[--top];
                int open = moves[node];
                for (int i = 0; i < 8; i++)
                {
                    if ((open & (1 << i)) == 0) continue;
                    int next = node + StepY[i] * Width + StepX[i];
                    if (region[next] >= 0) continue;
                    region[next] = regions;
                    stack[top++] = next;
                }
            }
            regions++;
        }
    }

    public (int x, int y) Cell(Vector2 p)
    {
        var local = (p - Center) / NodeSize + new Vector2((Width - 1) / 2f, (Depth - 1) / 2f);
        return ((int)MathF.Round(local.X), (int)MathF.Round(local.Y));
    }

    public void Scan(PhysicsWorld world)
    {
        for (int y = 0; y < Depth; y++)
            for (int x = 0; x < Width; x++) ScanNode(world, x, y);
        movesStale = true;
        Version++;
    }

    /// <summary>
    /// Scans again only the nodes a change inside <paramref name="area"/> can reach (within the clearance of it):
    /// a door opening touches a few nodes, and a whole scan is a 1–2 ms frame.
    /// </summary>
    public void Scan(PhysicsWorld world, RectF area)
    {
        // A node further than the clearance from the area cannot touch anything in it; one node more for rounding.
        float grow = Clearance + NodeSize;
        var (x0, y0) = Cell(new Vector2(area.XMin - grow, area.YMin - grow));
        var (x1, y1) = Cell(new Vector2(area.XMax + grow, area.YMax + grow));
        x0 = Math.Max(x0, 0); y0 = Math.Max(y0, 0);
        x1 = Math.Min(x1, Width - 1); y1 = Math.Min(y1, Depth - 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++) ScanNode(world, x, y);
        movesStale = true;
        Version++;
    }

    void ScanNode(PhysicsWorld world, int x, int y)
    {
        hits.Clear();
        world.OverlapCircle(Position(x, y), Clearance, Obstacles, hits);
        bool free = true;
        foreach (var h in hits) if (!h.IsTrigger) { free = false; break; }
        walkable[y * Width + x] = free;
    }

    /// <summary>The walkable node nearest to a point, searching outward ring by ring; −1 when none is.</summary>
    public int NearestWalkable(Vector2 p, int maxRings = 8)
    {
        var (cx, cy) = Cell(p);
        cx = Math.Clamp(cx, 0, Width - 1);
        cy = Math.Clamp(cy, 0, Depth - 1);
        if (IsWalkable(cx, cy)) return cy * Width + cx;
        int best = -1;
        float bestD = float.MaxValue;
        for (int r = 1; r <= maxRings && best < 0; r++)
            for (int dy = -r; dy <= r; dy++)
                for (int dx = -r; dx <= r; dx++)
                {
                    if (Math.Abs(dx) != r && Math.Abs(dy) != r) continue;
                    int x = cx + dx, y = cy + dy;
                    if (!IsWalkable(x, y)) continue;
                    float d = Vector2.DistanceSquared(Position(x, y), p);
                    if (d < bestD) { bestD = d; best = y * Width + x; }
                }
        return best;
    }

    /// <summary>True when every node a straight walk from a to b crosses is walkable (supercover walk).</summary>
    public bool LineOfSight(Vector2 a, Vector2 b)
    {
        var (x0, y0) = Cell(a);
        var (x1, y1) = Cell(b);
        int dx = Math.Abs(x1 - x0), dy = Math.Abs(y1 - y0);
        int sx = Math.Sign(x1 - x0), sy = Math.Sign(y1 - y0);
        int x = x0, y = y0, err = dx - dy;
        for (int n = dx + dy; n >= 0; n--)
        {
            if (!IsWalkable(x, y)) return false;
            int e2 = 2 * err;
            // Step one axis at a time, and check both neighbours on a corner touch, so diagonals never squeeze past walls.
            if (e2 > -dy && e2 < dx)
            {
                if (!IsWalkable(x + sx, y) || !IsWalkable(x, y + sy)) return false;
            }
            if (e2 > -dy) { err -= dy; x += sx; }
            else { err += dx; y += sy; }
        }
        return true;
    }
}
