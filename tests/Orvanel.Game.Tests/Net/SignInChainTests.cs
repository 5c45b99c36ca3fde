/*
 * Runs the sign-in chain that RQ_UserInfo starts against a scripted server and checks what it
 * leaves in the shared singletons. The constructor completes the handshake, then each test calls
 * ScriptChain to register the answers before it sends the first request. Host.Until waits for an
 * end condition, after which the tests read UserData, GameManager and the tables, and compare the
 * requests the server saw. Because those singletons are shared state, the tests set the values
 * they depend on before they start the chain.
 */
using System.Text.Json;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Tables;

public class SignInChainTests : IDisposable
{
    private readonly ClientUnderTest _client = new();

    /// <summary>
    /// xUnit does not call Dispose on an instance whose constructor threw, so the connect step is
    /// handed over together with the clean-up.
    /// </summary>
    public SignInChainTests() => Teardown.Guard(_client.Connect, _client.Dispose);

    public void Dispose() => _client.Dispose();

    private void ScriptChain(bool newValue)
    {
        var server = _client.Server;
        server.AnswerEnvelope("USER_INFO", 1, """
            {"UID":"u-7","NICKNAME":"Server Name","LV":3,"EXP":10,"CALC_EXP":0.5,"SELECT_ID":1002,"COIN":100,"CASH":5,"SHINE":4,
             "FREEROULETTE":1,"FREECOIN":1,"FREECASH":1,"FREESHINE":1,"FREECHANCE":1,"PLAYCOUNT":2,"Bonus":1,"NextBonus":2,
             "PlayReward":0,"DayReward":0,"DayCount":1,"Tutorial":0,"CurSeason":1,"Season":1,"Grade":0,"RECHARGE":60,"GameID":"G-7"}
            """);
        server.Answer("GET_ROULETTE", _ => ScriptedServer.Ok("""{"LIST":[{"ID":1,"ICON":"icon_a","DATA":[{"ITEM_ID":102,"VALUE":500}]}]}"""));
        server.AnswerEnvelope("GET_CHAR_DATA", 1, """{"LIST":[{"LV":1,"COST":100,"BONUS":0.5}]}""");
        // With two dollar signs only doubled braces interpolate, so the JSON braces stay literal.
        // The flag is spelled out because a C# bool would print as "True", which is not JSON.
        server.AnswerEnvelope("GET_MISSION", 1, $$"""{"ID":2,"DATA":[1,0,0],"NEWVALUE":{{(newValue ? "true" : "false")}}}""");
        // These counters differ on purpose from USER_INFO (roulette 3 against 1, play count 0
        // against 2), so a test can tell which answer was applied last.
        server.AnswerEnvelope("GET_RESET_FACTOR", 1, """{"ROULETTE_ADS":3,"COIN_ADS":3,"CASH_ADS":3,"SHINE_ADS":3,"CHANCE_ADS":3,"PLAY_REWARD":0,"DAY_REWARD":0,"DAY_COUNT":2}""");
        server.AnswerEnvelope("GET_INVEN", 1, """[{"ITEM_ID":1002,"ITEM_LV":1,"ITEM_EXP":0,"ITEM_SKILL_LV":1,"ITEM_SKILL_EXP":0}]""");
        server.AnswerEnvelope("GET_USER_RANK", 1, """{"COUNT":9,"RANK":0,"SCORE":0}""", "ERR_NOT_FIND_USER");
    }

