using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.TableData;

namespace Orvanel.Game.Tables;

/// <summary>
/// The game tables of the process: loaded once from the content (<see cref="LoadData"/>), plus the two tables the
/// game server sends at sign-in. The file tables are read-only after loading; lookups answer empty records or
/// nothing for unknown keys.
/// </summary>
public partial class GameTableManager : Singleton<GameTableManager>
{
    private GameTables _tables = GameTables.CreateEmpty();

    public List<GameCharTable> CharTableList => _tables.CharTableList;
    public List<GameRemoveTable> RemoveTableList => _tables.RemoveTableList;
    public List<FactorTable> FactorTableList => _tables.FactorTableList;
    public List<StringTable> StringTableList => _tables.StringTableList;
    public List<GameSkillTable> SkillTableList => _tables.SkillTableList;
    /// <summary>Character level costs and bonuses, appended by every level-cost answer.</summary>
    public List<CharDataTable> CharDataTableList = new();
    public Dictionary<int, GameResTable> ResTableList => _tables.ResTableList;
    public Dictionary<int, GameBackGroundTable> ScoreTableList => _tables.ScoreTableList;
    public Dictionary<int, FeverStepData> FeverTableList => _tables.FeverTableList;
    public Dictionary<int, StoreGroup> ShopTableList => _tables.ShopTableList;
    public Dictionary<int, GameMissionTable> MissionTableList => _tables.MissionTableList;
    /// <summary>The roulette event's packages, from the first roulette answer of the process.</summary>
    public List<RouletteTable> RouletteTableList = new();
    public List<RouletteTable> PlayRewardTableList => _tables.PlayRewardTableList;
    public List<GameRankReward> RankRewardTableList => _tables.RankRewardTableList;
    public List<DayReward> DayRewardTableList => _tables.DayRewardTableList;
    public List<LanguageData> CountryTableList => _tables.CountryTableList;
    public List<TierReward> TierRewardTableList => _tables.TierRewardTableList;
    public int StepCount => _tables.StepCount;
    public bool TableLoadComplete;
    public int ChangeStep => _tables.ChangeStep;

    /// <summary>
    /// Gives the text of an asset path such as "Assets/Contents:GameTable/FeverData.json", or null when there is
    /// none. Reads the plain table folder until the content packages take over.
    /// </summary>
    public Func<string, string?> AssetTextSource = GameTableFolder.ReadAssetText;

    /// <summary>The loaded file tables, for code that takes a <see cref="GameTables"/>.</summary>
    public GameTables Tables => _tables;

    /// <summary>
    /// Loads the fifteen tables from "Assets/Contents:" + <paramref name="Path"/>, adds the fixed block sets to the
    /// game state and sets <see cref="TableLoadComplete"/>. A table that is missing or malformed is logged by name
    /// and nothing changes, so a later call can try again.
    /// </summary>
    public void LoadData(string Path)
    {
        string basePath = GameTableFolder.ContentsPrefix + Path;
        GameTables loaded;
        try
        {
            loaded = GameTables.Load(name => AssetTextSource(basePath + "/" + name + ".json"));
        }
        catch (GameTableLoadException e)
        {
            Log.Error(e.Message);
            return;
        }

        _tables = loaded;
        Dictionary<int, int> blockSets = GameManager.Instance.GameCharResList;
        foreach ((int characterId, int blockSet) in FixedBlockSets.Pairs)
        {
            blockSets[characterId] = blockSet;
        }

        TableLoadComplete = true;
    }
}
