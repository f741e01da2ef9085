/*
 * Checks the outline a light can see, the falloff curve and the rebuilding of light fans. The
 * geometry tests let Visibility fill a polygon and probe it with Inside; the last test goes
 * through the engine, where LightingSystem.Prepare builds the fans for a given view.
 */
using System.Numerics;
using Hollowtide.Engine.Lighting;
using Hollowtide.Tests.Engine.Core;

namespace Hollowtide.Tests.Engine.Lighting;

public class LightingTests
{
    /// <summary>
    /// Even-odd rule: a ray from p towards +X flips the result at each edge it crosses, so an odd
    /// count means inside. Comparing Y with a strict sign on both ends counts a shared vertex once
    /// and keeps horizontal edges out of the division.
    /// </summary>
    static bool Inside(List<Vector2> poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }

    [Fact]
    public void A_wall_shades_what_lies_behind_it()
    {
        var vis = new Visibility();
        vis.AddBox(new Vector2(2, -1), new Vector2(3, 1));
        var poly = new List<Vector2>();
        vis.Compute(Vector2.Zero, 8, poly);
        Assert.True(Inside(poly, new Vector2(1.5f, 0)), "in front of the wall is lit");
        Assert.False(Inside(poly, new Vector2(5, 0)), "behind the wall is dark");
        // The line to (5, 3) is at y = 1.2 where x = 2, just over the box's corner at y = 1.
        Assert.True(Inside(poly, new Vector2(5, 3)), "beside the shadow is lit");
        Assert.False(Inside(poly, new Vector2(0, 8.5f)), "beyond the radius is dark");
    }

    [Fact]
    public void A_cone_lights_only_its_arc()
    {
        var vis = new Visibility();
        var poly = new List<Vector2>();
        vis.Compute(Vector2.Zero, 6, poly, direction: 0, halfAngle: MathF.PI / 6);
        // Adds the light's position as the apex, so that the arc's points and the apex enclose a
        // wedge.
        poly.Insert(0, Vector2.Zero);
        Assert.True(Inside(poly, new Vector2(4, 0)));
        Assert.False(Inside(poly, new Vector2(0, 4)));
        Assert.False(Inside(poly, new Vector2(-4, 0)));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(3.25f, 0.5f)]
    [InlineData(6f, 0f)]
    [InlineData(9f, 0f)]
    public void Falloff_is_full_inside_and_gone_outside(float distance, float expected)
    {
        // Full up to 0.5 and zero from 6; halfway between, (6 - 3.25) / 5.5 gives 0.5.
        Assert.Equal(expected, LightingSystem.Falloff(distance, 0.5f, 6f), 3);
    }

    [Fact]
    public void Lights_build_their_fans_when_prepared_and_doors_stop_shading_when_disabled()
    {
        var f = new EngineFixture();
        var lighting = LightingSystem.Of(f.Engine);
        lighting.Enabled = true;
        var lamp = f.Create("Lamp").AddComponent<Light2D>();
        var door = f.Create("Door");
        door.Position = new Vector2(2, 0);
        var caster = door.AddComponent<ShadowCaster2D>();
        caster.Size = new Vector2(1, 4);
        var view = new Hollowtide.Engine.Rendering.RectF(-10, -10, 20, 20);
        f.Host.Step(1);
        lighting.Prepare(view);
        int shaded = lamp.VertexCount;
        Assert.True(shaded > 0);
        caster.Enabled = false;
        f.Host.Step(1);
        lighting.Prepare(view);
        Assert.True(lamp.VertexCount < shaded, "without the door the outline needs fewer rays");
        lighting.Prepare(new Hollowtide.Engine.Rendering.RectF(50, 50, 10, 10));
        Assert.Equal(0, lamp.VertexCount); // out of view: nothing to draw
    }
}
