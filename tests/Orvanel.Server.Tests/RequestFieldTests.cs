/*
 * Sends hand-written JSON bodies to the server and checks both the refusal code and that the
 * guest's balances stay as they were. The two data tables give a procedure and a body with a {uid}
 * placeholder; SendAsync fills in the signed-in guest's id, encrypts the text and posts it. The
 * tests at the end deal with rounds: a score spelled -0, a round end that lacks a field, and one
 * that brings no replay. A round has to be started before its end is sent, so those tests call
 * StartGame first.
 */
using Orvanel.NetData;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// Every field the game's request records carry must be there once, with its JSON type: a request without one is
/// refused with 7, a value of the wrong type (or "-0" for a whole number) or a field given twice with 6, and neither
/// changes anything.
/// </summary>
public sealed class RequestFieldTests : SignedInGuestTest
{
    // {uid} stands for the signed-in guest's id.
    public static TheoryData<string, string> MissingFields => new()
    {
        { Procedures.GuestAuth, "{}" },
        { Procedures.UserInfo, "{\"UID\":\"{uid}\"}" },
        { Procedures.UserInfo, "{\"UID\":\"{uid}\",\"NickName\":\"x\",\"Photo\":\"-1\"}" },
        { Procedures.BuyOnceItem, "{\"TABLE_ID\":22}" },
        { Procedures.UpdateAds, "{\"UID\":\"{uid}\"}" },
        { Procedures.StartGame, "{\"UID\":\"{uid}\"}" },
        { Procedures.StartGame, "{\"UID\":\"{uid}\",\"DATA\":[{}]}" },
        { Procedures.AddScore, "{\"UID\":\"{uid}\"}" },
        { Procedures.CharLvUp, "{\"UID\":\"{uid}\"}" },
        { Procedures.SelectChar, "{\"UID\":\"{uid}\"}" },
        { Procedures.SelectRoulette, "{\"UID\":\"{uid}\"}" },
        { Procedures.SetMission, "{\"UID\":\"{uid}\"}" },
        { Procedures.SetMission, "{\"UID\":\"{uid}\",\"LIST\":{\"Block\":150}}" },
        { Procedures.BuyInApp, "{\"UID\":\"{uid}\",\"TABLE_ID\":11}" },
        { Procedures.SyncPlatform, "{\"UID\":\"{uid}\"}" },
    };

    /// <summary>
    /// Bodies that hold the needed fields but in a form the server must not accept. The doubled
    /// fields sit at three depths: at the top, inside an element of DATA and inside LIST, so a
    /// check of the outer object alone would let some rows pass. The last rows show that the
    /// spelling counts as well as the value: -0.0 and 0e0 both equal zero, yet neither is taken as
    /// a whole number.
    /// </summary>
    public static TheoryData<string, string> WrongTypes => new()
    {
        { Procedures.UpdateAds, "{\"UID\":\"{uid}\",\"ADS_TYPE\":\"0\"}" },
        { Procedures.BuyOnceItem, "{\"UID\":\"{uid}\",\"TABLE_ID\":\"22\"}" },
        { Procedures.BuyOnceItem, "{\"UID\":null,\"TABLE_ID\":22}" },
        { Procedures.StartGame, "{\"UID\":\"{uid}\",\"DATA\":null}" },
        { Procedures.CharLvUp, "{\"UID\":\"{uid}\",\"SELECT_ID\":1000.5}" },
        // A field given twice is not read as its last value, the player's own id least of all.
        { Procedures.BuyOnceItem, "{\"UID\":\"x\",\"UID\":\"{uid}\",\"TABLE_ID\":22}" },
        { Procedures.BuyOnceItem, "{\"UID\":\"{uid}\",\"TABLE_ID\":22,\"TABLE_ID\":22}" },
        { Procedures.StartGame, "{\"UID\":\"{uid}\",\"DATA\":[{\"ID\":1,\"ID\":2}]}" },
        { Procedures.SetMission, "{\"UID\":\"{uid}\",\"LIST\":{\"OneFever\":0,\"TwoFever\":0,\"ThreeFever\":0,\"Combo\":0,\"Rank\":0,\"SkillUse\":0,\"Block\":150,\"Block\":0,\"Score\":0}}" },
        // A whole number has no negative zero: "-0" is no value the game writes.
        { Procedures.UpdateAds, "{\"UID\":\"{uid}\",\"ADS_TYPE\":-0}" },
        { Procedures.BuyOnceItem, "{\"UID\":\"{uid}\",\"TABLE_ID\":-0}" },
        { Procedures.UpdateAds, "{\"UID\":\"{uid}\",\"ADS_TYPE\":-0.0}" },
        { Procedures.UpdateAds, "{\"UID\":\"{uid}\",\"ADS_TYPE\":0e0}" },
    };

    /// <summary>
    /// Works on raw text because a serialized record could not leave a field out, give it twice or
    /// write -0. The placeholder is replaced before encryption, since the id is known only once the
    /// guest has signed in.
    /// </summary>
    private Task<Reply> SendAsync(string procedure, string json) =>
        Client.SendBodyAsync(procedure, Client.Encrypt(json.Replace("{uid}", Client.Uid)));

