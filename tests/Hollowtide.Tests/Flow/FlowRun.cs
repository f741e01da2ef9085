using System.Diagnostics;
using Hollowtide.App;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;
using Hollowtide.Engine.Platform;
using Hollowtide.Flow;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.Services.Moregame;
using Hollowtide.State;
using Hollowtide.Tests.Engine.Platform;
using Hollowtide.Tests.Services;

namespace Hollowtide.Tests.Flow;

/// <summary>
/// The real game, headless, over a data folder of its own: every scene and screen registered as start-up does it,
/// the network, advertisements and analytics stood in by settings and recorders. The night and battle scenes are
/// empty stand-ins, so a test sees which one was asked for without a match being built. <see cref="Restart"/> is a
/// new run of the game over the same folder.
/// </summary>
public sealed class FlowRun : IDisposable
{
    public static readonly string[] MatchScenes = ["Level_1", "Level_2", "Level_3", "Level_4", "GameBattle"];

    readonly TempFolder folder = new();
    readonly AdsMode ads;
    public readonly MemoryLogSink Logs = new();
    public readonly List<string> Loaded = new();

    public GameEngine Engine { get; private set; } = null!;
    public HeadlessHost Host { get; private set; } = null!;
    public Reachability Network { get; private set; } = null!;
    public RecordingAnalyticsService Analytics { get; private set; } = null!;

    public FlowRun(AdsMode ads = AdsMode.Instant, bool online = true)
    {
        this.ads = ads;
        Log.AddSink(Logs);
        Restart(online);
    }

    public void Dispose()
    {
        Log.RemoveSink(Logs);
        folder.Dispose();
    }

    public string Folder => folder.Path;

    public void Restart(bool online = true)
    {
        Loaded.Clear();
        Engine = new RunBuilder(new DataPaths(folder.Path)) { Seed = 7, ThrowOnFault = true, DeviceId = "flow-device" }
            .With(RemoteConfigSource.ForFile(folder.File(RemoteConfigSource.FileName)))
            .With(new AdsSettings { Mode = ads, RewardedSeconds = 0.5f, InterstitialSeconds = 0.5f })
            .With(new AnalyticsSettings(true, "dev-key", "app-id"))
            .With<IAnalyticsService>(Analytics = new RecordingAnalyticsService())
            .With<IAttributionService>(new RecordingAttributionService())
            .With(Network = new Reachability(_ => null) { IsOnline = online })
            .Build();
        foreach (var name in MatchScenes) Engine.Scenes.Register(name, static _ => { });
        Engine.Scenes.SceneLoaded += scene => Loaded.Add(scene.Name);
        Host = new HeadlessHost(Engine);
    }

    public string Active => Engine.Scenes.Active?.Name ?? "";

    /// <summary>Starts the run at the splash.</summary>
    public void Boot() => Engine.Scenes.Load(SplashScene.Name);

    /// <summary>
    /// Steps until the run's services are up, then waits in real time, with no frame stepped, for the remote records'
    /// fetch on its worker: headless frames would otherwise outrun it on a busy machine and the splash end before the
    /// fetch does, which its seconds never let happen in the game.
    /// </summary>
    public void AwaitRemoteFetch()
    {
        Host.RunUntil(RemoteTuning.Exists, 2f, "the run's services");
        var waited = Stopwatch.StartNew();
        while (!RemoteTuning.Instance.IsRemoteFetchCompleted)
        {
            if (waited.Elapsed > FetchWait) throw new TimeoutException($"the remote records were not fetched within {FetchWait.TotalSeconds} s");
            Thread.Sleep(1);
        }
    }

    static readonly TimeSpan FetchWait = TimeSpan.FromSeconds(30);

    /// <summary>Starts the run and waits for the home screen and its welcome popups to settle, the cross-promotion panel closed.</summary>
    public SelectModePopup Home()
    {
        Boot();
        AwaitRemoteFetch();
        Host.RunUntil(() => Active == HomeScene.Name, 8f, "the home scene");
        // From the second start on, the cross-promotion panel covers the home screen until it is closed.
        Engine.FindObjectOfType<MoreGameFullManager>()?.CloseClick();
        Host.StepSeconds(SelectModePopup.WelcomeDelay + 0.6f);
        return SelectModePopup.I;
    }

    public GameData Data => GameData.I;

    public BaseUIMenu? Top => CanvasManager.GetCurrentMenu(eUILayer.AlwaysOnTop);

    public bool IsOpen(string path)
    {
        foreach (var layer in CanvasManager.OpenedUIStack)
            foreach (var menu in layer)
                if (menu.UIIdentifier == path) return true;
        return false;
    }

    /// <summary>Events sent with that name, newest last.</summary>
    public AnalyticsParameter[][] Sent(string name) => [.. Analytics.Events.Where(e => e.Name == name).Select(e => e.Parameters)];

    public bool Logged(string text) => Logs.Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void StepUntil(Func<bool> condition, float seconds, string what) => Host.RunUntil(condition, seconds, what);
}
