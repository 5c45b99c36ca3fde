namespace Orvanel.Server.Export;

/// <summary>A store order a saved player redeemed; kept so that it cannot be redeemed again after a move.</summary>
public sealed record SavedReceipt(string OrderId, int TableId, long RedeemedAt);
