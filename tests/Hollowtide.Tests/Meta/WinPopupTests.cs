/*
 * Runs the victory popup in a simulated engine and checks what it pays into the save data, which
 * analytics events it logs and where it leads. A test opens the popup through Open, clicks one of
 * its buttons, watches the advertisement card where one comes, and steps the clock until the icons
 * have landed or the home scene is active. Amounts are read only after enough stepping, because
 * the pay arrives over time. The fixture in f holds the engine, the save data and the recorded
 * events, and Dispose tears it down after the test.
 */
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;

namespace Hollowtide.Tests.Meta;

/// <summary>The victory popup after a battle-less, night-less end: it pays the tuned night 1 amounts.</summary>
public sealed class WinPopupTests : IDisposable
{
    /// <summary>
    /// The plain pay of night 1. The rewarded path multiplies it and adds one bonus diamond, so
    /// expected amounts are computed from these two.
    /// </summary>
    const int Coins = 200, Diamonds = 4;

    /// <summary>
    /// Not readonly, because the failing advertisement test disposes it and puts another fixture in
    /// its place; Dispose then releases that one.
    /// </summary>
    MetaFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>Shows the popup and waits out its opening and the skin-progress count, which block clicks.</summary>
    WinPopup Open()
    {
        var popup = f.Push<WinPopup>(MetaTemplates.WinPopupPath);
        f.Step(1.2f);
        return popup;
    }

    /// <summary>
    /// Looks through the whole popup layer, so a popup covered by another one still counts as open.
    /// </summary>
    bool IsOpen(WinPopup popup) => CanvasManager.OpenedUIStack[(int)eUILayer.Popup].Contains(popup);

    [Fact]
    public void No_thanks_appears_after_three_seconds_and_pays_the_night_as_the_icons_land_then_goes_home()
    {
        var popup = Open();
        Assert.False(popup.noThanksButton!.SceneObject.ActiveSelf);
        // With the 1.2 s spent in Open this makes 3.7 s, past the three-second delay of the
        // button.
        f.Step(2.5f);
        Assert.True(popup.noThanksButton.SceneObject.ActiveSelf);

        f.Click(popup.noThanksButton);
        Assert.True(popup.blockClickObj!.ActiveSelf);
        f.Step(2f);
        // After two seconds only some icons have landed, so the balance must lie strictly between
        // 0 and 200; paying the sum in one go would fail here.
        Assert.InRange(f.Data.Coin, 1, Coins - 1);
        f.Step(1f);
        Assert.Equal((Coins, Diamonds), (f.Data.Coin, f.Data.Diamond));

        // The first interstitial of a run is allowed; the popup closes after it.
        f.WatchCard();
        f.Host.RunUntil(() => f.Engine.Scenes.Active?.Name == MetaFixture.HomeScene, 5f, "the home scene loads");
        // Three more seconds at home show that nothing is paid a second time on the way out.
        f.Step(3f);
        Assert.Equal((Coins, Diamonds), (f.Data.Coin, f.Data.Diamond));
        Assert.Equal([new() { ["value"] = "200", ["placement"] = "victory" }], f.EventsNamed(AnalyticEvent.coin_earn));
        Assert.Equal([new() { ["value"] = "4", ["placement"] = "victory" }], f.EventsNamed(AnalyticEvent.diamond_earn));
    }

    [Fact]
    public void The_music_is_silent_under_the_popup_and_back_at_the_saved_volume_once_it_is_left()
    {
        var mixer = AudioManager.Instance.mixerAudioManager;
        // A missing mixer parameter becomes NaN, which matches neither expected level and so fails
        // the assertion.
        float Music() => mixer.GetFloat(mixer.musicMixerGroupName, out float db) ? db : float.NaN;
        // Saved before the popup opens, so the silence must come from the popup and not from the
        // player's setting.
        f.Data.MusicVolume = 0.5f;
        var popup = Open();
        Assert.Equal(-80f, Music(), 1);

        // The no-thanks button is hidden at first, so the click has to wait until it has appeared.
        f.Step(3f);
        f.Click(popup.noThanksButton!);
        f.Step(3f);
        f.WatchCard();
        f.Host.RunUntil(() => f.Engine.Scenes.Active?.Name == MetaFixture.HomeScene, 5f, "the home scene loads");
        Assert.Equal(AudioManager.ToDecibels(0.5f), Music(), 1);
    }

