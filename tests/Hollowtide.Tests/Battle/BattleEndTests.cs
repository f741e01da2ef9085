/*
 * Plays battles to their end and checks how they are decided: by kills, by the clock, by the
 * player's death or by a revive. A test opens the battle and presses play, mostly freezes the bots
 * so that only its own CheckDead calls kill, and then steps time forward. The end popups are
 * recorders here, so a test reads what was pushed to a path instead of looking at a screen. The
 * first argument of CheckDead tells whether the kill is the player's.
 */
using System.Numerics;
using Hollowtide.Battle;
using Hollowtide.Framework;
using Hollowtide.Tests.Night;

namespace Hollowtide.Tests.Battle;

public sealed class BattleEndTests : IDisposable
{
    readonly BattleFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// One entry per push, holding that push's arguments, so a single entry means the popup was
    /// opened exactly once.
    /// </summary>
    static List<object[]> Pushes(string path) => PopupRecorder.PushesOf(path);

    void KillAllBots()
    {
        // Bots builds a new list when read, so the loop is not disturbed when a death takes a
        // fighter out of listPlayerAlive.
        foreach (var bot in f.Bots) bot.CheckDead(true, DeadType.Knife);
    }

    [Fact]
    public void Killing_every_bot_wins_at_once_and_opens_the_win_popup_two_seconds_later()
    {
        f.OpenAndPlay();
        f.Step(3f);
        KillAllBots();
        Assert.True(f.Manager.isWin);
        Assert.True(f.Player.isWin);
        // The clock starts at 60 and only about three seconds have passed, so this win came from
        // the kills and not from time running out.
        Assert.True(f.Manager.timeCountDown > 50);
        // Stepping 1.9 and then 0.2 seconds brackets the two-second delay: no popup just before
        // it, one just after.
        f.Step(1.9f);
        Assert.Empty(Pushes("Popup/WinPopup"));
        f.Step(0.2f);
        Assert.Single(Pushes("Popup/WinPopup"));
        Assert.Contains("Win_Mode_4", f.Run.Events);
        Assert.Contains("F_Win_Mode_4", f.Run.Events);
        Assert.True(f.Run.Data.GetNightGamePlayData(Hollowtide.State.ModeGameType.Night5).FirstWinNights);
    }

