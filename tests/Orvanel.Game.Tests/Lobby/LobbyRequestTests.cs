/*
 * Checks the lobby's requests from sending to effect: starting a round, signing in, refilling
 * energy and collecting the daily reward. Tests script the server's answers, act through the
 * title, lobby or pop-up, step the host until a condition holds, and then compare the recorded
 * requests with the user totals and the screen. The failure cases separate a refusal, a demand to
 * reconnect and a transport error, since each leads to a different next step. User data, the
 * message bus and the scene manager are shared static state that the tests read directly.
 */
using System.Text.Json;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Tables;
using EventHandler = Orvanel.Game.Core.EventHandler;

public class LobbyRequestTests
{
    /// <summary>
    /// Returns a lobby that is already entered, with shine as the energy and recharge as the
    /// seconds until the next refill. The caller must dispose it.
    /// </summary>
    private static LobbyUnderTest InLobby(int shine = 5, double recharge = 300)
    {
        var lobby = new LobbyUnderTest(LobbyUnderTest.ReturningGuest());
        lobby.ScriptSignIn(shine: shine, recharge: recharge);
        lobby.Open();
        lobby.EnterLobby();
        return lobby;
    }

    [Fact]
    public void Play_sends_the_round_start_writes_the_new_totals_clears_the_bus_and_loads_the_round()
    {
        using var lobby = InLobby();
        lobby.Server.AnswerEnvelope("START_GAME", 1, """{"COIN":480,"CASH":20,"SHINE":4,"RECHARGE":590.5}""");

        lobby.PressPlayThenStart();
        // The scene may be pending or already active when the wait looks, so either counts as
        // having left for the round.
        lobby.Until(() => SceneManager.PendingScene == LobbyScene.GameSceneName || SceneManager.Active.Name == LobbyScene.GameSceneName, "the round's scene");

        var start = lobby.Server.Seen.Single(r => r.Procedure == "START_GAME");
        // The whole decrypted body is compared as text, so a change in key order or an extra field
        // fails the test.
        Assert.Equal($$"""{"UID":"{{LobbyUnderTest.GuestId}}","DATA":[]}""", lobby.Server.DecryptKeyedBody(start));
        var user = UserData.Instance;
        Assert.Equal((480, 4, 590.5f), (user.UserCoin, user.UserShine, user.UserShineReCharge));
        // No lobby handler may stay on the bus once the round loads, or it would go on receiving
        // the round's messages.
        Assert.Null(EventHandler.Instance.OnMessageCallback);
    }

    [Fact]
    public void Play_without_a_round_scene_spends_no_energy()
    {
        // The round's scene is left out here, so the lobby has nowhere to go and must find that
        // out before it sends the request that costs energy.
        using var lobby = new LobbyUnderTest(LobbyUnderTest.ReturningGuest(), withRoundScene: false);
        lobby.ScriptSignIn();
        lobby.Open();
        lobby.EnterLobby();

        lobby.PressPlayThenStart();
        // The time allows an unwanted request to turn up; stopping at the pop-up could miss one
        // sent just after it.
        lobby.Host.For(0.3);

        Assert.DoesNotContain("START_GAME", lobby.Server.Procedures);
        Assert.Equal(LobbyText.Get(LobbyTextKeys.Coming), lobby.PopUp.Discript!.Value);
    }

    [Fact]
    public void Play_without_energy_asks_nothing_of_the_server_and_offers_the_shop()
    {
        // With no energy left the lobby must decide from its own totals, so START_GAME is not even
        // scripted.
        using var lobby = InLobby(shine: 0, recharge: 0);

        lobby.PressPlayThenStart();
        lobby.Host.Step();

        Assert.DoesNotContain("START_GAME", lobby.Server.Procedures);
        Assert.True(lobby.PopUp.IsShown);
        Assert.Equal(LobbyText.Get("Ingame_ui_18"), lobby.PopUp.Discript!.Value);
    }

