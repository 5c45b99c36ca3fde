using Orvanel.NetData;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>Unknown and expired tokens answer 1000; the client's new handshake and identical resend then succeed.</summary>
public sealed class ReconnectTests : IAsyncLifetime
{
    private TestServer _server = null!;
    private ProtocolClient _client = null!;

    public async Task InitializeAsync()
    {
        _server = await TestServer.StartAsync();
        _client = _server.NewClient();
        await _client.SignInAsGuestAsync();
    }

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server.DisposeAsync();
    }

    public enum Spoil { Forged, Missing, Expired }

    [Theory]
    [InlineData(Spoil.Forged)]
    [InlineData(Spoil.Missing)]
    [InlineData(Spoil.Expired)]
    public async Task A_bad_token_answers_1000_and_the_same_body_succeeds_after_a_new_handshake(Spoil spoil)
    {
        var body = _client.Encrypt(ProtocolClient.Serialize(new RQ_ItemBuyData { UID = _client.Uid, TABLE_ID = 22 }));
        switch (spoil)
        {
            case Spoil.Forged: _client.Token = "forged-" + _client.Token; break;
            case Spoil.Missing: _client.Token = ""; break;
            case Spoil.Expired: _server.Clock.Advance(TimeSpan.FromHours(13)); break;
        }

        var refused = await _client.SendBodyAsync(Procedures.BuyOnceItem, body);
        await _client.HandshakeAsync();
        var resent = await _client.SendBodyAsync(Procedures.BuyOnceItem, body);

        Assert.Equal((1000, ""), (refused.Code, refused.Data));
        Assert.Equal(1, resent.Code);
        Assert.Equal(8 + 5, resent.Int("SHINE"));
    }
}
