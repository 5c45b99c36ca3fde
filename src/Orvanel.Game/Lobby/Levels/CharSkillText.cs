using Orvanel.Engine;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using Orvanel.TableData;

namespace Orvanel.Game.Lobby.Levels;

/// <summary>
/// A character's skill description at one skill level: the description key of the character filled with the size
/// of the level's removal set and its value (for a smaller fever gauge, effect 12, the share of the gauge saved).
/// Every screen that describes a skill (the character screen, the draw result, the level-up window) takes its entry
/// from <see cref="EntryIndex(int?)"/>, so one character reads the same everywhere.
/// </summary>
public static class CharSkillText
{
    /// <summary>The skill effect whose value is a gauge size, described as how much sooner the fever comes.</summary>
    public const int SmallerGaugeEffect = 12;

    /// <summary>
    /// The skill level entry a screen shows: the entry of the skill level the player has (level − 1), or level 1's
    /// entry for a character the player does not own.
    /// </summary>
    public static int EntryIndex(int? skillLevel) => skillLevel is { } level ? Math.Max(0, level - 1) : 0;

    /// <summary>The entry for a character as owned now (null: not owned).</summary>
    public static int EntryIndex(ItemData? owned) => EntryIndex(owned?.SkillLv);

    /// <summary>The description at entry <paramref name="entryIndex"/>; empty when the character or its skill is unknown.</summary>
    public static string Describe(int characterId, int entryIndex)
    {
        var tables = GameTableManager.Instance;
        var character = tables.GetCharData(characterId);
        var text = Describe(character, tables.GetSkillData(character.Skill), entryIndex);
        if (text.Length == 0) Log.Warning($"No skill description for character {characterId}");
        return text;
    }

    /// <summary>
    /// The description of <paramref name="skill"/> at an entry: {0} the cells of the entry's removal set, {1} its
    /// value, or 100 minus it for a smaller fever gauge. An entry outside the skill's levels takes the nearest one.
    /// </summary>
    public static string Describe(GameCharTable character, GameSkillTable? skill, int entryIndex)
    {
        if (string.IsNullOrEmpty(character.CharDescription) || skill == null || skill.SkillDataList.Count == 0) return "";
        var entry = skill.SkillDataList[Math.Clamp(entryIndex, 0, skill.SkillDataList.Count - 1)];
        int cells = GameTableManager.Instance.GetRemoveData(entry.Remove).DataList?.Count ?? 0;
        float value = skill.AddEffect == SmallerGaugeEffect ? 100f - entry.AddValue : entry.AddValue;
        return LobbyText.Format(character.CharDescription, cells, value);
    }
}
