using System.Globalization;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Platform;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using Orvanel.TableData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Shop;

/// <summary>
/// The shop: energy, gems and coins in three tabs, one row per store row of the tab's shop group. A row is bought with
/// gems or coins through the game server, or with real money through the store and then redeemed at the game server;
/// the lobby asks for confirmation and runs the requests. Other screens send the player here, on the tab of the
/// currency they were missing.
/// </summary>
public sealed partial class ShopUIState : Component
{
    /// <summary>The shop groups of the tabs, in tab order: energy, gems, coins.</summary>
    public static readonly IReadOnlyList<E_SHOP_GROUP> TabGroups = [E_SHOP_GROUP.E_SHINE_GROUP, E_SHOP_GROUP.E_CASH_GROUP, E_SHOP_GROUP.E_COIN_GROUP];

    public const string MarkedTabPrefix = "menu__0", TabPrefix = "menu_0";

    public LobbyButton? BackBtn;
    public LobbyUI_TextManager? TextData;
    /// <summary>The tab toggles: 0 energy, 1 gems, 2 coins.</summary>
    public readonly List<Toggle> ToggleList = new();
    /// <summary>The tabs' titles.</summary>
    public readonly List<FixedText> ToggleStringList = new();
    /// <summary>The tabs' pictures, in tab order.</summary>
    public readonly List<Image> TabImages = new();
    /// <summary>The parent of the item slots (the scroll view's content).</summary>
    public Node? ItemContetns;
    public ScrollView? ItemScroll;
    public StoreGroup? ShineShopList, CashShopList, CoinShopList;
    /// <summary>The group shown now.</summary>
    public StoreGroup? CurGroupData;
    /// <summary>The item slots; the list grows and never shrinks, slots beyond the shown group's rows are hidden.</summary>
    public readonly List<ShopSlot> ShopList = new();

    /// <summary>Entering the shop: the three groups read again, and the energy tab.</summary>
    public void InitShopState()
    {
        var tables = GameTableManager.Instance;
        ShineShopList = tables.GetShopGroupList((int)E_SHOP_GROUP.E_SHINE_GROUP);
        CashShopList = tables.GetShopGroupList((int)E_SHOP_GROUP.E_CASH_GROUP);
        CoinShopList = tables.GetShopGroupList((int)E_SHOP_GROUP.E_COIN_GROUP);
        SwitchToggleOn(0);
    }

    /// <summary>
    /// Turns a tab toggle on; the toggle's handler selects its tab. A toggle that is on already selects its tab again,
    /// so the rows are always those of the groups just read.
    /// </summary>
    private void SwitchToggleOn(int tab)
    {
        if (tab < 0 || tab >= ToggleList.Count) return;
        var toggle = ToggleList[tab];
        if (toggle.IsOn) OnToggleChanged(tab, true);
        else toggle.IsOn = true;
    }

    /// <summary>A tab toggle switched on selects its tab (toggle 0 energy, 1 gems, 2 coins).</summary>
    public void OnToggleChanged(int tab, bool on)
    {
        if (!on) return;
        SelectShopTab((int)TabGroups[tab]);
    }

    /// <summary>Shows the group of a shop tab (1 gems, 2 coins, 3 energy) and marks its tab; other values do nothing.</summary>
    public void SelectShopTab(int Value)
    {
        StoreGroup? group;
        switch (Value)
        {
            case (int)E_SHOP_GROUP.E_CASH_GROUP: group = CashShopList; SelectToggleEvent(1); break;
            case (int)E_SHOP_GROUP.E_COIN_GROUP: group = CoinShopList; SelectToggleEvent(2); break;
            case (int)E_SHOP_GROUP.E_SHINE_GROUP: group = ShineShopList; SelectToggleEvent(0); break;
            default: return;
        }
        CurGroupData = group;
        if (group != null) MakeShopGroupList(group);
        else Log.Warning($"Shop: the table has no shop group {Value}");
    }

    /// <summary>The tab of a missing currency: gems on tab 1, coins on tab 2, energy on tab 0; other values do nothing.</summary>
    public void TabDirectMove(int Value)
    {
        switch (Value)
        {
            case (int)E_FACTOR_TYPE.CASH: SwitchToggleOn(1); break;
            case (int)E_FACTOR_TYPE.ZENY: SwitchToggleOn(2); break;
            case (int)E_FACTOR_TYPE.SHINE: SwitchToggleOn(0); break;
        }
    }

    /// <summary>The sprite number of tab i: i + 1, except that 3 becomes 1 (tabs 0 and 2 share the pair 1, tab 1 uses 2).</summary>
    public static int TabSpriteNumber(int tab)
    {
        int n = tab + 1;
        return n == 3 ? 1 : n;
    }

    /// <summary>Marks tab <paramref name="Slot"/> with its "menu__0n" picture and gives every other tab its "menu_0n" one.</summary>
    public void SelectToggleEvent(int Slot)
    {
        for (int i = 0; i < TabImages.Count; i++)
        {
            bool marked = i == Slot;
            var image = TabImages[i];
            var prefix = marked ? MarkedTabPrefix : TabPrefix;
            if (image.Sprite?.Name.Contains(prefix, StringComparison.Ordinal) != true)
            {
                var name = prefix + TabSpriteNumber(i).ToString(CultureInfo.InvariantCulture);
                if (!LobbyArt.Apply(image, LobbyArt.Find(name))) image.Color = marked ? LobbyPalette.Accent : LobbyPalette.BarBack;
            }
            MarkTab(i, marked);
        }
    }

