namespace Hollowtide.Framework;

/// <summary>
/// A screen reachable from anywhere. When missing it is created quietly (the rule for all three bases is on
/// <see cref="Singletons"/>). The first instance to wake remembers itself; later ones neither replace it nor step
/// aside. It is pushed and popped like any other screen.
/// </summary>
public abstract class SingletonUI<T> : BaseUIMenu where T : SingletonUI<T>, new()
{
    // A screen the stack has let go of is on its way out.
    static readonly Func<T, bool> alive = static t => !t.IsDestroyed && !t.released;

    public static T instance => Singletons.FoundOrCreated(alive, logMissing: false);

    public static T I => instance;

    public static bool IsInstanceValid() => Singletons.Remembered(alive) != null;

    protected override void Awake() => Singletons.RememberFirst((T)this, alive);
}
