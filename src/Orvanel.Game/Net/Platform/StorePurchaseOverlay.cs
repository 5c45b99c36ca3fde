namespace Orvanel.Game.Net.Platform;

/// <summary>The sandbox store's question to the player: buy this product (nothing is charged) or cancel.</summary>
public static class StorePurchaseOverlay
{
    public const string NodeName = "SandboxStorePurchase";

    /// <summary>Opens the question; the answer arrives once, when the player presses one of the two buttons.</summary>
    public static void Ask(StoreProduct product, Action<bool> answer)
    {
        var overlay = PlatformOverlay.Open(NodeName, "Sandbox store",
            $"{product.LocalizedTitle}\n{product.LocalizedPriceString}\n(test purchase, nothing is charged)", "Buy", "Cancel");
        bool answered = false;
        void Answer(bool confirmed)
        {
            if (answered) return;
            answered = true;
            overlay.Close();
            answer(confirmed);
        }
        overlay.FirstButton.OnClick += () => Answer(true);
        overlay.SecondButton!.OnClick += () => Answer(false);
    }
}
