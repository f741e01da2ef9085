using System.Globalization;
using System.Text;

namespace Hollowtide.Engine.Platform;

/// <summary>
/// The logger behind <see cref="Log"/>. An instance, so tests can filter levels and rotate files
/// without disturbing the shared one that every other test logs through.
/// </summary>
internal sealed class Logger
{
    public const string FileName = "hollowtide.log";
    private const string TimeFormat = "HH:mm:ss.fff";

    // Remote fetch callbacks log from pool threads; one lock keeps lines whole and in order.
    private readonly object _gate = new();
    private readonly TextWriter? _console;
    // A sink hears the lines of the flow of control that added it (its run, with the tasks it starts), so runs
    // side by side in one process (parallel tests) keep their lines apart.
    private readonly AsyncLocal<ILogSink[]?> _sinks = new();
    private StreamWriter? _file;
    private char[] _line = new char[256];
    private volatile LogLevel _minimumLevel = LogLevel.Info;
    // The level of the run this flow of control belongs to, once its engine has installed one.
    private readonly AsyncLocal<RunLevel?> _runLevel = new();

    public Logger(TextWriter? console)
    {
        _console = console;
    }

    /// <summary>The level of this flow's run, or the logger's own outside a run.</summary>
    public LogLevel MinimumLevel
    {
        get => _runLevel.Value?.Level ?? _minimumLevel;
        set
        {
            if (_runLevel.Value is { } run) run.Level = value;
            else _minimumLevel = value;
        }
    }

    /// <summary>A fresh level for a new run, starting from the logger's own.</summary>
    public RunLevel NewRunLevel() => new() { Level = _minimumLevel };

    /// <summary>From now on this flow of control (and the tasks it starts) reads and sets <paramref name="run"/>.</summary>
    public void Follow(RunLevel run) => _runLevel.Value = run;

    public bool IsEnabled(LogLevel level) => level >= MinimumLevel;

    public void Write(LogLevel level, string message)
    {
        // Checked before anything else so a filtered line costs a comparison and no allocation.
        if (level < MinimumLevel)
            return;
        lock (_gate)
        {
            if (_sinks.Value is { } sinks)
                foreach (var sink in sinks)
                    sink.Write(level, message);
            if (_console is null && _file is null)
                return;
            var line = FormatLine(level, message, DateTime.Now);
            _console?.WriteLine(line);
            WriteToFile(line);
        }
    }

    public void Write(LogLevel level, string message, Exception exception)
    {
        if (level < MinimumLevel)
            return;
        Write(level, message + ": " + exception);
    }

    /// <summary>Starts writing to <c>hollowtide.log</c> in <paramref name="dataDir"/>, keeping the previous run's file as <c>.1</c>.</summary>
    public bool OpenFile(string dataDir)
    {
        lock (_gate)
        {
            CloseFileLocked();
            var path = Path.Combine(dataDir, FileName);
            try
            {
                Directory.CreateDirectory(dataDir);
                if (File.Exists(path))
                    File.Move(path, path + ".1", overwrite: true);
                var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
                _file = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Write(LogLevel.Warn, $"Could not open the log file {path}: {e.Message}");
                return false;
            }
        }
    }

    public void CloseFile()
    {
        lock (_gate)
            CloseFileLocked();
    }

    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_gate)
            _sinks.Value = [.. _sinks.Value ?? [], sink];
    }

    public void RemoveSink(ILogSink sink)
    {
        // A fresh array, so a sink may remove itself while it is being called.
        lock (_gate)
            _sinks.Value = Array.FindAll(_sinks.Value ?? [], s => !ReferenceEquals(s, sink));
    }

    private void WriteToFile(ReadOnlySpan<char> line)
    {
        if (_file is null)
            return;
        try
        {
            _file.WriteLine(line);
        }
        catch (IOException e)
        {
            // A full disk must not take the game down; carry on with stderr and sinks only.
            CloseFileLocked();
            Write(LogLevel.Warn, $"Stopped writing the log file: {e.Message}");
        }
    }

    private void CloseFileLocked()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // The last buffered line is lost at worst; nothing else to do about it here.
        }
    }

    private ReadOnlySpan<char> FormatLine(LogLevel level, string message, DateTime time)
    {
        var name = LevelName(level);
        var length = TimeFormat.Length + 1 + name.Length + 1 + message.Length;
        if (_line.Length < length)
            _line = new char[Math.Max(length, _line.Length * 2)];
        var span = _line.AsSpan();
        time.TryFormat(span, out var written, TimeFormat, CultureInfo.InvariantCulture);
        span[written++] = ' ';
        name.CopyTo(span[written..]);
        written += name.Length;
        span[written++] = ' ';
        message.CopyTo(span[written..]);
        written += message.Length;
        return span[..written];
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO",
        LogLevel.Warn => "WARN",
        _ => "ERROR",
    };

    /// <summary>One run's minimum level: a class, so workers that inherit the run's flow set the run's level too.</summary>
    public sealed class RunLevel
    {
        private volatile LogLevel _level;

        public LogLevel Level
        {
            get => _level;
            set => _level = value;
        }
    }
}
