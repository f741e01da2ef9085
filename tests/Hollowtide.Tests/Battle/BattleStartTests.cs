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
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal("ALIVE: 10", f.Menu.aliveText!.Text);
        Assert.Equal("01:00", f.Menu.clockText!.Text);
        Assert.Equal((int)ModeGameType.Night5, f.Run.Data.CurrentNight);
    }
}
