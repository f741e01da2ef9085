using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Framework;

/// <summary>A scene manager reachable by type: found in the loaded scenes, or created (with an error logged) when missing.</summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    static T? remembered;

    public static T Instance
    {
        get
        {
            if (Alive(remembered)) return remembered!;
            var engine = GameEngine.Current ?? throw new InvalidOperationException("no engine is running");
            remembered = engine.FindObjectOfType<T>(includeInactive: true);
            if (remembered != null) return remembered;
            Log.Error(typeof(T).Name + " is nothing");
            remembered = engine.CreateObject(typeof(T).Name).AddComponent<T>();
            return remembered;
        }
    }

    public static bool Exists() => Alive(remembered);

    static bool Alive(T? t) => t != null && !t.IsDestroyed && t.Engine == GameEngine.Current;

    protected override void Awake()
    {
        if (!Alive(remembered)) remembered = (T)this;
        // A second copy in the scene steps aside; its object stays.
        if (remembered != this) SceneObject.RemoveComponent(this);
    }
}