    /// <summary>Fills one slot per row of the group, making the slots that are missing; slots left over are hidden.</summary>
    public void MakeShopGroupList(StoreGroup ShopData)
    {
        var rows = ShopData.ShopList;
        if (ShopList.Count < rows.Count) NewPageLoad(rows.Count);
        for (int i = 0; i < ShopList.Count; i++)
        {
            bool used = i < rows.Count;
            ShopList[i].Node.SetActive(used);
            if (used) RefreshData(rows[i], i);
        }
        LayoutRows(rows.Count);
    }

    /// <summary>Makes slots from the template under <see cref="ItemContetns"/> until there are <paramref name="ShopCount"/>.</summary>
    public void NewPageLoad(int ShopCount)
    {
        if (ItemContetns == null) return;
        while (ShopList.Count < ShopCount)
        {
            var slot = BuildSlot(ItemContetns, ShopList.Count);
            slot.Node.LocalScale = System.Numerics.Vector3.One;
            slot.SelectCallback = OnSelectSlotEvent;
            ShopList.Add(slot);
        }
    }

    /// <summary>Fills slot <paramref name="Slot"/> with a store row: picture, name, price and its currency, bonus badge.</summary>
    public void RefreshData(StoreTable TableData, int Slot)
    {
        if (Slot < 0 || Slot >= ShopList.Count) return;
        var slot = ShopList[Slot];
        var format = LobbyText.Get(TableData.Name);
        bool store = TableData.Mony is not (2 or 3);

        if (slot.CostType != null)
        {
            slot.CostType.Node.SetActive(!store);
            if (!store && !LobbyArt.Apply(slot.CostType, LobbyArt.Find(TableData.Mony == 2 ? "jewel" : "gold")))
                slot.CostType.Color = TableData.Mony == 2 ? LobbyPalette.Gem : LobbyPalette.Coin;
        }
        ShowIcon(slot.ItemIcon, TableData);

        string price;
        string name;
        bool bonus = false;
        if (store)
        {
            price = InAppManager.Instance.GetInAppPrice(TableData.AOS);
            var (named, extra) = NamedAmount(TableData.Value, Slot);
            name = Fill(format, named);
            bonus = extra != 0;
            if (bonus) LobbyText.Set(slot.AddText, LobbyText.Format(ShopTextKeys.Bonus, Decimal(extra)));
        }
        else
        {
            price = LobbyText.Amount(TableData.Price);
            name = Fill(format, LobbyText.Amount(TableData.Value));
        }
        slot.AddImage?.Node.SetActive(bonus);
        if (string.IsNullOrEmpty(price)) price = LobbyText.Amount(TableData.Price);

        LobbyText.Set(slot.Name, name);
        LobbyText.Set(slot.Price, price);
        PlaceTexts(slot, store);
        LobbyText.Set(slot.Description, LobbyText.Get(TableData.Description));
        slot.SlotData = TableData;
    }

    /// <summary>
    /// The amount a store row's name shows in slot <paramref name="slot"/>, and the bonus its badge shows: the whole
    /// value in slots 0 and 1; from slot 2 on half of it, the other half being the bonus.
    /// </summary>
    public static (decimal Named, decimal Bonus) NamedAmount(int value, int slot)
    {
        if (slot < 2) return (value, 0m);
        decimal half = Math.Abs(value / 2m);
        return (half, value - half);
    }

    /// <summary>
    /// The buy button: gems and coins are checked against the balance first (short: the notice that offers the
    /// currency's tab); a store row goes to the confirmation at once.
    /// </summary>
    public void OnSelectSlotEvent(ShopSlot Data)
    {
        var row = Data.SlotData;
        if (row == null) return;
        var user = UserData.Instance;
        var bus = EventHandler.Instance;
        switch (row.Mony)
        {
            case 2:
                if (user.UserCash >= row.Price) bus.DispathMessage(M.E_ITEM_BUY, row);
                else bus.DispathMessage(M.E_FACTOR_ERROR, E_FACTOR_TYPE.CASH);
                break;
            case 3:
                if (user.UserCoin >= row.Price) bus.DispathMessage(M.E_ITEM_BUY, row);
                else bus.DispathMessage(M.E_FACTOR_ERROR, E_FACTOR_TYPE.ZENY);
                break;
            default:
                bus.DispathMessage(M.E_ITEM_BUY, row);
                break;
        }
    }

    public void OnBackEvent() => EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);

    /// <summary>The shown group's rows in the new language, and the tabs' titles.</summary>
    public void ChangeLangauge()
    {
        if (CurGroupData != null) MakeShopGroupList(CurGroupData);
        foreach (var title in ToggleStringList)
        {
            title.Refresh();
            if (title.TextTxt != null) title.TextTxt.Font = GameManager.Instance.GameFont ?? Font.Default;
            // A long word of some languages would run over the tab's icon.
            LabelFit.Fit(title.TextTxt, TabTitleSize);
        }
    }

    /// <summary>An amount as every lobby screen writes it ("1,200"), with the half of an odd bonus kept (".5").</summary>
    private static string Decimal(decimal value) => value.ToString("#,##0.##", CultureInfo.InvariantCulture);

    private static string Fill(string format, object amount)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, amount is decimal d ? Decimal(d) : amount);
        }
        catch (FormatException)
        {
            Log.Warning($"Shop: the item name '{format}' is not a format with one amount");
            return format;
        }
    }
}
