namespace Hollowtide.Engine.Core;

/// <summary>Steps every running routine once per frame, in the order they were started.</summary>
public sealed class RoutineRunner
{
    const double Epsilon = 1e-5;
    readonly GameEngine engine;
    readonly List<Routine> running = new(Spares * 8);
    // Ended routines nobody holds, ready for the next unheld start. A few are made with the engine, so the unheld
    // starts of the first minutes (a clock at the match start, a pool's hides) find one.
    const int Spares = 16;
    readonly Stack<Routine> spare = new(Spares * 2);

    internal RoutineRunner(GameEngine engine)
    {
        this.engine = engine;
        for (int i = 0; i < Spares; i++) spare.Push(new Routine());
    }

    public int Count => running.Count;

    internal Routine Start(Component owner, string? name, IEnumerator<object?> body) => Start(owner, name, body, unheld: false);

    /// <summary>Starts a routine whose handle the caller drops; it reuses an ended one of those when there is one.</summary>
    internal void StartUnheld(Component owner, string? name, IEnumerator<object?> body) => Start(owner, name, body, unheld: true);

    Routine Start(Component owner, string? name, IEnumerator<object?> body, bool unheld)
    {
        if (!owner.SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"cannot start routine '{name ?? "?"}': '{owner.SceneObject.Name}' is inactive");
        // Started inside a frame: its first resume is next frame. Started between frames: the next frame resumes it.
        long frame = engine.InFrame ? engine.Time.FrameCount : -1;
        Routine r;
        if (unheld && spare.TryPop(out var ended)) (r = ended).Reuse(owner, name, body, frame);
        else r = new Routine(owner, name, body, frame, unheld);
        owner.SceneObject.routineCount++;
        running.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Component owner, string name)
    {
        foreach (var r in running)
            if (r.IsRunning && r.Owner == owner && r.Name == name) r.Stop();
    }

    internal void StopAll(Component owner)
    {
        if (owner.SceneObject.routineCount == 0) return;
        foreach (var r in running)
            if (r.IsRunning && r.Owner == owner) r.Stop();
    }

    internal void StopAllOf(SceneObject obj)
    {
        if (obj.routineCount == 0) return;
        foreach (var r in running)
            if (r.IsRunning && r.Owner.SceneObject == obj) r.Stop();
    }

    internal bool IsRunning(Component owner, string name)
    {
        foreach (var r in running)
            if (r.IsRunning && r.Owner == owner && r.Name == name) return true;
        return false;
    }

    internal void Step()
    {
        var time = engine.Time;
        long frame = time.FrameCount;
        // Routines started during this pass were already advanced by Start.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || r.lastStepFrame == frame) continue;
            r.lastStepFrame = frame;
            if (Ready(r, time)) Advance(r);
        }
        Prune();
    }

    /// <summary>Drops ended routines, keeping the order of the rest; unheld ones go back to the spares.</summary>
    void Prune()
    {
        // Most frames end no routine: find the first ended one before moving anything.
        int kept = 0;
        while (kept < running.Count && running[kept].IsRunning) kept++;
        for (int i = kept; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsRunning) running[kept++] = r;
            else if (r.unheld)
            {
                r.Release();
                spare.Push(r);
            }
        }
        if (kept < running.Count) running.RemoveRange(kept, running.Count - kept);
    }

    static bool Ready(Routine r, Time time)
    {
        switch (r.wait)
        {
            case Routine.WaitKind.Frame: return true;
            case Routine.WaitKind.Seconds:
                r.remaining -= time.DeltaTime;
                return r.remaining <= Epsilon;
            case Routine.WaitKind.RealSeconds:
                r.remaining -= time.UnscaledDeltaTime;
                return r.remaining <= Epsilon;
            case Routine.WaitKind.Frames: return --r.frames <= 0;
            case Routine.WaitKind.Until: return r.condition!();
            case Routine.WaitKind.While: return !r.condition!();
            default: return !r.awaited!.IsRunning;
        }
    }

    void Advance(Routine r)
    {
        while (r.IsRunning && r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception ex)
            {
                r.Stop();
                engine.Fault(ex, r.Owner, $"routine {r.Name}");
                return;
            }
            if (!r.IsRunning) return;
            if (!more)
            {
                r.stack.Pop().Dispose();
                continue;
            }
            if (Wait(r, top.Current)) return;
        }
        if (r.IsRunning && r.stack.Count == 0) r.Stop();
    }

    /// <summary>Sets up the wait for a yielded value; false when the value runs nested right away.</summary>
    static bool Wait(Routine r, object? yielded)
    {
        switch (yielded)
        {
            case null: r.wait = Routine.WaitKind.Frame; return true;
            case WaitForSeconds s: r.wait = Routine.WaitKind.Seconds; r.remaining = s.Seconds; return true;
            case WaitForSecondsRealtime s: r.wait = Routine.WaitKind.RealSeconds; r.remaining = s.Seconds; return true;
            case WaitForFrames f: r.wait = Routine.WaitKind.Frames; r.frames = f.Frames; return true;
            case WaitUntil u:
                if (u.Condition()) return false;
                r.wait = Routine.WaitKind.Until; r.condition = u.Condition; return true;
            case WaitWhile w:
                if (!w.Condition()) return false;
                r.wait = Routine.WaitKind.While; r.condition = w.Condition; return true;
            case Routine other:
                if (!other.IsRunning) return false;
                r.wait = Routine.WaitKind.Routine; r.awaited = other; return true;
            case IEnumerator<object?> nested: r.stack.Push(nested); return false;
            default: throw new InvalidOperationException($"a routine cannot wait on {yielded.GetType().Name}");
        }
    }
}
