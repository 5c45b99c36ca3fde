using Orvanel.Engine;
using Orvanel.TableData;

namespace Orvanel.Game.Lobby.Shop;

/// <summary>One row of the shop: the item's picture and name, its price with the currency's icon, the bonus badge and the buy button.</summary>
public sealed class ShopSlot : Component
{
    public Image? ItemIcon, CostType;
    public Text? Name, Price;
    public LobbyButton? BuyBtn;
    /// <summary>The bonus badge of the bigger store packs, with its amount.</summary>
    public Image? AddImage;
    public Text? AddText;
    /// <summary>The row's description line.</summary>
    public Text? Description;
    public StoreTable? SlotData;
    /// <summary>Called with this slot when its buy button is pressed.</summary>
    public Action<ShopSlot>? SelectCallback;

    /// <summary>The buy button's handler.</summary>
    public void OnChangeEvent() => SelectCallback?.Invoke(this);
}
