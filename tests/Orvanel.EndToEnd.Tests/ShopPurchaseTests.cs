/*
 * Plays purchases through the lobby's own buttons, pop-up and message bus, then compares the
 * client's totals and the bar with what the server should have answered. The constructor brings a
 * new guest into the shop and EnterShop records the starting totals in _before, which the later
 * checks build on. A usual purchase goes through Buy, which opens the confirmation, and
 * ConfirmAndWaitForAnswer, which accepts it and waits. Tests of refusals also put messages
 * straight on the bus to send what the buttons would not. SandboxStore.AskPlayer is static, so it
 * is replaced for each test and put back in Dispose.
 */
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Shop;
using Orvanel.Game.Net.Platform;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using Orvanel.TableData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

/// <summary>
/// The shop's purchases against the real server, through the shop's buttons, the pop-up and the bus: gems and coins
/// at the server's prices, gems for real money through the desktop's sandbox store redeemed by the server, and every
/// refusal the server gives these purchases.
/// </summary>
public class ShopPurchaseTests : IClassFixture<ServerFixture>, IDisposable
{
    private readonly LiveClient _client;
    /// <summary>
    /// The initializer runs before the constructor body, so this holds the handler that was in
    /// place before the test's own replaced it.
    /// </summary>
    private readonly Action<StoreProduct, Action<bool>> _askPlayer = SandboxStore.AskPlayer;

    /// <summary>
    /// Both scenes are registered before EnterShop, which needs the lobby. The game scene is only a
    /// bare object, since no round is played here.
    /// </summary>
    public ShopPurchaseTests(ServerFixture fixture)
    {
        _client = new LiveClient(fixture);
        SandboxStore.AskPlayer = (_, answer) => answer(true);
        SceneManager.Register(LobbySceneBuilder.Name, LobbySceneBuilder.Build);
        SceneManager.Register(LobbyScene.GameSceneName, scene => scene.Add("Round"));
        EnterShop();
    }

    public void Dispose()
    {
        SandboxStore.AskPlayer = _askPlayer;
        _client.Dispose();
    }

    /// <summary>
    /// Looked up anew on each use, as are PopUp and Shop through it, so none of them may be used
    /// before the lobby scene is up.
    /// </summary>
    private LobbyScene Lobby => SceneManager.FindObjectOfType<LobbyScene>()!;

    private PopUpUI PopUp => Lobby.GamePopUpUI!;

    private ShopUIState Shop => Lobby.GameShopUI!.GetComponent<ShopUIState>()!;

    /// <summary>The server's totals when the shop opened: gems, coins, energy.</summary>
    private (int Gems, int Coins, int Energy) _before;

    private void Wait(Func<bool> condition, string what) => Assert.True(_client.Until(condition), "waited in vain for " + what);

    /// <summary>A new guest through the title and the start-up rewards, then the shop.</summary>
    private void EnterShop()
    {
        // The order matters: the lobby first, then a store that reports itself ready, then the
        // shop. The totals are taken last, so the start-up rewards are already part of them.
        LiveLobby.EnterAsNewGuest(_client);
        Wait(() => InAppManager.Instance.IsInitialized(), "the store");
        EventHandler.Instance.DispathMessage(M.E_SWITCH_SHOP);
        var user = UserData.Instance;
        _before = (user.UserCash, user.UserCoin, user.UserShine);
    }

    /// <summary>
    /// The tab is clicked first because ShopList then holds that tab's rows: 0 is energy, 1 gems, 2
    /// coins. The buy button only opens the confirmation pop-up.
    /// </summary>
    private void Buy(int tab, int slot)
    {
        Shop.ToggleList[tab].Click();
        Shop.ShopList[slot].BuyBtn!.Button.Click();
    }

    /// <summary>
    /// The type check makes sure that OK confirms a purchase and does not just close a notice. The
    /// wait ends on a reward and on a refusal alike, so callers must check which pop-up came.
    /// </summary>
    private void ConfirmAndWaitForAnswer()
    {
        Assert.Equal(E_POPUP_TYPE.E_ITEM_TYPE, PopUp.CurrentType);
        PopUp.OnOkEvent();
        Wait(() => PopUp.IsShown && !Lobby.IsLoading, "the server's answer");
    }

