using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Framework;

/// <summary>
/// The global event bus: listeners per <see cref="EventID"/>, called in registration order with the sender and
/// an optional parameter. Components call it as <c>this.PostEvent(EventID.Victory)</c>. Listeners may register
/// or remove themselves and others while an event is being dispatched; a post allocates nothing.
/// </summary>
public static class EventDispatcher
{
    static readonly int eventCount = Enum.GetValues<EventID>().Length;
    // Some events have no listener by design (the match clock's start) and warn at every post: made once, the warning costs nothing.
    static readonly string[] noListenerWarnings =
        Array.ConvertAll(Enum.GetValues<EventID>(), id => string.Format("PostEvent, event : {0}, no listener for this event", id.ToString()));
    // Listeners belong to the objects of one run; a new engine (the next test) starts with an empty bus.
    static readonly object busKey = new();

    public static void RegisterListener(this Component? listener, EventID id, Action<Component?, object?> callback) =>
        RegisterListener(id, callback);

    public static void RemoveListener(this Component? listener, EventID id, Action<Component?, object?> callback) =>
        RemoveListener(id, callback);

    public static void PostEvent(this Component? sender, EventID id) => PostEvent(sender, id, null);

    public static void PostEvent(this Component? sender, EventID id, object? parameter)
    {
        var list = ListOf(id);
        if (list == null || list.Live == 0)
        {
            Log.Warn(noListenerWarnings[(int)id]);
            return;
        }
        list.Dispatch(sender, parameter);
    }

    public static void RegisterListener(EventID id, Action<Component?, object?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var list = ListOf(id);
        if (list == null) Bus[(int)id] = list = new Listeners();
        list.Add(callback);
    }

    public static void RemoveListener(EventID id, Action<Component?, object?> callback)
    {
        var list = ListOf(id);
        if (list == null || list.Live == 0)
        {
            Log.Warn(string.Format("RemoveListener, event : {0}, no listener found", id.ToString()));
            return;
        }
        // An emptied list is kept, with its room: the next registrations (a pooled monster shown again) make nothing.
        list.Remove(callback);
    }

    /// <summary>How many registrations the event has (a callback registered twice counts twice).</summary>
    public static int ListenerCount(EventID id) => ListOf(id)?.Live ?? 0;

    static Listeners?[] Bus =>
        (GameEngine.Current ?? throw new InvalidOperationException("no engine is running")).State.GetOrAdd(busKey, static () => new Listeners?[eventCount]);

    static Listeners? ListOf(EventID id)
    {
        if ((uint)id >= (uint)eventCount) throw new ArgumentOutOfRangeException(nameof(id), id, "not an event of the bus");
        return Bus[(int)id];
    }

    /// <summary>
    /// Callbacks in registration order. During a dispatch a removal only empties its slot and the pass reads no
    /// further than the count it started with, so late registrations wait for the next post and removed callbacks
    /// are skipped; the holes close when the outermost dispatch ends.
    /// </summary>
    sealed class Listeners
    {
        // Room for the whole cast of a night (bots, player, monsters) on one event.
        Action<Component?, object?>?[] items = new Action<Component?, object?>?[32];
        int count, depth;
        bool holes;

        public int Live { get; private set; }
        public bool Dispatching => depth > 0;

        public void Add(Action<Component?, object?> callback)
        {
            if (count == items.Length) Array.Resize(ref items, count * 2);
            items[count++] = callback;
            Live++;
        }

        public void Remove(Action<Component?, object?> callback)
        {
            for (int i = 0; i < count; i++)
            {
                if (items[i] is not { } item || !item.Equals(callback)) continue;
                Live--;
                if (depth > 0)
                {
                    items[i] = null;
                    holes = true;
                }
                else
                {
                    Array.Copy(items, i + 1, items, i, count - i - 1);
                    items[--count] = null;
                }
                return;
            }
        }

        public void Dispatch(Component? sender, object? parameter)
        {
            int end = count;
            depth++;
            try
            {
                for (int i = 0; i < end; i++) items[i]?.Invoke(sender, parameter);
            }
            finally
            {
                if (--depth == 0 && holes) Compact();
            }
        }

        void Compact()
        {
            int kept = 0;
            for (int i = 0; i < count; i++)
                if (items[i] != null) items[kept++] = items[i];
            Array.Clear(items, kept, count - kept);
            count = kept;
            holes = false;
        }
    }
}
