using System.Globalization;
using System.Text.Json;
using Orvanel.Engine;
using Orvanel.TableData;

namespace Orvanel.Game.Patch;

/// <summary>
/// The patch procedure's own texts: the built-in resource "System/PatchTable", one array "PatchTable" of string
/// rows. A text's column follows the system language: plain Chinese, Indonesian, Korean, Portuguese, Spanish, Thai
/// and Vietnamese have their own; every other language (simplified and traditional Chinese included) reads English.
/// </summary>
public static class PatchTexts
{
    public const string ResourceName = "System/PatchTable";

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The rows of the built-in resource; empty (logged) when it is missing or not readable.</summary>
    public static List<StringTable> Load()
    {
        var text = Resources.Load<string>(ResourceName);
        if (text == null) return [];
        try
        {
            return JsonSerializer.Deserialize<PatchTableData>(text, Options)?.PatchTable ?? [];
        }
        catch (JsonException ex)
        {
            Log.Error($"'{ResourceName}' is not a text table: {ex.Message}");
            return [];
        }
    }

    /// <summary>The text of the first row with that id in the system language's column; null when no row has it.</summary>
    public static string? GetString(List<StringTable> rows, string id, CultureInfo? culture = null)
    {
        var row = rows.Find(r => r.Alias == id);
        return row == null ? null : Column(row, culture ?? CultureInfo.CurrentUICulture);
    }

    public static string Column(StringTable row, CultureInfo culture)
    {
        // Only the plain Chinese setting has its own column; "zh-CN", "zh-Hans", "zh-TW" read English.
        if (culture.Name == "zh") return row.Description_Ch;
        return Language(culture) switch
        {
            "id" => row.Description_IDN,
            "ko" => row.Description_kr,
            "pt" => row.Description_ptbr,
            "es" => row.Description_Es,
            "th" => row.Description_Thai,
            "vi" => row.Description_Viet,
            _ => row.Description_en,
        };
    }

    // The invariant culture (a "C" locale) falls back to the environment's language, as the rest of the game does.
    private static string Language(CultureInfo culture) =>
        culture.Equals(CultureInfo.InvariantCulture) ? SystemLanguage.TwoLetterCode : culture.TwoLetterISOLanguageName;

    private sealed class PatchTableData
    {
        public List<StringTable> PatchTable = new();
    }
}
