namespace Orvanel.Game.Net.Platform;

/// <summary>What a purchase service reports back, on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(SandboxStore controller, SandboxStoreExtensions extensions);

    void OnInitializeFailed(string reason);

    /// <summary>A paid purchase to deliver; answering <see cref="PurchaseProcessingResult.Complete"/> consumes it.</summary>
    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, string reason);
}
