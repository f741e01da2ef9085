using System.Globalization;
using System.Net;
using System.Text;
using Hollowtide.Engine.Platform;
using Hollowtide.State;

namespace Hollowtide.Tests.State;

/// <summary>
/// Whatever the source serves or fails to serve, the game keeps running on the built-in values, reads every
/// record it can, reports data complete, and logs one problem line.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class TuningSourceTests : IDisposable
{
    readonly TuningFixture run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Nested(2) gives "[[]]": balanced brackets, so the depth is the only thing wrong with the
    /// text.
    /// </summary>
    static string Nested(int depth) => new string('[', depth) + new string(']', depth);

    /// <summary>
    /// Maps a case name to the document and to a piece of the problem line it must cause. The two
    /// size cases hit different limits: 2 &lt;&lt; 20 is 2,097,152 characters, over the 1,048,576
    /// bytes allowed for a document, while 100,000 characters pass that limit but exceed the 32,768
    /// for one record. The later rows are well-formed JSON that breaks a rule about the values,
    /// such as a negative price or a skin outside the catalog.
    /// </summary>
    static readonly Dictionary<string, (string Document, string Reason)> hostile = new()
    {
        ["not JSON"] = ("this is not json {", "not usable JSON"),
        ["root not an object"] = ("[1, 2, 3]", "the document is not a JSON object"),
        ["deep nesting"] = ("{\"GameRemote\": " + Nested(5000) + "}", "depth"),
        ["huge document"] = ("{\"DataConfig\": \"" + new string('x', 2 << 20) + "\"}", "larger than 1048576 bytes"),
        ["huge record"] = ("{\"DataConfig\": {\"ListNamePlayer\": \"" + new string('x', 100_000) + "\"}}", "more than 32768"),
        ["wrong types"] = ("""{"GameRemote": {"CoinGetInReward": "lots", "CoinWinMode": [1, 2, "three"]}}""", "$.CoinGetInReward"),
        ["wrong shape"] = ("""{"GameRemote": [1, 2, 3]}""", "not a JSON object"),
        ["truncated record"] = ("""{"GameRemote": "{\"CoinGetInReward\": 5"}""", "GameRemote cannot be used"),
        ["duplicate member"] = ("""{"GameRemote": "{\"DiamondWinMode\": 1, \"DiamondWinMode\": 2}"}""", "GameRemote cannot be used"),
        ["number out of range"] = ("""{"SelectModeConfig": {"DiamondUnlockNight2": 1e40}}""", "DiamondUnlockNight2"),
        ["negative price"] = ("""{"SelectModeConfig": {"DiamondUnlockNight2": -5}}""", "DiamondUnlockNight2: must be 0 or more"),
        ["uneven wheel"] = ("""{"SpinConfig": {"ListValueSpin": [1, 2]}}""", "ListValueSpin: needs one entry per piece"),
        ["too few nights"] = ("""{"GamePlayConfig": {"NightTargetObjects": [15]}}""", "NightTargetObjects: needs an entry for nights 1–4"),
        ["unknown skin"] = ("""{"SkinConfig": {"ListSkinRandompage1": [0, 99]}}""", "skin 99 is not in the skin catalog"),
        ["empty bot name"] = ("""{"DataConfig": {"ListNamePlayer": "Ann;;Bob"}}""", "holds an empty name"),
    };

    /// <summary>
    /// Only the names go to the theory, which looks the document up again; this keeps the huge
    /// texts out of the test names.
    /// </summary>
    public static TheoryData<string> HostileDocuments => [.. hostile.Keys];

    [Theory]
    [MemberData(nameof(HostileDocuments))]
    public void A_hostile_document_leaves_the_built_in_values_and_logs_one_line(string what)
    {
        var (document, reason) = hostile[what];
        run.WriteRemoteFile(document);
        int completed = 0;
        // Attached before the run so that the completion is counted; it must come once even though
        // nothing usable was read.
        RemoteTuning.OnSetDataCompleted += () => completed++;

        var tuning = run.CreateAndRead();

        AssertAllDefaults(tuning);
        Assert.True(tuning.IsRemoteGetDataCompleted);
        Assert.Equal(1, completed);
        // Single fails on no line as well as on two, so a bad document may be neither silent nor
        // reported twice.
        Assert.Contains(reason, Assert.Single(run.Problems).Message);
    }

    [Fact]
    public void A_bad_record_does_not_hold_back_the_others()
    {
        // GameRemote has a wrong type and is dropped whole. SomethingNew is an unknown field and
        // is passed over without a warning, unlike in the shipped defaults, where a misspelt field
        // is an error.
        run.WriteRemoteFile("""
            {
              "GameRemote": {"CoinGetInReward": "lots"},
              "SpinConfig": {"TimeResetSpin": 12},
              "BoosterNormalConfig": {"MoreTimeBooster": 99, "SomethingNew": true}
            }
            """);
        var tuning = run.CreateAndRead();

        // The refused record leaves the live property on the default object itself.
        Assert.Same(tuning.gameRemoteDF, tuning.gameRemote);
        Assert.Equal(12, tuning.spinConfig.TimeResetSpin);
        Assert.Equal(99, tuning.boosterNormalConfig.MoreTimeBooster);
        var problem = Assert.Single(run.Problems);
        Assert.Contains("GameRemote", problem.Message);
    }

    [Fact]
    public void Numbers_out_of_range_keep_their_built_in_values_and_the_rest_of_the_record_counts()
    {
        run.WriteRemoteFile("""
            {
              "GamePlayConfig": {"NightTargetObjects": [100000000, 10, 9, 9]},
              "GameRemote": {"CoinGetInReward": 2000000000, "DiamondGetInReward": 6, "MoreTimeLoseNormal": 86400},
              "SkinConfig": {"DiamondUnlockSkin": 31}
            }
            """);

        var tuning = run.CreateAndRead();

        Assert.Equal(tuning.gamePlayConfigDF.NightTargetObjects, tuning.gamePlayConfig.NightTargetObjects);
        Assert.Equal(tuning.gameRemoteDF.CoinGetInReward, tuning.gameRemote.CoinGetInReward);
        Assert.Equal(tuning.gameRemoteDF.MoreTimeLoseNormal, tuning.gameRemote.MoreTimeLoseNormal);
        Assert.Equal(6, tuning.gameRemote.DiamondGetInReward);
        Assert.Equal(31, tuning.skinConfig.DiamondUnlockSkin);
        Assert.Collection(run.Problems,
            p => Assert.Contains("GameRemote is out of range (CoinGetInReward: must be at most 1000000, is 2000000000; MoreTimeLoseNormal: must be at most 600", p.Message),
            p => Assert.Contains("GamePlayConfig is out of range (NightTargetObjects: entry 0 must be at most 30, is 100000000)", p.Message));
    }

    [Fact]
    public void A_string_that_is_not_utf8_spoils_only_its_own_record()
    {
        var document = Encoding.UTF8.GetBytes("""{"GameRemote": {"CoinGetInReward": 7}, "DataConfig": {"ListNamePlayer": "Ann;B#b;Cy"}, "SpinConfig": "{\"TimeResetSpin\": 12}", "IAPConfig": "#"}""");
        foreach (int at in document.Select((b, i) => (b, i)).Where(p => p.b == '#').Select(p => p.i).ToArray())
            document[at] = 0xFF;
        File.WriteAllBytes(run.RemoteFile, document);

        var tuning = run.CreateAndRead();

        Assert.Equal(7, tuning.gameRemote.CoinGetInReward);
        Assert.Equal(12, tuning.spinConfig.TimeResetSpin);
        Assert.Equal(tuning.dataConfigDF.ListNamePlayer, tuning.dataConfig.ListNamePlayer);
        Assert.Equal(RemoteRecords.ToJson(tuning.iAPConfigDF), RemoteRecords.ToJson(tuning.iAPConfig));
        Assert.Equal(2, run.Problems.Length);
        Assert.Contains(run.Problems, p => p.Message.Contains("DataConfig is not valid UTF-8"));
        Assert.False(run.Logged("unexpectedly"));
    }

    [Theory]
    [InlineData("endless device")]
    [InlineData("huge")]
    public void An_endless_or_huge_file_is_refused_without_reading_it(string kind)
    {
        if (kind == "huge")
            using (var file = File.Create(run.RemoteFile)) file.SetLength(4L << 30);
        else
            File.CreateSymbolicLink(run.RemoteFile, "/dev/zero");

        var tuning = run.CreateAndRead(seconds: 5);

        AssertAllDefaults(tuning);
        Assert.Single(run.Problems);
    }

    [Fact]
    public void Credentials_in_the_url_never_reach_the_log()
    {
        run.UseSource(RemoteConfigSource.ForUrl("http://tuner:hunter2@127.0.0.1:9/config.json?key=k3y", TimeSpan.FromMilliseconds(500)));

        var tuning = run.CreateAndRead(seconds: 5);

        AssertAllDefaults(tuning);
        Assert.Contains("http://127.0.0.1:9/config.json", Assert.Single(run.Problems).Message);
        Assert.DoesNotContain(run.Lines, line => line.Message.Contains("hunter2") || line.Message.Contains("k3y"));
    }

    [Fact]
    public void No_source_at_all_is_the_quiet_normal_case()
    {
        // The fixture points the source at a file in its data folder, and this test never writes
        // one.
        var tuning = run.CreateAndRead();

        AssertAllDefaults(tuning);
        // The two lines checked below are still logged, but they do not count as problems.
        Assert.Empty(run.Problems);
        Assert.True(run.Logged($"Remote config: no {RemoteConfigSource.FileName} in {run.DataDir}"));
        Assert.True(run.Logged("Fetch encountered an error."));
    }

    public static TheoryData<int, string> HttpFailures => new()
    {
        { 500, "answered HTTP 500" },
        { 404, "answered HTTP 404" },
        { 302, "answered HTTP 302" },
    };

    [Theory]
    [MemberData(nameof(HttpFailures))]
    public void A_failing_server_leaves_the_built_in_values(int status, string logged)
    {
        // Stands at the redirect target and would answer with a valid record, so following the 302
        // would show both as a changed value and as a request counted here.
        using var elsewhere = TuningLoopbackServer.Answering("""{"GameRemote": {"CoinGetInReward": 1}}""");
        // The body is a usable record in every case, so only the status can be the reason it is
        // ignored.
        using var server = TuningLoopbackServer.Answering("""{"GameRemote": {"CoinGetInReward": 1}}""", status,
            response => response.RedirectLocation = elsewhere.Url);
        run.UseSource(RemoteConfigSource.ForUrl(server.Url));

        var tuning = run.CreateAndRead();

        AssertAllDefaults(tuning);
        Assert.Contains(logged, Assert.Single(run.Problems).Message);
        Assert.Equal(0, elsewhere.Requests);
    }

    [Fact]
    public void A_throttled_fetch_is_logged_with_its_end_and_leaves_the_built_in_values()
    {
        // Retry-After is in seconds, so the logged end of the throttling lies two minutes ahead.
        using var server = TuningLoopbackServer.Answering("{}", 429, response => response.AddHeader("Retry-After", "120"));
        run.UseSource(RemoteConfigSource.ForUrl(server.Url));

        var tuning = run.CreateAndRead();

        AssertAllDefaults(tuning);
        Assert.True(run.Logged("Fetch throttled until "));
        Assert.Single(run.Problems);
    }

    [Fact]
    public void A_throttled_fetch_reads_its_end_on_the_run_clock()
    {
        run.Engine.Clock.Set(new DateTime(2031, 3, 4, 5, 6, 0, DateTimeKind.Utc));
        using var server = TuningLoopbackServer.Answering("{}", 429, response => response.AddHeader("Retry-After", "120"));
        run.UseSource(RemoteConfigSource.ForUrl(server.Url));

        run.CreateAndRead();

        var end = run.Engine.Clock.Now + TimeSpan.FromSeconds(120);
        Assert.True(run.Logged("Fetch throttled until " + end.ToString(CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void A_server_that_never_answers_times_out_and_leaves_the_built_in_values()
    {
        using var server = TuningLoopbackServer.Silent();
        // The 300 ms limit is what must end the fetch; the 5 s given to CreateAndRead only stops
        // the test if it does not.
        run.UseSource(RemoteConfigSource.ForUrl(server.Url, TimeSpan.FromMilliseconds(300)));

        var tuning = run.CreateAndRead(seconds: 5);

        AssertAllDefaults(tuning);
        Assert.Contains("did not answer within 0.3 s", Assert.Single(run.Problems).Message);
    }

    [Theory]
    [InlineData("https://tuning.example.com/config.json", true)]
    [InlineData("http://127.0.0.1:8080/config.json", true)]
    [InlineData("http://localhost/config.json", true)]
    [InlineData("http://[::1]:9000/", true)]
    [InlineData("http://tuning.example.com/config.json", false)]
    [InlineData("http://10.0.0.7/config.json", false)]
    [InlineData("ftp://127.0.0.1/config.json", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("config.json", false)]
    public void Only_https_or_plain_http_to_loopback_is_accepted(string url, bool accepted)
    {
        // The lookup stands in for the environment and answers for the URL variable alone. A
        // source without a Problem counts as accepted.
        var source = RemoteConfigSource.FromEnvironment(name => name == RemoteConfigSource.UrlVariable ? url : null);
        Assert.Equal(accepted, source.Problem == null);
    }

    [Fact]
    public void A_refused_url_makes_the_service_unavailable_and_the_defaults_stay()
    {
        // Plain HTTP to a host that is not loopback is refused. The query carries a marker word so
        // the last check can show that the logged line does not repeat it.
        run.UseSource(RemoteConfigSource.ForUrl("http://tuning.example.com/config.json?key=secret"));

        var tuning = run.CreateAndRead();

        AssertAllDefaults(tuning);
        var problem = Assert.Single(run.Problems);
        Assert.Equal(LogLevel.Error, problem.Level);
        Assert.Contains("could not resolve all dependencies", problem.Message);
        Assert.DoesNotContain("secret", problem.Message);
    }

    [Fact]
    public async Task An_offline_device_does_not_ask_the_url()
    {
        using var server = TuningLoopbackServer.Answering("{}");
        // The URL is one that would be accepted, so the offline variable is the only reason not to
        // ask it.
        var source = RemoteConfigSource.FromEnvironment(name => name switch
        {
            RemoteConfigSource.UrlVariable => server.Url,
            Reachability.OfflineVariable => "1",
            _ => null,
        });

        var result = await source.ReadAsync(CancellationToken.None);

        Assert.Null(result.Values);
        Assert.Contains("offline", result.Problem);
        // The server would have counted a request even if its answer was then thrown away.
        Assert.Equal(0, server.Requests);
    }

    /// <summary>
    /// Finds each live record by reflection and compares it with the property of the same name plus
    /// DF, so a new record pair is covered without a change here.
    /// </summary>
    static void AssertAllDefaults(RemoteTuning tuning)
    {
        foreach (var property in typeof(RemoteTuning).GetProperties().Where(p => RemoteRecords.Types.Contains(p.PropertyType) && !p.Name.EndsWith("DF")))
        {
            var fallback = typeof(RemoteTuning).GetProperty(property.Name + "DF")!.GetValue(tuning)!;
            // Compared as JSON because a live record may be a separate object with equal values,
            // read back from the handed-over defaults.
            Assert.Equal(RemoteRecords.ToJson(fallback), RemoteRecords.ToJson(property.GetValue(tuning)!));
        }
    }
}
