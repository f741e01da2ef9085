namespace Hollowtide.State;

/// <summary>
/// What one read of the remote document gave: the values by key, or why there are none. A source that is
/// simply not configured is the normal offline desktop case and is not reported as a problem.
/// </summary>
public sealed record RemoteSourceResult(IReadOnlyDictionary<string, string>? Values, string? Problem,
    DateTime? ThrottledUntil = null, bool NotConfigured = false)
{
    public static RemoteSourceResult Failed(string problem) => new(null, problem);
}
