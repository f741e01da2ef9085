using System.Numerics;
using Hollowtide.App;
using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Platform;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Flow;
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Services.Rewards;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using Hollowtide.Tests.Engine.Platform;
using Hollowtide.Tests.Framework;
using Hollowtide.Tests.Night;
using Hollowtide.Tests.Services;

namespace Hollowtide.Tests.Meta;

/// <summary>
/// One headless run with the run's services (saved record in memory, analytics, sound and rumble recorded, the
/// advertisement facade in a chosen mode) and an empty "Match" scene holding the reward effect. Clicks go through
/// the real pointer path, so blockers block them. A "HomeScene" stands by for the popups that go home.
/// </summary>
public sealed class MetaFixture : IDisposable
{
    public const string MatchScene = "Match";
    public const string HomeScene = "HomeScene";

    public readonly GameEngine Engine;
    public readonly HeadlessHost Host;
    public readonly RecordingAnalyticsService Analytics = new();
    public readonly RecordingAttributionService Attribution = new();
    public readonly RecordingAudioDevice Audio = new();
    public readonly RumbleRecorder Rumbles = new();
    public readonly MemoryLogSink Logs = new();
    public readonly GameData Data;
    readonly TempFolder folder = new();

    /// <param name="saveFiles">Where the saved record lives; a test that restarts the game passes the same one again.</param>
    public MetaFixture(AdsMode mode = AdsMode.Card, Action<GameEngine>? before = null, IFileSystem? saveFiles = null)
    {
        var saves = new SaveGameManager(new DataPaths("/meta-save"), saveFiles ?? new MemoryFileSystem(), () => "meta-device");
        Engine = new RunBuilder(new DataPaths(folder.Path)) { Seed = 5, ThrowOnFault = true, Saves = saves }.Build();
        Install(Engine, folder, mode, Analytics, Attribution, Audio, Rumbles);
        Log.AddSink(Logs);
        Host = new HeadlessHost(Engine);
        InputState.Of(Engine).ViewportSize = new Vector2(1280, 720);
        Data = Engine.Scenes.Persistent.CreateObject("GameData").AddComponent<GameData>();
        before?.Invoke(Engine);
        AddServices(Engine);
        Engine.Scenes.Register(MatchScene, s => s.CreateObject("AddItemEffectManager").AddComponent<AddItemEffectManager>());
        Engine.Scenes.Register(HomeScene, _ => { });
        Engine.Scenes.Load(MatchScene);
        // Long enough for the advertisement formats to load.
        Host.StepSeconds(0.7f);
    }

    /// <summary>The settings and recorders of a run; cards count down 1 s (rewarded) and 0.5 s (others).</summary>
    public static void Install(GameEngine engine, TempFolder folder, AdsMode mode, RecordingAnalyticsService analytics,
        RecordingAttributionService attribution, IAudioDevice audio, IRumbleSink rumbles)
    {
        engine.SetService(new DataPaths(folder.Path));
        engine.SetService(audio);
        engine.SetService(new AnalyticsSettings(true, "dev-key", "app"));
        engine.SetService<IAnalyticsService>(analytics);
        engine.SetService<IAttributionService>(attribution);
        engine.SetService(rumbles);
        engine.SetService(new AdsSettings { Mode = mode, RewardedSeconds = 1f, InterstitialSeconds = 0.5f });
        MetaTemplates.Register(engine);
    }

    /// <summary>What start-up brings for the popups: analytics, sound, toasts, the scene loader and the advertisement facade.</summary>
    public static void AddServices(GameEngine engine)
    {
        var persistent = engine.Scenes.Persistent;
        Ensure<TrackingManager>(engine, persistent);
        Ensure<AudioManager>(engine, persistent);
        Ensure<ToastMgr>(engine, persistent);
        Ensure<SceneLoadManager>(engine, persistent);
        Ensure<API>(engine, persistent);
        if (engine.FindObjectOfType<PoolingManager>(includeInactive: true) != null) return;
        // As start-up's pool table has it: one pool per registered pooled template.
        var pools = persistent.CreateObject("PoolingManager").AddComponent<PoolingManager>();
        pools.Register(NamePrefabPool.ItemShowUIPrefab, 0, RewardEffectTemplates.PoolPath(NamePrefabPool.ItemShowUIPrefab));
        pools.Register(NamePrefabPool.ItemRewardUIShow, 0, RewardEffectTemplates.PoolPath(NamePrefabPool.ItemRewardUIShow));
    }

    static void Ensure<T>(GameEngine engine, Scene persistent) where T : Component, new()
    {
        if (engine.FindObjectOfType<T>(includeInactive: true) == null) persistent.CreateObject(typeof(T).Name).AddComponent<T>();
    }

    public void Dispose()
    {
        Log.RemoveSink(Logs);
        folder.Dispose();
    }

    public AddItemEffectManager Effects => AddItemEffectManager.Instance;
    public LocalAdsManager Ads => (LocalAdsManager)API.Instance.adsManager!;

    public T Push<T>(string path, params object[] parameters) where T : BaseUIMenu => (T)CanvasManager.Push(path, parameters)!;

    public void Step(float seconds) => Host.StepSeconds(seconds);

    public void Click(UIButton button) => Click(Engine, Host, button);

    /// <summary>A press and a release on the middle of <paramref name="button"/>, through the real pointer path.</summary>
    public static void Click(GameEngine engine, HeadlessHost host, UIButton button)
    {
        var input = InputState.Of(engine);
        var rect = button.Rect;
        var canvas = rect.LocalToCanvas(rect.Rect.Center);
        float s = CanvasScaling.Scale(input.ViewportSize);
        var pixel = new Vector2(canvas.X * s, input.ViewportSize.Y - canvas.Y * s);
        input.PointerDown(InputState.MousePointerId, pixel);
        host.Step();
        input.PointerUp(InputState.MousePointerId, pixel);
        host.Step();
    }

    /// <summary>The open sponsor card, closed once its countdown has run out (or at once with <paramref name="early"/>).</summary>
    public void WatchCard(bool early = false)
    {
        Host.RunUntil(() => Ads.Cards.IsShowingCard, 5f, "the sponsor card shows");
        if (!early) Host.RunUntil(() => Ads.Cards.Card!.IsFinished, 5f, "the card's countdown ends");
        Ads.Cards.Card!.Close();
        Host.Step();
    }

    public IEnumerable<string> Events => Analytics.Events.Select(e => e.Name);

    /// <summary>The parameters of every event of that name, as text.</summary>
    public List<Dictionary<string, string>> EventsNamed(string name) =>
        Analytics.Events.Where(e => e.Name == name).Select(e => e.Parameters.ToDictionary(p => p.Key, p => p.Value?.ToString() ?? "")).ToList();

    public IEnumerable<string> Sounds => Audio.Sfx.OneShots.Select(c => c.Name);

    public IEnumerable<string> Errors => Logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
}
