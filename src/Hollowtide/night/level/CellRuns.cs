namespace Hollowtide.Night.Level;

/// <summary>Runs of neighbouring cells along a row or column, so a strip of art is one piece instead of one per cell.</summary>
public static class CellRuns
{
    /// <summary>Calls <paramref name="run"/> with the first and one-past-last index of each run of <paramref name="from"/> … <paramref name="to"/> − 1 in <paramref name="inRun"/>.</summary>
    public static void Each(int from, int to, Func<int, bool> inRun, Action<int, int> run)
    {
        int i = from;
        while (i < to)
        {
            if (!inRun(i)) { i++; continue; }
            int start = i;
            while (i < to && inRun(i)) i++;
            run(start, i);
        }
    }
}
