using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;
using static Hollowtide.Services.AnalyticID;

namespace Hollowtide.Services.Ads;

/// <summary>
/// The app-open advertisement: a house card shown when the game comes back from the background, and once at
/// launch when the first one loads in time. Cycle: loading → loaded → showing → dismissed → loading; a loaded
/// card is used within four hours, and never within 20 s of another full-screen advertisement.
/// </summary>
public sealed class AppOpenAdManager : SceneSingleton<AppOpenAdManager>, ISponsorCardListener
{
    public const float RetrySeconds = 60f;
    public const float QuietSeconds = 20f;
    public static readonly TimeSpan MaxAge = TimeSpan.FromHours(4);
    const float LoadSeconds = 0.5f;

    public string AD_UNIT_ID = "";
    /// <summary>When the loaded card was loaded (UTC); none when nothing is loaded.</summary>
    public DateTime? ad;
    public bool isShowingAd;
    public bool canShowFirstTime = true;
    public bool canShowBanner;
    public bool splAdsShowed;
    /// <summary>Engine time of the last full-screen advertisement.</summary>
    public float timeInterval = -30f;
    public DateTime loadTime;

    AdsSettings settings = new();
    SponsorCanvas? cards;
    /// <summary>The time scale when the card came up; a game paused under it stays paused after it.</summary>
    float timeScaleBefore = 1f;
    ApplicationFocus? focus;
    Action<bool>? onPause;
    bool loading;

    protected override void Awake()
    {
        base.Awake();
        if (!IsSingleton) return;
        settings = Engine.GetService<AdsSettings>() ?? AdsSettings.FromEnvironment();
        AD_UNIT_ID = settings.AppOpenUnitId;
        onPause = OnApplicationPause;
    }

    protected override void OnEnable()
    {
        focus = ApplicationFocus.Of(Engine);
        if (onPause != null) focus.PauseChanged += onPause;
    }

    protected override void OnDisable()
    {
        if (focus != null && onPause != null) focus.PauseChanged -= onPause;
    }

    protected override void Start() => LoadAd();

    /// <summary>Interstitial and rewarded activity keeps the app-open card away for a while.</summary>
    public static void ResetTimer()
    {
        if (Exists()) Instance.timeInterval = (float)Instance.Time.GameTime;
    }

    public bool IsAdAvailable =>
        ad is { } loaded && Engine.Clock.UtcNow - loaded < MaxAge && Time.GameTime - timeInterval > QuietSeconds;

    public void LoadAd()
    {
        // Only the card and fail modes have a second service to load from.
        if (loading || settings.Mode is AdsMode.Off or AdsMode.Instant) return;
        loading = true;
        StartRoutine(Loading());
    }

    IEnumerator<object?> Loading()
    {
        yield return new WaitForSecondsRealtime(LoadSeconds);
        loading = false;
        if (settings.Mode == AdsMode.Fail)
        {
            Log.Info("Failed to load the ad. (reason: no house card to show)");
            StartRoutine(RetryLater());
            yield break;
        }
        ad = loadTime = Engine.Clock.UtcNow;
        if (!canShowFirstTime) yield break;
        canShowFirstTime = false;
        ShowAdIfAvailable();
    }

    IEnumerator<object?> RetryLater()
    {
        yield return new WaitForSecondsRealtime(RetrySeconds);
        LoadAd();
    }

    public void ShowAdIfAvailable()
    {
        cards ??= SponsorCanvas.Create(SceneObject);
        if (!IsAdAvailable || isShowingAd || cards.IsShowingCard)
        {
            LoadAd();
            return;
        }
        if (API.IsBannerShowing && API.Exists())
        {
            canShowBanner = true;
            API.Instance.HideBanner();
        }
        timeScaleBefore = Time.TimeScale;
        cards.ShowCard(SponsorCardKind.AppOpen, settings.InterstitialSeconds, this);
        splAdsShowed = true;
        if (API.Exists()) API.Instance.ShowAppOpenAdBG(true);
    }

    void OnApplicationPause(bool paused)
    {
        if (!paused) ShowAdIfAvailable();
    }

    void ISponsorCardListener.OnCardDisplayed(SponsorCardKind kind)
    {
        timeInterval = (float)Time.GameTime;
        isShowingAd = true;
        Log.Info("Displayed app open ad");
        TrackingManager.Instance.TrackEvent(AnalyticEvent.AppOpen_Impression);
        Log.Info("Recorded ad impression");
    }

    void ISponsorCardListener.OnCardClicked(SponsorCardKind kind) { }

    void ISponsorCardListener.OnCardEarned(SponsorCardKind kind) { }

    void ISponsorCardListener.OnCardHidden(SponsorCardKind kind)
    {
        if (API.Exists())
        {
            API.Instance.ShowAppOpenAdBG(false);
            if (canShowBanner) API.Instance.ShowBanner(BannerPosition.Bottom, BannerPlaceID.None);
        }
        canShowBanner = false;
        timeInterval = (float)Time.GameTime;
        Log.Info("Closed app open ad");
        ad = null;
        isShowingAd = false;
        LoadAd();
        Time.TimeScale = timeScaleBefore;
    }
}
