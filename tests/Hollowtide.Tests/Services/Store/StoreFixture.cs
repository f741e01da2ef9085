using Hollowtide.Engine.Platform;
using Hollowtide.Flow;
using Hollowtide.Meta;
using Hollowtide.Services.Ads;
using Hollowtide.Services.Store;
using Hollowtide.State;
using Hollowtide.Tests.Engine.Platform;
using Hollowtide.Tests.Meta;

namespace Hollowtide.Tests.Services.Store;

/// <summary>
/// A run with the popups' services, remote tuning read from a file of the test's own (or none), and the store
/// manager, its journal and the saved record on one file system the test may keep for the next run.
/// </summary>
public sealed class StoreFixture : IDisposable
{
    public static readonly DataPaths StorePaths = new("/store-data");

    public readonly MetaFixture Meta;
    public readonly IFileSystem Files;
    readonly TempFolder tuning = new();

    public StoreFixture(StoreMode mode = StoreMode.Sheet, IFileSystem? files = null, string? remote = null,
        AdsMode ads = AdsMode.Card, bool waitForStore = true)
    {
        Files = files ?? new MemoryFileSystem();
        string remoteFile = Path.Combine(tuning.Path, RemoteConfigSource.FileName);
        if (remote != null) File.WriteAllText(remoteFile, remote);
        Meta = new MetaFixture(ads, engine =>
        {
            engine.SetService(new StoreSettings { Mode = mode });
            engine.SetService(StoreJournal.Open(StorePaths, Files));
            engine.SetService(RemoteConfigSource.ForFile(remoteFile));
            engine.Templates.Register(SplashSceneManager.UIRoot + NotEnughtCoinPopupTemplate.Path, NotEnughtCoinPopupTemplate.Build);
        }, Files);
        var persistent = Meta.Engine.Scenes.Persistent;
        Tuning = persistent.CreateObject("RemoteTuning").AddComponent<RemoteTuning>();
        persistent.CreateObject("IAPManager").AddComponent<IAPManager>();
        Meta.Host.RunUntilReal(() => Tuning.IsRemoteGetDataCompleted, "the remote records are read");
        if (waitForStore) Meta.Host.RunUntil(IAPManager.IsInitialized, 2f, "the store initialises");
    }

    public RemoteTuning Tuning { get; }
    public IAPManager Manager => IAPManager.Instance;
    public LocalStore Store => Manager.Store;
    public StoreSheet? Sheet => Store.Sheet;
    public GameData Data => Meta.Data;

    /// <summary>Runs until the store sheet is up, then answers it.</summary>
    public void Answer(bool buy)
    {
        Meta.Host.RunUntil(() => Sheet is { IsShowing: true }, 2f, "the store sheet shows");
        // The pointer of the click that opened the sheet is let go first.
        Meta.Host.Step();
        Meta.Click(buy ? Sheet!.buyButton! : Sheet!.cancelButton!);
        Meta.Host.Step(4);
    }

    public bool Logged(string text) => Meta.Logs.Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Meta.Dispose();
        tuning.Dispose();
    }
}
