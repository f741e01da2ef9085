/*
 * Checks that two engines running at once on separate threads do not share their saved record,
 * event bus or screen stack. Play builds and drives one run and sums up what it saw in a string. A
 * Barrier keeps both runs in step, so that their work overlaps.
 */
using Hollowtide.App;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.State;
using Hollowtide.Tests.Engine.Platform;

namespace Hollowtide.Tests.Framework;

public sealed class RunStateTests
{
    /// <summary>A run's record, bus, screen stack and per-run lists as one thread sees them.</summary>
    static string Play(int coins, Barrier together)
    {
        var engine = new RunBuilder(new DataPaths("/run-" + coins))
        {
            Seed = coins, ThrowOnFault = true, Catalog = false,
            Saves = new SaveGameManager(new DataPaths("/run-" + coins), new MemoryFileSystem(), () => "device"),
        }.Build();
        var host = new HeadlessHost(engine);
        var data = engine.CreateObject("GameData").AddComponent<GameData>();
        int heard = 0;
        EventDispatcher.RegisterListener(EventID.UpdateData, (_, _) => heard++);
        engine.Templates.Register("Prefabs/UI/Popup/Run", o => o.AddComponent<BaseUIMenu>()._UILayer = eUILayer.Popup);
        // Neither run credits coins until both are fully set up, so static state shared by mistake
        // would be overwritten by then.
        together.SignalAndWait();
        for (int i = 0; i < 50; i++)
        {
            Wallet.Credit(null, CurrencyType.Coin, coins);
            host.Step();
            together.SignalAndWait();
        }
        CanvasManager.Push("Popup/Run");
        together.SignalAndWait();
        return $"{GameData.I.Coin} {heard} {ReferenceEquals(GameData.I, data)} {CanvasManager.OpenedUIStack[(int)eUILayer.Popup].Count}";
    }

    [Fact]
    public async Task Two_runs_side_by_side_keep_their_records_buses_and_screens_apart()
    {
        using var together = new Barrier(2);
        string[] seen = await Task.WhenAll(Task.Run(() => Play(3, together)), Task.Run(() => Play(5, together)));
        // Fifty credits of 3 and of 5 give 150 and 250. Each listener hears its own 50 updates,
        // and each popup stack holds one screen.
        Assert.Equal(["150 50 True 1", "250 50 True 1"], seen);
    }
}
