/*
 * Drives the character screen by clicking its controls and raising its popup events, then compares
 * the local UserData and the shown widgets with what the server's answers should bring. The
 * constructor registers the scenes, OpenCharacterScreen brings a new guest to the screen, and each
 * test then acts and waits. Requests are answered later, so Wait must come between an action and
 * the checks on its result. UserData, SceneManager and EventHandler are reached statically, not
 * through the client.
 */
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Character;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

/// <summary>The character screen's requests through its own controls against the real server: draw, equip, level up, and a refused equip.</summary>
public class CharacterScreenTests : IClassFixture<ServerFixture>, IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each test has its own client while the server
    /// fixture is shared.
    /// </summary>
    private readonly LiveClient _client;

    public CharacterScreenTests(ServerFixture fixture)
    {
        _client = new LiveClient(fixture);
        SceneManager.Register(LobbySceneBuilder.Name, LobbySceneBuilder.Build);
        // The game scene gets a builder that adds only a "Round" node, as these tests stay in the
        // lobby.
        SceneManager.Register(LobbyScene.GameSceneName, scene => scene.Add("Round"));
    }

    public void Dispose() => _client.Dispose();

    /// <summary>
    /// Looked up on each use rather than stored, so it must not be read before the lobby scene
    /// exists.
    /// </summary>
    private LobbyScene Lobby => SceneManager.FindObjectOfType<LobbyScene>()!;

    private CharUIState Screen => Lobby.CharScreen!;

    private void Wait(Func<bool> condition, string what) => Assert.True(_client.Until(condition), "waited in vain for " + what);

    /// <summary>A new guest in the lobby, then the character screen.</summary>
    private void OpenCharacterScreen()
    {
        // The lobby has to be entered first: the wait below reads GameCharUI from the scene it
        // brings.
        LiveLobby.EnterAsNewGuest(_client);
        EventHandler.Instance.DispathMessage(M.E_SWITCH_CHARSHOP);
        Wait(() => Lobby.GameCharUI!.ActiveSelf, "the character screen");
    }

    /// <summary>
    /// The path starts at the given root; a missing node or button ends the test with an exception.
    /// </summary>
    private void Press(Node root, string path) => root.Find(path)!.GetComponent<Button>()!.Click();

    [Fact]
    public void The_select_draw_gives_the_character_picked_which_is_then_equipped_and_levelled_up_for_the_table_cost()
    {
        OpenCharacterScreen();
        var user = UserData.Instance;
        // Read before the draw, so the price can be checked as a difference.
        int gems = user.UserCash;

        Press(Lobby.GameCharUI!, "SelectRoulette");
        var window = Lobby.GameSelectUI!;
        Assert.True(window.IsShown);
        window.SelectList.Single(s => s.ItemID == 2003).ClickBtn!.Click();
        Press(window.Node, CharSelectUI.BuyName);
        Assert.True(Lobby.GamePopUpUI!.IsShown, "the select draw's confirmation");
        Lobby.GamePopUpUI.OnOkEvent();
        // Holding the character is not enough: loading must have ended too before the next control
        // is used.
        Wait(() => user.GetUserItemData(2003) != null && !Lobby.IsLoading, "the drawn character");
        Assert.Equal(gems - Screen.SelectGachaCost, user.UserCash);
        Assert.Equal(1, user.GetUserItemData(2003)!.Lv);
        Assert.True(Lobby.GameGachaUI!.IsShown, "the draw's presentation");
        Lobby.GameGachaUI.OnCloseEvent();
        _client.Host.Step();

        var slot = Screen.SlotOf(2003)!;
        // The slot may be on another page, so its page is opened and the host stepped before the
        // click.
        Screen.MovePage(slot.PageNumber);
        _client.Host.Step();
        slot.ClickBtn!.Click();
        Press(Lobby.GameCharUI!, CharUIState.EquipName);
        Wait(() => user.SelectUserCharID == 2003 && !Lobby.IsLoading, "the equip answer");
        Assert.True(slot.Equip!.Node.ActiveSelf);
        Assert.False(Screen.SlotOf(1000)!.Equip!.Node.ActiveSelf);
        // A refused equip would show this popup, as the other test expects.
        Assert.False(Lobby.GamePopUpUI!.IsShown);

        int coins = user.UserCoin;
        // The row of the current level, 1, holds the price of going to level 2.
        int cost = GameTableManager.Instance.GetCharLvData(1).Cost;
        Press(Lobby.GameCharUI!, "A_LvUpGroup/" + CharUIState.LevelUpName);
        Assert.True(Lobby.GamePopUpUI.IsShown);
        Lobby.GamePopUpUI.OnOkEvent();
        Wait(() => user.GetUserItemData(2003)!.Lv == 2 && !Lobby.IsLoading, "the level-up answer");
        Assert.Equal(coins - cost, user.UserCoin);
        Assert.Equal("LV.2", Screen.CharLvText!.Value);
        Assert.Equal("LV.2", slot.LvText!.Value);
    }

    [Fact]
    public void Equipping_a_character_the_server_does_not_hold_is_refused_with_a_notice_and_nothing_changes()
    {
        OpenCharacterScreen();
        var user = UserData.Instance;
        // The device believes it holds a character the server never gave it.
        user.UserItemList.Add(new ItemData { ItemID = 2005, Lv = 1, SkillLv = 1 });
        Screen.RefreshShopList(false);
        var slot = Screen.SlotOf(2005)!;
        Screen.MovePage(slot.PageNumber);
        _client.Host.Step();
        slot.ClickBtn!.Click();

        Press(Lobby.GameCharUI!, CharUIState.EquipName);
        // A refusal leaves the selected character unchanged, so the popup is the sign that the
        // answer came.
        Wait(() => Lobby.GamePopUpUI!.IsShown && !Lobby.IsLoading, "the refusal");

        Assert.Equal(LobbyText.Get(CharTextKeys.EquipRefused), Lobby.GamePopUpUI!.Discript!.Value);
        // 1000 is the character the guest had equipped from the start; both the data and the equip
        // marks must still say so.
        Assert.Equal(1000, user.SelectUserCharID);
        Assert.True(Screen.SlotOf(1000)!.Equip!.Node.ActiveSelf);
        Assert.False(slot.Equip!.Node.ActiveSelf);
    }
}
