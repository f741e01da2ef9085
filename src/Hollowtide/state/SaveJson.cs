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
}
