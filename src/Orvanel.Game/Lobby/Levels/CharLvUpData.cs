using Orvanel.NetData;

namespace Orvanel.Game.Lobby.Levels;

/// <summary>
/// The keys of an answer that the level-up window reads, whichever request answered: a level-up, a character given
/// as a reward, or a round's settlement. Keys an answer does not carry are 0 or false.
/// </summary>
public sealed record CharLvUpData
{
    public int ITEM_ID, LV, CHAR_LV, SKILL_LV, REWARD, COIN, SHINE;
    public bool SKILL_LVUP, CHAR_LVUP;

    public static CharLvUpData Of(CharLevelUpAnswer answer) =>
        new() { ITEM_ID = answer.ITEM_ID, LV = answer.LV, COIN = answer.COIN, SHINE = answer.SHINE };

    public static CharLvUpData Of(GameEndAnswer answer) => new()
    {
        CHAR_LV = answer.CHAR_LV, SKILL_LV = answer.SKILL_LV, SKILL_LVUP = answer.SKILL_LVUP, CHAR_LVUP = answer.CHAR_LVUP,
        REWARD = answer.REWARD, COIN = answer.COIN, SHINE = answer.SHINE,
    };

    /// <summary>A character given by the play-count or the daily reward.</summary>
    public static CharLvUpData Reward(int itemId, int? skillLv, bool? skillLvUp) =>
        new() { ITEM_ID = itemId, SKILL_LV = skillLv ?? 0, SKILL_LVUP = skillLvUp ?? false };
}
