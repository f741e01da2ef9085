/*
 * Runs banner, interstitial and rewarded advertisements on the house sponsor cards, simulating a
 * load before each format can be shown. Configure supplies the settings, Init starts the first
 * loads, and Loading ends in Loaded or in LoadFailed, which schedules the next try. A full-screen
 * request uses up its ready flag, passes through the API's loading overlay and then puts a card up
 * with this object as its listener. The card's events drive muting, analytics, the next load and
 * the caller's callback. Callers therefore hear the outcome of a shown card only when it is
 * hidden.
 */
using Hollowtide.Engine.Core;
using Hollowtide.Framework;
using Hollowtide.State;
using static Hollowtide.Services.AnalyticID;

namespace Hollowtide.Services.Ads;

/// <summary>
/// The advertisement back-end of this build: our own sponsor cards in place of a mediation service, with the
/// service's contract and analytics stages. Formats load in the background (and in the fail mode never load,
/// retrying with the service's backoff); a rewarded card pays only when it was kept up through its countdown,
/// an interstitial card is shorter and pays nothing, and the banner is a strip along the bottom edge.
/// The SDK key and unit ids belong to the outside service; the house cards need none, so empty ones are
/// reported once and the house unit stands in.
/// </summary>
public sealed class LocalAdsManager : AdsManager, ISponsorCardListener
{
    const float LoadSeconds = 0.5f;

    public string applovingSDKKey = "";
    public string bannerID = "";
    public string interstitialID = "";
    public string rewardVideoID = "";
    public InterPlaceID mInterPlaceID;
    public RewardPlaceID mRewardPlaceID;
    public BannerPlaceID mBannerPlaceID;
    public BannerPosition mBannerPosition = BannerPosition.Bottom;
    public bool isShowingBanner;
    /// <summary>Engine time of the last interstitial shown.</summary>
    public float _lastTimeShowInterstitial;
    /// <summary>The first interstitial of the run has been allowed.</summary>
    public bool startAds;
    /// <summary>
    /// Interstitial retries since the last successful load. OnCardHidden raises it too, so a normal
    /// close also counts as one step of backoff.
    /// </summary>
    public int retryAttempt;
    /// <summary>
    /// The same count for rewarded loads, which only failures raise.
    /// </summary>
    public int retryAttempt2;
    /// <summary>Banner loads failed in a row, for their backoff.</summary>
    public int bannerRetryAttempt;
    /// <summary>
    /// Whether the current rewarded card ran out its countdown: cleared on each request, set by
    /// OnCardEarned and read once the card is hidden.
    /// </summary>
    public bool mHaveRewarded;

    Action<bool>? mInterstitialAdCallback, mRewardedAdCallback;
    AdsSettings settings = new();
    ApiInfor info = new();
    SponsorCanvas? cards;
    bool initialised, bannerLoaded;
    /// <summary>
    /// Both arrays are indexed by AdFormat. A format that is loading or ready is not loaded again,
    /// which keeps one load routine per format. The banner never sets its ready slot; bannerLoaded
    /// does that job and is not used up by showing.
    /// </summary>
    readonly bool[] ready = new bool[AdFormatCount], loading = new bool[AdFormatCount];
    Action? showInterstitial, showRewarded;

    enum AdFormat { Banner, Interstitial, Rewarded }
    /// <summary>
    /// Must equal the number of AdFormat members, since it sizes the arrays those values index.
    /// </summary>
    const int AdFormatCount = 3;

    public bool IsInterstitialReady => ready[(int)AdFormat.Interstitial];
    public bool IsRewardedReady => ready[(int)AdFormat.Rewarded];
    public SponsorCanvas Cards => cards ??= SponsorCanvas.Create(SceneObject);
    /// <summary>A full-screen card is up (without making the canvas when none was ever shown).</summary>
    public bool IsShowingCard => cards is { IsShowingCard: true };

    /// <summary>
    /// Call this before the first Init, which reads the SDK key and the mode to decide what to log
    /// and whether to start loading.
    /// </summary>
    public void Configure(AdsSettings value)
    {
        settings = value;
        applovingSDKKey = value.SdkKey;
        bannerID = value.BannerUnitId;
        interstitialID = value.InterstitialUnitId;
        rewardVideoID = value.RewardedUnitId;
    }

    protected override void Awake()
    {
        // Made once so that each request hands the loading overlay the same delegate; both are
        // null until Awake has run.
        showInterstitial = ShowInterstitialCard;
        showRewarded = ShowRewardedCard;
    }

