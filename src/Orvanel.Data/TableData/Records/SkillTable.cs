namespace Orvanel.TableData;

/// <summary>A skill as written in SkillData_APP; <see cref="Remove"/> and <see cref="AddValue"/> hold one part per skill level.</summary>
public sealed class SkillTable
{
    public int ID;
    public string Remove = "";
    public int AddEffect;
    public string AddValue = "";
    public int Value;
}
