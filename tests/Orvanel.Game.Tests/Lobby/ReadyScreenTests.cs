/*
 * Tests the screen between the lobby and a round, where boosts are chosen and paid for. The
 * constructor signs in, enters the lobby, scripts the `START_GAME` answer and switches to the
 * ready screen. That answer is worked out when the request arrives: it decrypts the body, adds up
 * the prices of the boost ids sent and returns `Coins` less that sum. The tests toggle slots with
 * `Choose`, press start or back, and compare the screen with `UserData`, the posted messages and
 * what the server received.
 */
using System.Text.Json;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Ready;
using Orvanel.Game.Net.Player;
using Orvanel.GameData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

/// <summary>
/// The ready screen through its controls and the bus against a scripted server that charges the boost ids it is
/// sent at the table's prices (score 500, coins 300, time 300, four colours 400, fever 300 coins).
/// </summary>
public class ReadyScreenTests : IDisposable
{
    private const int StartCoins = 500;
    /// <summary>
    /// Repeats the table's prices by boost id, so the server's charge does not depend on the code
    /// under test. An id not listed here makes the answer throw.
    /// </summary>
    private static readonly Dictionary<int, int> Prices = new() { [300] = 500, [301] = 300, [302] = 300, [303] = 400, [304] = 300 };
    private readonly LobbyUnderTest _lobby = new(LobbyUnderTest.ReturningGuest());

    /// <summary>
    /// The answer reads `Coins` when the request comes, so a test may still change the balance
    /// after construction.
    /// </summary>
    public ReadyScreenTests()
    {
        _lobby.ScriptSignIn();
        _lobby.Open();
        _lobby.EnterLobby();
        _lobby.Server.Answer("START_GAME", request =>
        {
            using var body = JsonDocument.Parse(_lobby.Server.DecryptBody(request));
            int charged = body.RootElement.GetProperty("DATA").EnumerateArray().Sum(item => Prices[item.GetProperty("ID").GetInt32()]);
            return ScriptedServer.Ok(_lobby.Server.Envelope(1, $$"""{"COIN":{{Coins - charged}},"CASH":20,"SHINE":4,"RECHARGE":600}"""));
        });
        EventHandler.Instance.DispathMessage(M.E_SWITCH_READY);
        _lobby.Host.Step();
    }

    /// <summary>The coins the scripted server holds for the player when the round starts.</summary>
    private int Coins { get; set; } = StartCoins;

    public void Dispose() => _lobby.Dispose();

    private ReadyUIState Ready => _lobby.Ready;

    /// <summary>
    /// Looks a slot up by boost id, not by its place in the list.
    /// </summary>
    private ItemSlot SlotOf(int id) => Ready.MenuItemList.Single(slot => slot.SlotNumber == id);

    /// <summary>
    /// Clicks toggles in the order given. A click on a boost already chosen takes it off again,
    /// which the tests use to deselect.
    /// </summary>
    private void Choose(params int[] ids)
    {
        foreach (var id in ids) SlotOf(id).ClickToggle!.Click();
    }

    /// <summary>
    /// True from the moment the round's scene is requested until it is active, so a wait cannot
    /// miss a quick change from one to the other.
    /// </summary>
    private bool RoundLoading => SceneManager.PendingScene == LobbyScene.GameSceneName || SceneManager.Active.Name == LobbyScene.GameSceneName;

