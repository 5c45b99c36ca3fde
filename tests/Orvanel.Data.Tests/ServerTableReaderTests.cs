/*
 * Checks how ServerTableReader turns the server's JSON answers into roulette packages and
 * character levels. Both readers expect a root object with a LIST array and accept numbers written
 * as numbers or as text. The last test feeds broken answers to the level reader.
 */
using System.Text.Json;
using Orvanel.TableData;

namespace Orvanel.Data.Tests;

public class ServerTableReaderTests
{
    [Fact]
    public void Roulette_packages_accept_numbers_and_numeric_texts()
    {
        // Numbers and texts are mixed within one answer, for ID as well as for ITEM_ID and VALUE.
        // An empty DATA array is valid and gives a package without items.
        List<RouletteTable> packages = ServerTableReader.ReadRouletteList(
            "{\"LIST\":[{\"ID\":1001,\"ICON\":\"pack_a\",\"DATA\":[{\"ITEM_ID\":\"102\",\"VALUE\":500},{\"ITEM_ID\":101,\"VALUE\":\"5\"}]},{\"ID\":\"1002\",\"ICON\":\"pack_b\",\"DATA\":[]}]}");

        Assert.Equal([1001, 1002], packages.Select(package => package.ID));
        Assert.Equal("pack_a", packages[0].ICon);
        Assert.Equal([(102, 500), (101, 5)], packages[0].ItemList.Select(item => (item.ItemID, item.Value)));
        Assert.Empty(packages[1].ItemList);
    }

    [Fact]
    public void Character_levels_read_a_float_bonus()
    {
        // BONUS may carry a fraction or be whole: "0.5" reads as 0.5 and 1 as 1.
        List<CharDataTable> levels = ServerTableReader.ReadCharDataList("{\"LIST\":[{\"LV\":1,\"COST\":\"300\",\"BONUS\":\"0.5\"},{\"LV\":\"2\",\"COST\":600,\"BONUS\":1}]}");

        Assert.Equal([(1, 300, 0.5f), (2, 600, 1f)], levels.Select(level => (level.Lv, level.Cost, level.Bonus)));
    }

    /// <summary>
    /// The cases go from outside in: no JSON, a wrong root, a LIST that is not an array, a missing
    /// BONUS, then a word and a boolean where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{\"LIST\":{}}")]
    [InlineData("{\"LIST\":[{\"LV\":1,\"COST\":2}]}")]
    [InlineData("{\"LIST\":[{\"LV\":\"one\",\"COST\":2,\"BONUS\":0}]}")]
    [InlineData("{\"LIST\":[{\"LV\":true,\"COST\":2,\"BONUS\":0}]}")]
    public void Malformed_level_answers_are_refused(string body)
    {
        // ThrowsAny also accepts derived exceptions, which matters because the JSON parser may
        // throw a subtype of JsonException. The next line then narrows the result to three
        // accepted families.
        Exception error = Assert.ThrowsAny<Exception>(() => ServerTableReader.ReadCharDataList(body));
        Assert.True(error is JsonException or FormatException or InvalidDataException, error.GetType().Name);
    }
}
