namespace Orvanel.Server.Rules;

/// <summary>One package of the roulette wheel: id, icon, draw weight and items.</summary>
public sealed record RoulettePackage(int Id, string Icon, int Weight, IReadOnlyList<RewardItem> Items);
