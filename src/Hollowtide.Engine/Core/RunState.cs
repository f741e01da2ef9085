namespace Hollowtide.Engine.Core;

/// <summary>
/// Everything the game keeps for one run: its singletons, its event bus, its screen stack, its per-run lists.
/// A slot is found by its key (a type, or a key object a static field holds), so two engines in one process
/// never see each other's state; a new engine starts with none. Used from the run's own thread.
/// </summary>
public sealed class RunState
{
    readonly Dictionary<object, object?> slots = new(ReferenceEqualityComparer.Instance);

    public T? Find<T>(object key) where T : class => slots.TryGetValue(key, out var value) ? (T?)value : null;

    public void Set(object key, object? value) => slots[key] = value;

    /// <summary>The slot's value, made by <paramref name="create"/> on first use.</summary>
    public T GetOrAdd<T>(object key, Func<T> create)
    {
        if (slots.TryGetValue(key, out var value)) return (T)value!;
        var made = create();
        slots[key] = made;
        return made;
    }
}
