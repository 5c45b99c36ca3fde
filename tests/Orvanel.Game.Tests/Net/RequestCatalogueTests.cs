/*
 * Drives the calls of RQ_Manager against a scripted local server and checks both ends: what was
 * sent, and what reaches the callback. The constructor connects the client, so each test starts
 * with one handshake (CONNECT_AUTH, C_CONNECT_AUTH) already recorded in Server.Seen and with
 * "token-1" issued. A test scripts an answer, sends through Await, which runs the host until the
 * callback fires, and then reads the recorded requests. The cases cover reconnecting, request
 * keys, result codes, unreadable answers and the exact JSON of each request body.
 */
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Net.Transport;
using Orvanel.NetData;

public class RequestCatalogueTests : IDisposable
{
    private readonly ClientUnderTest _client = new();

    /// <summary>
    /// xUnit does not call Dispose on a test class whose constructor throws, so the client's
    /// disposal is handed to Guard together with the setup.
    /// </summary>
    public RequestCatalogueTests() => Teardown.Guard(() =>
    {
        _client.Connect();
        UserData.Instance.UserID = "u-42";
    }, _client.Dispose);

    public void Dispose() => _client.Dispose();

    private ScriptedServer Server => _client.Server;

    /// <summary>
    /// Sends one request and runs the host until its callback has stored a reply or the time is up.
    /// A timeout is not a failure here: it returns null, which lets a test assert that a callback
    /// was never called.
    /// </summary>
    private RS_PacketData? Await(Action<Action<RS_PacketData>> send, double seconds = 10)
    {
        RS_PacketData? reply = null;
        send(r => reply = r);
        _client.Host.Until(() => reply != null, seconds);
        return reply;
    }

    [Fact]
    public void A_reconnect_code_brings_a_new_handshake_and_the_identical_body_under_the_new_token()
    {
        int buys = 0;
        // The envelope is built when the request arrives, because its data is encrypted with the
        // key of the latest handshake. The first purchase gets the reconnect code 1000, the second
        // gets success.
        Server.Answer("BUY_ONCE_ITEM", _ => ++buys == 1
            ? ScriptedServer.Ok(Server.Envelope(1000, null, "ERR_RECONNECT"))
            : ScriptedServer.Ok(Server.Envelope(1, """{"SHINE":5,"COIN":10,"CASH":3}""")));

        var reply = Await(cb => RQ_Manager.Instance.RQ_ItemBuy(cb, 31));

        Assert.NotNull(reply);
        Assert.Equal((1, """{"SHINE":5,"COIN":10,"CASH":3}"""), (reply.ResultCode, reply.RS_Data));
        // Drops the two requests of the handshake made in the constructor.
        var afterFirstHandshake = Server.Seen.Skip(2).ToList();
        Assert.Equal(["BUY_ONCE_ITEM", "CONNECT_AUTH", "C_CONNECT_AUTH", "BUY_ONCE_ITEM"], afterFirstHandshake.Select(r => r.Procedure));
        // Index 0 is the refused purchase and index 3 its resend; the new handshake lies between
        // them.
        var (first, resend) = (afterFirstHandshake[0], afterFirstHandshake[3]);
        Assert.Equal(first["BODY"], resend["BODY"]);
        Assert.Equal(("token-1", "token-2"), (first["TOKEN"], resend["TOKEN"]));
        Assert.Equal(ClientUnderTest.Greeting, afterFirstHandshake[1]["DATA"]);
        // The resent body equals the one encrypted before the second handshake, yet it decrypts
        // with the key received in that handshake, so the client has to present the same key and
        // IV again.
        Assert.Equal("""{"UID":"u-42","TABLE_ID":31}""", Server.DecryptKeyedBody(resend));
    }

    // What the first send of a purchase meets, and whether the next send of the same purchase is the same request.
    public static TheoryData<string, bool> FirstAnswers => new()
    {
        { "transfer failed", true },
        // A server error can follow a commit the server never saw confirmed: only the same key finds its answer.
        { "server error", true },
        { "refused", false },
        { "done", false },
    };

