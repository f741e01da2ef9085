namespace Hollowtide.Engine.Core;

/// <summary>A running routine: a stack of iterators owned by a component, resumed once per frame after Update.</summary>
public sealed class Routine
{
    Component? owner;

    // Only a spare routine, which no one can reach, has no owner.
    public Component Owner => owner!;
    public string? Name { get; private set; }
    public bool IsRunning { get; private set; } = true;

    internal readonly Stack<IEnumerator<object?>> stack = new(2);
    internal WaitKind wait;
    internal double remaining;
    internal int frames;
    internal Func<bool>? condition;
    internal Routine? awaited;
    internal long lastStepFrame;
    /// <summary>No handle to it was given out, so once it has ended the runner may run another body in it.</summary>
    internal readonly bool unheld;

    internal Routine(Component owner, string? name, IEnumerator<object?> body, long frame, bool unheld)
    {
        this.owner = owner;
        Name = name;
        this.unheld = unheld;
        stack.Push(body);
        lastStepFrame = frame;
    }

    /// <summary>An ended unheld routine with nothing in it, for the runner's spares.</summary>
    internal Routine()
    {
        unheld = true;
        IsRunning = false;
    }

    /// <summary>Runs another body in an ended unheld routine.</summary>
    internal void Reuse(Component owner, string? name, IEnumerator<object?> body, long frame)
    {
        this.owner = owner;
        Name = name;
        IsRunning = true;
        wait = WaitKind.Frame;
        condition = null;
        awaited = null;
        stack.Push(body);
        lastStepFrame = frame;
    }

    /// <summary>Lets go of what the ended routine referred to, so a spare keeps no old scene alive.</summary>
    internal void Release()
    {
        owner = null;
        condition = null;
        awaited = null;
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