    [Theory]
    [InlineData(true, new[] { "USER_INFO", "GET_ROULETTE", "GET_CHAR_DATA", "GET_MISSION", "GET_RESET_FACTOR", "GET_INVEN", "GET_USER_RANK" })]
    [InlineData(false, new[] { "USER_INFO", "GET_ROULETTE", "GET_CHAR_DATA", "GET_MISSION", "GET_INVEN", "GET_USER_RANK" })]
    public void The_chain_loads_the_whole_state_and_fetches_the_daily_counters_only_when_asked(bool newValue, string[] order)
    {
        ScriptChain(newValue);
        // The rank answer carries COUNT 9 and RANK 0 with ERR_NOT_FIND_USER. Starting from 3 shows
        // that the count is taken while the known rank is kept.
        UserData.Instance.UserRank = 3;
        UserData.Instance.LocalData = new Orvanel.GameData.LocalUserData { GuestID = "u-7" };
        bool? done = null;

        RQ_Manager.Instance.RQ_UserInfo(ok => done = ok, "u-7", RQ_Manager.DefaultNickName, 4);

        Assert.True(_client.Host.Until(() => done != null));
        Assert.True(done);
        // The first two procedures are the handshake made by the constructor, so they are skipped.
        Assert.Equal(order, _client.Server.Procedures.Skip(2));
        var user = UserData.Instance;
        Assert.Equal(("u-7", "Server Name", 1002, 1), (user.UserID, user.UserName, user.SelectUserCharID, user.UserMissionStep));
        Assert.Equal(newValue ? 3 : 1, user.UserFreeRoulette);
        Assert.Equal(newValue ? 0 : 2, user.UserPlayCount);
        Assert.False(user.RefreshFactor);
        Assert.Equal([1002], user.UserItemList.Select(i => i.ItemID));
        Assert.Equal((9, 3), (GameManager.Instance.TotalRankCount, user.UserRank));
        Assert.Equal("Server Name", user.LocalData?.NickName);
        Assert.Equal(SignInProgress.Starting, GameManager.Instance.RSDataText);
        Assert.Equal(500, GameTableManager.Instance.RouletteTableList.Single().ItemList.Single().Value);
        Assert.Equal(100, GameTableManager.Instance.CharDataTableList.Single().Cost);

        var info = _client.Server.Seen.First(r => r.Procedure == "USER_INFO");
        // Comparing the whole decrypted text pins key order and spelling as well as values; the
        // last argument, 4, arrives as Country.
        Assert.Equal("""{"UID":"u-7","NickName":"orvanelguest","Photo":"-1","Country":4}""", _client.Server.DecryptBody(info));
        Assert.Empty(_client.Server.Seen.First(r => r.Procedure == "GET_ROULETTE").Fields);
        var mission = _client.Server.Seen.First(r => r.Procedure == "GET_MISSION");
        Assert.Equal("""{"UID":"u-7"}""", _client.Server.DecryptBody(mission));
    }

    [Fact]
    public void Each_step_writes_its_progress_line_when_it_is_sent()
    {
        ScriptChain(true);
        // A "Starting" text left by an earlier run would end the wait at its first check, so the
        // line is cleared.
        GameManager.Instance.RSDataText = "";
        var seenTexts = new List<string>();

        RQ_Manager.Instance.RQ_UserInfo(_ => { }, "u-7", "Nick", 1);
        Assert.True(_client.Host.Until(() =>
        {
            // The condition doubles as a recorder: it stores a text only when it changed. The last
            // entry is therefore Starting, and the one before it holds all six progress lines
            // joined.
            if (seenTexts.LastOrDefault() != GameManager.Instance.RSDataText) seenTexts.Add(GameManager.Instance.RSDataText);
            return GameManager.Instance.RSDataText == SignInProgress.Starting;
        }));

        Assert.Equal(
            string.Join('\n', SignInProgress.Profile, SignInProgress.Events, SignInProgress.Characters, SignInProgress.Missions, SignInProgress.Gifts, SignInProgress.Items),
            seenTexts[^2]);
    }

    [Fact]
    public void An_answer_without_its_documented_keys_stops_the_chain_with_a_network_message()
    {
        ScriptChain(false);
        // Must follow ScriptChain, which registers a complete answer for the same procedure; this
        // one lacks DATA and NEWVALUE.
        _client.Server.AnswerEnvelope("GET_MISSION", 1, """{"ID":2}""");
        bool called = false;

        RQ_Manager.Instance.RQ_UserInfo(_ => called = true, "u-7", "Nick", 1);

        Assert.True(_client.Host.Until(() => _client.NetworkErrors.Any()));
        // Keeps the host running a little longer, so a late callback or a further request would
        // still be noticed.
        _client.Host.For(0.2);
        Assert.False(called);
        Assert.DoesNotContain("GET_INVEN", _client.Server.Procedures);
    }
}
