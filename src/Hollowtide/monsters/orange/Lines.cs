using Hollowtide.Engine.Core;

namespace Hollowtide.Monsters;

/// <summary>One predrawn route of the orange monster: its points, in running order.</summary>
public sealed class Lines
{
    public List<SceneObject> listPoints = new();
}
