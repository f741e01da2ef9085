using System.Buffers;
using System.Text.Json;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Services;

/// <summary>
/// Appends one JSON object per line: <c>{"event": name, "parameters": {...}, "time": ISO-8601 UTC}</c>.
/// Parameter values are written as strings or numbers by their type. A file that cannot be written is
/// reported once and retried on the next event; the game never stops for it. The time is read on the run's
/// clock when given one, else on the system's.
/// </summary>
public sealed class JsonLinesFile(string path, WallClock? clock = null)
{
    readonly WallClock clock = clock ?? new WallClock();
    readonly ArrayBufferWriter<byte> buffer = new(256);
    readonly object gate = new();
    bool failureReported;

    public string Path { get; } = path;

    public void Write(string eventName, IEnumerable<KeyValuePair<string, object>> parameters)
    {
        lock (gate)
        {
            buffer.ResetWrittenCount();
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                json.WriteString("event", eventName);
                json.WriteStartObject("parameters");
                foreach (var (key, value) in parameters)
                {
                    switch (value)
                    {
                        case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
                        case long l: json.WriteNumber(key, l); break;
                        default: json.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                    }
                }
                json.WriteEndObject();
                json.WriteString("time", clock.UtcNow.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
                json.WriteEndObject();
            }
            buffer.Write("\n"u8);
            Append(buffer.WrittenSpan);
        }
    }

    void Append(ReadOnlySpan<byte> line)
    {
        try
        {
            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(line);
            failureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failureReported) return;
            failureReported = true;
            Log.Warn($"analytics: could not write {Path}: {e.Message}");
        }
    }
}
