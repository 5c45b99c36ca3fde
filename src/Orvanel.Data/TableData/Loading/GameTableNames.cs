namespace Orvanel.TableData;

/// <summary>The names of the fifteen table files (without ".json"), which are also the names of their arrays.</summary>
public static class GameTableNames
{
    public const string FactorData = "FactorData_APP";
    public const string CharacterData = "CharacterData";
    public const string StoreData = "StoreData";
    public const string FeverData = "FeverData";
    public const string ResData = "ResData";
    public const string StringData = "StringData_APP";
    public const string MissionData = "MissionData";
    public const string SkillData = "SkillData_APP";
    public const string RemoveData = "RemoveData";
    public const string BgData = "BgData";
    public const string PlayReward = "PlayReward";
    public const string RankingReward = "RankingReward";
    public const string DailyReward = "DailyReward";
    public const string TierReward = "TearReward";
    public const string Language = "language";

    /// <summary>The order in which the tables are loaded.</summary>
    public static readonly IReadOnlyList<string> LoadOrder =
    [
        FactorData, CharacterData, StoreData, FeverData, ResData, StringData, MissionData, SkillData,
        RemoveData, BgData, PlayReward, RankingReward, DailyReward, TierReward, Language,
    ];
}
