using Hollowtide.Engine.Platform;

namespace Hollowtide.Tests.Engine.Platform;

/// <summary>
/// Records the shared log while in scope. Other tests log at the same time, so read it through
/// <see cref="Mentioning"/> with something only this test's lines contain.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly MemoryLogSink _sink = new();

    public LogCapture() => Log.AddSink(_sink);

    public LogEntry[] Mentioning(string text) => [.. _sink.Entries.Where(e => e.Message.Contains(text, StringComparison.Ordinal))];

    public void Dispose() => Log.RemoveSink(_sink);
}
