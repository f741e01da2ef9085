/*
 * Launches the game through GameLauncher for 30 headless frames, then reads the first-frame time
 * from its output and looks for the save file in the temporary folder it was given.
 */
using System.Globalization;
using Hollowtide.App;
using Hollowtide.Engine.Platform;
using Hollowtide.Tests.Engine.Platform;

namespace Hollowtide.Tests.Flow;

[Collection(RunsAlone.Name)]
public sealed class LaunchFiguresTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_launch_into_the_splash_reports_its_first_frame_and_keeps_to_its_data_folder()
    {
        Assert.True(GameOptions.TryParse(["--headless", "--frames", "30", "--stats"], out var options, out _));
        var stdout = new StringWriter();
        Assert.Equal(GameLauncher.ExitOk, GameLauncher.Run(options, new DataPaths(folder.Path), stdout, new StringWriter()));

        // Single fails if the figure is missing or printed twice. The value is the second word, as
        // in "first_frame_ms 12.5", and is parsed with the invariant culture so the machine's
        // decimal sign does not matter.
        var line = stdout.ToString().Split('\n').Single(l => l.StartsWith("first_frame_ms ", StringComparison.Ordinal));
        Assert.True(double.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture) > 0);
        Assert.True(File.Exists(folder.File(Hollowtide.State.SaveGameManager.MANDATORY_SAVE_NAME)), "the saved record is written in the run's folder");
    }
}
