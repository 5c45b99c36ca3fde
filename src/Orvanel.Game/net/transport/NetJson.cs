using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>The JSON of request records: fields by name in declared order, compact, nothing left out.</summary>
public static class NetJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    public static string Serialize<T>(T record) => JsonSerializer.Serialize(record, Options);
}
