using System.Text.RegularExpressions;
using Orvanel.Content.Tests.Manifest;
using Orvanel.TableData;

namespace Orvanel.Content.Tests;

/// <summary>Every text the game's code asks for by key is in the string table, written in all nine languages.</summary>
public partial class StringKeysOfTheCodeTests
{
    private static GameTables Tables => ContentTables.Tables;

    /// <summary>
    /// Keys the code names: literals handed to a text lookup, and literals shaped like a key ("main_ui_07") whose
    /// prefix is one the table uses, wherever they stand (key constants, key lists, labels bound to a key).
    /// </summary>
    public static TheoryData<string> KeysNamedByTheCode() => new(Keys());

    private static List<string> Keys()
    {
        var prefixes = Tables.StringTableList.Select(row => KeyShape().Match(row.Alias))
            .Where(m => m.Success).Select(m => m.Groups[1].Value).ToHashSet(StringComparer.Ordinal);
        var keys = GameSources.Captures("GetString\\(\"([^\"]+)\"\\)")
            .Concat(GameSources.Captures("\"([A-Za-z]+(?:_[A-Za-z]+)*_[0-9]+)\"").Where(k => prefixes.Contains(KeyShape().Match(k).Groups[1].Value)))
            .Distinct().Order(StringComparer.Ordinal).ToList();
        return keys;
    }

    [Fact]
    public void The_code_names_keys_of_its_screens_and_of_the_patch()
    {
        var keys = Keys();
        Assert.Contains("Ingame_ui_20", keys);
        Assert.Contains("Patch_Download", keys);
    }

    [Theory]
    [MemberData(nameof(KeysNamedByTheCode))]
    public void A_key_the_code_asks_for_has_a_text_in_every_language_and_sentences_are_translated(string key)
    {
        var row = Tables.StringTableList.SingleOrDefault(r => r.Alias == key);
        Assert.True(row is not null, $"the string table has no key {key}");
        var texts = StringColumn.All(row);
        Assert.All(texts, text => Assert.False(string.IsNullOrWhiteSpace(text), $"{key} has an empty column"));
        AssertTranslated(row);
    }

    [Fact]
    public void No_sentence_of_the_table_stands_untranslated_in_another_language()
    {
        Assert.All(Tables.StringTableList, AssertTranslated);
    }

    /// <summary>A text of more than two English words must not stand in another column as it is.</summary>
    internal static void AssertTranslated(StringTable row)
    {
        string english = row.Description_en.Trim();
        if (english.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length <= 2) return;
        var texts = StringColumn.All(row);
        for (int column = 0; column < texts.Count; column++)
        {
            if (column == 1) continue;
            Assert.False(string.Equals(texts[column].Trim(), english, StringComparison.Ordinal),
                $"{row.Alias}: column {column + 1} is the English text \"{english}\"");
        }
    }

    [GeneratedRegex(@"^([A-Za-z]+(?:_[A-Za-z]+)*)_[0-9]+$")]
    private static partial Regex KeyShape();
}
