using System.Numerics;
using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.CameraKit;

/// <summary>
/// An object the rig follows. Influences weigh it against the other targets on each axis
/// (0 = ignored on that axis); the offset shifts the point looked at.
/// </summary>
public sealed class CameraTarget(SceneObject target, float horizontalInfluence = 1f, float verticalInfluence = 1f, Vector2 offset = default)
{
    public readonly SceneObject Target = target;
    public float HorizontalInfluence = horizontalInfluence;
    public float VerticalInfluence = verticalInfluence;
    public Vector2 Offset = offset;
}
