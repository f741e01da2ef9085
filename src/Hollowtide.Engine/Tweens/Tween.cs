using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Tweens;

/// <summary>
/// A value animated over time, stepped by the engine's <see cref="TweenRunner"/> after LateUpdate.
/// Life: created (queued, first stepped in the next runner pass) → delay → start (start value captured,
/// a speed-based duration worked out, OnStart) → loops (OnUpdate every step, OnStepComplete after each loop)
/// → OnComplete → gone. <see cref="Kill"/> stops it at once, optionally jumping to the end first.
/// A tween linked to a scene object dies without completing when that object is deactivated or destroyed;
/// one made while its object is inactive waits for it to be shown.
/// The default easing is OutQuad; a zero-length tween completes on its first step.
/// </summary>
public abstract class Tween
{
    internal readonly TweenRunner Runner;
    internal Sequence? Parent;
    Ease ease = Ease.OutQuad;
    Func<float, float>? customEase;
    Action? onStart, onUpdate, onStepComplete, onComplete;
    float delayLeft;
    int loop;
    float loopTime;
    bool killed, linkSeenActive;
    // A speed-based tween turns its speed into a duration at start; a replay turns it again.
    float speed;
    /// <summary>Held in the runner's lists; a replay of a tween still there must not add it twice.</summary>
    internal bool InRunner;

    private protected Tween(TweenRunner runner, float duration)
    {
        Runner = runner;
        Duration = MathF.Max(0f, duration);
        runner.Add(this);
    }

    /// <summary>What <see cref="Kill(object, bool)"/> and <see cref="TweenRunner.KillAll(object, bool)"/> find it by.</summary>
    public object? Target { get; private set; }
    /// <summary>The object whose deactivation or destruction ends this tween.</summary>
    public SceneObject? Link { get; private set; }
    /// <summary>Seconds per loop; for a speed-based tween, its speed until it starts.</summary>
    public float Duration { get; private protected set; }
    public float Delay { get; private set; }
    /// <summary>Number of loops, −1 for endless.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public bool IsSpeedBased { get; private set; }
    public bool IsUnscaled { get; private set; }
    public bool IsStarted { get; private set; }
    public bool IsComplete { get; private set; }
    /// <summary>Neither killed nor finished.</summary>
    public bool IsActive => !killed && !(IsComplete && Parent == null);
    /// <summary>Index of the loop playing, from 0; the last one once complete.</summary>
    public int CurrentLoop => loop;
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal bool IsEndless => Loops < 0;
    /// <summary>Nested tweens skip their steps while this holds; the sequence decides their life.</summary>
    internal bool LinkLost => Link != null && (Link.IsDestroyed || !Link.ActiveInHierarchy);

    // ---- settings ----

    public Tween SetEase(Ease value)
    {
        ease = value;
        customEase = null;
        return this;
    }

    /// <summary>A custom curve from normalised time to progress, such as <see cref="EaseCurve.Evaluate"/>.</summary>
    public Tween SetEase(Func<float, float> curve)
    {
        customEase = curve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        EnsureUnstarted();
        Delay = delayLeft = MathF.Max(0f, seconds);
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        EnsureUnstarted();
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Reads the duration given at creation as units per second; the length follows from the distance at start.</summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        EnsureUnstarted();
        IsSpeedBased = speedBased;
        return this;
    }

