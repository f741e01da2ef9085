namespace Hollowtide.Engine.Rendering;

/// <summary>
/// Bottom-left skyline packing for one square page: the top edge of everything placed so far is kept
/// as a list of horizontal segments, and each new box goes where it would rest lowest (then leftmost).
/// </summary>
internal sealed class AtlasSkyline
{
    readonly int size;
    // Segments cover the page width left to right without gaps.
    readonly List<(int X, int Y, int Width)> segments = new();

    public AtlasSkyline(int size)
    {
        this.size = size;
        segments.Add((0, 0, size));
    }

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width > size || height > size) return false;
        int best = -1, bestY = int.MaxValue, bestX = 0;
        for (int i = 0; i < segments.Count; i++)
        {
            int top = RestingHeight(i, width);
            if (top < 0 || top + height > size) continue;
            if (top < bestY || (top == bestY && segments[i].X < bestX))
            {
                best = i;
                bestY = top;
                bestX = segments[i].X;
            }
        }
        if (best < 0) return false;
        x = bestX;
        y = bestY;
        Raise(best, x, y + height, width);
        return true;
    }

    /// <summary>The height a box starting at segment <paramref name="index"/> would rest on, or −1 when it runs off the page.</summary>
    int RestingHeight(int index, int width)
    {
        int x = segments[index].X;
        if (x + width > size) return -1;
        int top = 0;
        for (int i = index; i < segments.Count && segments[i].X < x + width; i++)
            top = Math.Max(top, segments[i].Y);
        return top;
    }

    void Raise(int index, int x, int y, int width)
    {
        int end = x + width;
        segments.Insert(index, (x, y, width));
        int i = index + 1;
        // Trim or drop the segments the new one now covers.
        while (i < segments.Count && segments[i].X < end)
        {
            var s = segments[i];
            int sEnd = s.X + s.Width;
            if (sEnd <= end) { segments.RemoveAt(i); continue; }
            segments[i] = (end, s.Y, sEnd - end);
            break;
        }
        // Neighbours at the same height become one segment.
        for (int j = segments.Count - 1; j > 0; j--)
        {
            if (segments[j - 1].Y != segments[j].Y) continue;
            segments[j - 1] = (segments[j - 1].X, segments[j - 1].Y, segments[j - 1].Width + segments[j].Width);
            segments.RemoveAt(j);
        }
    }
}