    [Fact]
    public void Surviving_to_time_up_wins_and_the_survivors_dance_one_after_another()
    {
        f.OpenAndPlay();
        f.FreezeBots();
        f.Bots[0].CheckDead(false, DeadType.Knife);
        // Copied after the first bot has fallen, so it holds the nine still standing, in the order
        // in which they will dance.
        var survivors = f.Manager.listPlayerAlive.ToList();
        f.Step(60f);
        Assert.Equal(0, f.Manager.timeCountDown);
        Assert.All(survivors, s => Assert.True(s.isWin));
        // Each survivor starts its dance 0.1 s after the one before it, in the order of the alive list.
        var dancing = new List<int>();
        // Twelve samples of 0.1 s cover 1.2 s, enough for nine dancers starting 0.1 s apart.
        for (int step = 0; step < 12; step++)
        {
            f.Run.Host.StepSeconds(0.1f);
            dancing.Add(survivors.Count(s => s.characterAnimationControl.currentAnimationState.StartsWith("dance_")));
        }
        Assert.Equal(survivors.Count, dancing[^1]);
        // Two new dancers in one sample are allowed because two starts can fall inside the same
        // 0.1 s of steps. The next check rules out everyone starting together.
        Assert.True(dancing.Zip(dancing.Skip(1)).All(p => p.Second - p.First <= 2));
        Assert.True(dancing[0] < survivors.Count);
        Assert.True(f.Manager.isWin);
        f.Step(2.1f);
        Assert.Single(Pushes("Popup/WinPopup"));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Dying_offers_a_revive_only_with_ten_seconds_or_more_left(int secondsLeft, bool offered)
    {
        f.OpenAndPlay();
        f.FreezeBots();
        // Counts down from 60: stepping 51 seconds leaves 9, which is too few for a revive, and
        // stepping 50 leaves 10, which is just enough.
        f.Step(60 - secondsLeft);
        Assert.Equal(secondsLeft, f.Manager.timeCountDown);
        f.Player.CheckDead(false, DeadType.Knife);
        Assert.True(f.Manager.isLose);
        f.Step(2.05f);
        var push = Assert.Single(Pushes("Popup/LosePopup"));
        Assert.Equal(new object[] { offered }, push);
    }

    [Fact]
    public void A_second_press_of_play_does_nothing()
    {
        f.OpenAndPlay();
        f.Step(5f);
        int left = f.Manager.timeCountDown;
        // Both ways in are tried, the menu button and the manager's own method. A second countdown
        // started by either would take off two in the next second, where only one is expected.
        f.Menu.Play();
        f.Manager.PlayGame();
        Assert.Equal(left, f.Manager.timeCountDown);
        f.Step(1.05f);
        Assert.Equal(left - 1, f.Manager.timeCountDown);
    }

    [Fact]
    public void The_first_death_sends_the_first_time_event_too_and_later_deaths_only_the_plain_one()
    {
        f.OpenAndPlay();
        f.FreezeBots();
        f.Player.CheckDead(false, DeadType.Knife);
        Assert.Equal(["Dead_Mode_4", "F_Dead_Mode_4"], f.Run.Events.Where(e => e.Contains("Dead_Mode")));
        f.Step(2.1f);
        f.Manager.Revive();
        // The revive hands out a shield that would absorb the next hit, so it is taken off to let
        // the second death happen.
        f.Player.shieldActivated = false;
        f.Step(1f);
        f.Player.CheckDead(false, DeadType.Knife);
        Assert.Equal(["Dead_Mode_4", "F_Dead_Mode_4", "Dead_Mode_4"], f.Run.Events.Where(e => e.Contains("Dead_Mode")));
    }

    [Fact]
    public void The_kill_streak_banner_names_each_kill_and_the_eighth_and_later_are_legendary()
    {
        f.OpenAndPlay();
        f.FreezeBots();
        var shown = new List<string>();
        foreach (var bot in f.Bots)
        {
            bot.CheckDead(true, DeadType.Knife);
            shown.Add(f.Menu.killStreakText!.Text);
        }
        // Nine bots give nine kills, so the last name has to repeat for the seventh, eighth and
        // ninth.
        Assert.Equal(["First Blood", "Killing spree", "Rampage", "Unstoppable", "Dominating", "Godlike", "Legendary", "Legendary", "Legendary"], shown);
        Assert.Equal("ALIVE: 1", f.Menu.aliveText!.Text);
    }

    [Fact]
    public void A_bots_kill_counts_no_streak()
    {
        f.OpenAndPlay();
        f.FreezeBots();
        f.Bots[0].CheckDead(false, DeadType.Knife);
        Assert.Equal(0, f.Menu.playerTotalKilledCount);
        Assert.Equal("ALIVE: 9", f.Menu.aliveText!.Text);
    }

    [Fact]
    public void A_revive_after_time_up_ends_the_battle_as_a_victory()
    {
        f.OpenAndPlay();
        f.FreezeBots();
        f.Step(55f);
        f.Player.CheckDead(false, DeadType.Knife);
        // The player falls with five seconds left and stays down past zero. The clock runs out
        // without a victory, which comes only after the revive.
        f.Step(6f);
        Assert.Equal(0, f.Manager.timeCountDown);
        Assert.False(f.Manager.isWin);
        f.Manager.Revive();
        f.Step(0.5f);
        Assert.True(f.Manager.isWin);
        Assert.True(f.Player.isWin);
        f.Step(2.1f);
        Assert.Single(Pushes("Popup/WinPopup"));
    }

    [Fact]
    public void A_revive_before_time_up_fights_on_with_a_shield_and_the_clock_still_running()
    {
        f.OpenAndPlay();
        f.FreezeBots();
        f.Step(5f);
        f.Player.CheckDead(false, DeadType.Knife);
        f.Step(3f);
        f.Manager.Revive();
        Assert.False(f.Manager.isLose);
        Assert.True(f.Player.shieldActivated);
        Assert.Contains(f.Player, f.Manager.listPlayerAlive);
        // Five seconds before the death and three while lying dead make eight, and 60 - 8 = 52:
        // the clock does not pause for the fallen player.
        Assert.Equal(52, f.Manager.timeCountDown);
        f.Player.CheckDead(false, DeadType.Knife);
        Assert.False(f.Player.isDead);
    }

    [Fact]
    public void Five_left_show_their_off_screen_arrows()
    {
        f.OpenAndPlay();
        f.FreezeBots();
        // Read once and kept, because each new read of Bots leaves out the dead and would shift
        // the indexes.
        var bots = f.Bots;
        for (int i = 0; i < 4; i++) bots[i].CheckDead(false, DeadType.Knife);
        // Four deaths leave six of the ten fighters, one too many for the arrows; the fifth death
        // reaches the limit.
        Assert.All(f.Manager.listPlayerAlive, a => Assert.False(a.WaypointIndicatorObj!.IsShown));
        bots[4].CheckDead(false, DeadType.Knife);
        Assert.Equal(5, f.Manager.listPlayerAlive.Count);
        Assert.All(f.Manager.listPlayerAlive, a => Assert.True(a.WaypointIndicatorObj!.IsShown));
    }
}
