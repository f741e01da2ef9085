/*
 * Checks that AtomicFile replaces a file as a whole or leaves the old one untouched, working
 * through a temp file that is then renamed. Some tests use a real temporary folder; others wrap a
 * file system in FaultyFileSystem, whose predicates make a chosen write or move fail.
 */
using System.Text;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Tests.Engine.Platform;

public class AtomicFileTests
{
    [Fact]
    public void Writes_replace_the_file_and_leave_no_temp_behind()
    {
        using var temp = new TempFolder();
        var path = temp.File("save/slot.json");
        var files = new AtomicFile();

        files.WriteText(path, "old");
        files.Write(path, "new"u8);

        Assert.True(files.TryReadText(path, 1024, out var text));
        Assert.Equal("new", text);
        Assert.False(File.Exists(AtomicFile.TempPath(path)));
    }

    [Fact]
    public void The_folder_is_flushed_after_the_rename_and_not_when_the_rename_fails()
    {
        var memory = new MemoryFileSystem();
        var disk = new FaultyFileSystem(memory);
        var files = new AtomicFile(disk);

        files.WriteText("/saves/slot.json", "one");
        Assert.Equal(["/saves"], memory.FolderFlushes);

        // Set after the first write, so only the second one fails. The flush list must stay at one
        // entry, which places the flush behind a successful move.
        disk.FailMove = _ => true;
        Assert.Throws<IOException>(() => files.WriteText("/saves/slot.json", "two"));
        Assert.Equal(["/saves"], memory.FolderFlushes);
    }

    [Fact]
    public void A_real_folder_flushes_and_a_missing_one_is_an_io_error()
    {
        using var temp = new TempFolder();

        DiskFileSystem.Instance.FlushFolder(temp.Path);
        // Assert.Throws wants this exact type, so a derived exception such as
        // DirectoryNotFoundException would fail the test.
        Assert.Throws<IOException>(() => DiskFileSystem.Instance.FlushFolder(temp.File("absent")));
    }

    [Fact]
    public void Reading_a_missing_file_is_false()
    {
        using var temp = new TempFolder();

        Assert.False(new AtomicFile().TryRead(temp.File("absent"), 1024, out var data));
        Assert.Null(data);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_failed_write_leaves_the_old_file_whole(bool failTempWrite, bool failRename)
    {
        using var temp = new TempFolder();
        var path = temp.File("slot.json");
        File.WriteAllText(path, "the old save");
        // Each row breaks one stage, the temp write or the rename. Both predicates compare against
        // the temp path, as a move is identified by its source.
        var disk = new FaultyFileSystem(DiskFileSystem.Instance)
        {
            FailWrite = p => failTempWrite && p == AtomicFile.TempPath(path),
            FailMove = p => failRename && p == AtomicFile.TempPath(path),
        };

        Assert.Throws<IOException>(() => new AtomicFile(disk).Write(path, Encoding.UTF8.GetBytes("a much longer new save")));

        Assert.Equal("the old save", File.ReadAllText(path));
        // The temp file must be gone after either failure.
        Assert.False(File.Exists(AtomicFile.TempPath(path)));
    }
}
