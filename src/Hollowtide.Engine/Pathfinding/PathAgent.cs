using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;

namespace Hollowtide.Engine.Pathfinding;

/// <summary>
/// Walks its object along grid paths toward <see cref="Destination"/> (or the <see cref="Target"/> object's position)
/// at up to <see cref="MaxSpeed"/>. Drives the object's <see cref="Body"/> when it has one, else moves the transform.
/// Searches again when the destination moves half a unit; every <see cref="RepathInterval"/> seconds it looks its
/// path over and searches only when the path no longer holds (the grid changed, the goal left its node, the way
/// ahead is out of sight); otherwise it keeps the path, its end following the goal and corners now in view cut.
/// </summary>
public sealed class PathAgent : Component
{
    public float MaxSpeed = 3f;
    public bool CanMove = true;
    public float EndReachedDistance = 0.2f;
    public float RepathInterval = 0.5f;
    public SceneObject? Target;
    public Vector2 Destination;

    public Vector2 DesiredVelocity { get; private set; }
    public bool ReachedEndOfPath { get; private set; }
    public bool HasPath { get; private set; }
    /// <summary>True after a search that found no way; callers pick another goal.</summary>
    public bool PathFailed { get; private set; }

    internal readonly Route route = new();
    internal bool queued;
    internal Vector2 RequestedDestination;
    int waypoint;
    float repathTimer;
    // What the path was planned on: the grid's version, the goal's node, and whether it ends on the goal itself.
    int plannedVersion, goalNode = -1;
    bool endsOnGoal;
    Body? body;

    protected override void OnEnable()
    {
        body = GetComponent<Body>();
        // Room for a way over the whole grid before the first search, so no search grows it mid-night.
        if (Navigation.Of(Engine).Grid is { } grid) route.Reserve(grid.Count);
        HasPath = false;
        ReachedEndOfPath = false;
        repathTimer = 0;
    }

    protected override void OnDisable()
    {
        DesiredVelocity = Vector2.Zero;
        if (body != null) body.Velocity = Vector2.Zero;
    }

    /// <summary>Asks for a fresh path now (served within a frame or two).</summary>
    public void SearchPath()
    {
        RequestedDestination = Target?.Position ?? Destination;
        PathFailed = false;
        Navigation.Of(Engine).Request(this);
    }

    public void Stop()
    {
        HasPath = false;
        DesiredVelocity = Vector2.Zero;
        if (body != null) body.Velocity = Vector2.Zero;
    }

    internal void ReceivePath(bool found, GridGraph grid)
    {
        var path = route.Waypoints;
        HasPath = found && path.Count > 0;
        plannedVersion = grid.Version;
        goalNode = grid.NearestWalkable(RequestedDestination);
        endsOnGoal = HasPath && path[^1] == RequestedDestination;
        PathFailed = !found;
        waypoint = 0;
        ReachedEndOfPath = !found ? false : Vector2.Distance(Position, RequestedDestination) <= EndReachedDistance;
    }

    protected override void Update()
    {
        var goal = Target?.Position ?? Destination;
        repathTimer -= Time.DeltaTime;
        bool moved = Vector2.DistanceSquared(goal, RequestedDestination) > 0.25f;
        if (moved || repathTimer <= 0)
        {
            repathTimer = RepathInterval;
            if (moved || !Keep(goal)) SearchPath();
        }
        Steer(goal);
    }

    /// <summary>
    /// Keeps the path when a search from here would bring the same way: nothing it was planned on changed and the
    /// next waypoint is in plain sight. Its end moves with the goal inside the goal's node, and waypoints now in
    /// sight are skipped, as the smoothing of a fresh search would.
    /// </summary>
    bool Keep(Vector2 goal)
    {
        var grid = Navigation.Of(Engine).Grid;
        if (grid == null || queued || !HasPath || plannedVersion != grid.Version) return false;
        var pos = Position;
        if (grid.NearestWalkable(goal) != goalNode || !grid.LineOfSight(pos, route.Waypoints[waypoint])) return false;
        RequestedDestination = goal;
        // In the goal's node a search heads straight for the goal, even where the node's centre is all it could reach.
        if (grid.NearestWalkable(pos) == goalNode)
        {
            route.Only(goal);
            endsOnGoal = true;
            waypoint = 0;
            return true;
        }
        if (endsOnGoal) route.MoveEnd(goal);
        route.SmoothFrom(grid, pos, waypoint);
        waypoint = 0;
        return true;
    }

    void Steer(Vector2 goal)
    {
        DesiredVelocity = Vector2.Zero;
        if (!HasPath) { Apply(Vector2.Zero); return; }
        var path = route.Waypoints;
        var pos = Position;
        while (waypoint < path.Count - 1 && Vector2.Distance(pos, path[waypoint]) < 0.3f) waypoint++;
        var to = path[waypoint];
        float dist = Vector2.Distance(pos, to);
        ReachedEndOfPath = waypoint == path.Count - 1 && dist <= EndReachedDistance;
        if (ReachedEndOfPath || dist < 1e-5f) { Apply(Vector2.Zero); return; }
        // Slow down on the last stretch so it stops on the point instead of circling it.
        float speed = waypoint == path.Count - 1 ? MathF.Min(MaxSpeed, dist / MathF.Max(Time.DeltaTime, 1e-4f)) : MaxSpeed;
        DesiredVelocity = (to - pos) / dist * speed;
        Apply(CanMove ? DesiredVelocity : Vector2.Zero);
    }

    void Apply(Vector2 velocity)
    {
        if (body != null) body.Velocity = velocity;
        else if (velocity != Vector2.Zero) Position += velocity * Time.DeltaTime;
    }
}
