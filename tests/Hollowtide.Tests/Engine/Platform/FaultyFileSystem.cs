using Hollowtide.Engine.Platform;

namespace Hollowtide.Tests.Engine.Platform;

/// <summary>Passes calls on to another file system, failing the ones the test picks.</summary>
public sealed class FaultyFileSystem(IFileSystem inner) : IFileSystem
{
    public Func<string, bool> FailWrite { get; set; } = _ => false;
    public Func<string, bool> FailMove { get; set; } = _ => false;

    public void WriteAllBytes(string path, ReadOnlySpan<byte> data)
    {
        if (FailWrite(path))
        {
            // Like a full disk: part of the data lands, then the write fails.
            inner.WriteAllBytes(path, data[..(data.Length / 2)]);
            throw new IOException($"No space left on device: {path}");
        }
        inner.WriteAllBytes(path, data);
    }

    public byte[] ReadAllBytes(string path, int maxBytes) => inner.ReadAllBytes(path, maxBytes);

    public bool Exists(string path) => inner.Exists(path);

    public void Move(string source, string destination, bool overwrite)
    {
        if (FailMove(source))
            throw new IOException($"Cannot rename {source}");
        inner.Move(source, destination, overwrite);
    }

    public void Delete(string path) => inner.Delete(path);

    public void CreateDirectory(string path) => inner.CreateDirectory(path);

    public void FlushFolder(string path) => inner.FlushFolder(path);
}
