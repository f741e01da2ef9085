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
    public bool IsTrigger;
    public Vector2 Offset;

    internal int id = -1;
    internal int stamp;
    internal Body? body;
    internal RectF cachedBounds;
    internal Shape cachedShape;
    internal int cachedStamp = -1;
    internal bool inStaticGrid;

    /// <summary>The settings the shape is made from, so a cached static shape knows when it went stale.</summary>
    internal abstract Vector4 ShapeSettings { get; }
    internal Vector4 cachedSettings;

    /// <summary>True when the cached shape still matches the transform and settings.</summary>
    internal bool CacheFresh => cachedStamp == SceneObject.WorldTransformStamp && cachedSettings == ShapeSettings;

    internal void RefreshCache()
    {
        cachedShape = GetShape();
        cachedBounds = cachedShape.Bounds;
        cachedStamp = SceneObject.WorldTransformStamp;
        cachedSettings = ShapeSettings;
    }

    public Body? AttachedBody => body;
    public int Layer => SceneObject.Layer;
    public Vector2 Center => SceneObject.Position + Offset * SceneObject.LossyScale;

    /// <summary>The shape as a segment swept by a radius, or as a box when <see cref="IsBox"/>.</summary>
    internal abstract Shape GetShape();

    public RectF Bounds => GetShape().Bounds;

    protected override void OnEnable()
    {
        body = GetComponent<Body>();
        PhysicsWorld.Of(Engine).Add(this);
    }

    protected override void OnDisable() => PhysicsWorld.Of(Engine).Remove(this);

    /// <summary>Call after moving a static collider by hand (a sliding door), so queries see it at once.</summary>
    public void SyncTransform() => PhysicsWorld.Of(Engine).Resync(this);
}
