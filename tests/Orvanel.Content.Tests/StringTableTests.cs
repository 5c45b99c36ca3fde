/*
 * Checks the game's string table: key coverage, key uniqueness, clean texts, matching placeholders
 * and scripts. KeysNamedByTables walks characters, store rows, mission steps, tier rewards and
 * languages, and pairs each key it finds with the placeholders its text must hold. The existence
 * test joins those keys with the fixed list KeysNamedByScreens, while the argument test uses the
 * table keys alone, since only they carry placeholders. The remaining tests read the string rows
 * directly, through StringColumn.All or a column. The tests only read the shared tables, so their
 * order does not matter.
 */
using System.Text.RegularExpressions;
using Orvanel.TableData;

namespace Orvanel.Content.Tests;

public partial class StringTableTests
{
    /// <summary>Keys that the screens look up by name rather than through a table row.</summary>
    private static readonly string[] KeysNamedByScreens =
    [
        "Public_ui_001", "Public_ui_003", "Public_ui_004", "Public_ui_005", "Public_ui_008", "Public_ui_009",
        "Public_ui_012", "Public_ui_013", "Public_ui_016", "Public_ui_024",
        "Ingame_ui_12", "Ingame_ui_13", "Ingame_ui_18", "Login_08", "Option_ui_07",
        "main_ui_07", "main_ui_13", "main_ui_21", "main_ui_23", "main_ui_32",
        "store_ui_01", "store_ui_07", "store_ui_12", "store_ui_21", "store_ui_27", "store_ui_29", "store_ui_30",
        "store_ui_31", "store_ui_35", "store_ui_38",
        "ui_01", "ui_06", "ui_07", "ui_08", "ui_24", "ui_25", "ui_27", "ui_30", "ui_31", "ui_35", "ui_37", "ui_39",
        "ui_40", "ui_41", "ui_43", "ui_45", "ui_46", "ui_47", "ui_53", "ui_54", "ui_55", "ui_58", "ui_59", "ui_60",
        "ui_61", "ui_62",
        "tutorial_01", "tutorial_02", "tutorial_03", "tutorial_04", "tutorial_05",
        "Help_01", "Help_02", "Help_03", "Help_04", "Help_05",
        "Patch_Download_Ini", "Patch_Download_AssetBundle", "Patch_Download", "Patch_Download_Error",
        "Patch_Download_Network_Error", "Patch_Download_Server_Error", "Patch_Update_File_Install",
        "Patch_Update_Complete", "Patch_Update_Check_Complete",
    ];

    private static GameTables Tables => ContentTables.Tables;

    /// <summary>Every key a table row points at, with the placeholders its text must take.</summary>
    private static IEnumerable<(string Key, string[] Placeholders)> KeysNamedByTables()
    {
        foreach (GameCharTable character in Tables.CharTableList)
        {
            yield return (character.Name!, []);
            yield return (character.Charscript!, []);
            // The description is the one character text that takes arguments, and it must hold
            // both {0} and {1}.
            yield return (character.CharDescription!, ["{0}", "{1}"]);
        }

        foreach (StoreTable row in Tables.ShopTableList.Values.SelectMany(group => group.ShopList))
        {
            // The group decides which store texts are formats. A row of group 5 needs {0} in its
            // name and in its description, a row of group 1 only in its name, and a row of group 4
            // in neither.
            bool nameIsFormat = row.GroupType is 1 or 2 or 3 or 5;
            yield return (row.Name, nameIsFormat ? ["{0}"] : []);
            yield return (row.Description, row.GroupType == 5 ? ["{0}"] : []);
        }

        foreach (MissionData step in Tables.MissionTableList.Values.SelectMany(mission => mission.MissionList))
        {
            yield return (step.Description, ["{0}"]);
        }

        foreach (TierReward tier in Tables.TierRewardTableList)
        {
            yield return (tier.Name, []);
        }

        foreach (LanguageData language in Tables.CountryTableList)
        {
            yield return (language.String, []);
        }
    }

