using Orvanel.Engine;
using Orvanel.GameData;
using Orvanel.TableData;

// The numbers the round's rules read and keep: the factors of the scoring table, the round's score, coins and
// counters, the fever step and its timer, and the selected character's skill and gauge.
public partial class GameScene
{
    /// <summary>Points per pop, the base of the formula ("BasicScore").</summary>
    public int BlockPoint;
    /// <summary>Extra weight for groups of more than seven ("AddedPoint").</summary>
    public int BlockAddPoint;
    /// <summary>Combo bonus per combo step ("ComboGet").</summary>
    public int ComboPoint;
    /// <summary>Blocks of a pop that earn no coin ("JennyGet").</summary>
    public int ZennyGetCount;
    /// <summary>Group size that leaves a star bubble ("StarBomb").</summary>
    public int MakeBubleCount;
    /// <summary>Group size that leaves a rainbow bubble ("RainbowBomb").</summary>
    public int MakeRainbowCount;
    /// <summary>Fever durations in seconds by fever number ("FeverData_1" to "FeverData_3").</summary>
    public float FeverTime_1, FeverTime_2, FeverTime_3;

    /// <summary>Points of the round.</summary>
    public int GameScore;
    /// <summary>Coins of the round.</summary>
    public int GameZenny;
    /// <summary>Fever point multipliers by whole gauges of combo: 1, 1.5, 2, 2.5.</summary>
    public List<float> FeverValueList = new();
    /// <summary>Fever durations by fever number: 0, then the three factors.</summary>
    public List<float> FeverTimeList = new();
    /// <summary>Points earned in the running (or last) fever.</summary>
    public double FeverCalcPoint;
    /// <summary>Blocks of the selected character popped in the round.</summary>
    public int StackCount;
    /// <summary>The avatar's score stage, 1 to 5.</summary>
    public int StageValue = 1;
    /// <summary>The floating text that shows the points of a pop.</summary>
    public ScoreEffect? TextEffect;
    /// <summary>The points the last pop added, as the floating text showed them.</summary>
    public int LastPopPoints;

    /// <summary>The running fever's step: a copy of the table step's multiplier and layouts.</summary>
    public FeverStepData? FeverStep;
    /// <summary>Time spent in the running fever.</summary>
    public float GameFeverTime;
    /// <summary>The running fever's duration.</summary>
    public float CheckFeverTime = 5f;

    /// <summary>The skill gauge, 0 to 1.</summary>
    public float GameSkillGuage;
    /// <summary>The panel that shows the avatar large while the skill plays.</summary>
    public Node? AvatarSkillPanel;

    /// <summary>What the round did, for its summary.</summary>
    public readonly RoundCounters Counters = new();

    /// <summary>The passive effect of the selected character's skill at its skill level.</summary>
    public PassiveSkill Passive { get; private set; }
}
