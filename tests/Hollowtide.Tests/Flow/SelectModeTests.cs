/*
 * Drives the home screen of a real headless run: which popups greet the player, and what the night
 * cards and buttons do. Most tests go through HomeAgain, which answers the first-launch profile,
 * edits the record and starts a second run over the same folder, so the popups are chosen from the
 * edited data. Tests of the cards then change run.Data in place, refresh with CheckUnlockMode or
 * an event, and read the texts, widths and active scene.
 */
using System.Text.RegularExpressions;
using Hollowtide.Flow;
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Services;
using Hollowtide.State;

namespace Hollowtide.Tests.Flow;

public sealed class SelectModeTests : IDisposable
{
    readonly FlowRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Day of the year, from 1 to 366, the unit in which these tests write FirstDay and
    /// DayClamReward.
    /// </summary>
    static int Today => DateTime.Now.DayOfYear;

    /// <summary>
    /// Searches the engine's objects on each call, so a card has to be fetched again after a
    /// restart. Single throws if the mode has no card or more than one.
    /// </summary>
    ItemSelectModeController Card(ModeGameType mode)
    {
        var cards = new List<ItemSelectModeController>();
        run.Engine.FindObjectsOfType(cards);
        return cards.Single(c => c.modeGameType == mode);
    }

    /// <summary>A first run, the profile popup answered; then the record as the test wants it and a new run to home.</summary>
    void HomeAgain(Action<GameData> prepare)
    {
        run.Home();
        ((FirstEditProfilePopup)run.Top!).OkClick();
        run.Host.StepSeconds(0.5f);
        // The edits come before Restart because the second run has a new engine and knows only
        // what reached the folder.
        prepare(run.Data);
        run.Restart();
        run.Home();
    }

    string ToastText => ToastMgr.Instance.toastText?.Text ?? "";

    [Fact]
    public void The_first_run_opens_the_profile_half_a_second_in_with_a_player_number_and_nothing_else()
    {
        run.Boot();
        run.StepUntil(() => run.Active == HomeScene.Name, 8f, "home");
        // The count is set to its limit so that the more-diamond offer would be due; the first run
        // must hold it back and leave the count alone.
        run.Data.CountWinShowMoreDiamond = GameData.MaxCountWinShowMoreDiamond;
        // The prompt must be absent 0.4 s after home opens and present at 0.6 s, which brackets
        // the half second.
        run.Host.StepSeconds(0.4f);
        Assert.False(run.IsOpen(FirstEditProfilePopupTemplate.Path));
        run.Host.StepSeconds(0.2f);

        Assert.True(run.IsOpen(FirstEditProfilePopupTemplate.Path));
        var match = Regex.Match(run.Data.PlayerName, "^player(\\d{5})$");
        Assert.True(match.Success, run.Data.PlayerName);
        // Narrower than the pattern: player10000 and player99999 match it but fail here.
        Assert.InRange(int.Parse(match.Groups[1].Value), 10001, 99998);
        Assert.False(run.IsOpen(SelectModePopup.MoreDiamondPath));
        Assert.False(run.IsOpen(SelectModePopup.DailyRewardPath));
        Assert.Equal(GameData.MaxCountWinShowMoreDiamond, run.Data.CountWinShowMoreDiamond);
    }

