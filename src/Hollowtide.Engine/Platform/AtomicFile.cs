using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Hollowtide.Engine.Platform;

/// <summary>
/// Replaces a file all at once: the new bytes go to <c>path.tmp</c>, reach the disk, and are then renamed
/// over the target, so a crash mid-write leaves the previous file whole; the folder is flushed last, so the
/// rename itself survives a power cut.
/// </summary>
public sealed class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly IFileSystem _fileSystem;

    public AtomicFile(IFileSystem? fileSystem = null)
    {
        _fileSystem = fileSystem ?? DiskFileSystem.Instance;
    }

    public static string TempPath(string path) => path + ".tmp";

    public void Write(string path, ReadOnlySpan<byte> data)
    {
        var directory = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(directory))
            directory = ".";
        _fileSystem.CreateDirectory(directory);

        var temp = TempPath(path);
        try
        {
            // Whatever sits at the temporary name goes first: opening a pipe left there would wait for a reader.
            _fileSystem.Delete(temp);
            _fileSystem.WriteAllBytes(temp, data);
            _fileSystem.Move(temp, path, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temp);
            throw;
        }
        _fileSystem.FlushFolder(directory);
    }

    public void WriteText(string path, string text) => Write(path, Utf8.GetBytes(text));

    /// <summary>
    /// False when the file does not exist; other read failures are thrown, a file past
    /// <paramref name="maxBytes"/> as a <see cref="RefusedFileException"/>.
    /// </summary>
    public bool TryRead(string path, int maxBytes, [NotNullWhen(true)] out byte[]? data)
    {
        data = null;
        if (!_fileSystem.Exists(path))
            return false;
        try
        {
            data = _fileSystem.ReadAllBytes(path, maxBytes);
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Deleted between the check and the read.
            return false;
        }
    }

    public bool TryReadText(string path, int maxBytes, [NotNullWhen(true)] out string? text)
    {
        text = TryRead(path, maxBytes, out var data) ? Utf8.GetString(data) : null;
        return text is not null;
    }

    private void DeleteQuietly(string path)
    {
        try
        {
            _fileSystem.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temp file is harmless: the next write replaces it.
        }
    }
}
