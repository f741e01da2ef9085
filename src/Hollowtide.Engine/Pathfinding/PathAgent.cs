using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;

namespace Hollowtide.Engine.Pathfinding;

/// <summary>
/// Walks its object along grid paths toward <see cref="Destination"/> (or the <see cref="Target"/> object's position)
/// at up to <see cref="MaxSpeed"/>. Drives the object's <see cref="Body"/> when it has one, else moves the transform.
/// Repaths when the destination moves and every <see cref="RepathInterval"/> seconds.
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

    // Room for any smoothed path a level's rooms and corridors make, so repaths never grow it mid-night.
    internal readonly List<Vector2> path = new(32);
    internal bool queued;
    internal Vector2 RequestedDestination;
    int waypoint;
    float repathTimer;
    Body? body;

    protected override void OnEnable()
    {
        body = GetComponent<Body>();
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

    internal void ReceivePath(bool found)
    {
        HasPath = found && path.Count > 0;
        PathFailed = !found;
        waypoint = 0;
        ReachedEndOfPath = !found ? false : Vector2.Distance(Position, RequestedDestination) <= EndReachedDistance;
    }

    protected override void Update()
    {
        var goal = Target?.Position ?? Destination;
        repathTimer -= Time.DeltaTime;
        if (repathTimer <= 0 || Vector2.DistanceSquared(goal, RequestedDestination) > 0.25f)
        {
            repathTimer = RepathInterval;
            SearchPath();
        }
        Steer(goal);
    }

    void Steer(Vector2 goal)
    {
        DesiredVelocity = Vector2.Zero;
        if (!HasPath) { Apply(Vector2.Zero); return; }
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
