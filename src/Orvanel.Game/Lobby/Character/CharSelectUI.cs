using System.Numerics;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Play.View;
using Orvanel.Game.Tables;
using Orvanel.Game.UI;
using Orvanel.TableData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Character;

/// <summary>
/// The window of the select draw: every character of the shop's character group in a strip that snaps to each
/// character, the one picked shown large with its name, and the draw button that asks the lobby for that character.
/// </summary>
public sealed partial class CharSelectUI : Component
{
    public ToggleGroup? Contents;
    public readonly List<SelectSlot> SelectList = new();
    public Text? Title, BtnName;
    public ChildOfCenter? CenterPanel;
    public StoreGroup? CharShopList;
    public SelectSlot? SelectItem;

    /// <summary>The picked character's figure and name.</summary>
    public Avatar? Preview;
    public Text? PreviewName, PriceText;

    public bool IsShown => Node.ActiveSelf;

    /// <summary>Each opening: the button's text; the first time, the strip of characters with the first one picked.</summary>
    public void InitCharSelectData()
    {
        LobbyText.Set(BtnName, LobbyText.Get(CharTextKeys.Draw));
        int price = GameTableManager.Instance.GetShopGroupList((int)E_SHOP_GROUP.E_SELECT_GACHA_GROUP)?.ShopList.FirstOrDefault()?.Price ?? 0;
        LobbyText.Set(PriceText, LobbyText.Amount(price));
        if (SelectList.Count > 0)
        {
            if (SelectItem != null) ShowPicked(SelectItem);
            return;
        }
        CharShopList = GameTableManager.Instance.GetShopGroupList((int)E_SHOP_GROUP.E_CHAR_GROUP);
        if (CharShopList == null || Contents == null)
        {
            Log.Warning("CharShop Group Table");
            return;
        }
        BlockResManager.Instance.LoadBlockRes(1, "");
        foreach (var row in CharShopList.ShopList)
        {
            var slot = BuildSlot(Contents.Node, row.ItemID);
            if (slot.ClickBtn != null) slot.ClickBtn.Group = Contents;
            if (slot.CharSlotSpr != null)
            {
                GameManager.Instance.ChangeCharSprite(slot.CharSlotSpr, row.ItemID);
                slot.CharSlotSpr.SetNativeSize();
            }
            slot.ItemID = row.ItemID;
            slot.SelectCallback = OnSelectEvent;
            SelectList.Add(slot);
        }
        LayOutStrip();
        CenterPanel?.InitPageArray();
        if (SelectList.Count > 0 && SelectList[0].ClickBtn != null) SelectList[0].ClickBtn!.IsOn = true;
    }

    /// <summary>Shows or hides the window (over the lobby's window backdrop).</summary>
    public void ShowCharSelectUI(bool Value)
    {
        Node.SetActive(Value);
        if (Value) Node.SetAsLastSibling();
    }

    /// <summary>A character picked: it becomes the one drawn, shown large, and the strip brings it into view.</summary>
    public void OnSelectEvent(SelectSlot Slot)
    {
        SelectItem = Slot;
        ShowPicked(Slot);
        int index = SelectList.IndexOf(Slot);
        if (CenterPanel != null && index >= 0 && index < CenterPanel.pageArray.Length) CenterPanel.SetCurrentPageIndex(index);
        EffectSound.Play("eff_02");
    }

    private void ShowPicked(SelectSlot slot)
    {
        var row = CharShopList?.ShopList.Find(r => r.ItemID == slot.ItemID);
        LobbyText.Set(PreviewName, row == null ? "" : LobbyText.Get(row.Name));
        if (Preview != null) GameManager.Instance.ChangeAvatar(Preview, slot.ItemID, new Vector3(55f, 55f, 55f));
    }

    /// <summary>The draw button: the lobby draws the picked character.</summary>
    public void OnBuyEvent()
    {
        if (SelectItem == null) return;
        EventHandler.Instance.DispathMessage(M.E_SELECT_ROULETTE, SelectItem);
    }

    public void OnCloseEvent() => EventHandler.Instance.DispathMessage(M.E_SELECT_UI_CLOSE);

    public void ChangeLangauge()
    {
        Title?.GetComponent<FixedText>()?.Refresh();
        LobbyText.Set(BtnName, LobbyText.Get(CharTextKeys.Draw));
        if (SelectItem != null) ShowPicked(SelectItem);
    }

    private FocusNavigator? _focus;

    // The keyboard's focus on a character out of view brings it into view.
    protected override void Update()
    {
        _focus ??= Node.Root.GetComponent<FocusNavigator>();
        var focused = _focus?.Focused;
        if (focused is not Toggle toggle || CenterPanel == null) return;
        int index = SelectList.FindIndex(s => s.ClickBtn == toggle);
        if (index >= 0 && index != CenterPanel.currentPage && index < CenterPanel.pageArray.Length) CenterPanel.SetCurrentPageIndex(index);
    }
}
