namespace Hollowtide.Engine.Platform;

/// <summary>Receives every line that passes the minimum level. Called under the logger's lock, one line at a time.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
