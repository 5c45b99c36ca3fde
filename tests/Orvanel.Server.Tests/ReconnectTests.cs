/*
 * Spoils the session token in one of three ways, sends a purchase, makes a new handshake and sends
 * the purchase again.
 */
using Orvanel.NetData;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>Unknown and expired tokens answer 1000; the client's new handshake and identical resend then succeed.</summary>
public sealed class ReconnectTests : SignedInGuestTest
{
    protected override bool ChecksLedger => false;

    public enum Spoil { Forged, Missing, Expired }

    [Theory]
    [InlineData(Spoil.Forged)]
    [InlineData(Spoil.Missing)]
    [InlineData(Spoil.Expired)]
    public async Task A_bad_token_answers_1000_and_the_same_body_succeeds_after_a_new_handshake(Spoil spoil)
    {
        // Encrypted once, before the token is spoiled, so both sends carry identical bytes and the
        // second proves the body outlives its session.
        var body = Client.Encrypt(ProtocolClient.Serialize(new RQ_ItemBuyData { UID = Client.Uid, TABLE_ID = 22 }));
        switch (spoil)
        {
            case Spoil.Forged: Client.Token = "forged-" + Client.Token; break;
            case Spoil.Missing: Client.Token = ""; break;
            case Spoil.Expired: Server.Clock.Advance(TimeSpan.FromHours(13)); break;
        }

        var refused = await Client.SendBodyAsync(Procedures.BuyOnceItem, body);
        await Client.HandshakeAsync();
        var resent = await Client.SendBodyAsync(Procedures.BuyOnceItem, body);

        Assert.Equal((1000, ""), (refused.Code, refused.Data));
        Assert.Equal(1, resent.Code);
        // A guest starts with 8 and the purchase adds 5. Had the refused attempt counted too, this
        // would be 18.
        Assert.Equal(8 + 5, resent.Int("SHINE"));
    }
}
