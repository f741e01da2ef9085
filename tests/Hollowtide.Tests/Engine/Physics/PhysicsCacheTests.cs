/*
 * Checks that physics queries, trigger contacts and push-out notice a scene that changes after the
 * world has already worked on it. The tests build a scene with the PhysicsScene helpers, step the
 * host so the world has taken it in, change something, then query by point, ray or circle, read a
 * Touches log, or look at where a body ended up. Whether a step sits between change and check is
 * part of the contract: objects with a Body must be found without one, while statics moved through
 * their transform get one first. Two tests instead cover very distant statics and a crowd crossing
 * a wide trigger.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;
using static Hollowtide.Tests.Engine.Physics.PhysicsScene;

namespace Hollowtide.Tests.Engine.Physics;

/// <summary>Shapes are cached against transforms and settings; every way a cache can go stale must be seen.</summary>
public class PhysicsCacheTests
{
    public enum Change { Teleport, MoveParent, ScaleParent, Resize, Reoffset, Reparent }

    /// <summary>
    /// Built from the enum, so a new Change member runs in both theories that use it. It then needs
    /// a case in Apply: without one nothing moves, and the query at (10, 0) finds nothing.
    /// </summary>
    public static TheoryData<Change> EveryChange => new(Enum.GetValues<Change>());

    /// <summary>
    /// Makes one change to a collider that starts at the origin under holder. It never steps the
    /// host, so the caller decides how much time the world gets to notice.
    /// </summary>
    static void Apply(Change change, SceneObject obj, Collider collider, SceneObject holder)
    {
        switch (change)
        {
            case Change.Teleport: obj.Position = new Vector2(10, 0); break;
            case Change.MoveParent: holder.Position = new Vector2(10, 0); break;
            // Only x is stretched. The mover's circle of radius 0.5 has to grow to 0.5 * 30 = 15
            // to cover x = 10.
            case Change.ScaleParent: holder.LocalScale = new Vector2(30, 1); break;
            case Change.Resize:
                // Both shapes end up reaching 12 units along x, past the queried x = 10. A
                // collider that is neither circle nor box fails the cast.
                if (collider is CircleCollider circle) circle.Radius = 12;
                else ((BoxCollider)collider).Size = new Vector2(24, 1);
                break;
            case Change.Reoffset: collider.Offset = new Vector2(10, 0); break;
            case Change.Reparent:
                var other = obj.Engine.CreateObject("Elsewhere");
                other.Position = new Vector2(10, 0);
                // The object's own position is left alone, so the tests rely on SetParent keeping
                // the local position: zero under a parent at (10, 0) lands on (10, 0).
                obj.SetParent(other);
                break;
        }
    }

    /// <summary>Each change takes the collider off the origin and over (10, 0).</summary>
    [Theory]
    [MemberData(nameof(EveryChange))]
    public void A_changed_mover_is_queried_where_it_is_at_once(Change change)
    {
        var (f, world) = Setup();
        var holder = f.Create("Holder");
        var obj = f.Engine.CreateObject("Mover", holder);
        var collider = obj.AddComponent<CircleCollider>();
        collider.Radius = 0.5f;
        obj.AddComponent<Body>();
        f.Host.Step(2);
        // Querying before the change proves the mover was known at its old place, so a stale
        // answer has something to come from.
        Assert.Equal("Mover", Names(world, Vector2.Zero));
        Apply(change, obj, collider, holder);
        // No step has run since Apply, so the query itself has to pick up the new shape.
        Assert.Equal("Mover", Names(world, new Vector2(10, 0)));
        // Growing keeps the origin covered, while the other changes carry a circle of radius 0.5
        // ten units away and must leave the origin empty.
        Assert.Equal(change is Change.Resize or Change.ScaleParent ? "Mover" : "", Names(world, Vector2.Zero));
        // The ray falls from y = 5 to y = -5 through (10, 0), checking that raycasts see the same
        // fresh shape as point queries.
        Assert.True(world.Raycast(new Vector2(10, 5), -Vector2.UnitY, 10, LayerMask.All, out var hit));
        Assert.Equal("Mover", hit.Collider.Name);
    }

    /// <summary>
    /// The door has no Body, which makes it a static. Unlike the mover above, it is given one step
    /// after the change before it is queried.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryChange))]
    public void A_changed_static_is_queried_where_it_is_from_the_next_frame(Change change)
    {
        var (f, world) = Setup();
        var holder = f.Create("Holder");
        var obj = f.Engine.CreateObject("Door", holder);
        obj.Layer = WallLayer;
        var collider = obj.AddComponent<BoxCollider>();
        f.Host.Step(2);
        Apply(change, obj, collider, holder);
        f.Host.Step(1);
        Assert.Equal("Door", Names(world, new Vector2(10, 0)));
        Assert.True(world.Raycast(new Vector2(10, 5), -Vector2.UnitY, 10, LayerMask.All, out var hit));
        Assert.Equal("Door", hit.Collider.Name);
    }

    [Fact]
    public void A_static_is_queried_where_it_is_after_a_change_further_up_its_chain()
    {
        var (f, world) = Setup();
        var top = f.Create("Top");
        var holder = f.Engine.CreateObject("Holder", top);
        var obj = f.Engine.CreateObject("Door", holder);
        obj.Layer = WallLayer;
        obj.AddComponent<BoxCollider>();
        f.Host.Step(2);
        // The door is two levels below the object that moves, so neither its own transform nor its
        // parent's local one is touched.
        top.Position = new Vector2(10, 0);
        f.Host.Step(1);
        Assert.Equal("Door", Names(world, new Vector2(10, 0)));

        // The holder under a new top: that top's moves move the door too.
        var other = f.Create("OtherTop");
        // OtherTop stands at the origin and the holder keeps its local position, so the door drops
        // back from (10, 0) to the origin.
        holder.SetParent(other);
        f.Host.Step(1);
        Assert.Equal("Door", Names(world, Vector2.Zero));
        other.Position = new Vector2(0, 10);
        f.Host.Step(1);
        Assert.Equal("Door", Names(world, new Vector2(0, 10)));
        Assert.Equal("", Names(world, Vector2.Zero));
    }

    [Fact]
    public void A_door_synced_by_hand_is_seen_at_once_and_pushes_bodies_out()
    {
        var (f, world) = Setup();
        var door = Wall(f, new Vector2(0, 5), new Vector2(2, 1), "Door");
        var (walker, _, _) = Walker(f, "Player", Vector2.Zero);
        f.Host.Step(2);
        Assert.Equal("Player", Names(world, Vector2.Zero));
        door.Position = Vector2.Zero;
        // Takes the place of the step a moved static otherwise gets in these tests: the query on
        // the next line must already find the door.
        door.GetComponent<BoxCollider>()!.SyncTransform();
        Assert.Equal("Door,Player", Names(world, Vector2.Zero));
        f.Host.Step(2);
        // The door reaches 0.5 above and below its centre and the walker is 1 high, so the
        // shortest way out is 1 unit up or down. More than 0.5 means the walker's centre has left
        // the door.
        Assert.True(MathF.Abs(walker.Position.Y) > 0.5f, $"the body stayed inside the door at {walker.Position}");
    }

    /// <summary>
    /// Covers both switches, SetActive on the object and Enabled on the collider. No step runs
    /// after the first one, so leaving and rejoining must take effect inside the calls or the next
    /// query.
    /// </summary>
    [Fact]
    public void Disabled_colliders_leave_queries_and_enabled_ones_join_at_once()
    {
        var (f, world) = Setup();
        var wall = Wall(f, Vector2.Zero, Vector2.One);
        var (walker, _, _) = Walker(f, "Player", Vector2.Zero);
        f.Host.Step(1);
        Assert.Equal("Wall,Player", Names(world, Vector2.Zero));
        wall.SetActive(false);
        walker.GetComponent<CapsuleCollider>()!.Enabled = false;
        Assert.Equal("", Names(world, Vector2.Zero));
        wall.SetActive(true);
        walker.GetComponent<CapsuleCollider>()!.Enabled = true;
        Assert.Equal("Wall,Player", Names(world, Vector2.Zero));
    }

    public enum ZoneChange { MoveAway, Shrink, MakeWalkerSolid }

    /// <summary>A body at rest keeps what it touches only while it and the statics stay as they were.</summary>
    [Theory]
    [InlineData(ZoneChange.MoveAway)]
    [InlineData(ZoneChange.Shrink)]
    [InlineData(ZoneChange.MakeWalkerSolid)]
    public void A_resting_body_leaves_a_zone_that_changes_under_it(ZoneChange change)
    {
        var (f, world) = Setup();
        // Nothing pushes the walker: it stays where it is whatever the zone does.
        world.SetLayerCollision(CharacterLayer, WallLayer, false);
        var zone = f.Create("Zone");
        zone.Layer = WallLayer;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector2(4, 4);
        var (walker, _, touches) = Walker(f, "Player", Vector2.Zero);
        f.Host.Step(3);
        Assert.Equal(["enter Zone"], touches.Log);
        switch (change)
        {
            case ZoneChange.MoveAway: zone.Position = new Vector2(20, 0); break;
            // Shrinking alone would leave the box inside the walker. The offset puts it at 2.95 to
            // 3.05 on both axes, clear of a capsule reaching only 0.35 by 0.5.
            case ZoneChange.Shrink: box.Size = new Vector2(0.1f, 0.1f); box.Offset = new Vector2(3, 3); break;
            // The zone is solid, so the walker's trigger capsule is what makes this pair a touch.
            // With both solid the contact must end, although the shapes still overlap.
            case ZoneChange.MakeWalkerSolid: walker.GetComponent<CapsuleCollider>()!.IsTrigger = false; break;
        }
        f.Host.Step(2);
        Assert.Equal(["enter Zone", "exit Zone"], touches.Log);
    }

    [Fact]
    public void Statics_far_beyond_the_grid_are_still_found()
    {
        var (f, world) = Setup();
        Wall(f, Vector2.Zero, Vector2.One, "Near");
        var far = new Vector2(300_000, -200_000);
        Wall(f, far, Vector2.One, "Far");
        f.Host.Step(1);
        Assert.Equal("Near", Names(world, Vector2.Zero));
        Assert.Equal("Far", Names(world, far));
        Assert.True(world.Raycast(far - new Vector2(10, 0), Vector2.UnitX, 20, LayerMask.All, out var hit));
        // The ray starts 10 left of the centre and the box is 0.5 deep on that side, giving 9.5.
        // Floats near 300,000 are spaced 1/32 apart, so these coordinates are exact and plain
        // equality holds.
        Assert.Equal(("Far", 9.5f), (hit.Collider.Name, hit.Distance));
    }

    [Fact]
    public void Movers_crossing_cells_and_each_other_enter_and_leave_once()
    {
        var (f, _) = Setup();
        // A crowd walking through one another and through a long trigger that spans many cells.
        var strip = f.Create("Strip");
        var area = strip.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        area.Size = new Vector2(40, 1);
        var walkers = new List<(SceneObject obj, Body body, Touches touches)>();
        for (int i = 0; i < 6; i++)
        {
            // Integer division pairs the walkers in columns: 0 and 1 at x = -3, 2 and 3 at x = 0,
            // 4 and 5 at x = 3. Partners start at y = -4 and y = 4 and meet at y = 0 after 2
            // seconds. Columns are 3 apart and capsules 0.7 wide, so only partners touch.
            var w = Walker(f, "W" + i, new Vector2(i / 2 * 3 - 3, i % 2 == 0 ? -4 : 4));
            w.body.Velocity = new Vector2(0, i % 2 == 0 ? 2 : -2);
            walkers.Add(w);
        }
        var (stander, _, standerTouches) = Walker(f, "Stander", new Vector2(0, 20));
        // Five seconds at speed 2 is 10 units, from -4 to 6 or 4 to -6, enough to clear both
        // partner and strip but not to reach the stander at y = 20.
        f.Host.StepSeconds(5);
        foreach (var (obj, _, touches) in walkers)
        {
            Assert.Equal(1, touches.Log.Count(l => l == "enter Strip"));
            Assert.Equal(1, touches.Log.Count(l => l == "exit Strip"));
            // Cutting the verb off groups the log by the other walker, so "enter W1" and "exit W1"
            // share the key "W1". A repeated or reversed event breaks the expected pair.
            foreach (var group in touches.Log.Where(l => l.Contains(" W")).GroupBy(l => l[(l.IndexOf(' ') + 1)..]))
                Assert.Equal(["enter " + group.Key, "exit " + group.Key], group.ToList());
        }
        Assert.Empty(standerTouches.Log);
        // The grouped check passes on a log with no walkers in it, so this proves that partners
        // really met.
        Assert.Contains("enter W1", walkers[0].touches.Log);
    }

    public enum WallChange { MadeSolid, Added, Relayered, LayersCollideAgain, MovedOnto, BodyGrew }

    /// <summary>A body at rest is not pushed again until something changes; each change here must push it out.</summary>
    [Theory]
    [InlineData(WallChange.MadeSolid)]
    [InlineData(WallChange.Added)]
    [InlineData(WallChange.Relayered)]
    [InlineData(WallChange.LayersCollideAgain)]
    [InlineData(WallChange.MovedOnto)]
    [InlineData(WallChange.BodyGrew)]
    public void A_resting_body_is_pushed_out_once_its_walls_change(WallChange change)
    {
        const int Ghost = 9;
        var (f, world) = Setup();
        // Each case starts with one thing that keeps the wall from pushing: it is elsewhere, a
        // trigger, inactive, or on a layer that does not collide with the body's.
        var wall = Wall(f, change == WallChange.MovedOnto ? new Vector2(5, 0) : Vector2.Zero, Vector2.One);
        var box = wall.GetComponent<BoxCollider>()!;
        // The wall now spans x from 1 to 2, out of reach of radius 0.3. Growing to 1.5 later
        // overlaps it by 0.5.
        if (change == WallChange.BodyGrew) wall.Position = new Vector2(1.5f, 0);
        if (change == WallChange.MadeSolid) box.IsTrigger = true;
        if (change == WallChange.Relayered) wall.Layer = Ghost;
        world.SetLayerCollision(CharacterLayer, Ghost, false);
        if (change == WallChange.LayersCollideAgain) world.SetLayerCollision(CharacterLayer, WallLayer, false);
        if (change == WallChange.Added) wall.SetActive(false);
        var body = f.Create("Body");
        body.Layer = CharacterLayer;
        var circle = body.AddComponent<CircleCollider>();
        circle.Radius = 0.3f;
        body.AddComponent<Body>();
        f.Host.Step(5);
        // Proves the body was left alone for five steps, so any later movement comes from the
        // change below.
        Assert.Equal(Vector2.Zero, body.Position);

        switch (change)
        {
            case WallChange.MadeSolid: box.IsTrigger = false; break;
            case WallChange.Added: wall.SetActive(true); break;
            case WallChange.Relayered: wall.Layer = WallLayer; break;
            case WallChange.LayersCollideAgain: world.SetLayerCollision(CharacterLayer, WallLayer, true); break;
            case WallChange.MovedOnto: wall.Position = Vector2.Zero; break;
            case WallChange.BodyGrew: circle.Radius = 1.5f; break;
        }
        f.Host.Step(2);
        // In most cases the wall and body centres coincide, which gives no natural direction, so
        // only the fact of moving is checked.
        Assert.NotEqual(Vector2.Zero, body.Position);
    }

    /// <summary>
    /// Both statics lie within the circle of radius 3, so the mask alone decides what is reported.
    /// </summary>
    [Fact]
    public void A_query_skips_cells_with_nothing_on_its_mask_yet_sees_a_static_moved_onto_the_mask_at_once()
    {
        var (f, world) = Setup();
        Wall(f, Vector2.Zero, new Vector2(4, 4));
        var prop = Wall(f, new Vector2(1, 1), new Vector2(0.5f, 0.5f), "Prop");
        f.Host.Step(2);
        var hits = new List<Collider>();
        var characters = LayerMask.Of(CharacterLayer);

        world.OverlapCircle(Vector2.Zero, 3, characters, hits);
        Assert.Empty(hits);

        // No step follows, so the relayered prop must be found by the very next query, even where
        // the earlier one had nothing to report.
        prop.Layer = CharacterLayer;
        world.OverlapCircle(Vector2.Zero, 3, characters, hits);
        Assert.Equal(["Prop"], hits.Select(h => h.Name));

        hits.Clear();
        world.OverlapCircle(Vector2.Zero, 3, LayerMask.All, hits);
        Assert.Equal(["Wall", "Prop"], hits.Select(h => h.Name));
    }
}