    [Theory]
    [InlineData(0, 0, 0, 0, false)]   // the first day, no play yet
    [InlineData(0, 1, 0, 0, true)]    // the first day, after the first play
    [InlineData(-1, 0, 0, 0, true)]   // a later day
    [InlineData(-1, 0, 0, 1, false)]  // a later day, already claimed today
    [InlineData(-1, 0, 7, 0, false)]  // all seven days taken
    public void The_daily_reward_opens_by_day_play_count_and_claims(int firstDayOffset, int plays, int index, int claimedToday, bool opens)
    {
        HomeAgain(data =>
        {
            // An offset of -1 puts the first day one before today. For DayClamReward, today's
            // number means already claimed, and 0 matches no day of the year.
            data.FirstDay = Today + firstDayOffset;
            data.CountGamePlay = plays;
            data.IndexOfDayDaily = index;
            data.DayClamReward = claimedToday == 1 ? Today : 0;
        });
        Assert.Equal(opens, run.IsOpen(SelectModePopup.DailyRewardPath));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void Five_counted_victories_bring_the_more_diamond_offer_and_reset_the_count(int wins, bool opens)
    {
        HomeAgain(data =>
        {
            // With the daily reward marked as claimed, its popup stays away and the count alone
            // decides.
            data.DayClamReward = Today;
            data.CountWinShowMoreDiamond = wins;
        });
        Assert.Equal(opens, run.IsOpen(SelectModePopup.MoreDiamondPath));
        // Opening the offer uses up the count, so 5 becomes 0, while 4 opens nothing and stays 4.
        Assert.Equal(opens ? 0 : wins, run.Data.CountWinShowMoreDiamond);
    }

    [Fact]
    public void The_daily_reward_once_claimed_hands_on_to_the_more_diamond_offer()
    {
        HomeAgain(data =>
        {
            data.FirstDay = Today - 1;
            data.DayClamReward = 0;
            // Five is enough for the offer, so with 6 it is due from the start and only the daily
            // popup holds it back.
            data.CountWinShowMoreDiamond = 6;
        });
        var daily = Assert.IsType<Hollowtide.Meta.Daily.PopDailyRewardManager>(run.Top);
        Assert.False(run.IsOpen(SelectModePopup.MoreDiamondPath));
        run.Host.StepSeconds(3.2f);
        daily.claimButton!.OnClick.Invoke();
        run.Host.StepSeconds(1.6f);
        Assert.False(run.IsOpen(SelectModePopup.DailyRewardPath));
        Assert.True(run.IsOpen(SelectModePopup.MoreDiamondPath));
        Assert.Equal(0, run.Data.CountWinShowMoreDiamond);
        Assert.Equal(1, run.Data.IndexOfDayDaily);
    }

    [Fact]
    public void Buying_night_three_with_exactly_its_price_unlocks_the_card_and_only_the_next_press_plays()
    {
        HomeAgain(data => data.DayClamReward = Today);
        var card = Card(ModeGameType.Night3);
        // The win on night 2 clears the task that stands before night 3, so the card asks for
        // diamonds instead of naming a night to complete.
        run.Data.GetNightGamePlayData(ModeGameType.Night2).FirstWinNights = true;
        // Holding the exact price tests the boundary: the purchase must be allowed and leave 0.
        run.Data.Diamond = card.diamondUnlockMode;
        card.CheckUnlockMode();
        Assert.Equal($"UNLOCK WITH {card.diamondUnlockMode} DIAMONDS", card.infoLockText!.Text);

        card.itemButton!.OnClick.Invoke();
        run.Host.StepSeconds(1.5f);
        Assert.Equal(0, run.Data.Diamond);
        Assert.True(run.Data.Night3);
        Assert.False(card.lockObject!.ActiveSelf);
        Assert.True(card.unlockedObject!.ActiveSelf);
        Assert.Equal(HomeScene.Name, run.Active);
        var spend = Assert.Single(run.Sent(AnalyticEvent.diamond_spend));
        Assert.Contains(new AnalyticsParameter(AnalyticEvent.value, card.diamondUnlockMode.ToString()), spend);
        Assert.Contains(new AnalyticsParameter(AnalyticEvent.placement, AnalyticPlacement.select_mode_popup), spend);

        card.itemButton.OnClick.Invoke();
        run.StepUntil(() => run.Active == "Level_3", 4f, "night 3");
        // CurrentNight counts from zero, so the third night is stored as 2 although its scene is
        // Level_3.
        Assert.Equal(2, run.Data.CurrentNight);
        Assert.Equal(1, run.Data.CountGamePlay);
    }

    [Fact]
    public void A_locked_night_two_before_night_one_is_won_names_the_task_whatever_the_diamonds()
    {
        HomeAgain(data => data.DayClamReward = Today);
        // With plenty of diamonds, only the missing win can be what keeps the card shut, and a
        // press must not spend any.
        run.Data.Diamond = 999;
        var card = Card(ModeGameType.Night2);
        card.CheckUnlockMode();
        Assert.Equal("Complete Find the Blocks", card.infoLockText!.Text);
        Assert.False(card.progressObj!.ActiveSelf);

        card.itemButton!.OnClick.Invoke();
        run.Host.StepSeconds(0.5f);
        Assert.Equal("Complete Find the Blocks first", ToastText);
        Assert.Equal(999, run.Data.Diamond);
        Assert.False(run.Data.Night2);
    }

    [Theory]
    [InlineData(ModeGameType.Night6)]
    [InlineData(ModeGameType.Night8)]
    public void Nights_to_come_say_so_and_never_play(ModeGameType mode)
    {
        HomeAgain(data => data.DayClamReward = Today);
        var card = Card(mode);
        Assert.Equal(ItemSelectModeController.ComingSoon, card.infoLockText!.Text);
        card.itemButton!.OnClick.Invoke();
        // Two seconds leave time for a scene change that must not come.
        run.Host.StepSeconds(2f);
        Assert.Equal(ItemSelectModeController.ComingSoon, ToastText);
        Assert.Equal(HomeScene.Name, run.Active);
    }

    /// <summary>
    /// The full bar is 160 wide: 5 of 10 gives 80, 12 of 10 is held at 160, and a price of 0 counts
    /// as full rather than dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 160f)]
    [InlineData(5, 10, 80f)]
    [InlineData(12, 10, 160f)]
    public void The_progress_bar_shows_the_diamonds_towards_the_price(int diamonds, int price, float width)
    {
        HomeAgain(data => data.DayClamReward = Today);
        var card = Card(ModeGameType.Night5);
        run.Data.Night5 = false;
        run.Data.Diamond = diamonds;
        card.diamondUnlockMode = price;
        card.CheckUnlockMode();
        Assert.True(card.progressObj!.ActiveSelf);
        Assert.Equal(width, card.fillProgressImage!.SizeDelta.X, 3);
        Assert.Equal($"{diamonds}/{price}", card.progressValueText!.Text);

        run.Data.Diamond = price;
        // This refresh comes through the event alone, without a direct call to CheckUnlockMode, so
        // it shows that the card answers to UpdateData.
        SelectModePopup.I.PostEvent(EventID.UpdateData);
        Assert.Equal(160f, card.fillProgressImage.SizeDelta.X, 3);
    }

    [Fact]
    public void The_battle_night_opens_the_battle_and_buttons_of_screens_to_come_leave_home_as_it_is()
    {
        HomeAgain(data => data.DayClamReward = Today);
        var home = SelectModePopup.I;
        home.spinButton!.OnClick.Invoke();
        // The spin popup is taken off again before the settings open, and the home screen must
        // still be in the stack underneath.
        Assert.IsType<Hollowtide.Meta.Spin.SpinPopup>(run.Top).Pop();
        Assert.True(run.IsOpen(SelectModePopupTemplate.Path));

        home.settingBtn!.OnClick.Invoke();
        var settings = Assert.IsType<SettingPopup>(run.Top);
        Assert.True(settings.isSelectModeSetting);
        settings.CloseClick();
        run.Host.StepSeconds(0.5f);

        // The press plays without a purchase, so this night is open in a fresh record. It leads to
        // GameBattle rather than a Level scene and is stored as 4, counting from zero.
        Card(ModeGameType.Night5).itemButton!.OnClick.Invoke();
        run.StepUntil(() => run.Active == "GameBattle", 4f, "the battle");
        Assert.Equal(4, run.Data.CurrentNight);
    }

    [Fact]
    public void The_no_ads_button_shows_only_while_advertisements_are_not_bought_away()
    {
        HomeAgain(data => data.DayClamReward = Today);
        var home = SelectModePopup.I;
        Assert.True(home.noAdsButton!.SceneObject.ActiveSelf);
        run.Data.RemoveAds = true;
        // Setting the flag changes only the record; the event is what makes the open screen look
        // at it again.
        home.PostEvent(EventID.BuyRemoveAds);
        Assert.False(home.noAdsButton.SceneObject.ActiveSelf);
    }
}