    /// <summary>Unscaled tweens run on real time, so they move while the game is paused.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Sets the kill key; a scene object or component target also becomes the link, unless one is set.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        return Link != null ? this : SetLink(target switch
        {
            SceneObject obj => obj,
            Component component => component.SceneObject,
            _ => null,
        });
    }

    public Tween SetLink(SceneObject? obj)
    {
        Link = obj;
        linkSeenActive = obj is { ActiveInHierarchy: true };
        return this;
    }

    public Tween OnStart(Action? action) { onStart = action; return this; }
    public Tween OnUpdate(Action? action) { onUpdate = action; return this; }
    public Tween OnStepComplete(Action? action) { onStepComplete = action; return this; }
    public Tween OnComplete(Action? action) { onComplete = action; return this; }

    /// <summary>
    /// Stops the tween; with <paramref name="complete"/> it first jumps to its end value and calls OnComplete
    /// (an endless one ends its current loop). A tween inside a sequence is played by it, so this kills the sequence.
    /// </summary>
    /// <summary>
    /// Plays the tween again from its start with the same settings and callbacks, reading its start value afresh; one
    /// still playing starts over. Like a new tween it is first stepped by the runner's next pass. For effects played
    /// again and again: a replay allocates nothing. A tween inside a sequence is played by the sequence.
    /// </summary>
    public Tween Replay()
    {
        if (Parent != null) throw new InvalidOperationException("a tween inside a sequence is played by its sequence");
        if (this is Sequence) throw new NotSupportedException("a sequence is built again rather than replayed");
        if (IsStarted && IsSpeedBased) Duration = speed;
        killed = false;
        IsStarted = false;
        IsComplete = false;
        loop = 0;
        loopTime = 0f;
        delayLeft = Delay;
        linkSeenActive = Link is { ActiveInHierarchy: true };
        if (!InRunner) Runner.Add(this);
        return this;
    }

    /// <summary>
    /// Stops a new tween before its first step, to be played later by <see cref="Replay"/> or <see cref="ReplayTo{T}"/>:
    /// effects made while a scene loads then play without allocating in the middle of play.
    /// </summary>
    public Tween Prepare()
    {
        Kill();
        return this;
    }

    /// <summary><see cref="Replay"/> toward another end, for a tween of a <typeparamref name="T"/> value made by To or a Tween… extension.</summary>
    public Tween ReplayTo<T>(T end) where T : struct
    {
        if (this is not ValueTween<T> value) throw new InvalidOperationException($"not a tween of a {typeof(T).Name} value toward an end");
        value.SetEnd(end);
        return Replay();
    }

    public void Kill(bool complete = false)
    {
        if (Parent != null) { Parent.Kill(complete); return; }
        if (!IsActive) return;
        if (complete)
        {
            if (!IsStarted) Begin();
            if (!killed) Finish();
        }
        killed = true;
    }

    void EnsureUnstarted()
    {
        if (IsStarted || Parent != null)
            throw new InvalidOperationException("a tween's timing is fixed once it has started or joined a sequence");
    }

    // ---- what each kind of tween supplies ----

    /// <summary>Reads the start value; called once, when the tween starts.</summary>
    private protected virtual void Capture() { }

    /// <summary>The distance a speed-based tween covers; null where speed means nothing.</summary>
    private protected virtual float? SpeedDistance() => null;

    /// <summary>Writes the value at an eased progress (0 start, 1 end; easings may overshoot).</summary>
    private protected abstract void Apply(float eased);

    /// <summary>A restarting loop begins again from its start.</summary>
    private protected virtual void OnLoopRestart() { }

    /// <summary>Loops already played, for incremental tweens that build on them.</summary>
    private protected int IncrementalLoops => LoopType == LoopType.Incremental ? loop : 0;

    // ---- timing ----

    /// <summary>One runner step of a top-level tween; false once it is finished or dead.</summary>
    internal bool Step(float dt)
    {
        if (!IsActive) return false;
        if (Link != null)
        {
            if (Link.IsDestroyed || (!Link.ActiveInHierarchy && linkSeenActive)) { killed = true; return false; }
            if (!Link.ActiveInHierarchy) return true;
            linkSeenActive = true;
        }
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return true;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        if (!IsStarted) Begin();
        if (IsActive) Advance(dt);
        return IsActive;
    }

    internal void Begin()
    {
        IsStarted = true;
        Capture();
        speed = Duration;
        if (IsSpeedBased && SpeedDistance() is float distance)
            Duration = Duration > 0f ? distance / Duration : 0f;
        onStart?.Invoke();
    }

    /// <summary>Moves forward with callbacks; true when the tween reached its end.</summary>
    internal bool Advance(float dt)
    {
        if (Duration <= 0f) { Finish(); return true; }
        loopTime += dt;
        while (loopTime >= Duration)
        {
            if (!IsEndless && loop >= Loops - 1) { Finish(); return true; }
            Apply(Eased(loop, 1f));
            onStepComplete?.Invoke();
            if (killed) return false;
            loop++;
            loopTime -= Duration;
            if (LoopType != LoopType.Yoyo) OnLoopRestart();
        }
        Apply(Eased(loop, loopTime / Duration));
        onUpdate?.Invoke();
        return false;
    }

    /// <summary>Jumps to a position (seconds from the start) without callbacks; sequences use it to play backwards.</summary>
    internal void Seek(float position)
    {
        IsComplete = false;
        if (Duration <= 0f) { loop = 0; loopTime = 0f; Apply(Eased(0, position > 0f ? 1f : 0f)); return; }
        int l = (int)(position / Duration);
        if (!IsEndless) l = Math.Min(l, Loops - 1);
        loop = l;
        loopTime = position - l * Duration;
        Apply(Eased(loop, loopTime / Duration));
    }

    void Finish()
    {
        if (!IsEndless) loop = Loops - 1;
        loopTime = Duration;
        Apply(Eased(loop, 1f));
        onUpdate?.Invoke();
        onStepComplete?.Invoke();
        IsComplete = true;
        onComplete?.Invoke();
    }

    float Eased(int loopIndex, float t)
    {
        if (LoopType == LoopType.Yoyo && (loopIndex & 1) == 1) t = 1f - t;
        return customEase?.Invoke(t) ?? Easing.Evaluate(ease, t);
    }

    // ---- creating tweens on the running engine ----

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new ValueTween<float>(CurrentRunner, getter, setter, end, duration, TweenMath.Float);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new ValueTween<Vector2>(CurrentRunner, getter, setter, end, duration, TweenMath.Vector2);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new ValueTween<Color>(CurrentRunner, getter, setter, end, duration, TweenMath.Color);

    public static Sequence Sequence() => new(CurrentRunner);

    /// <summary>Kills every running tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => CurrentRunner.KillAll(target, complete);

    public static bool IsTweening(object target) => CurrentRunner.IsTweening(target);

    static TweenRunner CurrentRunner =>
        TweenRunner.Of(GameEngine.Current ?? throw new InvalidOperationException("no engine is running"));
}
