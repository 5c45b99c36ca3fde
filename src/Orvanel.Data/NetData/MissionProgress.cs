using Orvanel.Define;

namespace Orvanel.NetData;

/// <summary>
/// How far a round's counters have gone towards a mission step: the one rule the server scores a step by and the
/// round's mission line shows while it is played.
/// </summary>
public static class MissionProgress
{
    /// <summary>What one skill use adds to the round's SkillUse counter (once as it fires, once as it plays).</summary>
    public const int SkillUseCountsPerUse = 2;

    /// <summary>Mission step types and the round counter each one compares with its target.</summary>
    public static readonly IReadOnlyDictionary<int, MissionCounter> DefaultCounters = new Dictionary<int, MissionCounter>
    {
        [1] = MissionCounter.OneFever,
        [2] = MissionCounter.TwoFever,
        [3] = MissionCounter.ThreeFever,
        [4] = MissionCounter.Combo,
        [5] = MissionCounter.Rank,
        [6] = MissionCounter.SkillUse,
        [7] = MissionCounter.Block,
        [8] = MissionCounter.Score,
    };

    /// <summary>
    /// The value of <paramref name="counter"/> that a step's target is compared with: skill uses are whole uses
    /// (<paramref name="skillUsePerUse"/> counts each), and the score is <paramref name="score"/>, the round's score
    /// as its judge takes it.
    /// </summary>
    public static double Value(GameMissionData data, MissionCounter counter, double score, int skillUsePerUse = SkillUseCountsPerUse) => counter switch
    {
        MissionCounter.OneFever => data.OneFever,
        MissionCounter.TwoFever => data.TwoFever,
        MissionCounter.ThreeFever => data.ThreeFever,
        MissionCounter.Combo => data.Combo,
        MissionCounter.Rank => data.Rank,
        MissionCounter.SkillUse => skillUsePerUse > 0 ? data.SkillUse / skillUsePerUse : data.SkillUse,
        MissionCounter.Block => data.Block,
        MissionCounter.Score => score,
        _ => 0,
    };
}