    /// <summary>
    /// Three purchases run in a row, and only the first answer varies. After a failed transfer or a
    /// server error the outcome is open, so the second purchase repeats the first key. The second
    /// is answered with success, which settles it, so the third must have a new key in each row.
    /// </summary>
    [Theory]
    [MemberData(nameof(FirstAnswers))]
    public void A_request_that_spends_keeps_its_key_until_the_server_has_decided_it_and_the_next_one_gets_a_new_key(string first, bool sameKey)
    {
        var done = ScriptedServer.Ok(Server.Envelope(1, """{"SHINE":5,"COIN":10,"CASH":3}"""));
        int buys = 0;
        // Only the first purchase gets the answer named by the row; later ones succeed. "transfer
        // failed" is an HTTP 500 with an empty body, while the other rows are readable envelopes.
        Server.Answer("BUY_ONCE_ITEM", _ => ++buys > 1 ? done : first switch
        {
            "transfer failed" => (500, ""),
            "server error" => ScriptedServer.Ok(Server.Envelope((int)ERR_TYPE.ERR_SERVER, null, "ERR_SERVER")),
            "refused" => ScriptedServer.Ok(Server.Envelope((int)ERR_TYPE.ERR_REFUSED, null, "ERR_REFUSED")),
            _ => done,
        });
        Server.AnswerEnvelope("SELECT_CHAR", 1, """{"SELECT_ID":1001}""");

        // Counted before sending, so that messages left over from connecting are not taken for a
        // reaction to the purchase.
        int messages = _client.Messages.Count;
        bool answered = false;
        RQ_Manager.Instance.RQ_ItemBuy(_ => answered = true, 31);
        // The first answer does not reach the callback in each row, so a new message or a "refused
        // with" log line also counts as handled. Sending the second purchase earlier could overlap
        // with the first.
        Assert.True(_client.Host.Until(() => answered || _client.Messages.Count > messages || _client.LogLines.Any(l => l.Contains("refused with"))),
            "the first answer was never handled");
        Await(cb => RQ_Manager.Instance.RQ_ItemBuy(cb, 31));
        Await(cb => RQ_Manager.Instance.RQ_ItemBuy(cb, 31));
        // Selecting a character is the counterexample: its body must carry no request key.
        Await(cb => RQ_Manager.Instance.RQ_SelectChar(cb, 1001));

        var keys = Server.Seen.Where(r => r.Procedure == "BUY_ONCE_ITEM").Select(r => KeyOf(Server.DecryptBody(r))).ToList();
        Assert.Equal(3, keys.Count);
        Assert.Equal(sameKey, keys[0] == keys[1]);
        Assert.NotEqual(keys[1], keys[2]);
        Assert.Null(KeyOf(Server.DecryptBody(Server.Seen.Last(r => r.Procedure == "SELECT_CHAR"))));
    }

    /// <summary>
    /// Returns null when the body has no "RQID", so a missing key can be told from a present one.
    /// </summary>
    private static string? KeyOf(string body) =>
        System.Text.Json.JsonDocument.Parse(body).RootElement.TryGetProperty("RQID", out var key) ? key.GetString() : null;

    [Fact]
    public void The_reconnect_path_repeats_for_as_long_as_the_server_asks()
    {
        int ends = 0;
        // Requests 1 to 3 get code 20000, which also asks for a reconnect, and the fourth
        // succeeds. Three new handshakes on top of the opening one make the final token "token-4".
        Server.Answer("END_GAME", _ => ScriptedServer.Ok(++ends < 4 ? Server.Envelope(20000, null) : Server.Envelope(1, """{"COIN":1}""")));

        var reply = Await(cb => RQ_Manager.Instance.RQ_GameEnd(cb, 10, 1, 0));

        Assert.Equal("""{"COIN":1}""", reply?.RS_Data);
        Assert.Equal(4, ends);
        Assert.Equal("token-4", WebClientNetWork.Instance.Token);
        // All four sends must carry the same encrypted body, so exactly one distinct value
        // remains.
        Assert.Single(Server.Seen.Where(r => r.Procedure == "END_GAME").Select(r => r["BODY"]).Distinct());
    }

