using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Flow;

/// <summary>Loads the scene after the active one in the build order, <see cref="withDelay"/> seconds after it starts.</summary>
public sealed class LoadNextScene : Component
{
    public float withDelay = 2f;

    protected override void Start() => Invoke(Load, withDelay);

    void Load()
    {
        var order = BuildOrder.Scenes;
        int index = Array.IndexOf(order, Engine.Scenes.Active?.Name);
        if (index < 0 || index + 1 >= order.Length)
        {
            Log.Warn($"LoadNextScene: no scene follows '{Engine.Scenes.Active?.Name}' in the build order");
            return;
        }
        // Switched at the end of this frame, as a scene change from inside a hook should be.
        Engine.Scenes.LoadAsync(order[index + 1], loadFrames: 1);
    }
}
