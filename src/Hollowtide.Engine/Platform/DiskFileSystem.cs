/*
 * Carries out the stored-data file operations on the real disk, leaving bounded reads to
 * BoundedFile and folder flushes to FolderFlush; it holds no state, so one shared Instance is
 * enough.
 */
namespace Hollowtide.Engine.Platform;

public sealed class DiskFileSystem : IFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    public void WriteAllBytes(string path, ReadOnlySpan<byte> data)
    {
        // Create truncates an existing file at once, so a failed write leaves it partial;
        // AtomicFile therefore writes to a temporary name first.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(data);
        // Without this a power cut after the rename can leave an empty file under the real name.
        stream.Flush(flushToDisk: true);
    }

    public byte[] ReadAllBytes(string path, int maxBytes) => BoundedFile.ReadAllBytes(path, maxBytes);

    public bool Exists(string path) => File.Exists(path);

    /// <summary>
    /// AtomicFile keeps both names in one folder, so this stays a rename rather than a copy between
    /// volumes.
    /// </summary>
    public void Move(string source, string destination, bool overwrite) => File.Move(source, destination, overwrite);

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void FlushFolder(string path) => FolderFlush.Flush(path);
}
