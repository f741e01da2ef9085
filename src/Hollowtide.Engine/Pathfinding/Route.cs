using System.Numerics;

namespace Hollowtide.Engine.Pathfinding;

/// <summary>
/// A search's way: the node path before smoothing and the waypoints kept of it, each knowing its node. An agent
/// holds one, so as it walks it can smooth the rest of the way again from where it has got to, as a search from
/// there would, without searching.
/// </summary>
internal sealed class Route
{
    Vector2[] nodes = [];
    // Room for any smoothed path a level's rooms and corridors make, so repaths never grow it mid-night.
    public readonly List<Vector2> Waypoints = new(32);
    readonly List<int> kept = new(32);

    /// <summary>How many nodes the way has; 0 when start and goal share a node and the way is the goal alone.</summary>
    public int Count { get; private set; }

    /// <summary>Makes room for a way over every node of a grid, so searches never grow it.</summary>
    public void Reserve(int nodeCount)
    {
        if (nodes.Length < nodeCount) nodes = new Vector2[nodeCount];
    }

    public void Clear()
    {
        Count = 0;
        Waypoints.Clear();
        kept.Clear();
    }

    /// <summary>The node array for a way of <paramref name="count"/> nodes, to be written in walking order.</summary>
    public Vector2[] Begin(int count)
    {
        Clear();
        Reserve(count);
        Count = count;
        return nodes;
    }

    /// <summary>The way that is the goal alone.</summary>
    public void Only(Vector2 goal)
    {
        Clear();
        Waypoints.Add(goal);
    }

    /// <summary>Moves the end of the way onto a goal that moved within its node.</summary>
    public void MoveEnd(Vector2 goal)
    {
        if (Count > 0) nodes[Count - 1] = goal;
        Waypoints[^1] = goal;
    }

    /// <summary>Keeps of the nodes from <paramref name="first"/> on only the waypoints a straight walk from <paramref name="start"/> cannot skip (string pulling on the grid).</summary>
    public void Smooth(GridGraph grid, Vector2 start, int first = 0)
    {
        Waypoints.Clear();
        kept.Clear();
        var from = start;
        for (int i = first; i < Count; i++)
        {
            bool last = i == Count - 1;
            if (!last && grid.LineOfSight(from, nodes[i + 1])) continue;
            Waypoints.Add(nodes[i]);
            kept.Add(i);
            from = nodes[i];
        }
    }

    /// <summary>Smooths the way again from a point that sees waypoint <paramref name="waypoint"/>; the waypoints start afresh at 0.</summary>
    public void SmoothFrom(GridGraph grid, Vector2 position, int waypoint)
    {
        if (Count > 0) Smooth(grid, position, kept[waypoint]);
    }
}
