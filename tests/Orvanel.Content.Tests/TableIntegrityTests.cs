/*
 * Checks the game's loaded tables against each other and against the board, so that an ID in one
 * table leads to a usable row in another. The tests follow such references from characters to
 * skills and removal sets, from stages to backgrounds, and from missions and rewards to items. All
 * of them read the one set of tables from ContentTables and change nothing. Many assertions carry
 * the offending ID as their message, because one test walks a whole table.
 */
using Orvanel.TableData;

namespace Orvanel.Content.Tests;

public class TableIntegrityTests
{
    private static GameTables Tables => ContentTables.Tables;

    [Fact]
    public void Every_character_with_a_block_set_is_in_the_table()
    {
        // Both sides are sorted, so row order is free, but a missing, extra or repeated ID fails.
        Assert.Equal(ContentTables.BlockSetCharacters.Order(), Tables.CharTableList.Select(character => character.ID).Order());
        Assert.Equal(Tables.CharTableList.Count, Tables.CharTableList.Select(character => character.Name).Distinct().Count());
    }

    [Fact]
    public void Every_appear_list_starts_with_its_character_and_holds_five_distinct_drawable_ids()
    {
        foreach (GameCharTable character in Tables.CharTableList)
        {
            List<int> appear = character.AppearList!;
            Assert.True(appear.Count >= 5, $"{character.ID}: {appear.Count} ids");
            // The first entry must be the character itself, so the order of this list matters and
            // it is not sorted before comparing.
            Assert.Equal(character.ID, appear[0]);
            Assert.Equal(appear.Count, appear.Distinct().Count());
            Assert.All(appear, id => Assert.Contains(id, ContentTables.BlockSetCharacters));
        }
    }

    [Fact]
    public void Every_skill_level_clears_an_existing_set_of_board_cells()
    {
        foreach (GameCharTable character in Tables.CharTableList)
        {
            // The skill is reached through the character's Skill ID, so this covers the skills
            // characters use.
            GameSkillTable? skill = Tables.GetSkillData(character.Skill);
            Assert.True(skill is not null, $"{character.ID}: skill {character.Skill} is missing");
            // A character not owned shows the description of skill level 2, so every skill needs two levels or more.
            Assert.True(skill.SkillDataList.Count >= 2, $"skill {skill.ID}");
            Assert.True(skill.Value > 0, $"skill {skill.ID} never fills its gauge");
            foreach (GameSkillData level in skill.SkillDataList)
            {
                GameRemoveTable removal = Tables.GetRemoveData(level.Remove);
                // The pattern also fails on a null list, so a set without data and a set with an
                // empty list are reported alike.
                Assert.True(removal.DataList is { Count: > 0 }, $"skill {skill.ID}: removal set {level.Remove} is missing");
            }
        }
    }

    [Fact]
    public void Removal_sets_name_distinct_cells_of_the_board_counted_from_one()
    {
        foreach (GameRemoveTable removal in Tables.RemoveTableList)
        {
            List<int> cells = removal.DataList!;
            // Cell numbers start at 1, so 0 is refused and the last cell is Cells itself, not
            // Cells - 1.
            Assert.All(cells, cell => Assert.InRange(cell, 1, ContentTables.Cells));
            Assert.Equal(cells.Count, cells.Distinct().Count());
        }
    }

    [Fact]
    public void Fever_steps_one_to_three_are_reachable_and_every_layout_fits_the_board()
    {
        // The round takes step min(entries - 1, fever number), so three fevers need four entries (0 to 3).
        Assert.Equal([0, 1, 2, 3], Tables.FeverTableList.Keys.Order());
        for (int step = 1; step <= 3; step++)
        {
            FeverStepData data = Tables.GetFeverData(step)!;
            // The amount a step adds equals its own number: step 1 adds 1, step 3 adds 3.
            Assert.Equal(step, data.AddValue);
            Assert.NotEmpty(data.StepList);
        }

        // This pass takes the layouts of all steps, including step 0, which the loop above leaves
        // out.
        foreach (FeverData layout in Tables.FeverTableList.Values.SelectMany(step => step.StepList))
        {
            // A layout holds one code for each board cell, so a shorter or longer list could not
            // be laid over the board.
            Assert.Equal(ContentTables.Cells, layout.DataList.Count);
            Assert.All(layout.DataList, code => Assert.InRange(code, 0, 10));
        }
    }

