/*
 * Checks the order in which DeviceIdentifier looks for an id: the environment override, then the
 * two machine-id files, then an id stored in the data folder, and last a new random one that it
 * stores. Create builds a fresh identifier over a given file system, so two calls with the same
 * files act like two runs of the game. Except for the override, an id is 32 lowercase hex digits.
 */
using Hollowtide.Engine.Platform;

namespace Hollowtide.Tests.Engine.Platform;

public class DeviceIdentifierTests
{
    private static readonly DataPaths Paths = new("/data/Hollowtide");
    /// <summary>
    /// Joined by hand because DataPaths.File would create the folder on the real disk.
    /// </summary>
    private static readonly string StoredIdPath = Path.Combine(Paths.Root, "device-id");

    private static DeviceIdentifier Create(IFileSystem files, string? overrideId = null) =>
        new(FakeEnvironment.Of(("HOLLOWTIDE_DEVICE_ID", overrideId)), files, Paths);

    [Fact]
    public void The_environment_override_wins()
    {
        var files = new MemoryFileSystem();
        files.WriteText("/etc/machine-id", "0123456789abcdef0123456789abcdef\n");

        Assert.Equal("test-device", Create(files, " test-device ").Id);
        // A blank override counts as unset, so this id comes from the machine-id file instead.
        Assert.Matches("^[0-9a-f]{32}$", Create(files, "  ").Id);
    }

    [Theory]
    [InlineData("/etc/machine-id")]
    [InlineData("/var/lib/dbus/machine-id")]
    public void The_machine_id_gives_a_stable_hashed_id(string machineIdFile)
    {
        var files = new MemoryFileSystem();
        files.WriteText(machineIdFile, "4c4c4544004a3510804bb2c04f4d3132\n");
        var other = new MemoryFileSystem();
        other.WriteText(machineIdFile, "9f86d081884c7d659a2feaa0c55ad015\n");

        var id = Create(files).Id;

        Assert.Matches("^[0-9a-f]{32}$", id);
        // The raw machine id has the same 32-digit shape, so the pattern alone would not show that
        // it was hashed.
        Assert.NotEqual("4c4c4544004a3510804bb2c04f4d3132", id);
        Assert.Equal(id, Create(files).Id);
        Assert.NotEqual(id, Create(other).Id);
        // An id that can be worked out again from the machine is not stored.
        Assert.False(files.Exists(StoredIdPath));
    }

    [Fact]
    public void An_empty_machine_id_file_is_skipped()
    {
        // The first file holds just a newline, so the id must equal the one made from the dbus
        // file alone.
        var files = new MemoryFileSystem();
        files.WriteText("/etc/machine-id", "\n");
        files.WriteText("/var/lib/dbus/machine-id", "4c4c4544004a3510804bb2c04f4d3132");
        var dbusOnly = new MemoryFileSystem();
        dbusOnly.WriteText("/var/lib/dbus/machine-id", "4c4c4544004a3510804bb2c04f4d3132");

        Assert.Equal(Create(dbusOnly).Id, Create(files).Id);
    }

    [Fact]
    public void Without_a_machine_id_a_random_id_is_made_once_and_kept()
    {
        var files = new MemoryFileSystem();

        var first = Create(files).Id;

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, files.ReadText(StoredIdPath));
        Assert.Equal(first, Create(files).Id);
        Assert.NotEqual(first, Create(new MemoryFileSystem()).Id);
    }

    /// <summary>
    /// Uppercase hex is refused as well: a stored id must match the lowercase form exactly, or a
    /// new one overwrites it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an id")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    public void A_damaged_stored_id_is_replaced(string stored)
    {
        var files = new MemoryFileSystem();
        files.WriteText(StoredIdPath, stored);

        var id = Create(files).Id;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, files.ReadText(StoredIdPath));
    }

    [Fact]
    public void An_unwritable_data_folder_still_gives_an_id_and_a_warning()
    {
        using var log = new LogCapture();
        var files = new FaultyFileSystem(new MemoryFileSystem()) { FailWrite = _ => true };

        var identifier = Create(files);

        Assert.Matches("^[0-9a-f]{32}$", identifier.Id);
        // With nothing stored, a new random id on each read would differ, so the identifier has to
        // hold on to its first one.
        Assert.Equal(identifier.Id, identifier.Id);
        Assert.Equal(LogLevel.Warn, Assert.Single(log.Mentioning(StoredIdPath)).Level);
    }
}
