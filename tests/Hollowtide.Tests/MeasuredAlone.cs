namespace Hollowtide.Tests;

/// <summary>
/// Tests that count what a frame allocates run on their own, after the parallel ones: the other classes' work on a
/// busy machine (jitting, collections) must not land in their figures.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "Measured alone";
}
