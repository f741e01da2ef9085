/*
 * Measures the bytes allocated by path searches and physics once warm, as figures for the suite's
 * Measure. Both methods build a fresh world through EmptyRun, run the work uncounted so that
 * buffers reach their size, then pass it to Counted. The result lists are created outside the
 * counted lambdas and reused, so their creation stays out of the figures.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Pathfinding;
using Hollowtide.Engine.Physics;

namespace Hollowtide.Bench;

public static partial class AllocationBench
{
    const int CharacterLayer = 6, WallLayer = 7;

    static SceneObject Wall(GameEngine engine, Vector2 center, Vector2 size)
    {
        var wall = engine.CreateObject("Wall");
        wall.Layer = WallLayer;
        wall.Position = center;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    // A search round a wall, again and again, on a grid scanned once.
    static long PathSearches()
    {
        var (engine, host) = EmptyRun();
        var world = PhysicsWorld.Of(engine);
        // The layer needs its name before GetMask looks up "Wall" for the grid below.
        world.DefineLayer(WallLayer, "Wall");
        // Spans y -10 to 6 at x -0.5 to 0.5, so it cuts the straight line between the ends at y
        // -5.
        Wall(engine, new Vector2(0, -2), new Vector2(1, 16));
        host.Step(1);
        var nav = Navigation.Of(engine);
        nav.SetGrid(new GridGraph(Vector2.Zero, 20, 20, 1f, 0.4f, world.GetMask("Wall")));
        nav.Rescan();
        var path = new List<Vector2>(64);
        nav.FindPathNow(new Vector2(-5, -5), new Vector2(5, -5), path);
        int round = 0;
        // The start's y cycles through -5 to -1, so 50 rounds search from each of five starts ten
        // times.
        return Counted(50, () => nav.FindPathNow(new Vector2(-5, -5 + round++ % 5), new Vector2(5, -5), path));
    }

    // Ten bodies walking among walls onto ground none has crossed yet and through trigger zones; overlap and ray
    // queries beside them. Each part is counted on its own, then all together frame by frame.
    static (string, long)[] PhysicsSteps()
    {
        var (engine, host) = EmptyRun();
        var world = PhysicsWorld.Of(engine);
        world.DefineLayer(CharacterLayer, "Character");
        world.DefineLayer(WallLayer, "Wall");
        for (int i = 0; i < 20; i++) Wall(engine, new Vector2(i * 3, 4), new Vector2(1, 1));
        // All start inside one zone, so the contact set has its size before they reach the next zone.
        foreach (var (x, width) in new[] { (9f, 22f), (70f, 4f) })
        {
            var zone = engine.CreateObject("Zone");
            zone.Position = new Vector2(x, 0);
            var area = zone.AddComponent<BoxCollider>();
            area.IsTrigger = true;
            area.Size = new Vector2(width, 4);
        }
        var bodies = new List<Body>();
        for (int i = 0; i < 10; i++)
        {
            var walker = engine.CreateObject("W" + i);
            walker.Layer = CharacterLayer;
            // Starts run from x 0 to 18, inside the first zone's -2 to 20; the second zone covers
            // 68 to 72.
            walker.Position = new Vector2(i * 2, 0);
            var capsule = walker.AddComponent<CapsuleCollider>();
            capsule.IsTrigger = true;
            capsule.Size = new Vector2(0.7f, 1f);
            var body = walker.AddComponent<Body>();
            body.Velocity = new Vector2(6f, 0.2f);
            bodies.Add(body);
        }
        var results = new List<Collider>(64);
        host.Step(120);
        world.OverlapCircle(new Vector2(5, 0), 5, LayerMask.All, results);

        long steps = Counted(60, () => host.Step(1));
        // Clearing keeps the list's capacity, so refilling it need not allocate.
        long overlaps = Counted(60, () => { results.Clear(); world.OverlapCircle(new Vector2(5, 0), 5, LayerMask.All, results); });
        long rays = Counted(60, () => world.Raycast(Vector2.Zero, Vector2.UnitX, 30, LayerMask.All, out _));
        // At 6 units a second and 60 steps a second, the 180 steps so far moved the walkers 18
        // units, to x 18 to 36. These 600 add 60, which carries them all across the second zone
        // while counted.
        long frames = Counted(600, () =>
        {
            host.Step(1);
            results.Clear();
            world.OverlapCircle(bodies[0].SceneObject.Position, 5, LayerMask.All, results);
            world.Raycast(Vector2.Zero, Vector2.UnitX, 30, LayerMask.All, out _);
        });
        return [("physics_step_bytes", steps), ("physics_overlap_bytes", overlaps), ("physics_ray_bytes", rays), ("physics_frame_bytes", frames)];
    }
}
