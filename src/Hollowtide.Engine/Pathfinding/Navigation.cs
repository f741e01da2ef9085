using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Pathfinding;

/// <summary>
/// The level's grid and a queue of path requests served a few per frame, so ten bots and the monsters
/// repathing at once spread over frames instead of spiking one.
/// </summary>
public sealed class Navigation : IEngineSystem
{
    public int SearchesPerFrame = 4;
    /// <summary>Agents' searches served so far.</summary>
    public int Searches { get; private set; }
    public GridGraph? Grid { get; private set; }
    PathFinder? finder;
    readonly Queue<PathAgent> queue = new();
    readonly GameEngine engine;

    public Navigation(GameEngine engine) => this.engine = engine;

    public static Navigation Of(GameEngine engine) =>
        engine.GetService<Navigation>() ?? engine.AddSystem(new Navigation(engine));

    public void SetGrid(GridGraph grid)
    {
        Grid = grid;
        finder = new PathFinder(grid);
    }

    /// <summary>Marks nodes walkable or blocked from the colliders now in the world.</summary>
    public void Rescan()
    {
        Grid?.Scan(PhysicsWorld.Of(engine));
    }

    /// <summary>Marks again the nodes near <paramref name="area"/>, where a collider was added, moved or taken away.</summary>
    public void Rescan(RectF area)
    {
        Grid?.Scan(PhysicsWorld.Of(engine), area);
    }

    /// <summary>
    /// Gives every agent, awake or waiting hidden in a pool, room for a way over the whole grid now, so a pooled
    /// monster's first enabling at the start of play makes none.
    /// </summary>
    public void ReserveRoutes()
    {
        if (Grid == null) return;
        var agents = new List<PathAgent>();
        engine.FindObjectsOfType(agents, includeInactive: true);
        foreach (var agent in agents) agent.route.Reserve(Grid.Count);
    }

    internal void Request(PathAgent agent)
    {
        if (agent.queued) return;
        agent.queued = true;
        queue.Enqueue(agent);
    }

    void IEngineSystem.EarlyUpdate()
    {
        for (int served = 0; served < SearchesPerFrame && queue.Count > 0; served++)
        {
            var agent = queue.Dequeue();
            agent.queued = false;
            if (agent.IsDestroyed || !agent.IsActiveAndEnabled || finder == null) continue;
            Searches++;
            agent.ReceivePath(finder.FindPath(agent.Position, agent.RequestedDestination, agent.route), Grid!);
        }
    }

    public bool FindPathNow(System.Numerics.Vector2 from, System.Numerics.Vector2 to, List<System.Numerics.Vector2> path) =>
        finder != null && finder.FindPath(from, to, path);
}
