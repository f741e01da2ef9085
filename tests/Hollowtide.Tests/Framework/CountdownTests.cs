/*
 * Checks the Countdown clock, which takes whole-second steps on an owner object and reports them
 * through hooks. The hooks write to one shared list, so the tests can assert the order of calls as
 * well as the values. Time passes only when the fixture's host is stepped.
 */
using Hollowtide.Engine.Core;
using Hollowtide.Framework;
using Hollowtide.Tests.Engine.Core;

namespace Hollowtide.Tests.Framework;

public sealed class CountdownTests
{
    readonly EngineFixture f = new();
    readonly List<string> said = new();
    readonly Countdown clock;
    bool halt;

    public CountdownTests()
    {
        var owner = f.Create("Owner").AddRecorder(f.Calls);
        // WarningSeconds of 2 makes the steps to 2 and to 1 warn; Halted reads the field, so a
        // test can stop the clock from outside in mid-run.
        clock = new Countdown(owner, "Clock")
        {
            WarningSeconds = 2f,
            Halted = () => halt,
            Stepped = left => said.Add("step " + left),
            Shown = left => said.Add("show " + left),
            Warned = left => said.Add("warn " + left),
            Ended = () => said.Add("end"),
        };
    }

    [Fact]
    public void Each_second_steps_and_shows_the_last_ones_warn_and_the_step_to_nothing_ends_it()
    {
        clock.Start(4f);
        f.Host.StepSeconds(0.9f);
        Assert.Empty(said);
        f.Host.StepSeconds(4.1f);
        // Each step calls Stepped, then Shown, then Warned if 2 or less is left. The step to 0
        // calls Stepped and Ended only.
        Assert.Equal(["step 3", "show 3", "step 2", "show 2", "warn 2", "step 1", "show 1", "warn 1", "step 0", "end"], said);
        Assert.False(clock.Running);
    }

    [Fact]
    public void Stopped_it_keeps_its_seconds_and_continuing_starts_a_whole_second_again()
    {
        clock.Start(10f);
        f.Host.StepSeconds(1.5f);
        clock.Stop();
        f.Host.StepSeconds(5f);
        // The half second already run at the stop is lost: after Continue, 0.9 s changes nothing
        // and 1.1 s gives 8.
        Assert.Equal(9f, clock.Remaining);
        clock.Continue();
        f.Host.StepSeconds(0.9f);
        Assert.Equal(9f, clock.Remaining);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(8f, clock.Remaining);
        // Continuing a running clock restarts its second rather than running two.
        clock.Continue();
        clock.Continue();
        // Two clocks running side by side would have brought 8 down to 6.
        f.Host.StepSeconds(1.05f);
        Assert.Equal(7f, clock.Remaining);
    }

    [Fact]
    public void A_halt_ends_it_quietly_before_the_step()
    {
        clock.Start(5f);
        f.Host.StepSeconds(1.05f);
        halt = true;
        f.Host.StepSeconds(3f);
        Assert.Equal(["step 4", "show 4"], said);
        Assert.Equal(4f, clock.Remaining);
        Assert.False(clock.Running);
    }

    [Fact]
    public void A_hook_may_start_the_clock_again_and_the_new_run_counts_on()
    {
        bool restarted = false;
        clock.Ended = () =>
        {
            said.Add("end");
            // Without this guard each end would start another run and the clock would never come
            // to rest.
            if (restarted) return;
            restarted = true;
            clock.Start(2f);
        };
        clock.Start(1f);
        f.Host.StepSeconds(1.05f);
        Assert.True(clock.Running);
        f.Host.StepSeconds(2f);
        Assert.Equal(["step 0", "end", "step 1", "show 1", "warn 1", "step 0", "end"], said);
        Assert.False(clock.Running);
    }
}
