using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.GameData;
using Orvanel.TableData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Net.Platform;

/// <summary>
/// The store purchases of the shop. A purchase's outcome reaches the lobby as <see cref="E_MESSAGE_TYPE.E_INAPP_BUY_ITEM"/>:
/// an <see cref="InAppData"/> with the purchase token on success, no payload on any failure. The server call that
/// redeems the token follows from the lobby.
/// </summary>
public class InAppManager : Singleton<InAppManager>, IStoreListener
{
    /// <summary>The four consumable gem products, registered under the same id for both stores.</summary>
    public static readonly IReadOnlyList<StoreProduct> Catalogue =
    [
        new("10gems", "10 gems", "₩1,200"),
        new("50gems", "50 gems", "₩5,900"),
        new("400gems", "400 gems", "₩39,000"),
        new("1200gems", "1200 gems", "₩99,000"),
    ];

    public static SandboxStore? StoreController;
    public static SandboxStoreExtensions? StoreExtensionProvider;

    /// <summary>The store row of the purchase in progress, or null.</summary>
    public object? BuyPackage;

    private bool _starting;

    /// <summary>Starts the purchase service once; a second call while the first start is under way changes nothing.</summary>
    public void InAppInitData()
    {
        if (IsInitialized() || _starting) return;
        _starting = true;
        SandboxStore.Factory(Catalogue.Select(p => new StoreProduct(p.Id, p.LocalizedTitle, p.LocalizedPriceString))).Initialize(this);
    }

    public bool IsInitialized() => StoreController != null && StoreExtensionProvider != null;

    /// <summary>The product's price text, or the empty text when the store knows no such product.</summary>
    public string GetInAppPrice(string ItemID) => StoreController?.WithID(ItemID)?.LocalizedPriceString ?? "";

    /// <summary>Starts a purchase of a product for a store row; the outcome arrives as a message.</summary>
    public void BuyInAppItem(string ProductID, object Package)
    {
        try
        {
            var product = StoreController?.WithID(ProductID);
            if (product is { AvailableToPurchase: true })
            {
                BuyPackage = Package;
                StoreController!.InitiatePurchase(product);
                Log.Info("BuyInAppItem Send");
                return;
            }
            Log.Info("BuyInAppItem Failed");
            Post(null);
        }
        catch (InvalidOperationException)
        {
            Log.Info("BuyInAppItem Exception");
            Post(null);
        }
    }

    public void OnInitialized(SandboxStore controller, SandboxStoreExtensions extensions)
    {
        foreach (var product in controller.Products)
            Log.Info(string.Join(" - ", product.TransactionId ?? "", product.LocalizedTitle, product.LocalizedPriceString));
        StoreController = controller;
        StoreExtensionProvider = extensions;
        _starting = false;
        Log.Info("OnInitial : PASS");
    }

    public void OnInitializeFailed(string reason)
    {
        _starting = false;
        Log.Warning("IAP Init Failed:" + reason);
    }

    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        var unwrapped = product.Receipt == null ? null : SandboxReceipt.TryUnwrap(product.Receipt);
        if (unwrapped is not { } receipt)
        {
            // Finishing it would consume a paid purchase that was never delivered; pending, the store hands it over again.
            Log.Warning($"PurchaseFailed : Product: '{product.Id}', FailureReason: unreadable receipt (left pending)");
            Post(null);
            BuyPackage = null;
            PurchaseNotice.Show(PurchaseNotice.UnreadableReceipt);
            return PurchaseProcessingResult.Pending;
        }
        // The purchase data carries the token the server redeems; the log names the order only.
        Log.Info($"Purchase of '{product.Id}', order {product.TransactionId}");
        var row = BuyPackage as StoreTable;
        Post(new InAppData { ID = row?.ID ?? 0, Receipt = receipt.Token, Store = BuyPackage });
        BuyPackage = null;
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(StoreProduct product, string reason)
    {
        Post(null);
        Log.Info(string.Format("PurchaseFailed : Product: '{0}', FailureReason: {1}", product.Id, reason));
    }

    private static void Post(InAppData? data) => EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_INAPP_BUY_ITEM, data);

    protected override void OnDestroy()
    {
        StoreController = null;
        StoreExtensionProvider = null;
    }
}
