using System.Diagnostics;
using System.Globalization;
using Hollowtide.Battle;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;
using Hollowtide.Engine.Platform;
using Hollowtide.Flow;
using Hollowtide.Framework;
using Hollowtide.Night;
using Hollowtide.State;

namespace Hollowtide.App;

/// <summary>
/// Plays the whole loop headless, as fast as the host steps: start-up, home, a night played by autoplay, the
/// end-of-match popups taken by <see cref="LoopAutopilot"/>, home again, on and on; every fifth match is the battle (night 5). One line per night ("night N
/// seed S result win|lose by MONSTER|lose on time|unfinished delivered D caught C revived R more_time M seconds T",
/// caught counting bots), then the run's figures.
/// </summary>
public static class NightSoak
{
    /// <summary>Real seconds after which a night that has not gone home again is cut short.</summary>
    public const float NightSecondsLimit = 600f;
    /// <summary>Real seconds the loop may take from one night to the next before the soak gives up.</summary>
    public const float BetweenNightsLimit = 300f;
    /// <summary>The four nights and the battle, which the loop plays as night 5.</summary>
    const int Nights = NightScene.Nights + 1;

    public readonly record struct Summary(int NightsPlayed, int Exceptions, double PeakMemoryMb, int Unfinished,
        int[] PlayedByNight, int[] WonByNight, double BotsCaughtMean)
    {
        /// <summary>Percent of the plays of night <paramref name="night"/> (1-based) that were won; 0 when it was not played.</summary>
        public double WinPercent(int night) =>
            PlayedByNight[night - 1] == 0 ? 0 : 100.0 * WonByNight[night - 1] / PlayedByNight[night - 1];
    }

    /// <summary>What one night came to, watched frame by frame while it ran.</summary>
    sealed class Tally
    {
        public int Night, Seed, Delivered, Caught, Revived;
        public bool Won, MoreTime, PlayerDown, Unfinished, Battle;
        public BossType CaughtBy;
        public double Start, Seconds;

        public string Result => Unfinished ? "unfinished" : Won ? "win" : PlayerDown ? "lose by " + (Battle ? "sword" : CaughtBy.ToString()) : "lose on time";

        public void Watch(GameController game, double now)
        {
            Seconds = now - Start;
            if (game.isWin) Won = true;
            Delivered = Won ? GameData.NightTargetObjects[Night - 1] : Math.Max(Delivered, game.currentCollectObject);
            if (game.isFirstLoseTimeUp && !game.isLose && game.currentTimeCountdown > 0f) MoreTime = true;
            if (!LevelController.Exists()) return;
            int caught = 0;
            foreach (var character in LevelController.Instance.listCharacter)
            {
                if (character.id_Player != 0)
                {
                    if (character.isDead) caught++;
                    continue;
                }
                if (PlayerDown && !character.isDead) Revived++;
                PlayerDown = character.isDead;
                if (PlayerDown) CaughtBy = character._typeBossAtk;
            }
            Caught = Math.Max(Caught, caught);
        }

        public void Watch(BattleModeManager battle, double now)
        {
            Seconds = now - Start;
            if (battle.isWin) Won = true;
            Battle = true;
            int standing = 0;
            foreach (var fighter in battle.listPlayerAlive)
                if (!fighter.IsPlayer) standing++;
            Caught = Math.Max(Caught, GameData.CharacterInGame - standing);
            if (PlayerDown && !battle.player.isDead) Revived++;
            PlayerDown = battle.player.isDead;
        }
    }

    static bool MatchRunning() => GameController.Exists() || BattleModeManager.Exists();

