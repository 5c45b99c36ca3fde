using Orvanel.TableData;

namespace Orvanel.Round.Simulation;

// The round's set-up: the selected character's skill and its passive, the scoring factors, the boost items.
public sealed partial class RoundSim
{
    /// <summary>Round length in whole seconds before boosts and skills.</summary>
    public const int BaseSeconds = 60;

    /// <summary>The store ids of the boost items that act during the round.</summary>
    public const int TimeUpItem = 302, BlockDropItem = 303, FeverGaugeUpItem = 304;

    /// <summary>The round's length in whole seconds.</summary>
    public int RoundSeconds { get; internal set; } = BaseSeconds;

    private void SetUpRules()
    {
        SkillTable = Tables.Skill(CharTable.Skill) ?? new GameSkillTable();
        Passive = Tables.Passive(SkillTable, SkillLevel);
        BlockPoint = Tables.Factor("BasicScore");
        BlockAddPoint = Tables.Factor("AddedPoint");
        ComboPoint = Tables.Factor("ComboGet");
        ZennyGetCount = Tables.Factor("JennyGet");
        MakeBubleCount = Tables.Factor("StarBomb");
        MakeRainbowCount = Tables.Factor("RainbowBomb");
        FeverTimeList = [0f, Tables.FactorFloat("FeverData_1"), Tables.FactorFloat("FeverData_2"), Tables.FactorFloat("FeverData_3")];
    }

    /// <summary>
    /// The boost items chosen for the round: fewer characters for a while, a longer round, a head start on the fever
    /// charge; then the longer-round skill.
    /// </summary>
    private void SetUpBoosts()
    {
        var chosen = Setup.Boosts;
        if (chosen.Contains(BlockDropItem))
        {
            _blockReturnSteps = Tables.BoostValue(BlockDropItem) * RoundTiming.StepsPerSecond;
            GameBlockRandCount = 5;
        }
        if (chosen.Contains(TimeUpItem)) RoundSeconds += Tables.BoostValue(TimeUpItem);
        if (chosen.Contains(FeverGaugeUpItem))
        {
            int charge = Tables.BoostValue(FeverGaugeUpItem);
            FeverBubleCount = charge;
            CalcFeverCount = charge;
        }
        RoundSeconds += Passive.RoundTimeBonus;
        LengthSteps = RoundSeconds * RoundTiming.StepsPerSecond;
    }
}
