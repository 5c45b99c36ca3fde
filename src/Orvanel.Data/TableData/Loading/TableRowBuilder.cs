/*
 * Converts deserialized table rows into lookup records during GameTables.Load, splitting each
 * ";"-separated field into typed values. Where several fields describe the same entries, one
 * leading list sets the entry count, the others are checked against it, and one entry is built per
 * index. Nothing is shared between calls. A bad part or a short list throws FormatException, to
 * which LoadTable adds the row index before the whole load fails.
 */
namespace Orvanel.TableData;

/// <summary>Turns raw rows into the records the game looks up, parsing their list fields.</summary>
internal static class TableRowBuilder
{
    /// <summary>
    /// An empty Appear field throws, so a record built here has at least one id in AppearList; only
    /// the empty record of a lookup miss has null there.
    /// </summary>
    public static GameCharTable Character(CharTable row) => new()
    {
        ID = row.ID,
        BlockID = row.BlockID,
        Group = row.Group,
        AppearList = TableListParser.ParseIntList(row.Appear),
        Name = row.Name,
        Type = row.Type,
        Skill = row.Skill,
        CharDescription = row.CharDescription,
        Charscript = row.Charscript,
    };

    /// <summary>
    /// Type leads: with Type "1;2", a count of "5" throws, while "5;6;7" builds two steps and
    /// ignores the 7, which must still parse as an integer.
    /// </summary>
    public static GameMissionTable Mission(MissionTable row)
    {
        List<int> types = TableListParser.ParseIntList(row.Type);
        string[] descriptions = TableListParser.SplitParts(row.Description);
        List<int> counts = TableListParser.ParseIntList(row.count);
        List<int> itemIds = TableListParser.ParseIntList(row.ItemID);
        List<int> itemCounts = TableListParser.ParseIntList(row.ItemCount);
        // These checks must precede the loop, which indexes all five lists by the position in
        // types.
        TableListParser.RequireParallel(types.Count, descriptions, nameof(row.Description));
        TableListParser.RequireParallel(types.Count, counts, nameof(row.count));
        TableListParser.RequireParallel(types.Count, itemIds, nameof(row.ItemID));
        TableListParser.RequireParallel(types.Count, itemCounts, nameof(row.ItemCount));

        var mission = new GameMissionTable { ID = row.ID, Day = row.Day };
        for (int i = 0; i < types.Count; i++)
        {
            mission.MissionList.Add(new MissionData
            {
                Type = types[i],
                Description = descriptions[i],
                Count = counts[i],
                ItemID = itemIds[i],
                ItemCount = itemCounts[i],
            });
        }

        return mission;
    }

    /// <summary>
    /// Remove leads, and position is the level: index 0 holds level 1, so reordering the parts
    /// changes what each level does.
    /// </summary>
    public static GameSkillTable Skill(SkillTable row)
    {
        List<int> removes = TableListParser.ParseIntList(row.Remove);
        List<float> values = TableListParser.ParseFloatList(row.AddValue);
        TableListParser.RequireParallel(removes.Count, values, nameof(row.AddValue));

        var skill = new GameSkillTable { ID = row.ID, AddEffect = row.AddEffect, Value = row.Value };
        for (int i = 0; i < removes.Count; i++)
        {
            skill.SkillDataList.Add(new GameSkillData { Remove = removes[i], AddValue = values[i] });
        }

        return skill;
    }

    public static GameRemoveTable Removal(RemoveTable row) => new()
    {
        ID = row.ID,
        DataList = TableListParser.ParseIntList(row.Type),
    };

    /// <summary>
    /// Called only for the first row with a given icon, so the lists of a repeated row are not
    /// parsed.
    /// </summary>
    public static RouletteTable PlayReward(PlayRewardTable row)
    {
        List<int> itemIds = TableListParser.ParseIntList(row.ItemID);
        List<int> values = TableListParser.ParseIntList(row.Value);
        TableListParser.RequireParallel(itemIds.Count, values, nameof(row.Value));

        var package = new RouletteTable { ID = row.ID, ICon = row.icon };
        for (int i = 0; i < itemIds.Count; i++)
        {
            package.ItemList.Add(new RoulettData { ItemID = itemIds[i], Value = values[i] });
        }

        return package;
    }

    public static GameRankReward RankReward(RankingReward row)
    {
        List<int> itemIds = TableListParser.ParseIntList(row.ItemID);
        // Icons stay text, so an empty field counts as one empty icon and suffices for a single
        // item.
        string[] icons = TableListParser.SplitParts(row.Icon);
        List<int> values = TableListParser.ParseIntList(row.Value);
        List<int> types = TableListParser.ParseIntList(row.Type);
        TableListParser.RequireParallel(itemIds.Count, icons, nameof(row.Icon));
        TableListParser.RequireParallel(itemIds.Count, values, nameof(row.Value));
        TableListParser.RequireParallel(itemIds.Count, types, nameof(row.Type));

        var reward = new GameRankReward { ID = row.ID };
        for (int i = 0; i < itemIds.Count; i++)
        {
            reward.ItemList.Add(new RankRewardData { ItemID = itemIds[i], Icon = icons[i], Value = values[i], Type = types[i] });
        }

        return reward;
    }
}
