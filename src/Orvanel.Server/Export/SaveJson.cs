using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Orvanel.Server.Export;

/// <summary>
/// The document's JSON: camel-case names, indented, every member required and no unknown member accepted, so a
/// cut or edited file is refused whole rather than read with defaults.
/// </summary>
public static class SaveJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { EveryMemberRequired } },
    };

    private static void EveryMemberRequired(JsonTypeInfo type)
    {
        foreach (var property in type.Properties)
        {
            property.IsRequired = true;
        }
    }

    public static byte[] Serialize(SaveDocument document) => JsonSerializer.SerializeToUtf8Bytes(document, Options);

    /// <summary>The document, or an exception whose message says what is wrong with the file.</summary>
    public static SaveDocument Deserialize(byte[] bytes)
    {
        SaveDocument? document;
        try
        {
            document = JsonSerializer.Deserialize<SaveDocument>(bytes, Options);
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"not a save file: {error.Message}", error);
        }
        if (document is null || document.Format != SaveDocument.FormatName)
        {
            throw new InvalidDataException($"not a save file: the format is not \"{SaveDocument.FormatName}\"");
        }
        if (document.Version != SaveDocument.CurrentVersion)
        {
            throw new InvalidDataException($"save file version {document.Version} is not the version {SaveDocument.CurrentVersion} this server reads");
        }
        return document;
    }
}
