using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;
using Hollowtide.State;
using static Hollowtide.Services.AnalyticID;

namespace Hollowtide.Services.Ads;

/// <summary>
/// The one door to advertisements: rewarded requests, interstitials, the banner, and the small platform
/// questions around them (removed ads, offline, installed apps, store review). Every request calls back,
/// false when nothing was shown or earned, so no screen ever waits on an advertisement that will not come.
/// Start: settings record → back-end initialised (now, or at the latest 5 s later) → first-open attribution →
/// remote settings applied when the tuning has been read.
/// </summary>
public sealed class API : SceneSingleton<API>
{
    public const string WinCountKey = "WinCount";
    public const string IsRatedKey = "IsRated";
    public const string UnavailableMessage = "Video Ads are unavailable at the moment";
    public const string SuccessMessage = "Success Reward";
    const float LateInitSeconds = 5f;

    static readonly PerEngine<bool> bannerShowing = new(() => false);
    static readonly PerEngine<bool> firstOpenTime = new(() => false);

    public string apiKey = "api_infor";
    public SceneObject? loadingObj;
    public SceneObject? appOpenAdBG;
    /// <summary>In the editor (the instant mode here) advertisements are simulated rather than shown.</summary>
    public bool DisableAdsFake = true;
    public ApiInfor ApiInforAndroid = new();
    public ApiInfor ApiInfor = new();
    public AdsManager? adsManager;
    public bool finishSetData;

    Action<bool>? _onRewardSuccess;
    Action<bool>? onRewardReport;
    Action<Dictionary<string, object?>>? onSetDefault;
    Action? onSetDataCompleted;
    AdsSettings settings = new();
    InAppReview review = new();
    AppInstallQuery apps = new([]);

    /// <summary>Whether the game currently wants a banner up.</summary>
    public static bool IsBannerShowing { get => bannerShowing.Value; set => bannerShowing.Value = value; }

    /// <summary>True during the run in which the game was opened for the first time ever.</summary>
    public static bool isFirstOpenTime { get => firstOpenTime.Value; set => firstOpenTime.Value = value; }

    /// <summary>Whether this run is the game's first ever; unlike <see cref="isFirstOpenTime"/> nothing clears it.</summary>
    public bool IsFirstRun { get; private set; }

    public static bool IsRemoveAds
    {
        get => GameData.IsInstanceValid() && GameData.I.RemoveAds;
        set
        {
            if (GameData.IsInstanceValid()) GameData.I.RemoveAds = value;
        }
    }

    public static bool FirstOpen
    {
        get => GameData.IsInstanceValid() && GameData.I.FirstOpen;
        set
        {
            if (GameData.IsInstanceValid()) GameData.I.FirstOpen = value;
        }
    }

    public AdsSettings Settings => settings;

    protected override void Awake()
    {
        base.Awake();
        if (!IsSingleton) return;
        settings = Engine.GetService<AdsSettings>() ?? AdsSettings.FromEnvironment();
        review = Engine.GetService<InAppReview>() ?? new InAppReview();
        apps = new AppInstallQuery(settings.InstalledApps);
        onRewardReport = CallbackRewardVideo;
        onSetDefault = AddDefaults;
        onSetDataCompleted = ApplyRemoteSettings;
        if (loadingObj == null || appOpenAdBG == null) AdsOverlays.Build(this);
    }

    protected override void Start()
    {
        ApiInfor = ApiInforAndroid;
        loadingObj?.SetActive(false);
        StartRoutine(InitLater());
        InitAdsManager();
        if (!FirstOpen)
        {
            FirstOpen = true;
            isFirstOpenTime = IsFirstRun = true;
            TrackingManager.Instance.TrackAjustEvent(AttributionEventToken.first_open);
        }
        RemoteTuning.OnSetDefault += onSetDefault;
        RemoteTuning.OnSetDataCompleted += onSetDataCompleted;
        // A tuning read that finished before this facade started would otherwise never reach it.
        if (RemoteTuning.Exists() && RemoteTuning.Instance.IsRemoteGetDataCompleted) ApplyRemoteSettings();
    }

    protected override void OnDestroy()
    {
        if (onSetDefault == null) return;
        RemoteTuning.OnSetDefault -= onSetDefault;
        RemoteTuning.OnSetDataCompleted -= onSetDataCompleted;
    }

    IEnumerator<object?> InitLater()
    {
        yield return new WaitForSecondsRealtime(LateInitSeconds);
        InitAdsManager();
    }

    void InitAdsManager()
    {
        if (finishSetData) return;
        finishSetData = true;
        if (adsManager == null && settings.Mode != AdsMode.Off)
        {
            var local = SceneObject.AddComponent<LocalAdsManager>();
            local.Configure(settings);
            adsManager = local;
        }
        if (adsManager == null) Log.Info($"ads: off ({AdsSettings.ModeVariable}); every request calls back without showing anything");
        adsManager?.Init(ApiInfor);
    }

    void AddDefaults(Dictionary<string, object?> defaults) => defaults[apiKey] = ApiInforAndroid.ToJson();