    /// <summary>
    /// Code 1000 starts no new handshake for this procedure. The code and message go to the
    /// callback as they are, and the data is replaced by an empty string although the server sent
    /// some.
    /// </summary>
    [Fact]
    public void A_guest_sign_in_answered_with_a_reconnect_code_reaches_its_callback_with_empty_data()
    {
        Server.AnswerEnvelope("GUEST_AUTH", 1000, """{"UID":"never read"}""", "ERR_RECONNECT");

        var reply = Await(RQ_Manager.Instance.RQ_GuestAuth);

        Assert.NotNull(reply);
        Assert.Equal((1000, "ERR_RECONNECT", ""), (reply.ResultCode, reply.ResultMsg, reply.RS_Data));
        // Runs on briefly after the reply, so that a wrongly started handshake or resend would
        // show up in the list checked next.
        _client.Host.For(0.1);
        Assert.Equal(["CONNECT_AUTH", "C_CONNECT_AUTH", "GUEST_AUTH"], Server.Procedures);
        Assert.Equal("""{"Sender":true}""", Server.DecryptBody(Server.Seen.Last()));
    }

    /// <summary>
    /// END_GAME with code 2 hands over both code and data. TIER_REWARD with code 3 hands over the
    /// code but empty data, although DATA was sent. BUY_ONCE_ITEM with code 2 never reaches its
    /// callback.
    /// </summary>
    private static readonly (string Procedure, int Code, bool SendsData, int? Delivered, bool WithData)[] OtherCodeRows =
    [
        // procedure, code, whether DATA is sent, the code that reaches the callback (null: none), whether data is handed over
        ("END_GAME", 2, true, 2, true),
        ("TIER_REWARD", 3, true, 3, false),
        ("SET_MISSION", 7, true, 7, false),
        ("GUEST_AUTH", 13, false, 13, false),
        ("START_GAME", 2, true, 2, false),
        ("BUY_ONCE_ITEM", 2, true, null, false),
        ("CHAR_LV_UP", 3, true, null, false),
        ("FRIEND_ADD", 19, false, 19, false),
        ("MAIL_CLAIM", 25, false, 25, false),
    ];

