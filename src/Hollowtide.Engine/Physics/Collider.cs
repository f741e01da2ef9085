using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.Physics;

/// <summary>Base of every collision shape; triggers report enter and leave to the components of their object.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
}
