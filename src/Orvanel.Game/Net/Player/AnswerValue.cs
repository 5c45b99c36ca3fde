using System.Globalization;
using System.Text.Json;

namespace Orvanel.Game.Net.Player;

/// <summary>
/// Reads values out of a JSON answer by key the way the server's answers need: each value is taken in its text
/// form and parsed, so a number may arrive as a JSON number or as a numeric string.
/// </summary>
public static class AnswerValue
{
    /// <exception cref="KeyNotFoundException">The key is absent.</exception>
    public static string Text(JsonElement owner, string key)
    {
        if (owner.ValueKind != JsonValueKind.Object || !owner.TryGetProperty(key, out var value))
            throw new KeyNotFoundException($"The answer has no \"{key}\".");
        return TextOf(value);
    }

    /// <summary>The text form of a JSON value: a string as it stands, null as the empty text, anything else as written.</summary>
    public static string TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString() ?? "",
        JsonValueKind.Null => "",
        _ => value.GetRawText(),
    };

    public static int Int(JsonElement owner, string key) => ParseInt(Text(owner, key));

    public static float Float(JsonElement owner, string key) => float.Parse(Text(owner, key), NumberStyles.Float, CultureInfo.InvariantCulture);

    public static double Double(JsonElement owner, string key) => double.Parse(Text(owner, key), NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>"true" or "false" in any letter case.</summary>
    public static bool Bool(JsonElement owner, string key) => bool.Parse(Text(owner, key));

    public static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
