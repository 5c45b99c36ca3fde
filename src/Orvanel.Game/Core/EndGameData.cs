namespace Orvanel.GameData;

/// <summary>The payload of the round-end message: the final score and the coins collected.</summary>
public sealed class EndGameData
{
    public double Score;
    public int Zenny;
}
