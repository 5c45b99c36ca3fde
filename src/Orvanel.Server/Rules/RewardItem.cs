namespace Orvanel.Server.Rules;

/// <summary>An item id (101 gems, 102 coins, 103 energy, 1000+ a character) and an amount.</summary>
public sealed record RewardItem(int ItemId, int Amount);
