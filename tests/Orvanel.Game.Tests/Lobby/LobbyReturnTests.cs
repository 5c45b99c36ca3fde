/*
 * Opens the lobby scene as it is entered after a round, with player data already in memory, and
 * checks that it lands on the screen named in GameManager without any sign-in request.
 */
using Orvanel.Define;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using M = Orvanel.Define.E_MESSAGE_TYPE;

/// <summary>The lobby scene entered again after a round opens where the round asked, without a new sign-in.</summary>
public class LobbyReturnTests
{
    [Theory]
    [InlineData(E_STATE.LOBBY_STATE)]
    [InlineData(E_STATE.READY_STATE)]
    public void A_return_from_a_round_opens_the_screen_it_asked_for_and_no_sign_in(E_STATE asked)
    {
        using var lobby = new LobbyUnderTest(LobbyUnderTest.ReturningGuest());
        // ScriptSignIn is not called here, so the id and coins must be set before Open; the 777 in
        // the coin label comes from this data.
        UserData.Instance.UserID = LobbyUnderTest.GuestId;
        UserData.Instance.UserCoin = 777;
        GameManager.Instance.InGameLobbyChangeState = asked;

        lobby.Open();
        lobby.Until(() => lobby.Lobby.GameCurState == asked && !lobby.Lobby.IsLoading
            && (asked != E_STATE.LOBBY_STATE || lobby.Server.Procedures.Contains("Get_RANK")), "the screen asked for");

        var shown = asked == E_STATE.READY_STATE ? lobby.Lobby.GameReadyUI! : lobby.Lobby.GameLobbyUI!.Node;
        Assert.True(shown.ActiveSelf);
        // The request is used up on entry: READY_STATE falls back to LOBBY_STATE, so it does not
        // carry over to the next entry.
        Assert.Equal(E_STATE.LOBBY_STATE, GameManager.Instance.InGameLobbyChangeState);
        Assert.False(lobby.Title.Node.ActiveSelf);
        Assert.DoesNotContain("USER_INFO", lobby.Server.Procedures);
        Assert.DoesNotContain("CONNECT_AUTH", lobby.Server.Procedures);
        Assert.Contains(M.E_CHANG_LANGUAGE, lobby.MessageTypes);
        Assert.Equal("777", lobby.Lobby.TextUIGroup!.Coin_Text!.Value);
    }
}
