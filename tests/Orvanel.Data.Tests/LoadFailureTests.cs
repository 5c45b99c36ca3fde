/*
 * Checks how GameTables behaves when a table is missing or malformed: the load throws an error
 * naming that table, asks for no further tables, and leaves no rows behind for a later load. Most
 * tests work on a TableFixture, which holds the table texts in memory, starts each table as an
 * empty array and records the names requested. The last test goes through real files instead.
 */
using Orvanel.TableData;

namespace Orvanel.Data.Tests;

public class LoadFailureTests
{
    /// <summary>
    /// Each case pairs a table with the text that replaces it, where null means no text at all. The
    /// others cover cut-off JSON, a wrong root, a null row, values of the wrong type, lists of
    /// unequal length (Remove "1;2" against AddValue "5") and a mission ID used twice.
    /// </summary>
    public static TheoryData<string, string?> BrokenTables => new()
    {
        { GameTableNames.FeverData, null },
        { GameTableNames.StringData, "{\"StringData_APP\":[" },
        { GameTableNames.CharacterData, "{\"Characters\":[]}" },
        { GameTableNames.CharacterData, "[]" },
        { GameTableNames.CharacterData, "{\"CharacterData\":[null]}" },
        { GameTableNames.CharacterData, "{\"CharacterData\":[{\"ID\":1000,\"Appear\":\"1000;x\"}]}" },
        { GameTableNames.CharacterData, "{\"CharacterData\":[{\"ID\":1000,\"Appear\":null}]}" },
        { GameTableNames.StringData, "{\"StringData_APP\":[{\"Alias\":null}]}" },
        { GameTableNames.StoreData, "{\"StoreData\":[{\"ID\":\"7\"}]}" },
        { GameTableNames.FactorData, "{\"FactorData_APP\":[{\"ID\":\"BasicScore\",\"Value\":\"10\"}]}" },
        { GameTableNames.SkillData, "{\"SkillData_APP\":[{\"ID\":1,\"Remove\":\"1;2\",\"AddValue\":\"5\"}]}" },
        { GameTableNames.MissionData, "{\"MissionData\":[{\"ID\":1,\"Type\":\"1\",\"Description\":\"a\",\"count\":\"1\",\"ItemID\":\"101\",\"ItemCount\":\"1\"},{\"ID\":1,\"Type\":\"1\",\"Description\":\"a\",\"count\":\"1\",\"ItemID\":\"101\",\"ItemCount\":\"1\"}]}" },
        { GameTableNames.Language, "{\"language\":[{\"ID\":1.5}]}" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_fails_the_load_naming_that_table(string tableName, string? text)
    {
        // The other tables stay empty arrays, which load without error, so the failure can only
        // come from the table replaced here.
        TableFixture fixture = new TableFixture().WithText(tableName, text);

        GameTableLoadException error = Assert.Throws<GameTableLoadException>(fixture.Load);

        Assert.Equal(tableName, error.TableName);
        Assert.Contains(tableName, error.Message);
    }

    [Fact]
    public void Tables_are_requested_in_load_order_and_a_failure_stops_the_load()
    {
        TableFixture fixture = new TableFixture().WithText(GameTableNames.MissionData, null);

        Assert.Throws<GameTableLoadException>(fixture.Load);

        // TakeWhile stops before the mission table and Append puts it back, so the expected list
        // ends with the table that failed. A request after it, or a repeated one, would break the
        // equality.
        Assert.Equal(GameTableNames.LoadOrder.TakeWhile(name => name != GameTableNames.MissionData).Append(GameTableNames.MissionData), fixture.Requested);
    }

    [Fact]
    public void A_failed_load_leaves_nothing_for_the_next_load_to_add_to()
    {
        // The fever and store rows are valid; only the tier table is broken. The same fixture is
        // loaded again once that table is mended, so rows kept from the failed load would show up
        // twice in the Single checks below.
        var fixture = new TableFixture()
            .WithRows(GameTableNames.FeverData, "\"ID\":101,\"FeverData\":\"1\"")
            .WithRows(GameTableNames.StoreData, "\"ID\":1,\"GroupType\":4")
            .WithText(GameTableNames.TierReward, "{\"TearReward\":[{\"ID\":\"bad\"}]}");
        Assert.Throws<GameTableLoadException>(fixture.Load);

        GameTables tables = fixture.WithRows(GameTableNames.TierReward, "\"ID\":1").Load();

        Assert.Equal(1, tables.StepCount);
        Assert.Single(tables.GetFeverData(1)!.StepList);
        Assert.Single(tables.GetShopGroupList(4)!.ShopList);
        Assert.Single(tables.TierRewardTableList);
    }

    [Fact]
    public void Loading_from_a_directory_reads_name_dot_json_and_reports_a_missing_file()
    {
        using var directory = new TempFolder("orvanel-tables-");
        var fixture = new TableFixture().WithRows(GameTableNames.FactorData, "\"ID\":\"BasicScore\",\"Value\":12");
        foreach (string name in GameTableNames.LoadOrder)
        {
            // Reading through the fixture gives each table in the load order a file, so the first
            // load succeeds.
            File.WriteAllText(directory.File(name + ".json"), fixture.Read(name));
        }

        Assert.Equal(12, GameTables.LoadFromDirectory(directory.Path).GetFactorData("BasicScore"));

        // Deleted only after a successful load, so the missing file is the one difference between
        // the two loads.
        File.Delete(directory.File(GameTableNames.Language + ".json"));
        GameTableLoadException error = Assert.Throws<GameTableLoadException>(() => GameTables.LoadFromDirectory(directory.Path));
        Assert.Equal(GameTableNames.Language, error.TableName);
    }
}
