namespace Orvanel.Game.Lobby.Shop;

/// <summary>Keys of the shop's own texts in the string table.</summary>
public static class ShopTextKeys
{
    public const string Title = "main_ui_03";
    /// <summary>The bonus badge of the bigger store packs: {0} the bonus amount.</summary>
    public const string Bonus = "Shop_ui_01";
    /// <summary>The confirmation of a real-money row: {0} the store's price.</summary>
    public const string BuyForPrice = "Shop_ui_02";
    /// <summary>A row the server does not sell.</summary>
    public const string NotOnSale = "Shop_ui_03";
    /// <summary>A store receipt the server did not accept.</summary>
    public const string ReceiptRefused = "Shop_ui_04";
    /// <summary>A store receipt that was redeemed before.</summary>
    public const string ReceiptUsed = "Shop_ui_05";

    /// <summary>The pop-up's line over what a purchase delivered.</summary>
    public const string Bought = "Shop_ui_06";

    /// <summary>The tabs' titles, in tab order: energy, gems, coins.</summary>
    public static readonly string[] TabTitles = ["Public_ui_005", "Public_ui_003", "Public_ui_004"];
}
