using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Engine.Tweens;

/// <summary>
/// Steps every tween of one engine once per frame, after the components' LateUpdate, on game or real time.
/// Tweens made during a pass join the next one. Stepping allocates nothing.
/// </summary>
public sealed class TweenRunner : IEngineSystem
{
    // Room for a busy screen's tweens, so a burst of them (the match start) grows nothing.
    const int Room = 128;
    readonly List<Tween> running = new(Room), queued = new(Room);

    TweenRunner(GameEngine engine) => Engine = engine;

    public GameEngine Engine { get; }

    public static TweenRunner Of(GameEngine engine) =>
        engine.GetService<TweenRunner>() ?? engine.AddSystem(new TweenRunner(engine));

    /// <summary>Top-level tweens still playing or waiting for their first step.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in running) if (t.Parent == null && t.IsActive) n++;
            foreach (var t in queued) if (t.Parent == null && t.IsActive) n++;
            return n;
        }
    }

    internal void Add(Tween tween)
    {
        tween.InRunner = true;
        queued.Add(tween);
    }

    public void LateUpdate()
    {
        for (int i = 0; i < queued.Count; i++) running.Add(queued[i]);
        queued.Clear();
        var time = Engine.Time;
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (tween.Parent == null && StepSafely(tween, tween.IsUnscaled ? time.UnscaledDeltaTime : time.DeltaTime))
                running[kept++] = tween;
            else tween.InRunner = false;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    bool StepSafely(Tween tween, float dt)
    {
        try
        {
            return tween.Step(dt);
        }
        catch (Exception ex) when (!Engine.ThrowOnFault)
        {
            Log.Error("a tween failed and was killed", ex);
            tween.Kill();
            return false;
        }
    }

    /// <summary>Kills the top-level tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int KillAll(object target, bool complete = false) => KillWhere(target, complete);

    /// <summary>Kills every tween of this engine; returns how many.</summary>
    public int KillAll(bool complete = false) => KillWhere(null, complete);

    public bool IsTweening(object target)
    {
        foreach (var t in running) if (Matches(t, target)) return true;
        foreach (var t in queued) if (Matches(t, target)) return true;
        return false;
    }

    int KillWhere(object? target, bool complete)
    {
        int killed = 0;
        // By index: completing a tween runs callbacks that may queue new ones.
        for (int i = 0; i < running.Count; i++) killed += KillIfMatching(running[i], target, complete);
        for (int i = 0; i < queued.Count; i++) killed += KillIfMatching(queued[i], target, complete);
        return killed;
    }

    static int KillIfMatching(Tween tween, object? target, bool complete)
    {
        if (target == null ? tween.Parent != null || !tween.IsActive : !Matches(tween, target)) return 0;
        tween.Kill(complete);
        return 1;
    }

    static bool Matches(Tween tween, object target) =>
        tween.Parent == null && tween.IsActive && ReferenceEquals(tween.Target, target);
}
