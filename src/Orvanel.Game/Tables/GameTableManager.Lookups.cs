using Orvanel.Game.Core;
using Orvanel.TableData;

namespace Orvanel.Game.Tables;

public partial class GameTableManager
{
    /// <summary>The character with that id, or an empty record.</summary>
    public GameCharTable GetCharData(int ID) => _tables.GetCharData(ID);

    public GameSkillTable? GetSkillData(int ID) => _tables.GetSkillData(ID);

    /// <summary>The removal set with that id, or an empty record.</summary>
    public GameRemoveTable GetRemoveData(int ID) => _tables.GetRemoveData(ID);

    /// <summary>The factor's value truncated toward zero; 0 when absent.</summary>
    public int GetFactorData(string ID) => _tables.GetFactorData(ID);

    public float GetFactorDataFloat(string ID) => _tables.GetFactorDataFloat(ID);

    public float GetFactorSkillGradeValue(int Level) => _tables.GetFactorSkillGradeValue(Level);

    public FeverStepData? GetFeverData(int FeverStep) => _tables.GetFeverData(FeverStep);

    public ResData? GetResGroupData(int GroupID, int ID) => _tables.GetResGroupData(GroupID, ID);

    public GameBackGroundTable? GetScoreGroupList(int Stage) => _tables.GetScoreGroupList(Stage);

    public StoreGroup? GetShopGroupList(int Group) => _tables.GetShopGroupList(Group);

    public GameMissionTable? GetMissionData(int ID) => _tables.GetMissionData(ID);

    /// <summary>The block resource set of a character, or -1 when the map has none.</summary>
    public int GetCharIDRes(int ID) => GameManager.Instance.GameCharResList.TryGetValue(ID, out int set) ? set : -1;

    /// <summary>The text of a key in the current language (<c>GameManager.Country</c>); null when the key is unknown.</summary>
    public string? GetString(string ID) => _tables.GetString(ID, GameManager.Instance.Country);
}
