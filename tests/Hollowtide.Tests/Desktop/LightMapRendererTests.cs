/*
 * Checks two pure functions of the light map renderer with plain numbers, so no graphics device is
 * needed: how light fades with relative distance, and how far it reaches into a wall face.
 */
using System.Numerics;
using Hollowtide.Engine.Desktop;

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
    [InlineData(1f, 4f, 1f, 4.5f)]      // straight up: the full reach, onto the face
    [InlineData(1f, -2f, 1f, -2f)]      // going down: stays where the wall stopped it
    [InlineData(4f, 1f, 4f, 1f)]        // sideways: off the wall's top
    public void Light_going_up_reaches_into_the_wall_face(float x, float y, float expectedX, float expectedY)
    {
        var origin = new Vector2(1, 1);
        Assert.Equal(new Vector2(expectedX, expectedY), LightMapRenderer.Bleed(origin, new Vector2(x, y), 0.5f));
        // A point on the light itself has no direction and must come back unchanged.
        Assert.Equal(origin, LightMapRenderer.Bleed(origin, origin, 0.5f));
    }
}
