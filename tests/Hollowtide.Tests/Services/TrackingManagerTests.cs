/*
 * Checks which events the tracking manager passes to its analytics and attribution services, and
 * in what form. Some tests read back the JSON-lines files written to a temporary folder, others
 * register recording services and inspect what those received. In each case settings and services
 * go on the engine first, then Start adds the component and steps the host, and only after that
 * are events sent. Services registered after Start would come too late for the manager to be built
 * on them.
 */
using System.Text.Json;
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.Tests.Engine.Core;
using Hollowtide.Tests.Engine.Platform;

namespace Hollowtide.Tests.Services;

public sealed class TrackingManagerTests : IDisposable
{
    readonly EngineFixture fixture = new();
    readonly TempFolder folder = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so the folder is in place before a test body runs
    /// and holds only that test's files.
    /// </summary>
    public TrackingManagerTests() => fixture.Engine.SetService(new DataPaths(folder.Path));

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A given settings object wins, and devKey is used only when settings is null. The single step
    /// lets one frame run with the component attached, so tests get a manager that has been through
    /// its start-up.
    /// </summary>
    TrackingManager Start(AnalyticsSettings? settings = null, string devKey = "dev-key")
    {
        fixture.Engine.SetService(settings ?? new AnalyticsSettings(true, devKey, "app"));
        var manager = fixture.Create("TrackingManager").AddComponent<TrackingManager>();
        fixture.Host.Step();
        return manager;
    }

    /// <summary>
    /// A file that was never created gives an empty array, which lets tests assert that nothing was
    /// written. Each line is parsed on its own, so one event spread over two lines would throw
    /// here. Clone detaches the element from its JsonDocument, which is not kept.
    /// </summary>
    JsonElement[] Lines(string file)
    {
        var path = folder.File(file);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray();
    }

    [Fact]
    public void Events_are_written_as_json_lines_with_typed_parameters_and_the_time()
    {
        var tracking = Start();

        // The values cover different conversions: 5,000,000,000 is above int.MaxValue
        // (2,147,483,647) and would be lost in 32 bits, while 2.5 is exact in binary and can be
        // compared without a tolerance.
        tracking.TrackEvent("splash_to_home", new Dictionary<string, object>
        {
            ["loading_time"] = 2.5f, ["mode"] = 3, ["big"] = 5_000_000_000L, ["placement"] = "victory", ["flag"] = true,
        });
        tracking.TrackEvent("app_back");

        var lines = Lines(JsonLinesAnalyticsService.FileName);
        Assert.Equal(2, lines.Length);
        Assert.Equal("splash_to_home", lines[0].GetProperty("event").GetString());
        var parameters = lines[0].GetProperty("parameters");
        Assert.Equal(2.5, parameters.GetProperty("loading_time").GetDouble());
        Assert.Equal(3, parameters.GetProperty("mode").GetInt64());
        Assert.Equal(5_000_000_000L, parameters.GetProperty("big").GetInt64());
        Assert.Equal("victory", parameters.GetProperty("placement").GetString());
        // A bool does not stay a JSON boolean: it is written as the text "True", with the capital
        // that bool.ToString gives.
        Assert.Equal("True", parameters.GetProperty("flag").GetString());
        Assert.True(DateTime.UtcNow - lines[0].GetProperty("time").GetDateTime().ToUniversalTime() < TimeSpan.FromMinutes(1));
        // An event sent without parameters still has a "parameters" object, only an empty one;
        // GetProperty would throw if it were left out.
        Assert.Empty(lines[1].GetProperty("parameters").EnumerateObject());
    }

