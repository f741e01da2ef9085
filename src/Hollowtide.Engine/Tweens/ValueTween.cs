namespace Hollowtide.Engine.Tweens;

/// <summary>Tweens a value read and written through delegates, from its value at start to a fixed end.</summary>
internal sealed class ValueTween<T> : Tween where T : struct
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly TweenMath<T> math;
    T end;
    T start;

    public ValueTween(TweenRunner runner, Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math)
        : base(runner, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.math = math;
    }

    internal void SetEnd(T value) => end = value;

    private protected override void Capture() => start = getter();
    private protected override float? SpeedDistance() => math.Distance(start, end);
    private protected override void Apply(float eased) => setter(math.Lerp(start, end, IncrementalLoops + eased));
}
