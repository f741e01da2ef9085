namespace Hollowtide.Engine.Desktop;

/// <summary>
/// Hands the collector's free memory back to the system at a load. Steady frames allocate nothing, so no collection
/// would run again: what start-up and a load's bakes left behind, and the images sent to the GPU, would stay committed
/// for the whole run. A load that made little is left alone.
/// </summary>
public sealed class LoadCollector
{
    /// <summary>Bytes made since the last collection that make one worth its pause (~15 ms behind the loading).</summary>
    public const long Worth = 16L << 20;

    long allocatedAtLast;

    /// <summary>Collects, compacting and giving back what it can, when enough was made since the last time.</summary>
    public bool Collect(bool always = false)
    {
        if (!always && GC.GetTotalAllocatedBytes() - allocatedAtLast < Worth) return false;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        allocatedAtLast = GC.GetTotalAllocatedBytes();
        return true;
    }
}
