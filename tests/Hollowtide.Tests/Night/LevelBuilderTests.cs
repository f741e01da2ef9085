/*
 * Builds levels from the layout library and checks that the physics colliders, the walk grid and
 * the placed objects agree with the layout's tiles. Most tests run once per layout number: Build
 * makes a fresh engine and level, and the test then reads the result. Layout coordinates become
 * world coordinates through level.ToWorld, while Blocked asks the physics world what stands at a
 * point. Tests that move or disable a door must bring the collider or the grid up to date before
 * they query it.
 */
using Hollowtide.World;
using System.Numerics;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Night.Layout;
using Hollowtide.Night.Level;
using Hollowtide.Tests.Engine.Core;

namespace Hollowtide.Tests.Night;

public class LevelBuilderTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, LevelLayoutLibrary.Count));

    /// <summary>
    /// Returns the fixture along with the level because physics queries and steps need the engine
    /// the level was built in.
    /// </summary>
    static (EngineFixture f, LevelBuild level) Build(int number)
    {
        var f = new EngineFixture();
        var level = LevelBuilder.Build(f.Create("Level Root"), LevelLayoutLibrary.Load(number), number);
        return (f, level);
    }

    static bool Blocked(EngineFixture f, Vector2 point, int layer)
    {
        var hits = new List<Collider>();
        // The mask holds the single bit of the given layer, so layer 3 would give 8 and hits on
        // other layers are left out.
        PhysicsWorld.Of(f.Engine).OverlapPoint(point, new LayerMask(1 << layer), hits);
        // Triggers do not count as blocking, so a cabinet's wider trigger area cannot pass for its
        // solid body.
        return hits.Exists(h => !h.IsTrigger);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_layout_builds_solid_walls_doors_and_cabinets(int number)
    {
        var (f, level) = Build(number);
        var layout = level.Layout;
        Assert.Equal(layout.Walls.Count, level.Walls.Count);
        // Walls are compared by index, so the builder must keep them in the layout's order.
        for (int i = 0; i < layout.Walls.Count; i++)
        {
            var wall = level.Walls[i];
            Assert.Equal(GameLayers.Wall, wall.Layer);
            Assert.Equal("Wall", wall.Tag);
            Assert.Equal(level.ToWorld(layout.Walls[i]), wall.GetComponent<BoxCollider>()!.Bounds);
            Assert.True(Blocked(f, level.ToWorld(layout.Walls[i].Center), GameLayers.Wall));
        }
        Assert.Equal(layout.Doors.Count, level.Doors.Count);
        foreach (var door in level.Doors)
        {
            Assert.Equal("Wall", door.Door.Tag);
            Assert.True(door.ShadowCaster.IsActiveAndEnabled);
            Assert.True(Blocked(f, door.ClosedPosition, GameLayers.Wall), "a closed door blocks its doorway");
        }
        Assert.Equal(layout.Cabinets.Count, level.Cabinets.Count);
        foreach (var cabinet in level.Cabinets)
        {
            Assert.Equal("Cabinet", cabinet.Cabinet.Tag);
            Assert.True(Blocked(f, cabinet.Cabinet.Position, GameLayers.Cabinet));
            Assert.True(cabinet.Trigger.IsTrigger && cabinet.Trigger.Bounds.Width > cabinet.Solid.Bounds.Width);
        }
        Assert.False(Blocked(f, level.Delivery, GameLayers.Wall), "the delivery point stands on open floor");
        Assert.False(Blocked(f, level.Delivery, GameLayers.Cabinet));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_grid_is_walkable_at_the_delivery_point_and_nowhere_inside_walls(int number)
    {
        var (_, level) = Build(number);
        var grid = level.Grid;
        var (dx, dy) = grid.Cell(level.Delivery);
        Assert.True(grid.IsWalkable(dx, dy));
        Assert.Equal((level.Layout.Width, level.Layout.Height), (grid.Width, grid.Depth));
        for (int y = 0; y < grid.Depth; y++)
            for (int x = 0; x < grid.Width; x++)
            {
                // Node (x, y) is the centre of tile (x, y).
                Assert.Equal(level.ToWorld(new Vector2(x + 0.5f, y + 0.5f)), grid.Position(x, y));
                // Checked one way only: a wall, door or cabinet tile must be unwalkable, but a
                // floor tile may be too. The doors are still closed here, which is why door tiles
                // are in the list.
                if (level.Layout.Tiles[x, y] is Tile.Wall or Tile.Door or Tile.Cabinet) Assert.False(grid.IsWalkable(x, y), $"node {x},{y} is in a wall");
            }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Furniture_never_cuts_off_floor_once_the_doors_are_open(int number)
    {
        var (f, level) = Build(number);
        // Disabling the colliders stands in for opening the doors. The grid keeps the result of
        // its last scan, so it has to be scanned again before the doorways count as walkable.
        foreach (var door in level.Doors) door.Collider.Enabled = false;
        f.Host.Step(1);
        level.Grid.Scan(PhysicsWorld.Of(f.Engine));
        var grid = level.Grid;
        var start = grid.Cell(level.Delivery);
        var seen = new HashSet<(int, int)> { start };
        var queue = new Queue<(int x, int y)>([start]);
        // A breadth-first fill over the four direct neighbours, starting at the delivery point. A
        // node enters seen when it is queued, and seen.Add returns false the second time, so no
        // node is queued twice and the loop ends.
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            foreach (var (nx, ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
                if (grid.IsWalkable(nx, ny) && seen.Add((nx, ny))) queue.Enqueue((nx, ny));
        }
        for (int y = 0; y < grid.Depth; y++)
            for (int x = 0; x < grid.Width; x++)
                if (grid.IsWalkable(x, y)) Assert.True(seen.Contains((x, y)), $"{level.Layout.Name}: node {x},{y} cannot be reached");
        // The loop above proved that walkable nodes are all reachable, so testing these points for
        // walkability also proves that they can be reached.
        foreach (var p in level.Layout.BossSpawns.Concat(level.Layout.GreenPatrol).Concat(level.Layout.RedRoute).Append(level.Layout.TargetChar))
        {
            var (x, y) = grid.Cell(level.ToWorld(p));
            Assert.True(grid.IsWalkable(x, y), $"{level.Layout.Name}: {p} is not walkable");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void The_same_layout_is_furnished_the_same_way_every_time(int number)
    {
        var (_, first) = Build(number);
        var (_, second) = Build(number);
        Assert.NotEmpty(first.Decorations);
        // The two builds hold separate objects, so name, area and place are compared by value, in
        // order.
        Assert.Equal(first.Decorations.Select(d => (d.Name, d.Area, d.Place)), second.Decorations.Select(d => (d.Name, d.Area, d.Place)));
        Assert.Contains(first.Decorations, d => d.Blocks);
        Assert.Contains(first.Lamps, l => l.Kind != LampKind.None);
    }

    [Fact]
    public void The_level_is_centred_so_the_nights_grid_walk_lands_on_it()
    {
        var (_, level) = Build(1);
        var layout = level.Layout;
        // GetWorldPos(0, 0) of the night's walk is (−width/2, −depth/2) with whole halves: the map's corner.
        Assert.Equal(new Vector2(-(layout.Width / 2), -(layout.Height / 2)), level.ToWorld(Vector2.Zero));
        var bounds = level.CameraBounds;
        Assert.Equal(level.ToWorld(layout.CameraBounds), new RectF(bounds.Left, bounds.Bottom, bounds.Right - bounds.Left, bounds.Top - bounds.Bottom));
        Assert.Equal(level.Delivery, level.SpawnStartPoint.Position);
        Assert.Equal(level.ToWorld(layout.TargetChar), level.TargetCharPoint.Position);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void An_open_door_clears_its_doorway_and_hides_inside_the_wall(int number)
    {
        var (f, level) = Build(number);
        foreach (var door in level.Doors)
        {
            door.Door.Position = door.SlideEnd.Position;
            // The door is moved by hand with no step in between, so the collider has to be synced
            // before the query can see its new place.
            door.Collider.SyncTransform();
            Assert.False(Blocked(f, door.ClosedPosition, GameLayers.Wall), "the doorway is free");
            var slid = door.Collider.Bounds;
            // Samples one point per unit, half a unit in from the edge. Subtracting the map's
            // corner and flooring gives the tile: with the corner at -12, x = -9.5 becomes 2.5 and
            // so tile 2.
            for (float x = slid.XMin + 0.5f; x < slid.XMax; x++)
                for (float y = slid.YMin + 0.5f; y < slid.YMax; y++)
                {
                    var tile = level.Layout.At((int)MathF.Floor(x - level.ToWorld(Vector2.Zero).X), (int)MathF.Floor(y - level.ToWorld(Vector2.Zero).Y));
                    Assert.True(tile == Tile.Wall, $"{level.Layout.Name}: an open door shows over {tile} at {x},{y}");
                }
        }
    }
}
