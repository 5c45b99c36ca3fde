using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvanel.Server.Crypto;

/// <summary>JSON settings of the wire: records map by field name, compact, fields in declared order, absent optionals left out, numbers only as JSON numbers.</summary>
public static class WireJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);
}
