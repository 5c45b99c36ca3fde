namespace Orvanel.Server.Storage;

/// <summary>One owned character: level and experience towards the next level, skill level and skill experience.</summary>
public sealed class CharacterRecord
{
    public long PlayerId { get; set; }
    public int CharId { get; set; }
    public int Lv { get; set; } = 1;
    public int Exp { get; set; }
    public int SkillLv { get; set; } = 1;
    public int SkillExp { get; set; }

    /// <summary>A copy, for a cache that hands out rows a unit of work may change.</summary>
    public CharacterRecord Copy() => (CharacterRecord)MemberwiseClone();
}
