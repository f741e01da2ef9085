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
public sealed class Countdown(Component owner, string routine)
{
    static readonly WaitForSeconds oneSecond = new(1f);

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
        owner.StartRoutine(routine, Run());
    }

    IEnumerator<object?> Run()
    {
        while (true)
        {
            yield return oneSecond;
            if (Halted?.Invoke() == true) yield break;
            Remaining -= 1f;
            Stepped?.Invoke(Remaining);
            if (Remaining <= 0f) break;
            Shown?.Invoke(Remaining);
            if (Remaining <= WarningSeconds) Warned?.Invoke(Remaining);
        }
        Ended?.Invoke();
    }
}
