using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hollowtide.State;

/// <summary>
/// Turns one remote value into a record, or says why it cannot be used. Members the value leaves out keep
/// the built-in value, unknown members are ignored, and a number out of its range keeps the built-in value
/// (<paramref name="kept"/> says which); a value that is too long, too deep, not an object, of the wrong types or
/// otherwise against <see cref="TuningRules"/> is refused as a whole.
/// </summary>
public static class RemoteRecordParser
{
    /// <summary>Far above any record we ship (the bot name list is the longest, under 1 KB).</summary>
    public const int MaxRecordChars = 32 * 1024;

    static readonly JsonDocumentOptions documentOptions = new() { MaxDepth = RemoteRecords.MaxDepth };

    public static bool TryParse(Type type, string text, object fallback, GameCatalogs catalogs, out object record, out string problem, out string? kept)
    {
        record = fallback;
        problem = Refusal(type, text, fallback, catalogs, out var parsed, out kept) ?? "";
        if (parsed == null) return false;
        record = parsed;
        return true;
    }

    static string? Refusal(Type type, string text, object fallback, GameCatalogs catalogs, out object? parsed, out string? kept)
    {
        parsed = null;
        kept = null;
        if (text.Length == 0) return "the value is empty";
        if (text.Length > MaxRecordChars) return $"the value is {text.Length} characters long, more than {MaxRecordChars}";
        try
        {
            if (JsonNode.Parse(text, null, documentOptions) is not JsonObject remote) return "the value is not a JSON object";
            var merged = JsonSerializer.SerializeToNode(fallback, type, RemoteRecords.Json)!.AsObject();
            foreach (var name in remote.Select(m => m.Key).ToArray())
            {
                if (!merged.ContainsKey(name)) continue;
                var value = remote[name];
                remote.Remove(name);
                merged[name] = value;
            }
            var record = merged.Deserialize(type, RemoteRecords.Json);
            if (record == null) return "the value is null";
            kept = TuningRules.KeepInRange(record, fallback);
            if (TuningRules.Problem(record, catalogs) is { } broken) return broken;
            parsed = record;
            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // Duplicate member names and the like.
            return e.Message;
        }
    }
}
