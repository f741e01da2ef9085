using System.Text.Json;

namespace Hollowtide.State;

/// <summary>
/// The built-in tuning: content/tuning-defaults.json, an object keyed by record name. Every record and every
/// field must be present, so a value is never an accidental zero; errors name the file and the field.
/// </summary>
public static class TuningDefaults
{
    public const string FileName = "tuning-defaults.json";

    static readonly Lazy<object[]> shipped = new(LoadShipped);

    /// <summary>One shared copy, for reads made while no <see cref="RemoteTuning"/> exists.</summary>
    public static IReadOnlyList<object> Shipped => shipped.Value;

    /// <summary>A fresh copy of the shipped defaults, in record order.</summary>
    public static object[] LoadShipped() => Load(Path.Combine(ContentFiles.Folder, FileName), GameCatalogs.Shipped);

    public static object[] Load(string path, GameCatalogs catalogs)
    {
        var text = ContentFiles.ReadText(path);
        var check = new ContentCheck(path);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, ContentFiles.DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new ContentException(check.File, e.Message, e);
        }
        using (document)
        {
            var root = document.RootElement;
            check.That(root.ValueKind == JsonValueKind.Object, "$", "must be an object keyed by record name");
            var records = new object[RemoteRecords.Count];
            foreach (var member in root.EnumerateObject())
            {
                int slot = RemoteRecords.SlotOf(member.Name);
                check.That(slot >= 0, member.Name, "is not a tuning record");
                check.That(records[slot] == null, member.Name, "appears twice");
                records[slot] = ReadRecord(check, member, RemoteRecords.Types[slot], catalogs);
            }
            for (int slot = 0; slot < records.Length; slot++)
                check.That(records[slot] != null, RemoteRecords.KeyOf(slot), "is missing");
            return records;
        }
    }

    static object ReadRecord(ContentCheck check, JsonProperty member, Type type, GameCatalogs catalogs)
    {
        var value = member.Value;
        check.That(value.ValueKind == JsonValueKind.Object, member.Name, "must be an object");
        foreach (var field in RemoteRecords.FieldsOf(type))
            check.That(value.TryGetProperty(field.Name, out _), member.Name + "." + field.Name, "is missing");
        object? record;
        try
        {
            record = value.Deserialize(type, ContentFiles.Options);
        }
        catch (JsonException e)
        {
            throw new ContentException(check.File, member.Name + ": " + e.Message, e);
        }
        check.That(record != null, member.Name, "is null");
        var problem = TuningRules.Problem(record!, catalogs);
        check.That(problem == null, member.Name, problem!);
        return record!;
    }
}
