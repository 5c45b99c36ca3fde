using Orvanel.Define;
using M = Orvanel.Define.E_MESSAGE_TYPE;

/// <summary>The lobby scene entered again after a round opens where the round asked, without a new sign-in.</summary>
public class LobbyReturnTests
{
    [Theory]
    [InlineData(E_STATE.LOBBY_STATE)]
    // Until the ready screen exists, its way back from a round is the lobby itself.
    [InlineData(E_STATE.READY_STATE)]
    public void A_return_from_a_round_opens_the_lobby_with_its_board_and_no_sign_in(E_STATE asked)
    {
        using var lobby = new LobbyUnderTest(LobbyUnderTest.ReturningGuest());
        UserData.Instance.UserID = LobbyUnderTest.GuestId;
        UserData.Instance.UserCoin = 777;
        GameManager.Instance.InGameLobbyChangeState = asked;

        lobby.Open();
        lobby.Until(() => lobby.Server.Procedures.Contains("Get_RANK") && !lobby.Lobby.IsLoading, "the board");

        Assert.Equal(E_STATE.LOBBY_STATE, lobby.Lobby.GameCurState);
        Assert.Equal(E_STATE.LOBBY_STATE, GameManager.Instance.InGameLobbyChangeState);
        Assert.False(lobby.Title.Node.ActiveSelf);
        Assert.DoesNotContain("USER_INFO", lobby.Server.Procedures);
        Assert.DoesNotContain("CONNECT_AUTH", lobby.Server.Procedures);
        Assert.Contains(M.E_CHANG_LANGUAGE, lobby.MessageTypes);
        Assert.Equal("777", lobby.Lobby.TextUIGroup!.Coin_Text!.Value);
    }
}
