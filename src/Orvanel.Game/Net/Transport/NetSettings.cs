using System.Text.Json;
using Orvanel.Game.Net.Platform;

namespace Orvanel.Game.Net.Transport;

/// <summary>
/// The settings of the server link, read with the same keys as the game server's configuration, so that one
/// appsettings.json (and the same environment variables) serve both: "Orvanel:Greeting", "Orvanel:StoreReceiptKey",
/// and "Orvanel:ServerUrl" for the base address.
/// </summary>
public sealed class NetSettings
{
    public const string Section = "Orvanel";

    /// <summary>The settings in use; the host sets them at start.</summary>
    public static NetSettings Current { get; set; } = new();

    /// <summary>Base address of the game server, ending in "/".</summary>
    public string ServerUrl { get; set; } = "";

    /// <summary>The 20-character text the server expects first in every handshake.</summary>
    public string Greeting { get; set; } = "";

    /// <summary>Key the sandbox store signs its receipts with; the server verifies them with the same key.</summary>
    public string StoreReceiptKey { get; set; } = "";

    /// <summary>The sandbox store's prices by the player's country ("StorePrices").</summary>
    public StorePriceTable StorePrices { get; set; } = StorePriceTable.Default;

    /// <summary>
    /// Reads the "Orvanel" section of a JSON settings file (when it exists), then lets environment variables of the
    /// form <c>Orvanel__Greeting</c> override it, as the server's configuration does.
    /// </summary>
    /// <exception cref="JsonException">The file is not JSON.</exception>
    public static NetSettings Load(string? settingsFile, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var settings = new NetSettings();
        if (settingsFile != null && File.Exists(settingsFile))
        {
            using var document = JsonDocument.Parse(File.ReadAllText(settingsFile), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.TryGetProperty(Section, out var section) && section.ValueKind == JsonValueKind.Object)
            {
                settings.ServerUrl = TextOrDefault(section, nameof(ServerUrl), settings.ServerUrl);
                settings.Greeting = TextOrDefault(section, nameof(Greeting), settings.Greeting);
                settings.StoreReceiptKey = TextOrDefault(section, nameof(StoreReceiptKey), settings.StoreReceiptKey);
                foreach (var property in section.EnumerateObject())
                    if (string.Equals(property.Name, nameof(StorePrices), StringComparison.OrdinalIgnoreCase) && property.Value.ValueKind == JsonValueKind.Object)
                        settings.StorePrices = StorePriceTable.Read(property.Value);
            }
        }
        settings.ServerUrl = environment($"{Section}__{nameof(ServerUrl)}") ?? settings.ServerUrl;
        settings.Greeting = environment($"{Section}__{nameof(Greeting)}") ?? settings.Greeting;
        settings.StoreReceiptKey = environment($"{Section}__{nameof(StoreReceiptKey)}") ?? settings.StoreReceiptKey;
        return settings;
    }

    /// <summary>The address with a trailing "/" so that procedure names can be appended.</summary>
    public static string WithTrailingSlash(string url) => url.Length == 0 || url.EndsWith('/') ? url : url + "/";

    private static string TextOrDefault(JsonElement section, string name, string fallback)
    {
        foreach (var property in section.EnumerateObject())
            if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase) && property.Value.ValueKind == JsonValueKind.String)
                return property.Value.GetString() ?? fallback;
        return fallback;
    }
}
