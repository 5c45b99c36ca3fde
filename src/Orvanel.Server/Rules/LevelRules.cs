using Orvanel.NetData;
using Orvanel.TableData;

namespace Orvanel.Server.Rules;

/// <summary>The level tables of players, characters and skills.</summary>
public static class LevelRules
{
    /// <summary>Experience a player needs to go from <paramref name="level"/> to the next level.</summary>
    public static int PlayerExpNeed(RuleSettings rules, int level) => rules.PlayerExpBase + rules.PlayerExpPerLevel * (level - 1);

    public static float PlayerBonus(RuleSettings rules, int level) => rules.LevelBonusPercentPerLevel * (level - 1);

    public static float PlayerProgress(RuleSettings rules, int level, int exp) =>
        level >= rules.MaxPlayerLevel ? 1f : Math.Clamp(exp / (float)PlayerExpNeed(rules, level), 0f, 1f);

    /// <summary>The character level table served by "GET_CHAR_DATA": the coins to reach the next level (0 at the top) and each level's bonus.</summary>
    public static List<CharLevelRow> CharacterLevelTable(RuleSettings rules) =>
        Enumerable.Range(1, rules.MaxCharacterLevel).Select(level => new CharLevelRow
        {
            LV = level,
            COST = level < rules.MaxCharacterLevel ? rules.CharacterLevelCostBase + rules.CharacterLevelCostPerLevel * (level - 1) : 0,
            BONUS = CharacterBonus(rules, level),
        }).ToList();

    /// <summary>A character level's bonus in percent on the round's score.</summary>
    public static float CharacterBonus(RuleSettings rules, int level) => rules.CharacterBonusPercentPerLevel * (level - 1);

    public static int CharacterLevelCost(RuleSettings rules, int level) =>
        level < rules.MaxCharacterLevel ? rules.CharacterLevelCostBase + rules.CharacterLevelCostPerLevel * (level - 1) : 0;

    public static float CharacterProgress(RuleSettings rules, int level, int exp) =>
        level >= rules.MaxCharacterLevel ? 1f : Math.Clamp(exp / (float)(rules.CharacterExpPerLevel * level), 0f, 1f);

    public static int CharacterExpNeed(RuleSettings rules, int level) => rules.CharacterExpPerLevel * level;

    /// <summary>The highest skill level of a character: one level per entry of its skill row.</summary>
    public static int MaxSkillLevel(GameTables tables, RuleSettings rules, int charId)
    {
        var skill = tables.GetSkillData(tables.GetCharData(charId).Skill);
        return skill is { SkillDataList.Count: > 0 } ? skill.SkillDataList.Count : rules.FallbackMaxSkillLevel;
    }

    public static float SkillProgress(GameTables tables, RuleSettings rules, int charId, int skillLevel, int skillExp) =>
        skillLevel >= MaxSkillLevel(tables, rules, charId) ? 1f : Math.Clamp(skillExp / (float)rules.SkillExpPerLevel, 0f, 1f);
}
