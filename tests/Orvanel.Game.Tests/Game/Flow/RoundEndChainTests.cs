/*
 * Sends the end-of-round message into a scene whose requests go to a scripted server, then checks
 * what was sent, what the player's data holds and which window is open. The usual path is
 * END_GAME, then SET_MISSION unless the missions are complete, then ADD_SCORE only for a new best,
 * then the result screen; level-up windows and retry pop-ups come in between or after. The
 * constructor sets the balances and default answers, and a test replaces an answer before the
 * request that should meet it. The scene and the client share one host, so waiting on the client's
 * host also moves the round on.
 */
using System.Text.Json;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play;
using Orvanel.Game.Play.Flow;
using Orvanel.Game.Play.UI;
using Orvanel.GameData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Tests.Game.Flow;

/// <summary>The round's end against a scripted server on loopback: the three requests, their branches and their failures.</summary>
public sealed class RoundEndChainTests : IDisposable
{
    /// <summary>
    /// The default END_GAME answer. Tests alter it by text replacement, so the exact spelling of
    /// its keys and values matters to them.
    /// </summary>
    private const string Settled = """{"COIN":1040,"BONUS":1,"EXP_PER":0.5,"PLAYCOUNT":7,"CHAR_LV":2,"CHAR_EXP":0.25,"SKILL_EXP":0.2,"SKILL_LV":1,"CHAR_LVUP":false,"SKILL_LVUP":false,"LVUP":false}""";

    private readonly ClientUnderTest _client = new();
    private readonly RoundHost _round;

    /// <summary>
    /// Sets the state the expected numbers build on: 1000 coins, a best of 500, rank 4 and 5
    /// energy. The player's data is filled before the scene is created, and the answers are in
    /// place before any test ends the round.
    /// </summary>
    public RoundEndChainTests()
    {
        _client.Connect();
        var user = UserData.Instance;
        user.UserID = "u-1";
        user.UserCoin = 1000;
        user.UserScore = 500;
        user.UserRank = 4;
        user.UserShine = 5;
        user.UserMissionComplete = false;
        user.UserItemList.Add(new ItemData { ItemID = 1000, Lv = 1, SkillLv = 1 });
        _round = new RoundHost(toGo: false, host: _client.Host);
        _client.Server.AnswerEnvelope("END_GAME", 1, Settled);
        _client.Server.AnswerEnvelope("SET_MISSION", 2, null);
        _client.Server.AnswerEnvelope("ADD_SCORE", 1, """{"RANK":3,"SCORE":900}""");
    }

    public void Dispose()
    {
        // The round runs on the client's host, so it goes first.
        _round.Dispose();
        _client.Dispose();
    }

    private GameScene Scene => _round.Scene;

    private ResultUI Result => Scene.GameUI!.GameResultUI!;

    private RoundPopUpUI PopUp => Scene.GamePopUpUI!;

    /// <summary>
    /// Only the round's end requests, in the order the server got them; connecting and starting a
    /// round are left out. The filter is evaluated anew on each read, so it also sees requests that
    /// arrive later.
    /// </summary>
    private IEnumerable<string> Sent => _client.Server.Procedures.Where(p => p is "END_GAME" or "SET_MISSION" or "ADD_SCORE");

