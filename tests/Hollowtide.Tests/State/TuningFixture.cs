using System.Diagnostics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;
using Hollowtide.Engine.Platform;
using Hollowtide.State;

namespace Hollowtide.Tests.State;

/// <summary>
/// A run of the game with its own data folder and remote source (no file unless a test writes one), the log
/// recorded. The fetch runs on a worker in real time, so waits are in real seconds.
/// </summary>
public sealed class TuningFixture : IDisposable
{
    public readonly GameEngine Engine = new(seed: 1) { ThrowOnFault = true };
    public readonly HeadlessHost Host;
    public readonly string DataDir = Directory.CreateTempSubdirectory("hollowtide-tuning-").FullName;
    readonly MemoryLogSink sink = new();

    public TuningFixture()
    {
        Host = new HeadlessHost(Engine);
        Log.AddSink(sink);
        UseSource(RemoteConfigSource.ForFile(RemoteFile));
    }

    public string RemoteFile => Path.Combine(DataDir, RemoteConfigSource.FileName);

    public void UseSource(RemoteConfigSource source) => Engine.SetService(source);

    public void WriteRemoteFile(string document) => File.WriteAllText(RemoteFile, document);

    public RemoteTuning Create() => Engine.CreateObject("RemoteTuning").AddComponent<RemoteTuning>();

    /// <summary>Creates the tuning object and runs frames until it has read the live records.</summary>
    public RemoteTuning CreateAndRead(double seconds = 10)
    {
        var tuning = Create();
        WaitUntilRead(tuning, seconds);
        return tuning;
    }

    public void WaitUntilRead(RemoteTuning tuning, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!tuning.IsRemoteGetDataCompleted)
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"the remote records were not read within {seconds} s");
            if (!tuning.IsRemoteFetchCompleted) Thread.Sleep(2);
            Host.Step();
        }
    }

    public LogEntry[] Lines => sink.Entries;

    /// <summary>Warnings and errors about the remote tuning: what a player's log would show as a problem.</summary>
    public LogEntry[] Problems => [.. sink.Entries.Where(e => e.Level >= LogLevel.Warn && e.Message.Contains("Remote config:", StringComparison.Ordinal))];

    public bool Logged(string text) => sink.Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Directory.Delete(DataDir, recursive: true);
    }
}
