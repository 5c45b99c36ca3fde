/*
 * Checks that a refused PLAY_REWARD request shows a notice, pays nothing and leaves the lobby's
 * button usable, with the constructor bringing the lobby up before the test runs.
 */
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Net.Player;
using Orvanel.GameData;

/// <summary>The play-count reward the scripted server turns down: the player is told, and the button is not left dead.</summary>
public class PlayRewardRefusalTests : IDisposable
{
    private readonly LobbyUnderTest _lobby = new(LobbyUnderTest.ReturningGuest());

    public PlayRewardRefusalTests()
    {
        _lobby.ScriptSignIn();
        _lobby.Open();
        _lobby.EnterLobby();
    }

    public void Dispose() => _lobby.Dispose();

    [Fact]
    public void A_play_reward_already_claimed_on_the_server_is_a_notice_and_the_button_can_be_pressed_again()
    {
        // A count of 5 makes the click send the request. With 4, as the roulette tests use, the
        // same button opens the package list and asks the server nothing.
        UserData.Instance.UserPlayCount = 5;
        int coins = UserData.Instance.UserCoin;
        _lobby.Server.AnswerEnvelope("PLAY_REWARD", 3, null, "ERR_NOTHING_DUE");
        var button = _lobby.Lobby.GameLobbyUI!.PlayRewardBtn!;

        button.Button.Click();
        _lobby.Until(() => _lobby.PopUp.IsShown && !_lobby.Lobby.IsLoading, "the refusal notice");

        Assert.Equal(LobbyText.Get(LobbyTextKeys.NothingDue), _lobby.PopUp.Discript!.Value);
        Assert.True(button.Button.Interactable);
        Assert.Equal(0, UserData.Instance.PlayRewardValue);
        Assert.Equal(coins, UserData.Instance.UserCoin);
    }
}