    /// <summary>
    /// Enters the chain where a finished round would, by its message, so no round has to be played.
    /// </summary>
    private void EndRound(double score, int coins) =>
        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_INGAME_END, new EndGameData { Score = score, Zenny = coins });

    // The names of the level-up lines (the round's tables carry no texts: the keys stand for them).
    private static string Gems => RoundText.Get("Public_ui_003");
    private static string Energy => RoundText.Get("Public_ui_005");
    private static string Bonus => RoundText.Get("Public_ui_024");

    /// <summary>
    /// Steps the host until the condition holds; the text names the stage that was not reached.
    /// </summary>
    private void WaitFor(Func<bool> condition, string what) => Assert.True(_client.Host.Until(condition), what);

    [Fact]
    public void Without_a_new_best_the_round_is_settled_the_missions_sent_and_the_result_shows_what_the_server_credited()
    {
        EndRound(400, 60);
        WaitFor(() => Result.IsShown, "the result screen did not open");

        Assert.Equal(["END_GAME", "SET_MISSION"], Sent);
        // Reads the body as the server got it, to check that the request carries the round's own
        // count of 60 coins and not the 40 credited later.
        var sent = JsonDocument.Parse(_client.Server.DecryptBody(_client.Server.Seen.First(r => r.Procedure == "END_GAME"))).RootElement;
        Assert.Equal((400d, 60), (sent.GetProperty("SCORE").GetDouble(), sent.GetProperty("COIN").GetInt32()));
        var outcome = Scene.Outcome;
        // The server added 40 of the 60 coins counted: only those are shown as earned.
        Assert.Equal((true, 40, 1040), (outcome.Saved, outcome.ConfirmedZenny, outcome.CoinTotal));
        Assert.Equal(1040, UserData.Instance.UserCoin);
        // The answer's PLAYCOUNT is 7 but the player's data ends at 5, so the number is not stored
        // as sent.
        Assert.Equal(5, UserData.Instance.UserPlayCount);
        Assert.Equal((2, 0.25f), (UserData.Instance.UserItemList[0].Lv, UserData.Instance.UserItemList[0].Exp));
        // 400 stays below the best of 500, so no ADD_SCORE goes out and the old best is shown.
        Assert.Equal((500d, false), (outcome.BestScore, outcome.NewRecord));
        Assert.False(Result.NewRecordMark!.ActiveSelf);
        Assert.False(Scene.LoadingGroupUI!.ActiveSelf);
    }

    [Theory]
    // A server that plays the replay back answers the score it took: the result shows that one, not the round's own.
    [InlineData(",\"SCORE\":380,\"VERIFIED\":true", 380d)]
    [InlineData(",\"SCORE\":0,\"VERIFIED\":false", 0d)]
    // A server that does not (no such keys) leaves the round's own score.
    [InlineData("", 400d)]
    public void The_result_shows_the_score_the_server_took_from_the_replay(string keys, double shown)
    {
        // Drops the closing brace, appends the extra keys and closes the object again; with no
        // keys the answer is the default one.
        _client.Server.AnswerEnvelope("END_GAME", 1, Settled[..^1] + keys + "}");

        EndRound(400, 60);
        WaitFor(() => Result.IsShown, "the result screen did not open");

        Assert.Equal((shown, shown), (Scene.Outcome.ConfirmedScore, Result.CurScore));
    }

    [Theory]
    [InlineData(ItemIds.Coins, 1043, 20, 5)]
    [InlineData(ItemIds.Gems, 1040, 23, 5)]
    [InlineData(ItemIds.Energy, 1040, 20, 8)]
    public void A_reached_mission_adds_what_the_server_paid_to_the_balances(int item, int coins, int gems, int energy)
    {
        var user = UserData.Instance;
        user.UserCash = 20;
        // Three of the item are paid on top of the settled balances: coins 1040 + 3 = 1043, gems
        // 20 + 3 = 23, energy 5 + 3 = 8.
        _client.Server.AnswerEnvelope("SET_MISSION", 1, $$"""{"ITEM_ID":{{item}},"COUNT":3,"DATA":[1,0,0]}""");

        EndRound(400, 60);
        // Waits for the reward, not the result screen: after a paid mission the mission window
        // stands first and has to be closed.
        WaitFor(() => Scene.Outcome.MissionReward.Item == item, "the mission answer was not read");

        Assert.Equal((coins, gems, energy), (user.UserCoin, user.UserCash, user.UserShine));
    }

    [Fact]
    public void A_new_best_goes_to_the_server_and_the_result_shows_the_best_it_keeps()
    {
        // Null until the event comes, so an event that never fired is told apart from one that
        // reported no record.
        bool? shown = null;
        Action<RoundOutcome> seen = outcome => shown = outcome.NewRecord;
        RoundEvents.ResultShown += seen;
        try
        {
            EndRound(900, 10);
            WaitFor(() => Result.IsShown, "the result screen did not open");
        }
        finally
        {
            // The event is static and would keep calling this handler in later tests, so it is
            // removed even when a wait fails.
            RoundEvents.ResultShown -= seen;
        }

        Assert.Equal(["END_GAME", "SET_MISSION", "ADD_SCORE"], Sent);
        var missions = JsonDocument.Parse(_client.Server.DecryptBody(_client.Server.Seen.First(r => r.Procedure == "SET_MISSION"))).RootElement.GetProperty("LIST");
        // The missions go out before ADD_SCORE and already carry the new score. Their "Rank" is 1
        // while the player's rank was 4, so it is not a copy of that rank.
        Assert.Equal((1, 900d), (missions.GetProperty("Rank").GetInt32(), missions.GetProperty("Score").GetDouble()));
        Assert.Equal((900d, 3), (UserData.Instance.UserScore, UserData.Instance.UserRank));
        Assert.True(shown);
        Assert.True(Result.NewRecordMark!.ActiveSelf);
        Assert.Equal("900", Result.O_Score!.Value);
    }

    /// <summary>A final total equal to the best is no new record: nothing goes out as "ADD_SCORE" and no mark shows.</summary>
    [Fact]
    public void A_total_equal_to_the_best_is_no_new_record_and_sends_no_best_score()
    {
        EndRound(500, 10);
        WaitFor(() => Result.IsShown, "the result screen did not open");

        // The comparison uses the final total, so this first makes sure that it is exactly the 500
        // of the old best.
        Assert.Equal(500d, Scene.ResultBreakdown.Total);
        Assert.Equal(["END_GAME", "SET_MISSION"], Sent);
        Assert.False(Scene.RefreshScoreValue);
        Assert.False(Scene.Outcome.NewRecord);
        Assert.False(Result.NewRecordMark!.ActiveSelf);
        Assert.Equal(500d, UserData.Instance.UserScore);
    }

    [Fact]
    public void A_best_the_server_does_not_keep_is_no_new_record()
    {
        // The round scored 900, but the server answers that its best is still 500; the server's
        // figure decides both the best shown and the record mark.
        _client.Server.AnswerEnvelope("ADD_SCORE", 1, """{"RANK":4,"SCORE":500}""");

        EndRound(900, 10);
        WaitFor(() => Result.IsShown, "the result screen did not open");

        Assert.Equal((500d, false), (Scene.Outcome.BestScore, Scene.Outcome.NewRecord));
        Assert.False(Result.NewRecordMark!.ActiveSelf);
    }

    [Fact]
    public void A_refused_result_keeps_nothing_offers_a_retry_and_the_retry_goes_on_to_the_result()
    {
        // Code 2 with an error name is a refusal. The balance in it is set to 1000, the amount
        // from before the round.
        _client.Server.AnswerEnvelope("END_GAME", 2, Settled.Replace("1040", "1000"), "ERR_NO_ROUND");

        EndRound(400, 60);
        WaitFor(() => PopUp.IsShown, "no pop-up after the refusal");

        Assert.False(Result.IsShown);
        Assert.Equal(1000, UserData.Instance.UserCoin);
        Assert.False(Scene.Outcome.Saved);
        // The pop-up holds the message to send again, which is how its OK button restarts the
        // chain from the end of the round.
        Assert.Equal(E_MESSAGE_TYPE.E_INGAME_END, PopUp.ReturnData?.Type);
        Assert.False(Scene.LoadingGroupUI!.ActiveSelf);

        // The new answer has to be in place before the click, or the retry would be refused as
        // well.
        _client.Server.AnswerEnvelope("END_GAME", 1, Settled);
        PopUp.OkButton!.Click();
        WaitFor(() => Result.IsShown, "the retry did not reach the result screen");
        Assert.Equal(2, Sent.Count(p => p == "END_GAME"));
        Assert.Equal(40, Scene.Outcome.ConfirmedZenny);
    }

    [Fact]
    public void A_lost_result_lets_the_player_leave_and_takes_back_the_best_the_round_raised()
    {
        // A bare HTTP 500 without an envelope is a failed transfer, not a refusal, and shows up as
        // a network error message.
        _client.Server.Answer("END_GAME", _ => (500, ""));

        EndRound(900, 60);
        WaitFor(() => PopUp.IsShown, "no pop-up after the failed transfer");
        Assert.Contains(_client.Messages, m => m.Type == E_MESSAGE_TYPE.E_NETWORK_ERR);

        PopUp.CancelButton!.Click();

        Assert.True(Application.IsQuitRequested);
        // The round scored 900, but nothing was settled, so the best must be back at 500 when the
        // player leaves.
        Assert.Equal(500d, UserData.Instance.UserScore);
        Assert.False(Result.IsShown);
    }

    [Fact]
    public void A_reconnect_code_is_answered_by_a_new_handshake_and_the_same_result_again()
    {
        // Counted atomically, since the server may answer on another thread. The first END_GAME
        // gets the reconnect code, later ones the settled answer.
        int calls = 0;
        _client.Server.Answer("END_GAME", _ => ScriptedServer.Ok(Interlocked.Increment(ref calls) == 1
            ? _client.Server.Envelope(1000, null, "ERR_RECONNECT")
            : _client.Server.Envelope(1, Settled)));

        EndRound(400, 60);
        WaitFor(() => Result.IsShown, "the result screen did not open after the reconnect");

        var bodies = _client.Server.Seen.Where(r => r.Procedure == "END_GAME").Select(r => r["BODY"]).ToList();
        Assert.Equal(2, bodies.Count);
        // Compared as sent, without decrypting: the repeat must be the same request, not one built
        // anew.
        Assert.Equal(bodies[0], bodies[1]);
        Assert.False(PopUp.IsShown);
    }

    [Fact]
    public void An_unanswered_best_score_request_can_be_skipped_and_the_result_shows_the_best_from_before()
    {
        // A refusal of this request is dropped by the request layer: only the watch on its answer notices.
        _client.Server.AnswerEnvelope("ADD_SCORE", 13, null, "ERR_SERVER");
        // Shortens the watch to one second so that the test does not sit out the normal waiting
        // time.
        Scene.RequestTimeout = 1f;

        EndRound(900, 10);
        WaitFor(() => PopUp.IsShown && PopUp.ReturnData?.Type == E_MESSAGE_TYPE.E_ADD_SCORE, "no pop-up for the unanswered request");

        PopUp.CancelButton!.Click();

        WaitFor(() => Result.IsShown, "skipping did not open the result screen");
        // The best raised to 900 for the request is dropped again, because the server never
        // confirmed it.
        Assert.Equal((500d, false), (UserData.Instance.UserScore, Scene.Outcome.NewRecord));
        Assert.Equal("500", Result.O_Score!.Value);
    }

    [Fact]
    public void A_level_up_shows_its_window_with_the_gems_energy_and_bonus_before_the_missions_and_closing_it_sends_them()
    {
        // The missions start out complete, yet SET_MISSION is expected once the window closes.
        // Without a level-up, complete missions send nothing.
        UserData.Instance.UserMissionComplete = true;
        UserData.Instance.UserCash = 10;
        // The quote before LVUP keeps the replacement off CHAR_LVUP and SKILL_LVUP, which end in
        // the same letters.
        _client.Server.AnswerEnvelope("END_GAME", 1, Settled.Replace("\"LVUP\":false", "\"LVUP\":true,\"LV\":3,\"CASH\":15,\"SHINE\":7,\"NEXTBONUS\":1.5"));

        EndRound(400, 60);
        var levelUp = Scene.GameUI!.GameLvUpUI!;
        WaitFor(() => levelUp.IsShown, "no level-up window");
        // The chain halts at the level-up window: the missions wait until it is closed.
        Assert.Equal(["END_GAME"], Sent);
        Assert.Equal("LV.3", levelUp.LevelText!.Value);
        // 5 more gems and 2 more energy than before the round, and the new bonus of 1 %.
        Assert.Equal([Gems + " x5", Energy + " x2", Bonus], levelUp.RewardItem.Select(line => line.Name!.Value));
        Assert.Equal(["", "", "▲1%"], levelUp.RewardItem.Select(line => line.Price!.Value));
        Assert.Equal([true, true, false], levelUp.RewardItem.Select(line => line.ItemIcon!.Node.ActiveSelf));
        Assert.Equal((15, 7, 3), (UserData.Instance.UserCash, UserData.Instance.UserShine, UserData.Instance.UserLevel));
        // Gives the opening animation time to finish, so the window must stand at full size.
        _client.Host.For(0.5);
        Assert.Equal(System.Numerics.Vector3.One, levelUp.Node.LocalScale);

        levelUp.CloseButton!.Click();
        WaitFor(() => Result.IsShown, "the result screen did not open after the level-up");
        Assert.False(levelUp.IsShown);
        Assert.Equal(["END_GAME", "SET_MISSION"], Sent);
    }

    [Fact]
    public void A_level_up_with_only_a_bonus_shows_one_line()
    {
        UserData.Instance.UserMissionComplete = true;
        _client.Server.AnswerEnvelope("END_GAME", 1, Settled.Replace("\"LVUP\":false", "\"LVUP\":true,\"LV\":3,\"CASH\":0,\"SHINE\":0,\"NEXTBONUS\":1.5"));

        EndRound(400, 60);
        var levelUp = Scene.GameUI!.GameLvUpUI!;
        WaitFor(() => levelUp.IsShown, "no level-up window");

        // Gems and energy that did not grow take no line, so the bonus moves up to the first one;
        // the lines left over are blank rather than stale.
        Assert.Equal([Bonus, "", ""], levelUp.RewardItem.Select(line => line.Name!.Value));
        Assert.All(levelUp.RewardItem, line => Assert.False(line.ItemIcon!.Node.ActiveSelf));
    }

    [Fact]
    public void A_character_and_player_level_up_in_one_round_shows_both_windows_each_with_what_the_round_paid()
    {
        UserData.Instance.UserMissionComplete = true;
        UserData.Instance.UserCash = 10;
        // Raises character, skill and player level in one answer. The closing quote in "SKILL_LV"
        // keeps that replacement off SKILL_LVUP.
        _client.Server.AnswerEnvelope("END_GAME", 1, Settled
            .Replace("\"CHAR_LVUP\":false", "\"CHAR_LVUP\":true").Replace("\"SKILL_LVUP\":false", "\"SKILL_LVUP\":true").Replace("\"SKILL_LV\":1", "\"SKILL_LV\":2")
            .Replace("\"LVUP\":false", "\"LVUP\":true,\"LV\":3,\"CASH\":15,\"SHINE\":7,\"NEXTBONUS\":1.5,\"REWARD\":2"));

        EndRound(400, 60);
        var levelUp = Scene.GameUI!.GameLvUpUI!;
        WaitFor(() => levelUp.IsShown, "no level-up window");
        // The character's window, filled first, leaves the energy for the player's line to count.
        Assert.Equal(Energy + " x2", levelUp.RewardItem[1].Name!.Value);
        // Closing the player's window lets the chain run on; the character's window opens only
        // after the result.
        levelUp.CloseButton!.Click();

        var character = Scene.GameCharLvUpUI!;
        WaitFor(() => character.IsShown, "the character's level-up window did not open after the result");
        Assert.True(Scene.PopUpT_Panel!.ActiveSelf);
        Assert.Equal(("LV.2", "LV.2", "+2"), (character.CharLv!.Value, character.SkillLv!.Value, character.SlotNameList[0].Value));
        // The effects are checked only after the presentation has ended.
        WaitFor(() => !character.DirectingValue, "the presentation did not end");
        Assert.True(character.CharLvUpEffect!.Node.ActiveSelf);
        Assert.True(character.SkillLvUpEffect!.Node.ActiveSelf);
        Assert.True(character.SkillComment!.Node.ActiveSelf, "a skill level-up shows the skill");
        Assert.Equal((15, 7), (UserData.Instance.UserCash, UserData.Instance.UserShine));

        character.Close();
        Assert.False(character.IsShown);
        // The panel behind the window belongs to it and must go when it closes.
        Assert.False(Scene.PopUpT_Panel.ActiveSelf);
    }

    [Fact]
    public void Complete_daily_missions_are_not_sent_again()
    {
        UserData.Instance.UserMissionComplete = true;

        EndRound(400, 60);
        WaitFor(() => Result.IsShown, "the result screen did not open");

        Assert.Equal(["END_GAME"], Sent);
    }

    [Fact]
    public void The_round_end_arriving_twice_is_settled_once()
    {
        EndRound(400, 60);
        // Arrives while the first END_GAME is still unanswered, when a second settlement would be
        // possible.
        EndRound(400, 60);
        WaitFor(() => Result.IsShown, "the result screen did not open");
        // Leaves time for a second request to reach the server, since the result screen alone
        // would not rule out a late one.
        _client.Host.For(0.3);

        Assert.Equal(1, Sent.Count(p => p == "END_GAME"));
    }

    [Fact]
    public void Playing_again_asks_the_server_for_a_round_and_enters_a_fresh_one_without_boosts()
    {
        _client.Server.AnswerEnvelope("START_GAME", 1, """{"COIN":1040,"CASH":10,"SHINE":4,"RECHARGE":300}""");
        // A boost is chosen for the old round, so the empty DATA list below shows that it is not
        // carried over.
        UserData.Instance.SelectMenuItemList.Add(302);
        EndRound(400, 60);
        WaitFor(() => Result.IsShown, "the result screen did not open");

        Result.RestartBtn!.Click();
        // The old scene may still be found for a while, so the wait is for a scene other than the
        // one this test started with.
        WaitFor(() => SceneManager.FindObjectOfType<GameScene>() is { } next && next != Scene, "no new round");

        var start = JsonDocument.Parse(_client.Server.DecryptBody(_client.Server.Seen.Last(r => r.Procedure == "START_GAME"))).RootElement;
        Assert.Equal(0, start.GetProperty("DATA").GetArrayLength());
        // Energy comes from the START_GAME answer, 4 instead of the 5 before.
        Assert.Equal(4, UserData.Instance.UserShine);
        Assert.Equal(E_STATE.READY_STATE, GameManager.Instance.InGameLobbyChangeState);
        Assert.False(Application.IsQuitRequested);
    }

    [Fact]
    public void Without_energy_playing_again_says_so_and_sends_nothing()
    {
        // The END_GAME answer carries no SHINE, so the energy is still 0 when the button is
        // pressed.
        UserData.Instance.UserShine = 0;
        EndRound(400, 60);
        WaitFor(() => Result.IsShown, "the result screen did not open");

        Result.RestartBtn!.Click();

        Assert.True(PopUp.IsShown);
        // With no message to send again, OK only closes the pop-up and leaves the player on the
        // result screen.
        Assert.Null(PopUp.ReturnData);
        Assert.DoesNotContain("START_GAME", _client.Server.Procedures);
        PopUp.OkButton!.Click();
        Assert.True(Result.IsShown);
    }
}
