/*
 * Holds in-memory analytics and attribution services that tests register in place of real ones and
 * then read through their Events lists.
 */
using Hollowtide.Services;

namespace Hollowtide.Tests.Services;

/// <summary>An analytics service that is ready only when told, and keeps what it was sent.</summary>
public sealed class RecordingAnalyticsService(bool ready = true) : IAnalyticsService
{
    Action? waiting;
    public readonly List<(string Name, AnalyticsParameter[] Parameters)> Events = new();
    public bool Collecting;

    public bool IsReady { get; private set; } = ready;

    public void Initialize(Action onReady)
    {
        // Only one callback is held; it runs at once if the service is ready, otherwise when
        // BecomeReady is called.
        if (IsReady) onReady();
        else waiting = onReady;
    }

    public void BecomeReady()
    {
        // Set before the callback runs, so code inside it already sees the service as ready.
        IsReady = true;
        waiting?.Invoke();
    }

    public void SetCollectionEnabled(bool enabled) => Collecting = enabled;
    /// <summary>
    /// Records even while not ready, so dropping early events is up to the caller. The parameters
    /// are copied, so later changes to the caller's list do not show.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Events.Add((name, parameters.ToArray()));
}

public sealed class RecordingAttributionService : IAttributionService
{
    public readonly List<(string Name, IReadOnlyDictionary<string, string>? Values)> Events = new();
    public void SendEvent(string name, IReadOnlyDictionary<string, string>? values) => Events.Add((name, values));
}
