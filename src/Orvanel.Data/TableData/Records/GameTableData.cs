namespace Orvanel.TableData;

/// <summary>
/// The shape of a table file. Each file is one such object; the loader reads only the array named like the file.
/// </summary>
public sealed class GameTableData
{
    public List<CharTable>? CharacterData;
    public List<FactorTable>? FactorData_APP;
    public List<FeverTable>? FeverData;
    public List<ResTable>? ResData;
    public List<StoreTable>? StoreData;
    public List<StringTable>? StringData_APP;
    public List<MissionTable>? MissionData;
    public List<SkillTable>? SkillData_APP;
    public List<RemoveTable>? RemoveData;
    public List<BackGroundTable>? BgData;
    public List<PlayRewardTable>? PlayReward;
    public List<RankingReward>? RankingReward;
    public List<DayReward>? DailyReward;
    public List<LanguageData>? language;
    public List<TierReward>? TearReward;
}
