namespace Hollowtide.Engine.Core;

/// <summary>Delayed calls by operation name, counted in game time. They outlive deactivation and die with their owner.</summary>
public sealed class InvokeScheduler
{
    const double Epsilon = 1e-5;
    readonly GameEngine engine;
    readonly List<Entry> entries = new();
    // Ended entries are kept for the next calls, so scheduling one allocates nothing once a few have run.
    readonly Stack<Entry> spare = new();
    bool stepping;

    sealed class Entry
    {
        public Component Owner = null!;
        public Action Operation = null!;
        // Read from the operation only when asked: a delegate's method is costly the first time.
        string? name;
        public string Name => name ??= Operation.Method.Name;
        public void Forget() => name = null;
        public double Remaining;
        public float Rate;
        public bool Cancelled;
    }

    internal InvokeScheduler(GameEngine engine) => this.engine = engine;

    internal void Add(Component owner, Action operation, float delay, float rate)
    {
        var e = spare.Count > 0 ? spare.Pop() : new Entry();
        e.Owner = owner;
        e.Operation = operation;
        e.Forget();
        e.Remaining = Math.Max(0f, delay);
        e.Rate = rate;
        e.Cancelled = false;
        entries.Add(e);
    }

    internal void Cancel(Component owner, string name)
    {
        foreach (var e in entries) if (e.Owner == owner && e.Name == name) e.Cancelled = true;
        Prune();
    }

    internal void CancelAll(Component owner)
    {
        foreach (var e in entries) if (e.Owner == owner) e.Cancelled = true;
        Prune();
    }

    internal void CancelAllOf(SceneObject obj)
    {
        foreach (var e in entries) if (e.Owner.SceneObject == obj) e.Cancelled = true;
        Prune();
    }

    internal bool IsPending(Component owner, string name)
    {
        foreach (var e in entries) if (!e.Cancelled && e.Owner == owner && e.Name == name) return true;
        return false;
    }

    internal void Step()
    {
        if (entries.Count == 0) return;
        float dt = engine.Time.DeltaTime;
        stepping = true;
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled) continue;
            e.Remaining -= dt;
            if (e.Remaining > Epsilon) continue;
            if (e.Rate > 0f) e.Remaining += e.Rate;
            else e.Cancelled = true;
            try { e.Operation(); }
            catch (Exception ex) { engine.Fault(ex, e.Owner, $"invoke {e.Name}"); }
        }
        stepping = false;
        Prune();
    }

    void Prune()
    {
        if (stepping) return;
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled) entries[kept++] = e;
            else
            {
                // Let go of what it called, so a spare keeps no finished scene alive.
                e.Owner = null!;
                e.Operation = null!;
                spare.Push(e);
            }
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }
}
