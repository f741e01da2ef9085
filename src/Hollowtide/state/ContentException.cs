namespace Hollowtide.State;

/// <summary>A data file we ship is unreadable or breaks a rule; the message names the file and the field.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string field, string problem)
        : base($"{file}: {field}: {problem}") { }

    public ContentException(string file, string problem, Exception inner)
        : base($"{file}: {problem}", inner) { }
}
