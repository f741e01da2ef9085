using Hollowtide.Engine.Core;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.Services.Moregame;
using Hollowtide.State;

namespace Hollowtide.Flow;

/// <summary>
/// The start-up: three seconds of splash, then the UI stack and the music; offline, the no-internet panel and
/// nothing more; otherwise the tuned bot names and night targets are taken over, and two seconds later the
/// cross-promotion panel opens (unless a launch card was shown) over the home screen.
/// </summary>
public sealed class SplashSceneManager : SceneSingleton<SplashSceneManager>
{
    public const float FirstWait = 3f, SecondWait = 2f, RetryDelay = 0.1f;
    public const string UIRoot = "Prefabs/UI/";
    public const string FirstMenu = "MainUI/SplMenu";
    public const string Music = "BGGameplay";

    static readonly WaitForSeconds firstWait = new(FirstWait);
    static readonly WaitForSeconds secondWait = new(SecondWait);

    public SceneObject? logo;
    public float startTime;
    public bool isTimingStopped;
    /// <summary>The <see cref="Flow.StopTiming"/> marker, shown when the splash hands over.</summary>
    public SceneObject? stopTimingMarker;

    Action? checkRetry;

    protected override void Start()
    {
        startTime = (float)Time.GameTime;
        StartRoutine(StartUp());
    }

    IEnumerator<object?> StartUp()
    {
        yield return firstWait;
        CanvasManager.Init(UIRoot, FirstMenu);
        if (AudioManager.Exists()) AudioManager.Instance.PlayMusic(Music);
        if (API.Instance.HasTurnOffInternet())
        {
            NetworkManager.Instance.ShowPanel();
            yield break;
        }
        GameData.I.LoadAsset();
        GameData.NightTargetObjects = RemoteTuning.Read(static (GamePlayConfig c) => c.NightTargetObjects);
        yield return secondWait;
        if (!AppOpenAdManager.Exists() || !AppOpenAdManager.Instance.splAdsShowed) MoregameManager.Instance?.ShowMoregameFull(null, false);
        HandOver();
        // Straight to the home screen, without the transition: the splash is its own loading screen.
        Engine.Scenes.LoadAsync(SceneLoadManager.Instance.nameSceneHome, loadFrames: 1);
    }

    /// <summary>After a short pause: still offline shows the panel again, online goes on with the start.</summary>
    public void CheckRetry()
    {
        checkRetry ??= RetryNow;
        Invoke(checkRetry, RetryDelay);
    }

    void RetryNow()
    {
        if (API.Instance.HasTurnOffInternet()) NetworkManager.Instance.ShowPanel();
        else LoadLevelStart();
    }

    public void LoadLevelStart()
    {
        logo?.SetActive(false);
        if (!ATTPopup.CheckATTReadly(LoadScence)) LoadScence();
    }

    /// <summary>
    /// Home when the saved level counters say the game was played before; otherwise the saved night. Nothing
    /// moves those counters from 0, so a retry leads into the night.
    /// </summary>
    public void LoadScence()
    {
        HandOver();
        var data = GameData.I;
        if (data.CurrentLevel != 0 || data.LevelUnlocked != 0) SceneLoadManager.Instance.LoadSceneHome();
        else SceneLoadManager.Instance.LoadSceneGamePlay();
    }

    /// <summary>Sends how long the start-up took, once.</summary>
    public void StopTiming()
    {
        if (isTimingStopped) return;
        isTimingStopped = true;
        double seconds = Math.Round(Time.GameTime - startTime, 1, MidpointRounding.AwayFromZero);
        if (TrackingManager.Exists())
            TrackingManager.Instance.TrackEvent(AnalyticEvent.splash_to_home,
                new Dictionary<string, object> { [AnalyticEvent.loading_time] = seconds });
    }

    public void UnlimitedResource()
    {
        GameData.I.Coin = 1_000_000_000;
        GameData.I.Diamond = 1_000_000_000;
    }

    void HandOver() => stopTimingMarker?.SetActive(true);
}
