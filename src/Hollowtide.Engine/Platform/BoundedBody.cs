namespace Hollowtide.Engine.Platform;

/// <summary>Reads a download's body whole without trusting its length, as <see cref="BoundedFile"/> reads a file.</summary>
public static class BoundedBody
{
    /// <summary>The whole body, or null once it passes <paramref name="maxBytes"/>.</summary>
    public static async Task<byte[]?> ReadAsync(Stream body, int maxBytes, CancellationToken cancel)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await body.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
