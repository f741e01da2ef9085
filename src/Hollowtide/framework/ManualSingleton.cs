using Hollowtide.Engine.Core;

namespace Hollowtide.Framework;

/// <summary>
/// A service created explicitly at start-up. <see cref="I"/> never creates one: it is null until the owner has
/// made it (the rule for all three bases is on <see cref="Singletons"/>).
/// </summary>
public abstract class ManualSingleton<T> : Component where T : ManualSingleton<T>
{
    static readonly Func<T, bool> alive = static t => !t.IsDestroyed;

    public static T I => Singletons.Remembered(alive)!;

    public static bool IsInstanceValid() => Singletons.Remembered(alive) != null;

    protected override void Awake() => Singletons.RememberFirst((T)this, alive);
}
