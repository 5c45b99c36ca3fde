/*
 * Operates the title and the lobby by keyboard alone and checks which button has the focus and
 * what Enter does. Each Press helper feeds one key into static input state and steps one frame so
 * that the lobby handles it. The constructor only opens the game at the title; tests about the
 * lobby itself call EnterLobby first. Checks then read the focused node's name or the resulting
 * state and messages.
 */
using Orvanel.Engine;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

/// <summary>The lobby without a mouse: the focus keys walk the top window's buttons and Enter presses them.</summary>
public class LobbyKeyboardTests : IDisposable
{
    private readonly LobbyUnderTest _lobby = new(LobbyUnderTest.ReturningGuest());

    public LobbyKeyboardTests()
    {
        _lobby.ScriptSignIn();
        _lobby.Open();
    }

    /// <summary>
    /// Navigation input is static, so a key left unread would reach the next test unless it is
    /// cleared.
    /// </summary>
    public void Dispose()
    {
        NavigationInput.Clear();
        _lobby.Dispose();
    }

    private void Press(NavigationKey key)
    {
        NavigationInput.Feed(key);
        _lobby.Host.Step();
    }

    private void Press(Key key)
    {
        Input.FeedKey(key);
        _lobby.Host.Step();
    }

    [Fact]
    public void Enter_on_the_play_control_enters_the_lobby()
    {
        // The play control appears only once sign-in has finished, and before that there is
        // nothing for the focus to land on.
        _lobby.Until(() => _lobby.Title.PlayGroup is { ActiveSelf: true }, "the play control");
        Press(NavigationKey.Next);
        Assert.Equal("PlayButton", _lobby.Lobby.Focus!.Focused?.Node.Name);
        Press(Key.Enter);
        Assert.Equal(Orvanel.Define.E_STATE.LOBBY_STATE, _lobby.Lobby.GameCurState);
    }

    [Fact]
    public void With_a_question_open_the_focus_stays_on_its_buttons_and_enter_answers_it()
    {
        _lobby.EnterLobby();
        EventHandler.Instance.DispathMessage(M.E_GAME_EXIT);
        Press(NavigationKey.Next);
        var first = _lobby.Lobby.Focus!.Focused;
        Press(NavigationKey.Next);
        var second = _lobby.Lobby.Focus.Focused;
        // The question has two buttons, so a third Next must wrap round to the first and not leave
        // for a lobby button behind it.
        Press(NavigationKey.Next);

        // The names are sorted because the test does not depend on which button gets the focus
        // first.
        Assert.Equal(["CancelButton", "OkButton"], new[] { first!.Node.Name, second!.Node.Name }.Order());
        Assert.Same(first, _lobby.Lobby.Focus.Focused);
        Assert.True(first.Node.Parent!.Parent == _lobby.PopUp.Node);

        // Enter must land on Cancel, so the focus moves left if it is on OK; pressing OK would
        // request the quit that is ruled out below.
        if (first.Node.Name != "CancelButton") Press(Key.Left);
        Press(Key.Enter);
        Assert.False(_lobby.PopUp.IsShown);
        Assert.False(Application.IsQuitRequested);
        Assert.Contains(M.E_POP_CANCEL_EVENT, _lobby.MessageTypes);
    }

    [Fact]
    public void The_arrows_move_to_the_nearest_button_that_way()
    {
        _lobby.EnterLobby();
        Press(NavigationKey.Next);
        // Next followed by Previous brings the focus to ReadyButton, the known start from which
        // the arrow moves are checked.
        Press(NavigationKey.Previous);
        Assert.Equal("ReadyButton", _lobby.Lobby.Focus!.Focused?.Node.Name);
        Press(Key.Left);
        Assert.Equal("EventButton", _lobby.Lobby.Focus.Focused?.Node.Name);
        Press(Key.Up);
        Assert.Equal("AdPublic_ui_003", _lobby.Lobby.Focus.Focused?.Node.Name);
    }
}
