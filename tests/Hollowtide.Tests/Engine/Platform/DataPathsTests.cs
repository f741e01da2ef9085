/*
 * Pins down where DataPaths puts the data root and how it hands out file paths inside it. The root
 * is worked out from an environment lookup without touching the disk. The folder appears only when
 * File is first called, and File takes bare names alone.
 */
using Hollowtide.Engine.Platform;

namespace Hollowtide.Tests.Engine.Platform;

public class DataPathsTests
{
    /// <summary>
    /// An empty variable counts as unset, and a relative XDG_DATA_HOME is passed over for the home
    /// folder. The override is used as it stands, while the other two get the Hollowtide folder
    /// appended.
    /// </summary>
    [Theory]
    [InlineData("/games/ht", "/xdg", "/home/ann", "/games/ht")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/Hollowtide")]
    [InlineData("", "/xdg", "/home/ann", "/xdg/Hollowtide")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/Hollowtide")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/Hollowtide")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/Hollowtide")]
    public void The_root_comes_from_the_override_then_xdg_then_home(string? dataDir, string? xdg, string home, string expected)
    {
        var paths = DataPaths.FromEnvironment(FakeEnvironment.Of(
            ("HOLLOWTIDE_DATA_DIR", dataDir), ("XDG_DATA_HOME", xdg), ("HOME", home)));

        Assert.Equal(expected, paths.Root);
    }

    [Fact]
    public void The_folder_is_created_on_first_use()
    {
        using var temp = new TempFolder();
        var paths = new DataPaths(temp.File("nested/data"));
        Assert.False(Directory.Exists(paths.Root));

        var file = paths.File("prefs.json");

        Assert.True(Directory.Exists(paths.Root));
        Assert.Equal(Path.Combine(paths.Root, "prefs.json"), file);
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../escape.txt")]
    [InlineData("sub/file.txt")]
    [InlineData("/etc/passwd")]
    public void Only_plain_file_names_are_accepted(string name)
    {
        using var temp = new TempFolder();

        Assert.Throws<ArgumentException>(() => new DataPaths(temp.Path).File(name));
    }
}
