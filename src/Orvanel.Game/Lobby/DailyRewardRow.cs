using System.Globalization;
using Orvanel.GameData;
using Orvanel.TableData;

namespace Orvanel.Game.Lobby;

/// <summary>The rewards of a calendar day: the day's row of the daily reward table (the day count wraps around the rows).</summary>
public static class DailyRewardRow
{
    public static List<RewardData> Rewards(IReadOnlyList<DayReward> days, int dayCount)
    {
        var rewards = new List<RewardData>();
        if (days.Count == 0) return rewards;
        var row = days[(Math.Max(1, dayCount) - 1) % days.Count];
        var ids = Numbers(row.ItemID);
        var values = Numbers(row.Value);
        for (int i = 0; i < ids.Count && i < values.Count; i++) rewards.Add(new RewardData(row.icon, ids[i], values[i]));
        return rewards;
    }

    private static List<int> Numbers(string text)
    {
        var numbers = new List<int>();
        foreach (var part in text.Split(';'))
        {
            if (!int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)) break;
            numbers.Add(value);
        }
        return numbers;
    }
}
