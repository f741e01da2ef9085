using System.Collections;

namespace Hollowtide.Engine.Core;

/// <summary>
/// A routine body that can be run again and again without allocating, for routines an object starts often: a step
/// operation is called with the step number (0, 1, …) each time the routine resumes and returns what to wait on
/// next, or <see cref="End"/>. One run at a time: <see cref="Restart"/> before each start, once the last run has
/// ended or been stopped.
/// </summary>
public sealed class RoutineSteps(Func<int, object?> step) : IEnumerator<object?>
{
    /// <summary>Returned by a step to end the routine.</summary>
    public static readonly object End = new();

    int next;

    public object? Current { get; private set; }
    object? IEnumerator.Current => Current;

    /// <summary>Back to step 0, for the next start.</summary>
    public RoutineSteps Restart()
    {
        next = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        if (next < 0) return false;
        var yielded = step(next++);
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
