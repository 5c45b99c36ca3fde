using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play.Flow;
using Orvanel.Game.Tables;
using Orvanel.Game.UI;
using Orvanel.GameData;
using Orvanel.TableData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Ready;

/// <summary>
/// The ready screen, the last stop before a round: the boost items to buy for the next round only, the chosen
/// character, the current mission step with its stars, and the start button. Starting checks the energy and then the
/// coins for the boosts chosen, and posts the chosen boost ids; the lobby sends the round start.
/// </summary>
public sealed partial class ReadyUIState : Component
{
    public const string NoBoostKey = "main_ui_23", TotalKey = "ready_ui_total";
    public const string StarDone = "mission_grade", StarOpen = "mission_grade_back";

    public LobbyButton? BackBtn, GameReadyBtn;
    public readonly List<ItemSlot> MenuItemList = new();
    public readonly List<Image> MissionList = new();
    public LobbyUI_TextManager? TextData;
    public StoreGroup? MenuGroupList;
    public Text? ItemInfo, MissionText;
    /// <summary>The price of the boosts chosen, by the rule the start button and the round's start check.</summary>
    public Text? TotalCost;
    public Image? CharImage;
    public Text? CharName;

    /// <summary>Entering the screen: the boost group (read once), the slots, the mission line and stars.</summary>
    public void InitMenuList()
    {
        if (MenuGroupList == null)
        {
            MenuGroupList = GameTableManager.Instance.GetShopGroupList((int)E_SHOP_GROUP.E_READY_GROUP);
            if (MenuGroupList == null)
            {
                Log.Warning("Menu Group Table");
                return;
            }
        }
        RefreshItemList();
        ReadyStateMission();
        RefreshMissionStars();
        RefreshCharacter();
        ChangeLangaugeItemInfo();
    }

    public void RefreshItemList()
    {
        if (MenuGroupList == null) return;
        var rows = MenuGroupList.ShopList;
        for (int i = 0; i < MenuItemList.Count; i++)
        {
            var slot = MenuItemList[i];
            slot.Node.SetActive(i < rows.Count);
            if (i >= rows.Count) continue;
            var row = rows[i];
            slot.TableData = row;
            slot.SelectCallback = OnSelectEvent;
            slot.SetSlotData(LobbyArt.Find(row.Icon), LobbyArt.Find(row.Mony == 2 ? "jewel" : "gold"),
                LobbyText.Format(row.Name, row.Value), LobbyText.Amount(row.Price), row.ID);
            if (slot.CostType != null && LobbyArt.Find("gold") == null) slot.CostType.Color = row.Mony == 2 ? LobbyPalette.Gem : LobbyPalette.Coin;
            // The mark follows the list the round will read.
            bool chosen = UserData.Instance.SelectMenuItemList.Contains(row.ID);
            slot.Select?.Node.SetActive(chosen);
            if (slot.ClickToggle != null && slot.ClickToggle.IsOn != chosen) slot.ClickToggle.SetIsOnWithoutNotify(chosen);
        }
        RefreshTotalCost();
    }

    /// <summary>"Total 700" under the boosts: what the chosen boosts will cost.</summary>
    public void RefreshTotalCost() =>
        LobbyText.Set(TotalCost, LobbyText.Format(TotalKey, LobbyText.Amount(RoundLauncher.ChosenBoostPrice(UserData.Instance.SelectMenuItemList))) + " " +
            GameManager.Instance.FactorItemStringConver(Orvanel.Define.ItemIds.Coins));

    public void OnSelectEvent(int SlotNumber, bool Value)
    {
        var chosen = UserData.Instance.SelectMenuItemList;
        if (Value)
        {
            SelectItemDiscript(SlotNumber);
            if (!chosen.Contains(SlotNumber)) chosen.Add(SlotNumber);
        }
        else
        {
            chosen.Remove(SlotNumber);
            ChangeLangaugeItemInfo();
        }
        RefreshTotalCost();
        EffectSound.Play("eff_02");
    }

    /// <summary>The description line of a boost row, filled with its amount.</summary>
    public void SelectItemDiscript(int Slot)
    {
        var row = MenuGroupList?.ShopList.Find(r => r.ID == Slot);
        if (row != null) LobbyText.Set(ItemInfo, LobbyText.Format(row.Description, row.Value));
    }

    /// <summary>
    /// The start button: no energy asks for the energy shop; coins short of the chosen boosts' price ask for the coin
    /// shop; else the chosen boost ids go to the lobby, in the order chosen.
    /// </summary>
    public void OnGameReadyEvent()
    {
        var user = UserData.Instance;
        if (user.UserShine < 1)
        {
            EventHandler.Instance.DispathMessage(M.E_FACTOR_ERROR, E_FACTOR_TYPE.SHINE);
            return;
        }
        if (user.UserCoin < RoundLauncher.ChosenBoostPrice(user.SelectMenuItemList))
        {
            EventHandler.Instance.DispathMessage(M.E_FACTOR_ERROR, E_FACTOR_TYPE.ZENY);
            return;
        }
        EventHandler.Instance.DispathMessage(M.E_GAME_READY_EVENT, user.SelectMenuItemList.ToList());
    }

    public void OnBackEvent() => EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);

    public void ChangeLangauge()
    {
        if (MenuGroupList == null) return;
        RefreshItemList();
        ReadyStateMission();
        RefreshCharacter();
        ChangeLangaugeItemInfo();
    }

    /// <summary>The description of the last boost chosen, or the invitation to choose one.</summary>
    public void ChangeLangaugeItemInfo()
    {
        var chosen = UserData.Instance.SelectMenuItemList;
        if (chosen.Count == 0) LobbyText.Set(ItemInfo, LobbyText.Get(NoBoostKey));
        else SelectItemDiscript(chosen[^1]);
    }
}