    public override void Init(ApiInfor apiInfor)
    {
        // Taken before the guard below, so a later Init with fresh remote settings still changes
        // the interstitial interval without starting the loads a second time.
        info = apiInfor;
        if (initialised) return;
        initialised = true;
        if (applovingSDKKey.Length == 0)
            AdsLog($"ads: no SDK key set ({AdsSettings.SdkKeyVariable}); the house sponsor cards stand in for the mediation service", LogType.Debug);
        if (settings.Mode is AdsMode.Off or AdsMode.Instant) return;
        Load(AdFormat.Banner);
        Load(AdFormat.Interstitial);
        Load(AdFormat.Rewarded);
    }

    // ---- loading ----

    void Load(AdFormat format)
    {
        int f = (int)format;
        // A format already on its way or waiting to be shown is left alone, so callers may ask for
        // a load freely. Nothing loads before Init.
        if (!initialised || loading[f] || ready[f]) return;
        loading[f] = true;
        StartRoutine(Loading(format, 0f));
    }

    void LoadAfter(AdFormat format, float delay)
    {
        int f = (int)format;
        if (loading[f] || ready[f]) return;
        // Set for the whole backoff, not just the load itself, so a Load call made during the wait
        // returns at once and cannot cut the delay short.
        loading[f] = true;
        StartRoutine(Loading(format, delay));
    }

    IEnumerator<object?> Loading(AdFormat format, float delay)
    {
        // Real time, so loads and retries go on while the game is paused.
        yield return new WaitForSecondsRealtime(delay + LoadSeconds);
        // Must be cleared before LoadFailed, whose retry goes through LoadAfter and would be
        // turned away while the flag is still set.
        loading[(int)format] = false;
        if (settings.Mode == AdsMode.Fail) LoadFailed(format);
        else Loaded(format);
    }

    void Loaded(AdFormat format)
    {
        switch (format)
        {
            case AdFormat.Banner:
                bannerRetryAttempt = 0;
                bannerLoaded = true;
                // A finished load puts the strip up only if API.IsBannerShowing is already true.
                // Otherwise bannerLoaded remembers the load and the next ShowAdsBanner shows it at
                // once.
                if (API.IsBannerShowing) PutUpBanner();
                break;
            case AdFormat.Interstitial:
                retryAttempt = 0;
                ready[(int)format] = true;
                break;
            default:
                retryAttempt2 = 0;
                ready[(int)format] = true;
                break;
        }
    }

    void LoadFailed(AdFormat format)
    {
        var tracking = TrackingManager.Instance;
        switch (format)
        {
            case AdFormat.Banner:
                tracking.TrackEvent(AnalyticEvent.BannerAd, API.Stage(AnalyticEvent.AdLoadFailed, mBannerPlaceID.ToString()));
                // Not at once: a service that keeps failing is asked again after 2, 4 … 64 s, as for interstitials.
                bannerRetryAttempt++;
                LoadAfter(AdFormat.Banner, InterstitialRetryDelay(bannerRetryAttempt));
                break;
            case AdFormat.Interstitial:
                RetryInterstitial();
                tracking.TrackEvent(AnalyticEvent.InterstitialAd, API.Stage(AnalyticEvent.AdLoadFailed, mInterPlaceID.ToString()));
                tracking.TrackEvent(AnalyticEvent.Inter_LoadFailed);
                break;
            default:
                tracking.TrackEvent(AnalyticEvent.Reward_FailedLoad);
                tracking.TrackEvent(AnalyticEvent.RewardVideoAd, API.Stage(AnalyticEvent.AdLoadFailed, mRewardPlaceID.ToString()));
                RetryRewarded();
                break;
        }
    }

    /// <summary>2, 4 … 64 seconds.</summary>
    public static float InterstitialRetryDelay(int attempt) => MathF.Pow(2, Math.Min(6, attempt));

    /// <summary>2, 4 … 16 seconds.</summary>
    public static float RewardedRetryDelay(int attempt) => MathF.Pow(2, Math.Min(4, attempt));

    void RetryInterstitial()
    {
        // Counted before the delay is worked out, so the first retry waits 2^1 = 2 s and, with
        // LoadSeconds added, finishes after 2.5 s. From the sixth on the wait stays at 64 s.
        retryAttempt++;
        LoadAfter(AdFormat.Interstitial, InterstitialRetryDelay(retryAttempt));
    }

