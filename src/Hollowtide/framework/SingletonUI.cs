using Hollowtide.Engine.Core;

namespace Hollowtide.Framework;

/// <summary>
/// A screen reachable from anywhere. The first instance to wake remembers itself; later ones neither replace
/// it nor step aside. It is pushed and popped like any other screen.
/// </summary>
public abstract class SingletonUI<T> : BaseUIMenu where T : SingletonUI<T>, new()
{
    static T? remembered => GameEngine.Current?.State.Find<T>(typeof(T));

    public static T instance
    {
        get
        {
            var remembered = SingletonUI<T>.remembered;
            if (Alive(remembered)) return remembered!;
            var engine = GameEngine.Current ?? throw new InvalidOperationException("no engine is running");
            remembered = engine.FindObjectOfType<T>(includeInactive: true);
            if (!Alive(remembered)) remembered = engine.CreateObject(typeof(T).Name).AddComponent<T>();
            engine.State.Set(typeof(T), remembered);
            return remembered!;
        }
    }

    public static T I => instance;

    public static bool IsInstanceValid() => Alive(remembered);

    static bool Alive(T? t) => t is { IsDestroyed: false, released: false };

    protected override void Awake()
    {
        if (!Alive(remembered)) Engine.State.Set(typeof(T), this);
    }
}
