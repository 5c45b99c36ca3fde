using System.Collections;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Shop;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Desktop.Tour;

public sealed partial class LobbyTour
{
    /// <summary>
    /// The shop on each tab, the confirmation of a coin purchase and the reward it brings (bought from the real
    /// server), and the confirmation of a store pack; left with back.
    /// </summary>
    private IEnumerator ShopChapter(string suffix)
    {
        var lobby = Lobby!;
        var popUp = lobby.GamePopUpUI!;
        EventHandler.Instance.DispathMessage(M.E_SWITCH_SHOP);
        var shop = lobby.GameShopUI!.GetComponent<ShopUIState>()!;
        yield return Shot(nameof(ShopUIState) + suffix);
        shop.ToggleList[1].Click();
        yield return Shot(nameof(ShopUIState) + "_Gems" + suffix);
        shop.ToggleList[2].Click();
        yield return Shot(nameof(ShopUIState) + "_Coins" + suffix);

        // One energy point for coins, confirmed and bought.
        shop.ToggleList[0].Click();
        shop.ShopList[0].BuyBtn!.Button.Click();
        yield return Shot(nameof(ShopUIState) + "_Confirm" + suffix);
        popUp.OnOkEvent();
        yield return Until(() => popUp.IsShown && !lobby.IsLoading);
        yield return Shot(nameof(ShopUIState) + "_Reward" + suffix);
        popUp.OnOkEvent();

        // A store pack with its bonus: the question names the store's price; cancelled.
        shop.ToggleList[1].Click();
        shop.ShopList[2].BuyBtn!.Button.Click();
        yield return Shot(nameof(ShopUIState) + "_StoreConfirm" + suffix);
        popUp.OnCancelEvent();
        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        yield return null;
    }
}
