using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvanel.Game.Net.Transport;

/// <summary>
/// The JSON of request records: fields by name in declared order, compact, nothing left out. Only what JSON itself
/// requires is escaped (quotes, backslashes, control characters): the peers' writers leave "+", "&lt;", "&gt;", "&amp;"
/// and non-ASCII letters as they are, and the key message must be exactly the length they expect.
/// </summary>
public static class NetJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        // These texts go into an encrypted form field, never into HTML, so the HTML-safe escapes are not needed.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Serialize<T>(T record) => JsonSerializer.Serialize(record, Options);
}
