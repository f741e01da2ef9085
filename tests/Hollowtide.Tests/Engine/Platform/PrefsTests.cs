/*
 * Checks that Prefs keeps its values in prefs.json across restarts and copes with a file it cannot
 * use or a disk that fails. A set or delete reaches the disk before it returns, so a test plays a
 * restart by building a second Prefs on the same paths and reading from that. xUnit creates the
 * class anew for each test, which gives every test its own folder.
 */
using System.Text;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Tests.Engine.Platform;

public sealed class PrefsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DataPaths _paths;

    public PrefsTests() => _paths = new DataPaths(_folder.Path);

    private string PrefsFile => _folder.File("prefs.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_of_every_type_survive_a_restart()
    {
        var prefs = new Prefs(_paths);
        prefs.SetInt("Level", 42);
        prefs.SetInt("Negative", int.MinValue);
        prefs.SetFloat("Volume", 0.3f);
        // JSON numbers cannot express NaN or infinity, so these two need a form of their own in
        // the file.
        prefs.SetFloat("Unset", float.NaN);
        prefs.SetFloat("Far", float.PositiveInfinity);
        prefs.SetString("Name", "Ém \"quoted\"\nline");
        prefs.SetString("Empty", "");

        var reloaded = new Prefs(_paths);

        Assert.Equal(42, reloaded.GetInt("Level"));
        Assert.Equal(int.MinValue, reloaded.GetInt("Negative"));
        Assert.Equal(0.3f, reloaded.GetFloat("Volume"));
        Assert.True(float.IsNaN(reloaded.GetFloat("Unset")));
        Assert.Equal(float.PositiveInfinity, reloaded.GetFloat("Far"));
        Assert.Equal("Ém \"quoted\"\nline", reloaded.GetString("Name"));
        Assert.True(reloaded.HasKey("Empty"));
        // The non-empty default would show up here if a stored empty string were taken for a
        // missing key.
        Assert.Equal("", reloaded.GetString("Empty", "default"));
        // Saving goes through a temporary file, and none may be left behind once the save is done.
        Assert.False(File.Exists(AtomicFile.TempPath(PrefsFile)));
    }

    [Fact]
    public void Missing_keys_and_keys_of_another_type_give_the_default()
    {
        var prefs = new Prefs(_paths);
        prefs.SetInt("Coins", 5);

        Assert.Equal(0, prefs.GetInt("Gems"));
        Assert.Equal(7, prefs.GetInt("Gems", 7));
        // The stored integer 5 is not converted to 5f: a key of another type counts as missing.
        Assert.Equal(1.5f, prefs.GetFloat("Coins", 1.5f));
        Assert.Equal("", prefs.GetString("Coins"));
        Assert.Equal("none", prefs.GetString("Coins", "none"));
        Assert.False(prefs.HasKey("Gems"));
    }

    [Fact]
    public void Setting_a_key_as_another_type_replaces_it()
    {
        var prefs = new Prefs(_paths);
        prefs.SetInt("Skin", 3);
        prefs.SetString("Skin", "Shark");

        var reloaded = new Prefs(_paths);

        Assert.Equal("Shark", reloaded.GetString("Skin"));
        // Getting -1 and not 3 shows that the integer is gone from the file, not merely hidden by
        // the string.
        Assert.Equal(-1, reloaded.GetInt("Skin", -1));
    }

    [Fact]
    public void Deleting_is_saved_too()
    {
        var prefs = new Prefs(_paths);
        prefs.SetInt("A", 1);
        prefs.SetFloat("B", 2f);
        prefs.SetString("C", "3");

        prefs.DeleteKey("A");
        // Deleting a key that was never set must pass quietly and leave the others alone.
        prefs.DeleteKey("NeverSet");
        Assert.False(new Prefs(_paths).HasKey("A"));
        Assert.True(new Prefs(_paths).HasKey("B"));

        prefs.DeleteAll();
        var reloaded = new Prefs(_paths);
        Assert.False(reloaded.HasKey("B"));
        Assert.False(reloaded.HasKey("C"));
    }

    [Fact]
    public void A_hand_edited_file_with_a_byte_order_mark_is_read()
    {
        File.WriteAllText(PrefsFile, "{ \"Int\": { \"Level\": 3 } }", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(3, new Prefs(_paths).GetInt("Level"));
        // No .corrupt copy means the file was parsed despite the mark, not set aside.
        Assert.False(File.Exists(PrefsFile + ".corrupt"));
    }

    /// <summary>
    /// In turn: JSON cut short, a root that is an array, a null root, a null section, a fraction
    /// where an integer belongs, a null string, and bytes that are not JSON.
    /// </summary>
    [Theory]
    [InlineData("{ \"Int\": { \"Level\": 3 ")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{ \"Int\": null }")]
    [InlineData("{ \"Int\": { \"Level\": 2.5 } }")]
    [InlineData("{ \"String\": { \"Name\": null } }")]
    [InlineData("\u0000\u0000\u0000")]
    public void A_corrupt_file_gives_defaults_one_warning_and_is_kept_aside(string contents)
    {
        var corrupt = Encoding.UTF8.GetBytes(contents);
        File.WriteAllBytes(PrefsFile, corrupt);
        using var log = new LogCapture();

        var prefs = new Prefs(_paths);
        Assert.Equal(9, prefs.GetInt("Level", 9));
        // This save writes a new prefs.json, so the bad bytes survive only if they were put aside
        // before it.
        prefs.SetInt("Level", 4);

        // Loading and saving together may mention the file just once, so the save must not warn
        // again.
        var warning = Assert.Single(log.Mentioning(PrefsFile));
        Assert.Equal(LogLevel.Warn, warning.Level);
        Assert.Equal(corrupt, File.ReadAllBytes(PrefsFile + ".corrupt"));
        Assert.Equal(4, new Prefs(_paths).GetInt("Level"));
    }

    [Fact]
    public void A_file_past_the_size_bound_is_refused_unread_and_kept_aside()
    {
        // Setting the length makes a file one byte over the limit without having to build its
        // contents.
        using (var file = File.Create(PrefsFile)) file.SetLength(Prefs.MaxFileBytes + 1L);
        using var log = new LogCapture();

        var prefs = new Prefs(_paths);
        prefs.SetInt("Level", 4);

        Assert.Contains("more than", Assert.Single(log.Mentioning(PrefsFile)).Message);
        Assert.Equal(Prefs.MaxFileBytes + 1L, new FileInfo(PrefsFile + ".corrupt").Length);
        Assert.Equal(4, new Prefs(_paths).GetInt("Level"));
    }

    [Fact]
    public void A_failed_save_keeps_the_value_for_this_run_and_logs_an_error()
    {
        using var log = new LogCapture();
        // Every write stores half the data and then throws, as a full disk would.
        var disk = new FaultyFileSystem(DiskFileSystem.Instance) { FailWrite = _ => true };
        var prefs = new Prefs(_paths, disk);

        prefs.SetInt("Level", 5);

        Assert.Equal(5, prefs.GetInt("Level"));
        Assert.Equal(LogLevel.Error, Assert.Single(log.Mentioning(PrefsFile)).Level);
        // Half the data did land somewhere, so its absence here shows that the write did not go
        // straight to prefs.json.
        Assert.False(File.Exists(PrefsFile));
    }
}
