namespace Hollowtide.Tests;

/// <summary>
/// Test classes that count what frames allocate, wait in real time for a worker, or use the process's own log
/// file run on their own, after the parallel ones: the other classes' work on a busy machine (jitting,
/// collections, a starved worker) must not land in their figures or their deadlines.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
