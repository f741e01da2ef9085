/*
 * Plays the daily reward popup through a headless run with a fixed clock and an in-memory save. A
 * test first shapes the record (days claimed, skins owned), then opens the popup, clicks a claim
 * button, sits out the sponsor card if there is one, and steps past the closing. Only then does it
 * compare the balances, toast and analytics events with the tuned configuration. The claim-by-date
 * rule is also asked directly through CanClaimToday.
 */
using Hollowtide.Framework;
using Hollowtide.Meta.Daily;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;

namespace Hollowtide.Tests.Meta;

/// <summary>The seven-day reward: a claim a calendar day, its payment by the day's row, the doubled claim, the end of the series.</summary>
public sealed class DailyRewardTests : IDisposable
{
    /// <summary>
    /// 10 March 2027 is day 69 of its year. The morning hour leaves room to move 14 hours on and
    /// still be on the same date.
    /// </summary>
    static readonly DateTime Day1 = new(2027, 3, 10, 9, 0, 0, DateTimeKind.Local);
    const float OpenSeconds = 0.6f;

    /// <summary>
    /// Not readonly, because Restart swaps in a new run halfway through a test.
    /// </summary>
    MetaFixture f;

    public DailyRewardTests()
    {
        f = new MetaFixture();
        f.Engine.Clock.Set(Day1);
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Ends the current run and starts one with an empty record and the given advertisement mode.
    /// The clock belongs to the engine, so it must be set again, and anything prepared on the old
    /// record is lost.
    /// </summary>
    void Restart(AdsMode mode)
    {
        f.Dispose();
        f = new MetaFixture(mode);
        f.Engine.Clock.Set(Day1);
    }

    /// <summary>
    /// Read from the tuning on each use, so expected amounts follow the configuration instead of
    /// being repeated here as numbers.
    /// </summary>
    static DailyRewardConfig Config => RemoteTuning.Read(static (DailyRewardConfig c) => c);

    bool IsOpen(PopDailyRewardManager popup) => CanvasManager.OpenedUIStack[(int)eUILayer.Popup].Contains(popup);

    string Toast => ToastMgr.Instance.toastText?.Text ?? "";

    PopDailyRewardManager Open()
    {
        var popup = f.Push<PopDailyRewardManager>(PopDailyRewardManagerTemplate.Path);
        f.Step(OpenSeconds);
        return popup;
    }

    /// <summary>Claims plainly once the plain button shows, and waits out the closing.</summary>
    void ClaimPlain(PopDailyRewardManager popup)
    {
        // The skin button stands in for the plain one when a skin is on offer. Otherwise the plain
        // button comes up about 3 s after opening; 0.6 s from Open plus 3 s here is enough.
        if (popup.getstkinBtn!.SceneObject.ActiveSelf) f.Click(popup.getstkinBtn);
        else
        {
            f.Step(3f);
            f.Click(popup.claimButton!);
        }
        f.Step(1.6f);
    }

    /// <summary>The record as if <paramref name="claimed"/> days were taken, the last one yesterday.</summary>
    void Claimed(int claimed)
    {
        // The count of claimed days is also the zero-based index of the next one: Claimed(2) makes
        // day three, slot 2 of the popup's arrays, the one to claim. Both date fields are set to
        // yesterday, day 68 and "2027-03-09", so that they agree and today is open for a claim.
        f.Data.IndexOfDayDaily = claimed;
        f.Data.DayClamReward = Day1.AddDays(-1).DayOfYear;
        f.Data.DateClamReward = Day1.AddDays(-1).ToString("yyyy-MM-dd");
    }

    [Fact]
    public void The_first_day_pays_its_diamonds_once_then_waits_for_the_next_calendar_day()
    {
        var popup = Open();
        Assert.Contains(f.EventsNamed(AnalyticEvent.screen_follow), e => e.ContainsKey("Popup_daily_reward"));
        Assert.True(popup.canGetObj[0].ActiveSelf);
        Assert.False(popup.canGetObj[1].ActiveSelf);
        Assert.Equal("Day 1", popup.dayTxt[0].Text);
        Assert.Equal("+" + Config.DailyGiftDay1, popup.giftTxt[0].Text);
        Assert.True(popup.claimX2Button!.SceneObject.ActiveSelf);
        Assert.False(popup.claimButton!.SceneObject.ActiveSelf);
        // With the 0.6 s of opening this is 2.8 s, still too early for the plain button; 0.3 s
        // more brings it up.
        f.Step(2.2f);
        Assert.False(popup.claimButton.SceneObject.ActiveSelf);
        f.Step(0.3f);
        Assert.True(popup.claimButton.SceneObject.ActiveSelf);

        f.Click(popup.claimButton);
        // The record is paid and marked on the click itself, while the toast and the closing
        // follow later. A popup cut short therefore cannot lose the reward.
        Assert.Equal(Config.DailyGiftDay1, f.Data.Diamond);
        Assert.Equal(1, f.Data.IndexOfDayDaily);
        Assert.Equal(Day1.DayOfYear, f.Data.DayClamReward);
        Assert.True(popup.receivedObj[0].ActiveSelf);
        Assert.True(popup.blackObject[0].ActiveSelf);
        Assert.False(popup.claimButton.Interactable);
        f.Step(1f);
        Assert.Equal($"You got {Config.DailyGiftDay1} diamonds", Toast);
        Assert.True(IsOpen(popup));
        f.Step(0.6f);
        Assert.False(IsOpen(popup));
        // Comparing the whole list also proves that the payment was reported exactly once.
        Assert.Equal([new() { ["value"] = Config.DailyGiftDay1.ToString(), ["placement"] = "daily_reward_day1" }], f.EventsNamed(AnalyticEvent.diamond_earn));
        // Sent as a whole number, not as text.
        Assert.IsNotType<string>(f.Analytics.Events.Single(e => e.Name == AnalyticEvent.diamond_earn).Parameters.Single(p => p.Key == AnalyticEvent.value).Value);

        // 14 hours on is 23:00 of the same date, so refused; the next check is midnight of 11
        // March, ten hours short of a full day, and allowed.
        Assert.False(PopDailyRewardManager.CanClaimToday(f.Data, Day1.AddHours(14)));
        Assert.True(PopDailyRewardManager.CanClaimToday(f.Data, Day1.AddDays(1).Date));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(5, 6)]
    public void The_coin_days_pay_their_coins_doubled_for_a_card(int claimed, int day)
    {
        Claimed(claimed);
        // The number of days claimed is one less than the day being paid, so 1 picks day two's
        // gift.
        int gift = claimed switch { 1 => Config.DailyGiftDay2, 3 => Config.DailyGiftDay4, _ => Config.DailyGiftDay6 };
        var popup = Open();
        f.Click(popup.claimX2Button!);
        f.WatchCard();
        f.Step(1.6f);
        Assert.Equal(gift * 2, f.Data.Coin);
        // The paid card's bonus diamond.
        Assert.Equal(1, f.Data.Diamond);
        Assert.Equal(claimed + 1, f.Data.IndexOfDayDaily);
        Assert.False(IsOpen(popup));
        Assert.Contains(new Dictionary<string, string> { ["value"] = (gift * 2).ToString(), ["placement"] = $"daily_reward_day{day}" },
            f.EventsNamed(AnalyticEvent.coin_earn));
        // The bonus diamond is not part of the daily gift, so no diamond event may carry a daily
        // reward placement.
        Assert.DoesNotContain(f.EventsNamed(AnalyticEvent.diamond_earn), e => e["placement"].StartsWith("daily_reward"));
    }

    [Fact]
    public void Day_six_pays_coins_with_a_coin_toast()
    {
        Claimed(5);
        ClaimPlain(Open());
        Assert.Equal((Config.DailyGiftDay6, 0), (f.Data.Coin, f.Data.Diamond));
        Assert.Equal($"You got {Config.DailyGiftDay6} coins", Toast);
        Assert.Equal([new() { ["value"] = Config.DailyGiftDay6.ToString(), ["placement"] = "daily_reward_day6" }], f.EventsNamed(AnalyticEvent.coin_earn));
    }

    [Fact]
    public void Day_three_without_its_skin_wears_the_skin_and_with_it_pays_coins_doubled_for_a_card()
    {
        int skin = Config.DailySkinDay3;
        Claimed(2);
        var popup = Open();
        Assert.True(popup.skinDay3!.ActiveSelf);
        Assert.False(popup.coinDay3!.ActiveSelf);
        Assert.False(popup.giftTxt[2].SceneObject.ActiveSelf);
        Assert.True(popup.getstkinBtn!.SceneObject.ActiveSelf);
        Assert.False(popup.claimX2Button!.SceneObject.ActiveSelf);
        // Now 3.8 s after opening, well past the moment the plain button shows on other days, and
        // on a skin day it must still be hidden.
        f.Step(3.2f);
        Assert.False(popup.claimButton!.SceneObject.ActiveSelf);
        f.Click(popup.getstkinBtn);
        Assert.True(f.Data.CheckSkinUnlock(skin));
        Assert.Equal(skin, f.Data.SkinSelectedID);
        Assert.Equal(0, f.Data.Coin);
        f.Step(1.6f);
        Assert.Equal(PopDailyRewardManager.SkinToast, Toast);
        // Getting the skin is reported first and wearing it second; the list comparison holds that
        // order.
        Assert.Equal(
            [new() { ["get_skin"] = skin.ToString(), ["type"] = "free", ["placement"] = "daily_reward_day3" }, new() { ["use_skin"] = skin.ToString() }],
            f.EventsNamed(AnalyticEvent.skin_tracking));

        // Another player, who owns the skin already, gets the coins instead.
        Restart(AdsMode.Card);
        Claimed(2);
        // The skin must be owned before the popup opens, since the choice between skin and coins
        // is already visible once it has opened.
        f.Data.UnlockSkin(skin);
        popup = Open();
        Assert.True(popup.coinDay3!.ActiveSelf);
        Assert.True(popup.giftTxt[2].SceneObject.ActiveSelf);
        Assert.True(popup.claimX2Button!.SceneObject.ActiveSelf);
        f.Click(popup.claimX2Button);
        f.WatchCard();
        f.Step(1.6f);
        Assert.Equal(Config.DailyGiftDay3 * 2, f.Data.Coin);
        Assert.Equal(3, f.Data.IndexOfDayDaily);
    }

    [Fact]
    public void Day_seven_doubled_doubles_coins_and_diamonds_and_then_the_series_is_over()
    {
        Claimed(6);
        f.Data.UnlockSkin(Config.DailySkinDay7);
        var popup = Open();
        Assert.True(popup.coinDay7!.ActiveSelf);
        Assert.Equal("+" + Config.DiamonDay7, popup.giftTxtDiamon7!.Text);
        f.Click(popup.claimX2Button!);
        f.WatchCard();
        f.Step(1.6f);
        // Both gifts are doubled, and the extra 1 is the card's bonus diamond, which is added
        // after the doubling.
        Assert.Equal((Config.DailyGiftDay7 * 2, Config.DiamonDay7 * 2 + 1), (f.Data.Coin, f.Data.Diamond));
        Assert.Equal($"You got {Config.DailyGiftDay7 * 2} coins\nYou get {Config.DiamonDay7 * 2} diamonds\n{PopDailyRewardManager.ItemsToast}\nSuccess Reward", Toast);
        Assert.Equal(PopDailyRewardManager.Days, f.Data.IndexOfDayDaily);
        Assert.Contains(new Dictionary<string, string> { ["value"] = (Config.DiamonDay7 * 2).ToString(), ["placement"] = "daily_reward_day7" },
            f.EventsNamed(AnalyticEvent.diamond_earn));

        // Never offered again, on any later day, and a popup opened anyway pays nothing.
        for (int later = 1; later < 400; later += 37)
            Assert.False(PopDailyRewardManager.CanClaimToday(f.Data, Day1.AddDays(later)));
        // Calls the claim directly, as no button needs to be on show for that, and waits longer
        // than a normal claim takes. The count must stay at the last day and the coins at the
        // earlier doubled gift.
        f.Engine.Clock.Set(Day1.AddDays(3));
        popup = Open();
        popup.ClaimClick();
        f.Step(2f);
        Assert.Equal(PopDailyRewardManager.Days, f.Data.IndexOfDayDaily);
        Assert.Equal(Config.DailyGiftDay7 * 2, f.Data.Coin);
    }

    [Fact]
    public void Day_seven_without_its_skin_pays_coins_and_diamonds_and_wears_the_skin()
    {
        Claimed(6);
        var popup = Open();
        Assert.True(popup.skinDay7!.ActiveSelf);
        // ClaimPlain presses the skin button if that is the one showing, so the test does not
        // depend on which button day seven uses.
        ClaimPlain(popup);
        Assert.Equal((Config.DailyGiftDay7, Config.DiamonDay7), (f.Data.Coin, f.Data.Diamond));
        Assert.Equal(Config.DailySkinDay7, f.Data.SkinSelectedID);
        Assert.Equal($"You got {Config.DailyGiftDay7} coins\nYou got {Config.DiamonDay7} diamonds\n{PopDailyRewardManager.SkinAndItemsToast}", Toast);
        // The event for wearing a skin has no placement key, so a plain indexer would throw on it.
        Assert.Single(f.EventsNamed(AnalyticEvent.skin_tracking), e => e.GetValueOrDefault("placement") == "daily_reward_day7");
    }

    [Fact]
    public void An_unpaid_card_changes_nothing()
    {
        // The constructor has already made a run whose cards pay; this one replaces it with a run
        // whose cards fail.
        Restart(AdsMode.Fail);
        Claimed(1);
        var popup = Open();
        f.Click(popup.claimX2Button!);
        f.Step(2f);
        Assert.True(IsOpen(popup));
        Assert.Equal((1, 0, 0), (f.Data.IndexOfDayDaily, f.Data.Coin, f.Data.Diamond));
        // The buttons must be back as well, so that the player can try again or claim plainly.
        Assert.True(popup.listBtn!.ActiveSelf);
    }

    [Fact]
    public void A_clock_set_back_after_a_claim_never_gives_a_second_claim()
    {
        ClaimPlain(Open());
        Assert.Equal(1, f.Data.IndexOfDayDaily);
        foreach (var back in new[] { -1, -30, -365 })
            Assert.False(PopDailyRewardManager.CanClaimToday(f.Data, Day1.AddDays(back)));

        // With the clock on 9 March, the day before the claim, the popup still opens but shows no
        // claimable day and offers only the way out.
        f.Engine.Clock.Set(Day1.AddDays(-1));
        var popup = Open();
        Assert.False(popup.canGetObj[1].ActiveSelf);
        Assert.False(popup.claimX2Button!.SceneObject.ActiveSelf);
        Assert.True(popup.closeButton!.SceneObject.ActiveSelf);
        // The method is called without its button, so the refusal has to come from the claim
        // itself and not just from a hidden button.
        popup.ClaimClick();
        Assert.Equal(1, f.Data.IndexOfDayDaily);
        f.Click(popup.closeButton);
        Assert.False(IsOpen(popup));
    }

    [Fact]
    public void A_day_counts_as_new_by_its_date_so_the_same_day_a_year_on_is_new()
    {
        ClaimPlain(Open());
        Assert.True(PopDailyRewardManager.CanClaimToday(f.Data, Day1.AddYears(1)));
        // A record from before dates were kept compares the day of the year.
        f.Data.DateClamReward = "";
        Assert.False(PopDailyRewardManager.CanClaimToday(f.Data, Day1));
        // Day 69 was claimed, so day 69 is refused above and 11 March, day 70, is allowed here.
        Assert.True(PopDailyRewardManager.CanClaimToday(f.Data, Day1.AddDays(1)));
    }
}
