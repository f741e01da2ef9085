namespace Hollowtide.Engine.Core;

/// <summary>Delayed calls by operation name, counted in game time. They outlive deactivation and die with their owner.</summary>
public sealed class InvokeScheduler
{
    const double Epsilon = 1e-5;
    readonly GameEngine engine;
    readonly List<Entry> entries = new();
    bool stepping;

    sealed class Entry
    {
        public Component Owner = null!;
        public Action Operation = null!;
        public string Name = "";
        public double Remaining;
        public float Rate;
        public bool Cancelled;
    }

    internal InvokeScheduler(GameEngine engine) => this.engine = engine;

    internal void Add(Component owner, Action operation, float delay, float rate)
    {
        entries.Add(new Entry { Owner = owner, Operation = operation, Name = operation.Method.Name, Remaining = Math.Max(0f, delay), Rate = rate });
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
        if (!stepping) entries.RemoveAll(static e => e.Cancelled);
    }
}
