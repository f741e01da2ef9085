using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hollowtide.State;

/// <summary>How saved records become JSON: public fields by name, in declaration order, enumerations as numbers.</summary>
public static class SaveJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        // A NaN volume must not make every later save throw.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        // The file is never shown in a web page; plain escapes keep it small and readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Writes a fresh record into a document, to nothing, so the serializer has learnt their shapes before the first
    /// save (learning them took ~10 ms of a direct night's first frame on the main thread). It touches no saved state,
    /// so it may run on a worker beside anything.
    /// </summary>
    public static void Learn()
    {
        var record = JsonSerializer.Serialize(new GameDataSave(), Options);
        JsonSerializer.SerializeToUtf8Bytes(new SaveDocument { Keys = ["_"], Values = [record] }, Options);
    }
}
