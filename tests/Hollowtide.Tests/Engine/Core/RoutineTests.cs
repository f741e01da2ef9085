/*
 * Tests iterator routines: how long their waits last, how they nest or wait for one another, and
 * what stops them. Most tests start the same small iterator, which yields one wait and then writes
 * a word to the fixture's log, so the log shows which waits have ended and in what order. Starting
 * a routine runs it to its first yield at once, and after that it moves on only when the host
 * steps.
 */
using Hollowtide.Engine.Core;

namespace Hollowtide.Tests.Engine.Core;

public class RoutineTests
{
    sealed class Host : Component;

    /// <summary>
    /// The routine owner is active from the start, as starting a routine requires.
    /// </summary>
    static (EngineFixture f, Host host) Setup()
    {
        var f = new EngineFixture();
        return (f, f.Create("R").AddComponent<Host>());
    }

    static IEnumerator<object?> Mark(List<string> log, object? wait, string done)
    {
        // The wait may be a wait object, another routine, or null for the next frame.
        yield return wait;
        log.Add(done);
    }

    [Theory]
    [InlineData(1f, false, 60)]     // one game second at 60 Hz
    [InlineData(0.5f, false, 120)]  // half speed doubles it
    [InlineData(0f, true, 60)]      // real-time waits ignore a paused clock
    [InlineData(0.5f, true, 60)]
    public void Waits_count_frames_of_the_right_clock(float timeScale, bool realtime, int expectedFrames)
    {
        var (f, host) = Setup();
        f.Engine.Time.TimeScale = timeScale;
        object wait = realtime ? new WaitForSecondsRealtime(1f) : new WaitForSeconds(1f);
        host.StartRoutine(Mark(f.Calls, wait, "done"));
        int frames = 0;
        // Steps singly to count the frames. The cap of 1000 turns a wait that never ends into a
        // failed test instead of a hang.
        while (f.Calls.Count == 0 && frames < 1000) { f.Host.Step(1); frames++; }
        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void Game_waits_never_finish_while_paused()
    {
        var (f, host) = Setup();
        f.Engine.Time.TimeScale = 0;
        host.StartRoutine(Mark(f.Calls, new WaitForSeconds(0.1f), "done"));
        // Ten real seconds, a hundred times the wait.
        f.Host.Step(600);
        Assert.Empty(f.Calls);
    }

    [Fact]
    public void Runs_to_the_first_yield_at_once_and_nests()
    {
        var (f, host) = Setup();
        IEnumerator<object?> Inner() { f.Calls.Add("inner"); yield return null; f.Calls.Add("inner2"); }
        IEnumerator<object?> Outer() { f.Calls.Add("outer"); yield return Inner(); f.Calls.Add("after"); }
        host.StartRoutine(Outer());
        // No frame has been stepped: the nested iterator also runs to its first yield within
        // StartRoutine.
        Assert.Equal(["outer", "inner"], f.Calls);
        f.Host.Step(1);
        // The outer routine resumes in the very frame in which the inner one ends, without losing
        // a frame at each level.
        Assert.Equal(["outer", "inner", "inner2", "after"], f.Calls);
    }

    [Fact]
    public void Frames_and_until_waits()
    {
        var (f, host) = Setup();
        bool flag = false;
        host.StartRoutine(Mark(f.Calls, new WaitForFrames(3), "frames"));
        host.StartRoutine(Mark(f.Calls, new WaitUntil(() => flag), "until"));
        // Two frames are one short of the first wait, and the second wait's condition is still
        // false.
        f.Host.Step(2);
        Assert.Empty(f.Calls);
        f.Host.Step(1);
        Assert.Equal(["frames"], f.Calls);
        flag = true;
        // The condition is looked at while stepping, so setting the flag does nothing until this
        // frame.
        f.Host.Step(1);
        Assert.Equal(["frames", "until"], f.Calls);
    }

    [Fact]
    public void Stop_by_name_stops_only_that_name()
    {
        var (f, host) = Setup();
        host.StartRoutine("Countdown", Mark(f.Calls, null, "countdown"));
        host.StartRoutine("Other", Mark(f.Calls, null, "other"));
        Assert.True(host.IsRoutineRunning("Countdown"));
        host.StopRoutine("Countdown");
        // Stopping takes effect at once, before any further step.
        Assert.False(host.IsRoutineRunning("Countdown"));
        f.Host.Step(1);
        Assert.Equal(["other"], f.Calls);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_but_not_delayed_calls()
    {
        var (f, host) = Setup();
        // Both are due after 0.1 s, so only the way they are tied to the object can set them
        // apart.
        host.StartRoutine(Mark(f.Calls, new WaitForSeconds(0.1f), "routine"));
        host.Invoke(() => f.Calls.Add("invoke"), 0.1f);
        host.SceneObject.SetActive(false);
        // Thirty frames are 0.5 s, well past both due times.
        f.Host.Step(30);
        Assert.Equal(["invoke"], f.Calls);
        // The stopped routine is also gone from the engine's list, not merely idle.
        Assert.Equal(0, f.Engine.Routines.Count);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused()
    {
        var (f, host) = Setup();
        host.SceneObject.SetActive(false);
        // Throws instead of starting a routine that deactivation would have stopped.
        Assert.Throws<InvalidOperationException>(() => host.StartRoutine(Mark(f.Calls, null, "x")));
    }

    [Fact]
    public void A_routine_can_wait_for_another()
    {
        var (f, host) = Setup();
        var first = host.StartRoutine(Mark(f.Calls, new WaitForFrames(2), "first"));
        // Yielding the handle of a running routine waits for its end without starting it again.
        host.StartRoutine(Mark(f.Calls, first, "second"));
        // The first ends after two frames, and the third leaves room for the second to resume a
        // frame later.
        f.Host.Step(3);
        Assert.Equal(["first", "second"], f.Calls);
    }
}
