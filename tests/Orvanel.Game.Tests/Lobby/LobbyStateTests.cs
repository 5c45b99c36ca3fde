/*
 * Exercises the lobby's screen changes, back handling and pop-up answers by posting messages on
 * the event bus, much as the game's own controls do. The constructor signs in and enters the
 * lobby, so each test begins in LOBBY_STATE with that state alone on the back stack. Most effects
 * can be asserted right after a post; input from the device and scene changes need a host step
 * first.
 */
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

/// <summary>The lobby's screen states, back stack, back key and the shared pop-up's answers, through messages.</summary>
public class LobbyStateTests : IDisposable
{
    private readonly LobbyUnderTest _lobby = new(LobbyUnderTest.ReturningGuest());

    public LobbyStateTests()
    {
        _lobby.ScriptSignIn();
        _lobby.Open();
        _lobby.EnterLobby();
        // Stand-ins for the screens of the later states, so the state machine has somewhere to go.
        Lobby.GameShopUI = Lobby.Node.AddChild("ShopStandIn");
        Lobby.GameCharUI = Lobby.Node.AddChild("CharStandIn");
    }

    public void Dispose() => _lobby.Dispose();

    /// <summary>
    /// Looked up again on each use, so it throws once the lobby scene is gone.
    /// </summary>
    private LobbyScene Lobby => _lobby.Lobby;

    /// <summary>
    /// Handlers run within this call, which is why the tests assert directly after it without
    /// stepping the host.
    /// </summary>
    private static void Post(M type, object? data = null) => EventHandler.Instance.DispathMessage(type, data);

    [Fact]
    public void The_back_stack_holds_each_state_once_and_back_walks_it_to_the_lobby()
    {
        // The second shop post changes the current state but adds no entry, so the stack stays
        // lobby, shop, character shop. Back then goes from the shop to the character shop, and the
        // next back goes to the lobby without passing the shop again.
        Post(M.E_SWITCH_SHOP);
        Post(M.E_SWITCH_CHARSHOP);
        Post(M.E_SWITCH_SHOP);
        Assert.Equal([E_STATE.LOBBY_STATE, E_STATE.SHOP_STATE, E_STATE.CHAR_SHOP_STATE], Lobby.StateStepList);
        Assert.Equal(E_STATE.SHOP_STATE, Lobby.GameCurState);

        Post(M.E_BACK_EVENT);
        Assert.Equal(E_STATE.CHAR_SHOP_STATE, Lobby.GameCurState);
        Assert.True(Lobby.GameCharUI!.ActiveSelf);
        Assert.False(Lobby.GameShopUI!.ActiveSelf);

        Post(M.E_BACK_EVENT);
        Assert.Equal(E_STATE.LOBBY_STATE, Lobby.GameCurState);
        Assert.True(Lobby.GameLobbyUI!.Node.ActiveSelf);
        Assert.Equal([E_STATE.LOBBY_STATE], Lobby.StateStepList);
    }

    [Fact]
    public void Back_in_the_lobby_asks_to_quit_and_cancel_keeps_the_game_while_ok_quits()
    {
        Post(M.E_BACK_EVENT);
        Assert.True(_lobby.PopUp.IsShown);
        Assert.Equal(E_POPUP_TYPE.E_AVATAR_TYPE, _lobby.PopUp.CurrentType);
        Assert.Equal(LobbyText.Get("Login_08"), _lobby.PopUp.Discript!.Value);

        // A second back answers the open question with cancel.
        Post(M.E_BACK_EVENT);
        Assert.False(_lobby.PopUp.IsShown);
        Assert.False(Lobby.PopUpP_Panel!.ActiveSelf);
        Assert.False(Application.IsQuitRequested);

        Post(M.E_BACK_EVENT);
        _lobby.PopUp.OnOkEvent();
        Assert.True(Application.IsQuitRequested);
        // Quitting also empties the bus, so no lobby handler is left to receive later messages.
        Assert.Null(EventHandler.Instance.OnMessageCallback);
    }

    [Fact]
    public void The_back_key_of_the_device_reaches_the_lobby_as_a_back_message()
    {
        // Unlike Post, the key press is only picked up when the host steps.
        Input.FeedBack();
        _lobby.Host.Step();
        Assert.True(_lobby.PopUp.IsShown);
        Assert.Contains(M.E_GAME_EXIT, _lobby.MessageTypes);
    }

    [Fact]
    public void Back_while_a_request_runs_offers_the_exit_and_cancelling_it_keeps_the_cover()
    {
        // The reply is held for three seconds so that the request is still running while the
        // checks below are made.
        _lobby.Server.Answer("START_GAME", _ => { Thread.Sleep(3000); return (500, ""); });
        _lobby.PressPlayThenStart();
        Assert.True(Lobby.IsLoading);

        Post(M.E_BACK_EVENT);
        Assert.True(_lobby.PopUp.IsShown);
        _lobby.PopUp.OnCancelEvent();

        // Cancel closes only the question. With no request running the panel goes away as well,
        // but here it must stay to cover the screen until the answer arrives.
        Assert.True(Lobby.IsLoading);
        Assert.True(Lobby.PopUpP_Panel!.ActiveSelf);
    }

    [Fact]
    public void The_pop_up_answers_with_the_message_that_opened_it()
    {
        // The pop-up hands this very object back as the data of its answer, so a listener can tell
        // which question was answered.
        var opening = new MessageData(M.E_ADS_READYING);
        _lobby.PopUp.CreatePopUpData(E_POPUP_TYPE.E_NOTICE_TYPE, E_POPUP_BTN_TYPE.TWO_BTN, "t", "d", opening);

        _lobby.PopUp.OnCancelEvent();

        var answer = _lobby.Messages.Last(m => m.Type == M.E_POP_CANCEL_EVENT);
        Assert.Same(opening, answer.Data);
        Assert.False(_lobby.PopUp.IsShown);
    }

    [Fact]
    public void A_message_without_a_handler_changes_nothing()
    {
        Post(M.E_SLOT_ERROR);
        Assert.False(_lobby.PopUp.IsShown);
        Assert.Equal(E_STATE.LOBBY_STATE, Lobby.GameCurState);
    }

    [Fact]
    public void A_language_change_refreshes_the_fixed_labels_of_every_screen()
    {
        var label = Lobby.GameLobbyUI!.Node.Find("RankBoard/Rank_Title")!.GetComponent<Text>()!;
        Post(M.E_CHANG_LANGUAGE, 1);
        Assert.Equal(1, GameManager.Instance.Country);
        Assert.Equal(GameTableManager.Instance.GetString("main_ui_01"), label.Value);
        // The stored guest has country 2, so 1 is a real change; this check rules out a label
        // still showing its English text.
        Assert.NotEqual("Ranking", label.Value);
    }

    [Fact]
    public void Leaving_the_scene_clears_the_bus()
    {
        // The load takes effect on the following step. Handlers left on the bus would go on
        // receiving messages for a scene that is gone.
        _lobby.Host.LoadScene(LobbyScene.GameSceneName);
        _lobby.Host.Step();
        Assert.Null(EventHandler.Instance.OnMessageCallback);
    }
}
