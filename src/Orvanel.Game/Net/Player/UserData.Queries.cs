using Orvanel.Define;
using Orvanel.GameData;

namespace Orvanel.Game.Net.Player;

public partial class UserData
{
    /// <summary>The first owned character with that id, or null when the player does not own it.</summary>
    public ItemData? GetUserItemData(int ItemID) => UserItemList.Find(item => item.ItemID == ItemID);

    public ItemData? GetSelectItemData() => GetUserItemData(SelectUserCharID);

    /// <summary>The boost item's id when it was chosen for the next round, else 0.</summary>
    public int GetMenuItemData(MENU_ITEM_TYPE Type) => SelectMenuItemList.Contains((int)Type) ? (int)Type : 0;

    public void MenuItemClear() => SelectMenuItemList.Clear();

    /// <summary>Adds a paid amount of a currency item (energy, coins, gems) to the balance; other items are not counted here.</summary>
    public void AddCurrency(int itemId, int amount)
    {
        switch (itemId)
        {
            case ItemIds.Energy: UserShine += amount; break;
            case ItemIds.Coins: UserCoin += amount; break;
            case ItemIds.Gems: UserCash += amount; break;
        }
    }
}
