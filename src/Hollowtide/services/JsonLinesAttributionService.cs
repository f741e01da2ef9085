namespace Hollowtide.Services;

/// <summary>Our attribution service: events go to <c>attribution.jsonl</c> in the data folder, values as text.</summary>
public sealed class JsonLinesAttributionService(JsonLinesFile file) : IAttributionService
{
    public const string FileName = "attribution.jsonl";

    public void SendEvent(string name, IReadOnlyDictionary<string, string>? values)
    {
        var pairs = new List<KeyValuePair<string, object>>(values?.Count ?? 0);
        if (values != null)
            foreach (var (key, value) in values) pairs.Add(new(key, value));
        file.Write(name, pairs);
    }
}
