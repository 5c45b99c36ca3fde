namespace Orvanel.GameData;

/// <summary>One owned character as the inventory answer lists it.</summary>
public class ItemData
{
    /// <summary>Character id (1000 and above).</summary>
    public int ItemID;
    public int Lv;
    /// <summary>Progress to the next character level.</summary>
    public float Exp;
    public int SkillLv;
    /// <summary>Progress to the next skill level.</summary>
    public float SkillExp;
}
