/*
 * Exercises the API facade for rewarded, interstitial and banner advertisements in the card, fail,
 * off and instant modes, plus the review prompt and the installed-app query. Each test sends
 * requests through the helpers, which append every callback's answer to one shared list, then
 * steps the run and compares that list with the analytics events, the diamonds and the toast.
 * Tests that need another mode replace the run before their first request.
 */
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.Tests.Meta;
using static Hollowtide.Services.AnalyticID;

namespace Hollowtide.Tests.Services.Ads;

public sealed class AdsFacadeTests : IDisposable
{
    MetaFixture f = new();
    readonly List<bool> results = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// API is reached through a static instance, so the old run is disposed before the new one is
    /// built.
    /// </summary>
    void Restart(AdsMode mode)
    {
        f.Dispose();
        f = new MetaFixture(mode);
    }

    static API Api => API.Instance;

    /// <summary>
    /// Rewarded and interstitial answers land in the same list, so its order is the order of the
    /// callbacks.
    /// </summary>
    void Reward() => Api.ShowReward(results.Add, RewardPlaceID.Revive);

    void Interstitial() => Api.ShowFull(results.Add, InterPlaceID.GameOver);

    /// <summary>The stages of one format's events, each as "stage placement".</summary>
    List<string> Stages(string format) => f.EventsNamed(format).Select(e => e.Single()).Select(p => p.Key + " " + p.Value).ToList();

    string? Toast => ToastMgr.Instance.toastText?.Text;

    [Fact]
    public void A_rewarded_card_kept_up_through_its_countdown_pays_the_caller_and_the_bonus_diamond()
    {
        Reward();
        f.WatchCard();
        f.Host.Step();

        Assert.Equal([true], results);
        Assert.Equal(1, f.Data.Diamond);
        Assert.Equal([new() { ["value"] = "1", ["placement"] = "bonus_diamond" }], f.EventsNamed(AnalyticEvent.diamond_earn));
        Assert.Equal(["AdRequest Revive", "AdDisplayed Revive", "AdCompleted Revive", "AdHidden Revive"], Stages(AnalyticEvent.RewardVideoAd));
        Assert.Contains(AnalyticEvent.Reward_Impression, f.Events);
        Assert.Contains(AnalyticEvent.Ads_Impression, f.Events);
        // The first_open event is filtered out because it does not come from the rewarded card.
        Assert.Equal([AttributionEventToken.reward_impression, AttributionEventToken.reward_completed],
            f.Attribution.Events.Select(e => e.Name).Where(n => n != AttributionEventToken.first_open));
        Assert.Equal(API.SuccessMessage, Toast);
    }

    [Fact]
    public void A_rewarded_card_closed_before_its_countdown_ends_pays_nothing()
    {
        Reward();
        f.WatchCard(early: true);
        f.Host.Step();

        Assert.Equal([false], results);
        Assert.Equal(0, f.Data.Diamond);
        // Closing early leaves out AdCompleted, while AdHidden is still reported.
        Assert.Equal(["AdRequest Revive", "AdDisplayed Revive", "AdHidden Revive"], Stages(AnalyticEvent.RewardVideoAd));
        Assert.Empty(f.EventsNamed(AnalyticEvent.diamond_earn));
    }

    [Fact]
    public void With_nothing_to_show_a_rewarded_request_says_so_and_calls_back_false_at_once_while_loads_retry()
    {
        Restart(AdsMode.Fail);
        Reward();
        // Read before any frame is stepped, which proves the callback ran inside the request; the
        // toast is checked a frame later.
        Assert.Equal([false], results);
        f.Host.Step();
        Assert.Equal(API.UnavailableMessage, Toast);
        f.Step(8f);
        // With waits of 2 s and then 4 s, failures fall near 0, 2 and 6 s and the next would come
        // near 14 s, so about three fit; the range allows one either way.
        Assert.InRange(f.Events.Count(e => e == AnalyticEvent.Reward_FailedLoad), 2, 4);
        Assert.Contains(AnalyticEvent.Inter_LoadFailed, f.Events);
        Assert.Equal(0, f.Data.Diamond);
    }

    /// <summary>
    /// The delay is 2 to the power of the attempt, so attempt 3 waits 8 s. Rewarded loads stop
    /// growing at 16 s, reached on attempt 4, and interstitials at 64 s, reached on attempt 6.
    /// </summary>
    [Theory]
    [InlineData(1, 2f, 2f)]
    [InlineData(3, 8f, 8f)]
    [InlineData(4, 16f, 16f)]
    [InlineData(6, 64f, 16f)]
    [InlineData(9, 64f, 16f)]
    public void Failed_loads_are_retried_after_a_doubling_delay(int attempt, float interstitial, float rewarded)
    {
        Assert.Equal(interstitial, LocalAdsManager.InterstitialRetryDelay(attempt));
        Assert.Equal(rewarded, LocalAdsManager.RewardedRetryDelay(attempt));
    }

