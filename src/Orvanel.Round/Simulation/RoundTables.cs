using System.Collections.Concurrent;
using Orvanel.Define;
using Orvanel.Round.Rules;
using Orvanel.TableData;

namespace Orvanel.Round.Simulation;

/// <summary>
/// The numbers of the game tables that a round reads, taken once for one character: the scoring factors, the
/// character's row and skill, the fever steps, the boost values. <see cref="Version"/> names the tables a round was
/// played with, so a replay made with other tables is told apart before it is played.
/// </summary>
public sealed class RoundTables
{
    /// <summary>The store group of the boost items chosen before a round.</summary>
    public const int BoostGroup = 5;

    private readonly GameTables _tables;
    private readonly ConcurrentDictionary<int, AppearIndex> _appearIndexes = new();

    public RoundTables(GameTables tables)
    {
        _tables = tables;
        Version = TableVersion.Of(tables);
    }

    /// <summary>The fingerprint of every table a round reads (<see cref="TableVersion"/>).</summary>
    public ulong Version { get; }

    public GameTables Source => _tables;

    public int Factor(string id) => _tables.GetFactorData(id);
    public float FactorFloat(string id) => _tables.GetFactorDataFloat(id);
    public float GradeOfLevel(int level) => _tables.GetFactorSkillGradeValue(level);

    /// <summary>The character's row; null when the tables do not list it.</summary>
    public GameCharTable? Character(int id) => _tables.CharTableList.Find(row => row.ID == id);

    /// <summary>The character's appear list by kind, built on first use and shared by the rounds played with these tables.</summary>
    public AppearIndex AppearIndexOf(int characterId) =>
        _appearIndexes.GetOrAdd(characterId, id => new AppearIndex(Character(id)?.AppearList));

    public GameSkillTable? Skill(int id) => _tables.GetSkillData(id);
    public GameRemoveTable Removal(int id) => _tables.GetRemoveData(id);
    public FeverStepData? FeverStep(int step) => _tables.GetFeverData(step);
    public int FeverStepCount => _tables.FeverTableList.Count;

    /// <summary>The value of a boost item's row in the boost group; 0 when the tables lack it.</summary>
    public int BoostValue(int storeId) =>
        _tables.GetShopGroupList(BoostGroup)?.ShopList.Find(row => row.ID == storeId)?.Value ?? 0;

    /// <summary>Whether a store id is a boost item of the boost group.</summary>
    public bool IsBoost(int storeId) =>
        _tables.GetShopGroupList(BoostGroup)?.ShopList.Exists(row => row.ID == storeId) ?? false;

    /// <summary>The passive of a character's skill at a skill level.</summary>
    public PassiveSkill Passive(GameSkillTable? skill, int skillLevel) => PassiveSkill.Of(skill, skillLevel, GradeOfLevel);
}
