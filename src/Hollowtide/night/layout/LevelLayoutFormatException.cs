/*
 * Puts source and line before the message, as in "Level_3.txt:12: no map".
 */
namespace Hollowtide.Night.Layout;

public sealed class LevelLayoutFormatException(string source, int line, string message)
    : Exception($"{source}:{line}: {message}")
{
    public string File { get; } = source;
    public int Line { get; } = line;
}
