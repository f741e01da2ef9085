using System.Diagnostics;
using System.Globalization;
using Hollowtide.Art.Paint;
using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Desktop;
using Hollowtide.Engine.Hosting;
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.App;

/// <summary>
/// Starts one run from parsed options: log file, seeded engine, audio, scenes, then the window or the
/// headless loop. Exit codes: 0 fine, 1 the run failed or faulted, 2 bad command line.
/// </summary>
public static class GameLauncher
{
    public const int ExitOk = 0, ExitFailed = 1, ExitBadInput = 2;

    public static int Run(GameOptions options, DataPaths data, TextWriter stdout, TextWriter stderr)
    {
        Log.OpenFile(data.Root);
        try
        {
            return Start(options, data, stdout, stderr);
        }
        catch (Exception e)
        {
            // Logged here because the finally block closes the log file straight after.
            Log.Error("the game stopped on an error", e);
            return ExitFailed;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    static int Start(GameOptions options, DataPaths data, TextWriter stdout, TextWriter stderr)
    {
        int seed = options.Seed ?? unchecked((int)DateTime.UtcNow.Ticks);
        Log.Info($"seed {seed} (replay with --seed {seed})");
        if (data.Problem() is { } problem)
            Log.Error($"The data folder {data.Root} cannot be used ({problem}); the game runs without saving progress or settings.");
        var cacheFolder = options.Headless ? null : ArtCache.FolderFromEnvironment();
        if (cacheFolder != null) JitProfile.Start(cacheFolder, options);
        var builder = new RunBuilder(data) { Seed = seed };
        // The local tuning file stands in unless a remote address is set.
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(RemoteConfigSource.UrlVariable)))
            builder.With(RemoteConfigSource.ForFile(data.File(RemoteConfigSource.FileName)));
        var engine = builder.Build();
        VibrationManager.Prepare(engine);
        if (!options.Headless)
        {
            if (cacheFolder != null) ArtCache.Open(new ArtCache(cacheFolder, engine.Clock));
            LaunchBakes.Start(engine, options);
        }

        string scene = options.Scene ?? SceneCatalog.DefaultScene;
        if (!engine.Scenes.IsRegistered(scene))
        {
            stderr.WriteLine($"unknown scene '{scene}'; registered scenes: {string.Join(", ", engine.Scenes.RegisteredNames.Order())}");
            return ExitBadInput;
        }

        if (options.Open is { } screen && !ScreenOpener.IsScreen(engine, screen))
        {
            stderr.WriteLine($"unknown screen '{screen}'; registered screens: {string.Join(", ", ScreenOpener.Screens(engine))}");
            return ExitBadInput;
        }

        using var audio = options.Headless ? new SilentAudioDevice() : AudioDeviceFactory.Create();
        AudioPump.Install(engine, audio);
        if (options.Nights is { } nights) return Soak(engine, nights, seed, options.Night, stdout);
        if (options.Autoplay) LoopAutopilot.Enable(engine, seed).MatchOffersOnly = true;
        if (options.Open is { } path) ScreenOpener.Install(engine, path);
        // The launch's art bakes start on workers once the window is up, just before its first scene opens: making the
        // graphics device while they ran crashed the window's creation now and then (about one start in forty under this
        // machine's virtual screen) and slowed it.
        void Open()
        {
            if (options.Night != null) Flow.DirectEntry.Prepare(engine);
            Log.Info($"opening scene '{scene}' {(options.Headless ? "headless" : "in the window")}");
            engine.Scenes.Load(scene);
        }

        if (options.Headless) Open();
        var run = options.Headless ? RunHeadless(engine, options.FrameLimit!.Value) : RunWindow(engine, options, data, Open);

        if (engine.FaultCount > 0) Log.Warn($"{engine.FaultCount} faults during the run; see the errors above");
        if (options.Stats)
        {
            Figure(stdout, "frames", run.Frames);
            Figure(stdout, "frames_per_second", run.Seconds > 0 ? run.Frames / run.Seconds : 0);
            Figure(stdout, "bytes_per_frame", run.BytesPerFrame);
            Figure(stdout, "faults", engine.FaultCount);
            Figure(stdout, "first_frame_ms", run.FirstFrameMilliseconds);
            Figure(stdout, "fps", run.FramesShownPerSecond);
            Figure(stdout, "frame_cpu_ms_p50", run.CpuTimes.Percentile(50));
            Figure(stdout, "frame_cpu_ms_p99", run.CpuTimes.Percentile(99));
            Figure(stdout, "draw_calls_per_frame", run.DrawCallsPerFrame);
            Figure(stdout, "peak_memory_mb", PeakMemoryMb());
        }
        return run.Failed || engine.FaultCount > 0 ? ExitFailed : ExitOk;
    }

