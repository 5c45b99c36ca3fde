/*
 * Exercises the lobby's shop by clicking its buttons and dispatching bus messages, then reads the
 * outcome from its controls, the pop-up, the player's totals and the requests the scripted server
 * saw. OpenShop comes first in a test: it signs in, enters the lobby and switches to the shop.
 * From there a test clicks a tab or calls Buy, and answers the pop-up through OnOkEvent. Server
 * answers have to be scripted before the click that asks for them, and the test waits with Until
 * because they arrive in a later frame. The player data and the store's question handler are
 * static, so Dispose puts the handler back and clears the fed focus keys.
 */
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Shop;
using Orvanel.Game.Net.Platform;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Transport;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using Orvanel.TableData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

/// <summary>
/// The shop through its controls and the bus, signed in against a scripted server (500 coins, 20 gems, 5 energy):
/// its tabs and rows as the tables give them, the balance check before the confirmation, the tab a missing currency
/// opens, and the answers of the purchase requests.
/// </summary>
public class ShopScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with its own
    /// lobby and its own scripted server.
    /// </summary>
    private readonly LobbyUnderTest _lobby = new(LobbyUnderTest.ReturningGuest());
    /// <summary>
    /// Captured while the instance is built, before a test body can replace the static handler, so
    /// that Dispose has the earlier one to restore.
    /// </summary>
    private readonly Action<StoreProduct, Action<bool>> _askPlayer = SandboxStore.AskPlayer;

    public ShopScreenTests()
    {
        _lobby.ScriptSignIn();
    }

    public void Dispose()
    {
        // The handler is static: a replacement left in place would go on answering purchase
        // questions in tests that run afterwards.
        SandboxStore.AskPlayer = _askPlayer;
        NavigationInput.Clear();
        _lobby.Dispose();
    }

    /// <summary>Signs in, enters the lobby and opens the shop; with a receipt key the sandbox store is up and knows its prices.</summary>
    private ShopUIState OpenShop(bool storeUp = false)
    {
        // Set before Open, so that the key is already there when the lobby starts and decides
        // whether the store comes up.
        if (storeUp) NetSettings.Current.StoreReceiptKey = "shop-test-receipt-key";
        _lobby.Open();
        _lobby.EnterLobby();
        EventHandler.Instance.DispathMessage(M.E_SWITCH_SHOP);
        _lobby.Host.Step();
        return Shop;
    }

    /// <summary>
    /// Looked up through the lobby on each access, so it can be used only once the lobby is open;
    /// earlier the null-forgiving operators would end in a null reference.
    /// </summary>
    private ShopUIState Shop => _lobby.Lobby.GameShopUI!.GetComponent<ShopUIState>()!;

    /// <summary>
    /// A lazy filter that reads the slots' current state each time it is enumerated, so it can be
    /// used again after a tab change. It keeps the order of ShopList.
    /// </summary>
    private IEnumerable<ShopSlot> Shown => Shop.ShopList.Where(slot => slot.Node.ActiveSelf);

    /// <summary>
    /// The argument is an index into ShopList, not a table ID. The step after the click gives the
    /// pop-up a frame to appear before the caller looks at it.
    /// </summary>
    private void Buy(int slot)
    {
        Shop.ShopList[slot].BuyBtn!.Button.Click();
        _lobby.Host.Step();
    }

    /// <summary>
    /// Columns: tab index, names, prices, sprite name of the currency icon, badge text. A null
    /// stands for a hidden icon or badge. The third gems row is a pack of 400: the name shows 400 /
    /// 2 = 200 and the badge the other 200.
    /// </summary>
    public static TheoryData<int, string[], string[], string?[], string?[]> Tabs => new()
    {
        // Energy: one point for coins, the packs for gems.
        { 0, ["1 Energy", "5 Energy", "10 Energy"], ["1,000", "8", "15"], ["gold", "jewel", "jewel"], [null, null, null] },
        // Gems through the store (not started here: the table's prices); from slot 2 half the pack plus its bonus.
        { 1, ["10 Gems", "50 Gems", "200 Gems", "600 Gems"], ["1,200", "5,900", "39,000", "99,000"], [null, null, null, null], [null, null, "+200 bonus", "+600 bonus"] },
        // Coins for gems: whole values in every slot, no badge.
        { 2, ["1,000 Coins", "5,500 Coins", "12,000 Coins", "30,000 Coins"], ["10", "50", "100", "240"], ["jewel", "jewel", "jewel", "jewel"], [null, null, null, null] },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void Each_tab_shows_the_rows_of_its_group_with_name_price_currency_and_badge(int tab, string[] names, string[] prices, string?[] currencies, string?[] badges)
    {
        OpenShop();
        // Through the gems tab first, so that a tab of three rows has a fourth slot left over.
        Shop.ToggleList[1].Click();
        // For tab 1 this is a second click on the tab already chosen, which must leave its rows as
        // they were.
        Shop.ToggleList[tab].Click();

        Assert.Equal(names, Shown.Select(slot => slot.Name!.Value));
        Assert.Equal(prices, Shown.Select(slot => slot.Price!.Value));
        // The icon's own node is tested first, so a sprite left over under a hidden node counts as
        // no currency.
        Assert.Equal(currencies, Shown.Select(slot => slot.CostType!.Node.ActiveSelf ? slot.CostType.Sprite?.Name : null));
        Assert.Equal(badges, Shown.Select(slot => slot.AddImage!.Node.ActiveSelf ? slot.AddText!.Value : null));
        // A tab with three rows keeps four slots and hides the last one. Counting ShopList and
        // Shown separately tells a hidden slot from a removed one.
        Assert.Equal(4, Shop.ShopList.Count);
        Assert.Equal(names.Length, Shown.Count());
    }

    /// <summary>
    /// A double underscore marks the chosen tab's picture. The first and third tabs both use number
    /// 01, so the expected lists differ in where the double underscore stands.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "menu__01", "menu_02", "menu_01" })]
    [InlineData(1, new[] { "menu_01", "menu__02", "menu_01" })]
    [InlineData(2, new[] { "menu_01", "menu_02", "menu__01" })]
    public void The_marked_tab_takes_its_menu__0_picture_and_tabs_0_and_2_share_number_1(int tab, string[] pictures)
    {
        OpenShop();
        // Picks a neighbour first (0 to 1, 1 to 2, 2 to 0), so that the next click is a real
        // change even for tab 0, on which the shop opens.
        Shop.ToggleList[(tab + 1) % 3].Click();
        Shop.ToggleList[tab].Click();

        Assert.Equal(pictures, Shop.TabImages.Select(image => image.Sprite!.Name));
    }

    [Fact]
    public void Opening_the_shop_again_starts_on_the_energy_tab()
    {
        OpenShop();
        // Leaves the shop on the coins tab, so that a remembered tab would show up as a failure
        // after reopening.
        Shop.ToggleList[2].Click();
        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        EventHandler.Instance.DispathMessage(M.E_SWITCH_SHOP);
        _lobby.Host.Step();

        Assert.True(Shop.ToggleList[0].IsOn);
        Assert.Equal(["1 Energy", "5 Energy", "10 Energy"], Shown.Select(slot => slot.Name!.Value));
    }

    /// <summary>
    /// Keyed by the ViewCountry number. The strings pin down symbol, side, spacing and separators:
    /// the same first pack reads "$0.99" for 2 and "25.000 ₫" for 8.
    /// </summary>
    public static TheoryData<int, string[]> FlagPrices => new()
    {
        { 2, ["$0.99", "$4.99", "$29.99", "$79.99"] },
        { 1, ["₩1,200", "₩5,900", "₩39,000", "₩99,000"] },
        { 6, ["R$ 5,90", "R$ 27,90", "R$ 169,90", "R$ 449,90"] },
        { 8, ["25.000 ₫", "119.000 ₫", "699.000 ₫", "1.899.000 ₫"] },
    };

    [Theory]
    [MemberData(nameof(FlagPrices))]
    public void With_the_store_up_its_packs_show_the_stores_price_in_the_currency_of_the_players_flag(int flag, string[] prices)
    {
        OpenShop(storeUp: true);
        // The flag chosen after the store started: the store's prices follow it.
        UserData.Instance.GetLocalUser(out var local);
        local!.ViewCountry = flag;
        UserData.Instance.SaveUserData(local);
        // The tab is clicked after the save, so its rows are filled with the new flag already
        // stored.
        Shop.ToggleList[1].Click();

        Assert.Equal(prices, Shown.Select(slot => slot.Price!.Value));
    }

    [Fact]
    public void A_store_pack_of_1200_is_named_1200_in_slot_1_and_600_with_the_badge_in_slot_2()
    {
        OpenShop();
        // The rows differ in ID and Value only, so a difference in name or badge can come only
        // from the amount and the slot's position.
        StoreTable Pack(int id, int value) => new() { ID = id, ItemID = ItemIds.Gems, GroupType = 1, Icon = "jewel_04", Value = value, Name = "store_item_gem", Mony = 1, Price = 99000, AOS = "none" };
        Shop.MakeShopGroupList(new StoreGroup { ShopList = [Pack(1, 10), Pack(2, 1200), Pack(3, 1200), Pack(4, 1201)] });

        // The position decides the halving, not the amount: 1200 stays whole in slot 1 and becomes
        // 600 in slot 2. In slot 3, 1201 / 2 gives 600.5, so the division must not be cut to a
        // whole number.
        Assert.Equal(["10 Gems", "1,200 Gems", "600 Gems", "600.5 Gems"], Shown.Select(slot => slot.Name!.Value));
        Assert.Equal([false, false, true, true], Shown.Select(slot => slot.AddImage!.Node.ActiveSelf));
        Assert.Equal("+600 bonus", Shop.ShopList[2].AddText!.Value);
    }

    /// <summary>
    /// Columns: slot on the energy tab, gems held, coins held, price, text key of the notice, tab
    /// it leads to. A null key means the balance is enough and the confirmation is expected; the
    /// tab is then not read.
    /// </summary>
    public static TheoryData<int, int, int, int, string?, int> Balances => new()
    {
        // Five energy for 8 gems: 8 buys, 7 asks for the gems tab.
        { 1, 8, 500, 8, null, 0 },
        { 1, 7, 500, 8, "Ingame_ui_12", 1 },
        // One energy for 1,000 coins: 1,000 buys, 999 asks for the coins tab.
        { 0, 20, 1000, 1000, null, 0 },
        { 0, 20, 999, 1000, "Ingame_ui_13", 2 },
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void An_exact_balance_asks_for_confirmation_and_one_less_offers_the_tab_of_that_currency(int slot, int gems, int coins, int price, string? notice, int tab)
    {
        // The balances are written after the shop is open, because signing in sets them to the
        // server's 500 coins and 20 gems.
        OpenShop();
        (UserData.Instance.UserCash, UserData.Instance.UserCoin) = (gems, coins);

        Buy(slot);

        var popUp = _lobby.PopUp;
        Assert.True(popUp.IsShown);
        if (notice == null)
        {
            // The expected texts are built from the row the slot holds, so name, amount and
            // currency must all come from the same table row.
            var row = Shop.ShopList[slot].SlotData!;
            Assert.Equal(E_POPUP_TYPE.E_ITEM_TYPE, popUp.CurrentType);
            Assert.Equal(LobbyText.Format(row.Name, row.Value), popUp.ItemName!.Value);
            Assert.Equal(LobbyText.Format("store_ui_01", GameManager.Instance.FactorStringConver(row.Mony), LobbyText.Amount(price)), popUp.Discript!.Value);
            Assert.Contains(M.E_ITEM_BUY, _lobby.MessageTypes);
            return;
        }
        Assert.Equal(LobbyText.Get(notice), popUp.Discript!.Value);
        // Both outcomes show a pop-up, so the missing buy message is what proves that the purchase
        // stopped at the balance check.
        Assert.DoesNotContain(M.E_ITEM_BUY, _lobby.MessageTypes);
        popUp.OnOkEvent();
        _lobby.Host.Step();

        Assert.Equal(E_STATE.SHOP_STATE, _lobby.Lobby.GameCurState);
        Assert.True(Shop.ToggleList[tab].IsOn);
        // Compares references: the shop must show the very group it holds for that currency, not
        // an equal list. Rows with a notice lead to tab 1 or 2, so two choices are enough.
        Assert.Same(tab == 1 ? Shop.CashShopList : Shop.CoinShopList, Shop.CurGroupData);
        Assert.DoesNotContain("BUY_ONCE_ITEM", _lobby.Server.Procedures);
    }

    [Fact]
    public void A_store_pack_goes_to_its_question_at_once_with_the_stores_price_whatever_the_gems()
    {
        OpenShop(storeUp: true);
        // With no gems at all, a balance check applied by mistake to a store pack would bring up
        // the notice instead of the question.
        UserData.Instance.UserCash = 0;
        Shop.ToggleList[1].Click();

        Buy(2);

        Assert.Equal(E_POPUP_TYPE.E_ITEM_TYPE, _lobby.PopUp.CurrentType);
        // The question names the whole pack, 400, while the row in the shop splits the same pack
        // into 200 and a bonus of 200.
        Assert.Equal("400 Gems", _lobby.PopUp.ItemName!.Value);
        Assert.Equal("Buy it for $29.99?", _lobby.PopUp.Discript!.Value);
    }

    /// <summary>
    /// Maps each currency to the tab that sells it: gems to 1, coins to 2, energy to 0.
    /// </summary>
    public static TheoryData<E_FACTOR_TYPE, int> Missing => new()
    {
        { E_FACTOR_TYPE.CASH, 1 },
        { E_FACTOR_TYPE.ZENY, 2 },
        { E_FACTOR_TYPE.SHINE, 0 },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void The_not_enough_notice_and_the_currency_bar_open_the_shop_on_the_missing_currencys_tab(E_FACTOR_TYPE missing, int tab)
    {
        OpenShop();
        // Another tab was shown last.
        Shop.ToggleList[(tab + 1) % 3].Click();
        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);

        // First way in: the error message raises the notice, and its OK opens the shop on the tab
        // of the currency sent along.
        EventHandler.Instance.DispathMessage(M.E_FACTOR_ERROR, missing);
        _lobby.PopUp.OnOkEvent();
        _lobby.Host.Step();

        Assert.Equal(E_STATE.SHOP_STATE, _lobby.Lobby.GameCurState);
        // Compares all three toggles at once. For tab 1 the expected sequence is false, true,
        // false, so a second toggle left on fails too.
        Assert.Equal(new[] { 0, 1, 2 }.Select(i => i == tab), Shop.ToggleList.Select(t => t.IsOn));
        Assert.StartsWith("menu__0", Shop.TabImages[tab].Sprite!.Name);
        Assert.False(_lobby.Lobby.PopUpM_Panel!.ActiveSelf);

        // Second way in: the shop is closed again, then the currency bar's handler is called with
        // the same currency as a number and must reach the same tab without a notice.
        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        _lobby.Lobby.FactorSwitchState((int)missing);
        Assert.True(Shop.ToggleList[tab].IsOn);
        Assert.Equal(E_STATE.SHOP_STATE, _lobby.Lobby.GameCurState);
    }

    [Fact]
    public void Ok_buys_the_row_at_the_server_and_the_totals_it_answered_are_shown_where_it_answered_minus_1_the_old_stays()
    {
        OpenShop();
        // The answer holds new totals, not differences, and -1 means the total is not given.
        _lobby.Server.AnswerEnvelope("BUY_ONCE_ITEM", 1, """{"SHINE":10,"COIN":-1,"CASH":12}""");
        Buy(1);
        _lobby.PopUp.OnOkEvent();
        // Waits for the pop-up's type as well, because the confirmation is itself a shown pop-up
        // and IsShown alone would not tell the two apart.
        _lobby.Until(() => _lobby.PopUp.IsShown && _lobby.PopUp.CurrentType == E_POPUP_TYPE.E_REWARD_ITEM_TYPE, "the reward pop-up");

        var sent = _lobby.Server.Seen.Single(r => r.Procedure == "BUY_ONCE_ITEM");
        // The request names the player and the table row but carries no price or amount. Single on
        // the line before also fails if the purchase was sent twice.
        Assert.Equal($$"""{"UID":"{{LobbyUnderTest.GuestId}}","TABLE_ID":22}""", _lobby.Server.DecryptKeyedBody(sent));
        var user = UserData.Instance;
        // Energy goes from 5 to 10 and gems from 20 to 12, as answered; coins stay at 500 because
        // of the -1.
        Assert.Equal((10, 500, 12), (user.UserShine, user.UserCoin, user.UserCash));
        var bar = _lobby.Lobby.TextUIGroup!;
        Assert.Equal(("500", "12"), (bar.Coin_Text!.Value, bar.Cash_Text!.Value));
        Assert.Equal("5 " + LobbyText.Get("Public_ui_005"), _lobby.PopUp.E_ItemName!.Value);
        // A purchase is announced as one, not as a reward.
        Assert.Equal("Purchase complete!", _lobby.PopUp.E_Discript!.Value);
        Assert.False(_lobby.Lobby.IsLoading);
    }

    [Fact]
    public void A_redemption_answered_without_data_shows_the_purchase_failed_notice_and_adds_no_gems()
    {
        OpenShop();
        // The envelope's result is 1, as for a success, but its data is null, so the failure has
        // to be noticed from the missing data.
        _lobby.Server.AnswerEnvelope("BUY_INAPP", 1, null);
        var row = GameTableManager.Instance.GetShopGroupList(1)!.ShopList[0];

        // Dispatches the finished store purchase directly, receipt included, so the test starts at
        // the redemption and needs no store question.
        EventHandler.Instance.DispathMessage(M.E_INAPP_BUY_ITEM, new InAppData { ID = row.ID, Receipt = "token", Store = row });
        _lobby.Until(() => _lobby.PopUp.IsShown, "the notice");

        Assert.Equal(LobbyText.Get("store_ui_27"), _lobby.PopUp.Discript!.Value);
        Assert.Equal(20, UserData.Instance.UserCash);
        _lobby.PopUp.OnOkEvent();
        Assert.False(_lobby.PopUp.IsShown);
        Assert.False(_lobby.Lobby.PopUpM_Panel!.ActiveSelf || _lobby.Lobby.PopUpT_Panel!.ActiveSelf || _lobby.Lobby.IsLoading);
    }

    [Fact]
    public void A_store_purchase_the_player_cancels_returns_to_the_shop_without_a_word()
    {
        // Answers at once with a refusal, inside the call that asks.
        SandboxStore.AskPlayer = (_, answer) => answer(false);
        OpenShop(storeUp: true);
        Shop.ToggleList[1].Click();
        Buy(0);
        _lobby.PopUp.OnOkEvent();
        _lobby.Host.Step(3);

        // A cancelled purchase travels as the same message as a completed one, with null data.
        // Single requires exactly one of them.
        Assert.Single(_lobby.Messages, m => m.Type == M.E_INAPP_BUY_ITEM && m.Data == null);
        Assert.False(_lobby.PopUp.IsShown);
        Assert.False(_lobby.Lobby.IsLoading || _lobby.Lobby.PopUpT_Panel!.ActiveSelf || _lobby.Lobby.PopUpM_Panel!.ActiveSelf);
        Assert.DoesNotContain("BUY_INAPP", _lobby.Server.Procedures);
        Assert.Equal((E_STATE.SHOP_STATE, 20), (_lobby.Lobby.GameCurState, UserData.Instance.UserCash));
    }

    [Fact]
    public void Back_leaves_the_shop_for_the_screen_it_was_opened_from()
    {
        OpenShop();
        // Moves to the ready screen before the shop is opened a second time, so that going back
        // must lead there and not to the lobby the shop was first opened from.
        EventHandler.Instance.DispathMessage(M.E_SWITCH_READY);
        EventHandler.Instance.DispathMessage(M.E_FACTOR_ERROR, E_FACTOR_TYPE.SHINE);
        _lobby.PopUp.OnOkEvent();

        Shop.BackBtn!.Button.Click();
        Assert.Equal(E_STATE.READY_STATE, _lobby.Lobby.GameCurState);
        Shop.BackBtn.Button.Click();
        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        Assert.Equal(E_STATE.LOBBY_STATE, _lobby.Lobby.GameCurState);
        Assert.False(_lobby.Lobby.GameShopUI!.ActiveSelf);
    }

    [Fact]
    public void A_language_change_rewrites_the_rows_and_the_tab_titles()
    {
        OpenShop();
        Shop.ToggleList[1].Click();
        EventHandler.Instance.DispathMessage(M.E_CHANG_LANGUAGE, 1);
        try
        {
            // The expected text is looked up in the language now active; 200 is half of the 400
            // pack in slot 2.
            Assert.Equal(LobbyText.Format("store_item_gem", 200), Shop.ShopList[2].Name!.Value);
            Assert.Equal(LobbyText.Format(ShopTextKeys.Bonus, 200), Shop.ShopList[2].AddText!.Value);
            Assert.Equal(LobbyText.Get("Public_ui_003"), Shop.ToggleStringList[1].TextTxt!.Value);
            // Without this the test could pass with the language unchanged, since both sides of
            // the checks above would then be the same English text.
            Assert.NotEqual("200 Gems", Shop.ShopList[2].Name!.Value);
        }
        finally
        {
            // Put back in a finally block, so that a failed assertion does not leave the other
            // language active for later tests.
            EventHandler.Instance.DispathMessage(M.E_CHANG_LANGUAGE, 2);
        }
    }

    [Fact]
    public void The_focus_keys_reach_every_tab_and_buy_button_and_bring_a_row_below_the_view_into_it()
    {
        OpenShop();
        // Eight rows are twice what the table's tabs fill, so the slot list has to grow and the
        // last rows lie below the view.
        var rows = Enumerable.Range(0, 8).Select(i => new StoreTable
        {
            ID = 21, ItemID = ItemIds.Energy, Icon = "shine_01", Value = i + 1, Name = "store_item_shine", Description = "store_desc_shine", Mony = 3, Price = 1000,
        }).ToList();
        Shop.MakeShopGroupList(new StoreGroup { ShopList = rows });
        var reached = new HashSet<Component>();
        // Forty presses are well above the eleven controls that must be reached (three tabs and
        // eight buy buttons), which leaves room for others on the way. The set counts a control
        // once however often it is passed.
        for (int i = 0; i < 40; i++)
        {
            NavigationInput.Feed(NavigationKey.Next);
            _lobby.Host.Step();
            var focused = _lobby.Lobby.Focus!.Focused!;
            reached.Add(focused);
            // The check is limited to buy buttons, which belong to the scrolled rows; tabs and
            // other controls are not measured against the view.
            if (focused.Node.Name == ShopUIState.BuyName)
            {
                var view = Shop.ItemScroll!.GetComponent<Graphic>()!.CanvasBounds;
                var button = focused.GetComponent<Graphic>()!.CanvasBounds;
                // Half a unit of tolerance absorbs rounding in the scroll position; a button cut
                // off by more than that fails.
                Assert.True(button.MinY >= view.MinY - 0.5f && button.MaxY <= view.MaxY + 0.5f, $"buy button {focused.Node.Parent!.Name} outside the view");
            }
        }

        Assert.All(Shop.ToggleList, tab => Assert.Contains(tab, reached));
        Assert.All(Shop.ShopList, slot => Assert.Contains(slot.BuyBtn!.Button, reached));
        Assert.True(Shop.ItemScroll!.VerticalNormalizedPosition < 1f, "the view scrolled down to the last rows");
    }
}
