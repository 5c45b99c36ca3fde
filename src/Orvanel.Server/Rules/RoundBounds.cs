using Orvanel.Define;
using Orvanel.TableData;

namespace Orvanel.Server.Rules;

/// <summary>
/// The most a round can plausibly produce, from the time the server measured between its start and its end, its
/// boosts, the game tables and the named numbers of <see cref="RuleSettings"/>. The round's result is the client's
/// word; these bounds keep a forged one from flooding the wallet or the ranking. docs/RULES.md gives the formulas.
/// </summary>
public sealed class RoundBounds
{
    private readonly GameTables _tables;
    private readonly RuleSettings _rules;
    private readonly List<StoreTable> _boosts;

    /// <param name="characterId">The equipped character, whose skill may lengthen the round.</param>
    /// <param name="elapsedSeconds">Server time from the accepted round start to this round end.</param>
    public RoundBounds(GameTables tables, RuleSettings rules, List<StoreTable> boosts, int characterId, double elapsedSeconds)
    {
        _tables = tables;
        _rules = rules;
        _boosts = boosts;
        LongestSeconds = rules.RoundSeconds + BoostValue((int)MENU_ITEM_TYPE.TIME_UP) + SkillSeconds(tables, rules, characterId)
            + rules.RoundOverheadSeconds;
        Seconds = double.IsNaN(elapsedSeconds) ? 0 : Math.Clamp(elapsedSeconds, 0, LongestSeconds);
    }

    /// <summary>
    /// The longest a round can take: the round time, the time boost's and the time skill's seconds, and the ready,
    /// go and last-bonus presentations around them.
    /// </summary>
    public int LongestSeconds { get; }

    /// <summary>The seconds the round is credited with: its measured length, at most <see cref="LongestSeconds"/>.</summary>
    public double Seconds { get; }

    public long Coins => (long)Math.Floor(Seconds * _rules.PlausibleCoinsPerSecond
        * (100 + _rules.PlausibleCoinBonusPercent + BoostValue(_rules.CoinBoostStoreId)) / 100);

    public long Stack => (long)Math.Floor(Seconds * _rules.PlausibleStackPerSecond);

    /// <summary>
    /// Every pop of the round counted as the best one the factors allow: the whole board at the highest fever step
    /// and multiplier, plus the big-group bonus of the whole board, plus a combo as long as the round's pops; then
    /// the score boost and an allowance for skill, character and player bonuses.
    /// </summary>
    public double Score
    {
        get
        {
            double blockPoint = _tables.GetFactorData("BasicScore");
            double addedPoint = _tables.GetFactorData("AddedPoint");
            double comboPoint = _tables.GetFactorData("ComboGet");
            var pops = Seconds * _rules.PlausiblePopsPerSecond;
            var half = _rules.PlausibleBoardBlocks * 0.5;
            var bigHalf = Math.Max(0, _rules.PlausibleBoardBlocks - _rules.BigGroupFreeBlocks) * 0.5;
            var perPop = half * half * blockPoint * HighestFeverStep() * _rules.MaxFeverPointMultiplier
                + bigHalf * bigHalf * blockPoint * addedPoint
                + pops * comboPoint;
            return pops * perPop * (100 + _rules.PlausibleScoreBonusPercent + BoostValue(_rules.ScoreBoostStoreId)) / 100;
        }
    }

    /// <summary>The most seconds the character's time skill adds at any of its levels (0 for other skills).</summary>
    private static int SkillSeconds(GameTables tables, RuleSettings rules, int characterId)
    {
        var skill = tables.GetSkillData(tables.GetCharData(characterId).Skill);
        return skill is null || skill.AddEffect != rules.TimeSkillEffect
            ? 0
            : skill.SkillDataList.Select(level => (int)Math.Max(0, level.AddValue)).DefaultIfEmpty(0).Max();
    }

    private int HighestFeverStep() => Math.Max(1, _tables.FeverTableList.Values.Select(step => step.AddValue).DefaultIfEmpty(1).Max());

    private int BoostValue(int storeId) => _boosts.Where(b => b.ID == storeId).Sum(b => b.Value);
}
