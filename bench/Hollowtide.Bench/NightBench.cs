using System.Diagnostics;
using Hollowtide.App;
using Hollowtide.Characters;
using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;
using Hollowtide.Engine.Pathfinding;
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;
using Hollowtide.Night;
using Hollowtide.Night.Layout;
using Hollowtide.Services;
using Hollowtide.State;

namespace Hollowtide.Bench;

/// <summary>
/// A whole night played headless at 60 Hz on the largest layout: the player (driven by the bots' own AI, taking
/// every revive) and the nine bots, the pre-match countdown and 150 s of match. Prints how many simulated seconds pass per wall
/// second, the bytes allocated per frame once the match has started, and over the measured night its total bytes and
/// the collections of the first generation it caused (goals: none, and at most 256 KiB), and the path searches the agents
/// asked for in it. The first night of a run pays for JIT
/// compilation, art baking and sound synthesis; the figures come from a later night in the same game, once the JIT
/// has settled (the median of five plays of one seeded night), and the first night's speed is printed beside them as
/// the cold baseline.
/// </summary>
public static class NightBench
{
    internal const float PreMatchSeconds = 10f, MatchSeconds = 150f, WarmUpSeconds = PreMatchSeconds + 2f;
    const int MeasuredSeed = 5, MeasuredNights = 5;
    static readonly TimeSpan JitSettle = TimeSpan.FromSeconds(8);

    public static void Run(string[] args)
    {
        int night = Math.Clamp(Args.Int(args, "--night", 1), 1, NightScene.Nights);
        bool marks = args.Contains("--marks");
        var folder = Path.Combine(Path.GetTempPath(), "hollowtide-night-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (engine, layout) = Boot(night, folder);
            var host = new HeadlessHost(engine);
            var clock = Stopwatch.StartNew();
            var cold = Play(night, host, marks);
            // The runtime promotes hot code to its optimised tier in the background, a few seconds behind; nights are
            // played until that has had time to finish, as it has in any game played for more than a minute.
            while (clock.Elapsed < JitSettle) Play(night, host, marks);
            // However many nights that took, the measured one is always the same night, played a few times: the speed
            // is their median, so one night disturbed by the shared machine does not move it, and the bytes are the
            // worst of them.
            var speeds = new double[MeasuredNights];
            var warm = default(Figures);
            double bytes = 0;
            long nightBytes = 0;
            int gen0 = 0, searches = 0;
            for (int i = 0; i < MeasuredNights; i++)
            {
                host.Engine.Reseed(MeasuredSeed);
                warm = Play(night, host, marks);
                speeds[i] = warm.Speedup;
                bytes = Math.Max(bytes, warm.BytesPerFrame);
                nightBytes = Math.Max(nightBytes, warm.BytesPerNight);
                gen0 = Math.Max(gen0, warm.Gen0PerNight);
                searches = Math.Max(searches, warm.SearchesPerNight);
            }
            Array.Sort(speeds);
            Report.Line("night_layout", layout, "0");
            Report.Line("night_characters", warm.Characters, "0");
            Report.Line("night_speedup_cold", cold.Speedup, "0");
            Report.Line("night_speedup", speeds[MeasuredNights / 2], "0");
            Report.Line("bytes_per_frame", bytes, "0.##");
            Report.Line("bytes_per_night", nightBytes, "0");
            Report.Line("gen0_per_night", gen0, "0");
            Report.Line("path_searches_per_night", searches, "0");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    readonly record struct Figures(int Characters, double Speedup, double BytesPerFrame, long BytesPerNight, int Gen0PerNight, int SearchesPerNight);

    internal static (GameEngine, int) Boot(int night, string folder)
    {
        var engine = new RunBuilder(new DataPaths(folder)) { Seed = MeasuredSeed, DeviceId = "bench-device-id", Catalog = false }
            .With(new AnalyticsSettings(false, "", ""))
            .Build();
        AudioPump.Install(engine, new SilentAudioDevice());

        // Every layout path builds the largest layout, so the random pick lands on it.
        int largest = Largest();
        NightScene.RegisterTemplates(engine);
        for (int n = 1; n <= LevelLayoutLibrary.Count; n++)
            engine.Templates.Register(LevelLayoutLibrary.ResourcePath(n), LevelTemplates.Builder(largest));

        var data = engine.Scenes.Persistent.CreateObject("GameData").AddComponent<GameData>();
        var record = data.GetNightGamePlayData((ModeGameType)(night - 1));
        record.CountLoseNights = 1;
        data.SetNightGamePlayData(record);

        engine.Templates.Register(RevivingDefeatScreen.Path, screen => screen.AddComponent<RevivingDefeatScreen>()._UILayer = eUILayer.Popup);
        engine.Scenes.Register(NightScene.Name(night), NightScene.Builder(night));
        Autoplay.Enable(engine);
        return (engine, largest);
    }

    /// <summary>Loads the night afresh, as the game does for each match, and plays it to its end.</summary>
    static Figures Play(int night, HeadlessHost host, bool marks)
    {
        host.Engine.Scenes.Load(NightScene.Name(night));
        var clock = Stopwatch.StartNew();
        host.StepSeconds(WarmUpSeconds);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int collections = GC.CollectionCount(0);
        var navigation = Navigation.Of(host.Engine);
        int searches = navigation.Searches;
        int measured = (int)MathF.Ceiling((PreMatchSeconds + MatchSeconds - WarmUpSeconds) / host.Delta);
        Mark("start", marks);
        host.Step(measured);
        Mark("end", marks);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int gen0 = GC.CollectionCount(0) - collections;
        double wall = clock.Elapsed.TotalSeconds;

        return new Figures(LevelController.Instance.listCharacter.Count,
            (PreMatchSeconds + MatchSeconds) / wall, (double)allocated / measured, allocated, gen0, navigation.Searches - searches);
    }

    // Monotonic seconds on stderr, to cut a profiler recording (perf record -k CLOCK_MONOTONIC) to the measured frames.
    static void Mark(string what, bool marks)
    {
        if (marks) Console.Error.WriteLine("mark " + what + " " + (Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency).ToString("F6", System.Globalization.CultureInfo.InvariantCulture));
    }

    static int Largest()
    {
        int best = 1, area = 0;
        for (int n = 1; n <= LevelLayoutLibrary.Count; n++)
        {
            var layout = LevelLayoutLibrary.Load(n);
            if (layout.Width * layout.Height <= area) continue;
            area = layout.Width * layout.Height;
            best = n;
        }
        return best;
    }
}
