using Hollowtide.Engine.Core;

namespace Hollowtide.Flow;

/// <summary>
/// Keeps its object alive across scene loads. The start-up scene may be built again (a reload, a retry);
/// then the copy that arrives second removes itself before its children wake, so no service is doubled.
/// </summary>
public sealed class PersistentSceneObject : Component
{
    public static PersistentSceneObject? instance
    {
        get => GameEngine.Current?.State.Find<PersistentSceneObject>(typeof(PersistentSceneObject));
        set => (GameEngine.Current ?? throw new InvalidOperationException("no engine is running")).State.Set(typeof(PersistentSceneObject), value);
    }

    protected override void Awake()
    {
        var instance = Engine.State.Find<PersistentSceneObject>(typeof(PersistentSceneObject));
        if (instance != null && !instance.IsDestroyed && instance != this)
        {
            // Deactivated first: the destroy is deferred to the end of the frame, and nothing under it may wake meanwhile.
            SceneObject.SetActive(false);
            SceneObject.Destroy();
            return;
        }
        Engine.State.Set(typeof(PersistentSceneObject), this);
        Engine.Scenes.MakePersistent(SceneObject);
    }
}
