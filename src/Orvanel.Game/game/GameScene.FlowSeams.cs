using Orvanel.GameData;
using Orvanel.TableData;

// Members of the scoring, fever and skill rules that the round's flow reads and calls. Each stands in for the rule's
// own member and goes when that member arrives.
public partial class GameScene
{
    /// <summary>Points of the round.</summary>
    public int GameScore;

    /// <summary>Coins of the round.</summary>
    public int GameZenny;

    /// <summary>Blocks of the selected character popped in the round.</summary>
    public int StackCount;

    /// <summary>The skill gauge, 0 to 1.</summary>
    public float GameSkillGuage;

    /// <summary>Fever durations read from the factors.</summary>
    public float FeverTime_1, FeverTime_2, FeverTime_3;

    /// <summary>Fever point multipliers.</summary>
    public List<float> FeverValueList = new();

    /// <summary>Fever durations by fever number.</summary>
    public List<float> FeverTimeList = new();

    /// <summary>The floating text that shows the points of a pop.</summary>
    public ScoreEffect? TextEffect;

    /// <summary>The running fever's step.</summary>
    public FeverStepData? FeverStep;

    /// <summary>Reads the scoring factors into the rule fields.</summary>
    public void ReadFactorData() { }

    /// <summary>Fever begins.</summary>
    public void OnStartFeverModeEvent(MessageData Data) { }

    /// <summary>Fever ends without its result display.</summary>
    public void OnFeverFinishEvent(MessageData Data) { }

    /// <summary>The fever timer of every frame.</summary>
    public void FeverTimeChecker() { }

    /// <summary>Fires the skill when its gauge is full.</summary>
    public void UseBlockListSkill() { }

    /// <summary>The skill button's action.</summary>
    public void SkillCustoms(bool LastPop = false) => UseBlockListSkill();

    /// <summary>The end-of-round bonuses; here without bonuses: the record check and the totals.</summary>
    public void ResultCalc(double Score, int Zenny, float Bonus)
    {
        var user = UserData.Instance;
        if (Score > user.UserScore)
        {
            if (GameUI?.GameResultUI != null) GameUI.GameResultUI.RefreshScoreValue = true;
            user.UserScore = Score;
        }
        GameZenny = Zenny;
        GameScore = (int)Score;
    }
}
