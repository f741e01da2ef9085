namespace Hollowtide.Engine.Platform;

/// <summary>Keeps every line in memory so tests can check what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];

    /// <summary>A snapshot; safe to read while other threads keep logging.</summary>
    public LogEntry[] Entries
    {
        get
        {
            lock (_entries)
                return [.. _entries];
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_entries)
            _entries.Add(new LogEntry(level, message));
    }

    public void Clear()
    {
        lock (_entries)
            _entries.Clear();
    }
}
