/*
 * Awake remembers the first instance to wake, replacing it only once it is destroyed or its engine
 * is no longer current.
 */
using Hollowtide.Engine.Core;

namespace Hollowtide.Framework;

/// <summary>A service created explicitly at start-up; <see cref="I"/> never creates one.</summary>
public abstract class ManualSingleton<T> : Component where T : ManualSingleton<T>
{
    static T? remembered;

    /// <summary>
    /// Null, despite the type, until one wakes under the current engine.
    /// </summary>
    public static T I => remembered != null && remembered.Engine == GameEngine.Current ? remembered : null!;

    public static bool IsInstanceValid() => remembered != null && !remembered.IsDestroyed && remembered.Engine == GameEngine.Current;

    protected override void Awake()
    {
        if (!IsInstanceValid()) remembered = (T)this;
    }
}
