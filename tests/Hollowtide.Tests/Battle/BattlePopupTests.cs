/*
 * Runs a battle against the real win and lose popups and checks what they pay, offer and report.
 * The constructor does the setup for each test: it registers and loads the scene, waits for the
 * fighters, closes the skill shop, presses play and stops the bots. A test then ends the battle
 * through CheckDead, steps past the two-second popup delay and works with the popup on top of the
 * popup layer.
 */
using Hollowtide.Battle;
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using Hollowtide.Tests.Meta;
using Hollowtide.Services.Rewards;

namespace Hollowtide.Tests.Battle;

/// <summary>The battle against the real end-of-match popups.</summary>
public sealed class BattlePopupTests : IDisposable
{
    readonly MetaFixture f = new(AdsMode.Instant);

    public BattlePopupTests()
    {
        // The scene has to be registered before it can be loaded by name, and the wait comes
        // before any use of Battle, whose fighters are not there until the scene has run.
        f.Engine.Scenes.Register(BattleScene.Name, BattleScene.Build);
        f.Engine.Scenes.Load(BattleScene.Name);
        f.Host.RunUntil(() => BattleModeManager.Exists() && Battle.listPlayerAlive.Count > 0, 5f, "the fighters are named");
        if (ShopBoosterBattlePopup.IsInstanceValid()) ShopBoosterBattlePopup.I.Pop();
        BattleMenu.I.Play();
        f.Step(0.1f);
        foreach (var bot in Battle.listPlayerAlive.OfType<BotBattleController>()) bot.StopMove();
    }

    public void Dispose() => f.Dispose();

    static BattleModeManager Battle => BattleModeManager.Instance;

    /// <summary>
    /// Searches each layer of the open stack, so a menu lying under another one still counts as
    /// open.
    /// </summary>
    static bool IsOpen(string path) => CanvasManager.OpenedUIStack.Any(layer => layer.Any(m => m.UIIdentifier == path));

    [Fact]
    public void The_win_popup_pays_the_battles_coins_on_top_of_the_tuned_pay_and_the_tuned_diamonds_and_takes_the_hud_away()
    {
        Battle.CollectCoin(150);
        // The copy is needed because CheckDead removes the dead from listPlayerAlive, which must
        // not change while it is being walked.
        foreach (var bot in Battle.listPlayerAlive.OfType<BotBattleController>().ToList()) bot.CheckDead(true, DeadType.Knife);
        f.Step(2.2f);
        var popup = Assert.IsType<WinPopup>(CanvasManager.GetCurrentMenu(eUILayer.Popup));
        int tuned = RemoteTuning.Read((int)ModeGameType.Night5, static (GameRemote r, int n) => r.CoinWinMode[n]);
        // The pay is the tuned amount for this mode plus what was picked up: a tuned 100 would
        // show as 250.
        Assert.Equal(tuned + 150, popup.valueCoin);
        Assert.Equal(RemoteTuning.Read(static (GameRemote r) => r.DiamondWinMode), popup.valueDiamond);
        Assert.False(IsOpen(BattleModeManager.MenuPath));
    }

    [Fact]
    public void The_victorys_coins_fly_home_over_the_arena_and_land_in_the_wallet()
    {
        // Read before the kills, so the difference at the end is what this victory paid.
        int before = Wallet.Balance(CurrencyType.Coin);
        foreach (var bot in Battle.listPlayerAlive.OfType<BotBattleController>().ToList()) bot.CheckDead(true, DeadType.Knife);
        f.Step(2.2f);
        var popup = Assert.IsType<WinPopup>(CanvasManager.GetCurrentMenu(eUILayer.Popup));
        f.Step(3.5f);
        f.Click(popup.noThanksButton!);
        f.Step(4f);
        Assert.Equal(before + popup.valueCoin, Wallet.Balance(CurrencyType.Coin));
        // An error logged by the flying coins fails the test even when the balance comes out
        // right.
        Assert.DoesNotContain(f.Errors, e => e.Contains(nameof(AddItemEffectManager)));
    }

    [Fact]
    public void A_paid_revive_from_the_lose_popup_stands_the_fighter_up_and_the_battle_goes_on()
    {
        Battle.player.CheckDead(false, DeadType.Knife);
        f.Step(2.2f);
        var popup = Assert.IsType<LosePopup>(CanvasManager.GetCurrentMenu(eUILayer.Popup));
        Assert.True(popup.canShowRevive);
        f.Click(popup.btnRevive!);
        // Advertisements pay at once in this fixture, so half a second is enough for the reward to
        // arrive and the popup to close.
        f.Step(0.5f);
        Assert.False(Battle.player.isDead);
        Assert.False(Battle.isLose);
        Assert.False(IsOpen("Popup/LosePopup"));
        Assert.Contains("Revive_Mode_4", f.Analytics.Events.Select(e => e.Name));
    }

    [Fact]
    public void The_battles_defeat_view_shows_no_monster_offers_only_the_way_home_and_reports_the_time_played()
    {
        // Leaves about nine seconds on the clock, under the ten a revive needs, so the popup must
        // show replay and hide revive.
        f.Step(51f);
        Battle.player.CheckDead(false, DeadType.Knife);
        f.Step(2.2f);
        var popup = Assert.IsType<LosePopup>(CanvasManager.GetCurrentMenu(eUILayer.Popup));
        Assert.False(popup.canShowRevive);
        Assert.True(popup.btnReplay!.SceneObject.ActiveSelf);
        Assert.False(popup.btnRevive!.SceneObject.ActiveSelf);
        Assert.False(popup.fearBossSkeleton!.SceneObject.ActiveSelf);
        Assert.False(popup.itemCollect!.ActiveSelf);
        Assert.False(IsOpen(BattleModeManager.MenuPath));
        var played = Assert.Single(f.Analytics.Events, e => e.Name == "Time_play_mode");
        Assert.Contains(played.Parameters, p => p.Key == "time_play" && Convert.ToInt32(p.Value) == Battle.GetTimePlayGame());
        // The steps add up to 0.1 + 51 + 2.2 = 53.3 seconds, so the range holds whether or not the
        // time after the death is counted.
        Assert.InRange(Battle.GetTimePlayGame(), 51, 54);
    }
}
