using Orvanel.Round.Rules;
using Orvanel.TableData;

namespace Orvanel.Round.Simulation;

// The selected character's skill: its gauge, its firing and its presentation.
public sealed partial class RoundSim
{
    private readonly List<int> _skillCells = new();

    /// <summary>The skill gauge, 0 to 1.</summary>
    public float GameSkillGuage { get; internal set; }

    /// <summary>Set from the skill's firing to the end of its presentation.</summary>
    public bool SkillPresenting { get; internal set; }

    public GameSkillTable SkillTable { get; internal set; } = new();
    public PassiveSkill Passive { get; internal set; }

    /// <summary>The selected character's skill level; level 1 when none was given.</summary>
    public int SkillLevel => Setup.SkillLevel > 0 ? Setup.SkillLevel : 1;

    /// <summary>The skill level's removal set id; 0 (no set) without a skill.</summary>
    public int SkillRemoveID => PassiveSkill.LevelData(SkillTable, SkillLevel)?.Remove ?? 0;

    /// <summary>Whether the skill button would fire now.</summary>
    public bool SkillReady => GameSkillGuage >= 1f && !FeverMode;

    /// <summary>Fills the gauge after a pop of the selected character's blocks, outside fever mode and before the last bonus.</summary>
    internal void CalcSkillGuage(int kind)
    {
        if (FeverMode || kind != SelectCharID || LastBonusEvent) return;
        GameSkillGuage = SkillRules.Fill(GameSkillGuage, SkillTable.Value, RemoveList.Count);
        View.Changed(RoundFigures.SkillGauge);
    }

    /// <summary>Fires the skill when the gauge is full: the removal set of the skill level, special bubbles spared.</summary>
    internal void UseBlockListSkill()
    {
        if (GameSkillGuage < 1f) return;
        Missions.SkillUse++;
        RemoveList.Clear();
        SkillRules.RemovalCells(Tables.Removal(SkillRemoveID), view => view < Cells, view => IsSpecialKind(_kinds[view]), _skillCells);
        for (int i = 0; i < _skillCells.Count; i++) AddSorted(RemoveList, _skillCells[i]);
        GameSkillGuage = 0f;
        View.Changed(RoundFigures.SkillGauge);
        Counters.SkillFired();
        GameDirection = true;
        SkillPresenting = true;
        Missions.SkillUse++;
        View.PresentationStarted(RoundPresentation.Skill, -1);
        View.Sound("eff_48");
        Schedule(RoundTiming.Skill, Timed.SkillEnd);
    }

    internal void SkillEnd()
    {
        View.PresentationEnded(RoundPresentation.Skill);
        RemoveDFS_List();
        ClickAfterLogic(-1, -1, true);
        SkillPresenting = false;
        LastBubleActive();
        GameDirection = false;
    }
}
