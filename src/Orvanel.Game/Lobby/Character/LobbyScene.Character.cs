using Orvanel.Define;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby.Character;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using M = Orvanel.Define.E_MESSAGE_TYPE;

namespace Orvanel.Game.Lobby;

// The character screen's windows: the skill information and the select draw (its window, its question, its request;
// the answer is the draws').
public sealed partial class LobbyScene
{
    /// <summary>The select draw's window.</summary>
    public CharSelectUI? GameSelectUI;

    /// <summary>The character screen, or null while the lobby is built without it.</summary>
    public CharUIState? CharScreen => GameCharUI?.GetComponent<CharUIState>();

    private void OnSkillInfoOpenEvent(MessageData _)
    {
        ShowWindowPanel();
        CharScreen?.SkillInfoShow(true);
    }

    private void OnSkillInfoCloseEvent(MessageData _)
    {
        ShowPanel(PopUpM_Panel, false);
        CharScreen?.SkillInfoShow(false);
    }

    private void OnSelectUI_OpenEvent(MessageData _)
    {
        if (GameSelectUI == null) return;
        ShowWindowPanel();
        GameSelectUI.InitCharSelectData();
        GameSelectUI.ShowCharSelectUI(true);
        Focus?.FocusFirst();
    }

    private void OnSelectUI_CloseEvent(MessageData _)
    {
        ShowPanel(PopUpM_Panel, false);
        GameSelectUI?.ShowCharSelectUI(false);
    }

    /// <summary>
    /// The select window's draw: the window steps aside for a confirmation that names the character and the price;
    /// OK draws it, cancel goes back to the window.
    /// </summary>
    private void OnSelectRouletteEvent(MessageData message)
    {
        // The window posts its slot; a caller without the window (the tour, tests) may name the character.
        int? id = message.Data switch { SelectSlot slot => slot.ItemID, int character => character, _ => null };
        if (id == null) return;
        GameSelectUI?.ShowCharSelectUI(false);
        var shop = GameTableManager.Instance;
        int price = shop.GetShopGroupList((int)E_SHOP_GROUP.E_SELECT_GACHA_GROUP)?.ShopList.FirstOrDefault()?.Price ?? 0;
        var row = shop.GetShopGroupList((int)E_SHOP_GROUP.E_CHAR_GROUP)?.ShopList.Find(r => r.ItemID == id.Value);
        var text = LobbyText.Format(CharTextKeys.SelectDrawQuestion, LobbyText.Amount(price),
            GameManager.Instance.FactorItemStringConver(ItemIds.Gems), row == null ? "" : LobbyText.Get(row.Name));
        ShowPopUp(PopUpM_Panel, E_POPUP_TYPE.E_NOTICE_TYPE, E_POPUP_BTN_TYPE.TWO_BTN, LobbyText.Get(CharTextKeys.SelectDraw), text,
            new MessageData(M.E_SELECT_ROULETTE, id.Value));
    }

    /// <summary>The select draw's confirmation cancelled: back to the window, the same character picked.</summary>
    private void ReturnToSelectWindow()
    {
        if (GameSelectUI == null)
        {
            ShowPanel(PopUpM_Panel, false);
            return;
        }
        ShowWindowPanel();
        GameSelectUI.ShowCharSelectUI(true);
        Focus?.FocusFirst();
    }

    private void ShowWindowPanel()
    {
        ShowPanel(PopUpM_Panel, true);
        PopUpM_Panel?.SetAsLastSibling();
    }

    /// <summary>The select draw confirmed: the server draws the character named.</summary>
    private void ConfirmSelectDraw(int characterId)
    {
        HidePopUp();
        RunRequest(() =>
        {
            Covered(PopUpT_Panel);
            RQ_Manager.Instance.RQ_SelenctRoulette(reply => OnDrawAnswer(reply, E_GACHA_TYPE.SELECT_TYPE), characterId);
        });
    }
}
