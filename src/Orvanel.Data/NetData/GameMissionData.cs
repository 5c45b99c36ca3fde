namespace Orvanel.NetData;

/// <summary>The mission counters of one round.</summary>
public class GameMissionData
{
    public int OneFever;
    public int TwoFever;
    public int ThreeFever;
    public int Combo;
    public int Rank;
    public int SkillUse;
    public int Block;
    public double Score;
}
