using Orvanel.GameData;
using Orvanel.Engine;

/// <summary>
/// A character's skill description at one skill level: the description key of the character filled with the size
/// of the level's removal set and its value (for a smaller fever gauge, effect 12, the share of the gauge saved).
/// </summary>
public static class CharSkillText
{
    /// <summary>The skill effect whose value is a gauge size, described as how much sooner the fever comes.</summary>
    public const int SmallerGaugeEffect = 12;

    /// <summary>The skill level entry a screen shows: the owned skill level's, or entry 1 for a character not owned.</summary>
    public static int EntryIndex(ItemData? owned) => owned == null ? 1 : owned.SkillLv - 1;

    /// <summary>The description at entry <paramref name="entryIndex"/>; empty when the character or its skill is unknown.</summary>
    public static string Describe(int characterId, int entryIndex)
    {
        var tables = GameTableManager.Instance;
        var character = tables.GetCharData(characterId);
        var skill = tables.GetSkillData(character.Skill);
        if (string.IsNullOrEmpty(character.CharDescription) || skill == null || skill.SkillDataList.Count == 0)
        {
            Log.Warning($"No skill description for character {characterId}");
            return "";
        }
        var entry = skill.SkillDataList[Math.Clamp(entryIndex, 0, skill.SkillDataList.Count - 1)];
        int cells = tables.GetRemoveData(entry.Remove).DataList?.Count ?? 0;
        float value = skill.AddEffect == SmallerGaugeEffect ? 100f - entry.AddValue : entry.AddValue;
        return LobbyText.Format(character.CharDescription, cells, value);
    }
}
