using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Night.Level;

/// <summary>
/// A hiding cabinet as built (tag "Cabinet"): a solid box on the "Cabinet" layer, a larger trigger around it that
/// tells a character it stands at the cabinet, and the picture with its open and closed sprites.
/// </summary>
public sealed class LevelCabinet(SceneObject cabinet, BoxCollider solid, BoxCollider trigger, SpriteRenderer display, Sprite open, Sprite closed)
{
    public SceneObject Cabinet { get; } = cabinet;
    public BoxCollider Solid { get; } = solid;
    public BoxCollider Trigger { get; } = trigger;
    public SpriteRenderer Display { get; } = display;
    public Sprite Open { get; } = open;
    public Sprite Closed { get; } = closed;
}
