/*
 * Checks the walkable grid, the path search over it and the agents that follow the paths. Room
 * builds a wall, steps once so that physics knows the collider, then sets the grid and scans it;
 * after that the grid changes only by another scan or by SetWalkable. FindPathNow answers at once,
 * while agents have their searches served over the frames within a budget. The count of searches
 * on Navigation shows whether an agent kept its path or asked for a new one.
 */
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
        // The wall is 16 high around y = -2 and so spans -10 to 6, leaving 6 to 10 of the grid
        // open. With the gap closed it is 40 high and reaches past both edges.
        wall.Position = closeGap ? new Vector2(0, 0) : new Vector2(0, -2);
        wall.AddComponent<BoxCollider>().Size = closeGap ? new Vector2(1, 40) : new Vector2(1, 16);
        f.Host.Step(1);
        var nav = Navigation.Of(f.Engine);
        nav.SetGrid(new GridGraph(Vector2.Zero, 20, 20, 1f, 0.4f, world.GetMask("Wall")));
        // The obstacles are read from physics here, so this has to follow the step above.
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
        // The path ends at the goal itself, not at the centre of its node.
        Assert.Equal(new Vector2(5, -5), path[^1]);
        Assert.Contains(path, p => p.Y > 5.5f);          // through the gap at the top
        Assert.True(path.Count <= 4, $"smoothing left {path.Count} waypoints");
        var from = new Vector2(-5, -5);
        // Smoothing drops waypoints, so each leg, the one from the start included, is checked to
        // be clear of the wall.
        foreach (var p in path)
        {
            Assert.True(nav.Grid!.LineOfSight(from, p), $"leg {from} → {p} crosses a wall");
            from = p;
        }
    }

    [Fact]
    public void Unreachable_goal_fails_cleanly_without_searching_the_region_it_starts_in()
    {
        var (_, nav) = Room(closeGap: true);
        var path = new List<Vector2>();
        Assert.False(nav.FindPathNow(new Vector2(-5, 0), new Vector2(5, 0), path));
        // A failed search must leave the list empty, not with part of a way.
        Assert.Empty(path);
        var finder = new PathFinder(nav.Grid!);
        Assert.False(finder.FindPath(new Vector2(-5, 0), new Vector2(5, 0), path));
        // No node was expanded, so the finder knows beforehand that the two sides are not
        // connected. The search below shows that it still finds goals on its own side.
        Assert.Equal(0, finder.NodesExpanded);
        Assert.True(finder.FindPath(new Vector2(-5, 0), new Vector2(-5, 5), path));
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
        // The condition is checked as the host steps, with 15 s as the limit so that a stuck agent
        // fails the test.
        f.Host.RunUntil(() => agent.ReachedEndOfPath, 15f, "bot reaches the far side");
        Assert.True(Vector2.Distance(walker.Position, agent.Destination) <= agent.EndReachedDistance + 0.01f);
    }

    /// <summary>A bot on the left of the wall, bound for the right, checking its path ten times a second.</summary>
    static (EngineFixture f, Navigation nav, PathAgent agent) Walker(Vector2 destination)
    {
        var (f, nav) = Room();
        var walker = f.Create("Bot");
        walker.Position = new Vector2(-5, -5);
        var agent = walker.AddComponent<PathAgent>();
        agent.MaxSpeed = 4;
        agent.RepathInterval = 0.1f;
        agent.Destination = destination;
        return (f, nav, agent);
    }

    [Fact]
    public void Agent_keeps_a_path_that_still_holds_and_cuts_the_corners_it_comes_to_see()
    {
        var (f, nav, agent) = Walker(new Vector2(5, -5));
        // Two frames let the search be served, so the waypoints counted next are those of the full
        // path.
        f.Host.Step(2);
        int waypoints = agent.route.Waypoints.Count;
        f.Host.RunUntil(() => agent.ReachedEndOfPath, 15f, "bot reaches the far side");
        // The path was checked many times on the way, yet the one search was enough; cut corners
        // can only shorten the list.
        Assert.Equal(1, nav.Searches);
        Assert.True(agent.route.Waypoints.Count <= waypoints);
    }

    [Fact]
    public void Agent_follows_a_goal_that_moves_within_its_node_without_searching()
    {
        var (f, nav, agent) = Walker(new Vector2(-4.5f, 4.5f));
        f.Host.RunUntil(() => agent.ReachedEndOfPath, 10f, "bot reaches its goal");
        // From (-4.5, 4.5) to (-4.2, 4.3) stays within the node covering -5 to -4 and 4 to 5, so
        // the path only needs a new end.
        agent.Destination += new Vector2(0.3f, -0.2f);
        f.Host.StepSeconds(1f);
        Assert.True(agent.ReachedEndOfPath);
        Assert.True(Vector2.Distance(agent.SceneObject.Position, agent.Destination) <= agent.EndReachedDistance + 0.01f);
        Assert.Equal(1, nav.Searches);
    }

    [Fact]
    public void Agent_searches_again_when_the_grid_changes_or_it_is_put_out_of_sight_of_its_way()
    {
        var (f, nav, agent) = Walker(new Vector2(5, -5));
        f.Host.Step(3);
        Assert.Equal(1, nav.Searches);

        // Carried past the wall: its next waypoint is behind it now.
        agent.SceneObject.Position = new Vector2(3, 3);
        // Two repath intervals, so at least one check falls into this time.
        f.Host.StepSeconds(0.2f);
        Assert.Equal(2, nav.Searches);

        // The walls have not moved; a rescan alone makes the agent look for its way again.
        nav.Rescan();
        f.Host.StepSeconds(0.2f);
        Assert.Equal(3, nav.Searches);
        f.Host.RunUntil(() => agent.ReachedEndOfPath, 10f, "bot reaches the far side");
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
        // PathFailed and HasPath are kept apart: after a failure there is no route left to follow.
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void Nodes_changed_after_a_search_steer_the_next_one()
    {
        var (_, nav) = Room();
        var grid = nav.Grid!;
        var path = new List<Vector2>();
        Assert.True(nav.FindPathNow(new Vector2(-5, -5), new Vector2(5, -5), path));

        // Closing the gap by hand: the steps cached from the last scan must not let the search through.
        var (gx, _) = grid.Cell(Vector2.Zero);
        // Remembers just the nodes closed here, so that opening them again does not also open
        // those inside the wall.
        var open = new List<int>();
        for (int y = 0; y < grid.Depth; y++)
            if (grid.IsWalkable(gx, y)) { open.Add(y); grid.SetWalkable(gx, y, false); }
        Assert.NotEmpty(open);
        Assert.False(nav.FindPathNow(new Vector2(-5, -5), new Vector2(5, -5), path));

        foreach (int y in open) grid.SetWalkable(gx, y, true);
        Assert.True(nav.FindPathNow(new Vector2(-5, -5), new Vector2(5, -5), path));
    }

    [Fact]
    public void A_rescan_after_the_wall_moves_reopens_the_way()
    {
        var (f, nav) = Room(closeGap: true);
        var path = new List<Vector2>();
        Assert.False(nav.FindPathNow(new Vector2(-5, 0), new Vector2(5, 0), path));
        // The wall now spans -46 to -6, clear of the line at y = 0. The step lets physics take in
        // the move before the scan reads it.
        f.Engine.Find("Wall")!.Position = new Vector2(0, -26);
        f.Host.Step(1);
        nav.Rescan();
        Assert.True(nav.FindPathNow(new Vector2(-5, 0), new Vector2(5, 0), path));
    }

    [Fact]
    public void A_rescan_of_an_area_marks_its_nodes_as_a_whole_scan_would_and_leaves_the_rest()
    {
        var (f, nav) = Room();
        var world = PhysicsWorld.Of(f.Engine);
        var door = f.Create("Door");
        door.Layer = 7;
        // Four high around y = 8, the door spans 6 to 10 and fills the gap exactly.
        door.Position = new Vector2(0, 8);
        var doorBox = door.AddComponent<BoxCollider>();
        doorBox.Size = new Vector2(1, 4);
        f.Host.Step(1);
        nav.Rescan();
        var path = new List<Vector2>();
        Assert.False(nav.FindPathNow(new Vector2(-5, -5), new Vector2(5, -5), path));

        // Taken while the collider is still enabled, as the area to scan has to cover where the
        // door stood.
        var shut = doorBox.Bounds;
        // A new obstacle far from the door, which a scan of the door's area should not notice.
        var far = f.Create("Crate");
        far.Layer = 7;
        far.Position = new Vector2(-7, -7);
        far.AddComponent<BoxCollider>().Size = new Vector2(1, 1);
        doorBox.Enabled = false;
        f.Host.Step(1);
        nav.Rescan(shut);

        var g = nav.Grid!;
        // A second grid of the same shape, scanned as a whole, gives the marks to compare with.
        var whole = new GridGraph(g.Center, g.Width, g.Depth, g.NodeSize, g.Clearance, g.Obstacles);
        whole.Scan(world);
        for (int node = 0; node < g.Count; node++)
        {
            var p = g.Position(node);
            // A margin of one node is included, since an obstacle's clearance blocks nodes beyond
            // its own bounds.
            bool near = p.X >= shut.XMin - 1 && p.X <= shut.XMax + 1 && p.Y >= shut.YMin - 1 && p.Y <= shut.YMax + 1;
            if (near) Assert.Equal(whole.IsWalkable(node), g.IsWalkable(node));
        }
        var (cx, cy) = g.Cell(far.Position);
        Assert.True(g.IsWalkable(cx, cy));       // outside the area: not looked at again
        Assert.False(whole.IsWalkable(cx, cy));
        Assert.True(nav.FindPathNow(new Vector2(-5, -5), new Vector2(5, -5), path));
    }

    [Fact]
    public void Every_agent_is_served_within_its_turn_of_the_per_frame_budget()
    {
        var (f, nav) = Room();
        var agents = new List<PathAgent>();
        // One more than three full frames of searches, so the last agent has to wait for a fourth.
        for (int i = 0; i < 3 * nav.SearchesPerFrame + 1; i++)
        {
            var walker = f.Create("Bot" + i);
            walker.Position = new Vector2(-5, -8 + i);
            var agent = walker.AddComponent<PathAgent>();
            // Standing still, the agents differ only in their turn.
            agent.CanMove = false;
            // Asking again every frame must not push the others back in the queue.
            agent.RepathInterval = 0f;
            agent.Destination = new Vector2(5, -5);
            agents.Add(agent);
        }
        var served = new HashSet<PathAgent>();
        int frames = 0;
        // The limit of 10 frames ends the loop if an agent is never served; the count below then
        // fails.
        while (served.Count < agents.Count && frames < 10)
        {
            f.Host.Step(1);
            frames++;
            // A set, so an agent counts once however often it has a path, and stays counted if it
            // asks again.
            foreach (var a in agents) if (a.HasPath) served.Add(a);
        }
        Assert.Equal(agents.Count, served.Count);
        // The agents divided by the budget, rounded up, plus one frame of slack. With a budget of
        // 2 there would be 7 agents, 4 frames of searches and a limit of 5.
        Assert.True(frames <= (agents.Count + nav.SearchesPerFrame - 1) / nav.SearchesPerFrame + 1, $"took {frames} frames");
    }
}
