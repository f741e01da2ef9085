using System.Text.Json;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;

namespace Hollowtide.State;

/// <summary>
/// Our stand-in for a remote-configuration service: fetched values become active on <see cref="ActivateAsync"/>,
/// in-app defaults answer for keys the source does not set. A fetch runs on a worker and always comes from the
/// source (nothing is cached). Safe to use from any thread.
/// </summary>
public sealed class RemoteConfigService
{
    static readonly IReadOnlyDictionary<string, string> none = new Dictionary<string, string>();

    readonly RemoteConfigSource? source;
    readonly WallClock clock;
    readonly object gate = new();
    IReadOnlyDictionary<string, string> fetched = none;
    IReadOnlyDictionary<string, string> active = none;
    IReadOnlyDictionary<string, string> defaults = none;
    volatile RemoteConfigInfo info = RemoteConfigInfo.Pending;

    /// <summary>
    /// A service reading <paramref name="source"/>; with none, every fetch fails (service unavailable). Fetch and
    /// throttle times are read on <paramref name="clock"/>, the run's clock; without one, on the system's.
    /// </summary>
    public RemoteConfigService(RemoteConfigSource? source, WallClock? clock = null)
    {
        this.source = source;
        this.clock = clock ?? new WallClock();
    }

    public RemoteConfigInfo Info => info;

    /// <summary>Completes when the source has been read; faults when it gave nothing, is cancelled with <paramref name="cancel"/>.</summary>
    public Task FetchAsync(CancellationToken cancel) => Task.Run(() => FetchCoreAsync(cancel), CancellationToken.None);

    async Task FetchCoreAsync(CancellationToken cancel)
    {
        info = RemoteConfigInfo.Pending;
        if (source == null)
        {
            info = new RemoteConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Error, default, default);
            throw new RemoteFetchException("the remote configuration service is unavailable");
        }
        var result = await source.ReadAsync(cancel, clock).ConfigureAwait(false);
        cancel.ThrowIfCancellationRequested();
        if (result.Values == null)
        {
            string line = $"Remote config: {result.Problem}; the built-in tuning stays in use.";
            if (result.NotConfigured) Log.Info(line);
            else Log.Warn(line);
            info = result.ThrottledUntil is { } until
                ? new RemoteConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Throttled, until, default)
                : new RemoteConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Error, default, default);
            throw new RemoteFetchException(result.Problem!);
        }
        lock (gate) fetched = result.Values;
        info = new RemoteConfigInfo(LastFetchStatus.Success, FetchFailureReason.None, default, clock.Now);
    }

    /// <summary>Makes the last fetched values the ones <see cref="GetString"/> answers with; done when it returns.</summary>
    public Task ActivateAsync()
    {
        lock (gate) active = fetched;
        return Task.CompletedTask;
    }

    /// <summary>Values for keys the source leaves out: text as it is, anything else as its JSON.</summary>
    public Task SetDefaultsAsync(IDictionary<string, object?> values)
    {
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in values)
            copy[key] = value switch
            {
                null => "",
                string text => text,
                _ => JsonSerializer.Serialize(value, value.GetType(), RemoteRecords.Json),
            };
        lock (gate) defaults = copy;
        return Task.CompletedTask;
    }

    /// <summary>The active value of <paramref name="key"/>, else its in-app default, else empty.</summary>
    public string GetString(string key)
    {
        lock (gate)
            return active.TryGetValue(key, out var value) || defaults.TryGetValue(key, out value) ? value : "";
    }
}
