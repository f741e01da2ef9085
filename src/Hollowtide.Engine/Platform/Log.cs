namespace Hollowtide.Engine.Platform;

/// <summary>
/// The one logger. Lines go to stderr, to <c>hollowtide.log</c> once <see cref="OpenFile"/> has been called,
/// and to any added sinks, as <c>HH:mm:ss.fff LEVEL message</c>. Safe to call from any thread.
/// </summary>
public static class Log
{
    private static readonly Logger Shared = new(Console.Error);

    /// <summary>
    /// The lowest level written. Each run (engine) has its own, read and set from its flow of control, so one run's
    /// setting never reaches another side by side in the process; outside any run it is the process's.
    /// </summary>
    public static LogLevel MinimumLevel
    {
        get => Shared.MinimumLevel;
        set => Shared.MinimumLevel = value;
    }

    internal static Logger.RunLevel NewRunLevel() => Shared.NewRunLevel();

    internal static void Follow(Logger.RunLevel run) => Shared.Follow(run);

    /// <summary>Lets a caller skip building an expensive message that would be filtered out.</summary>
    public static bool IsEnabled(LogLevel level) => Shared.IsEnabled(level);

    public static void Debug(string message) => Shared.Write(LogLevel.Debug, message);

    public static void Info(string message) => Shared.Write(LogLevel.Info, message);

    public static void Warn(string message) => Shared.Write(LogLevel.Warn, message);

    public static void Error(string message) => Shared.Write(LogLevel.Error, message);

    public static void Error(string message, Exception exception) => Shared.Write(LogLevel.Error, message, exception);

    public static bool OpenFile(string dataDir) => Shared.OpenFile(dataDir);

    public static void CloseFile() => Shared.CloseFile();

    public static void AddSink(ILogSink sink) => Shared.AddSink(sink);

    public static void RemoveSink(ILogSink sink) => Shared.RemoveSink(sink);
}
