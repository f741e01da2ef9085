/*
 * Checks the light's geometry and the system that turns it into drawable fans. Visibility computes
 * the outline a light reaches past boxes, which the tests compare with point-in-polygon checks and
 * with a separate line-of-sight test. The engine tests place a Light2D and a ShadowCaster2D, step
 * once, and call Prepare with a view before reading the lamp's triangles. Prepare also tells
 * whether the light looks different from the last call, and the helpers here do the plain geometry
 * for all of this.
 */
using System.Numerics;
using Hollowtide.Engine.Lighting;
using Hollowtide.Tests.Engine.Core;

namespace Hollowtide.Tests.Engine.Lighting;

public class LightingTests
{
    static bool Inside(List<Vector2> poly, Vector2 p)
    {
        // Counts how often a ray from p towards greater x crosses the outline; an odd count means
        // inside. An edge is looked at only if its ends lie on different sides of p's height, so
        // the division cannot be by zero and level edges drop out. Here j trails i by one,
        // starting at the last point to close the outline.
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
        // The shadow's upper edge runs through the wall's near corner (2, 1), a slope of 0.5; the
        // point (5, 3) has slope 0.6 and lies just above it.
        Assert.True(Inside(poly, new Vector2(5, 3)), "beside the shadow is lit");
        Assert.False(Inside(poly, new Vector2(0, 8.5f)), "beyond the radius is dark");
    }

    /// <summary>
    /// The awkward positions: the second looks up at two boxes that share an edge, the third has y
    /// = 1 in common with the edges of two boxes, and in the last the walls enclose the light.
    /// </summary>
    public static TheoryData<string, Vector2> Layouts => new()
    {
        { "one box ahead", new Vector2(0, 0) },
        { "boxes side by side", new Vector2(0.5f, -3) },
        { "on the line of an edge", new Vector2(-3, 1) },
        { "inside a box", new Vector2(2.5f, 0) },
    };