    /// <summary>
    /// Plays <paramref name="nights"/> nights from the start-up scene. Night i (from 0) is seeded
    /// <paramref name="seed"/> + i as it opens (a first night that start-up opens itself plays on in the run's seed);
    /// <paramref name="fixedNight"/> (1-based) plays that night every time the loop chooses.
    /// </summary>
    public static Summary Run(GameEngine engine, HeadlessHost host, int nights, int seed, int? fixedNight, string startScene, TextWriter output)
    {
        int faultsBefore = engine.FaultCount, played = 0, unfinished = 0, caughtTotal = 0, nightSeed = seed;
        var pilot = LoopAutopilot.Enable(engine, seed);
        pilot.FixedNight = fixedNight;
        pilot.NightOpening = _ =>
        {
            nightSeed = unchecked(seed + played);
            engine.Reseed(nightSeed);
        };
        engine.Reseed(seed);
        engine.Scenes.Load(startScene);

        var playedByNight = new int[Nights];
        var wonByNight = new int[Nights];
        long peak = 0;
        while (played < nights)
        {
            if (!StepUntil(engine, host, MatchRunning, BetweenNightsLimit))
            {
                output.WriteLine($"stuck between nights on {TopScreen()}");
                Log.Warn($"NightSoak: no night opened within {BetweenNightsLimit} s; the top screen is {TopScreen()}");
                unfinished++;
                break;
            }
            var tally = new Tally { Night = GameData.I.CurrentNight + 1, Seed = nightSeed, Start = engine.Time.GameTime };
            PlayOut(engine, host, tally);
            played++;
            if (tally.Unfinished) unfinished++;
            int index = Math.Clamp(tally.Night - 1, 0, Nights - 1);
            playedByNight[index]++;
            if (tally.Won) wonByNight[index]++;
            caughtTotal += tally.Caught;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"night {tally.Night} seed {tally.Seed} result {tally.Result} delivered {tally.Delivered} caught {tally.Caught} revived {tally.Revived} more_time {(tally.MoreTime ? 1 : 0)} seconds {tally.Seconds:0.0}"));
            peak = Math.Max(peak, Process.GetCurrentProcess().WorkingSet64);
        }

        var summary = new Summary(played, engine.FaultCount - faultsBefore, peak / (1024.0 * 1024.0), unfinished,
            playedByNight, wonByNight, played == 0 ? 0 : (double)caughtTotal / played);
        output.WriteLine("nights_played " + summary.NightsPlayed);
        for (int night = 1; night <= Nights; night++)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wins_night_{night} {summary.WinPercent(night):0.0}"));
        for (int night = 1; night <= Nights; night++)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"nights_night_{night} {playedByNight[night - 1]}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bots_caught_mean {summary.BotsCaughtMean:0.00}"));
        output.WriteLine("nights_unfinished " + summary.Unfinished);
        output.WriteLine("exceptions " + summary.Exceptions);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak_memory_mb {summary.PeakMemoryMb:0.0}"));
        if (summary.Exceptions > 0) Log.Warn($"NightSoak: {summary.Exceptions} exceptions in {played} nights; see the errors above");
        return summary;
    }

    /// <summary>
    /// Watches the night until its scene is gone (the popups took it home). Real (unscaled) seconds bound it, so a
    /// paused or stuck night cannot hold the soak: it is sent home and counted unfinished.
    /// </summary>
    static void PlayOut(GameEngine engine, HeadlessHost host, Tally tally)
    {
        double start = engine.Time.UnscaledTime;
        while (MatchRunning())
        {
            if (GameController.Exists()) tally.Watch(GameController.Instance, engine.Time.GameTime);
            else tally.Watch(BattleModeManager.Instance, engine.Time.GameTime);
            if (engine.Time.UnscaledTime - start > NightSecondsLimit)
            {
                tally.Unfinished = true;
                Log.Warn($"NightSoak: night {tally.Night} (seed {tally.Seed}) did not go home within {NightSecondsLimit} s; the top screen is {TopScreen()}");
                SceneLoadManager.Instance.LoadSceneHome();
                StepUntil(engine, host, () => !MatchRunning(), BetweenNightsLimit);
                return;
            }
            host.Step();
        }
    }

    static bool StepUntil(GameEngine engine, HeadlessHost host, Func<bool> condition, float seconds)
    {
        double start = engine.Time.UnscaledTime;
        while (!condition())
        {
            if (engine.Time.UnscaledTime - start > seconds) return false;
            host.Step();
        }
        return true;
    }

    static string TopScreen() =>
        (CanvasManager.GetCurrentMenu(eUILayer.AlwaysOnTop) ?? CanvasManager.GetCurrentMenu(eUILayer.Popup) ?? CanvasManager.GetCurrentMenu(eUILayer.Menu))
            ?.GetType().Name ?? "no screen";
}
