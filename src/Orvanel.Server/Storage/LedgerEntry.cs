namespace Orvanel.Server.Storage;

/// <summary>One change of a balance: who, which item (101 gems, 102 coins, 103 energy, 1000+ a character), how much, why, and the balance after it.</summary>
public sealed class LedgerEntry
{
    public long Id { get; set; }
    public long PlayerId { get; set; }
    public long At { get; set; }
    public int Item { get; set; }
    public int Delta { get; set; }
    public int BalanceAfter { get; set; }
    public string Reason { get; set; } = "";
}
