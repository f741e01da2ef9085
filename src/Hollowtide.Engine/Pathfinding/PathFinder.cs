using System.Numerics;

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
    int heapCount, search;
    static readonly int[] dxs = [1, -1, 0, 0, 1, 1, -1, -1];
    static readonly int[] dys = [0, 0, 1, -1, 1, -1, 1, -1];

    public PathFinder(GridGraph grid)
    {
        this.grid = grid;
        int n = grid.Count;
        g = new float[n]; parent = new int[n]; seen = new int[n]; heapIndex = new int[n];
        heap = new int[n]; heapKey = new float[n];
    }

    public int NodesExpanded { get; private set; }

    /// <summary>Fills <paramref name="path"/> with smoothed waypoints from start to goal (ending at goal); false when unreachable.</summary>
    public bool FindPath(Vector2 start, Vector2 goal, List<Vector2> path)
    {
        path.Clear();
        int s = grid.NearestWalkable(start), t = grid.NearestWalkable(goal);
        if (s < 0 || t < 0) return false;
        if (s == t) { path.Add(goal); return true; }
        if (!Search(s, t)) return false;
        for (int n = t; n != s; n = parent[n]) path.Add(grid.Position(n));
        path.Reverse();
        // End on the goal itself when it stands on open ground, not on the node's centre.
        var (gx, gy) = grid.Cell(goal);
        if (grid.IsWalkable(gx, gy)) path[^1] = goal;
        Smooth(start, path);
        return true;
    }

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
            int x = node % grid.Width, y = node / grid.Width;
            for (int i = 0; i < 8; i++)
            {
                int nx = x + dxs[i], ny = y + dys[i];
                if (!grid.IsWalkable(nx, ny)) continue;
                if (i >= 4 && (!grid.IsWalkable(nx, y) || !grid.IsWalkable(x, ny))) continue;
                int next = ny * grid.Width + nx;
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

    float Heuristic(int node, Vector2 goal)
    {
        var d = Vector2.Abs(grid.Position(node) - goal) / grid.NodeSize;
        return MathF.Max(d.X, d.Y) + 0.41421356f * MathF.Min(d.X, d.Y);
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

    int Pop()
    {
        int top = heap[0];
        heapIndex[top] = -1; // closed
        heapCount--;
        if (heapCount > 0)
        {
            Move(heapCount, 0);
            Down(0);
        }
        return top;
    }

    void Up(int i)
    {
        while (i > 0)
        {
            int p = (i - 1) / 2;
            if (heapKey[p] <= heapKey[i]) break;
            Swap(i, p);
            i = p;
        }
    }

    void Down(int i)
    {
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, m = i;
            if (l < heapCount && heapKey[l] < heapKey[m]) m = l;
            if (r < heapCount && heapKey[r] < heapKey[m]) m = r;
            if (m == i) return;
            Swap(i, m);
            i = m;
        }
    }

    void Move(int from, int to)
    {
        heap[to] = heap[from];
        heapKey[to] = heapKey[from];
        heapIndex[heap[to]] = to;
    }

    void Swap(int a, int b)
    {
        (heap[a], heap[b]) = (heap[b], heap[a]);
        (heapKey[a], heapKey[b]) = (heapKey[b], heapKey[a]);
        heapIndex[heap[a]] = a;
        heapIndex[heap[b]] = b;
    }

    /// <summary>Drops waypoints that a straight walk can skip (string pulling on the grid).</summary>
    void Smooth(Vector2 start, List<Vector2> path)
    {
        int write = 0;
        var from = start;
        for (int i = 0; i < path.Count; i++)
        {
            bool last = i == path.Count - 1;
            if (!last && grid.LineOfSight(from, path[i + 1])) continue;
            path[write++] = path[i];
            from = path[i];
        }
        path.RemoveRange(write, path.Count - write);
    }
}
