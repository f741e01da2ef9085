using System.Collections;

namespace Hollowtide.Engine.Core;

/// <summary>
/// A routine body that can be run again and again without allocating, for routines an object starts often: a step
/// operation is called with the step number (0, 1, …) each time the routine resumes and returns what to wait on
/// next, or <see cref="End"/>. One run at a time: <see cref="Restart"/> before each start, once the last run has
/// ended or been stopped. A step may stop its routine and start it again (a clock's hook restarting the clock): the
/// new run has then taken its own first step, and what the old step returns is dropped.
/// </summary>
public sealed class RoutineSteps(Func<int, object?> step) : IEnumerator<object?>
{
    /// <summary>Returned by a step to end the routine.</summary>
    public static readonly object End = new();

    int next, runs;

    public object? Current { get; private set; }
    object? IEnumerator.Current => Current;

    /// <summary>Back to step 0, for the next start.</summary>
    public RoutineSteps Restart()
    {
        next = 0;
        Current = null;
        runs++;
        return this;
    }

    public bool MoveNext()
    {
        if (next < 0) return false;
        int run = runs;
        var yielded = step(next++);
        if (run != runs) return true;
        if (ReferenceEquals(yielded, End))
        {
            next = -1;
            Current = null;
            return false;
        }
        Current = yielded;
        return true;
    }

    public void Reset() => Restart();

    public void Dispose() { }
}
