/*
 * Plays real nights to their end and checks the defeat, more-time and victory popups against the
 * game state, the saved record, the events and the sounds. Helpers bring a night to a catch or to
 * a run-out clock; the tests then click through the pointer path and sit out or close the sponsor
 * card. Most checks depend on simulated time, so the step lengths matter: buttons come up late and
 * countdowns run on.
 */
using Hollowtide.App;
using Hollowtide.Characters;
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Night;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using Hollowtide.Tests.Night;

namespace Hollowtide.Tests.Meta;

/// <summary>The end-of-match popups at the end of a real night, with the sponsor cards standing in for advertisements.</summary>
public sealed class NightPopupTests : IDisposable
{
    readonly NightFixture f = new();

    public NightPopupTests()
    {
        // The advertisement settings and templates are registered before AddServices creates the
        // components that work with them.
        f.Engine.SetService(new AdsSettings { Mode = AdsMode.Card, RewardedSeconds = 1f, InterstitialSeconds = 0.5f });
        MetaTemplates.Register(f.Engine);
        MetaFixture.AddServices(f.Engine);
        f.Engine.Scenes.Register(MetaFixture.HomeScene, _ => { });
        f.PlayedBefore();
    }

    public void Dispose() => f.Dispose();

    CharacterManager Player => f.Level.listCharacter[0];
    static int Target => GameData.NightTargetObjects[0];
    LocalAdsManager Ads => (LocalAdsManager)API.Instance.adsManager!;

    /// <summary>
    /// Returns null when no such popup is on the stack, so the tests also use it to ask whether one
    /// has closed.
    /// </summary>
    static T? Open<T>() where T : BaseUIMenu
    {
        foreach (var menu in CanvasManager.OpenedUIStack[(int)eUILayer.Popup])
            if (menu is T popup) return popup;
        return null;
    }

    void Click(Hollowtide.Engine.UI.UIButton button) => MetaFixture.Click(f.Engine, f.Host, button);

    /// <summary>
    /// A card closed before its countdown ends pays nothing, which is what the early flag is for.
    /// </summary>
    void WatchCard(bool early = false)
    {
        f.Host.RunUntil(() => Ads.Cards.IsShowingCard, 5f, "the sponsor card shows");
        if (!early) f.Host.RunUntil(() => Ads.Cards.Card!.IsFinished, 5f, "the card's countdown ends");
        Ads.Cards.Card!.Close();
        f.Host.Step();
    }

    /// <summary>The player caught with <paramref name="left"/> seconds on the clock when the defeat comes.</summary>
    LosePopup CaughtWith(float left)
    {
        f.OpenAndStart(1);
        f.Step(0.5f);
        // The defeat comes 3 s after the death and the clock is set that much higher: for 11 s
        // left it starts at 14. The step of 3.05 s goes just past that moment, so the popup is
        // open on return.
        f.Game.currentTimeCountdown = left + 3f;
        Player.Dead(BossType.Blue);
        f.Step(3.05f);
        return Open<LosePopup>()!;
    }

    [Theory]
    [InlineData(11f, true)]
    [InlineData(10f, false)]
    public void A_revive_is_offered_only_with_more_than_ten_seconds_left(float left, bool offered)
    {
        var popup = CaughtWith(left);
        // The limit itself is excluded: 10 s left gives no revive, 11 s does, and the wait then
        // starts from 5.
        Assert.Equal(offered, popup.btnRevive!.SceneObject.ActiveSelf);
        Assert.Equal(offered, popup.contentObj!.ActiveSelf);
        Assert.Equal(offered ? "5" : "", popup.waitTimeReviveText!.Text);
    }

    [Fact]
    public void A_paid_revive_restores_the_match_and_the_countdown_goes_on()
    {
        var popup = CaughtWith(40f);
        f.Step(1f);
        Click(popup.btnRevive!);
        WatchCard();

        Assert.Null(Open<LosePopup>());
        Assert.False(f.Game.isLose || Player.isDead);
        Assert.Contains("Revive_Mode_0", f.Events);
        Assert.Contains("F_Revive_Mode_0", f.Events);
        Assert.True(f.Data.GetNightGamePlayData(ModeGameType.Night1).FirstReviveNights);
        // A clock that falls again shows that the match is really running and not merely marked as
        // not lost.
        float clock = f.Game.currentTimeCountdown;
        f.Step(2f);
        Assert.True(f.Game.currentTimeCountdown < clock);
    }