    [Fact]
    public void The_play_entry_opens_the_ready_screen_with_each_boost_row_its_price_and_the_invitation_line()
    {
        Assert.Equal(E_STATE.READY_STATE, _lobby.Lobby.GameCurState);
        Assert.False(_lobby.Lobby.GameLobbyUI!.Node.ActiveSelf);
        Assert.Equal([300, 301, 302, 303, 304], Ready.MenuItemList.Select(slot => slot.SlotNumber));
        Assert.Equal(["Score +10%", "Coins +20%", "Time +5s", "Four colours 10s", "Fever +30"], Ready.MenuItemList.Select(slot => slot.Name!.Value));
        Assert.Equal(["500", "300", "300", "400", "300"], Ready.MenuItemList.Select(slot => slot.CostTxt!.Value));
        Assert.Equal("Total 0 Coins", Ready.TotalCost!.Value);
        Assert.Equal(LobbyText.Get("main_ui_23"), Ready.ItemInfo!.Value);
        Assert.Equal("Pip", Ready.CharName!.Value);
        Assert.StartsWith(LobbyText.Get("main_ui_07") + "\n", Ready.MissionText!.Value);
        // Opening the screen is free of charge: no start request goes out before the button is
        // pressed.
        Assert.DoesNotContain("START_GAME", _lobby.Server.Procedures);
    }

    [Fact]
    public void The_character_row_shows_the_portrait_of_the_character_played_with_untinted() =>
        Assert.Equal(("char_1000", Color.White), (Ready.CharImage!.Sprite!.Name, Ready.CharImage.Color));

    /// <summary>
    /// With 302 and 304 chosen the line describes 304, the later one. Taking 304 off falls back to
    /// 302, and with none left the invitation returns.
    /// </summary>
    [Fact]
    public void The_line_describes_the_last_boost_still_chosen_and_the_marks_follow_the_toggles()
    {
        Choose(302, 304);
        Assert.Equal(LobbyText.Format("store_desc_fever", 30), Ready.ItemInfo!.Value);
        Assert.Equal([302, 304], UserData.Instance.SelectMenuItemList);

        Choose(304);
        Assert.Equal(LobbyText.Format("store_desc_time", 5), Ready.ItemInfo!.Value);
        Assert.True(SlotOf(302).Select!.Node.ActiveSelf);
        Assert.False(SlotOf(304).Select!.Node.ActiveSelf);

        Choose(302);
        Assert.Equal(LobbyText.Get("main_ui_23"), Ready.ItemInfo!.Value);
        Assert.Empty(UserData.Instance.SelectMenuItemList);
    }

    /// <summary>
    /// The chosen ids and the coins held. 302 and 304 cost 300 + 300 = 600, and 301 with 300 costs
    /// 300 + 500 = 800, listed in tapping order to show that the order is kept.
    /// </summary>
    public static TheoryData<int[], int> Affordable => new()
    {
        // Enough for the one chosen, not for every boost listed (1,800 coins).
        { [302], 500 },
        // Exactly the price of the two chosen.
        { [302, 304], 600 },
        // The score and coin boosts, exactly their price.
        { [301, 300], 800 },
        // Nothing chosen costs nothing.
        { [], 0 },
    };

    [Theory]
    [MemberData(nameof(Affordable))]
    public void Start_posts_the_chosen_boosts_in_order_and_the_server_charges_them(int[] chosen, int coins)
    {
        // The client checks its own balance and the server charges its own, so both are set to the
        // same amount.
        UserData.Instance.UserCoin = Coins = coins;
        Choose(chosen);

        Ready.GameReadyBtn!.Button.Click();
        _lobby.Until(() => RoundLoading, "the round's scene");

        var posted = _lobby.Messages.Single(m => m.Type == M.E_GAME_READY_EVENT);
        // Compared as a sequence: the ids must match in order as well as in content.
        Assert.Equal(chosen, (IEnumerable<int>)posted.Data!);
        var start = _lobby.Server.Seen.Single(r => r.Procedure == "START_GAME");
        using var sent = JsonDocument.Parse(_lobby.Server.DecryptBody(start));
        Assert.Equal(LobbyUnderTest.GuestId, sent.RootElement.GetProperty("UID").GetString());
        Assert.Equal(chosen, sent.RootElement.GetProperty("DATA").EnumerateArray().Select(item => item.GetProperty("ID").GetInt32()));
        int price = chosen.Sum(id => Prices[id]);
        // The balance comes from the server's answer; with 500 coins and boost 302 it is 500 - 300
        // = 200.
        Assert.Equal(coins - price, UserData.Instance.UserCoin);
    }