    /// <summary>
    /// Checks the client's data first, then the bar's texts. Energy is compared only in UserData,
    /// not on the bar.
    /// </summary>
    private void AssertBarShows((int Gems, int Coins, int Energy) totals)
    {
        var user = UserData.Instance;
        Assert.Equal(totals, (user.UserCash, user.UserCoin, user.UserShine));
        var bar = Lobby.TextUIGroup!;
        // A reward's counters count up before they show the totals.
        Wait(() => !bar.Counting, "the bar's count");
        Assert.Equal((LobbyText.Amount(totals.Gems), LobbyText.Amount(totals.Coins)), (bar.Cash_Text!.Value, bar.Coin_Text!.Value));
    }

    private void AssertReward(StoreTable row)
    {
        Assert.Equal(E_POPUP_TYPE.E_REWARD_ITEM_TYPE, PopUp.CurrentType);
        Assert.Equal(LobbyText.Amount(row.Value) + " " + GameManager.Instance.FactorItemStringConver(row.ItemID), PopUp.E_ItemName!.Value);
    }

    [Theory]
    // Five energy for 8 gems.
    [InlineData(0, 1)]
    // A thousand coins for 10 gems.
    [InlineData(2, 0)]
    public void A_row_bought_with_gems_gives_its_value_for_its_price_and_the_shop_shows_the_servers_totals(int tab, int slot)
    {
        Buy(tab, slot);
        var row = Shop.ShopList[slot].SlotData!;
        Assert.Equal(2, row.Mony);
        ConfirmAndWaitForAnswer();

        AssertReward(row);
        // For the row of five energy for 8 gems, gained gives 0 for coins and 5 for energy, so the
        // expected totals are gems - 8, coins unchanged and energy + 5.
        int gained(int item) => row.ItemID == item ? row.Value : 0;
        AssertBarShows((_before.Gems - row.Price, _before.Coins + gained(ItemIds.Coins), _before.Energy + gained(ItemIds.Energy)));
        PopUp.OnOkEvent();
        Assert.False(PopUp.IsShown || Lobby.PopUpT_Panel!.ActiveSelf || Lobby.PopUpM_Panel!.ActiveSelf);
    }

    [Fact]
    public void Gems_bought_through_the_sandbox_store_are_redeemed_by_the_server_once()
    {
        Buy(1, 0);
        var row = Shop.ShopList[0].SlotData!;
        Assert.Equal(LobbyText.Format(ShopTextKeys.BuyForPrice, "₩1,200"), PopUp.Discript!.Value);
        ConfirmAndWaitForAnswer();

        AssertReward(row);
        AssertBarShows((_before.Gems + row.Value, _before.Coins, _before.Energy));
        // Single also proves that the store announced the purchase just once. The message's data
        // is kept because it carries the receipt sent again below.
        var purchase = Assert.IsType<InAppData>(Assert.Single(_client.Messages, m => m.Type == M.E_INAPP_BUY_ITEM).Data);
        Assert.Equal(row.ID, purchase.ID);

        // The same receipt again: the server has delivered it already.
        PopUp.OnOkEvent();
        // The reward pop-up had to be closed first, or the wait below could be met by it. Sending
        // the message directly skips the store, so no new receipt is made.
        EventHandler.Instance.DispathMessage(M.E_INAPP_BUY_ITEM, purchase);
        Wait(() => PopUp.IsShown && !Lobby.IsLoading, "the refusal");
        Assert.Equal(LobbyText.Get(ShopTextKeys.ReceiptUsed), PopUp.Discript!.Value);
        AssertBarShows((_before.Gems + row.Value, _before.Coins, _before.Energy));
    }

