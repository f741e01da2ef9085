using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hollowtide.Engine.Pathfinding;

/// <summary>
/// A* over a <see cref="GridGraph"/>: eight neighbours without cutting corners, octile distance, a binary heap;
/// all working arrays are kept between searches, so a search allocates nothing.
/// </summary>
public sealed class PathFinder
{
    readonly GridGraph grid;
    readonly float[] g;
    readonly int[] parent, seen, heapIndex;
    readonly int[] heap;
    readonly float[] heapKey;
    /// <summary>The way of a search asked for with a plain list, so callers' lists only ever hold the few waypoints kept.</summary>
    readonly Route scratch = new();
    readonly int[] stepOffset = new int[8];
    int heapCount, search;

    public PathFinder(GridGraph grid)
    {
        this.grid = grid;
        int n = grid.Count;
        g = new float[n]; parent = new int[n]; seen = new int[n]; heapIndex = new int[n];
        heap = new int[n]; heapKey = new float[n];
        scratch.Reserve(n);
        for (int i = 0; i < 8; i++) stepOffset[i] = GridGraph.StepY[i] * grid.Width + GridGraph.StepX[i];
    }

    public int NodesExpanded { get; private set; }

    /// <summary>Fills <paramref name="path"/> with smoothed waypoints from start to goal (ending at goal); false when unreachable.</summary>
    public bool FindPath(Vector2 start, Vector2 goal, List<Vector2> path)
    {
        path.Clear();
        bool found = FindPath(start, goal, scratch);
        path.AddRange(scratch.Waypoints);
        return found;
    }

    /// <summary>Fills <paramref name="route"/> with the way from start to goal, its waypoints ending at goal; false when unreachable.</summary>
    internal bool FindPath(Vector2 start, Vector2 goal, Route route)
    {
        route.Clear();
        int s = grid.NearestWalkable(start), t = grid.NearestWalkable(goal);
        if (s < 0 || t < 0) return false;
        if (s == t) { route.Only(goal); return true; }
        // An unreachable goal would have the search open every node it can reach before giving up.
        if (!grid.Connected(s, t))
        {
            NodesExpanded = 0;
            return false;
        }
        if (!Search(s, t)) return false;
        int count = 0;
        for (int n = t; n != s; n = parent[n]) count++;
        route.Reserve(grid.Count);
        var nodes = route.Begin(count);
        int k = count;
        for (int n = t; n != s; n = parent[n]) nodes[--k] = grid.Position(n);
        // End on the goal itself when it stands on open ground, not on the node's centre.
        var (gx, gy) = grid.Cell(goal);
        if (grid.IsWalkable(gx, gy)) nodes[count - 1] = goal;
        route.Smooth(grid, start);
        return true;
    }

    // A few searches a second can leave the search and its heap in the tiered JIT's slow code for a whole night;
    // they are compiled fully at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool Search(int start, int goal)
    {
        search++;
        heapCount = 0;
        NodesExpanded = 0;
        var goalPos = grid.Position(goal);
        Open(start, 0, -1, goalPos);
        while (heapCount > 0)
        {
            int node = Pop();
            if (node == goal) return true;
            NodesExpanded++;
            int open = grid.Moves(node);
            for (int i = 0; i < 8; i++)
            {
                if ((open & (1 << i)) == 0) continue;
                int next = node + stepOffset[i];
                float cost = g[node] + (i < 4 ? 1f : 1.41421356f);
                if (seen[next] == search)
                {
                    if (cost >= g[next] || heapIndex[next] < 0) continue;
                    g[next] = cost;
                    parent[next] = node;
                    heapKey[heapIndex[next]] = cost + Heuristic(next, goalPos);
                    Up(heapIndex[next]);
                }
                else Open(next, cost, node, goalPos);
            }
        }
        return false;
    }

    // Octile distance, nudged up a thousandth: among the many equally short ways across an open room the search
    // then follows one instead of opening them all (a path at most 0.1% longer than the shortest).
    const float TieBreak = 1.001f;

    float Heuristic(int node, Vector2 goal)
    {
        var d = Vector2.Abs(grid.Position(node) - goal) / grid.NodeSize;
        return (MathF.Max(d.X, d.Y) + 0.41421356f * MathF.Min(d.X, d.Y)) * TieBreak;
    }

    void Open(int node, float cost, int from, Vector2 goal)
    {
        seen[node] = search;
        g[node] = cost;
        parent[node] = from;
        heap[heapCount] = node;
        heapKey[heapCount] = cost + Heuristic(node, goal);
        heapIndex[node] = heapCount;
        Up(heapCount++);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int Pop()
    {
        int top = heap[0];
        heapIndex[top] = -1; // closed
        heapCount--;
        if (heapCount > 0)
        {
            Place(0, heap[heapCount], heapKey[heapCount]);
            Down(0);
        }
        return top;
    }

    // Both sifts carry the moving entry in hand and shift the others past it: the same order as swapping, fewer writes.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Up(int i)
    {
        int node = heap[i];
        float key = heapKey[i];
        while (i > 0)
        {
            int p = (i - 1) / 2;
            if (heapKey[p] <= key) break;
            Place(i, heap[p], heapKey[p]);
            i = p;
        }
        Place(i, node, key);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Down(int i)
    {
        int node = heap[i];
        float key = heapKey[i];
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, m = i;
            float best = key;
            if (l < heapCount && heapKey[l] < best) { m = l; best = heapKey[l]; }
            if (r < heapCount && heapKey[r] < best) m = r;
            if (m == i) break;
            Place(i, heap[m], heapKey[m]);
            i = m;
        }
        Place(i, node, key);
    }

    void Place(int at, int node, float key)
    {
        heap[at] = node;
        heapKey[at] = key;
        heapIndex[node] = at;
    }
}