    [Fact]
    public void The_store_has_groups_one_to_nine_with_the_rows_other_screens_rely_on()
    {
        for (int group = 1; group <= 9; group++)
        {
            // A missing group and a group without rows fail the same way, since the pattern does
            // not match null.
            Assert.True(Tables.GetShopGroupList(group) is { ShopList.Count: > 0 }, $"group {group}");
        }

        // Compared unsorted: group 5 must hold exactly these rows in this order.
        Assert.Equal([300, 301, 302, 303, 304], Tables.GetShopGroupList(5)!.ShopList.Select(row => row.ID));
        // Group 4 must sell each block set character exactly once; the sort leaves the order of
        // its rows free.
        Assert.Equal(ContentTables.BlockSetCharacters.Order(), Tables.GetShopGroupList(4)!.ShopList.Select(row => row.ItemID).Order());
        for (int group = 7; group <= 9; group++)
        {
            Assert.True(Tables.GetShopGroupList(group)!.ShopList[0].Price > 0, $"draw group {group} has no price");
        }

        // Row IDs must be unique across the whole store, not just within a group. If groups 4 and
        // 5 shared one ID, the distinct count would be one below the sum of the group sizes.
        Assert.Equal(Tables.ShopTableList.Values.Sum(group => group.ShopList.Count), Tables.ShopTableList.Values.SelectMany(group => group.ShopList).Select(row => row.ID).Distinct().Count());
    }

    [Fact]
    public void Every_character_has_an_avatar_figure_and_every_stage_a_background()
    {
        foreach (GameCharTable character in Tables.CharTableList)
        {
            // Resource group 1 is looked up by character ID, while group 2 below is looked up by
            // the ResID of a stage's background.
            Assert.True(Tables.GetResGroupData(1, character.ID) is { RES.Length: > 0 }, $"{character.ID}");
        }

        for (int stage = 1; stage <= 5; stage++)
        {
            GameBackGroundTable? steps = Tables.GetScoreGroupList(stage);
            Assert.True(steps is { DataList.Count: > 0 }, $"stage {stage}");
            Assert.NotNull(Tables.GetResGroupData(2, steps.ResID));
            // Comparing the scores with their sorted copy demands that they never fall from one
            // step to the next; equal neighbours pass.
            Assert.Equal(steps.DataList.Select(step => step.Score).Order(), steps.DataList.Select(step => step.Score));
        }
    }

    [Fact]
    public void Missions_have_five_steps_and_rewards_pay_known_items()
    {
        Assert.NotEmpty(Tables.MissionTableList);
        foreach (GameMissionTable mission in Tables.MissionTableList.Values)
        {
            Assert.Equal(5, mission.MissionList.Count);
            Assert.All(mission.MissionList, step => Assert.True(step.Count > 0 && step.ItemCount > 0 && IsKnownItem(step.ItemID), $"mission {mission.ID}"));
        }

        Assert.All(Tables.PlayRewardTableList.SelectMany(package => package.ItemList), item => Assert.True(IsKnownItem(item.ItemID), $"{item.ItemID}"));
        // A day's ItemID is text that may list several IDs, so it is parsed first and each ID is
        // checked on its own.
        Assert.All(Tables.DayRewardTableList, day => Assert.All(TableListParser.ParseIntList(day.ItemID), id => Assert.True(IsKnownItem(id), $"{id}")));
        // The language IDs must run 1 to 9 in table order, without gaps.
        Assert.Equal(Enumerable.Range(1, 9), Tables.CountryTableList.Select(language => language.ID));
        Assert.Equal(7, Tables.TierRewardTableList.Max(tier => tier.ID));
    }

    [Fact]
    public void The_fixed_factors_are_present_and_sensible()
    {
        string[] names =
        [
            "BasicScore", "AddedPoint", "ComboGet", "JennyGet", "StarBomb", "StarBomb_Score", "StarBomb_Score2",
            "RainbowBomb", "RainbowBomb_Score", "FeverData_1", "FeverData_2", "FeverData_3",
            "Skill_build1", "Skill_build2", "Skill_build3", "Skill_build4", "FreeShining", "FreeShiningValue",
            "FreeCoin", "FreeCoinValue", "FreeGold", "FreeGoldValue", "Gem_exp", "Zeny_exp",
        ];
        // The name is passed as the message so that a failure tells which factor is at fault.
        Assert.All(names, name => Assert.True(Tables.GetFactorDataFloat(name) > 0, name));
        // With the next line this gives 2 <= StarBomb < RainbowBomb, so the rainbow bomb's factor
        // is above 2.
        Assert.True(Tables.GetFactorData("StarBomb") < Tables.GetFactorData("RainbowBomb"));
        Assert.True(Tables.GetFactorData("StarBomb") >= 2);
    }

    /// <summary>
    /// An item is one of three fixed IDs or a character with a block set; missions, play rewards
    /// and day rewards share this rule.
    /// </summary>
    private static bool IsKnownItem(int id) => id is 101 or 102 or 103 || ContentTables.BlockSetCharacters.Contains(id);
}
