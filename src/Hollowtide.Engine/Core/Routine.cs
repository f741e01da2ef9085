namespace Hollowtide.Engine.Core;

/// <summary>A running routine: a stack of iterators owned by a component, resumed once per frame after Update.</summary>
public sealed class Routine
{
    public Component Owner { get; }
    public string? Name { get; }
    public bool IsRunning { get; private set; } = true;

    internal readonly Stack<IEnumerator<object?>> stack = new(2);
    internal WaitKind wait;
    internal double remaining;
    internal int frames;
    internal Func<bool>? condition;
    internal Routine? awaited;
    internal long lastStepFrame;

    internal Routine(Component owner, string? name, IEnumerator<object?> body, long frame)
    {
        Owner = owner;
        Name = name;
        stack.Push(body);
        lastStepFrame = frame;
    }

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        foreach (var e in stack) e.Dispose();
        stack.Clear();
        Owner.SceneObject.routineCount--;
    }

    internal enum WaitKind { Frame, Seconds, RealSeconds, Frames, Until, While, Routine }
}
