using Hollowtide.Engine.Core;

namespace Hollowtide.Framework;

/// <summary>
/// A scene manager reachable by type. When missing it is created with the error "X is nothing" logged (the rule
/// for all three bases is on <see cref="Singletons"/>). A second copy removes itself as it wakes; subclasses that
/// override Awake call the base first and stop when <see cref="IsSingleton"/> is false.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    static readonly Func<T, bool> alive = static t => !t.IsDestroyed;

    public static T Instance => Singletons.FoundOrCreated(alive, logMissing: true);

    public static bool Exists() => Singletons.Remembered(alive) != null;

    /// <summary>Whether this component is the one <see cref="Instance"/> returns.</summary>
    protected bool IsSingleton => ReferenceEquals(Singletons.Remembered(alive), this);

    protected override void Awake()
    {
        Singletons.RememberFirst((T)this, alive);
        if (IsSingleton) return;
        // A second copy in the scene steps aside at once (no Start, no Update); its object stays.
        Enabled = false;
        SceneObject.RemoveComponent(this);
    }
}
