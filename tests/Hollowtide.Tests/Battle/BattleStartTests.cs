/*
 * Checks the state of a battle before and just after play is pressed. Open stops once the fighters
 * are named, with the clock still waiting, while OpenAndPlay also starts the match. The bots are
 * left unfrozen here, so the last test sees them choose their own targets.
 */
using Hollowtide.Battle;
using Hollowtide.State;

namespace Hollowtide.Tests.Battle;

public sealed class BattleStartTests : IDisposable
{
    readonly BattleFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_arena_holds_the_player_and_nine_named_bots_all_alive()
    {
        f.Open();
        Assert.Equal(10, f.Manager.listPlayerAlive.Count);
        Assert.Contains(f.Player, f.Manager.listPlayerAlive);
        var names = f.Bots.Select(b => b.charCanvas!.Text).ToList();
        Assert.All(names, n => Assert.False(string.IsNullOrEmpty(n)));
        // With enough names to go round, no two bots may share one.
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal("ALIVE: 10", f.Menu.aliveText!.Text);
        Assert.Equal("01:00", f.Menu.clockText!.Text);
        Assert.Equal((int)ModeGameType.Night5, f.Run.Data.CurrentNight);
    }

    [Fact]
    public void With_fewer_names_than_fighters_the_names_are_shared_and_the_battle_still_starts()
    {
        // Set before Open, because the names are handed out while the battle loads. Three names
        // for ten fighters force repeats.
        GameData.ListNamePlayerRandom = ["Ash", "Birch", "Cedar"];
        f.Open();
        Assert.Equal(10, f.Manager.listPlayerAlive.Count);
        Assert.All(f.Bots, b => Assert.Contains(b.charCanvas!.Text, new[] { "Ash", "Birch", "Cedar" }));
    }

    [Fact]
    public void Before_play_nobody_moves_and_the_clock_waits()
    {
        f.Open();
        f.Step(3f);
        Assert.Equal(60, f.Manager.timeCountDown);
        Assert.All(f.Manager.listPlayerAlive, a => Assert.False(a.canMove));
        Assert.Contains("Play_Mode_4", f.Run.Events);
        Assert.Contains("F_Play_Mode_4", f.Run.Events);
    }

    [Fact]
    public void After_play_the_bots_wander_inside_the_arena_and_the_clock_ticks()
    {
        f.OpenAndPlay();
        var starts = f.Bots.ToDictionary(b => b, b => b.SceneObject.Position);
        f.Step(4f);
        Assert.Equal(56, f.Manager.timeCountDown);
        Assert.Equal("00:56", f.Menu.clockText!.Text);
        // One bot that has moved is enough, as others may be standing still at this moment.
        Assert.Contains(starts, s => s.Key.SceneObject.Position != s.Value);
        // Reads the alive list again, since bots that fight freely may have died in these four
        // seconds. The target of each walk is checked, not the bot's own position.
        foreach (var bot in f.Manager.listPlayerAlive.OfType<BotBattleController>())
        {
            Assert.InRange(bot.targetMove!.Position.X, BattleArena.MinX, BattleArena.MaxX);
            Assert.InRange(bot.targetMove.Position.Y, BattleArena.MinY, BattleArena.MaxY);
        }
    }
}
