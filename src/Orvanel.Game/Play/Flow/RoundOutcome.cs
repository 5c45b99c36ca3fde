using Orvanel.NetData;

namespace Orvanel.Game.Play.Flow;

/// <summary>A round as it ended: what it counted, and what the server confirmed of it.</summary>
public sealed class RoundOutcome
{
    /// <summary>The final score with the end-of-round bonuses, as the round counted it.</summary>
    public double Score;

    /// <summary>The coins the round counted, bonuses included.</summary>
    public int Zenny;

    /// <summary>Blocks of the selected character popped.</summary>
    public int StackCount;

    /// <summary>The round's mission counters as sent.</summary>
    public GameMissionData? Missions;

    /// <summary>The server kept the round's result.</summary>
    public bool Saved;

    /// <summary>The score the server took for the round (its replay's), shown on the result screen; 0 until it confirmed.</summary>
    public double ConfirmedScore;

    /// <summary>The coins the server added for the round (0 until it confirmed).</summary>
    public int ConfirmedZenny;

    /// <summary>The player's coins after the round, as the server counts them.</summary>
    public int CoinTotal;

    /// <summary>The server answered the best score it keeps.</summary>
    public bool BestConfirmed;

    /// <summary>The best score shown: the server's when it answered, else the one from before the round.</summary>
    public double BestScore;

    /// <summary>The server's best is higher than the best before the round.</summary>
    public bool NewRecord;

    /// <summary>The player's ranking place as last answered.</summary>
    public int Rank;

    public bool LevelUp, CharLevelUp, SkillLevelUp;

    /// <summary>The reward of a completed mission step: item id and count; (0, 0) for none.</summary>
    public (int Item, int Count) MissionReward;
}
