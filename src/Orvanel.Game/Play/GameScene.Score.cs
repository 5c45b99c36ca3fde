using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Tables;
using Orvanel.Round.Simulation;

namespace Orvanel.Game.Play;

public partial class GameScene
{
    /// <summary>The avatar's step when no avatar is shown, so the stages still advance in step with the score.</summary>
    private int _avatarStep;

    /// <summary>The score stages' lookup, made once so a pop allocates nothing.</summary>
    private Func<int, Orvanel.TableData.GameBackGroundTable?>? _scoreStages;

    /// <summary>The store ids of the boost items that act at the round's end: more points, more coins.</summary>
    public const int ScoreBoostItem = RoundSim.ScoreBoostItem, CoinBoostItem = RoundSim.CoinBoostItem;

    /// <summary>A pop added points: they float up where it popped (the board's origin for the skill), and the avatar may grow.</summary>
    public void ClickAfterLogic(int ViewID, int points)
    {
        var at = ViewID >= 0 && ViewID < EffectPool.Count ? EffectPool[ViewID].Node.LocalPosition : Vector3.Zero;
        TextEffect?.ScoreStart(at, points);
        AvatarGrowth();
    }

    /// <summary>The round's figures changed: the HUD shows the ones named.</summary>
    public void CalcGameScore(RoundFigures figures)
    {
        var sim = Sim;
        var hud = GameUI;
        if (sim == null || hud == null) return;
        if ((figures & RoundFigures.Score) != 0) hud.SetScore(sim.GameScore);
        if ((figures & RoundFigures.Coins) != 0) hud.SetZenny(sim.GameZenny);
        if ((figures & RoundFigures.Combo) != 0) hud.SetComboCount(sim.GameCombo);
        if ((figures & RoundFigures.FeverGauge) != 0) hud.SetFeverValue(sim.FeverGauge);
        if ((figures & RoundFigures.FeverTime) != 0) hud.SetFeverTimeValue(sim.FeverTimeLeft);
        if ((figures & RoundFigures.SkillGauge) != 0) hud.SetSkillValue(sim.GameSkillGuage);
        if ((figures & RoundFigures.Clock) != 0) hud.ShowClock(sim.ClockShare, sim.ShownSeconds);
    }

    /// <summary>Grows the avatar when the score passes its step's threshold, moving to the next stage past the last.</summary>
    private void AvatarGrowth()
    {
        int step = GameAvatar?.StepData ?? _avatarStep;
        var growth = ScoreStage.Advance(StageValue, step, GameScore, _scoreStages ??= GameTableManager.Instance.GetScoreGroupList);
        StageValue = growth.Stage;
        if (!growth.Grow) return;
        _avatarStep = growth.Step;
        string name = growth.StageChanged ? StageBackgroundName(growth.Stage) : "";
        GameAvatar?.StepScaleValue(growth.Step, growth.StageChanged, name);
        GameAvatar?.PlayAni("grow", true);
    }

    /// <summary>The background picture of a score stage: its group's resource id in resource group 2.</summary>
    private static string StageBackgroundName(int stage)
    {
        var tables = GameTableManager.Instance;
        var group = tables.GetScoreGroupList(stage);
        return group == null ? "" : tables.GetResGroupData(2, group.ResID)?.RES ?? "";
    }

    /// <summary>The bonuses of the round's end, as the result screen shows them.</summary>
    public ResultBonus ResultBreakdown;

    /// <summary>Set when the round's total beats the player's best score.</summary>
    public bool RefreshScoreValue;

    /// <summary>
    /// The end-of-round bonuses on the round's <paramref name="Score"/> and <paramref name="Zenny"/>, with the player's
    /// level bonus <paramref name="Bonus"/> in percent: boost items, the skill's and the character level's bonuses.
    /// A total above the best score is a new record and becomes the best score.
    /// </summary>
    public void ResultCalc(double Score, int Zenny, float Bonus)
    {
        float charBonus = GameTableManager.Instance.GetCharLvData(SelectChar?.Lv ?? 1).Bonus;
        var result = Sim!.Result(Score, Zenny, Bonus, charBonus);
        ResultBreakdown = result;
        GameUI?.GameResultUI?.BonusFactor(result.U_Bonus, result.U_Score, result.I_Bonus, result.I_Score,
            result.C_Bonus, result.C_Score, result.S_Bonus, result.S_Score);

        RefreshScoreValue = false;
        var user = UserData.Instance;
        if (result.Total > user.UserScore)
        {
            RefreshScoreValue = true;
            user.UserScore = result.Total;
        }
        if (GameUI?.GameResultUI != null) GameUI.GameResultUI.RefreshScoreValue = RefreshScoreValue;
        _finalZenny = result.Zenny;
        _finalScore = (int)result.Total;
    }
}
