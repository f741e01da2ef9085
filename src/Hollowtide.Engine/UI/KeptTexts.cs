using System.Collections.Concurrent;

namespace Hollowtide.Engine.UI;

/// <summary>
/// Texts made once per key and kept, for words shown again and again (a counter's value, a name's notice), so showing
/// them again allocates nothing. Safe to share between games running on different threads. Past its limit it forgets
/// everything and starts again, so a stream of new keys cannot grow it without end.
/// </summary>
public sealed class KeptTexts<TKey>(int limit = 1024) where TKey : notnull
{
    readonly ConcurrentDictionary<TKey, string> kept = new();

    public string Get(TKey key, Func<TKey, string> make)
    {
        if (kept.TryGetValue(key, out var text)) return text;
        Trim();
        return kept.GetOrAdd(key, make);
    }

    /// <summary>As <see cref="Get(TKey, Func{TKey, string})"/>, making a missing text from <paramref name="state"/> too.</summary>
    public string Get<TState>(TKey key, Func<TKey, TState, string> make, TState state)
    {
        if (kept.TryGetValue(key, out var text)) return text;
        Trim();
        return kept.GetOrAdd(key, make, state);
    }

    void Trim()
    {
        if (kept.Count >= limit) kept.Clear();
    }
}
