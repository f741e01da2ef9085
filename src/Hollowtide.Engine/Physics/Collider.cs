using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Physics;

/// <summary>
/// Base of every collision shape. Shapes are axis-aligned (the object's rotation is ignored) and scale with
/// the object's lossy scale. A collider without a <see cref="Body"/> on its object is static: walls, doors,
/// delivery areas. Triggers report enter and leave to every component of both objects.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            // A wall turned solid may now have bodies to push out.
            if (inStaticGrid) world?.StaticsChanged();
        }
    }

    bool isTrigger;

    public Vector2 Offset
    {
        get => offset;
        set => SetShape(ref offset, value);
    }

    Vector2 offset;

    internal int id = -1;
    internal int stamp;
    internal Body? body;
    internal PhysicsWorld? world;

    // The world shape, kept while the object's transform stamp and the shape settings are those it was made from.
    internal Shape shape;
    internal RectF bounds;
    long shapeStamp = -1;
    int shapeMadeAt = -1;
    // Grows when a setting the shape is made from changes, so a cache check needs no look at the settings.
    internal int shapeVersion;

    // Where a static collider sits in the grid: the shape at its last sync, which queries see until the next one.
    internal bool inStaticGrid;
    internal Shape gridShape;
    internal RectF gridBounds;
    internal StaticWatch? watch;
    // The layer the grid lists it under: its layer as of its last insert or relayering there.
    internal int gridLayer;
    internal int watchIndex = -1;

    // A moving collider's cells at the last fixed step.
    internal int cellX0, cellY0, cellX1, cellY1;

    // A moving collider's touches of statics at the last step it looked, and what they were found for: its shape,
    // whether it was a trigger, and the statics' version. A collider at rest among unchanged walls touches the same.
    internal readonly List<Collider> staticTouches = new(8);
    internal Shape touchesShape;
    internal bool touchesAsTrigger;
    internal int touchesStatics = -1;

    /// <summary>Sets a field the shape is made from; a new value makes cached shapes stale.</summary>
    private protected void SetShape<T>(ref T field, T value) where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        shapeVersion++;
        watch?.MarkStale(this);
        if (world != null) world.shapeChanges++;
    }

    /// <summary>Brings <see cref="shape"/> and <see cref="bounds"/> up to date with the transform and settings.</summary>
    internal void Refresh() => Refresh(SceneObject.WorldTransformStamp);

    /// <inheritdoc cref="Refresh()"/>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void Refresh(long now)
    {
        if (now != shapeStamp || shapeVersion != shapeMadeAt) Remake(now);
    }

    void Remake(long now)
    {
        shape = GetShape();
        bounds = shape.Bounds;
        shapeStamp = now;
        shapeMadeAt = shapeVersion;
    }

    internal void TakeGridPlace()
    {
        Refresh();
        gridShape = shape;
        gridBounds = bounds;
    }

    public Body? AttachedBody => body;
    public int Layer => SceneObject.Layer;
    public Vector2 Center => SceneObject.Position + offset * SceneObject.LossyScale;

    /// <summary>The shape as a segment swept by a radius, or as a box when <see cref="IsBox"/>.</summary>
    internal abstract Shape GetShape();

    public RectF Bounds
    {
        get
        {
            Refresh();
            return bounds;
        }
    }

    protected override void OnEnable()
    {
        body = GetComponent<Body>();
        PhysicsWorld.Of(Engine).Add(this);
    }

    protected override void OnDisable() => PhysicsWorld.Of(Engine).Remove(this);

    /// <summary>Call after moving a static collider by hand (a sliding door), so queries see it at once.</summary>
    public void SyncTransform() => PhysicsWorld.Of(Engine).Resync(this);
}
