using System.Text.Json;

namespace Orvanel.TableData;

/// <summary>Reads the array of rows out of one table file, ignoring every other key of the file's object.</summary>
internal static class TableJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        // A null where a row holds a number list or a key is a malformed table, not an empty value.
        RespectNullableAnnotations = true,
    };

    public static List<TRow> ReadRows<TRow>(string tableName, string text)
        where TRow : class
    {
        using JsonDocument document = JsonDocument.Parse(text);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the file is not a JSON object");
        }

        if (!root.TryGetProperty(tableName, out JsonElement array) || array.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException($"the file has no array named \"{tableName}\"");
        }

        List<TRow?> rows = array.Deserialize<List<TRow?>>(Options) ?? [];
        int nullIndex = rows.IndexOf(null);
        if (nullIndex >= 0)
        {
            throw new InvalidDataException($"row {nullIndex} is null");
        }

        return rows!;
    }
}
