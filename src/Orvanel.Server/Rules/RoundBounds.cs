using Orvanel.Define;
using Orvanel.TableData;

namespace Orvanel.Server.Rules;

/// <summary>
/// The most a round can plausibly produce, from its length, its boosts, the game tables and the named numbers of
/// <see cref="RuleSettings"/>. The round's result is the client's word; these bounds keep a forged one from
/// flooding the wallet or the ranking. docs/RULES.md gives the formulas.
/// </summary>
public sealed class RoundBounds
{
    private readonly GameTables _tables;
    private readonly RuleSettings _rules;
    private readonly List<StoreTable> _boosts;

    public RoundBounds(GameTables tables, RuleSettings rules, List<StoreTable> boosts)
    {
        _tables = tables;
        _rules = rules;
        _boosts = boosts;
        Seconds = rules.RoundSeconds + BoostValue((int)MENU_ITEM_TYPE.TIME_UP);
    }

    /// <summary>Length of the round: the round time plus the time boost's seconds.</summary>
    public int Seconds { get; }

    public long Coins => (long)Seconds * _rules.PlausibleCoinsPerSecond
        * (100 + _rules.PlausibleCoinBonusPercent + BoostValue(_rules.CoinBoostStoreId)) / 100;

    public long Stack => (long)Seconds * _rules.PlausibleStackPerSecond;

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
            var pops = (double)Seconds * _rules.PlausiblePopsPerSecond;
            var half = _rules.PlausibleBoardBlocks * 0.5;
            var bigHalf = Math.Max(0, _rules.PlausibleBoardBlocks - _rules.BigGroupFreeBlocks) * 0.5;
            var perPop = half * half * blockPoint * HighestFeverStep() * _rules.MaxFeverPointMultiplier
                + bigHalf * bigHalf * blockPoint * addedPoint
                + pops * comboPoint;
            return pops * perPop * (100 + _rules.PlausibleScoreBonusPercent + BoostValue(_rules.ScoreBoostStoreId)) / 100;
        }
    }

    private int HighestFeverStep() => Math.Max(1, _tables.FeverTableList.Values.Select(step => step.AddValue).DefaultIfEmpty(1).Max());

    private int BoostValue(int storeId) => _boosts.Where(b => b.ID == storeId).Sum(b => b.Value);
}
