/*
 * Turns analytics events into key and value pairs for a JsonLinesFile. Initialize must run first,
 * and its callback is where CloudAnalytics switches collection on; until then LogEvent drops
 * events.
 */
namespace Hollowtide.Services;

/// <summary>Our analytics service: events go to <c>analytics.jsonl</c> in the data folder once collection is on.</summary>
public sealed class JsonLinesAnalyticsService(JsonLinesFile file) : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    bool collecting;

    public bool IsReady { get; private set; }

    public void Initialize(Action onReady)
    {
        // Set before the callback, so code run by onReady already sees a ready service.
        IsReady = true;
        onReady();
    }

    public void SetCollectionEnabled(bool enabled) => collecting = enabled;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!collecting) return;
        var pairs = new KeyValuePair<string, object>[parameters.Count];
        for (int i = 0; i < pairs.Length; i++) pairs[i] = new(parameters[i].Key, parameters[i].Value);
        file.Write(name, pairs);
    }
}
