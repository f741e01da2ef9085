namespace Hollowtide.Engine.Platform;

/// <summary>The few file operations our stored data needs, behind an interface so tests can make them fail.</summary>
public interface IFileSystem
{
    /// <summary>Creates or replaces the file and returns only once the bytes are on disk.</summary>
    void WriteAllBytes(string path, ReadOnlySpan<byte> data);

    /// <summary>
    /// The whole file; a <see cref="RefusedFileException"/> when it holds more than <paramref name="maxBytes"/>.
    /// Never waits on something that is not a regular file.
    /// </summary>
    byte[] ReadAllBytes(string path, int maxBytes);

    bool Exists(string path);

    void Move(string source, string destination, bool overwrite);

    /// <summary>Does nothing when the file is already gone.</summary>
    void Delete(string path);

    void CreateDirectory(string path);

    /// <summary>Returns once the folder's entries (the names a rename changed) are on disk.</summary>
    void FlushFolder(string path);
}
