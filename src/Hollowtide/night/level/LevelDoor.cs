using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Night.Level;

/// <summary>
/// A sliding door of the starting room as built: the moving door (<see cref="Door"/>), the box that blocks the
/// doorway, its shadow caster, and the point it slides to (<see cref="SlideEnd"/>, inside the wall beside it).
/// </summary>
public sealed class LevelDoor(SceneObject door, BoxCollider collider, ShadowCaster2D shadowCaster, SceneObject slideEnd, RectF closedArea)
{
    public SceneObject Door { get; } = door;
    public BoxCollider Collider { get; } = collider;
    public ShadowCaster2D ShadowCaster { get; } = shadowCaster;
    public SceneObject SlideEnd { get; } = slideEnd;
    /// <summary>The doorway it closes, in world units.</summary>
    public RectF ClosedArea { get; } = closedArea;
    public Vector2 ClosedPosition => ClosedArea.Center;
}