    [Theory]
    [MemberData(nameof(MissingFields))]
    public async Task A_request_without_one_of_its_fields_is_refused_with_7_and_changes_nothing(string procedure, string json)
    {
        var reply = await SendAsync(procedure, json);

        // The data must be empty too, so a refusal carries nothing but its code.
        Assert.Equal(((int)ERR_TYPE.ERR_BAD_FIELD, ""), (reply.Code, reply.Data));
        // A new guest holds 5000 coins, 30 gems and 8 energy points. A StartGame row that was
        // carried out in spite of its refusal would show here as 7 energy points.
        Assert.Equal((5000, 30, 8), await Client.BalancesAsync());
    }

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public async Task A_value_of_the_wrong_type_is_refused_with_6_and_changes_nothing(string procedure, string json)
    {
        // For the rows with a doubled UID, one of the two values is the guest's real id, so a
        // parser that kept the last one would carry out the purchase.
        var reply = await SendAsync(procedure, json);

        Assert.Equal(((int)ERR_TYPE.ERR_BAD_BODY, ""), (reply.Code, reply.Data));
        Assert.Equal((5000, 30, 8), await Client.BalancesAsync());
    }

    // PostgreSQL keeps a -0 as it is given (SQLite writes it to disk as the integer 0).
    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task A_score_written_minus_0_is_kept_and_answered_as_0(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        // Starts a server of its own because the database is a parameter here; the round is then
        // played by this server's client and not by the inherited one.
        await using var server = await TestServer.StartAsync(backend);
        using var client = server.NewClient();
        await client.SignInAsGuestAsync();
        Assert.Equal(1, (await client.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = client.Uid })).Code);
        server.Clock.Advance(TimeSpan.FromSeconds(60));

        // The score goes out as literal text, since the minus sign of the zero is the point of the
        // test. The other fields are ordinary values, so nothing else can cause a refusal.
        var ended = await client.SendBodyAsync(Procedures.EndGame,
            client.Encrypt($"{{\"UID\":\"{client.Uid}\",\"SCORE\":-0,\"COIN\":0,\"SelectID\":1000,\"STACKCOUNT\":0}}"));
        // Submitting a plain 0 makes the server answer with a score, which shows how the earlier
        // -0 comes back.
        var best = await client.CallAsync(Procedures.AddScore, new RQ_AddScoreData { UID = client.Uid, SCORE = 0 });

        Assert.Equal((1, 1), (ended.Code, best.Code));
        // Compares the characters and not the number: as doubles -0 and 0 are equal, so a numeric
        // check would pass even if "-0" were answered.
        Assert.Equal("0", best.Json.GetProperty("SCORE").GetRawText());
    }

    /// <summary>
    /// The three bodies lack SCORE, COIN and STACKCOUNT in turn.
    /// </summary>
    [Theory]
    [InlineData("{\"UID\":\"{uid}\",\"COIN\":0,\"SelectID\":1000,\"STACKCOUNT\":0}")]
    [InlineData("{\"UID\":\"{uid}\",\"SCORE\":10,\"SelectID\":1000,\"STACKCOUNT\":0}")]
    [InlineData("{\"UID\":\"{uid}\",\"SCORE\":10,\"COIN\":0,\"SelectID\":1000}")]
    public async Task A_round_end_without_one_of_its_fields_leaves_the_round_open(string json)
    {
        Assert.Equal(1, (await Client.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = Client.Uid })).Code);

        var refused = await SendAsync(Procedures.EndGame, json);
        // A complete end for the same round follows the refused one. It can succeed only if the
        // refusal left the round open.
        var settled = await Client.CallAsync(Procedures.EndGame, new RQ_GameEnd { UID = Client.Uid, SCORE = 10, SelectID = 1000 });

        Assert.Equal((int)ERR_TYPE.ERR_BAD_FIELD, refused.Code);
        // A play count of 1 shows that the refused end was not counted as a round.
        Assert.Equal((1, 1), (settled.Code, settled.Int("PLAYCOUNT")));
    }

    [Fact]
    public async Task A_round_end_of_a_client_that_sends_no_replay_key_is_settled_with_nothing()
    {
        Assert.Equal(1, (await Client.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = Client.Uid })).Code);

        // The body claims 50 coins but brings no replay that could back the claim.
        var settled = await SendAsync(Procedures.EndGame, "{\"UID\":\"{uid}\",\"SCORE\":10,\"COIN\":50,\"SelectID\":1000,\"STACKCOUNT\":0}");

        Assert.Equal((1, 1, false), (settled.Code, settled.Int("PLAYCOUNT"), settled.Json.GetProperty("VERIFIED").GetBoolean()));
        // Code 1 means the round was closed, not that it was paid: the coins stay at 5000 instead
        // of 5050, and the energy is 8 - 1 = 7 from the start.
        Assert.Equal((5000, 30, 7), await Client.BalancesAsync());
    }
}
