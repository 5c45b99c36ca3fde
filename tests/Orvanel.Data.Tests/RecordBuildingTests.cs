/*
 * Checks how table rows become records during a load, and what the lookups answer afterwards. Each
 * test gives a TableFixture a few hand-written rows, loads them and compares the resulting
 * records. The cases cover lists that are split and paired by position, rows gathered into groups,
 * duplicates that are dropped and lookups that find nothing. Tables not named by a test stay
 * without rows.
 */
using Orvanel.TableData;

namespace Orvanel.Data.Tests;

public class RecordBuildingTests
{
    [Fact]
    public void Play_rewards_keep_one_package_per_icon_compared_exactly()
    {
        // Rows 1 and 2 share the icon "box", so the first is kept and the second is dropped
        // together with its item 103. "Box" differs in case and stays as its own package.
        GameTables tables = new TableFixture()
            .WithRows(
                GameTableNames.PlayReward,
                "\"ID\":1,\"ItemID\":\"102;101\",\"icon\":\"box\",\"Value\":\"500;10\"",
                "\"ID\":2,\"ItemID\":\"103\",\"icon\":\"box\",\"Value\":\"3\"",
                "\"ID\":3,\"ItemID\":\"1004\",\"icon\":\"Box\",\"Value\":\"1\"")
            .Load();

        Assert.Equal([1, 3], tables.PlayRewardTableList.Select(package => package.ID));
        RouletteTable first = tables.PlayRewardTableList[0];
        Assert.Equal("box", first.ICon);
        // The first ItemID goes with the first Value, and the order of the row is kept, not sorted
        // by item.
        Assert.Equal([(102, 500), (101, 10)], first.ItemList.Select(item => (item.ItemID, item.Value)));
    }

    [Fact]
    public void Characters_get_their_appear_list_in_order()
    {
        GameTables tables = new TableFixture()
            .WithRows(GameTableNames.CharacterData, "\"ID\":1000,\"Appear\":\"3;5;8\",\"Name\":\"n\",\"Skill\":7")
            .Load();

        GameCharTable character = tables.GetCharData(1000);
        // The load takes the list as written. It does not ask that the character's own ID, 1000,
        // is in it.
        Assert.Equal([3, 5, 8], character.AppearList);
        Assert.Equal(7, character.Skill);
    }

    [Fact]
    public void Missions_pair_their_parallel_lists_step_by_step()
    {
        GameTables tables = new TableFixture()
            .WithRows(
                GameTableNames.MissionData,
                "\"ID\":4,\"Day\":2,\"Type\":\"1;6\",\"Description\":\"m_a;m_b\",\"count\":\"10;300\",\"ItemID\":\"102;101\",\"ItemCount\":\"500;5\"")
            .Load();

        GameMissionTable? mission = tables.GetMissionData(4);
        Assert.NotNull(mission);
        Assert.Equal(2, mission.Day);
        // Five lists are cut at the separator and read side by side: the second step takes the
        // second part of each, so type 6 goes with m_b, 300, 101 and 5.
        Assert.Equal(
            [(1, "m_a", 10, 102, 500), (6, "m_b", 300, 101, 5)],
            mission.MissionList.Select(step => (step.Type, step.Description, step.Count, step.ItemID, step.ItemCount)));
        Assert.Null(tables.GetMissionData(5));
    }

    [Fact]
    public void Skills_pair_each_removal_set_with_the_value_of_its_level()
    {
        // Removal set 12 has no row, yet the load succeeds: a skill keeps only the number of its
        // set, and the reference is not checked at load time.
        GameTables tables = new TableFixture()
            .WithRows(GameTableNames.SkillData, "\"ID\":9,\"Remove\":\"11;12\",\"AddEffect\":13,\"AddValue\":\"2.5;-4\",\"Value\":3")
            .WithRows(GameTableNames.RemoveData, "\"ID\":11,\"Type\":\"1;2;56\"")
            .Load();

        GameSkillTable? skill = tables.GetSkillData(9);
        Assert.NotNull(skill);
        Assert.Equal((13, 3), (skill.AddEffect, skill.Value));
        // Each level takes one part from Remove and one from AddValue. Fractions and negative
        // values must survive the split.
        Assert.Equal([(11, 2.5f), (12, -4f)], skill.SkillDataList.Select(level => (level.Remove, level.AddValue)));
        Assert.Equal([1, 2, 56], tables.GetRemoveData(11).DataList);
    }

