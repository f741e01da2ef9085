/*
 * Start fills two sink lists once from the settings, and the tracking methods loop over them in
 * order. Until Start has run, the lists it fills are empty, so an event sent earlier reaches no
 * sink and raises no error. Between OnEnable and OnDisable, pause and focus changes from
 * ApplicationFocus are turned into events too.
 */
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;

namespace Hollowtide.Services;

/// <summary>
/// The one analytics front: events fan out to the analytics sinks, attribution tokens to the attribution sinks.
/// Our sinks write JSON lines to the data folder; the setting HOLLOWTIDE_ANALYTICS=off records nothing.
/// </summary>
public sealed class TrackingManager : SceneSingleton<TrackingManager>
{
    public bool cloudAnalytics = true;
    /// <summary>Attribution keys; when the scene leaves them empty they come from the settings.</summary>
    public string afDevKey = "";
    public string afAppID = "";
    public List<IAnalytic> Analytics = new();
    public List<IAnalytic> LimitedAnalytics = new();
    public bool IsInited;

    ApplicationFocus? focus;

    protected override void Start()
    {
        var settings = Engine.GetService<AnalyticsSettings>() ?? AnalyticsSettings.FromEnvironment();
        // A key already set on the component wins; the settings only fill an empty one.
        if (afDevKey.Length == 0) afDevKey = settings.AttributionDevKey;
        if (afAppID.Length == 0) afAppID = settings.AttributionAppId;
        // Only this list is emptied, so sinks added to it before Start are lost, while
        // LimitedAnalytics keeps its entries.
        Analytics.Clear();
        if (!settings.Enabled)
        {
            Log.Info($"analytics: off ({AnalyticsSettings.SwitchVariable}); nothing is recorded");
            // Set here as well, so true means Start has finished choosing sinks, not that one
            // exists.
            IsInited = true;
            return;
        }
        var paths = Engine.GetService<DataPaths>() ?? DataPaths.FromEnvironment();
        if (cloudAnalytics)
        {
            // A service registered with the engine takes precedence over the JSON lines file.
            var service = Engine.GetService<IAnalyticsService>()
                ?? new JsonLinesAnalyticsService(new JsonLinesFile(paths.File(JsonLinesAnalyticsService.FileName), Engine.Clock));
            var sink = new CloudAnalytics(service);
            Analytics.Add(sink);
            sink.Init([]);
        }
        // An empty key is only logged; the attribution sink is still added below.
        if (string.IsNullOrEmpty(afDevKey))
            Log.Error("TrackingManager: the attribution key is empty; this version cannot be published");
        var attribution = Engine.GetService<IAttributionService>()
            ?? new JsonLinesAttributionService(new JsonLinesFile(paths.File(JsonLinesAttributionService.FileName), Engine.Clock));
        LimitedAnalytics.Add(new AttributionAnalytics(attribution));
        IsInited = true;
    }

    protected override void OnEnable()
    {
        focus = ApplicationFocus.Of(Engine);
        focus.PauseChanged += OnApplicationPause;
        focus.FocusChanged += OnApplicationFocus;
    }

    protected override void OnDisable()
    {
        // The stored instance is null if OnEnable never ran; otherwise it is the one the handlers
        // were added to.
        if (focus == null) return;
        focus.PauseChanged -= OnApplicationPause;
        focus.FocusChanged -= OnApplicationFocus;
    }

    public void TrackEvent(string name)
    {
        foreach (var sink in Analytics) sink.TrackEvent(name);
    }

    public void TrackEvent(string name, Dictionary<string, object> parameters)
    {
        // Each sink receives the same dictionary instance, so a change made by one is seen by the
        // next.
        foreach (var sink in Analytics) sink.TrackEvent(name, parameters);
    }

    /// <summary>Sends an attribution token, as a bare event name, to the attribution sinks.</summary>
    public void TrackAjustEvent(string token)
    {
        foreach (var sink in LimitedAnalytics) sink.TrackEvent(token);
    }

    void OnApplicationPause(bool paused)
    {
        foreach (var sink in Analytics) sink.ApplicationOnPause(paused);
        foreach (var sink in LimitedAnalytics) sink.ApplicationOnPause(paused);
        // Sent after the sinks have handled the pause; resuming sends no event from here.
        if (paused) TrackEvent(AnalyticEvent.app_left);
    }

    void OnApplicationFocus(bool focused) => TrackEvent(focused ? AnalyticEvent.app_back : AnalyticEvent.app_ignore);
}
