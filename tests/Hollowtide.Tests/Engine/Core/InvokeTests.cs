/*
 * Checks calls that a component schedules on itself for later: single, repeating, cancelled and
 * scheduled again. Match only counts its calls; each test builds its own engine, schedules by
 * delegate and steps the host through game time. A pending call can be asked about or cancelled by
 * delegate or by method name.
 */
using Hollowtide.Engine.Core;

namespace Hollowtide.Tests.Engine.Core;

public class InvokeTests
{
    sealed class Match : Component
    {
        public int Lost, Ticks;
        public void LoseGame() => Lost++;
        public void Tick() => Ticks++;
    }

    [Fact]
    public void Invoke_fires_once_after_the_delay_in_game_time()
    {
        var f = new EngineFixture();
        var m = f.Create("M").AddComponent<Match>();
        m.Invoke(m.LoseGame, 3f);
        Assert.True(m.IsInvoking(nameof(Match.LoseGame)));
        // 2.9 s is just short of the 3 s delay and 0.2 s more is just past it, so the exact frame
        // does not matter.
        f.Host.StepSeconds(2.9f);
        Assert.Equal(0, m.Lost);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(1, m.Lost);
        Assert.False(m.IsInvoking(m.LoseGame));
        f.Host.StepSeconds(5f);
        Assert.Equal(1, m.Lost);
    }

    [Fact]
    public void A_call_scheduled_again_reuses_an_ended_one_fresh()
    {
        var f = new EngineFixture();
        var m = f.Create("M").AddComponent<Match>();
        Action lose = m.LoseGame, tick = m.Tick;
        m.Invoke(lose, 1f);
        m.Invoke(tick, 0.5f);
        m.CancelInvoke(lose);
        f.Host.StepSeconds(1f);
        Assert.Equal((0, 1), (m.Lost, m.Ticks));

        m.Invoke(lose, 0.5f); // takes an entry that ended cancelled: it must fire
        m.Invoke(tick, 0.5f);
        f.Host.StepSeconds(1f);
        Assert.Equal((1, 2), (m.Lost, m.Ticks));
    }

    [Fact]
    public void Cancel_by_name_and_repeat()
    {
        var f = new EngineFixture();
        var m = f.Create("M").AddComponent<Match>();
        m.Invoke(m.LoseGame, 1f);
        // Ticks fall at 0.5, 1, 1.5 and 2 s; the extra 0.01 s below lets the fourth one in despite
        // rounding of the frames.
        m.InvokeRepeating(m.Tick, 0.5f, 0.5f);
        m.CancelInvoke(nameof(Match.LoseGame));
        f.Host.StepSeconds(2.01f);
        Assert.Equal(0, m.Lost);
        Assert.Equal(4, m.Ticks);
        m.CancelInvoke(m.Tick);
        f.Host.StepSeconds(2f);
        Assert.Equal(4, m.Ticks);
    }

    [Fact]
    public void Paused_time_holds_invokes_and_destroy_cancels_them()
    {
        var f = new EngineFixture();
        var m = f.Create("M").AddComponent<Match>();
        m.Invoke(m.LoseGame, 0.1f);
        // With the time scale at 0, frames run but game time stands still, so the call is still
        // pending when the object is destroyed. If destroying did not cancel it, it would fire
        // once time runs again.
        f.Engine.Time.TimeScale = 0;
        f.Host.Step(120);
        Assert.Equal(0, m.Lost);
        m.SceneObject.Destroy();
        f.Engine.Time.TimeScale = 1;
        f.Host.Step(60);
        Assert.Equal(0, m.Lost);
    }
}
