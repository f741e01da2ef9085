using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;

namespace Hollowtide.State;

/// <summary>
/// The readiness gate of the remote configuration service. The dependency check (is the configured source
/// usable?) runs once on a worker; callbacks that arrive meanwhile wait and are all called when it ends,
/// whatever its outcome. One gate per run of the game.
/// </summary>
public static class RemoteServiceInstance
{
    sealed class Gate
    {
        public readonly object Lock = new();
        public RemoteConfigService? App;
        public Action? Pending;
        public bool Checking;
    }

    static readonly PerEngine<Gate> gate = new(() => new Gate());

    /// <summary>The service once the check found its source usable; none before or when it did not.</summary>
    public static RemoteConfigService? App
    {
        get
        {
            var g = gate.Value;
            lock (g.Lock) return g.App;
        }
    }

    public static void CheckAndTryInit(Action callback)
    {
        var g = gate.Value;
        lock (g.Lock)
        {
            if (g.App == null)
            {
                g.Pending += callback;
                if (g.Checking) return;
                g.Checking = true;
                // Settings a test or host registered on the engine win over the process environment.
                var configured = GameEngine.Current?.GetService<RemoteConfigSource>();
                var clock = GameEngine.Current?.Clock;
                Task.Run(() => CheckDependencies(g, configured, clock));
                return;
            }
        }
        callback();
    }

    static void CheckDependencies(Gate g, RemoteConfigSource? configured, WallClock? clock)
    {
        var source = configured ?? RemoteConfigSource.FromEnvironment();
        Action? pending;
        lock (g.Lock)
        {
            if (source.Problem == null) g.App = new RemoteConfigService(source, clock);
            pending = g.Pending;
            g.Pending = null;
            g.Checking = false;
        }
        if (source.Problem == null) Log.Info($"Remote config: service available, reading {source}.");
        else Log.Error($"Remote config: could not resolve all dependencies: {source.Problem}.");
        pending?.Invoke();
    }
}
