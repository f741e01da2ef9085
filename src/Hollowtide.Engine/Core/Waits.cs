namespace Hollowtide.Engine.Core;

// What a routine may yield. Instances hold only their settings, so one can be cached and yielded
// again and again without allocating; the runner keeps the countdown. Yielding null waits one frame.

/// <summary>Waits seconds of game time (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds = seconds;
}

/// <summary>Waits seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds = seconds;
}

/// <summary>Waits a number of frames.</summary>
public sealed class WaitForFrames(int frames)
{
    public int Frames = frames;
}

/// <summary>Waits until the condition holds; it is tested once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public readonly Func<bool> Condition = condition;
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public readonly Func<bool> Condition = condition;
}
