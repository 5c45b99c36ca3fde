using System.Text;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Transport;

namespace Orvanel.Game.Net.Platform;

/// <summary>
/// The desktop stand-in for the phone's purchase service. A purchase asks the player to confirm it (an overlay by
/// default); a confirmed purchase gets a receipt signed with the store receipt key, so the game server can verify
/// and redeem it once. Nothing is charged.
/// </summary>
public sealed class SandboxStore
{
    private readonly Dictionary<string, StoreProduct> _products;
    private IStoreListener? _listener;

    public SandboxStore(IEnumerable<StoreProduct> products, byte[] receiptKey, StorePriceTable? prices = null)
    {
        _products = products.ToDictionary(product => product.Id, StringComparer.Ordinal);
        ReceiptKey = receiptKey;
        Prices = prices;
    }

    /// <summary>The prices by country, as a real store knows them; null keeps each product's own price text.</summary>
    public StorePriceTable? Prices { get; }

    /// <summary>The player's country, as a real store knows it from the account: the ranking flag.</summary>
    public Func<int> Country { get; set; } = PlayerCountry;

    private static int PlayerCountry()
    {
        UserData.Instance.GetLocalUser(out var local);
        return local is { ViewCountry: > 0 } ? local.ViewCountry : GameManager.Instance.Country;
    }

    /// <summary>
    /// Asks the player whether to buy a product and calls back with the answer. The default shows the purchase
    /// overlay; a bot or a test puts its own answer here.
    /// </summary>
    public static Action<StoreProduct, Action<bool>> AskPlayer { get; set; } = StorePurchaseOverlay.Ask;

    /// <summary>Makes the store of the game's settings: its receipts are signed with <see cref="NetSettings.StoreReceiptKey"/>.</summary>
    public static Func<IEnumerable<StoreProduct>, SandboxStore> Factory { get; set; } =
        products => new SandboxStore(products, Encoding.UTF8.GetBytes(NetSettings.Current.StoreReceiptKey), NetSettings.Current.StorePrices);

    public byte[] ReceiptKey { get; }

    public IReadOnlyCollection<StoreProduct> Products => _products.Values;

    /// <summary>The product with that id, its price in the player's currency now (the flag may have changed), or null.</summary>
    public StoreProduct? WithID(string id)
    {
        var product = _products.GetValueOrDefault(id);
        if (product != null && Prices?.PriceOf(Country(), id) is { } price) product.LocalizedPriceString = price;
        return product;
    }

    /// <summary>Starts the store; the listener hears of it on the next frame.</summary>
    public void Initialize(IStoreListener listener)
    {
        _listener = listener;
        MainThread.Post(() =>
        {
            if (ReceiptKey.Length == 0) listener.OnInitializeFailed("no store receipt key is set");
            else listener.OnInitialized(this, new SandboxStoreExtensions());
        });
    }

    /// <summary>
    /// Asks the player, then delivers the purchase or reports that it failed. A product whose last purchase is still
    /// pending (delivered but not finished) is handed over again instead of being sold twice.
    /// </summary>
    public void InitiatePurchase(StoreProduct product)
    {
        var listener = _listener ?? throw new InvalidOperationException("The store is not initialised.");
        if (product.Receipt != null)
        {
            Deliver(listener, product);
            return;
        }
        AskPlayer(product, confirmed =>
        {
            if (!confirmed)
            {
                listener.OnPurchaseFailed(product, "UserCancelled");
                return;
            }
            var orderId = SandboxReceipt.NewOrderId();
            long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            var token = SandboxReceipt.Token(ReceiptKey, orderId, product.Id, now);
            product.TransactionId = orderId;
            product.Receipt = SandboxReceipt.Wrap(orderId, product.Id, now, token);
            Deliver(listener, product);
        });
    }

    // A purchase the listener leaves pending keeps its receipt until a later delivery is finished.
    private void Deliver(IStoreListener listener, StoreProduct product)
    {
        if (listener.ProcessPurchase(product) == PurchaseProcessingResult.Complete) ConfirmPendingPurchase(product);
    }

    /// <summary>Consumes a delivered purchase.</summary>
    public void ConfirmPendingPurchase(StoreProduct product)
    {
        product.Receipt = null;
        product.TransactionId = null;
    }
}
