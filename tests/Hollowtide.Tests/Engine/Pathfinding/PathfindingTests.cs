using System.Numerics;
using Hollowtide.Engine.Pathfinding;
using Hollowtide.Engine.Physics;
using Hollowtide.Tests.Engine.Core;

namespace Hollowtide.Tests.Engine.Pathfinding;

public class PathfindingTests
{
    /// <summary>A 20×20 room split by a wall from x=0 with a gap at the top.</summary>
    static (EngineFixture f, Navigation nav) Room(bool closeGap = false)
    {
        var f = new EngineFixture();
        var world = PhysicsWorld.Of(f.Engine);
        world.DefineLayer(7, "Wall");
        var wall = f.Create("Wall");
        wall.Layer = 7;
        wall.Position = closeGap ? new Vector2(0, 0) : new Vector2(0, -2);
        wall.AddComponent<BoxCollider>().Size = closeGap ? new Vector2(1, 40) : new Vector2(1, 16);
        f.Host.Step(1);
        var nav = Navigation.Of(f.Engine);
        nav.SetGrid(new GridGraph(Vector2.Zero, 20, 20, 1f, 0.4f, world.GetMask("Wall")));
        nav.Rescan();
        return (f, nav);
    }

    [Fact]
    public void Scan_blocks_nodes_near_walls()
    {
        var (_, nav) = Room();
        var g = nav.Grid!;
        var (wx, wy) = g.Cell(new Vector2(0, -2));
        Assert.False(g.IsWalkable(wx, wy));
        var (ox, oy) = g.Cell(new Vector2(-5, -5));
        Assert.True(g.IsWalkable(ox, oy));
    }

    [Fact]
    public void Path_goes_round_the_wall_and_is_smoothed()
    {
        var (_, nav) = Room();
        var path = new List<Vector2>();
        Assert.True(nav.FindPathNow(new Vector2(-5, -5), new Vector2(5, -5), path));
        Assert.Equal(new Vector2(5, -5), path[^1]);
        Assert.Contains(path, p => p.Y > 5.5f);          // through the gap at the top
        Assert.True(path.Count <= 4, $"smoothing left {path.Count} waypoints");
        var from = new Vector2(-5, -5);
        foreach (var p in path)
        {
            Assert.True(nav.Grid!.LineOfSight(from, p), $"leg {from} → {p} crosses a wall");
            from = p;
        }
    }

    [Fact]
    public void Unreachable_goal_fails_cleanly()
    {
        var (_, nav) = Room(closeGap: true);
        var path = new List<Vector2>();
        Assert.False(nav.FindPathNow(new Vector2(-5, 0), new Vector2(5, 0), path));
        Assert.Empty(path);
    }

    [Fact]
    public void Agent_walks_to_its_destination_and_reports_the_end()
    {
        var (f, _) = Room();
        var walker = f.Create("Bot");
        walker.Position = new Vector2(-5, -5);
        var agent = walker.AddComponent<PathAgent>();
        agent.MaxSpeed = 4;
        agent.Destination = new Vector2(5, -5);
        f.Host.RunUntil(() => agent.ReachedEndOfPath, 15f, "bot reaches the far side");
        Assert.True(Vector2.Distance(walker.Position, agent.Destination) <= agent.EndReachedDistance + 0.01f);
    }

    [Fact]
    public void Agent_reports_a_failed_search()
    {
        var (f, _) = Room(closeGap: true);
        var walker = f.Create("Bot");
        walker.Position = new Vector2(-5, 0);
        var agent = walker.AddComponent<PathAgent>();
        agent.Destination = new Vector2(5, 0);
        f.Host.RunUntil(() => agent.PathFailed, 1f, "search fails");
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void A_search_allocates_nothing()
    {
        var (_, nav) = Room();
        var path = new List<Vector2>(64);
        nav.FindPathNow(new Vector2(-5, -5), new Vector2(5, -5), path);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) nav.FindPathNow(new Vector2(-5, -5 + i % 5), new Vector2(5, -5), path);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