    void RetryRewarded()
    {
        // As for interstitials but capped at the fourth step: 2, 4, 8, then 16 s each time, plus
        // LoadSeconds.
        retryAttempt2++;
        LoadAfter(AdFormat.Rewarded, RewardedRetryDelay(retryAttempt2));
    }

    // ---- banner ----

    public override void ShowAdsBanner(BannerPosition position, BannerPlaceID place)
    {
        // Stored even when no banner is loaded yet, because PutUpBanner reads the position once
        // the load finishes and a failure report names the place.
        mBannerPosition = position;
        mBannerPlaceID = place;
        if (bannerLoaded) PutUpBanner();
        else Load(AdFormat.Banner);
    }

    void PutUpBanner()
    {
        Cards.ShowBanner(mBannerPosition);
        API.IsBannerShowing = true;
        // Panels enabled later read where the banner stands from here, whether or not one heard the event.
        CanvasDetechBanner.isShowBanner = true;
        this.PostEvent(EventID.BannerShowing, true);
        isShowingBanner = true;
    }

    public override void HideAdsBanner()
    {
        // The flag changes before the event goes out, so a listener that reads it sees the new
        // state. The loaded banner is kept, and the canvas is not created just to hide a strip.
        CanvasDetechBanner.isShowBanner = false;
        this.PostEvent(EventID.BannerShowing, false);
        cards?.HideBanner();
        isShowingBanner = false;
    }

    // ---- interstitial ----

    public bool IsInterstitialAvailable() =>
        IsInterstitialReady && (!startAds || Time.GameTime - _lastTimeShowInterstitial >= info.InterstitialInterval);

    public override void ShowAdsInterstitial(Action<bool> callback, InterPlaceID place)
    {
        mInterstitialAdCallback = callback;
        mInterPlaceID = place;
        TrackingManager.Instance.TrackEvent(AnalyticEvent.InterstitialAd, API.Stage(AnalyticEvent.AdRequest, place.ToString()));
        if (!IsInterstitialAvailable() || Cards.IsShowingCard)
        {
            // Refusal path: the caller hears false straight away, and a load is requested so that
            // a later request can succeed.
            mInterstitialAdCallback = null;
            callback(false);
            Load(AdFormat.Interstitial);
            return;
        }
        // From here on the interval applies. With InterstitialInterval 60 and the last card
        // displayed at 100 s, the next is allowed from 160 s; the very first one skips this check.
        startAds = true;
        // Used up at the request, before the overlay, so a second request during the overlay finds
        // nothing ready.
        ready[(int)AdFormat.Interstitial] = false;
        API.Instance.ShowLoading(showInterstitial);
    }

    void ShowInterstitialCard()
    {
        // Restarts the app-open card's quiet period as this card goes up; OnCardHidden restarts it
        // again, so the 20 s run from the close.
        AppOpenAdManager.ResetTimer();
        Cards.ShowCard(SponsorCardKind.Interstitial, settings.InterstitialSeconds, this);
    }

    // ---- rewarded ----

    public override bool IsRewardAdAvailable() => IsRewardedReady && !Cards.IsShowingCard;

    public override void ShowAdsReward(Action<bool> callback, RewardPlaceID place)
    {
        mHaveRewarded = false;
        mRewardedAdCallback = callback;
        mRewardPlaceID = place;
        if (!IsRewardAdAvailable())
        {
            // Asks for a load, tells the player with a toast and reports false, so a refused
            // request still gets its answer.
            Load(AdFormat.Rewarded);
            ToastMgr.Instance.Show(API.UnavailableMessage);
            ReportReward(false);
            return;
        }
        ready[(int)AdFormat.Rewarded] = false;
        API.Instance.ShowLoading(showRewarded);
    }

    void ShowRewardedCard()
    {
        AppOpenAdManager.ResetTimer();
        Cards.ShowCard(SponsorCardKind.Rewarded, settings.RewardedSeconds, this);
    }

    void ReportReward(bool paid)
    {
        // Cleared before the call, so a callback that asks for another rewarded card keeps the new
        // callback it has just registered.
        var callback = mRewardedAdCallback;
        mRewardedAdCallback = null;
        callback?.Invoke(paid);
    }

    // ---- the card's events ----

