namespace Orvanel.Server.Export;

/// <summary>A saved player's best score of one season and when it was reached.</summary>
public sealed record SavedSeason(int Season, double Score, long AchievedAt);
