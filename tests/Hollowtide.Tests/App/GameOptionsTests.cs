/*
 * Pins down what GameOptions.TryParse accepts, what it fills in by itself and how it words its
 * refusals. Lines are split at spaces and parsed; the valid ones are turned into a short summary
 * that is compared whole, the bad ones are matched against part of the error. A new option needs a
 * case in both lists and, if it is to be seen in a summary, a line in Valid_command_lines.
 */
using Hollowtide.App;

namespace Hollowtide.Tests.App;

public class GameOptionsTests
{
    static GameOptions Parse(string line)
    {
        Assert.True(GameOptions.TryParse(Split(line), out var options, out var error), error);
        return options;
    }

    /// <summary>
    /// Dropping empty entries makes "" an empty array, which stands for a start without arguments;
    /// a plain split would yield one empty argument.
    /// </summary>
    static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void No_arguments_open_the_default_window()
    {
        var o = Parse("");
        // This passes only if GameOptions compares by value, since the two are separate objects.
        Assert.Equal(new GameOptions(), o);
        Assert.Null(o.FrameLimit);
    }

    [Theory]
    [InlineData("--seed 42", "seed=42")]
    [InlineData("--seed=-7", "seed=-7")]
    [InlineData("--scene Title", "scene=Title")]
    [InlineData("--headless", "headless limit=600")]
    [InlineData("--headless --frames 30 --stats", "headless limit=30 stats")]
    [InlineData("--frames 300 --screenshot out/first.png", "limit=300 shot=out/first.png")]
    [InlineData("--fullscreen", "fullscreen")]
    [InlineData("--open Popup/SettingPopup --frames 90", "open=Popup/SettingPopup limit=90")]
    [InlineData("--windowed --seed 1", "seed=1")]
    public void Valid_command_lines(string line, string expected)
    {
        var o = Parse(line);
        // The parts are added in a fixed order whatever the order on the command line, so an
        // expected text has to follow this one. "--headless" alone gives "headless limit=600"
        // because the parser supplies the limit, and "--windowed" leaves no part.
        var parts = new List<string>();
        if (o.Seed is int s) parts.Add($"seed={s}");
        if (o.Scene != null) parts.Add($"scene={o.Scene}");
        if (o.Open != null) parts.Add($"open={o.Open}");
        if (o.Headless) parts.Add("headless");
        if (o.FrameLimit is int f) parts.Add($"limit={f}");
        if (o.ScreenshotPath != null) parts.Add($"shot={o.ScreenshotPath}");
        if (o.Stats) parts.Add("stats");
        if (o.FullScreen) parts.Add("fullscreen");
        Assert.Equal(expected, string.Join(' ', parts));
    }

    /// <summary>
    /// "--seed --headless" counts as a missing value, while "--frames -5" is read as a value and
    /// refused for its range: two dashes mark an option, one dash does not. 99999999999 is refused
    /// because it exceeds the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed --headless", "--seed needs a value")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--screenshot= --frames 3", "--screenshot needs a value")]
    [InlineData("--seed abc", "--seed expects a whole number, got 'abc'")]
    [InlineData("--seed 99999999999", "--seed expects a whole number")]
    [InlineData("--frames 0", "--frames expects a whole number of at least 1, got '0'")]
    [InlineData("--frames -5", "--frames expects a whole number of at least 1")]
    [InlineData("--frames 2.5", "--frames expects a whole number")]
    [InlineData("--fly", "unknown option '--fly'")]
    [InlineData("Title", "unexpected argument 'Title'")]
    [InlineData("--seed 1 --seed 2", "--seed is given more than once")]
    [InlineData("--stats=yes", "--stats takes no value")]
    [InlineData("--windowed --fullscreen", "cannot be used together")]
    [InlineData("--headless --fullscreen", "--headless has no window")]
    [InlineData("--headless --frames 5 --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames N")]
    [InlineData("--open", "--open needs a value")]
    [InlineData("--open Popup/QuitPopup --night 2", "--open opens over the home screen")]
    public void Bad_command_lines_say_what_is_wrong(string line, string message)
    {
        Assert.False(GameOptions.TryParse(Split(line), out _, out var error));
        // Matching a part of the message leaves room for further wording around it.
        Assert.Contains(message, error);
    }

    [Fact]
    public void Help_wins_over_conflicting_options()
    {
        // The same pair without --help is refused in the cases above, so this parse succeeds only
        // because help comes first.
        var o = Parse("--help --windowed --fullscreen");
        Assert.True(o.Help);
        Assert.Contains("--screenshot PATH", GameOptions.Usage);
    }
}