    void ISponsorCardListener.OnCardDisplayed(SponsorCardKind kind)
    {
        var tracking = TrackingManager.Instance;
        Mute();
        if (kind == SponsorCardKind.Rewarded)
        {
            AppOpenAdManager.ResetTimer();
            tracking.TrackAjustEvent(AttributionEventToken.reward_impression);
            tracking.TrackEvent(AnalyticEvent.Reward_Impression);
            tracking.TrackEvent(AnalyticEvent.Ads_Impression);
            tracking.TrackEvent(AnalyticEvent.RewardVideoAd, API.Stage(AnalyticEvent.AdDisplayed, mRewardPlaceID.ToString()));
            // The ready flag was cleared at the request, so the next rewarded card starts loading
            // while this one is still on screen.
            Load(AdFormat.Rewarded);
            return;
        }
        // The interval is measured from the moment the card appears, not from the request or the
        // close.
        _lastTimeShowInterstitial = (float)Time.GameTime;
        tracking.TrackEvent(AnalyticEvent.Inter_Impression);
        tracking.TrackEvent(AnalyticEvent.Ads_Impression);
        tracking.TrackEvent(AnalyticEvent.InterstitialAd, API.Stage(AnalyticEvent.AdDisplayed, mInterPlaceID.ToString()));
        tracking.TrackAjustEvent(AttributionEventToken.inter_impression);
    }

    void ISponsorCardListener.OnCardClicked(SponsorCardKind kind)
    {
        var tracking = TrackingManager.Instance;
        if (kind == SponsorCardKind.Rewarded)
        {
            tracking.TrackEvent(AnalyticEvent.Reward_Click);
            tracking.TrackAjustEvent(AttributionEventToken.reward_click);
            tracking.TrackEvent(AnalyticEvent.RewardVideoAd, API.Stage(AnalyticEvent.AdClicked, mRewardPlaceID.ToString()));
            return;
        }
        tracking.TrackEvent(AnalyticEvent.Inter_Click);
        tracking.TrackEvent(AnalyticEvent.Ads_Click);
        tracking.TrackEvent(AnalyticEvent.InterstitialAd, API.Stage(AnalyticEvent.AdClicked, mInterPlaceID.ToString()));
        tracking.TrackAjustEvent(AttributionEventToken.inter_click);
    }

    void ISponsorCardListener.OnCardEarned(SponsorCardKind kind)
    {
        // Interstitial cards also run out their countdown and raise this event, but pay nothing.
        if (kind != SponsorCardKind.Rewarded) return;
        TrackingManager.Instance.TrackAjustEvent(AttributionEventToken.reward_completed);
        TrackingManager.Instance.TrackEvent(AnalyticEvent.RewardVideoAd, API.Stage(AnalyticEvent.AdCompleted, mRewardPlaceID.ToString()));
        mHaveRewarded = true;
    }

    void ISponsorCardListener.OnCardHidden(SponsorCardKind kind)
    {
        AppOpenAdManager.ResetTimer();
        Unmute();
        if (kind == SponsorCardKind.Rewarded)
        {
            Load(AdFormat.Rewarded);
            TrackingManager.Instance.TrackEvent(AnalyticEvent.RewardVideoAd, API.Stage(AnalyticEvent.AdHidden, mRewardPlaceID.ToString()));
            // False when the card was closed before its countdown ended, because OnCardEarned
            // never ran for it.
            ReportReward(mHaveRewarded);
            return;
        }
        var callback = mInterstitialAdCallback;
        // Cleared first for the same reason as in ReportReward.
        mInterstitialAdCallback = null;
        callback?.Invoke(true);
        // The next interstitial is scheduled through the backoff rather than at once. After a
        // successful load the count is 0, so this makes it 1 and the card is ready about 2.5 s
        // after the close.
        RetryInterstitial();
        TrackingManager.Instance.TrackEvent(AnalyticEvent.InterstitialAd, API.Stage(AnalyticEvent.AdHidden, mInterPlaceID.ToString()));
    }

    static void Mute()
    {
        if (!AudioManager.Exists()) return;
        var mixer = AudioManager.Instance.mixerAudioManager;
        mixer.SetFloat(mixer.masterMixerGroupName, AudioManager.ToDecibels(0f));
    }

    static void Unmute()
    {
        if (!AudioManager.Exists()) return;
        var mixer = AudioManager.Instance.mixerAudioManager;
        // Restores the player's saved master volume, not the level found when muting, so a change
        // of the setting under the card is respected. Full volume is used when no game data
        // exists.
        mixer.SetFloat(mixer.masterMixerGroupName, AudioManager.ToDecibels(GameData.IsInstanceValid() ? GameData.I.MasterVolume : 1f));
    }
}
