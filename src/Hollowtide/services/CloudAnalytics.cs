using System.Globalization;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Services;

/// <summary>
/// The analytics sink. Events sent before the service is ready are dropped; parameter values become text,
/// double or 64-bit integer by their type.
/// </summary>
public sealed class CloudAnalytics(IAnalyticsService service) : IAnalytic
{
    public const string LogPrefix = "[CloudAnalytics] ";
    static readonly AnalyticsParameter[] none = [];

    public bool InitSuccess { get; set; }

    public void Init(string[] args) => service.Initialize(() =>
    {
        service.SetCollectionEnabled(true);
        InitSuccess = true;
        Log.Info("Analytics initialised");
    });

    public void TrackEvent(string name)
    {
        if (service.IsReady) service.LogEvent(name, none);
        Log.Debug(LogPrefix + name);
    }

    public void TrackEvent(string name, Dictionary<string, object> parameters)
    {
        if (!service.IsReady) return;
        var converted = new AnalyticsParameter[parameters.Count];
        int i = 0;
        foreach (var (key, value) in parameters)
        {
            converted[i++] = new AnalyticsParameter(key, Convert(value));
            if (Log.IsEnabled(LogLevel.Debug))
                Log.Debug(LogPrefix + name + "- Parameters: " + key + "--" + System.Convert.ToString(value, CultureInfo.InvariantCulture));
        }
        service.LogEvent(name, converted);
    }

    public void ApplicationOnPause(bool paused) { }

    /// <summary>Text stays text; float, double and decimal become double; 32- and 64-bit integers become long; anything else its text.</summary>
    public static object Convert(object? value) => value switch
    {
        string s => s,
        float f => (double)f,
        double d => d,
        decimal m => (double)m,
        int n => (long)n,
        long l => l,
        _ => System.Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
