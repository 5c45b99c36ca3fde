/*
 * Checks the client's way into the server: the greeting handshake that yields a token, the guest
 * sign-in that loads the player's state, and the recovery from a token the server does not know.
 * The constructor only creates the client, so each test decides how far it connects. Results are
 * read from the singletons the requests fill, and network errors from the messages the client has
 * recorded.
 */
using Orvanel.Define;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Net.Transport;
using Orvanel.Game.Tables;

public class SignInTests : IClassFixture<ServerFixture>, IDisposable
{
    private readonly ServerFixture _fixture;
    private readonly LiveClient _client;

    public SignInTests(ServerFixture fixture)
    {
        _fixture = fixture;
        _client = new LiveClient(fixture);
    }

    public void Dispose() => _client.Dispose();

    [Fact]
    public void The_client_greets_with_the_setting_it_shares_with_the_server()
    {
        // The lookup passed in returns null for every name, so it cannot supply the greeting in
        // place of the settings file.
        var shared = NetSettings.Load(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), _ => null);

        Assert.Equal(20, shared.Greeting.Length);
        Assert.Equal(_fixture.Server.Greeting, shared.Greeting);
        _client.Connect();
        Assert.True(RQ_Manager.Instance.IsAuthValue);
        Assert.False(string.IsNullOrEmpty(WebClientNetWork.Instance.Token));
    }

    [Fact]
    public void A_wrong_greeting_gets_no_key()
    {
        // As long as the real greeting, which has 20 characters, so the refusal is due to the
        // content and not the length.
        NetSettings.Current = new NetSettings { Greeting = new string('x', 20) };
        // Nullable so that a callback that never ran, still null, can be told from one that
        // reported false.
        bool? ok = null;

        RQ_Manager.Instance.RQ_ConnectAuth(result => ok = result);

        // The server refuses with HTTP 403: the transport reports it as a network error and never calls back.
        Assert.True(_client.Until(() => _client.Messages.Any(m => m.Type == E_MESSAGE_TYPE.E_NETWORK_ERR)), "no network error was reported");
        var error = _client.Messages.First(m => m.Type == E_MESSAGE_TYPE.E_NETWORK_ERR);
        Assert.Equal("HTTP 403 Forbidden", error.Data as string);
        Assert.Null(ok);
        Assert.Null(WebClientNetWork.Instance.Token);
    }

    [Fact]
    public void A_new_guest_signs_in_and_the_chain_loads_the_players_whole_state()
    {
        var uid = _client.SignInAsGuest();

        var user = UserData.Instance;
        var rules = ServerFixture.Rules;
        Assert.Equal(uid, user.UserID);
        Assert.Equal((rules.StartCoins, rules.StartGems, rules.StartEnergy), (user.UserCoin, user.UserCash, user.UserShine));
        Assert.Equal(rules.StartCharacter, user.SelectUserCharID);
        Assert.NotNull(user.GetSelectItemData());
        Assert.Equal(1, user.UserLevel);
        Assert.False(user.RefreshFactor);
        Assert.Equal(SignInProgress.Starting, GameManager.Instance.RSDataText);
        Assert.NotEmpty(GameManager.Instance.GameID);
        Assert.NotEmpty(GameTableManager.Instance.RouletteTableList);
        Assert.NotEmpty(GameTableManager.Instance.CharDataTableList);
        // Covers the whole sign-in chain: an error in any of its requests would be among the
        // recorded messages even if the state looked complete.
        Assert.DoesNotContain(_client.Messages, m => m.Type == E_MESSAGE_TYPE.E_NETWORK_ERR);

        UserData.Instance.GetLocalUser(out var stored);
        Assert.Equal((uid, rules.DefaultNickname), (stored!.GuestID, stored.NickName));
    }

    [Fact]
    public void A_stale_token_is_answered_with_a_reconnect_and_the_same_request_succeeds_under_a_new_session()
    {
        _client.SignInAsGuest();
        var before = WebClientNetWork.Instance.Token;
        // Only the client's token is swapped, so the next request reaches the server under a
        // session it does not know.
        WebClientNetWork.Instance.RebuildToken("a-token-the-server-never-issued");

        var reply = _client.Call("UPDATE_SHINE", RQ_Manager.Instance.RQ_Shine_SYNC);

        Assert.Equal(1, reply.ResultCode);
        Assert.Contains("SHINE", reply.RS_Data);
        var after = WebClientNetWork.Instance.Token;
        Assert.NotEqual("a-token-the-server-never-issued", after);
        // Differing from both earlier tokens shows that a new one was issued and the old one not
        // simply put back.
        Assert.NotEqual(before, after);

        // The new session is the player's: a plain request goes through without another handshake.
        Assert.Equal(1, _client.Call("TUTORIAL_REWARD", RQ_Manager.Instance.RQ_TutorialReward).ResultCode);
        // An unchanged token shows that this request caused no second reconnect.
        Assert.Equal(after, WebClientNetWork.Instance.Token);
    }
}
