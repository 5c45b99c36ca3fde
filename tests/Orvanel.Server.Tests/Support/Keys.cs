using System.Text.Json;

namespace Orvanel.Server.Tests.Support;

/// <summary>The answer keys the client reads, per record, and a check that an answer has exactly those.</summary>
public static class Keys
{
    public static readonly string[] UserInfo =
    [
        "UID", "NICKNAME", "LV", "EXP", "CALC_EXP", "SELECT_ID", "COIN", "CASH", "SHINE", "FREEROULETTE", "FREECOIN", "FREECASH",
        "FREESHINE", "FREECHANCE", "PLAYCOUNT", "Bonus", "NextBonus", "PlayReward", "DayReward", "DayCount", "Tutorial", "CurSeason",
        "Season", "Grade", "RECHARGE", "GameID", "DRAW_COMMIT",
    ];

    public static readonly string[] InventoryItem = ["ITEM_ID", "ITEM_LV", "ITEM_EXP", "ITEM_SKILL_LV", "ITEM_SKILL_EXP"];
    public static readonly string[] ResetFactor = ["ROULETTE_ADS", "COIN_ADS", "CASH_ADS", "SHINE_ADS", "CHANCE_ADS", "PLAY_REWARD", "DAY_REWARD", "DAY_COUNT"];
    public static readonly string[] GameEnd =
    [
        "COIN", "BONUS", "EXP_PER", "PLAYCOUNT", "CHAR_LV", "CHAR_EXP", "SKILL_EXP", "SKILL_LV", "CHAR_LVUP", "SKILL_LVUP", "LVUP",
        "LV", "CASH", "SHINE", "NEXTBONUS", "REWARD",
    ];
    /// <summary>The keys of a select draw's answer; the gem draw adds <see cref="DrawProof"/>, the coin draw has no "CASH".</summary>
    public static readonly string[] Draw = ["ITEM_ID", "SKILL_LV", "SKILL_EXP", "MAX_LV", "REWARD", "REWARD_1", "ZENY", "CASH"];
    public static readonly string[] DrawProof = ["SEED", "COMMIT", "NEXT_COMMIT", "ODDS"];

    public static void Exactly(JsonElement element, params string[] keys) =>
        Assert.Equal(keys, element.EnumerateObject().Select(p => p.Name).ToArray());

    public static void Exactly(Reply reply, params string[] keys)
    {
        Assert.True(reply.Code == 1, $"code {reply.Code} {reply.Message}");
        Exactly(reply.Json, keys);
    }
}
