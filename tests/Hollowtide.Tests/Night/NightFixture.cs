using Hollowtide.App;
using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;
using Hollowtide.Night;
using Hollowtide.Services;
using Hollowtide.State;
using Hollowtide.Tests.Engine.Platform;
using Hollowtide.Tests.Framework;
using Hollowtide.Tests.Services;

namespace Hollowtide.Tests.Night;

/// <summary>
/// One run of the game opened on a night, headless: a save folder in memory, analytics, sounds and vibrations
/// recorded. <see cref="Open"/> loads the real night scene; the match then runs as in the game.
/// </summary>
public sealed class NightFixture : IDisposable
{
    public readonly GameEngine Engine;
    public readonly HeadlessHost Host;
    public readonly RecordingAnalyticsService Analytics = new();
    public readonly RecordingAudioDevice Audio = new();
    public readonly RumbleRecorder Rumbles = new();
    public readonly MemoryLogSink Logs = new();
    public readonly GameData Data;
    readonly TempFolder folder = new();

    public NightFixture(int seed = 7)
    {
        Engine = new RunBuilder(new DataPaths(folder.Path))
            {
                Seed = seed, ThrowOnFault = true, Catalog = false,
                Saves = new SaveGameManager(new DataPaths("/night-save"), new MemoryFileSystem(), () => "night-device"),
            }
            .With<IAudioDevice>(Audio)
            .With(new AnalyticsSettings(true, "dev-key", "app"))
            .With<IAnalyticsService>(Analytics)
            .With<IAttributionService>(new RecordingAttributionService())
            .With<IRumbleSink>(Rumbles)
            .Build();
        Log.AddSink(Logs);
        Host = new HeadlessHost(Engine);
        Data = Engine.Scenes.Persistent.CreateObject("GameData").AddComponent<GameData>();
    }

    public void Dispose()
    {
        Log.RemoveSink(Logs);
        folder.Dispose();
    }

    public GameController Game => GameController.Instance;
    public LevelController Level => LevelController.Instance;
    public GamePlayMenu Hud => GamePlayMenu.I;

    /// <summary>Marks night 1 as played before, so the booster shop opens and the countdown is 10 s.</summary>
    public void PlayedBefore(ModeGameType night = ModeGameType.Night1, int wins = 0, int losses = 1)
    {
        var record = Data.GetNightGamePlayData(night);
        record.CountWinNights = wins;
        record.CountLoseNights = losses;
        Data.SetNightGamePlayData(record);
    }

    /// <summary>Loads night <paramref name="night"/> (1-based) and steps its first frame.</summary>
    public void Open(int night)
    {
        Engine.Scenes.Register(NightScene.Name(night), NightScene.Builder(night));
        Engine.Scenes.Load(NightScene.Name(night));
        Host.Step();
    }

    /// <summary>Opens the night and runs until the match countdown has started.</summary>
    public void OpenAndStart(int night)
    {
        Open(night);
        Host.RunUntil(() => GameController.Exists() && Hud.timeCountdownObj!.ActiveSelf, 30f, "the match countdown starts");
    }

    /// <summary>An empty scene with only the HUD open, for the HUD on its own.</summary>
    public GamePlayMenu OpenHud()
    {
        Engine.Scenes.Register("Empty", _ => { });
        Engine.Scenes.Load("Empty");
        GamePlayMenuTemplate.Register(Engine);
        var hud = (GamePlayMenu)CanvasManager.Init("Prefabs/UI/", "MainUI/GamePlayMenu")!;
        Host.Step();
        return hud;
    }

    public void Step(float seconds) => Host.StepSeconds(seconds);

    public IEnumerable<string> Events => Analytics.Events.Select(e => e.Name);

    /// <summary>Names of the effects the audio manager played.</summary>
    public IEnumerable<string> Sounds => ((RecordingSource)AudioManager.Instance.sfx).OneShots.Select(c => c.Name);

    public IEnumerable<string> Errors => Logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
}

/// <summary>Records the haptic type of each pattern played, known by its pattern (each type has its own).</summary>
public sealed class RumbleRecorder : IRumbleSink
{
    public readonly List<HapticType> Played = new();

    public void Play(ReadOnlySpan<RumbleStep> pattern) => Played.Add(TypeOf(pattern));

    static HapticType TypeOf(ReadOnlySpan<RumbleStep> pattern)
    {
        foreach (var type in Enum.GetValues<HapticType>())
            if (HapticPatterns.Of(type).SequenceEqual(pattern)) return type;
        throw new InvalidOperationException("a pattern that belongs to no haptic type");
    }
}
