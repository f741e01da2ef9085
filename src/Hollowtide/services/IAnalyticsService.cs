namespace Hollowtide.Services;

/// <summary>The analytics service <see cref="CloudAnalytics"/> reports to.</summary>
public interface IAnalyticsService
{
    bool IsReady { get; }

    /// <summary>Calls back at once when already ready, otherwise once it becomes ready.</summary>
    void Initialize(Action onReady);

    void SetCollectionEnabled(bool enabled);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
