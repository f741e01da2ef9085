using System.Diagnostics;
using System.Globalization;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;
using Hollowtide.Engine.Platform;
using Hollowtide.Night;
using Hollowtide.State;

namespace Hollowtide.Characters;

/// <summary>
/// Plays nights back to back with autoplay, as fast as the host steps, one line per night
/// ("night N seed S result win|lose by MONSTER|lose on time|unfinished delivered D seconds T"), then the run's figures.
/// </summary>
public static class NightSoak
{
    /// <summary>Seconds of unscaled time after which a night that neither won nor lost is cut short.</summary>
    public const float NightSecondsLimit = 600f;

    public readonly record struct Summary(int NightsPlayed, int Exceptions, double PeakMemoryMb);

    /// <summary>Night i (from 0) is night i mod 4 + 1, seeded <paramref name="seed"/> + i so each can be replayed alone.</summary>
    public static Summary Run(GameEngine engine, HeadlessHost host, int nights, int seed, TextWriter output)
    {
        Autoplay.Enable(engine);
        int faultsBefore = engine.FaultCount;
        long peak = 0;
        for (int i = 0; i < nights; i++)
        {
            int night = i % NightScene.Nights + 1;
            int nightSeed = unchecked(seed + i);
            engine.Reseed(nightSeed);
            engine.Scenes.Load(NightScene.Name(night));
            double start = engine.Time.GameTime, startUnscaled = engine.Time.UnscaledTime;
            host.Step();
            var (result, delivered) = PlayOut(engine, host, startUnscaled);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"night {night} seed {nightSeed} result {result} delivered {delivered} seconds {engine.Time.GameTime - start:0.0}"));
            peak = Math.Max(peak, Process.GetCurrentProcess().WorkingSet64);
        }
        var summary = new Summary(nights, engine.FaultCount - faultsBefore, peak / (1024.0 * 1024.0));
        output.WriteLine("nights_played " + summary.NightsPlayed);
        output.WriteLine("exceptions " + summary.Exceptions);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak_memory_mb {summary.PeakMemoryMb:0.0}"));
        if (summary.Exceptions > 0) Log.Warn($"NightSoak: {summary.Exceptions} exceptions in {nights} nights; see the errors above");
        return summary;
    }

    // Real (unscaled) seconds bound the night, so a paused night cannot hold the soak forever.
    static (string Result, int Delivered) PlayOut(GameEngine engine, HeadlessHost host, double start)
    {
        int delivered = 0;
        while (engine.Time.UnscaledTime - start < NightSecondsLimit)
        {
            host.Step();
            if (!GameController.Exists()) continue;
            var game = GameController.Instance;
            if (game.isWin) return ("win", GameData.NightTargetObjects[GameData.I.CurrentNight]);
            delivered = Math.Max(delivered, game.currentCollectObject);
            // Say what ended it, so a soak shows which monster is too hard.
            if (game.isLose) return (game.charControl is { isDead: true } player ? "lose by " + player._typeBossAtk : "lose on time", delivered);
        }
        return ("unfinished", delivered);
    }
}
