namespace Orvanel.Server.Export;

/// <summary>A saved player's kept replay of one season: the figures its playback gave and its bytes in Base64.</summary>
public sealed record SavedReplay(int Season, double Score, int Coins, int Blocks, int Stack, int Steps, int PlayerLevel, long AchievedAt, string Replay);
