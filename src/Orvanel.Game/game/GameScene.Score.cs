using System.Numerics;
using Orvanel.Engine;

public partial class GameScene
{
    /// <summary>Seconds without a tap after which the combo lapses.</summary>
    public const float ComboWindow = 3f;

    /// <summary>The store ids of the boost items that act at the round's end: more points, more coins.</summary>
    public const int ScoreBoostItem = (int)Orvanel.Define.MENU_ITEM_TYPE.SCORE_UP, CoinBoostItem = (int)Orvanel.Define.MENU_ITEM_TYPE.COIN_UP;

    /// <summary>The avatar's step when no avatar is shown, so the stages still advance in step with the score.</summary>
    private int _avatarStep;

    /// <summary>The score stages' lookup, made once so a pop allocates nothing.</summary>
    private Func<int, Orvanel.TableData.GameBackGroundTable?>? _scoreStages;

    /// <summary>The fever gauge's size in blocks; never below one block.</summary>
    private static int FeverGaugeSize => Math.Max(1, GameManager.Instance.FeverChecker);

    /// <summary>
    /// The step after every pop of the round: the hint restarts; outside fever mode the combo grows, the fever gauge
    /// charges (not in the last bonus), the skill gauge fills for ordinary pops and the selected character's blocks are
    /// counted; a full gauge prepares the fever; then the pop sound, the coins and the points, shown where it popped.
    /// </summary>
    public void ClickAfterLogic(int ViewID, int NodeID, bool SkillValue = false)
    {
        int n = RemoveList.Count;
        int gauge = FeverGaugeSize;
        HintActive(false);

        int remainder = 0;
        if (!FeverMode)
        {
            GameCombo++;
            if (MissionData != null) MissionData.Combo++;
            Counters.Combo(GameCombo);
            GameUI?.SetComboCount(GameCombo);
            remainder = LastBonusEvent
                ? FeverRules.Cap(ref CalcFeverCount, gauge)
                : FeverRules.Charge(ref FeverBubleCount, ref CalcFeverCount, n, gauge);
            GameUI?.SetFeverValue((float)CalcFeverCount / gauge);
            if (!SkillValue) CalcSkillGuage(NodeID);
            if (NodeID == SelectCharID) StackCount += n;
        }

        if (!FeverMode && !LastBonusEvent && FeverRules.IsFull(CalcFeverCount, gauge))
            ChangeFeverMode(FeverBubleCount, remainder);

        InGameFX_SoundChecker(SkillValue ? (int)Orvanel.Define.BLOCK_INFO.BLOCK_RAINBOW : NodeID);
        CalcGameZenny();

        int before = GameScore;
        CalcGameScore(ViewID, SkillValue);
        LastPopPoints = GameScore - before;
        var at = ViewID >= 0 && ViewID < EffectPool.Count ? EffectPool[ViewID].Node.LocalPosition : Vector3.Zero;
        TextEffect?.ScoreStart(at, LastPopPoints);
    }

    /// <summary>Adds the points of the pop in <see cref="RemoveList"/>; then the avatar may grow. <paramref name="ViewID"/> is not used.</summary>
    public void CalcGameScore(int ViewID, bool SkillValue = false)
    {
        bool fever = FeverMode;
        if (!fever) FeverCalcPoint = 0d;
        var pop = new ScoreFormula.PopState(RemoveList.Count, fever, GameCombo, FeverCount, FeverGaugeSize, SkillValue);
        var points = ScoreFormula.Pop(pop, new ScoreFormula.Factors(BlockPoint, BlockAddPoint, ComboPoint), FeverValueList, Passive);
        FeverCalcPoint += points.FeverPoints;
        GameScore += points.Points;
        AvatarGrowth();
        GameUI?.SetScore(GameScore);
    }

    /// <summary>Adds the coins of the pop in <see cref="RemoveList"/>.</summary>
    public void CalcGameZenny()
    {
        int coins = ScoreFormula.Coins(RemoveList.Count, ZennyGetCount);
        if (coins <= 0) return;
        GameZenny += coins;
        GameUI?.SetZenny(GameZenny);
    }

    /// <summary>Plays the pop sound of a kind: the special bubbles' own, or a character pop's that rises with the combo.</summary>
    public void InGameFX_SoundChecker(int TableID) => PlayEffectSound(ScoreFormula.PopSound(TableID, GameCombo));

    /// <summary>The combo lapses 3 seconds after the last tap; fever mode does not count, pauses and presentations do.</summary>
    public void ComboTimeChecker()
    {
        if (FeverMode || GameCombo == 0) return;
        ComboTime += Time.DeltaTime;
        if (ComboTime < ComboWindow) return;
        GameCombo = 0;
        GameUI?.SetComboCount(0);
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
        var chosen = UserData.Instance.SelectMenuItemList;
        int? scoreItem = chosen.Contains(ScoreBoostItem) ? BoostValue((Orvanel.Define.MENU_ITEM_TYPE)ScoreBoostItem) : null;
        int? coinItem = chosen.Contains(CoinBoostItem) ? BoostValue((Orvanel.Define.MENU_ITEM_TYPE)CoinBoostItem) : null;
        float charBonus = GameTableManager.Instance.GetCharLvData(SelectChar?.Lv ?? 1).Bonus;
        var result = ResultBonus.Calc(Score, Zenny, Bonus, scoreItem, coinItem, charBonus, Passive);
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
        GameZenny = result.Zenny;
        GameScore = (int)result.Total;
    }
}
