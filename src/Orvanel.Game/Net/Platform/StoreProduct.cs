namespace Orvanel.Game.Net.Platform;

/// <summary>A product the store sells: its id (the same for both stores), shop texts, and the receipt of its last purchase.</summary>
public sealed class StoreProduct
{
    public StoreProduct(string id, string localizedTitle, string localizedPriceString)
    {
        Id = id;
        LocalizedTitle = localizedTitle;
        LocalizedPriceString = localizedPriceString;
    }

    public string Id { get; }
    public string LocalizedTitle { get; }
    /// <summary>The price as the store shows it to this player; the store writes it in the player's currency.</summary>
    public string LocalizedPriceString { get; set; }
    public bool AvailableToPurchase { get; init; } = true;

    /// <summary>The store's receipt of the purchase being processed or still pending, or null; set by the store.</summary>
    public string? Receipt { get; set; }

    /// <summary>The store's order id of the purchase being processed or still pending, or null; set by the store.</summary>
    public string? TransactionId { get; set; }
}
