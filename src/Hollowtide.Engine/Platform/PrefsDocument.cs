namespace Hollowtide.Engine.Platform;

/// <summary>The shape of <c>prefs.json</c>: one section per value type, a key living in at most one.</summary>
internal sealed class PrefsDocument
{
    public Dictionary<string, int> Int = [];
    public Dictionary<string, float> Float = [];
    public Dictionary<string, string> String = [];

    /// <summary>False for hand-edited files that parse but would break lookups, such as a null section.</summary>
    public bool IsWellFormed() =>
        Int is not null && Float is not null && String is not null && !String.ContainsValue(null!);

    public bool Remove(string key) => Int.Remove(key) | Float.Remove(key) | String.Remove(key);

    public bool ContainsKey(string key) => Int.ContainsKey(key) || Float.ContainsKey(key) || String.ContainsKey(key);

    public bool IsEmpty => Int.Count == 0 && Float.Count == 0 && String.Count == 0;

    public void Clear()
    {
        Int.Clear();
        Float.Clear();
        String.Clear();
    }
}