    /// <summary>
    /// Lit exactly where a straight line from the light reaches within its radius, tested on a grid of points away
    /// from the walls, the shadow edges and the ring's chords.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_outline_holds_what_the_light_sees(string layout, Vector2 origin)
    {
        _ = layout;
        var boxes = new (Vector2 Min, Vector2 Max)[]
        {
            (new(2, -1), new(3, 1)), (new(-2, 3), new(0, 4)), (new(0, 3), new(2, 4)), (new(-5, 1), new(-4, 2)),
        };
        var vis = new Visibility();
        foreach (var (min, max) in boxes) vis.AddBox(min, max);
        const float radius = 6;
        var poly = new List<Vector2>();
        vis.Compute(origin, radius, poly);
        var segments = new List<(Vector2, Vector2)>();
        foreach (var (min, max) in boxes)
        {
            // The same four edges per box as the outline should respect, built here independently
            // of Visibility.
            Vector2 a = min, b = new(max.X, min.Y), c = max, d = new(min.X, max.Y);
            segments.AddRange([(a, b), (b, c), (c, d), (d, a)]);
        }
        int checkedPoints = 0;
        // Steps of 0.37 from -7 give 38 samples a side and, after the first, miss the whole
        // numbers where most walls lie.
        for (float x = -7; x <= 7; x += 0.37f)
            for (float y = -7; y <= 7; y += 0.37f)
            {
                var p = new Vector2(x, y);
                float distance = Vector2.Distance(p, origin);
                // The round limit is drawn as a ring of straight chords, whose middles come as
                // near as radius × cos(π / steps). Beyond that, a point may be in or out depending
                // on the chord, so it is not judged.
                if (distance > radius * MathF.Cos(MathF.PI / Visibility.RingSteps) - 0.05f) continue;
                if (segments.Exists(s => DistanceToSegment(p, s.Item1, s.Item2) < 0.05f)) continue;
                bool nearEdge = false;
                // Points close to the outline are left out, as rounding could put them on either
                // side.
                for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++) nearEdge |= DistanceToSegment(p, poly[j], poly[i]) < 0.05f;
                if (nearEdge) continue;
                // The expected answer: seen if no wall edge crosses the straight line from the
                // light.
                bool seen = !segments.Exists(s => Crosses(origin, p, s.Item1, s.Item2));
                Assert.True(seen == Inside(poly, p), $"{layout}: {p} is {(seen ? "seen" : "hidden")}");
                checkedPoints++;
            }
        // Guards against a pass in which the filters above left almost nothing to compare.
        Assert.True(checkedPoints > 50);
    }

    [Fact]
    public void Rays_on_one_flat_wall_become_one_edge_and_bends_stay()
    {
        // The point at 0.004 off the line still counts as straight and goes, as do (1, 0) and (3,
        // 1); the corners and both ends stay. The list is changed in place.
        var points = new List<Vector2> { new(0, 0), new(1, 0), new(2, 0.004f), new(3, 0), new(3, 1), new(3, 2), new(2, 3), new(2, 3.5f) };
        LightingSystem.Straighten(points);
        Assert.Equal([new(0, 0), new(3, 0), new(3, 2), new(2, 3), new(2, 3.5f)], points);
        var back = new List<Vector2> { new(0, 0), new(2, 0), new(1, 0), new(3, 0) };
        LightingSystem.Straighten(back);
        Assert.Equal(4, back.Count); // a run that turns back on itself is no straight edge
    }

    [Theory]
    [InlineData(1f, 4f, 1f, 4.6f)]      // straight up: the full reach, onto the face
    [InlineData(1f, -2f, 1f, -2f)]      // going down: stays where the wall stopped it
    [InlineData(4f, 1f, 4f, 1f)]        // sideways: off the wall's top
    public void Light_going_up_reaches_into_the_wall_face(float x, float y, float expectedX, float expectedY)
    {
        var origin = new Vector2(1, 1);
        // From (1, 1) straight up to (1, 4) the point is pushed on by 0.6 to 4.6; sideways and
        // downward rays get nothing.
        var bled = LightingSystem.Bleed(origin, new Vector2(x, y), LightingSystem.WallBleed);
        Assert.Equal(expectedX, bled.X, 4);
        Assert.Equal(expectedY, bled.Y, 4);
        // A point on the light itself has no direction to be pushed in and must come back
        // unchanged, not as NaN.
        Assert.Equal(origin, LightingSystem.Bleed(origin, origin, LightingSystem.WallBleed));
    }

    [Fact]
    public void A_fan_is_made_again_when_its_door_slides_or_its_lamp_moves()
    {
        var f = new EngineFixture();
        var lighting = LightingSystem.Of(f.Engine);
        lighting.Enabled = true;
        var lamp = f.Create("Lamp").AddComponent<Light2D>();
        var door = f.Create("Door");
        door.Position = new Vector2(2, 0);
        door.AddComponent<ShadowCaster2D>().Size = new Vector2(1, 2);
        var view = new Hollowtide.Engine.Rendering.RectF(-10, -10, 20, 20);
        f.Host.Step(1);
        lighting.Prepare(view);
        // A second call with nothing changed, so the move below is tested against a fan that was
        // kept.
        lighting.Prepare(view);
        Assert.False(LitAt(lamp, new Vector2(4, 0)), "behind the door");
        door.Position = new Vector2(2, 3);
        // No frame is stepped after the move; Prepare itself has to notice the new position.
        lighting.Prepare(view);
        Assert.True(LitAt(lamp, new Vector2(4, 0)), "the door slid away");
        Assert.False(LitAt(lamp, new Vector2(4, 6)), "behind where it went");
        lamp.SceneObject.Position = new Vector2(-3, 0);
        lighting.Prepare(view);
        Assert.True(LitAt(lamp, new Vector2(-8, 0)), "the fan goes with its lamp");
        // The point is 7 units from the lamp's new place, and the door at y 2 to 4 is not in
        // between.
        Assert.False(LitAt(lamp, new Vector2(4, 0)), "and no farther than its radius");
    }

    public static TheoryData<string> Changes => ["nothing", "lamp moved", "lamp dimmed", "lamp off", "door slid", "night darker", "lamp out of view"];

    /// <summary>The host draws a new light map only when the light looks any different from the last one's.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Prepare_says_whether_the_light_looks_any_different(string change)
    {
        var f = new EngineFixture();
        var lighting = LightingSystem.Of(f.Engine);
        lighting.Enabled = true;
        var lamp = f.Create("Lamp").AddComponent<Light2D>();
        var door = f.Create("Door");
        door.Position = new Vector2(2, 0);
        door.AddComponent<ShadowCaster2D>().Size = new Vector2(1, 2);
        var view = new Hollowtide.Engine.Rendering.RectF(-10, -10, 20, 20);
        f.Host.Step(1);
        Assert.True(lighting.Prepare(view), "the first map");
        // "nothing" has no case, so that run calls Prepare again on an unchanged scene and expects
        // false.
        switch (change)
        {
            case "lamp moved": lamp.SceneObject.Position = new Vector2(0, 1); break;
            case "lamp dimmed": lamp.Intensity = 0.5f; break;
            case "lamp off": lamp.Enabled = false; break;
            case "door slid": door.Position = new Vector2(2, 3); break;
            case "night darker": lighting.GlobalIntensity = 0.5f; break;
            // Leaving the view counts as a change, since the lamp's light has to vanish from the
            // map.
            case "lamp out of view": lamp.SceneObject.Position = new Vector2(40, 0); break;
        }
        Assert.Equal(change != "nothing", lighting.Prepare(view));
        // A change is reported once; the call above has already taken it in.
        Assert.False(lighting.Prepare(view), "nothing since");
    }

    /// <summary>Whether a point falls inside one of the light's fan triangles.</summary>
    static bool LitAt(Light2D light, Vector2 p)
    {
        // Three indices make one triangle. A lamp with no indices, such as one out of view, lights
        // nothing.
        for (int i = 0; i + 2 < light.IndexCount; i += 3)
        {
            var tri = new List<Vector2> { light.Vertices[light.Indices[i]].Position, light.Vertices[light.Indices[i + 1]].Position, light.Vertices[light.Indices[i + 2]].Position };
            if (Inside(tri, p)) return true;
        }
        return false;
    }

    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The nearest point's place along the segment, held to 0..1 so that beyond an end the
        // distance is to that end. A segment of almost no length is treated as its point a, which
        // avoids dividing by zero.
        float t = ab.LengthSquared() < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    static bool Crosses(Vector2 p, Vector2 q, Vector2 a, Vector2 b)
    {
        static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
        // Each pair gives the sides on which one segment's ends lie of the other's line; opposite
        // signs in both pairs mean a crossing. From (0, 0) to (5, 0) against (2, -1) to (2, 1)
        // they are -5, 5 and 4, -6, so the lines cross. Only touching gives a zero and does not
        // count.
        float d1 = Cross(q - p, a - p), d2 = Cross(q - p, b - p), d3 = Cross(b - a, p - a), d4 = Cross(b - a, q - a);
        return d1 * d2 < 0 && d3 * d4 < 0;
    }

    [Fact]
    public void A_cone_lights_only_its_arc()
    {
        var vis = new Visibility();
        var poly = new List<Vector2>();
        // The cone opens 30 degrees to each side of the x axis, so the points at 90 and 180
        // degrees are dark.
        vis.Compute(Vector2.Zero, 6, poly, direction: 0, halfAngle: MathF.PI / 6);
        // A cone's outline is open at the light, so the light is added as the tip to close it for
        // the test.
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
        Assert.True(LitAt(lamp, new Vector2(1, 0)), "in front of the door");
        Assert.False(LitAt(lamp, new Vector2(4, 0)), "behind the door");
        caster.Enabled = false;
        // The step lets the disabled caster take effect before the fan is prepared again.
        f.Host.Step(1);
        lighting.Prepare(view);
        Assert.True(LitAt(lamp, new Vector2(4, 0)), "the door's shadow goes with it");
        lighting.Prepare(new Hollowtide.Engine.Rendering.RectF(50, 50, 10, 10));
        Assert.Equal(0, lamp.VertexCount); // out of view: nothing to draw
    }
}
