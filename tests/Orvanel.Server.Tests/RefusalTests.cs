/*
 * Sends requests the server must turn down and checks the code each one gets. Where a purchase or
 * a round start by a signed-in guest is refused, the test also reads the balances again and
 * expects the (5000, 30, 8) a new guest starts with. The inherited `Client` is already signed in,
 * and further players come from `Server.NewClient()`.
 */
using Orvanel.NetData;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>Bodies that cannot be read, players acting for others, unknown names: a clear code and nothing changed.</summary>
public sealed class RefusalTests : SignedInGuestTest
{
    public enum Body { NotBase64, NotWholeBlocks, BadPadding, NotJson, WrongType, JsonArray, JsonNull, MissingField, UnknownRow }

    [Theory]
    [InlineData(Body.NotBase64, ERR_TYPE.ERR_BAD_BODY)]
    [InlineData(Body.NotWholeBlocks, ERR_TYPE.ERR_BAD_BODY)]
    [InlineData(Body.BadPadding, ERR_TYPE.ERR_BAD_BODY)]
    [InlineData(Body.NotJson, ERR_TYPE.ERR_BAD_BODY)]
    [InlineData(Body.WrongType, ERR_TYPE.ERR_BAD_BODY)]
    [InlineData(Body.JsonArray, ERR_TYPE.ERR_BAD_BODY)]
    [InlineData(Body.JsonNull, ERR_TYPE.ERR_BAD_BODY)]
    [InlineData(Body.MissingField, ERR_TYPE.ERR_BAD_FIELD)]
    [InlineData(Body.UnknownRow, ERR_TYPE.ERR_BAD_FIELD)]
    public async Task A_malformed_purchase_is_refused_with_its_code_and_changes_nothing(Body kind, ERR_TYPE expected)
    {
        // The cases break at successive stages: Base64, block length, decryption, JSON, field
        // types, then field contents. Twenty bytes are not a multiple of the 16-byte block. The
        // padding case keeps one whole block but flips bits in each byte, so it passes the length
        // check and fails after it. The last arm catches everything else, so a new `Body` member
        // needs an arm of its own or it will send the unknown row.
        var body = kind switch
        {
            Body.NotBase64 => "%%%not base64%%%",
            Body.NotWholeBlocks => Convert.ToBase64String(new byte[20]),
            Body.BadPadding => Convert.ToBase64String(Convert.FromBase64String(Client.Encrypt("{\"UID\":\"x\"}"))[..16].Select(b => (byte)(b ^ 0x5A)).ToArray()),
            Body.NotJson => Client.Encrypt("this is not json"),
            Body.WrongType => Client.Encrypt($"{{\"UID\":\"{Client.Uid}\",\"TABLE_ID\":\"twenty-two\"}}"),
            Body.JsonArray => Client.Encrypt("[1,2,3]"),
            Body.JsonNull => Client.Encrypt("null"),
            Body.MissingField => Client.Encrypt($"{{\"UID\":\"{Client.Uid}\"}}"),
            _ => Client.Encrypt($"{{\"UID\":\"{Client.Uid}\",\"TABLE_ID\":424242}}"),
        };

        var reply = await Client.SendBodyAsync(Procedures.BuyOnceItem, body);

        Assert.Equal((int)expected, reply.Code);
        // 1000 is the answer to a bad token, after which the client makes a new handshake and
        // resends the same body. A body that can never succeed must not get it.
        Assert.NotEqual(1000, reply.Code);
        Assert.Equal("", reply.Data);
        Assert.Equal((5000, 30, 8), await Client.BalancesAsync());
    }

    [Fact]
    public async Task A_request_for_another_player_is_refused_and_changes_nothing_for_either()
    {
        using var victim = Server.NewClient();
        await victim.SignInAsGuestAsync();

        // The token is the caller's own and valid; only the `UID` belongs to someone else.
        var buy = await Client.CallAsync(Procedures.BuyOnceItem, new RQ_ItemBuyData { UID = victim.Uid, TABLE_ID = 22 });
        var start = await Client.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = victim.Uid });

        Assert.Equal(((int)ERR_TYPE.ERR_WRONG_PLAYER, (int)ERR_TYPE.ERR_WRONG_PLAYER), (buy.Code, start.Code));
        Assert.Equal((5000, 30, 8), await victim.BalancesAsync());
        Assert.Equal((5000, 30, 8), await Client.BalancesAsync());
    }

    [Fact]
    public async Task A_session_that_is_not_signed_in_cannot_act_for_a_player_it_does_not_name()
    {
        using var stranger = Server.NewClient();
        await stranger.HandshakeAsync();

        // The id has the form of a real guest id, `G` and 32 hexadecimal digits, so its shape
        // gives no reason for the refusal. The session has a token from the handshake but no
        // player.
        var buy = await stranger.CallAsync(Procedures.BuyOnceItem, new RQ_ItemBuyData { UID = "G" + new string('1', 32), TABLE_ID = 22 });

        Assert.Equal((int)ERR_TYPE.ERR_WRONG_PLAYER, buy.Code);
    }

    [Fact]
    public async Task An_unknown_procedure_is_refused()
    {
        // The body is properly encrypted JSON, which leaves the procedure name as the only thing
        // wrong.
        var reply = await Client.SendBodyAsync("NO_SUCH_PROCEDURE", Client.Encrypt("{}"));

        Assert.Equal(((int)ERR_TYPE.ERR_UNKNOWN_PROCEDURE, 404), (reply.Code, reply.Status));
    }

    [Fact]
    public async Task A_body_over_the_limit_is_refused()
    {
        // Well-formed Base64 in itself, as 200,000 is a multiple of four; it would decode to
        // 150,000 bytes.
        var huge = new string('A', 200_000);

        var answer = await Client.PostPlainAsync(Procedures.BuyOnceItem, ("BODY", huge), ("TOKEN", Client.Token!));

        Assert.Equal((int)ERR_TYPE.ERR_BAD_BODY, answer.GetProperty("ResultCode").GetInt32());
        Assert.Equal((5000, 30, 8), await Client.BalancesAsync());
    }

    [Fact]
    public async Task A_malformed_ranking_request_is_refused()
    {
        // Only `x` is at fault: a negative start is a valid request, as the board tests show with
        // -5.
        var answer = await Client.PostPlainAsync(Procedures.GetRank, ("START", "-5"), ("COUNT", "x"));

        Assert.Equal((int)ERR_TYPE.ERR_BAD_FIELD, answer.GetProperty("ResultCode").GetInt32());
    }
}
