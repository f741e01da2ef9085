using Hollowtide.Bench;

namespace Hollowtide.Tests.Bench;

// Counts allocations: alone, so other classes' work does not land in the figures.
[Collection(RunsAlone.Name)]
public sealed class AllocationFigureTests
{
    [Fact]
    public void Every_small_hot_path_allocates_nothing_once_warm()
    {
        var figures = AllocationBench.Measure();

        Assert.All(figures, figure => Assert.True(figure.Bytes == 0, $"{figure.Name} {figure.Bytes}"));
    }
}
