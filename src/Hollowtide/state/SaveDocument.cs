using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace Hollowtide.State;

/// <summary>The content of a save file: owner keys and their records' JSON texts as two parallel arrays.</summary>
public sealed class SaveDocument
{
    [JsonPropertyName("_keys")]
    public string?[]? Keys;

    [JsonPropertyName("_values")]
    public string?[]? Values;

    /// <summary>
    /// The key-to-text map, or false when the arrays do not pair up (missing, unequal, a null or repeated key):
    /// such a file was not written by us and is treated as damaged.
    /// </summary>
    public bool TryGetEntries([NotNullWhen(true)] out Dictionary<string, string?>? entries)
    {
        entries = null;
        if (Keys is null || Values is null || Keys.Length != Values.Length)
            return false;
        var map = new Dictionary<string, string?>(Keys.Length);
        for (int i = 0; i < Keys.Length; i++)
        {
            if (Keys[i] is not { } key || !map.TryAdd(key, Values[i]))
                return false;
        }
        entries = map;
        return true;
    }
}
