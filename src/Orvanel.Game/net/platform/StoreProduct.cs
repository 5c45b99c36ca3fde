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
    public string LocalizedPriceString { get; }
    public bool AvailableToPurchase { get; init; } = true;

    /// <summary>The store's receipt of the purchase being processed or still pending, or null; set by the store.</summary>
    public string? Receipt { get; set; }

    /// <summary>The store's order id of the purchase being processed or still pending, or null; set by the store.</summary>
    public string? TransactionId { get; set; }
}
