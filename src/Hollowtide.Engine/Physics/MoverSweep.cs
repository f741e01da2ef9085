using System.Runtime.CompilerServices;

namespace Hollowtide.Engine.Physics;

/// <summary>
/// The moving colliders sorted by their first cell column, so each finds those whose cells meet its own without
/// testing every pair. Bodies barely reorder between steps, so an insertion sort keeps the order in about one pass.
/// </summary>
internal sealed class MoverSweep
{
    struct Entry { public Collider Collider; }

    Entry[] order;
    int widest;

    public MoverSweep(int room) => order = new Entry[room];

    public int Count { get; private set; }

    public Collider this[int i] => order[i].Collider;

    public void Reset(List<Collider> movers)
    {
        if (order.Length < movers.Count) order = new Entry[movers.Count * 2];
        Array.Clear(order);
        Count = movers.Count;
        for (int i = 0; i < Count; i++) order[i].Collider = movers[i];
    }

    /// <summary>Re-sorts after the colliders' cells changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Sort()
    {
        widest = 0;
        for (int i = 0; i < Count; i++)
        {
            var c = order[i].Collider;
            widest = Math.Max(widest, c.cellX1 - c.cellX0);
            int j = i - 1;
            while (j >= 0 && order[j].Collider.cellX0 > c.cellX0)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1].Collider = c;
        }
    }

    /// <summary>The first index whose collider may reach column x; those before it end left of x.</summary>
    public int First(int x)
    {
        int from = x - widest, lo = 0, hi = Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (order[mid].Collider.cellX0 < from) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
