namespace Orvanel.TableData;

public sealed partial class GameTables
{
    /// <summary>The character with that id, or an empty record (numbers 0, strings and list absent).</summary>
    public GameCharTable GetCharData(int ID) => CharTableList.Find(row => row.ID == ID) ?? new GameCharTable();

    public GameSkillTable? GetSkillData(int ID) => SkillTableList.Find(row => row.ID == ID);

    /// <summary>The removal set with that id, or an empty record (id 0, no list).</summary>
    public GameRemoveTable GetRemoveData(int ID) => RemoveTableList.Find(row => row.ID == ID) ?? new GameRemoveTable();

    /// <summary>The factor's value truncated toward zero; 0 for an unknown name.</summary>
    public int GetFactorData(string ID) => (int)GetFactorDataFloat(ID);

    /// <summary>The factor's value; 0 for an unknown name.</summary>
    public float GetFactorDataFloat(string ID) => FactorTableList.Find(row => row.ID == ID)?.Value ?? 0f;

    /// <summary>
    /// The skill grade multiplier of a skill level: "Skill_build1" for levels 1 and 2, "Skill_build2"
    /// for 3 to 5, "Skill_build3" for 6 to 8, "Skill_build4" for every other level.
    /// </summary>
    public float GetFactorSkillGradeValue(int Level) => GetFactorDataFloat(Level switch
    {
        1 or 2 => "Skill_build1",
        >= 3 and <= 5 => "Skill_build2",
        >= 6 and <= 8 => "Skill_build3",
        _ => "Skill_build4",
    });

    public FeverStepData? GetFeverData(int FeverStep) => FeverTableList.GetValueOrDefault(FeverStep);

    /// <summary>The entry with that id in a resource group; none when the group or the id is absent.</summary>
    public ResData? GetResGroupData(int GroupID, int ID) =>
        ResTableList.TryGetValue(GroupID, out GameResTable? group) ? group.DataList.Find(row => row.ID == ID) : null;

    public GameBackGroundTable? GetScoreGroupList(int Stage) => ScoreTableList.GetValueOrDefault(Stage);

    public StoreGroup? GetShopGroupList(int Group) => ShopTableList.GetValueOrDefault(Group);

    public GameMissionTable? GetMissionData(int ID) => MissionTableList.GetValueOrDefault(ID);

    /// <summary>
    /// The text of a key in the language of a country number (unknown numbers read English); null when
    /// no row has the key. The first row with the key wins; an empty cell gives an empty text.
    /// </summary>
    public string? GetString(string key, int country)
    {
        StringTable? row = StringTableList.Find(candidate => string.Equals(candidate.Alias, key, StringComparison.Ordinal));
        return row is null ? null : StringColumn.Select(row, country);
    }
}
