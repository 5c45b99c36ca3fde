namespace Orvanel.Server.Export;

/// <summary>One ledger row of a saved player, with its id so that the order of the rows survives the move.</summary>
public sealed record SavedLedgerRow(long Id, long At, int Item, int Delta, int BalanceAfter, string Reason);