    [Fact]
    public void Every_key_named_by_a_screen_or_a_table_exists_once()
    {
        // Several rows may name the same key, so duplicates are dropped before the lookup.
        IEnumerable<string> keys = KeysNamedByScreens.Concat(KeysNamedByTables().Select(entry => entry.Key)).Distinct();

        // Language 2 is the English column, so a key counts as present when it has an English
        // text.
        Assert.All(keys, key => Assert.True(Tables.GetString(key, 2) is not null, $"missing key {key}"));
        // Uniqueness is compared by exact characters, so two keys that differ only in case count
        // as two. A doubled key leaves fewer distinct keys than rows and fails.
        Assert.Equal(Tables.StringTableList.Count, Tables.StringTableList.Select(row => row.Alias).Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void No_text_is_empty_or_padded_in_any_of_the_nine_languages()
    {
        foreach (StringTable row in Tables.StringTableList)
        {
            IReadOnlyList<string> texts = StringColumn.All(row);
            Assert.Equal(9, texts.Count);
            // Trim only looks at the ends, so the separate test for a line feed is what catches a
            // break inside a text. The message quotes the text to make stray blanks visible.
            Assert.All(texts, text => Assert.True(text.Length > 0 && text.Trim() == text && !text.Contains('\n'), $"{row.Alias}: \"{text}\""));
        }
    }

    [Fact]
    public void Every_language_carries_the_same_placeholders_as_english()
    {
        foreach (StringTable row in Tables.StringTableList)
        {
            string[] english = PlaceholdersOf(row.Description_en);
            // English is compared with itself here too, which costs nothing and spares a special
            // case for its column.
            Assert.All(StringColumn.All(row), text => Assert.True(english.SequenceEqual(PlaceholdersOf(text)), $"{row.Alias}: \"{text}\""));
        }
    }

    [Fact]
    public void Texts_named_by_tables_take_the_arguments_their_screens_pass()
    {
        foreach ((string key, string[] placeholders) in KeysNamedByTables())
        {
            string english = Tables.GetString(key, 2) ?? "";
            // The check runs one way: a required placeholder must occur in the English text, but
            // extra ones pass. Keys with an empty list pass without a look at the text.
            Assert.True(placeholders.All(english.Contains), $"{key} lacks {string.Join(",", placeholders)}");
        }
    }

    [Fact]
    public void Texts_in_non_latin_scripts_are_written_in_their_own_script()
    {
        // A guard against copying English into a column: the character names may be short, but a sentence such as
        // a tutorial page must read in Hangul, Han, Thai or Devanagari.
        StringTable page = Tables.StringTableList.Single(row => row.Alias == "tutorial_01");
        // The patterns are not anchored, so one character of the script is enough, and Latin words
        // or digits beside it do no harm.
        Assert.Matches(HangulPattern(), page.Description_kr);
        Assert.Matches(HanPattern(), page.Description_Ch);
        Assert.Matches(ThaiPattern(), page.Description_Thai);
        Assert.Matches(DevanagariPattern(), page.Description_Hindi);
    }

    /// <summary>
    /// Repeats are dropped and the rest sorted, so a translation may reorder or repeat its
    /// arguments. "{1} of {0}, {0}" and "{0}: {1}" both give {0}, {1}.
    /// </summary>
    private static string[] PlaceholdersOf(string text) =>
        PlaceholderPattern().Matches(text).Select(match => match.Value).Distinct().Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Only digits between braces match, so a placeholder with a format part, such as {0:N0}, is
    /// not seen by the comparison.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();

    [GeneratedRegex(@"\p{IsHangulSyllables}")]
    private static partial Regex HangulPattern();

    [GeneratedRegex(@"\p{IsCJKUnifiedIdeographs}")]
    private static partial Regex HanPattern();

    [GeneratedRegex(@"\p{IsThai}")]
    private static partial Regex ThaiPattern();

    [GeneratedRegex(@"\p{IsDevanagari}")]
    private static partial Regex DevanagariPattern();
}