    [Fact]
    public void Ranking_rewards_split_four_parallel_lists()
    {
        GameTables tables = new TableFixture()
            .WithRows(GameTableNames.RankingReward, "\"ID\":1,\"ItemID\":\"102;101\",\"Icon\":\"gold;jewel\",\"Value\":\"5000;50\",\"Type\":\"1;1\"")
            .Load();

        // The icon stays text while the other three lists become numbers, and all four are matched
        // by position.
        Assert.Equal(
            [(102, "gold", 5000, 1), (101, "jewel", 50, 1)],
            tables.RankRewardTableList[0].ItemList.Select(item => (item.ItemID, item.Icon, item.Value, item.Type)));
    }

    [Fact]
    public void Grouped_tables_keep_file_order_within_each_group()
    {
        // In the store and resource tables a row of another group stands between two of the same
        // group. Both must still land in one group, unlike fever rows, where a returning group
        // opens a new step.
        GameTables tables = new TableFixture()
            .WithRows(
                GameTableNames.StoreData,
                "\"ID\":1,\"GroupType\":2", "\"ID\":2,\"GroupType\":1", "\"ID\":3,\"GroupType\":2")
            .WithRows(
                GameTableNames.ResData,
                "\"ID\":1000,\"TYPE\":1,\"RES\":\"a\"", "\"ID\":1,\"TYPE\":2,\"RES\":\"b\"", "\"ID\":1001,\"TYPE\":1,\"RES\":\"c\"")
            .WithRows(
                GameTableNames.BgData,
                "\"id\":1,\"Score\":100,\"TYPE\":1,\"ResID\":7", "\"id\":2,\"Score\":300,\"TYPE\":1,\"ResID\":8", "\"id\":3,\"Score\":50,\"TYPE\":2,\"ResID\":9")
            .Load();

        Assert.Equal([1, 3], tables.GetShopGroupList(2)!.ShopList.Select(row => row.ID));
        Assert.Null(tables.GetShopGroupList(3));
        Assert.Equal("c", tables.GetResGroupData(1, 1001)?.RES);
        // Type and ID are matched together: 1000 exists under type 1 only, so asking for it under
        // type 2 finds nothing.
        Assert.Null(tables.GetResGroupData(2, 1000));
        Assert.Null(tables.GetResGroupData(3, 1));
        GameBackGroundTable? stage = tables.GetScoreGroupList(1);
        Assert.NotNull(stage);
        // The stage takes its ResID from its first row, 7, and not from the second row's 8.
        Assert.Equal(7, stage.ResID);
        Assert.Equal([(1, 100), (2, 300)], stage.DataList.Select(step => (step.ID, step.Score)));
    }

    [Fact]
    public void Lookup_misses_answer_empty_records_or_nothing()
    {
        GameTables tables = new TableFixture().Load();

        // Characters and removal sets answer a miss with an empty record, so a caller must look at
        // its ID or list. The other lookups below answer null.
        GameCharTable character = tables.GetCharData(1000);
        Assert.Equal((0, 0), (character.ID, character.Skill));
        Assert.Null(character.AppearList);
        Assert.Null(character.Name);
        GameRemoveTable removal = tables.GetRemoveData(3);
        Assert.Equal(0, removal.ID);
        Assert.Null(removal.DataList);
        Assert.Null(tables.GetSkillData(1));
        Assert.Null(tables.GetFeverData(1));
        Assert.Null(tables.GetString("Public_ui_008", 2));
    }

    [Fact]
    public void Only_the_array_named_like_the_file_is_read()
    {
        // The load must pass over an object and a text beside the wanted array, even where the
        // text has the name of another table's array.
        GameTables tables = new TableFixture()
            .WithText(GameTableNames.Language, "{\"note\":{\"anything\":[1,\"x\"]},\"language\":[{\"ID\":3,\"Description\":\"zh\",\"String\":\"Lang_3\"}],\"CharacterData\":\"ignored\"}")
            .Load();

        Assert.Equal("Lang_3", Assert.Single(tables.CountryTableList).String);
    }
}
