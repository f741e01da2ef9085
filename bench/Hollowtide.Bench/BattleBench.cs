using System.Diagnostics;
using Hollowtide.App;
using Hollowtide.Battle;
using Hollowtide.Characters;
using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.State;

namespace Hollowtide.Bench;

/// <summary>
/// A whole battle played headless at 60 Hz: the player's fighter (driven by autoplay, taking every revive offered)
/// and the nine bots, the 60 s clock and the victory dances after it. Prints simulated seconds per wall second and the
/// bytes allocated per frame once the fight has begun, and over the measured battle its total bytes and the collections
/// of the first generation it caused (goals, as for a night: none, and at most 256 KiB; the deaths and revivals are plain
/// code, so the average per frame need not be 0). As the night bench does, it plays battles until the JIT has settled
/// and reports the median speed of five plays of one seeded battle and the worst of their bytes, with the first
/// battle's speed beside them as the cold baseline.
/// </summary>
public static class BattleBench
{
    const float BattleSeconds = BattleModeManager.TimeMax + 2f, WarmUpSeconds = 1f;
    const int MeasuredSeed = 5, MeasuredBattles = 5;
    static readonly TimeSpan JitSettle = TimeSpan.FromSeconds(8);

    public static void Run(string[] args)
    {
        var folder = Path.Combine(Path.GetTempPath(), "hollowtide-battle-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(Boot(folder));
            var clock = Stopwatch.StartNew();
            var cold = Play(host);
            while (clock.Elapsed < JitSettle) Play(host);
            var speeds = new double[MeasuredBattles];
            var warm = default(Figures);
            double bytes = 0;
            long battleBytes = 0;
            int gen0 = 0;
            for (int i = 0; i < MeasuredBattles; i++)
            {
                host.Engine.Reseed(MeasuredSeed);
                warm = Play(host);
                speeds[i] = warm.Speedup;
                bytes = Math.Max(bytes, warm.BytesPerFrame);
                battleBytes = Math.Max(battleBytes, warm.BytesPerBattle);
                gen0 = Math.Max(gen0, warm.Gen0PerBattle);
            }
            Array.Sort(speeds);
            Report.Line("battle_fighters", warm.Fighters, "0");
            Report.Line("battle_speedup_cold", cold.Speedup, "0");
            Report.Line("battle_speedup", speeds[MeasuredBattles / 2], "0");
            Report.Line("bytes_per_frame", bytes, "0.##");
            Report.Line("bytes_per_battle", battleBytes, "0");
            Report.Line("gen0_per_battle", gen0, "0");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    readonly record struct Figures(int Fighters, double Speedup, double BytesPerFrame, long BytesPerBattle, int Gen0PerBattle);

    static GameEngine Boot(string folder)
    {
        var engine = new RunBuilder(new DataPaths(folder)) { Seed = MeasuredSeed, DeviceId = "bench-device-id", Catalog = false }
            .With(new AnalyticsSettings(false, "", ""))
            .Build();
        AudioPump.Install(engine, new SilentAudioDevice());
        engine.Scenes.Persistent.CreateObject("GameData").AddComponent<GameData>();
        engine.Templates.Register(RevivingDefeatScreen.Path, screen => screen.AddComponent<RevivingDefeatScreen>()._UILayer = eUILayer.Popup);
        // The victory screen is not what is measured; a bare screen stands in for it.
        engine.Templates.Register("Prefabs/UI/" + BattleModeManager.WinPath, screen => screen.AddComponent<BaseUIMenu>()._UILayer = eUILayer.Popup);
        engine.Scenes.Register(BattleScene.Name, BattleScene.Build);
        Autoplay.Enable(engine);
        return engine;
    }

    /// <summary>Loads the battle afresh, as the game does for each one, and plays it to the end of its dances.</summary>
    static Figures Play(HeadlessHost host)
    {
        var engine = host.Engine;
        engine.Scenes.Load(BattleScene.Name);
        var clock = Stopwatch.StartNew();
        host.RunUntil(() => BattleModeManager.Exists() && BattleModeManager.Instance.isPlayGame, 5f, "autoplay presses play");
        int fighters = BattleModeManager.Instance.listPlayerAlive.Count;
        host.StepSeconds(WarmUpSeconds);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int collections = GC.CollectionCount(0);
        int measured = (int)MathF.Ceiling((BattleSeconds - WarmUpSeconds) / host.Delta);
        host.Step(measured);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int gen0 = GC.CollectionCount(0) - collections;
        double wall = clock.Elapsed.TotalSeconds;
        return new Figures(fighters, BattleSeconds / wall, (double)allocated / measured, allocated, gen0);
    }
}
