using System.Text.Json;
using System.Text.Json.Serialization;
using Orvanel.Engine;

namespace Orvanel.Game.Lobby;

/// <summary>Reads an answer's data into its shared record; numbers may arrive as text.</summary>
public static class LobbyAnswer
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        PropertyNameCaseInsensitive = false,
    };

    /// <summary>The record, or null when the text is empty or not that record.</summary>
    public static T? Read<T>(string? data) where T : class
    {
        if (string.IsNullOrWhiteSpace(data)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(data, Options);
        }
        catch (JsonException ex)
        {
            Log.Warning($"An answer could not be read as {typeof(T).Name}: {ex.Message}");
            return null;
        }
    }

    /// <summary>Whether the answer's object has the key at all.</summary>
    public static bool Has(string? data, string key)
    {
        if (string.IsNullOrWhiteSpace(data)) return false;
        try
        {
            using var document = JsonDocument.Parse(data);
            return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty(key, out _);
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