    [Fact]
    public void The_time_of_a_line_is_read_on_the_run_clock()
    {
        var set = new DateTime(2031, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        // The line must carry exactly this time even though Start steps the host in between. A
        // line stamped from the system clock would not match.
        fixture.Engine.Clock.Set(set);
        Start().TrackEvent("app_back");

        var line = Assert.Single(Lines(JsonLinesAnalyticsService.FileName));
        Assert.Equal(set, line.GetProperty("time").GetDateTime().ToUniversalTime());
    }

    [Fact]
    public void Attribution_tokens_go_to_their_own_file_as_bare_events()
    {
        var tracking = Start();

        tracking.TrackAjustEvent(AnalyticID.AttributionEventToken.first_open);

        var line = Assert.Single(Lines(JsonLinesAttributionService.FileName));
        Assert.Equal(AnalyticID.AttributionEventToken.first_open, line.GetProperty("event").GetString());
        Assert.Empty(Lines(JsonLinesAnalyticsService.FileName));
    }

    [Fact]
    public void The_off_switch_records_nothing_anywhere()
    {
        // These settings are built from the environment variable, so the devKey default of Start
        // plays no part.
        var tracking = Start(AnalyticsSettings.FromEnvironment(FakeEnvironment.Of((AnalyticsSettings.SwitchVariable, "off"))));

        tracking.TrackEvent("app_left");
        tracking.TrackAjustEvent("fo4k2x");

        // Being switched off still counts as initialised. The folder check is stricter than empty
        // files: neither service may even create one.
        Assert.True(tracking.IsInited);
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void Events_before_the_service_is_ready_are_dropped_but_tokens_still_go_out()
    {
        var service = new RecordingAnalyticsService(ready: false);
        var attribution = new RecordingAttributionService();
        // Both doubles must be registered before Start, so that the manager works with them and
        // not with services that write files.
        fixture.Engine.SetService<IAnalyticsService>(service);
        fixture.Engine.SetService<IAttributionService>(attribution);
        var tracking = Start();

        // Both overloads are tried, with and without parameters, because each has to respect
        // readiness. The token sent after them goes out regardless: only analytics waits.
        tracking.TrackEvent("early", new Dictionary<string, object> { ["a"] = 1 });
        tracking.TrackEvent("early");
        tracking.TrackAjustEvent("rc5h1w");
        Assert.Empty(service.Events);
        Assert.Equal("rc5h1w", Assert.Single(attribution.Events).Name);

        // No host step follows, so readiness has to be picked up by the next TrackEvent call
        // itself. The single "late" event at the end also shows that the early ones were dropped
        // and not queued for later.
        service.BecomeReady();
        tracking.TrackEvent("late");
        Assert.True(service.Collecting);
        Assert.True(tracking.Analytics[0].InitSuccess);
        Assert.Equal("late", Assert.Single(service.Events).Name);
    }

    [Fact]
    public void The_analytics_sink_converts_values_by_type_and_attribution_sends_text()
    {
        var service = new RecordingAnalyticsService();
        var attribution = new RecordingAttributionService();
        fixture.Engine.SetService<IAnalyticsService>(service);
        fixture.Engine.SetService<IAttributionService>(attribution);
        var tracking = Start();
        // One dictionary goes to both sinks to show how they differ. Analytics gets float and
        // decimal as double, int as long and the rest as text; attribution gets text for all five,
        // such as 1.25m as "1.25" with a dot.
        var parameters = new Dictionary<string, object> { ["f"] = 0.5f, ["d"] = 1.25m, ["i"] = 7, ["s"] = "x", ["o"] = AnalyticID.ScreenID.Popup_win };

        tracking.TrackEvent("coin_earn", parameters);
        tracking.LimitedAnalytics[0].TrackEvent("ads_revenue", parameters);

        var sent = Assert.Single(service.Events).Parameters.ToDictionary(p => p.Key, p => p.Value);
        Assert.Equal(0.5, Assert.IsType<double>(sent["f"]));
        Assert.Equal(1.25, Assert.IsType<double>(sent["d"]));
        Assert.Equal(7L, Assert.IsType<long>(sent["i"]));
        Assert.Equal("x", Assert.IsType<string>(sent["s"]));
        Assert.Equal("Popup_win", Assert.IsType<string>(sent["o"]));
        var text = Assert.Single(attribution.Events).Values!;
        Assert.Equal(["0.5", "1.25", "7", "x", "Popup_win"], new[] { "f", "d", "i", "s", "o" }.Select(k => text[k]));
    }

    [Fact]
    public void Pausing_and_focus_changes_send_their_events()
    {
        var service = new RecordingAnalyticsService();
        fixture.Engine.SetService<IAnalyticsService>(service);
        Start();
        var focus = ApplicationFocus.Of(fixture.Engine);

        // Four changes must give exactly three events in this order; comparing the whole list also
        // catches an extra or repeated one.
        focus.SetPaused(true);
        focus.SetFocus(false);
        focus.SetFocus(true);
        focus.SetPaused(false);

        Assert.Equal(["app_left", "app_ignore", "app_back"], service.Events.Select(e => e.Name));
    }

    [Fact]
    public void An_empty_attribution_key_is_logged_as_an_error_and_the_game_runs_on()
    {
        // Capturing has to begin before Start, because the error is logged while the manager
        // starts up.
        using var log = new LogCapture();
        var tracking = Start(devKey: "");

        Assert.Equal(LogLevel.Error, Assert.Single(log.Mentioning("attribution key is empty")).Level);
        Assert.True(tracking.IsInited);
    }

    [Fact]
    public void Attribution_tokens_are_six_lowercase_letters_or_digits_and_all_different()
    {
        // The list is kept by hand, so a new token has to be added here and the count below
        // raised. Two names sharing one token would leave 5 distinct values and fail.
        string[] tokens =
        [
            AnalyticID.AttributionEventToken.first_open, AnalyticID.AttributionEventToken.inter_click,
            AnalyticID.AttributionEventToken.inter_impression, AnalyticID.AttributionEventToken.reward_click,
            AnalyticID.AttributionEventToken.reward_completed, AnalyticID.AttributionEventToken.reward_impression,
        ];
        Assert.All(tokens, t => Assert.True(AnalyticID.AttributionEventToken.IsValid(t), t));
        Assert.Equal(6, tokens.Distinct().Count());
    }
}
