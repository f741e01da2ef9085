using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Framework;

/// <summary>
/// A scene manager reachable by type: found in the loaded scenes, or created (with an error logged) when missing.
/// A second copy removes itself as it wakes; subclasses that override Awake call the base first and stop when
/// <see cref="IsSingleton"/> is false.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    static T? remembered => GameEngine.Current?.State.Find<T>(typeof(T));

    public static T Instance
    {
        get
        {
            var remembered = SceneSingleton<T>.remembered;
            if (Alive(remembered)) return remembered!;
            var engine = GameEngine.Current ?? throw new InvalidOperationException("no engine is running");
            remembered = engine.FindObjectOfType<T>(includeInactive: true);
            if (remembered == null)
            {
                Log.Error(typeof(T).Name + " is nothing");
                remembered = engine.CreateObject(typeof(T).Name).AddComponent<T>();
            }
            engine.State.Set(typeof(T), remembered);
            return remembered;
        }
    }

    public static bool Exists() => Alive(remembered);

    /// <summary>Whether this component is the one <see cref="Instance"/> returns.</summary>
    protected bool IsSingleton => ReferenceEquals(remembered, this);

    static bool Alive(T? t) => t is { IsDestroyed: false };

    protected override void Awake()
    {
        if (!Alive(remembered)) Engine.State.Set(typeof(T), this);
        if (remembered == this) return;
        // A second copy in the scene steps aside at once (no Start, no Update); its object stays.
        Enabled = false;
        SceneObject.RemoveComponent(this);
    }
}