    [Fact]
    public void A_revive_card_closed_early_grants_nothing_and_the_countdown_resumes_where_it_stood()
    {
        var popup = CaughtWith(40f);
        f.Step(1.5f);
        Assert.Equal("4", popup.waitTimeReviveText!.Text);
        Click(popup.btnRevive!);
        WatchCard(early: true);
        Assert.Same(popup, Open<LosePopup>());
        Assert.True(f.Game.isLose);
        // The wait showed 4 after 1.5 s and still does, so the time spent on the card was not
        // counted. Another 1.05 s makes about 2.55 s of waiting, which shows 3.
        Assert.Equal("4", popup.waitTimeReviveText.Text);
        f.Step(1.05f);
        Assert.Equal("3", popup.waitTimeReviveText.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Declining_and_letting_the_countdown_run_out_lead_to_the_same_defeat_paid_once(bool decline)
    {
        var popup = CaughtWith(40f);
        f.Game.CollectDiamond(3);
        // Read after the pickup, so the 3 diamonds found below can only come from the defeat's
        // payment.
        int before = f.Data.Diamond;
        if (decline)
        {
            // Declining happens at 3.1 s, inside the 5 s wait; the other case steps 6.1 s, past
            // its end.
            f.Step(3.1f);
            Click(popup.btnNoThanks!);
        }
        else f.Step(6.1f);

        Assert.False(popup.btnRevive!.SceneObject.ActiveSelf);
        Assert.Equal(before + 3, f.Data.Diamond);
        Assert.Single(f.Events, e => e == "F_Lose_Mode_0");
        Assert.Single(f.Events, e => e == AnalyticEvent.Time_play_mode);
        Assert.Equal(1 + 1, f.Data.GetNightGamePlayData(ModeGameType.Night1).CountLoseNights);

        // The frightened monster first, then the way home.
        Assert.False(popup.contentObj!.ActiveSelf);
        f.Step(2.5f);
        Assert.True(popup.contentObj.ActiveSelf && popup.btnReplay!.SceneObject.ActiveSelf);
        Assert.Contains("BossBlueFear", f.Sounds);
        Assert.Contains("Lose", f.Sounds);
        // Checked again after the monster's scene, so that a second payment during it would be
        // noticed.
        Assert.Equal(before + 3, f.Data.Diamond);
    }

    [Fact]
    public void The_way_home_passes_the_interstitial_and_is_counted()
    {
        // With 5 s left there is no revive to wait for, so the defeat goes straight on and the
        // replay button is up after 2.5 s.
        var popup = CaughtWith(5f);
        f.Step(2.5f);
        Click(popup.btnReplay!);
        WatchCard();
        f.Host.RunUntil(() => f.Engine.Scenes.Active?.Name == MetaFixture.HomeScene, 5f, "the home scene loads");
        Assert.Contains("Quit_Mode_0", f.Events);
        Assert.Contains("F_Quit_Mode_0", f.Events);
    }

    [Fact]
    public void A_lost_night_never_shows_a_full_count()
    {
        f.OpenAndStart(1);
        // Sets the count to the full target without winning; the popup must then hold it one short
        // of the target.
        f.Game.currentCollectObject = Target;
        var popup = (LosePopup)CanvasManager.Push(MetaTemplates.LosePopupPath, [false])!;
        Assert.Equal($"{Target - 1}/{Target}", popup.txtItemCollect!.Text);
    }

    void RunOutOfTime()
    {
        f.Open(1);
        // Set after the level opens but before the match starts, so the clock starts from 2 s. The
        // 3.2 s step after the start then runs it out.
        f.Game.timeGamePlay = 2f;
        f.Host.RunUntil(() => f.Hud.timeCountdownObj!.ActiveSelf, 20f, "the match starts");
        f.Step(3.2f);
    }

    [Fact]
    public void More_time_is_offered_once_a_match_and_paid_by_the_card()
    {
        RunOutOfTime();
        var offer = Open<MoreTimePopup>()!;
        Assert.Equal("+30s", offer.txtValue!.Text);
        Assert.False(offer.btnClose!.SceneObject.ActiveSelf);
        f.Step(0.6f);
        Click(offer.btnAds!);
        WatchCard();
        f.Step(0.5f);

        Assert.Null(Open<MoreTimePopup>());
        Assert.False(f.Game.isLose);
        // The 30 s granted have already begun to run while the popup closes, so a small range is
        // allowed.
        Assert.InRange(f.Game.currentTimeCountdown, 28f, 30f);

        // Longer than the 30 s added, so the clock runs out a second time. This time the defeat
        // comes at once, with neither more time nor a revive.
        f.Step(33f);
        Assert.Null(Open<MoreTimePopup>());
        var lose = Open<LosePopup>()!;
        Assert.False(lose.btnRevive!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_window_autopilot_takes_more_time_through_its_card_and_leaves_the_defeat_to_the_player()
    {
        LoopAutopilot.Enable(f.Engine, seed: 1).MatchOffersOnly = true;
        RunOutOfTime();
        Assert.NotNull(Open<MoreTimePopup>());
        // Nothing is clicked here; the card can only come from the autopilot pressing the offer.
        f.Host.RunUntil(() => Ads.Cards.IsShowingCard, 3f, "the autopilot asks for more time");
        f.Host.RunUntil(() => !Ads.Cards.IsShowingCard && Open<MoreTimePopup>() == null, 5f, "the card is sat out and closed");
        Assert.False(f.Game.isLose);
        Assert.InRange(f.Game.currentTimeCountdown, 25f, 30f);

        f.Host.RunUntil(() => Open<LosePopup>() != null, 40f, "the night ends");
        // Six seconds give the autopilot time to act on the defeat popup, and it must leave it
        // open.
        f.Step(6f);
        Assert.NotNull(Open<LosePopup>());
        // A card it did not ask for is left to the watcher.
        API.Instance.ShowFull(_ => { }, Hollowtide.Services.AnalyticID.InterPlaceID.GameOver);
        f.Host.RunUntil(() => Ads.Cards.IsShowingCard && Ads.Cards.Card!.IsFinished, 5f, "the card's countdown ends");
        // The countdown is over and the card could be closed, but it must still be there 2 s
        // later.
        f.Step(2f);
        Assert.True(Ads.Cards.IsShowingCard);
    }

    [Fact]
    public void Closing_the_more_time_offer_loses_the_night_without_a_revive()
    {
        RunOutOfTime();
        var offer = Open<MoreTimePopup>()!;
        // The close button is held back at first, so the test waits before declining.
        f.Step(3.1f);
        Click(offer.btnClose!);
        f.Step(0.5f);
        Assert.Null(Open<MoreTimePopup>());
        var lose = Open<LosePopup>()!;
        Assert.True(f.Game.isLose);
        Assert.False(lose.btnRevive!.SceneObject.ActiveSelf);
        Assert.Equal(BossType.Red, f.Game.bossPlayerDieType);
        Assert.Same(lose.timeUpSprite, lose.titleImage!.Sprite);
        // Without this, the sprite check above would also pass if both titles used the same
        // picture.
        Assert.NotSame(lose.loseSprite, lose.timeUpSprite);
    }

    [Fact]
    public void A_defeat_by_a_monster_says_caught()
    {
        var popup = CaughtWith(5f);
        Assert.Same(popup.loseSprite, popup.titleImage!.Sprite);
    }

    [Fact]
    public void A_won_night_pays_its_coins_and_the_picked_up_diamonds_as_the_icons_land()
    {
        f.OpenAndStart(1);
        // Pickups are made before CheckWin ends the night, so that they belong to the collected
        // amounts the victory pays.
        f.Game.CollectCoin(150);
        f.Game.CollectDiamond(3);
        f.Game.CheckWin(Target);
        f.Host.RunUntil(() => Open<WinPopup>() != null, 15f, "the victory popup opens");
        var popup = Open<WinPopup>()!;
        f.Step(3.2f);
        Click(popup.noThanksButton!);
        // This card comes on the way home after the doubling was declined, and the popup leaves
        // only once it is closed.
        WatchCard();
        f.Host.RunUntil(() => f.Engine.Scenes.Active?.Name == MetaFixture.HomeScene, 10f, "the popup goes home");

        int coins = RemoteTuning.Read(static (GameRemote r) => r.CoinWinMode[0]) + 150;
        // Exactly 3 diamonds, with no extra one: unlike a rewarded card, this one adds no bonus.
        Assert.Equal((coins, 3), (f.Data.Coin, f.Data.Diamond));
        Assert.Contains("CollectCoin", f.Sounds);
        Assert.DoesNotContain(f.Errors, e => e.Contains("is nothing"));
    }
}
