namespace Orvanel.TableData;

/// <summary>A skill: passive effect code, gauge gain per block in percent, and one entry per skill level (level 1 first).</summary>
public sealed class GameSkillTable
{
    public int ID;
    public int AddEffect;
    public int Value;
    public List<GameSkillData> SkillDataList = new();
}