    /// <summary>The whole loop headless, nights back to back, played by the autopilots; one line each, then the soak's figures.</summary>
    static int Soak(GameEngine engine, int nights, int seed, int? night, TextWriter stdout)
    {
        var summary = NightSoak.Run(engine, new HeadlessHost(engine, DesktopHost.StepSeconds), nights, seed, night, SceneCatalog.DefaultScene, stdout);
        return summary.Exceptions > 0 || summary.Unfinished > 0 ? ExitFailed : ExitOk;
    }

    /// <param name="FirstFrameMilliseconds">Process start to the first presented frame (headless: the first stepped one).</param>
    /// <param name="FramesShownPerSecond">Frames presented per wall second (headless: stepped).</param>
    /// <param name="CpuTimes">Update plus draw submission of each frame after the warm-up (headless: the step).</param>
    /// <param name="DrawCallsPerFrame">GPU draw calls of each frame after the warm-up (headless: none).</param>
    readonly record struct RunResult(int Frames, double Seconds, double BytesPerFrame, bool Failed, double FirstFrameMilliseconds,
        double FramesShownPerSecond, FrameTimes CpuTimes, double DrawCallsPerFrame = 0);

    /// <summary>The process's largest working set so far.</summary>
    static double PeakMemoryMb()
    {
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    static RunResult RunHeadless(GameEngine engine, int frames)
    {
        var host = new HeadlessHost(engine, DesktopHost.StepSeconds);
        // Allocation is measured after the first frames, once caches and pools have filled.
        int warmUp = Math.Max(1, Math.Min(DesktopHost.WarmUpFrames, frames / 2));
        var clock = Stopwatch.StartNew();
        host.Step();
        double firstFrame = DesktopHost.MillisecondsSinceProcessStart();
        host.Step(warmUp - 1);
        var cpu = new FrameTimes();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = warmUp; i < frames && !engine.QuitRequested; i++)
        {
            cpu.Begin();
            host.Step();
            cpu.End();
            cpu.Commit();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        double seconds = clock.Elapsed.TotalSeconds;
        return new RunResult(frames, seconds, (double)allocated / Math.Max(1, frames - warmUp), false, firstFrame,
            seconds > 0 ? frames / seconds : 0, cpu);
    }

    static RunResult RunWindow(GameEngine engine, GameOptions options, DataPaths data, Action open)
    {
        var settings = new DesktopHostSettings
        {
            FullScreen = options.FullScreen,
            Frames = options.FrameLimit,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFolder = data.Root,
            WindowActivated = ApplicationFocus.Of(engine).WindowActivated,
            Opened = open,
            Opening = () => LaunchBakes.WindowUp(options),
            WarmUpWhileOpening = LaunchBakes.BakesWhileOpening(options),
            FirstFrameShown = () => LaunchBakes.FirstFrameShown(engine),
        };
        using var host = new DesktopHost(engine, settings);
        host.Run();
        double seconds = host.Elapsed.TotalSeconds;
        return new RunResult(host.FramesStepped, seconds, host.BytesPerFrame, host.ScreenshotFailed, host.FirstFrameMilliseconds ?? 0,
            host.FramesShownPerSecond, host.CpuTimes, host.DrawCallsPerFrame);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot on every system, so scripts can parse
    /// the figures: 1234.5678 prints as 1234.568 and 60 as 60.
    /// </summary>
    static void Figure(TextWriter stdout, string name, double value) =>
        stdout.WriteLine(name + " " + value.ToString("0.###", CultureInfo.InvariantCulture));
}
