namespace Orvanel.Game.Net.Platform;

/// <summary>Tells the player what became of a purchase that could not be delivered, with one button that closes the notice.</summary>
public static class PurchaseNotice
{
    public const string NodeName = "PurchaseNotice";

    public const string UnreadableReceipt =
        "The store's receipt could not be read, so the purchase was not delivered yet. Nothing is lost: it stays with the store and is delivered later.";

    public static PlatformOverlay Show(string message)
    {
        var overlay = PlatformOverlay.Open(NodeName, "Purchase", message, "OK", null);
        overlay.FirstButton.OnClick += overlay.Close;
        return overlay;
    }
}