    /// <summary>
    /// The first text picks the branch in the test's switch, the second is the key of the notice
    /// expected. The last case runs through default, so a new case without its own branch would run
    /// as that one.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        // The client's count says enough, the server's does not: the gems tab is offered.
        { "gems the server does not count", "Ingame_ui_12" },
        { "a row the server does not sell", ShopTextKeys.NotOnSale },
        { "a receipt the store never signed", ShopTextKeys.ReceiptRefused },
        { "a receipt of another product", ShopTextKeys.ReceiptRefused },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_purchase_the_server_refuses_ends_in_a_notice_that_says_why_and_changes_no_total(string refusal, string notice)
    {
        var gemsRow = GameTableManager.Instance.GetShopGroupList(1)!.ShopList[0];
        switch (refusal)
        {
            case "gems the server does not count":
                // Gems spent on the biggest coin pack until fewer than its price are left.
                while (UserData.Instance.UserCash >= Shop.CoinShopList!.ShopList[3].Price)
                {
                    Buy(2, 3);
                    ConfirmAndWaitForAnswer();
                    PopUp.OnOkEvent();
                }
                // Taken again after the loop's purchases and before the count is inflated, so
                // _before holds the gems the server really counts.
                _before = (UserData.Instance.UserCash, UserData.Instance.UserCoin, UserData.Instance.UserShine);
                UserData.Instance.UserCash = 10_000;
                Buy(2, 3);
                ConfirmAndWaitForAnswer();
                break;
            case "a row the server does not sell":
                // The row is made up and put on the bus, since the shop's buttons can only offer
                // rows from the table.
                EventHandler.Instance.DispathMessage(M.E_ITEM_BUY, new StoreTable { ID = 9999, ItemID = ItemIds.Coins, Icon = "zeny_01", Value = 1, Name = "store_item_coin", Mony = 2, Price = 1 });
                ConfirmAndWaitForAnswer();
                break;
            case "a receipt the store never signed":
                EventHandler.Instance.DispathMessage(M.E_INAPP_BUY_ITEM, new InAppData { ID = gemsRow.ID, Receipt = "forged.token", Store = gemsRow });
                Wait(() => PopUp.IsShown && !Lobby.IsLoading, "the refusal");
                break;
            default:
                // A real receipt for the biggest pack, sent for the smallest row.
                Buy(1, 3);
                PopUp.OnOkEvent();
                // Waits for the store's message before the redemption, because the receipt is
                // taken from that message.
                Wait(() => _client.Messages.Any(m => m.Type == M.E_INAPP_BUY_ITEM), "the store's purchase");
                Wait(() => PopUp.IsShown && !Lobby.IsLoading, "the redemption");
                PopUp.OnOkEvent();
                var bought = (InAppData)_client.Messages.Last(m => m.Type == M.E_INAPP_BUY_ITEM).Data!;
                // The real purchase changed only the gems, so only they are read again; coins and
                // energy must still match the start.
                _before = (UserData.Instance.UserCash, _before.Coins, _before.Energy);
                EventHandler.Instance.DispathMessage(M.E_INAPP_BUY_ITEM, new InAppData { ID = gemsRow.ID, Receipt = bought.Receipt, Store = gemsRow });
                Wait(() => PopUp.IsShown && !Lobby.IsLoading, "the refusal");
                break;
        }

        Assert.Equal(E_POPUP_TYPE.E_NOTICE_TYPE, PopUp.CurrentType);
        Assert.Equal(LobbyText.Get(notice), PopUp.Discript!.Value);
        // The bar still shows what the server last answered (the client's inflated count was never shown).
        var bar = Lobby.TextUIGroup!;
        Wait(() => !bar.Counting, "the bar's count");
        Assert.Equal((LobbyText.Amount(_before.Gems), LobbyText.Amount(_before.Coins)), (bar.Cash_Text!.Value, bar.Coin_Text!.Value));
        Assert.Equal((_before.Coins, _before.Energy), (UserData.Instance.UserCoin, UserData.Instance.UserShine));
        // Left out for the gems case, where the test itself set UserCash to 10,000 and the bar is
        // the measure instead.
        if (notice != "Ingame_ui_12") Assert.Equal(_before.Gems, UserData.Instance.UserCash);
        PopUp.OnOkEvent();
        _client.Host.Step();
        Assert.False(Lobby.IsLoading);
        Assert.Equal(E_STATE.SHOP_STATE, Lobby.GameCurState);
        if (notice == "Ingame_ui_12") Assert.True(Shop.ToggleList[1].IsOn, "the gems tab is offered");
    }

    [Fact]
    public void A_store_purchase_the_player_cancels_changes_nothing_and_says_nothing()
    {
        // Replaces the accepting answer set in the constructor; Dispose restores the handler from
        // before both.
        SandboxStore.AskPlayer = (_, answer) => answer(false);
        Buy(1, 1);
        PopUp.OnOkEvent();
        Wait(() => !Lobby.IsLoading, "the store's answer");
        // Runs a few more steps so that a pop-up opening late would still be caught by the checks
        // below.
        _client.Host.Step(3);

        Assert.False(PopUp.IsShown);
        Assert.False(Lobby.PopUpT_Panel!.ActiveSelf || Lobby.PopUpM_Panel!.ActiveSelf);
        AssertBarShows(_before);
    }
}
