using System.Globalization;
using System.Text.RegularExpressions;
using Orvanel.TableData;

namespace Orvanel.Server.Rules;

/// <summary>
/// Season results from the tier and ranking reward tables. A tier's "ranking" text is read as its condition:
/// "a ~ b" a place from a to b, "Top n%" a place within the best n percent, anything else (such as "-") everyone.
/// </summary>
public static partial class TierRules
{
    /// <summary>The first tier, in table order, whose condition holds; null when no tier row matches.</summary>
    public static TierReward? TierFor(GameTables tables, int place, int ranked)
    {
        foreach (var tier in tables.TierRewardTableList)
        {
            var text = tier.ranking ?? "";
            var range = PlaceRange().Match(text);
            if (range.Success)
            {
                if (place >= Number(range.Groups[1].Value) && place <= Number(range.Groups[2].Value))
                {
                    return tier;
                }
                continue;
            }
            var top = TopPercent().Match(text);
            if (top.Success)
            {
                if (Percentile(place, ranked) <= double.Parse(top.Groups[1].Value, CultureInfo.InvariantCulture))
                {
                    return tier;
                }
                continue;
            }
            return tier;
        }
        return null;
    }

    /// <summary>The grade of a player without a result: the last tier of the table.</summary>
    public static int UnrankedGrade(GameTables tables, RuleSettings rules) =>
        tables.TierRewardTableList.Count > 0 ? tables.TierRewardTableList[^1].ID : rules.UnrankedGrade;

    /// <summary>
    /// The ranking reward row for a place. The first rows' bounds are places; the rows after them are percentile
    /// ranges, which only places not covered by a place row fall into.
    /// </summary>
    public static GameRankReward? RankRewardFor(GameTables tables, RuleSettings rules, int place, int ranked)
    {
        var rows = tables.RankRewardTableList;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].ItemList.Count == 0)
            {
                continue;
            }
            var low = rows[i].ItemList.Min(item => item.Type);
            var high = rows[i].ItemList.Max(item => item.Type);
            var measure = i < rules.RankRewardPlaceRows ? place : Math.Ceiling(Percentile(place, ranked));
            if (measure >= low && measure <= high)
            {
                return rows[i];
            }
        }
        return null;
    }

    private static double Percentile(int place, int ranked) => ranked <= 0 ? 100 : 100.0 * place / ranked;

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^\s*(\d+)\s*~\s*(\d+)\s*$")]
    private static partial Regex PlaceRange();

    [GeneratedRegex(@"^\s*Top\s+(\d+(?:\.\d+)?)\s*%\s*$", RegexOptions.IgnoreCase)]
    private static partial Regex TopPercent();
}
