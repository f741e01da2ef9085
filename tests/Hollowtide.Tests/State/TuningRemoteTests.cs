using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using Hollowtide.State;

namespace Hollowtide.Tests.State;

/// <summary>The remote records' life: live = default until read, the fetch, the hand-over of defaults and the reading rule.</summary>
[Collection(RunsAlone.Name)]
public sealed class TuningRemoteTests : IDisposable
{
    readonly TuningFixture run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Live record properties only: the type must be a tuning record and the name must not end in
    /// DF. A new record property that breaks this naming makes DefaultOf fail on a null property.
    /// </summary>
    static readonly PropertyInfo[] livePairs = typeof(RemoteTuning).GetProperties()
        .Where(p => RemoteRecords.Types.Contains(p.PropertyType) && !p.Name.EndsWith("DF", StringComparison.Ordinal)).ToArray();

    static object DefaultOf(RemoteTuning tuning, PropertyInfo live) =>
        typeof(RemoteTuning).GetProperty(live.Name + "DF")!.GetValue(tuning)!;

    static string Json(object record) => RemoteRecords.ToJson(record);

    [Fact]
    public void Live_records_are_the_default_objects_until_a_fetch_from_loopback_replaces_them()
    {
        using var server = new TuningLoopbackServer(async (context, stop) =>
        {
            // Holds the answer back for a second, so the 300 ms of frames below run while the
            // fetch is still pending.
            await Task.Delay(1000, stop);
            // Sends one record as a JSON object and the other as a string that contains JSON; both
            // forms must be read.
            var body = """{"GameRemote": {"CoinGetInReward": 777}, "BoosterNormalConfig": "{\"MoreTimeBooster\": 45}"}"""u8.ToArray();
            await context.Response.OutputStream.WriteAsync(body, stop);
            context.Response.Close();
        });
        run.UseSource(RemoteConfigSource.ForUrl(server.Url, TimeSpan.FromSeconds(5)));
        var tuning = run.Create();

        // Without this count, a filter that matched nothing would let the loop below pass without
        // checking anything. It has to change when a record type is added or removed.
        Assert.Equal(13, livePairs.Length);
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 300)
        {
            // Same object, not just equal values: before the read, live and default share one
            // instance.
            foreach (var live in livePairs) Assert.Same(DefaultOf(tuning, live), live.GetValue(tuning));
            Assert.Equal(tuning.gameRemoteDF.CoinGetInReward, RemoteTuning.Read((GameRemote r) => r.CoinGetInReward));
            run.Host.Step();
            Thread.Sleep(5);
        }
        // Confirms that the checks above really ran before the fetch ended.
        Assert.False(tuning.IsRemoteFetchCompleted);

