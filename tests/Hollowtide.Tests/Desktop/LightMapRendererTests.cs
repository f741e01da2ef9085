using System.Numerics;
using Hollowtide.Engine.Desktop;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Tests.Desktop;

public class LightMapRendererTests
{
    /// <summary>
    /// With an inner ratio of 0.4, 0.7 lies halfway to the edge and gives 0.5. At a ratio of 1
    /// there is no fade, and the edge itself is already dark.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0.4f, 1f)]
    [InlineData(0.4f, 0.4f, 1f)]
    [InlineData(0.7f, 0.4f, 0.5f)]
    [InlineData(1.0f, 0.4f, 0f)]
    [InlineData(1.3f, 0.4f, 0f)]
    [InlineData(0.99f, 1f, 1f)]
    [InlineData(1.0f, 1f, 0f)]
    [InlineData(0.5f, 0f, 0.5f)]
    public void Falloff_is_full_inside_the_inner_radius_and_gone_at_the_edge(float radius, float innerRatio, float expected)
    {
        Assert.Equal(expected, LightMapRenderer.FalloffAt(radius, innerRatio), 3);
    }

    [Theory]
    [InlineData(0f, 0f, 5f, true)]       // still camera
    [InlineData(0.9f, -0.9f, 5f, true)]  // moved less than the margin
    [InlineData(1.1f, 0f, 5f, false)]    // moved past it: an edge would uncover
    [InlineData(0f, 0f, 6f, false)]      // zoomed
    public void Last_frames_map_stands_in_while_it_still_covers_the_view(float dx, float dy, float size, bool covers)
    {
        // A map of the world from (-11, -6) to (11, 6) with a margin of 1 around its view.
        var earlier = new RectF(-11, -6, 22, 12);
        var view = new RectF(-10 + dx, -5 + dy, 20, 10);
        Assert.Equal(covers, LightMapRenderer.Covers(earlier, 5f, view, size));
    }
}
