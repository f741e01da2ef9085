/*
 * Checks that Log.MinimumLevel belongs to the current engine run: creating a GameEngine or calling
 * MakeCurrent switches which run's level is read and set.
 */
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Tests.Engine.Platform;

public sealed class RunLogLevelTests
{
    [Fact]
    public async Task Each_run_keeps_its_own_log_level_and_its_workers_share_it()
    {
        var quiet = new GameEngine();
        Log.MinimumLevel = LogLevel.Warn;
        var other = new GameEngine();
        Assert.Equal(LogLevel.Info, Log.MinimumLevel);

        quiet.MakeCurrent();
        Assert.Equal(LogLevel.Warn, Log.MinimumLevel);
        // A remote fetch's callback runs on a worker that inherits the run's flow: its setting is the run's.
        await Task.Run(() => Log.MinimumLevel = LogLevel.Error);
        Assert.Equal(LogLevel.Error, Log.MinimumLevel);

        other.MakeCurrent();
        Assert.Equal(LogLevel.Info, Log.MinimumLevel);
        using var log = new LogCapture();
        Log.Info("heard");
        quiet.MakeCurrent();
        // The quiet run is at Error by now, so this is dropped; its text contains "heard", so the
        // check below would catch it.
        Log.Warn("not heard");
        Assert.Equal(["heard"], log.Mentioning("heard").Select(e => e.Message));
    }
}
