namespace Orvanel.NetData;

/// <summary>Answer of "END_GAME": the round's settlement, the player's and the character's progress.</summary>
public class GameEndAnswer
{
    /// <summary>New coin total.</summary>
    public int COIN;
    public float BONUS;
    public float EXP_PER;
    public int PLAYCOUNT;
    public int CHAR_LV;
    public float CHAR_EXP;
    public float SKILL_EXP;
    public int SKILL_LV;
    public bool CHAR_LVUP;
    public bool SKILL_LVUP;
    public bool LVUP;
    /// <summary>The player's level (after a level-up, the new one).</summary>
    public int LV;
    /// <summary>New gem total.</summary>
    public int CASH;
    /// <summary>New energy total.</summary>
    public int SHINE;
    public float NEXTBONUS;
    /// <summary>Energy paid by a level-up in this round (0 without one).</summary>
    public int REWARD;
    /// <summary>The round's score as the server's playback of its replay gave it (0 for a round that earned nothing).</summary>
    public double SCORE;
    /// <summary>The round's replay played back: its figures are the round's result; false, the round earned nothing.</summary>
    public bool VERIFIED;
}
