using Orvanel.NetData;
using Orvanel.Round.Rules;

namespace Orvanel.Round.Simulation;

// The after-pop step and the round's figures: combo, fever charge, skill gauge, the selected character's count, coins, points.
public sealed partial class RoundSim
{
    public int GameScore { get; internal set; }
    public int GameZenny { get; internal set; }
    public int GameCombo { get; internal set; }
    /// <summary>Blocks popped in the current chain (the fever's charge).</summary>
    public int FeverBubleCount { get; internal set; }
    /// <summary>The fever gauge's charge in blocks.</summary>
    public int CalcFeverCount { get; internal set; }
    /// <summary>The running fever step's point multiplier.</summary>
    public int FeverCount { get; internal set; }
    /// <summary>Points earned in the running (or last) fever.</summary>
    public double FeverCalcPoint { get; internal set; }
    /// <summary>Blocks of the selected character popped in the round.</summary>
    public int StackCount { get; internal set; }
    /// <summary>The points the last pop added.</summary>
    public int LastPopPoints { get; internal set; }

    /// <summary>The round's mission counters (blocks popped, combos, fevers, skills).</summary>
    public GameMissionData Missions { get; } = new();

    /// <summary>What the round did, for its summary.</summary>
    public RoundCounters Counters { get; } = new();

    private int BlockPoint, BlockAddPoint, ComboPoint, ZennyGetCount, MakeBubleCount, MakeRainbowCount;
    private readonly float[] FeverValueList = [1f, 1.5f, 2f, 2.5f];
    private float[] FeverTimeList = [];

    /// <summary>
    /// The step after every pop: the hint restarts; outside fever mode the combo grows, the fever gauge charges (not
    /// in the last bonus), the skill gauge fills for ordinary pops and the selected character's blocks are counted;
    /// a full gauge prepares the fever; then the pop sound, the coins and the points, shown where it popped.
    /// </summary>
    internal void ClickAfterLogic(int view, int kind, bool skillPop)
    {
        int n = RemoveList.Count;
        int gauge = FeverGaugeSize;
        HintActive(false);

        int remainder = 0;
        if (!FeverMode)
        {
            GameCombo++;
            Missions.Combo++;
            Counters.Combo(GameCombo);
            int charge = CalcFeverCount, chain = FeverBubleCount;
            remainder = LastBonusEvent ? FeverRules.Cap(ref charge, gauge) : FeverRules.Charge(ref chain, ref charge, n, gauge);
            CalcFeverCount = charge;
            FeverBubleCount = chain;
            View.Changed(RoundFigures.Combo | RoundFigures.FeverGauge);
            if (!skillPop) CalcSkillGuage(kind);
            if (kind == SelectCharID) StackCount += n;
        }

        if (!FeverMode && !LastBonusEvent && FeverRules.IsFull(CalcFeverCount, gauge))
            ChangeFeverMode(FeverBubleCount, remainder);

        View.Sound(ScoreFormula.PopSound(skillPop ? (int)Orvanel.Define.BLOCK_INFO.BLOCK_RAINBOW : kind, GameCombo));
        CalcGameZenny();

        int before = GameScore;
        CalcGameScore(skillPop);
        LastPopPoints = GameScore - before;
        View.Popped(view, LastPopPoints);
    }

    /// <summary>Adds the points of the pop in <see cref="RemoveList"/>.</summary>
    internal void CalcGameScore(bool skillPop)
    {
        bool fever = FeverMode;
        if (!fever) FeverCalcPoint = 0d;
        var pop = new ScoreFormula.PopState(RemoveList.Count, fever, GameCombo, FeverCount, FeverGaugeSize, skillPop);
        var points = ScoreFormula.Pop(pop, new ScoreFormula.Factors(BlockPoint, BlockAddPoint, ComboPoint), FeverValueList, Passive);
        FeverCalcPoint += points.FeverPoints;
        GameScore += points.Points;
        View.Changed(RoundFigures.Score);
    }

    /// <summary>Adds the coins of the pop in <see cref="RemoveList"/>.</summary>
    internal void CalcGameZenny()
    {
        int coins = ScoreFormula.Coins(RemoveList.Count, ZennyGetCount);
        if (coins <= 0) return;
        GameZenny += coins;
        View.Changed(RoundFigures.Coins);
    }

    /// <summary>
    /// The round's figures with the end-of-round bonuses: the player's level bonus and the character level's bonus
    /// (both in percent, from whoever keeps the player), the boost items chosen and the skill's bonuses.
    /// </summary>
    public ResultBonus Result(float userBonus, float characterBonus) => Result(GameScore, GameZenny, userBonus, characterBonus);

    /// <summary>The end-of-round bonuses of this round's boosts and skill on <paramref name="score"/> and <paramref name="zenny"/>.</summary>
    public ResultBonus Result(double score, int zenny, float userBonus, float characterBonus)
    {
        int? scoreItem = Setup.Boosts.Contains(ScoreBoostItem) ? Tables.BoostValue(ScoreBoostItem) : null;
        int? coinItem = Setup.Boosts.Contains(CoinBoostItem) ? Tables.BoostValue(CoinBoostItem) : null;
        return ResultBonus.Calc(score, zenny, userBonus, scoreItem, coinItem, characterBonus, Passive);
    }

    /// <summary>The store ids of the boost items that act at the round's end: more points, more coins.</summary>
    public const int ScoreBoostItem = 300, CoinBoostItem = 301;
}