    [Fact]
    public void The_multiplier_under_the_arrow_pays_once_with_the_advertisement_bonus()
    {
        var popup = Open();
        f.Click(popup.rewardButton!);
        // Read after the click: the arrow sweeps until then, and the value under it changes with
        // it.
        int x = popup.valueXCoin;
        Assert.Contains(x, WinPopup.SlotMultipliers);
        Assert.False(Tween.IsTweening(popup.arrowRect!));

        f.WatchCard();
        // Both buttons must be gone once the advertisement is over, so neither can start a second
        // payment.
        Assert.False(popup.rewardButton!.SceneObject.ActiveSelf || popup.noThanksButton!.SceneObject.ActiveSelf);
        f.Host.RunUntil(() => f.Engine.Scenes.Active?.Name == MetaFixture.HomeScene, 8f, "the popup closes and goes home");
        f.Step(2f);
        Assert.Equal(Coins * x, f.Data.Coin);
        // With a multiplier of 3 this is 600 coins and 4 * 3 + 1 = 13 diamonds; the last one is
        // the bonus, logged as an event of its own.
        Assert.Equal(Diamonds * x + 1, f.Data.Diamond);
        // Sorted by placement, so the order in which the two events were logged does not matter.
        Assert.Equal(["bonus_diamond", "victory"], f.EventsNamed(AnalyticEvent.diamond_earn).Select(e => e["placement"]).Order());
        Assert.Single(f.EventsNamed(AnalyticEvent.coin_earn));
    }

    [Fact]
    public void Without_the_diamond_multiplier_the_marker_hides_and_the_plain_diamonds_are_paid()
    {
        // Read hands back the shared tuning object itself, so the change outlives this test unless
        // the finally block sets it back.
        RemoteTuning.Read(static (GameRemote r) => r).XRewardDiamondWin = false;
        try
        {
            var popup = Open();
            Assert.False(popup.rewardXDiamondObj!.ActiveSelf);
            Assert.Equal((popup.valueXCoin * Diamonds).ToString(), popup.multipliedDiamondText!.Text);
            f.Click(popup.rewardButton!);
            int x = popup.valueXCoin;
            f.WatchCard();
            f.Step(3.5f);
            // Only the coins are multiplied here: at 5 the pay is 1000 coins and 4 + 1 = 5
            // diamonds.
            Assert.Equal((Coins * x, Diamonds + 1), (f.Data.Coin, f.Data.Diamond));
        }
        finally
        {
            RemoteTuning.Read(static (GameRemote r) => r).XRewardDiamondWin = true;
        }
    }

    [Fact]
    public void A_rewarded_advertisement_that_fails_pays_nothing_and_leaves_the_popup_open_and_sweeping()
    {
        // The default fixture has to go before one whose advertisements fail takes over.
        f.Dispose();
        f = new MetaFixture(AdsMode.Fail);
        var popup = Open();
        f.Click(popup.rewardButton!);
        f.Step(3f);
        Assert.True(IsOpen(popup));
        Assert.False(popup.blockClickObj!.ActiveSelf);
        // The sweep must run again after the failure, so that another try can land on a different
        // slot.
        Assert.True(Tween.IsTweening(popup.arrowRect!));
        Assert.True(popup.rewardButton!.SceneObject.ActiveSelf);
        Assert.Equal((0, 0), (f.Data.Coin, f.Data.Diamond));
        Assert.Empty(f.EventsNamed(AnalyticEvent.coin_earn));
    }

    [Fact]
    public void Three_victories_fill_the_skin_progress_by_thirds_and_the_third_opens_the_new_skin_popup()
    {
        // The percentage is cut and not rounded: two thirds show as 66%.
        string[] expected = ["33%", "66%", "100%"];
        WinPopup? popup = null;
        for (int win = 0; win < 3; win++)
        {
            popup?.Pop();
            popup = Open();
            Assert.Equal(expected[win], popup.progressValueText!.Text);
            Assert.Equal(win + 1, f.Data.CountWinShowMoreDiamond);
        }
        // The stored count is already back at 0 while the label still shows the full 100%.
        Assert.Equal(0, f.Data.ProgressSkinVictoryCurrentCount);
        f.Step(1f);
        var offer = Assert.IsType<NewSkinPopup>(CanvasManager.GetCurrentMenuByLayer(eUILayer.Popup));
        Assert.Equal(NewSkinPopupTemplate.Path, offer.UIIdentifier);
        Assert.False(f.Data.CheckSkinUnlock(offer.idSkin));
        // The win popup lies under the offer now; its own bar has been emptied for the next round.
        Assert.Equal("0%", popup!.progressValueText!.Text);
        Assert.Equal(0f, popup.skinCompleteFillProgress!.FillAmount);
    }

    /// <summary>
    /// The five slots pay 2, 3, 5, 3 and 2. An arrow at -300 already belongs to slot 1, and one at
    /// 299 still to slot 3.
    /// </summary>
    [Theory]
    [InlineData(-500f, 0, 2)]
    [InlineData(-300f, 1, 3)]
    [InlineData(0f, 2, 5)]
    [InlineData(299f, 3, 3)]
    [InlineData(499f, 4, 2)]
    public void The_slot_under_the_arrow_sets_the_multiplier(float x, int slot, int multiplier)
    {
        var popup = Open();
        // The sweep must be stopped first, or it would move the arrow off the position set next.
        Tween.Kill(popup.arrowRect!);
        popup.arrowRect!.AnchoredPosition = popup.arrowRect.AnchoredPosition with { X = x };
        f.Host.Step(2);
        Assert.Equal((slot, multiplier), (popup.indexSlotSlider, popup.valueXCoin));
        Assert.Equal(AbbrevationUtility.AbbreviateNumber(Coins * multiplier), popup.multipliedCoinText!.Text);
    }
}