    /// <summary>Each row as the first answer, and (where the procedure reconnects) as the answer to the resend after a reconnect.</summary>
    public static TheoryData<string, int, bool, int?, bool, bool> OtherCodeCases
    {
        get
        {
            var cases = new TheoryData<string, int, bool, int?, bool, bool>();
            foreach (var row in OtherCodeRows)
            {
                cases.Add(row.Procedure, row.Code, row.SendsData, row.Delivered, row.WithData, false);
                // GUEST_AUTH passes a reconnect code to its callback instead of resending, so it
                // has no second case. Nine rows therefore give 17 cases.
                if (row.Procedure != "GUEST_AUTH") cases.Add(row.Procedure, row.Code, row.SendsData, row.Delivered, row.WithData, true);
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(OtherCodeCases))]
    public void Other_codes_are_passed_on_or_dropped_per_procedure(string procedure, int code, bool sendsData, int? delivered, bool withData, bool afterReconnect)
    {
        int answers = 0;
        // Encrypted once, before any reconnect. It stays readable after the second handshake
        // because the client keeps its key and IV.
        var refusal = Server.Envelope(code, sendsData ? """{"ITEM_ID":1002}""" : null, "refused");
        // The counter moves only in the reconnect cases: the first request gets code 1000 and the
        // resend gets the refusal. Otherwise the refusal comes at once.
        Server.Answer(procedure, _ => ScriptedServer.Ok(afterReconnect && ++answers == 1 ? Server.Envelope(1000, null, "ERR_RECONNECT") : refusal));
        Action<Action<RS_PacketData>> send = procedure switch
        {
            "END_GAME" => cb => RQ_Manager.Instance.RQ_GameEnd(cb, 100, 5, 1),
            "TIER_REWARD" => RQ_Manager.Instance.RQ_TierReward,
            "SET_MISSION" => cb => RQ_Manager.Instance.RQ_SetMissionData(cb, new RQ_MissionData { UID = "u-42" }),
            "GUEST_AUTH" => RQ_Manager.Instance.RQ_GuestAuth,
            "START_GAME" => cb => RQ_Manager.Instance.RQ_GameStart(cb),
            "BUY_ONCE_ITEM" => cb => RQ_Manager.Instance.RQ_ItemBuy(cb, 1),
            "FRIEND_ADD" => cb => RQ_Manager.Instance.RQ_FriendAdd(cb, "123456789"),
            "MAIL_CLAIM" => cb => RQ_Manager.Instance.RQ_MailClaim(cb, 7),
            _ => cb => RQ_Manager.Instance.RQ_CharLevelUp(cb, 1000),
        };

        // When no callback is expected the wait must run out, so it is cut to half a second.
        var reply = Await(send, delivered == null ? 0.5 : 10);
        // A missing reply does not prove that the request arrived, so this waits until the server
        // has seen it, twice when a resend is expected.
        if (delivered == null) _client.Host.Until(() => Server.Procedures.Count(p => p == procedure) == (afterReconnect ? 2 : 1));

        Assert.Equal(delivered, reply?.ResultCode);
        if (reply != null) Assert.Equal(withData ? """{"ITEM_ID":1002}""" : "", reply.RS_Data);
        Assert.Equal(afterReconnect ? 2 : 1, Server.Procedures.Count(p => p == procedure));
        // The opening handshake is skipped, so a CONNECT_AUTH found here can only come from a
        // reconnect.
        Assert.Equal(afterReconnect, Server.Procedures.Skip(2).Contains("CONNECT_AUTH"));
        Assert.Empty(_client.NetworkErrors);
    }

    [Fact]
    public void An_answer_that_is_not_the_envelope_is_reported_as_a_network_error()
    {
        Server.Answer("UPDATE_SHINE", _ => ScriptedServer.Ok("<html>proxy error</html>"));
        // This answer is valid JSON with a success code, but its DATA was not made with the
        // server's Encrypt, so the failure has to come from reading the data.
        Server.Answer("PLAY_REWARD", _ => ScriptedServer.Ok("""{"ResultCode":1,"ResultMsg":"","DATA":"bm90IGNpcGhlcg=="}"""));
        bool called = false;

        RQ_Manager.Instance.RQ_Shine_SYNC(_ => called = true);
        RQ_Manager.Instance.RQ_PlayReward(_ => called = true);

        Assert.True(_client.Host.Until(() => _client.NetworkErrors.Count() == 2));
        Assert.False(called);
    }

    /// <summary>
    /// Expected bodies, character for character. Zero values are written out ("TwoFever":0,
    /// "ID":0), and characters such as +, &lt;, &amp; and Korean letters stay unescaped. The
    /// request key of a keyed procedure is left out here, since the test strips it before
    /// comparing.
    /// </summary>
    public static TheoryData<string, string> BodyCases => new()
    {
        { "START_GAME", """{"UID":"u-42","DATA":[{"ID":302},{"ID":304}]}""" },
        { "END_GAME", """{"UID":"u-42","SCORE":12345.5,"COIN":77,"SelectID":1003,"STACKCOUNT":4,"REPLAY":"T1ZSUA=="}""" },
        { "BUY_INAPP", """{"UID":"u-42","TABLE_ID":101,"RECEIPT":"r+s/<t>&u","AOS":1}""" },
        { "SET_MISSION", """{"UID":"u-42","LIST":{"OneFever":1,"TwoFever":0,"ThreeFever":0,"Combo":12,"Rank":0,"SkillUse":2,"Block":150,"Score":9000}}""" },
        { "ADD_SCORE", """{"UID":"u-42","SCORE":9000.25}""" },
        { "UPDATE_ADS", """{"UID":"u-42","ADS_TYPE":2}""" },
        { "SELECT_ROULETTE", """{"UID":"u-42","SELECT_ID":1005}""" },
        { "SYNC_PLATFORM", """{"UID":"u-42","SYNCID":"p-9+플레이어"}""" },
        { "DAILY_REWARD", """{"UID":"u-42"}""" },
        { "FRIEND_ANSWER", """{"UID":"u-42","GameID":"123456789","ACCEPT":1}""" },
        { "FRIEND_GIFT", """{"UID":"u-42","GameID":"123456789"}""" },
        { "FRIEND_LIST", """{"UID":"u-42"}""" },
        { "MAIL_CLAIM", """{"UID":"u-42","ID":0}""" },
    };

    [Theory]
    [MemberData(nameof(BodyCases))]
    public void Request_records_travel_as_compact_json_in_declared_field_order(string procedure, string body)
    {
        Server.AnswerEnvelope(procedure, 1, "{}");
        // These values feed the bodies: START_GAME lists 302 and 304 from here and not the 999
        // passed as an argument, and END_GAME takes its "SelectID" 1003 from here.
        UserData.Instance.SelectMenuItemList.AddRange([302, 304]);
        UserData.Instance.SelectUserCharID = 1003;
        var catalogue = RQ_Manager.Instance;
        Action<Action<RS_PacketData>> send = procedure switch
        {
            "START_GAME" => cb => catalogue.RQ_GameStart(cb, new List<int> { 999 }),
            "END_GAME" => cb => catalogue.RQ_GameEnd(cb, 12345.5, 77, 4, "T1ZSUA=="),
            "BUY_INAPP" => cb => catalogue.RQ_InAppItemBuy(cb, 101, "r+s/<t>&u"),
            "SET_MISSION" => cb => catalogue.RQ_SetMissionData(cb, new RQ_MissionData
            {
                UID = "u-42",
                LIST = new GameMissionData { OneFever = 1, Combo = 12, SkillUse = 2, Block = 150, Score = 9000 },
            }),
            "ADD_SCORE" => cb => catalogue.RQ_AddScoreData(cb, 9000.25),
            "UPDATE_ADS" => cb => catalogue.RQ_AdsReward(cb, 2),
            "SELECT_ROULETTE" => cb => catalogue.RQ_SelenctRoulette(cb, 1005),
            "SYNC_PLATFORM" => cb => catalogue.RQ_PLATFORM_SYNC(cb, "p-9+플레이어"),
            "FRIEND_ANSWER" => cb => catalogue.RQ_FriendAnswer(cb, "123456789", true),
            "FRIEND_GIFT" => cb => catalogue.RQ_FriendGift(cb, "123456789"),
            "FRIEND_LIST" => catalogue.RQ_FriendList,
            "MAIL_CLAIM" => cb => catalogue.RQ_MailClaim(cb, 0),
            _ => catalogue.RQ_DayReward,
        };

        Assert.NotNull(Await(send));

        var seen = Server.Seen.Last();
        Assert.Equal(procedure, seen.Procedure);
        Assert.Equal(["BODY", "TOKEN"], seen.Fields.Select(f => f.Key));
        // A request that spends or grants carries its request key last.
        Assert.Equal(body, Procedures.Keyed.Contains(procedure) ? Server.DecryptKeyedBody(seen) : Server.DecryptBody(seen));
    }

    /// <summary>
    /// This request has only its two form fields, with no encrypted BODY and no TOKEN. The callback
    /// gets the answer text itself, so even text that is not JSON arrives unchanged.
    /// </summary>
    [Fact]
    public void The_ranking_is_a_plain_post_of_two_numbers_and_its_answer_is_handed_over_unread()
    {
        Server.Answer("Get_RANK", _ => ScriptedServer.Ok("not even json"));
        string? answer = null;

        RQ_Manager.Instance.RQ_RankList(a => answer = a, 0, 49);

        Assert.True(_client.Host.Until(() => answer != null));
        Assert.Equal("not even json", answer);
        Assert.Equal([("START", "0"), ("COUNT", "49")], Server.Seen.Last().Fields.Select(f => (f.Key, f.Value)));
    }
}
