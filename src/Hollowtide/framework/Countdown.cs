using Hollowtide.Engine.Core;

namespace Hollowtide.Framework;

/// <summary>
/// Whole seconds counted down on one named routine of its owner, in game time: each second takes one off
/// <see cref="Remaining"/>, shows what is left and, within the last <see cref="WarningSeconds"/>, warns; the step
/// that reaches 0 ends it. <see cref="Stop"/> cancels the pending step by the routine's name, <see cref="Continue"/>
/// starts a fresh second from the value left. The owner says what a step, a warning and the end do.
/// </summary>
/// <example>
/// clock = new Countdown(this, "MatchClock") { Shown = ShowSeconds, Warned = Warn, Ended = TimeUp };
/// clock.Start(60f);
/// </example>
public sealed class Countdown
{
    static readonly WaitForSeconds oneSecond = new(1f);

    readonly Component owner;
    readonly string routine;
    // One body for every run, on a reused routine: a clock started at the match start, or again after a pause, makes nothing.
    readonly RoutineSteps ticks;

    public Countdown(Component owner, string routine)
    {
        this.owner = owner;
        this.routine = routine;
        ticks = new RoutineSteps(Tick);
    }

    public float Remaining;
    public float WarningSeconds = 5f;
    /// <summary>Checked as each second ends, before the step: true ends the clock there, without a step or an end.</summary>
    public Func<bool>? Halted;
    /// <summary>After every step, the last one included (seconds left may be 0).</summary>
    public Action<float>? Stepped;
    /// <summary>After every step that leaves time, with the seconds left.</summary>
    public Action<float>? Shown;
    /// <summary>After <see cref="Shown"/>, on the steps that leave <see cref="WarningSeconds"/> or fewer.</summary>
    public Action<float>? Warned;
    public Action? Ended;

    public string RoutineName => routine;
    public bool Running => owner.IsRoutineRunning(routine);

    public void Start(float seconds)
    {
        Remaining = seconds;
        Continue();
    }

    public void Stop() => owner.StopRoutine(routine);

    public void Continue()
    {
        owner.StopRoutine(routine);
        owner.StartNamedRoutine(routine, ticks.Restart());
    }

    /// <summary>Step 0 waits the first second; each later step is the end of a second.</summary>
    object? Tick(int step)
    {
        if (step == 0) return oneSecond;
        if (Halted?.Invoke() == true) return RoutineSteps.End;
        Remaining -= 1f;
        Stepped?.Invoke(Remaining);
        if (Remaining <= 0f)
        {
            Ended?.Invoke();
            return RoutineSteps.End;
        }
        Shown?.Invoke(Remaining);
        if (Remaining <= WarningSeconds) Warned?.Invoke(Remaining);
        return oneSecond;
    }
}