    [Fact]
    public void A_failing_banner_reloads_ever_less_often_until_about_once_a_minute()
    {
        Restart(AdsMode.Fail);
        Api.ShowBanner(BannerPosition.Bottom, BannerPlaceID.None);
        int Failures() => f.Events.Count(e => e == AnalyticEvent.BannerAd);

        f.Step(60f);
        Assert.InRange(Failures(), 3, 7);
        int firstMinute = Failures();
        f.Step(240f);
        // Four more minutes at about one reload a minute give 4 failures, with one either side
        // allowed.
        Assert.InRange(Failures() - firstMinute, 3, 5);
    }

    [Theory]
    [InlineData(AdsMode.Fail)]
    [InlineData(AdsMode.Off)]
    public void Without_advertisements_every_request_calls_back_false_at_once(AdsMode mode)
    {
        Restart(mode);
        Reward();
        Interstitial();
        Api.ShowBanner(BannerPosition.Bottom, BannerPlaceID.None);
        f.Step(1f);
        Assert.Equal([false, false], results);
        Assert.Equal(0, f.Data.Diamond);
        Assert.Null(f.Engine.Find("Sponsor Card"));
        // A banner object that was not created and one that is inactive both pass.
        Assert.False(f.Engine.Find("Banner")?.ActiveSelf ?? false);
    }

    [Fact]
    public void The_instant_mode_pays_at_once_and_shows_no_interstitial_or_banner()
    {
        Restart(AdsMode.Instant);
        Reward();
        Interstitial();
        Api.ShowBanner(BannerPosition.Bottom, BannerPlaceID.None);
        // Both answers are there with no frame stepped; the interstitial reports false because
        // nothing was shown.
        Assert.Equal([true, false], results);
        Assert.Equal(1, f.Data.Diamond);
        Assert.False(API.IsBannerShowing);
    }

    [Fact]
    public void The_first_interstitial_is_allowed_and_the_next_only_after_the_interval()
    {
        Interstitial();
        f.WatchCard();
        Assert.Equal([true], results);
        // Five seconds after the first card is too soon. The later 56 s bring the total to about
        // 61 s, by which time the interval must have passed.
        f.Step(5f);
        Interstitial();
        Assert.Equal([true, false], results);

        f.Step(56f);
        Interstitial();
        f.WatchCard();
        Assert.Equal([true, false, true], results);
        // The refused request still logs AdRequest but no display, which is why two AdRequest
        // entries stand side by side.
        Assert.Equal(["AdRequest GameOver", "AdDisplayed GameOver", "AdHidden GameOver", "AdRequest GameOver", "AdRequest GameOver", "AdDisplayed GameOver", "AdHidden GameOver"],
            Stages(AnalyticEvent.InterstitialAd));
    }

    [Fact]
    public void With_advertisements_removed_banners_and_interstitials_never_show_but_rewarded_offers_still_pay()
    {
        // Setting the flag on the API must also reach the game data, as the last assertion checks.
        API.IsRemoveAds = true;
        Interstitial();
        Api.ShowBanner(BannerPosition.Bottom, BannerPlaceID.None);
        f.Step(1f);
        Assert.Equal([false], results);
        Assert.False(API.IsBannerShowing);

        Reward();
        f.WatchCard();
        Assert.Equal([false, true], results);
        Assert.True(f.Data.RemoveAds);
    }

    [Fact]
    public void The_store_review_is_asked_for_on_the_second_victory_and_then_never_again()
    {
        var prefs = API.PrefsOf(f.Engine);
        Api.RequestReview();
        // Each pair is (wins counted, already asked). The first call only counts; the second asks
        // and leaves the count at 1; the third counts to 2 without asking again.
        Assert.Equal((1, 0), (prefs.GetInt(API.WinCountKey), prefs.GetInt(API.IsRatedKey)));
        Api.RequestReview();
        Assert.Equal((1, 1), (prefs.GetInt(API.WinCountKey), prefs.GetInt(API.IsRatedKey)));
        Api.RequestReview();
        Assert.Equal((2, 1), (prefs.GetInt(API.WinCountKey), prefs.GetInt(API.IsRatedKey)));
    }

    [Fact]
    public void The_installed_app_query_answers_from_the_setting()
    {
        Assert.False(Api.IsAppInstalled("com.hollowtide.lantern"));
        Assert.False(Api.IsAppInstalled(""));
        f.Dispose();
        // The setting is supplied through the fixture's configuration callback, so the run is
        // rebuilt here directly; Restart takes only a mode.
        f = new MetaFixture(AdsMode.Card, e => e.SetService(new AdsSettings { InstalledApps = ["com.hollowtide.lantern"] }));
        Assert.True(Api.IsAppInstalled("com.hollowtide.lantern"));
        Assert.False(Api.IsAppInstalled("com.hollowtide.pumpkin"));
    }
}
