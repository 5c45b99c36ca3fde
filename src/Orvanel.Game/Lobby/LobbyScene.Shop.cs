using Orvanel.Define;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby.Shop;
using Orvanel.Game.Net.Platform;
using Orvanel.NetData;
using Orvanel.TableData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby;

public sealed partial class LobbyScene
{
    public ShopUIState? ShopScreen => GameShopUI?.GetComponent<ShopUIState>();

    /// <summary>The row of the purchase under way with gems or coins, for the notice of a refusal.</summary>
    private StoreTable? _shopRowBuying;

    /// <summary>Opens the shop on the tab of a currency (<see cref="E_FACTOR_TYPE"/>); any other value opens it on energy.</summary>
    private void OpenShopOn(int factor)
    {
        if (GameShopUI == null)
        {
            ShowComing(M.E_SWITCH_SHOP);
            return;
        }
        SwitchGameState(E_STATE.SHOP_STATE);
        ShopScreen?.TabDirectMove(factor);
    }

    /// <summary>
    /// A refused purchase told in the player's words: not enough of the row's currency on the server's count offers
    /// that currency's tab, a row the server does not sell and a store receipt refused or used before each have their
    /// notice. False for any other refusal.
    /// </summary>
    private bool ShowShopRefusal(string procedure, int resultCode)
    {
        if (procedure == Procedures.BuyOnceItem)
        {
            var row = _shopRowBuying;
            _shopRowBuying = null;
            if (resultCode == (int)ERR_TYPE.ERR_REFUSED && row is { Mony: 2 or 3 })
            {
                EventHandler.Instance.DispathMessage(M.E_FACTOR_ERROR, row.Mony == 2 ? E_FACTOR_TYPE.CASH : E_FACTOR_TYPE.ZENY);
                return true;
            }
            if (resultCode == (int)ERR_TYPE.ERR_BAD_FIELD)
            {
                ShowNotice(LobbyText.Get(ShopTextKeys.NotOnSale));
                return true;
            }
            return false;
        }
        if (procedure != Procedures.BuyInApp) return false;
        var key = resultCode switch
        {
            (int)ERR_TYPE.ERR_BAD_RECEIPT => ShopTextKeys.ReceiptRefused,
            (int)ERR_TYPE.ERR_RECEIPT_USED => ShopTextKeys.ReceiptUsed,
            (int)ERR_TYPE.ERR_BAD_FIELD => ShopTextKeys.NotOnSale,
            _ => null,
        };
        if (key == null) return false;
        ShowNotice(LobbyText.Get(key));
        return true;
    }

    /// <summary>The confirmation's line: gems and coins with their amount, a store row with the store's price.</summary>
    private static string PurchaseQuestion(StoreTable row)
    {
        if (row.Mony is 2 or 3)
            return LobbyText.Format("store_ui_01", GameManager.Instance.FactorStringConver(row.Mony), LobbyText.Amount(row.Price));
        var price = InAppManager.Instance.GetInAppPrice(row.AOS);
        return LobbyText.Format(ShopTextKeys.BuyForPrice, string.IsNullOrEmpty(price) ? LobbyText.Amount(row.Price) : price);
    }
}
