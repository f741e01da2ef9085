using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Framework;

/// <summary>
/// The one rule for a singleton that is missing, shared by the three bases. Asking returns the remembered
/// instance while it is alive; otherwise the first one in the loaded scenes (inactive ones too), remembered from
/// then on; otherwise what the base's kind calls for:
/// <list type="bullet">
/// <item>a scene manager (<see cref="SceneSingleton{T}"/>) is created, and its absence is an error in the log,
/// "X is nothing": the scene should have brought it;</item>
/// <item>a screen (<see cref="SingletonUI{T}"/>) is created quietly, as pushing a screen would make one;</item>
/// <item>a start-up service (<see cref="ManualSingleton{T}"/>) is never made by asking: it is null until its owner
/// creates it (and after it is destroyed); it is not looked for in the scenes either.</item>
/// </list>
/// Everywhere, a destroyed instance counts as missing, and the checks (<c>Exists</c>, <c>IsInstanceValid</c>) never
/// search or create: callers that can do without one ask them first. Without a running engine nothing is found, and
/// the two that create one throw.
/// </summary>
static class Singletons
{
    public static T? Remembered<T>(Func<T, bool> alive) where T : Component =>
        GameEngine.Current?.State.Find<T>(typeof(T)) is { } t && alive(t) ? t : null;

    public static T FoundOrCreated<T>(Func<T, bool> alive, bool logMissing) where T : Component, new()
    {
        if (Remembered(alive) is { } remembered) return remembered;
        var engine = GameEngine.Current ?? throw new InvalidOperationException("no engine is running");
        var found = engine.FindObjectOfType<T>(includeInactive: true);
        if (found == null || !alive(found))
        {
            if (logMissing) Log.Error(typeof(T).Name + " is nothing");
            found = engine.CreateObject(typeof(T).Name).AddComponent<T>();
        }
        engine.State.Set(typeof(T), found);
        return found;
    }

    /// <summary>Called as an instance wakes: the first live one is remembered, later ones are not.</summary>
    public static void RememberFirst<T>(T waking, Func<T, bool> alive) where T : Component
    {
        if (Remembered(alive) == null) waking.Engine.State.Set(typeof(T), waking);
    }
}
