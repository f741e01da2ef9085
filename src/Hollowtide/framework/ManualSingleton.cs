using Hollowtide.Engine.Core;

namespace Hollowtide.Framework;

/// <summary>A service created explicitly at start-up; <see cref="I"/> never creates one.</summary>
public abstract class ManualSingleton<T> : Component where T : ManualSingleton<T>
{
    static T? remembered => GameEngine.Current?.State.Find<T>(typeof(T));

    public static T I => remembered!;

    public static bool IsInstanceValid() => remembered is { IsDestroyed: false };

    protected override void Awake()
    {
        if (!IsInstanceValid()) Engine.State.Set(typeof(T), this);
    }
}
