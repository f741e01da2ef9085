using Hollowtide.Engine.Platform;

namespace Hollowtide.Tests.Engine.Platform;

/// <summary>Files as a dictionary, so tests can stand in for system files such as /etc/machine-id.</summary>
public sealed class MemoryFileSystem : IFileSystem
{
    private readonly Dictionary<string, byte[]> _files = [];

    public void WriteText(string path, string text) => _files[path] = System.Text.Encoding.UTF8.GetBytes(text);

    public string ReadText(string path) => System.Text.Encoding.UTF8.GetString(_files[path]);

    public void WriteAllBytes(string path, ReadOnlySpan<byte> data) => _files[path] = data.ToArray();

    /// <summary>The stored bytes, whatever their length: for tests that look at what was written.</summary>
    public byte[] ReadAllBytes(string path) => ReadAllBytes(path, int.MaxValue);

    public byte[] ReadAllBytes(string path, int maxBytes) =>
        !_files.TryGetValue(path, out var data) ? throw new FileNotFoundException(path)
        : data.Length > maxBytes ? throw new RefusedFileException(path, $"is {data.Length} bytes, more than {maxBytes}")
        : data.ToArray();

    public bool Exists(string path) => _files.ContainsKey(path);

    public void Move(string source, string destination, bool overwrite)
    {
        if (!overwrite && _files.ContainsKey(destination))
            throw new IOException($"{destination} exists");
        // A missing source throws before the assignment happens, so the destination keeps its old
        // contents.
        _files[destination] = _files.Remove(source, out var data) ? data : throw new FileNotFoundException(source);
    }

    public void Delete(string path) => _files.Remove(path);

    public void CreateDirectory(string path)
    {
    }

    public void FlushFolder(string path) => FolderFlushes.Add(path);

    /// <summary>Every folder flushed, in order.</summary>
    public List<string> FolderFlushes { get; } = [];
}
