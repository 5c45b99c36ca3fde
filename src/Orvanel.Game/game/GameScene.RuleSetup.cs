using Orvanel.TableData;

public partial class GameScene
{
    /// <summary>
    /// The rule part of the round set-up: the selected character's skill and owned entry, the fever step record,
    /// the scoring factors, the fever multipliers and durations, and the round's counters back at their start.
    /// </summary>
    public void ActiveRuleData()
    {
        var tables = GameTableManager.Instance;
        SkillTable = tables.GetSkillData(CharTable.Skill) ?? new GameSkillTable();
        SelectChar = UserData.Instance.GetUserItemData(SelectCharID);
        Passive = PassiveSkill.Of(SkillTable, SkillLevel, tables.GetFactorSkillGradeValue);

        FeverStep ??= new FeverStepData();
        FeverStep.AddValue = 1;
        FeverStep.StepList.Clear();

        BlockPoint = tables.GetFactorData("BasicScore");
        BlockAddPoint = tables.GetFactorData("AddedPoint");
        ComboPoint = tables.GetFactorData("ComboGet");
        ZennyGetCount = tables.GetFactorData("JennyGet");
        MakeBubleCount = tables.GetFactorData("StarBomb");
        MakeRainbowCount = tables.GetFactorData("RainbowBomb");
        FeverTime_1 = tables.GetFactorDataFloat("FeverData_1");
        FeverTime_2 = tables.GetFactorDataFloat("FeverData_2");
        FeverTime_3 = tables.GetFactorDataFloat("FeverData_3");

        FeverValueList.Clear();
        FeverValueList.AddRange([1f, 1.5f, 2f, 2.5f]);
        FeverTimeList.Clear();
        FeverTimeList.AddRange([0f, FeverTime_1, FeverTime_2, FeverTime_3]);
        StackCount = 0;
    }

    /// <summary>The selected character's skill level; level 1 when the player data does not list the character.</summary>
    public int SkillLevel => SelectChar?.SkillLv > 0 ? SelectChar.SkillLv : 1;

    /// <summary>The skill level's removal set id; 0 (no set) without a skill.</summary>
    public int SkillRemoveID => SkillTable == null ? 0 : PassiveSkill.LevelData(SkillTable, SkillLevel)?.Remove ?? 0;
}
