using System.Text.Json;

namespace Orvanel.TableData;

/// <summary>
/// The fifteen game tables in the structures the game looks them up in. Built only through
/// <see cref="Load"/>, which fills a fresh instance and hands it out only when every table loaded,
/// so a failed load never leaves half-filled tables behind. Read-only once built.
/// </summary>
public sealed partial class GameTables
{
    public readonly List<GameCharTable> CharTableList = new();
    public readonly List<GameRemoveTable> RemoveTableList = new();
    public readonly List<FactorTable> FactorTableList = new();
    public readonly List<StringTable> StringTableList = new();
    public readonly List<GameSkillTable> SkillTableList = new();
    /// <summary>Resource group number to its entries.</summary>
    public readonly Dictionary<int, GameResTable> ResTableList = new();
    /// <summary>Stage to its score steps.</summary>
    public readonly Dictionary<int, GameBackGroundTable> ScoreTableList = new();
    /// <summary>Fever step number to its step.</summary>
    public readonly Dictionary<int, FeverStepData> FeverTableList = new();
    /// <summary>Store group number to its rows.</summary>
    public readonly Dictionary<int, StoreGroup> ShopTableList = new();
    /// <summary>Mission set id to its steps.</summary>
    public readonly Dictionary<int, GameMissionTable> MissionTableList = new();
    /// <summary>Play-count reward packages, one per distinct icon.</summary>
    public readonly List<RouletteTable> PlayRewardTableList = new();
    public readonly List<GameRankReward> RankRewardTableList = new();
    public readonly List<DayReward> DayRewardTableList = new();
    public readonly List<LanguageData> CountryTableList = new();
    public readonly List<TierReward> TierRewardTableList = new();

    private GameTables()
    {
    }

    /// <summary>A set of empty tables: what a holder shows before its first successful load.</summary>
    public static GameTables CreateEmpty() => new();

    /// <summary>The number of the last fever step the grouping opened.</summary>
    public int StepCount { get; private set; }

    /// <summary>The hundreds number of the last fever row.</summary>
    public int ChangeStep { get; private set; }

    /// <summary>
    /// Loads all tables. <paramref name="readTableText"/> maps a table name such as "FeverData" to the
    /// text of its file, or null when there is none.
    /// </summary>
    /// <exception cref="GameTableLoadException">A table is missing, unreadable or malformed.</exception>
    public static GameTables Load(Func<string, string?> readTableText)
    {
        ArgumentNullException.ThrowIfNull(readTableText);
        var tables = new GameTables();
        var fever = new FeverStepGrouper(tables.FeverTableList);

        LoadTable<FactorTable>(readTableText, GameTableNames.FactorData, tables.FactorTableList.Add);
        LoadTable<CharTable>(readTableText, GameTableNames.CharacterData, row => tables.CharTableList.Add(TableRowBuilder.Character(row)));
        LoadTable<StoreTable>(readTableText, GameTableNames.StoreData, row => GroupOf(tables.ShopTableList, row.GroupType).ShopList.Add(row));
        LoadTable<FeverTable>(readTableText, GameTableNames.FeverData, fever.Add);
        LoadTable<ResTable>(readTableText, GameTableNames.ResData, row => GroupOf(tables.ResTableList, row.TYPE).DataList.Add(new ResData { ID = row.ID, RES = row.RES }));
        LoadTable<StringTable>(readTableText, GameTableNames.StringData, tables.StringTableList.Add);
        LoadTable<MissionTable>(readTableText, GameTableNames.MissionData, row => tables.AddMission(TableRowBuilder.Mission(row)));
        LoadTable<SkillTable>(readTableText, GameTableNames.SkillData, row => tables.SkillTableList.Add(TableRowBuilder.Skill(row)));
        LoadTable<RemoveTable>(readTableText, GameTableNames.RemoveData, row => tables.RemoveTableList.Add(TableRowBuilder.Removal(row)));
        LoadTable<BackGroundTable>(readTableText, GameTableNames.BgData, tables.AddScoreStep);
        LoadTable<PlayRewardTable>(readTableText, GameTableNames.PlayReward, tables.AddPlayReward);
        LoadTable<RankingReward>(readTableText, GameTableNames.RankingReward, row => tables.RankRewardTableList.Add(TableRowBuilder.RankReward(row)));
        LoadTable<DayReward>(readTableText, GameTableNames.DailyReward, tables.DayRewardTableList.Add);
        LoadTable<TierReward>(readTableText, GameTableNames.TierReward, tables.TierRewardTableList.Add);
        LoadTable<LanguageData>(readTableText, GameTableNames.Language, tables.CountryTableList.Add);

        tables.StepCount = fever.StepCount;
        tables.ChangeStep = fever.ChangeStep;
        return tables;
    }

    /// <summary>Loads all tables from the files "&lt;directory&gt;/&lt;table name&gt;.json".</summary>
    /// <exception cref="GameTableLoadException">A table is missing, unreadable or malformed.</exception>
    public static GameTables LoadFromDirectory(string directory)
    {
        ArgumentNullException.ThrowIfNull(directory);
        return Load(name =>
        {
            string path = Path.Combine(directory, name + ".json");
            return File.Exists(path) ? File.ReadAllText(path) : null;
        });
    }

    private static void LoadTable<TRow>(Func<string, string?> readTableText, string tableName, Action<TRow> addRow)
        where TRow : class
    {
        try
        {
            string text = readTableText(tableName)
                ?? throw new GameTableLoadException(tableName, "the table file is missing");
            int index = 0;
            foreach (TRow row in TableJson.ReadRows<TRow>(tableName, text))
            {
                try
                {
                    addRow(row);
                }
                catch (FormatException e)
                {
                    throw new FormatException($"row {index}: {e.Message}", e);
                }

                index++;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new GameTableLoadException(tableName, e.Message, e);
        }
    }

    private static TGroup GroupOf<TGroup>(Dictionary<int, TGroup> groups, int key)
        where TGroup : new()
    {
        if (!groups.TryGetValue(key, out TGroup? group))
        {
            group = new TGroup();
            groups.Add(key, group);
        }

        return group;
    }

    private void AddMission(GameMissionTable mission)
    {
        if (!MissionTableList.TryAdd(mission.ID, mission))
        {
            throw new InvalidDataException($"mission id {mission.ID} appears twice");
        }
    }

    private void AddScoreStep(BackGroundTable row)
    {
        if (!ScoreTableList.TryGetValue(row.TYPE, out GameBackGroundTable? stage))
        {
            stage = new GameBackGroundTable { ResID = row.ResID };
            ScoreTableList.Add(row.TYPE, stage);
        }

        stage.DataList.Add(new BackGroundData { ID = row.id, Score = row.Score });
    }

    private void AddPlayReward(PlayRewardTable row)
    {
        // Packages are told apart by their icon; a row repeating an earlier icon adds nothing.
        if (PlayRewardTableList.Exists(package => string.Equals(package.ICon, row.icon, StringComparison.Ordinal)))
        {
            return;
        }

        PlayRewardTableList.Add(TableRowBuilder.PlayReward(row));
    }
}
