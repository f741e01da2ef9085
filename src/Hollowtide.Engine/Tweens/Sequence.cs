namespace Hollowtide.Engine.Tweens;

/// <summary>
/// A timeline of tweens and callbacks played as one tween (it can loop, ease, be killed, and has its own target).
/// Append places after everything so far, Join beside the last placed tween, Insert at a time.
/// A nested tween starts (captures its start value) when the timeline first reaches it, so chained moves build
/// on each other. Callbacks, OnStart and OnComplete of nested tweens fire when the timeline passes them forwards.
/// Nested tweens must have a known length: no endless loops, not speed-based.
/// </summary>
public sealed class Sequence : Tween
{
    sealed class Item(Tween? tween, Action? callback, float start, float length)
    {
        public readonly Tween? Tween = tween;
        public readonly Action? Callback = callback;
        public readonly float Start = start, Length = length;
        /// <summary>Seconds into the item the timeline has played it to; −1 before it is reached.</summary>
        public float Position = -1f;
    }

    readonly List<Item> items = new();
    float playhead, lastPlaced;

    internal Sequence(TweenRunner runner) : base(runner, 0f) => SetEase(Ease.Linear);

    public Sequence Append(Tween tween) => Insert(Duration, tween);

    public Sequence Join(Tween tween) => Insert(lastPlaced, tween);

    public Sequence Insert(float time, Tween tween)
    {
        EnsureOpen();
        if (tween == this || tween.Parent != null || tween.IsStarted || !tween.IsActive)
            throw new ArgumentException("only a fresh tween that is not in a sequence can be added", nameof(tween));
        if (tween.IsEndless) throw new ArgumentException("a tween with endless loops cannot go in a sequence", nameof(tween));
        if (tween.IsSpeedBased) throw new ArgumentException("a speed-based tween's length is known only when it starts; it cannot go in a sequence", nameof(tween));
        if (tween.Runner != Runner) throw new ArgumentException("the tween belongs to another engine", nameof(tween));
        tween.Parent = this;
        time = MathF.Max(0f, time);
        lastPlaced = time;
        var item = new Item(tween, null, time + tween.Delay, tween.FullDuration);
        items.Add(item);
        Duration = MathF.Max(Duration, item.Start + item.Length);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        EnsureOpen();
        time = MathF.Max(0f, time);
        items.Add(new Item(null, callback, time, 0f));
        Duration = MathF.Max(Duration, time);
        return this;
    }

    void EnsureOpen()
    {
        if (IsStarted || Parent != null) throw new InvalidOperationException("a sequence cannot change once it has started or been nested");
    }

    private protected override void Apply(float eased)
    {
        float time = eased * Duration;
        if (time >= playhead) Forward(time);
        else Backward(time);
        playhead = time;
    }

    private protected override void OnLoopRestart()
    {
        Backward(0f);
        playhead = 0f;
    }

    // Items in the order they were added, so later ones win where two write the same value.
    void Forward(float time)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            float local = time - item.Start;
            if (local < 0f) continue;
            float target = MathF.Min(local, item.Length);
            if (item.Position >= 0f && target <= item.Position) continue;
            float from = MathF.Max(item.Position, 0f);
            item.Position = target;
            if (item.Callback != null) { item.Callback(); continue; }
            var tween = item.Tween!;
            if (tween.LinkLost) continue;
            if (!tween.IsStarted) tween.Begin();
            tween.Advance(target - from);
        }
    }

    // Undone in reverse order, silently; items the timeline moved back before are reached afresh later.
    void Backward(float time)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Position < 0f) continue;
            float local = time - item.Start;
            float target = local <= 0f ? 0f : MathF.Min(local, item.Length);
            if (local > 0f && target >= item.Position) continue;
            item.Position = local <= 0f ? -1f : target;
            if (item.Tween is { } tween && !tween.LinkLost) tween.Seek(target);
        }
    }
}
