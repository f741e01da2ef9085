namespace Hollowtide.State;

/// <summary>An owner of saved data, registered with <see cref="SaveGameManager"/> under a key.</summary>
public interface ISaveData
{
    /// <summary>The record to write as JSON.</summary>
    object GetData();

    /// <summary>
    /// Replaces the record from its JSON text; "" means start from the defaults. Throws
    /// <see cref="System.Text.Json.JsonException"/> for text it cannot accept, so the loader can try the backup.
    /// </summary>
    void SetData(string json);

    void OnAllDataLoaded();

    void RegisterSaveData();

    bool DataChanged { get; set; }
}
