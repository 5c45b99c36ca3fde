/*
 * Checks how GetString picks a translated text, on one in-memory string table that is loaded once
 * and only read. Country numbers 1 to 9 each name a column, and the other numbers tried (0, 10,
 * -1) fall back to English.
 */
using Orvanel.TableData;

namespace Orvanel.Data.Tests;

public class StringColumnTests
{
    private static readonly GameTables Tables = new TableFixture()
        .WithRows(
            GameTableNames.StringData,
            "\"Alias\":\"key\",\"Description_kr\":\"kr\",\"Description_en\":\"en\",\"Description_Ch\":\"ch\",\"Description_Thai\":\"th\",\"Description_IDN\":\"id\",\"Description_ptbr\":\"pt\",\"Description_Es\":\"es\",\"Description_Viet\":\"vi\",\"Description_Hindi\":\"hi\"",
            "\"Alias\":\"key\",\"Description_en\":\"second\"",
            "\"Alias\":\"blank\",\"Description_en\":\"en only\"")
        .Load();

    [Theory]
    [InlineData(1, "kr")]
    [InlineData(2, "en")]
    [InlineData(3, "ch")]
    [InlineData(4, "th")]
    [InlineData(5, "id")]
    [InlineData(6, "pt")]
    [InlineData(7, "es")]
    [InlineData(8, "vi")]
    [InlineData(9, "hi")]
    [InlineData(0, "en")]
    [InlineData(10, "en")]
    [InlineData(-1, "en")]
    public void The_country_number_chooses_the_column_and_the_first_row_wins(int country, string expected)
    {
        // The table holds two rows for "key", so country 2 giving "en" and not "second" shows that
        // the earlier row is kept.
        Assert.Equal(expected, Tables.GetString("key", country));
    }

    [Fact]
    public void Keys_are_exact_and_empty_cells_stay_empty()
    {
        // An unknown key gives null, while a known key with no Korean cell gives an empty string
        // and does not fall back to its English text.
        Assert.Null(Tables.GetString("Key", 2));
        Assert.Equal("", Tables.GetString("blank", 1));
    }
}
