using System.Numerics;
using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.Physics;

public enum BodyType { Dynamic, Kinematic }

/// <summary>
/// Makes the colliders of its object move. Each fixed step the object moves by <see cref="Velocity"/> (or to the
/// position given to <see cref="MovePosition"/>); a dynamic body is then pushed out of the solid static boxes
/// it overlaps. Kinematic bodies go where they are told and only report triggers.
/// </summary>
public sealed class Body : Component
{
    public BodyType Type = BodyType.Dynamic;
    public Vector2 Velocity;
    /// <summary>Velocity lost per second, as a fraction; brings a released body to rest.</summary>
    public float Drag;
    internal Vector2? target;

    // Its object's colliders in the world, in component order, as of the world's membership version.
    internal readonly List<Collider> colliders = new(4);
    internal int collidersVersion = -1;

    // Left clear of every wall at the last push-out, and what that held for: while all of it is unchanged,
    // another push-out would find nothing to do.
    internal bool settled;
    internal long settledStamp;
    internal int settledStatics, settledLayer, settledShapes, settledMembership;

    public void MovePosition(Vector2 position) => target = position;

    protected override void OnEnable()
    {
        var world = PhysicsWorld.Of(Engine);
        world.AddBody(this);
        // Colliders enabled before the body learn of it here.
        var comps = SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c) world.Rebind(c, this);
    }

    protected override void OnDisable() => PhysicsWorld.Of(Engine).RemoveBody(this);
}