    void ApplyRemoteSettings()
    {
        var value = RemoteTuning.Exists() ? RemoteTuning.Instance.GetRemoteString(apiKey) : "";
        ApiDebug(apiKey + " " + value);
        if (value.Length == 0) return;
        if (!ApiInfor.TryParse(value, out var info, out var problem))
        {
            Log.Warn($"ads: the remote {apiKey} cannot be used ({problem}); the built-in settings stay");
            return;
        }
        ApiInfor = info;
        // Switching debug output off keeps warnings and errors: a fault must always reach the log.
        Log.MinimumLevel = info.IsEnableDebug ? LogLevel.Info : LogLevel.Warn;
    }

    // ---- rewarded ----

    /// <summary><paramref name="callBack"/> gets true exactly when the player earned the reward.</summary>
    public void ShowReward(Action<bool> callBack, RewardPlaceID place)
    {
        _onRewardSuccess = callBack;
        TrackingManager.Instance.TrackEvent(AnalyticEvent.RewardVideoAd, Stage(AnalyticEvent.AdRequest, place.ToString()));
        if (IsEditor() && DisableAdsFake)
        {
            CallbackRewardVideo(true);
            return;
        }
        if (adsManager == null)
        {
            ToastMgr.Instance.Show(UnavailableMessage);
            CallbackRewardVideo(false);
            return;
        }
        adsManager.ShowAdsReward(onRewardReport!, place);
    }

    /// <summary>The report of the rewarded request in flight; a paid one also pays the bonus diamond.</summary>
    public void CallbackRewardVideo(bool success)
    {
        loadingObj?.SetActive(false);
        var callback = _onRewardSuccess;
        _onRewardSuccess = null;
        callback?.Invoke(success);
        if (!success) return;
        ToastMgr.Instance.Show(SuccessMessage);
        Wallet.Earn(this, CurrencyType.Diamond, 1, AnalyticPlacement.bonus_diamond, Wallet.Value.Integer);
    }

    // ---- interstitial and banner ----

    /// <summary><paramref name="onClosed"/> always runs: true after an interstitial was shown and closed, false at once otherwise.</summary>
    public void ShowFull(Action<bool> onClosed, InterPlaceID place)
    {
        if (IsRemoveAds || !ApiInfor.IsUseInterstitial || HasTurnOffInternet() || (IsEditor() && DisableAdsFake) || adsManager == null)
        {
            onClosed(false);
            return;
        }
        adsManager.ShowAdsInterstitial(onClosed, place);
    }

    public void ShowBanner(BannerPosition position, BannerPlaceID place)
    {
        if (!ApiInfor.IsUseBanner || IsRemoveAds || HasTurnOffInternet()) return;
        if (IsEditor() && DisableAdsFake)
        {
            Log.Info("Show Banner: " + position);
            return;
        }
        IsBannerShowing = true;
        adsManager?.ShowAdsBanner(position, place);
    }

    public void HideBanner()
    {
        IsBannerShowing = false;
        adsManager?.HideAdsBanner();
    }

    // ---- platform questions ----

    public bool HasTurnOffInternet() => !ReachabilityOf(Engine).IsOnline;

    /// <summary>Offers the store review from the second victory on, until the review flow was launched once.</summary>
    public void RequestReview()
    {
        var prefs = PrefsOf(Engine);
        int wins = prefs.GetInt(WinCountKey);
        if (prefs.GetInt(IsRatedKey) != 1 && wins == 1)
        {
            review.RequestReviewFlow(ok =>
            {
                if (!ok) return;
                review.LaunchReviewFlow();
                prefs.SetInt(IsRatedKey, 1);
            });
            return;
        }
        prefs.SetInt(WinCountKey, wins + 1);
    }

    public bool IsAppInstalled(string package) => apps.IsInstalled(package);

    /// <summary>Shows the loading overlay for <see cref="ApiInfor.TimeLoading"/> seconds of real time, then calls back.</summary>
    public void ShowLoading(Action? onClosed) => StartRoutine(Loading(onClosed));

    IEnumerator<object?> Loading(Action? onClosed)
    {
        loadingObj?.SetActive(true);
        yield return new WaitForSecondsRealtime(ApiInfor.TimeLoading);
        loadingObj?.SetActive(false);
        onClosed?.Invoke();
    }

    public void ShowAppOpenAdBG(bool show) => appOpenAdBG?.SetActive(show);

    public static void ApiDebug(string message) => RemoteTuning.ApiDebug(message);

    public static bool IsAndroid() => true;

    public static bool IsIOS() => false;

    /// <summary>The desktop build is never the editor; the instant mode stands for it.</summary>
    public bool IsEditor() => settings.Mode == AdsMode.Instant;

    // ---- shared with the back-end ----

    internal static Dictionary<string, object> Stage(string stage, string placement) => new() { [stage] = placement };

    /// <summary>One preferences store per run, so keys written here and elsewhere land in the same file.</summary>
    public static Prefs PrefsOf(GameEngine engine)
    {
        var prefs = engine.GetService<Prefs>();
        if (prefs == null) engine.SetService(prefs = new Prefs(engine.GetService<DataPaths>() ?? DataPaths.FromEnvironment()));
        return prefs;
    }

    static Reachability ReachabilityOf(GameEngine engine)
    {
        var reachability = engine.GetService<Reachability>();
        if (reachability == null) engine.SetService(reachability = Reachability.FromEnvironment());
        return reachability;
    }
}
