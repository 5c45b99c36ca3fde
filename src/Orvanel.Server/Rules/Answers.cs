/*
 * Shapes stored player and character records into the answers sent to the client. Many fields are
 * plain copies; the rest are worked out from the rules, the tables and the context's clock.
 * Nothing is written or refreshed here, so energy and daily counters are only as current as the
 * record passed in, which PlayerRules.Load brings up to date.
 */
using Orvanel.NetData;
using Orvanel.Server.Storage;

namespace Orvanel.Server.Rules;

/// <summary>Builds answer records from stored state.</summary>
public static class Answers
{
    /// <summary>
    /// NextBonus stops at the top level, where it equals Bonus. PLAYCOUNT is capped at the count
    /// the reward needs, even if more rounds are stored.
    /// </summary>
    public static UserInfoAnswer UserInfo(RuleContext context, PlayerRecord p) => new()
    {
        UID = p.Uid,
        NICKNAME = p.Nickname,
        LV = p.Level,
        EXP = p.Exp,
        CALC_EXP = LevelRules.PlayerProgress(context.Rules, p.Level, p.Exp),
        SELECT_ID = p.SelectedChar,
        COIN = p.Coins,
        CASH = p.Gems,
        SHINE = p.Energy,
        FREEROULETTE = p.FreeRoulette,
        FREECOIN = p.FreeCoin,
        FREECASH = p.FreeCash,
        FREESHINE = p.FreeShine,
        FREECHANCE = p.FreeChance,
        PLAYCOUNT = Math.Min(p.PlayCount, context.Rules.PlayCountForReward),
        Bonus = LevelRules.PlayerBonus(context.Rules, p.Level),
        NextBonus = LevelRules.PlayerBonus(context.Rules, Math.Min(p.Level + 1, context.Rules.MaxPlayerLevel)),
        PlayReward = p.PlayRewardTaken,
        DayReward = p.DayRewardTaken,
        DayCount = p.DayCount,
        Tutorial = p.Tutorial,
        CurSeason = SeasonClock.Current(context.Now),
        Season = p.Season,
        Grade = p.Grade,
        RECHARGE = EnergyRules.RechargeSeconds(context, p),
        GameID = p.GameId,
    };

    /// <summary>
    /// Both experience fields are fractions from 0 to 1, not raw points, and read 1 at the top
    /// level.
    /// </summary>
    public static InventoryItemAnswer Item(RuleContext context, CharacterRecord c) => new()
    {
        ITEM_ID = c.CharId,
        ITEM_LV = c.Lv,
        ITEM_EXP = LevelRules.CharacterProgress(context.Rules, c.Lv, c.Exp),
        ITEM_SKILL_LV = c.SkillLv,
        ITEM_SKILL_EXP = LevelRules.SkillProgress(context.Tables, context.Rules, c.CharId, c.SkillLv, c.SkillExp),
    };

    /// <summary>
    /// "1;0;1" gives [1, 0, 1]. Empty text is handled apart because Split would return one empty
    /// entry, giving [0].
    /// </summary>
    public static List<int> Flags(string flags) =>
        flags.Length == 0 ? [] : flags.Split(';').Select(f => f == "1" ? 1 : 0).ToList();

    public static ResetFactorAnswer Counters(PlayerRecord p) => new()
    {
        ROULETTE_ADS = p.FreeRoulette,
        COIN_ADS = p.FreeCoin,
        CASH_ADS = p.FreeCash,
        SHINE_ADS = p.FreeShine,
        CHANCE_ADS = p.FreeChance,
        PLAY_REWARD = p.PlayRewardTaken,
        DAY_REWARD = p.DayRewardTaken,
        DAY_COUNT = p.DayCount,
    };
}
