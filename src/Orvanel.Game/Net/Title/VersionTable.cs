using System.Text.Json;

namespace Orvanel.Game.Net.Title;

/// <summary>The version table on the patch server: the lowest client version that may play and the store pages.</summary>
public sealed record VersionTable(int MAJOR_VERSION, string AOS_URL, string IOS_URL)
{
    /// <summary>The table read from its JSON text; null when the text is empty or not a version table.</summary>
    public static VersionTable? TryParse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(nameof(MAJOR_VERSION), out var major) || !major.TryGetInt32(out int version))
                return null;
            return new VersionTable(version, Text(root, nameof(AOS_URL)), Text(root, nameof(IOS_URL)));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";
}
