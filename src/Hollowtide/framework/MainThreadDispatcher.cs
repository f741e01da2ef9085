using System.Collections.Concurrent;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Framework;

/// <summary>
/// Runs work handed over from other threads (platform-service callbacks) on the main loop, at the start of a
/// later frame. Only what was queued before the frame began runs in it; work queued by that work waits a frame.
/// </summary>
public sealed class MainThreadDispatcher : IEngineSystem
{
    readonly ConcurrentQueue<Action> queue = new();

    /// <summary>Call on the main thread; keep the result to queue from other threads.</summary>
    public static MainThreadDispatcher Of(GameEngine engine) =>
        engine.GetService<MainThreadDispatcher>() ?? engine.AddSystem(new MainThreadDispatcher());

    public int Pending => queue.Count;

    /// <summary>Safe from any thread.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    void IEngineSystem.EarlyUpdate()
    {
        for (int n = queue.Count; n > 0 && queue.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { Log.Error("a queued main-thread action failed", e); }
        }
    }
}
