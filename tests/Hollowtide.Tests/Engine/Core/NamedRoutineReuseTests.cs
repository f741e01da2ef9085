/*
 * Checks that named routines can reuse ended ones without anything of the earlier run showing
 * through: its handle, its step or its wait. A RoutineSteps body is called with a step number and
 * returns what to wait for, or End; Restart sets it back to step 0 and hands it to
 * StartNamedRoutine. The host is then stepped long enough for the run to end.
 */
using Hollowtide.Engine.Core;

namespace Hollowtide.Tests.Engine.Core;

public class NamedRoutineReuseTests
{
    sealed class Host : Component;

    static (EngineFixture f, Host host) Setup()
    {
        var f = new EngineFixture();
        return (f, f.Create("R").AddComponent<Host>());
    }

    /// <summary>
    /// One wait object serves all runs, so its time has to be measured afresh whenever a routine
    /// takes it up.
    /// </summary>
    static readonly WaitForSeconds Tenth = new(0.1f);

    /// <summary>Waits a tenth of a second, then counts; a step body for the reuse checks.</summary>
    static RoutineSteps Counting(int[] done) => new(step =>
    {
        if (step == 0) return Tenth;
        done[0]++;
        return RoutineSteps.End;
    });

    [Fact]
    public void A_held_handle_of_an_ended_routine_stays_ended_while_named_routines_reuse_others()
    {
        var (f, host) = Setup();
        IEnumerator<object?> Once() { yield return null; }
        var held = host.StartRoutine("held", Once());
        var done = new[] { 0 };
        var body = Counting(done);
        f.Host.Step(2);
        Assert.False(held.IsRunning);

        for (int i = 0; i < 5; i++)
        {
            host.StartNamedRoutine("named", body.Restart());
            // 0.2 s is twice the wait, so each run ends before the next begins.
            f.Host.StepSeconds(0.2f);
        }

        Assert.Equal(5, done[0]);
        // The caller still holds this handle; had a named run taken over its routine, it would
        // show another name or seem to run.
        Assert.False(held.IsRunning);
        Assert.Equal("held", held.Name);
        Assert.Equal(0, f.Engine.Routines.Count);
    }

    [Fact]
    public void A_named_routine_stops_by_name_and_its_body_starts_over_from_the_first_step()
    {
        var (f, host) = Setup();
        var done = new[] { 0 };
        var body = Counting(done);
        host.StartNamedRoutine("named", body.Restart());
        Assert.True(host.IsRoutineRunning("named"));
        host.StopRoutine("named");
        f.Host.Step(1);
        Assert.False(host.IsRoutineRunning("named"));

        host.StartNamedRoutine("named", body.Restart());
        // Three frames are shorter than the wait. A body that went on from step 1 would count at
        // once and fail here.
        f.Host.Step(3);
        Assert.Equal(0, done[0]);
        f.Host.StepSeconds(0.1f);
        Assert.Equal(1, done[0]);
    }

    [Fact]
    public void A_reused_routine_waits_afresh_when_started_again_and_again()
    {
        var (f, host) = Setup();
        var flag = new[] { false };
        // The first run ends waiting on a condition; the reused routine must not still carry it.
        var untilBody = new RoutineSteps(step => step == 0 ? new WaitUntil(() => flag[0]) : RoutineSteps.End);
        host.StartNamedRoutine("until", untilBody.Restart());
        flag[0] = true;
        f.Host.Step(2);
        var done = new[] { 0 };
        var body = Counting(done);
        for (int i = 0; i < 3; i++)
        {
            host.StartNamedRoutine("named", body.Restart());
            f.Host.StepSeconds(0.2f);
        }
        // From here on a condition left over from the first run would block for good, and the
        // count would fall short of 3 + 50.
        flag[0] = false;

        for (int i = 0; i < 50; i++)
        {
            host.StartNamedRoutine("named", body.Restart());
            // Eight frames have to outlast the tenth of a second, or a run would be replaced
            // before it counts.
            f.Host.Step(8);
        }

        Assert.Equal(53, done[0]);
    }
}
