namespace Hollowtide.Engine.Desktop;

/// <summary>
/// Hands the collector's free memory back to the system around the uploads. Steady frames allocate nothing, so no
/// collection would run again: what start-up and a load's bakes left behind, and the memory copies of what went to the
/// GPU, would stay committed for the whole run. Each collection (~15 ms) waits until 16 MB or more is to be had.
/// </summary>
public sealed class LoadCollector
{
    public const long Worth = 16L << 20;

    long allocatedAtLast, released;

    /// <summary>Before a load's art is sent: the bakes' garbage goes first, so the driver's copies do not come on top of it.</summary>
    public void BeforeUpload()
    {
        if (GC.GetTotalAllocatedBytes() - allocatedAtLast >= Worth) Collect();
    }

    /// <summary>Memory copies given up once their texture is on the GPU; collected once they add up.</summary>
    public void Released(long bytes)
    {
        released += bytes;
        if (released >= Worth) Collect();
    }

    void Collect()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        allocatedAtLast = GC.GetTotalAllocatedBytes();
        released = 0;
    }
}
