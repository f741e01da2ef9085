namespace Hollowtide.Engine.Platform;

/// <summary>
/// Reads whole files without trusting them: a file past its bound is refused before a byte is read, and an
/// entry that reports no length is never opened, since pipes, devices and /proc files all report 0 and an
/// open can wait forever for a writer or a read never end. Those read as empty, which every reader refuses.
/// </summary>
public static class BoundedFile
{
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        var entry = new FileInfo(path);
        // A link's own length is that of its target's name: measure what it points at.
        if (entry.LinkTarget != null && entry.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target)
            entry = target;
        if (!entry.Exists)
            throw new FileNotFoundException($"{path} does not exist", path);
        if (entry.Length == 0)
            return [];
        if (entry.Length > maxBytes)
            throw TooLarge(path, entry.Length, maxBytes);

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        // Measured again on the open file: it may have grown since.
        long length = stream.Length;
        if (length > maxBytes)
            throw TooLarge(path, length, maxBytes);
        var data = new byte[length];
        int read = 0;
        while (read < data.Length && stream.Read(data, read, data.Length - read) is var n and > 0)
            read += n;
        return read == data.Length ? data : data[..read];
    }

    public static string ReadAllText(string path, int maxBytes)
    {
        var data = ReadAllBytes(path, maxBytes);
        var text = data.AsSpan();
        if (text.StartsWith("\uFEFF"u8))
            text = text[3..];
        return System.Text.Encoding.UTF8.GetString(text);
    }

    private static RefusedFileException TooLarge(string path, long length, int maxBytes) =>
        new(path, $"is {length} bytes, more than the {maxBytes} it may hold");
}
