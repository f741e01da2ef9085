/*
 * Runs the launcher from a command line as a player would, headless and with a temporary data
 * folder, and judges it by its exit code, its two output streams and its log. Run parses the line
 * and starts the game; the tests then read the writers, the captured log or the log file in the
 * data folder. They cover a broken data folder, a full autoplayed night, the printed figures and
 * names that are not registered.
 */
using Hollowtide.App;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Tests.App;

[Collection(RunsAlone.Name)]
public class GameLauncherTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("launch").FullName;
    /// <summary>
    /// Both writers last for a whole test, so a test that calls Run twice finds the text of both
    /// runs in them.
    /// </summary>
    readonly StringWriter stdout = new(), stderr = new();

    public void Dispose() => Directory.Delete(folder, true);

    int Run(string line, string? dataFolder = null)
    {
        // A line that does not parse fails the test here with the parser's message, so Run suits
        // only well-formed lines. The plain split would turn a double space into an empty
        // argument.
        Assert.True(GameOptions.TryParse(line.Split(' '), out var options, out var error), error);
        return GameLauncher.Run(options, new DataPaths(dataFolder ?? folder), stdout, stderr);
    }

    [Theory]
    [InlineData("a file in its place")]
    [InlineData("a folder at the save path")]
    public void A_data_folder_that_cannot_keep_anything_still_reaches_the_home_screen(string fault)
    {
        // The path lies inside the test's folder, so Dispose removes it along with the rest.
        string data = Path.Combine(folder, "data");
        if (fault == "a file in its place")
            File.WriteAllText(data, "not a folder");
        else
            Directory.CreateDirectory(Path.Combine(data, Hollowtide.State.SaveGameManager.MANDATORY_SAVE_NAME));
        // The capture has to start before Run for the start-up's messages to be in it.
        using var log = new Tests.Engine.Platform.LogCapture();

        Assert.Equal(GameLauncher.ExitOk, Run("--headless --frames 600 --open Popup/QuitPopup", data));

        Assert.NotEmpty(log.Mentioning("opening screen 'Popup/QuitPopup' over the home screen"));
        Assert.Empty(log.Mentioning("stopped on an error"));
        // Single also rules out repeats: 600 frames may report the failed save once, not on each
        // try.
        Assert.Single(log.Mentioning("the next save tries again"));
        // With only the save path blocked the data folder itself can still be used, so this
        // message is expected just for the file case.
        if (fault == "a file in its place") Assert.Single(log.Mentioning($"The data folder {data} cannot be used"));
    }

    [Fact]
    public void A_night_opened_directly_runs_on_the_services_the_start_up_builds()
    {
        using var log = new Tests.Engine.Platform.LogCapture();

        Assert.Equal(GameLauncher.ExitOk, Run("--headless --autoplay --frames 20000 --night 1"));

        Assert.Empty(log.Mentioning(" is nothing"));
        // The start-up logs the empty attribution key too; nothing else may be missing.
        Assert.Empty(log.Mentioning("").Where(e => e.Level == LogLevel.Error && !e.Message.Contains("attribution key")).Select(e => e.Message));
    }

    [Fact]
    public void A_headless_run_prints_its_figures_and_logs_its_seed()
    {
        int code = Run("--headless --frames 120 --stats --seed 77");

        Assert.Equal(GameLauncher.ExitOk, code);
        // Trimming drops the carriage return that Windows line ends would leave on each entry.
        var lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("frames 120", lines[0]);
        Assert.StartsWith("frames_per_second ", lines[1]);
        Assert.True(double.Parse(lines[1].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture) > 0);
        Assert.Equal("bytes_per_frame 0", lines[2]);
        Assert.Equal("faults 0", lines[3]);
        // Six names follow the four lines above, which puts draw_calls_per_frame at index 4 + 4 =
        // 8 and peak_memory_mb at 9.
        Assert.Equal(["first_frame_ms", "fps", "frame_cpu_ms_p50", "frame_cpu_ms_p99", "draw_calls_per_frame", "peak_memory_mb"],
            lines[4..].Select(l => l.Split(' ')[0]));
        // A headless run draws nothing, so the figure is exactly 0.
        Assert.Equal("draw_calls_per_frame 0", lines[8]);
        Assert.True(double.Parse(lines[9].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture) > 0, "a process has memory");
        Assert.Contains("seed 77", File.ReadAllText(Path.Combine(folder, "hollowtide.log")));
    }

    [Fact]
    public void Without_stats_nothing_is_printed()
    {
        Assert.Equal(GameLauncher.ExitOk, Run("--headless --frames 5"));
        Assert.Equal("", stdout.ToString());
    }

    [Fact]
    public void An_unknown_scene_lists_the_registered_ones()
    {
        int code = Run("--headless --scene Nowhere");

        Assert.Equal(GameLauncher.ExitBadInput, code);
        Assert.Contains("unknown scene 'Nowhere'", stderr.ToString());
        Assert.Contains("Title", stderr.ToString());
        // The complaint belongs on stderr alone, so stdout stays empty for whoever reads the
        // figures from it.
        Assert.Equal("", stdout.ToString());
    }

    [Fact]
    public void A_screen_opens_over_the_home_screen_and_an_unknown_one_lists_the_registered_ones()
    {
        Assert.Equal(GameLauncher.ExitOk, Run("--headless --frames 600 --open Popup/QuitPopup"));
        // The log is read before the second run, so the line found here comes from the first.
        Assert.Contains("opening screen 'Popup/QuitPopup' over the home screen", File.ReadAllText(Path.Combine(folder, "hollowtide.log")));

        Assert.Equal(GameLauncher.ExitBadInput, Run("--headless --open Popup/Nowhere"));
        Assert.Contains("unknown screen 'Popup/Nowhere'", stderr.ToString());
        Assert.Contains("Popup/SettingPopup", stderr.ToString());
    }
}