    /// <summary>
    /// The columns are the boosts, the coins, the energy and the notice's key. 303 and 304 cost 400
    /// + 300 = 700, so 699 falls one short. The last row lacks both coins and energy and must name
    /// the energy.
    /// </summary>
    public static TheoryData<int[], int, int, string> Refused => new()
    {
        // One coin short of the two chosen.
        { [303, 304], 699, 5, "Ingame_ui_13" },
        { [303], 0, 5, "Ingame_ui_13" },
        // Energy is checked before coins.
        { [303], 0, 0, "Ingame_ui_18" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Start_without_the_coins_for_the_chosen_boosts_or_without_energy_shows_the_notice_and_sends_nothing(
        int[] chosen, int coins, int shine, string notice)
    {
        UserData.Instance.UserCoin = coins;
        UserData.Instance.UserShine = shine;
        Choose(chosen);

        Ready.GameReadyBtn!.Button.Click();
        // Lets frames run before the checks, so that a request sent late would still be noticed.
        _lobby.Host.For(0.3);

        Assert.True(_lobby.PopUp.IsShown);
        Assert.Equal(LobbyText.Get(notice), _lobby.PopUp.Discript!.Value);
        Assert.DoesNotContain(M.E_GAME_READY_EVENT, _lobby.MessageTypes);
        Assert.DoesNotContain("START_GAME", _lobby.Server.Procedures);
        Assert.Equal(coins, UserData.Instance.UserCoin);
        Assert.Equal(E_STATE.READY_STATE, _lobby.Lobby.GameCurState);
    }

    /// <summary>
    /// The choice is kept in `UserData` and outlives the screen, so on reopening the toggle, the
    /// mark and the description must all be restored from it.
    /// </summary>
    [Fact]
    public void Back_returns_to_the_lobby_and_the_boosts_chosen_stay_marked_when_the_screen_opens_again()
    {
        Choose(303);
        Ready.BackBtn!.Button.Click();
        _lobby.Host.Step();
        Assert.Equal(E_STATE.LOBBY_STATE, _lobby.Lobby.GameCurState);
        Assert.False(_lobby.Lobby.GameReadyUI!.ActiveSelf);

        EventHandler.Instance.DispathMessage(M.E_SWITCH_READY);
        _lobby.Host.Step();
        Assert.True(SlotOf(303).Select!.Node.ActiveSelf);
        Assert.True(SlotOf(303).ClickToggle!.IsOn);
        Assert.Equal(LobbyText.Format("store_desc_block", 10), Ready.ItemInfo!.Value);
    }

    /// <summary>
    /// 500 + 300 + 400 makes 1,200; taking 303 off subtracts its 400 and leaves 800.
    /// </summary>
    [Fact]
    public void The_total_under_the_boosts_follows_each_choice()
    {
        Choose(300, 301, 303);
        Assert.Equal("Total 1,200 Coins", Ready.TotalCost!.Value);
        SlotOf(303).ClickToggle!.Click();
        Assert.Equal("Total 800 Coins", Ready.TotalCost!.Value);
    }

    [Fact]
    public void A_language_change_rewrites_the_names_and_the_line_of_the_boost_chosen()
    {
        Choose(302);
        EventHandler.Instance.DispathMessage(M.E_CHANG_LANGUAGE, 1);
        _lobby.Host.Step();

        Assert.Equal(LobbyText.Format("store_item_time", 5), SlotOf(302).Name!.Value);
        Assert.Equal(LobbyText.Format("store_desc_time", 5), Ready.ItemInfo!.Value);
        // Guards against a switch that did nothing, in which case the comparisons with `LobbyText`
        // would still pass.
        Assert.NotEqual("Time +5s", SlotOf(302).Name!.Value);
        // Returns to language 2, the one whose English texts other tests here compare with
        // literally.
        EventHandler.Instance.DispathMessage(M.E_CHANG_LANGUAGE, 2);
    }
}
