namespace Orvanel.TableData;

/// <summary>The values of one skill level: the removal set it clears and its passive value.</summary>
public sealed class GameSkillData
{
    public int Remove;
    public float AddValue;
}
