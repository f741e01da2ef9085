/*
 * Plays night 1 from opening to victory with an automatic player and with monsters sent home, then
 * looks at the keys, the loot, the popup and the saved record.
 */
using Hollowtide.App;
using Hollowtide.Night;
using Hollowtide.State;

namespace Hollowtide.Tests.Night;

public sealed class WholeNightTests : IDisposable
{
    readonly NightFixture f = new(seed: 11);

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_player_who_seeks_objects_and_carries_them_home_wins_the_night_with_the_bots()
    {
        PopupRecorder.RegisterAll(f.Engine);
        f.PlayedBefore();
        f.Open(1);
        Autoplay.Enable(f.Engine);
        MonsterFreeNight.Add(f.Engine);

        // A loss also ends the wait, so a lost night fails on the next assertion, not on the 200 s
        // limit.
        f.Host.RunUntil(() => f.Game.isWin || f.Game.isLose, 200f, "the night is decided");

        Assert.True(f.Game.isWin);
        Assert.All(f.Level.lstKey, k => Assert.False(k.SceneObject.ActiveSelf));
        Assert.True(f.Game.CoinCollect + f.Game.DiamondCollect > 0);
        f.Host.RunUntil(() => PopupRecorder.PushesOf(GameController.WinPath).Count == 1, 6f, "the victory popup opens");
        Assert.Equal(1, f.Data.GetNightGamePlayData(ModeGameType.Night1).CountWinNights);
    }
}