    [Fact]
    public void A_round_start_the_server_refuses_ends_the_wait_and_says_why()
    {
        using var lobby = InLobby();
        // The envelope is a valid reply with a failing result code and no data, so it must be
        // shown as a refusal and not as a network fault.
        lobby.Server.AnswerEnvelope("START_GAME", 2, null, "ERR_REFUSED");

        lobby.PressPlayThenStart();
        lobby.Until(() => lobby.PopUp.IsShown, "the refusal notice");

        // The wait must end on failure as well, or the loading panel would keep covering the
        // notice and its button.
        Assert.False(lobby.Lobby.IsLoading);
        Assert.False(lobby.Lobby.PopUpM_Panel!.ActiveSelf);
        Assert.Equal(LobbyText.Get(LobbyTextKeys.Refused), lobby.PopUp.Discript!.Value);
        Assert.Null(SceneManager.PendingScene);
        lobby.PopUp.OnOkEvent();
        lobby.Host.Step();
        Assert.False(lobby.PopUp.IsShown);
        Assert.False(lobby.Lobby.PopUpT_Panel!.ActiveSelf);
    }

    [Fact]
    public void A_round_start_asked_to_reconnect_makes_a_new_handshake_and_resends_the_same_body()
    {
        using var lobby = InLobby();
        // The first call gets the reconnect code and later ones succeed. Interlocked keeps the
        // count right even if answers are produced on another thread.
        int calls = 0;
        lobby.Server.Answer("START_GAME", _ => ScriptedServer.Ok(Interlocked.Increment(ref calls) == 1
            ? lobby.Server.Envelope(1000, null, "ERR_RECONNECT")
            : lobby.Server.Envelope(1, """{"COIN":500,"CASH":20,"SHINE":4,"RECHARGE":600}""")));
        // Counted after sign-in, which has made its own handshake, so the check below sees only
        // the one caused by reconnecting.
        int handshakes = lobby.Count("C_CONNECT_AUTH");

        lobby.PressPlayThenStart();
        lobby.Until(() => SceneManager.PendingScene == LobbyScene.GameSceneName || SceneManager.Active.Name == LobbyScene.GameSceneName, "the round's scene");

        Assert.Equal(handshakes + 1, lobby.Count("C_CONNECT_AUTH"));
        var bodies = lobby.Server.Seen.Where(r => r.Procedure == "START_GAME").Select(r => r["BODY"]).ToList();
        Assert.Equal(2, bodies.Count);
        // BODY is compared as it was sent, still encrypted, so the resend must reuse the stored
        // text and not build the request again.
        Assert.Equal(bodies[0], bodies[1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_transport_failure_shows_the_network_notice_whose_retry_sends_again_and_whose_quit_quits(bool retry)
    {
        using var lobby = InLobby();
        // A bare HTTP 500 carries no envelope, so the client has no result code to read and treats
        // it as a transport failure.
        lobby.Server.Answer("START_GAME", _ => (500, ""));

        lobby.PressPlayThenStart();
        lobby.Until(() => lobby.PopUp.IsShown, "the network notice");
        Assert.False(lobby.Lobby.IsLoading);
        Assert.Equal(LobbyText.Get(LobbyTextKeys.NetworkRetry), lobby.PopUp.Discript!.Value);
        Assert.True(lobby.PopUp.TwoBtnGroup!.ActiveSelf);

        // The working answer has to be in place before the button is pressed, because the retry
        // sends at once.
        lobby.Server.AnswerEnvelope("START_GAME", 1, """{"COIN":500,"CASH":20,"SHINE":4,"RECHARGE":600}""");
        if (retry) lobby.PopUp.OnOkEvent();
        else lobby.PopUp.OnCancelEvent();

        if (retry)
        {
            lobby.Until(() => SceneManager.PendingScene == LobbyScene.GameSceneName || SceneManager.Active.Name == LobbyScene.GameSceneName, "the round after retrying");
            Assert.Equal(2, lobby.Count("START_GAME"));
            Assert.False(Application.IsQuitRequested);
            // The retry is the same request: the server acts on it once, however many of the two reached it.
            var keys = lobby.Server.Seen.Where(r => r.Procedure == "START_GAME")
                .Select(r => JsonDocument.Parse(lobby.Server.DecryptBody(r)).RootElement.GetProperty("RQID").GetString()).ToList();
            Assert.Equal(keys[0], keys[1]);
            // The key must also have a usable length, since two empty keys would pass the equality
            // check above.
            Assert.InRange(keys[0]!.Length, 8, 64);
        }
        else
        {
            Assert.True(Application.IsQuitRequested);
            // Quitting must not send the request again, even though the server would now accept
            // it.
            Assert.Equal(1, lobby.Count("START_GAME"));
        }
    }

    [Fact]
    public void A_transport_failure_during_sign_in_is_retried_from_the_handshake()
    {
        using var lobby = new LobbyUnderTest(LobbyUnderTest.ReturningGuest());
        // Opening before ScriptSignIn is what makes the first sign-in fail: USER_INFO is sent once
        // and gets no usable answer.
        lobby.Open();
        lobby.Until(() => lobby.PopUp.IsShown, "the network notice");
        Assert.Equal(1, lobby.Count("USER_INFO"));

        lobby.ScriptSignIn();
        lobby.PopUp.OnOkEvent();

        lobby.Until(() => lobby.Title.PlayGroup is { ActiveSelf: true }, "the play control after retrying");
        // The second USER_INFO shows that the retry ran the sign-in again and did not merely close
        // the notice.
        Assert.Equal(2, lobby.Count("USER_INFO"));
    }

    [Fact]
    public void A_handshake_that_never_gets_its_token_ends_in_the_network_notice_and_retry_signs_in()
    {
        // The wait is a static setting, so its old value is saved here and restored in the finally
        // block for the tests that follow.
        float wait = TitleUI.HandshakeWaitSeconds;
        // Frames of the headless host are a sixtieth of a second each, however fast they run.
        TitleUI.HandshakeWaitSeconds = 20f;
        try
        {
            using var lobby = new LobbyUnderTest(LobbyUnderTest.ReturningGuest());
            lobby.ScriptSignIn();
            // The first key exchange is answered without a token; later ones as the scripted server does.
            var handshake = ScriptedAnswer(lobby.Server, "C_CONNECT_AUTH");
            int exchanges = 0;
            // The scripted handler was read out before this call replaces it. Looked up
            // afterwards, the entry would be this lambda itself and the second exchange would call
            // itself without end.
            lobby.Server.Answer("C_CONNECT_AUTH", r => Interlocked.Increment(ref exchanges) == 1 ? ScriptedServer.Ok("""{"ResultCode":7}""") : handshake(r));
            lobby.Open();

            lobby.Until(() => lobby.PopUp.IsShown, "the network notice");
            Assert.False(lobby.Lobby.IsLoading);
            Assert.Equal(LobbyText.Get(LobbyTextKeys.NetworkRetry), lobby.PopUp.Discript!.Value);

            lobby.PopUp.OnOkEvent();
            lobby.Until(() => lobby.Title.PlayGroup is { ActiveSelf: true }, "the play control after retrying");
            // The first attempt never got past the handshake, so only the retry reached USER_INFO
            // and the count is 1, not 2.
            Assert.Equal(1, lobby.Count("USER_INFO"));
        }
        finally
        {
            TitleUI.HandshakeWaitSeconds = wait;
        }
    }

    /// <summary>
    /// Reads the server's private _script field by reflection, so renaming the field or changing
    /// its type breaks this at run time and not at compile time. Asking for a procedure that has no
    /// script throws.
    /// </summary>
    private static Func<SeenRequest, (int, string)> ScriptedAnswer(ScriptedServer server, string procedure)
    {
        var script = (System.Collections.Concurrent.ConcurrentDictionary<string, Func<SeenRequest, (int, string)>>)typeof(ScriptedServer)
            .GetField("_script", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(server)!;
        return script[procedure];
    }

    /// <summary>
    /// The cap is 8. At 7 the countdown of 0.2 seconds runs out, one request goes out and its
    /// answer raises the energy to 8; at 8 nothing is asked. Both cases therefore end at 8 with the
    /// countdown hidden.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void The_energy_countdown_asks_the_server_when_it_runs_out_and_only_below_the_cap(int shine, bool asks)
    {
        using var lobby = InLobby(shine: shine, recharge: 0.2);
        lobby.Server.AnswerEnvelope("UPDATE_SHINE", 1, """{"SHINE":8,"RECHARGE":0}""");

        // This is three times the countdown, long enough for a repeated request to show up in the
        // count.
        lobby.Host.For(0.6);

        Assert.Equal(asks ? 1 : 0, lobby.Count("UPDATE_SHINE"));
        Assert.Equal(8, UserData.Instance.UserShine);
        Assert.False(lobby.Lobby.TextUIGroup!.RechargeText!.Node.ActiveSelf);
    }

    [Fact]
    public void The_daily_reward_at_entry_shows_what_the_server_paid_and_its_ok_refreshes_the_totals()
    {
        var lobby = new LobbyUnderTest(LobbyUnderTest.ReturningGuest());
        using var _ = lobby;
        lobby.ScriptSignIn();
        // Replaces the USER_INFO answer that ScriptSignIn has just set, so it must come after that
        // call. This one leaves the day's reward still to be collected, which is what brings up
        // the pop-up on entry.
        lobby.Server.Answer("USER_INFO", s => ScriptedServer.Ok(lobby.Server.Envelope(1, """
            {"UID":"G0123456789abcdef0123456789abcdef","NICKNAME":"Tester","LV":1,"EXP":0,"CALC_EXP":0,"SELECT_ID":1000,"COIN":500,"CASH":20,"SHINE":5,
             "FREEROULETTE":1,"FREECOIN":1,"FREECASH":1,"FREESHINE":1,"FREECHANCE":1,"PLAYCOUNT":0,"Bonus":1,"NextBonus":2,
             "PlayReward":0,"DayReward":0,"DayCount":1,"Tutorial":1,"CurSeason":1,"Season":1,"Grade":3,"RECHARGE":0,"GameID":"G-1"}
            """)));
        lobby.Server.AnswerEnvelope("DAILY_REWARD", 1, """{"ITEM_ID":102}""");
        lobby.Open();
        lobby.Until(() => lobby.Title.PlayGroup is { ActiveSelf: true }, "the play control");

        // Entry is triggered directly because the test has to stop at the reward pop-up that opens
        // on the way in.
        lobby.Title.OnGameEnter();
        lobby.Until(() => lobby.PopUp.IsShown, "the reward pop-up");

        var day = GameTableManager.Instance.DayRewardTableList[0];
        // The amount is the first of the fields that semicolons separate in the day's Value.
        // Reading it from the table keeps the test valid when the reward changes.
        int paid = int.Parse(day.Value.Split(';')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Orvanel.Define.E_POPUP_TYPE.E_REWARD_ITEM_TYPE, lobby.PopUp.CurrentType);
        Assert.Equal(1, UserData.Instance.DayRewardValue);
        Assert.StartsWith(LobbyText.Amount(paid) + " ", lobby.PopUp.E_ItemName!.Value);
        var bar = lobby.Lobby.TextUIGroup!;
        lobby.PopUp.OnOkEvent();
        // No frame is stepped after OK, so the pop-up has to close and the counter has to start
        // within the same call.
        Assert.False(lobby.PopUp.IsShown);
        // The coins fly into the bar, whose counter counts up to the new total.
        Assert.True(bar.Counting);
        Assert.Contains(lobby.Lobby.Node.Children, c => c.Name == "RewardFlight");
        // A tenth of a second beyond the counting time leaves room for the last frame, after which
        // both the counter and the flying coins must be gone.
        lobby.Host.For(CountingAmount.CountSeconds + 0.1);
        Assert.False(bar.Counting);
        Assert.Equal(LobbyText.Amount(UserData.Instance.UserCoin), bar.Coin_Text!.Value);
        Assert.DoesNotContain(lobby.Lobby.Node.Children, c => c.Name == "RewardFlight");
    }
}
