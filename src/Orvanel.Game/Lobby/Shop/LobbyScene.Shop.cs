using Orvanel.Define;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby.Shop;
using Orvanel.Game.Net.Platform;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.GameData;
using Orvanel.NetData;
using Orvanel.TableData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby;

// The shop: its screen, the purchase's confirmation, request and answer, the pop-up that announces it, the
// not-enough notice that leads to a currency's tab, and a refused purchase in the player's words.
public sealed partial class LobbyScene
{
    public ShopUIState? ShopScreen => GameShopUI?.GetComponent<ShopUIState>();

    /// <summary>The row of the purchase under way with gems or coins, for the notice of a refusal.</summary>
    private StoreTable? _shopRowBuying;

    /// <summary>A currency of the bar: the shop on that currency's tab.</summary>
    public void FactorSwitchState(int Value) => OpenShopOn(Value);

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

    /// <summary>The buy button's row: the confirmation with its price.</summary>
    private void OnShopItemBuyEvent(MessageData message)
    {
        if (message.Data is not StoreTable row) return;
        ShowPopUp(PopUpM_Panel, E_POPUP_TYPE.E_ITEM_TYPE, E_POPUP_BTN_TYPE.TWO_BTN, LobbyText.Get("store_ui_07"), PurchaseQuestion(row), message);
    }

    /// <summary>The confirmation's line: gems and coins with their amount, a store row with the store's price.</summary>
    private static string PurchaseQuestion(StoreTable row)
    {
        if (row.Mony is 2 or 3)
            return LobbyText.Format("store_ui_01", GameManager.Instance.FactorStringConver(row.Mony), LobbyText.Amount(row.Price));
        var price = InAppManager.Instance.GetInAppPrice(row.AOS);
        return LobbyText.Format(ShopTextKeys.BuyForPrice, string.IsNullOrEmpty(price) ? LobbyText.Amount(row.Price) : price);
    }

    /// <summary>The purchase confirmed: the pop-up and its backdrop go and the row is bought.</summary>
    private void ConfirmPurchase(StoreTable row)
    {
        HidePopUp();
        ShowPanel(PopUpM_Panel, false);
        BuyItem(row);
    }

    /// <summary>A store row starts the store's purchase (its receipt comes back as <see cref="OnInAppBuyEvent"/>); gems and coins ask the server.</summary>
    private void BuyItem(StoreTable row)
    {
        if (row.Mony == 1)
        {
            Covered(PopUpT_Panel);
            InAppManager.Instance.BuyInAppItem(row.AOS, row);
            return;
        }
        _shopRowBuying = row;
        RunRequest(() =>
        {
            Covered(PopUpT_Panel);
            RQ_Manager.Instance.RQ_ItemBuy(reply =>
            {
                var answer = LobbyAnswer.Read<BuyOnceAnswer>(reply.RS_Data);
                if (answer == null)
                {
                    EmptyAnswer(PopUpT_Panel, reply.ResultCode);
                    return;
                }
                var user = UserData.Instance;
                if (answer.SHINE != -1) user.UserShine = answer.SHINE;
                if (answer.COIN != -1) user.UserCoin = answer.COIN;
                if (answer.CASH != -1) user.UserCash = answer.CASH;
                TextUIGroup?.RefreshFactorData();
                Answered(PopUpT_Panel);
                BuyItemPopUp(row);
            }, row.ID);
        });
    }

    /// <summary>The store's receipt, redeemed with the server for the gems it bought.</summary>
    private void OnInAppBuyEvent(MessageData message)
    {
        Answered(PopUpT_Panel);
        if (message.Data is not InAppData data) return;
        RunRequest(() =>
        {
            Covered(PopUpT_Panel);
            RQ_Manager.Instance.RQ_InAppItemBuy(reply =>
            {
                var answer = LobbyAnswer.Read<InAppAnswer>(reply.RS_Data);
                Answered(PopUpT_Panel);
                if (answer == null)
                {
                    ShowPopUp(PopUpM_Panel, E_POPUP_TYPE.E_NOTICE_TYPE, E_POPUP_BTN_TYPE.ONE_BTN, LobbyText.Get("store_ui_30"),
                        LobbyText.Get("store_ui_27"), new MessageData(M.E_INAPP_BUY_ITEM, new LobbyNotice(LobbyNoticeKind.PurchaseFailed)));
                    return;
                }
                UserData.Instance.UserCash = answer.CASH;
                TextUIGroup?.RefreshFactorData();
                if (data.Store is StoreTable row) BuyItemPopUp(row);
            }, data.ID, data.Receipt);
        });
    }

    /// <summary>The pop-up of a shop row bought: what it delivered, announced as a purchase.</summary>
    public void BuyItemPopUp(StoreTable TableData) =>
        EventHandler.Instance.DispathMessage(M.E_REWARD_POP, new List<RewardData> { new(TableData.Icon, TableData.ItemID, TableData.Value) { Purchase = true } });

    /// <summary>Too little of a currency: the notice that offers its tab in the shop.</summary>
    private void OnMoveShopEvent(MessageData message)
    {
        var key = message.Data is E_FACTOR_TYPE factor ? factor switch
        {
            E_FACTOR_TYPE.SHINE => "Ingame_ui_18",
            E_FACTOR_TYPE.ZENY => "Ingame_ui_13",
            E_FACTOR_TYPE.CASH => "Ingame_ui_12",
            _ => null,
        } : null;
        ShowPopUp(PopUpM_Panel, E_POPUP_TYPE.E_NOTICE_TYPE, E_POPUP_BTN_TYPE.TWO_BTN, LobbyText.Get("Option_ui_07"), key == null ? "" : LobbyText.Get(key), message);
    }

    /// <summary>The not-enough notice's OK: the shop on the missing currency's tab.</summary>
    private void GoToShortCurrency(object? missing)
    {
        HidePopUp();
        ShowPanel(PopUpM_Panel, false);
        OpenShopOn(missing is E_FACTOR_TYPE factor ? (int)factor : 0);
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
}
