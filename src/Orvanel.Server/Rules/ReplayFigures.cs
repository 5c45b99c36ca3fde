using Orvanel.NetData;

namespace Orvanel.Server.Rules;

/// <summary>
/// What the server's playback of a round's replay gave: the score with the result bonuses, the coins, the blocks
/// popped, the blocks of the selected character popped (the stack count), the round's length in steps of 1/60 s, and
/// the mission counters the round filled (fevers, combo, skill uses, blocks).
/// </summary>
public sealed record ReplayFigures(double Score, int Coins, int Blocks, int Stack, int Steps, GameMissionData Missions);
