namespace Hollowtide.Engine.Platform;

/// <summary>A file the game will not read: larger than its bound. Callers treat it as a damaged file.</summary>
public sealed class RefusedFileException(string path, string reason) : IOException($"{path} {reason}")
{
    public string Reason { get; } = reason;
}
