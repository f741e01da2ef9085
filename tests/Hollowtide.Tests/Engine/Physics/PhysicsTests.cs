/*
 * Covers the basic behaviour of the physics world: bodies stopped by walls, trigger events, and
 * overlap and ray queries with layer masks. Scenes come from the PhysicsScene helpers, whose
 * walkers are trigger capsules 0.7 wide and 1 high with a Body and a Touches log. Tests set
 * velocities or move objects, advance the host by steps or seconds, then compare positions, logs
 * or query results. Some query without stepping first, which requires newly added colliders to be
 * visible straight away.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;
using Hollowtide.Tests.Engine.Core;
using static Hollowtide.Tests.Engine.Physics.PhysicsScene;

namespace Hollowtide.Tests.Engine.Physics;

public class PhysicsTests
{
    [Fact]
    public void A_moving_body_stops_at_a_wall_and_slides_along_it()
    {
        var (f, _) = Setup();
        Wall(f, new Vector2(3, 0), new Vector2(1, 10));
        var (obj, body, _) = Walker(f, "Player", Vector2.Zero);
        body.Velocity = new Vector2(5, 2);
        f.Host.StepSeconds(2);
        // The wall's near face is at 3 - 0.5 = 2.5 and the capsule is 0.35 wide on each side, so
        // it should stop at x = 2.15, with 0.01 of slack. Unblocked it would reach x = 10.
        Assert.True(obj.Position.X <= 2.5f - 0.35f + 0.01f, $"x {obj.Position.X} went into the wall");
        // Free movement would give y = 4, still beside a wall that ends at y = 5. The lower limit
        // leaves room for some loss while sliding but fails a body that sticks.
        Assert.True(obj.Position.Y > 1.5f, "slid along the wall");
    }

    [Fact]
    public void Trigger_enter_and_leave_reach_both_sides_once()
    {
        var (f, _) = Setup();
        var zone = f.Create("Delivery");
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var zoneTouches = zone.AddComponent<Touches>();
        var (obj, body, touches) = Walker(f, "Player", new Vector2(-3, 0));
        body.Velocity = new Vector2(3, 0);
        // At speed 3 the walker goes from x = -3 to 4.5, in one side of the zone and out of the
        // other.
        f.Host.StepSeconds(2.5f);
        Assert.Equal(["enter Delivery", "exit Delivery"], touches.Log);
        Assert.Equal(["enter Player", "exit Player"], zoneTouches.Log);
    }

    [Fact]
    public void Disabling_a_collider_inside_a_trigger_reports_the_leave()
    {
        var (f, _) = Setup();
        var item = f.Create("Key");
        var col = item.AddComponent<CircleCollider>();
        col.IsTrigger = true;
        var (_, _, touches) = Walker(f, "Player", Vector2.Zero);
        f.Host.Step(2);
        // No step follows, so the exit has to be raised during SetActive itself.
        item.SetActive(false);
        Assert.Equal(["enter Key", "exit Key"], touches.Log);
    }

    [Fact]
    public void Overlap_queries_filter_by_layer_and_include_triggers()
    {
        var (f, world) = Setup();
        Wall(f, new Vector2(2, 0), new Vector2(1, 1));
        Walker(f, "Bot", new Vector2(-1.5f, 0));
        Walker(f, "Far", new Vector2(10, 0));
        var results = new List<Collider>();
        // The wall starts at x = 1.5 and Bot stands at x = -1.5, both within radius 2, while Far
        // does not count. Bot's capsule is a trigger, so triggers are included, and the return
        // value is the number found.
        Assert.Equal(2, world.OverlapCircle(Vector2.Zero, 2f, LayerMask.All, results));
        results.Clear();
        Assert.Equal(1, world.OverlapCircle(Vector2.Zero, 2f, world.GetMask("Character"), results));
        Assert.Equal("Bot", results[0].Name);
        // A misspelt layer name must throw rather than give a mask that quietly matches nothing.
        Assert.Throws<ArgumentException>(() => world.GetMask("Nope"));
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0f, true, 1.5f)]    // straight into the wall's face
    [InlineData(0f, 0f, -10f, 0f, false, 0f)]    // away from it
    [InlineData(0f, 0f, 10f, 0f, false, 0f, 1.4f)] // too short to reach
    [InlineData(0f, 3f, 10f, 3f, true, 1.5f)]    // along the wall, another cell row
    [InlineData(0f, 5f, 10f, 5f, false, 0f)]     // passes above both walls
    public void Ray_hits_the_nearest_wall_on_the_mask(float ox, float oy, float tx, float ty, bool hits, float at, float length = 20f)
    {
        var (f, world) = Setup();
        Wall(f, new Vector2(2, 0), new Vector2(1, 8));
        Wall(f, new Vector2(6, 0), new Vector2(1, 8));
        f.Host.Step(1);
        var origin = new Vector2(ox, oy);
        // The direction is not of unit length: (10, 0) in the first row, yet the expected distance
        // is 1.5. Raycast therefore has to measure length and distance in world units, whatever
        // the direction's size.
        var dir = new Vector2(tx, ty) - origin;
        bool hit = world.Raycast(origin, dir, length, world.GetMask("Wall"), out var h);
        Assert.Equal(hits, hit);
        if (hits)
        {
            // The walls' near faces are at x = 1.5 and 5.5, so 1.5 also shows that the nearer wall
            // was chosen.
            Assert.Equal(at, h.Distance, 3);
            Assert.Equal(new Vector2(-1, 0), h.Normal);
        }
        // The same ray on a mask without walls must miss in each row, including those that hit
        // above.
        Assert.False(world.Raycast(origin, dir, length, world.GetMask("Character"), out _));
    }

    /// <summary>
    /// The order of results matters here as well as their content: a query on the item layer must
    /// list items just as a query on all layers does once the rest are filtered out. The middle
    /// row, spanning x 0 to 6 and y 3 to 7, covers items 0, 1, 3, 5 and 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 30f, 30f)]
    [InlineData(3f, 5f, 6f, 4f)]
    [InlineData(-8f, 9f, 9f, 9f)]
    public void A_query_on_layers_with_few_statics_reports_them_as_the_walk_over_all_cells_does(float x, float y, float w, float h)
    {
        const int ItemLayer = 3, OtherLayer = 4;
        var (f, world) = Setup();
        // Enough walls that a query on every layer walks the cells.
        for (int i = 0; i < 60; i++) Wall(f, new Vector2(-15 + i % 10 * 3, -15 + i / 10 * 5), new Vector2(1, 1));
        // Items in one cell and across several, added out of walk order; one moved after it came, one relayered.
        var items = new (Vector2 at, Vector2 size)[]
            { (new(5, 5), new(1, 1)), (new(4.5f, 4.5f), new(0.5f, 0.5f)), (new(-6, 8), new(6, 1)), (new(5.2f, 5.6f), new(0.2f, 0.2f)),
              (new(-9, 12), new(1, 9)), (new(1, 3), new(3, 3)), (new(4.8f, 5.1f), new(0.3f, 0.3f)) };
        var objects = new List<SceneObject>();
        foreach (var (at, size) in items)
        {
            var o = f.Create("Item" + objects.Count);
            o.Layer = ItemLayer;
            o.Position = at;
            var box = o.AddComponent<BoxCollider>();
            box.Size = size;
            box.IsTrigger = true;
            objects.Add(o);
        }
        f.Host.Step(1);
        objects[1].Position = new Vector2(4.4f, 4.6f);
        // A step runs while the item is on the other layer and another after it returns, so the
        // world sees it leave and rejoin. Its place in the order must survive that.
        objects[3].Layer = OtherLayer;
        f.Host.Step(1);
        objects[3].Layer = ItemLayer;
        f.Host.Step(1);

        var few = new List<Collider>();
        world.OverlapBox(new Vector2(x, y), new Vector2(w, h), LayerMask.Of(ItemLayer), few);
        var all = new List<Collider>();
        world.OverlapBox(new Vector2(x, y), new Vector2(w, h), LayerMask.All, all);
        // Two empty lists would also compare equal, so the window must hold at least one item.
        Assert.NotEmpty(few);
        Assert.Equal(all.Where(c => c.SceneObject.Layer == ItemLayer).Select(c => c.Name), few.Select(c => c.Name));
    }

    [Fact]
    public void Moved_static_colliders_are_seen_where_they_are()
    {
        var (f, world) = Setup();
        var door = Wall(f, new Vector2(0, 0), new Vector2(2, 1));
        door.Position = new Vector2(0, 5);
        f.Host.Step(2);
        var results = new List<Collider>();
        Assert.Equal(0, world.OverlapPoint(Vector2.Zero, LayerMask.All, results));
        // The list is not cleared in between, which is fine because the first query found nothing.
        Assert.Equal(1, world.OverlapPoint(new Vector2(0, 5), LayerMask.All, results));
    }

    [Fact]
    public void Bodies_walk_on_among_walls_and_through_trigger_zones_while_queries_run()
    {
        var (f, world) = Setup();
        // The walls' undersides are at y = 3.5. Rising 0.2 a second, a walker is at y = 2.4 when
        // it has gone 72 units, its top at 2.9, so the row never blocks it.
        for (int i = 0; i < 20; i++) Wall(f, new Vector2(i * 3, 4), new Vector2(1, 1));
        // All start inside one zone, so the contact set has its size before they reach the next zone.
        foreach (var (x, width) in new[] { (9f, 22f), (70f, 4f) })
        {
            var zone = f.Create("Zone");
            zone.Position = new Vector2(x, 0);
            var area = zone.AddComponent<BoxCollider>();
            area.IsTrigger = true;
            area.Size = new Vector2(width, 4);
        }
        var walkers = Enumerable.Range(0, 10).Select(i => Walker(f, "W" + i, new Vector2(i * 2, 0))).ToList();
        var bodies = walkers.Select(w => w.body).ToList();
        foreach (var b in bodies) b.Velocity = new Vector2(6f, 0.2f);
        var results = new List<Collider>(64);
        f.Host.Step(120);
        world.OverlapCircle(new Vector2(5, 0), 5, LayerMask.All, results);
        f.Host.Step(60);
        for (int i = 0; i < 600; i++)
        {
            f.Host.Step(1);
            // Clear keeps the list's capacity of 64, so the same storage serves each round.
            results.Clear();
            world.OverlapCircle(bodies[0].SceneObject.Position, 5, LayerMask.All, results);
            world.Raycast(Vector2.Zero, Vector2.UnitX, 30, LayerMask.All, out _);
        }
        // The far zone ends at x = 72. The first walker starts hindmost, at x = 0, and needs over
        // 12 seconds at speed 6 to get past it.
        Assert.True(bodies[0].SceneObject.Position.X > 72, "walked through the far zone");
    }
}
