namespace Orvanel.NetData;

/// <summary>Answer of the three draws: the character drawn, its skill afterwards, and the new totals.</summary>
public class DrawAnswer
{
    public int ITEM_ID;
    public int SKILL_LV;
    public float SKILL_EXP;
    /// <summary>True when the skill was already at its highest level; <see cref="REWARD"/> then holds the compensation in coins.</summary>
    public bool MAX_LV;
    public int REWARD;
    /// <summary>Gem and select draws: the skill experience added by the draw.</summary>
    public int REWARD_1;
    /// <summary>New coin total.</summary>
    public int ZENY;
    /// <summary>New gem total; gem and select draws only.</summary>
    public int? CASH;
    /// <summary>Coin and gem draws: the seed that decided the character, revealed now (64 hex digits). Absent for the select draw.</summary>
    public string? SEED;
    /// <summary>The commitment the player was shown before this draw: the SHA-256 of the seed's 32 bytes (64 hex digits).</summary>
    public string? COMMIT;
    /// <summary>The commitment of the next draw of the same kind, made and stored together with this draw.</summary>
    public string? NEXT_COMMIT;
    /// <summary>The odds this draw used, as published: "character:weight" pairs joined by ";".</summary>
    public string? ODDS;
}