        run.WaitUntilRead(tuning);
        Assert.Equal(1, server.Requests);
        Assert.NotSame(tuning.gameRemoteDF, tuning.gameRemote);
        Assert.Equal(777, RemoteTuning.Read((GameRemote r) => r.CoinGetInReward));
        Assert.Equal(45, RemoteTuning.Read((BoosterNormalConfig r) => r.MoreTimeBooster));
        // Fields the remote record leaves out keep their built-in values.
        Assert.Equal(tuning.gameRemoteDF.CoinWinMode, tuning.gameRemote.CoinWinMode);
        Assert.True(run.Logged("Fetch completed successfully!"));
        Assert.True(run.Logged("Remote data loaded and ready (last fetch time"));
        Assert.Empty(run.Problems);
    }

    [Fact]
    public void A_value_with_carriage_returns_parses_as_it_does_without_them()
    {
        // The raw CR inside the name list would make the inner JSON invalid if it were kept.
        const string withReturns = "{\r\n \"CoinWinMode\": [1,\r 2, 3, 4, 5],\r\n \"CoinGetInReward\": 42 }";
        const string names = "{ \"ListNamePlayer\": \"Ann\rBob;Cat\" }";
        run.WriteRemoteFile(JsonSerializer.Serialize(new Dictionary<string, string> { ["GameRemote"] = withReturns, ["DataConfig"] = names }));
        var tuning = run.CreateAndRead();

        // A second run with its own data folder reads the same document without the carriage
        // returns and serves as the reference.
        using var plain = new TuningFixture();
        plain.WriteRemoteFile(JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["GameRemote"] = withReturns.Replace("\r", ""),
            ["DataConfig"] = names.Replace("\r", ""),
        }));
        var reference = plain.CreateAndRead();

        Assert.Equal(Json(reference.gameRemote), Json(tuning.gameRemote));
        Assert.Equal(Json(reference.dataConfig), Json(tuning.dataConfig));
        Assert.Equal("AnnBob;Cat", tuning.dataConfig.ListNamePlayer);
        Assert.Empty(run.Problems);
    }

    [Fact]
    public void A_key_the_source_lacks_takes_the_in_app_default_handed_over_with_the_listeners_additions()
    {
        run.WriteRemoteFile("""{ "GameRemote": { "DiamondWinMode": 9 } }""");
        List<string>? keys = null;
        Action<Dictionary<string, object?>> addOwnKeys = defaults =>
        {
            // Copied before the two edits below, so the later check sees only the keys the game
            // itself handed over, in their order.
            keys = [.. defaults.Keys];
            defaults["moregameInfor"] = """{"games": []}""";
            // Works on the serialised text, so it needs exactly this spacing and a default of 6.
            // If either changes, Replace finds nothing and the check for 2 fails.
            defaults["SpinConfig"] = ((string)defaults["SpinConfig"]!).Replace("\"TimeResetSpin\":6", "\"TimeResetSpin\":2");
        };
        // Both handlers must be attached before CreateAndRead, since the hand-over and the
        // completion happen inside it.
        RemoteTuning.OnSetDefault += addOwnKeys;
        int completed = 0;
        RemoteTuning.OnSetDataCompleted += () => completed++;

        var tuning = run.CreateAndRead();

        Assert.Equal(RemoteRecords.Types.Select(t => t.Name), keys);
        // The source has GameRemote, so its 9 wins; SpinConfig is absent there and takes the
        // edited default of 2.
        Assert.Equal(9, tuning.gameRemote.DiamondWinMode);
        Assert.Equal(2, tuning.spinConfig.TimeResetSpin);
        Assert.Equal(Json(tuning.skinConfigDF), Json(tuning.skinConfig));
        Assert.Equal("""{"games": []}""", tuning.GetRemoteString("moregameInfor"));
        Assert.Equal(1, completed);
        Assert.Empty(run.Problems);
    }

    [Fact]
    public void The_reading_rule_falls_back_to_the_default_record()
    {
        // No tuning object at all: the shipped defaults answer.
        Assert.Equal(15, RemoteTuning.Read((GamePlayConfig c) => c.NightTargetObjects[0]));

        var tuning = run.CreateAndRead();
        // A missing live record sends the read to the default record.
        tuning.gameRemote = null!;
        Assert.Equal(tuning.gameRemoteDF.CoinGetInReward, RemoteTuning.Read((GameRemote r) => r.CoinGetInReward));

        // One entry only: index 0 is answered by the live record with 1, while index 3 lies past
        // its end and is answered by the default record's fourth entry.
        tuning.gameRemote = new GameRemote { CoinWinMode = [1] };
        Assert.Equal(1, RemoteTuning.Read(0, static (GameRemote r, int night) => r.CoinWinMode[night]));
        Assert.Equal(tuning.gameRemoteDF.CoinWinMode[3], RemoteTuning.Read(3, static (GameRemote r, int night) => r.CoinWinMode[night]));
    }

    [Fact]
    public void Night_one_needs_fifteen_deliveries_when_the_remote_record_cannot_be_read()
    {
        Assert.Equal(15, GameData.NightTargetObjects[0]);
        // Text where an array is expected makes the record unusable, so the live record keeps the
        // default targets and one problem is logged.
        run.WriteRemoteFile("""{ "GamePlayConfig": { "NightTargetObjects": "lots" } }""");
        run.CreateAndRead();

        // What start-up does three seconds after launch.
        GameData.NightTargetObjects = RemoteTuning.Read((GamePlayConfig c) => c.NightTargetObjects);

        Assert.Equal([15, 10, 9, 9], GameData.NightTargetObjects);
        Assert.Single(run.Problems);
    }
}
