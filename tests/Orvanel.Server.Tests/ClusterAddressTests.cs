using System.Globalization;
using System.Net;
using Orvanel.NetData;
using Orvanel.Server.Hosting;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// Several instances behind a balancer: the client address comes from "X-Forwarded-For" only when the peer is a trusted
/// proxy, each instance allows its share of the per-address limits, and an instance can name itself in its answers.
/// </summary>
public sealed class ClusterAddressTests
{
    private static Task<TestServer> StartAsync(IDictionary<string, string?> settings) =>
        TestServer.StartAsync(settings: new Dictionary<string, string?>(settings));

    private static async Task<HttpStatusCode> HandshakeAsync(TestServer server, string? forwardedFor)
    {
        using var client = server.NewClient();
        using var wire = new ClientWire();
        var key = await client.PostPlainAsync(Procedures.ConnectAuth, ("DATA", server.Running.Greeting));
        using var request = new HttpRequestMessage(HttpMethod.Post, Procedures.CConnectAuth)
        {
            Content = new FormUrlEncodedContent([new("DATA", wire.KeyPacket(key.GetProperty("P_KEY").GetString()!))]),
        };
        if (forwardedFor is not null)
        {
            request.Headers.Add("X-Forwarded-For", forwardedFor);
        }
        using var response = await client.Http.SendAsync(request);
        return response.StatusCode;
    }

    // The test clients all come from 127.0.0.1, with one handshake a minute allowed per address.
    public static TheoryData<string, string, string, HttpStatusCode> Proxies => new()
    {
        // A trusted proxy naming two clients: each has its own allowance.
        { "127.0.0.1", "198.51.100.7", "198.51.100.8", HttpStatusCode.OK },
        { "127.0.0.0/8", "198.51.100.7", "198.51.100.8", HttpStatusCode.OK },
        // The same client through the proxy twice: its allowance is used up.
        { "127.0.0.1", "198.51.100.7", "198.51.100.7", HttpStatusCode.TooManyRequests },
        // Only the last entry, the one the proxy added, counts; what the client wrote before it does not.
        { "127.0.0.1", "203.0.113.1, 198.51.100.7", "203.0.113.2, 198.51.100.7", HttpStatusCode.TooManyRequests },
        // No trusted proxy, or another one: the header is ignored and both count as 127.0.0.1.
        { "", "198.51.100.7", "198.51.100.8", HttpStatusCode.TooManyRequests },
        { "10.1.2.3", "198.51.100.7", "198.51.100.8", HttpStatusCode.TooManyRequests },
    };

    [Theory]
    [MemberData(nameof(Proxies))]
    public async Task Forwarded_addresses_count_only_from_a_trusted_proxy(string trusted, string firstClient, string secondClient, HttpStatusCode second)
    {
        await using var server = await StartAsync(new Dictionary<string, string?>
        {
            ["Orvanel:TrustedProxies"] = trusted,
            ["Orvanel:Limits:HandshakesPerMinute"] = "1",
        });

        Assert.Equal(HttpStatusCode.OK, await HandshakeAsync(server, firstClient));
        Assert.Equal(second, await HandshakeAsync(server, secondClient));
    }

    // Limit, instances, handshakes one instance allows: never more than its share, so all together never exceed the limit.
    public static TheoryData<int, int, int> Shares => new()
    {
        { 4, 1, 4 },
        { 4, 2, 2 },
        { 5, 2, 2 },
        { 2, 3, 1 },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public async Task Each_instance_allows_its_share_of_the_handshake_limit(int limit, int instances, int allowed)
    {
        await using var server = await StartAsync(new Dictionary<string, string?>
        {
            ["Orvanel:Limits:HandshakesPerMinute"] = limit.ToString(CultureInfo.InvariantCulture),
            ["Orvanel:Limits:Instances"] = instances.ToString(CultureInfo.InvariantCulture),
        });

        var answers = new List<HttpStatusCode>();
        for (var i = 0; i <= limit; i++)
        {
            answers.Add(await HandshakeAsync(server, forwardedFor: null));
        }

        Assert.Equal(allowed, answers.TakeWhile(a => a == HttpStatusCode.OK).Count());
        Assert.All(answers.Skip(allowed), a => Assert.Equal(HttpStatusCode.TooManyRequests, a));
    }

    [Fact]
    public async Task Each_instance_allows_its_share_of_the_new_player_limit()
    {
        await using var server = await StartAsync(new Dictionary<string, string?>
        {
            ["Orvanel:Limits:NewPlayersPerHour"] = "5",
            ["Orvanel:Limits:Instances"] = "2",
        });
        var codes = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            using var client = server.NewClient();
            await client.HandshakeAsync();
            using var guest = await client.PostFormAsync(Procedures.GuestAuth, ("BODY", client.Encrypt(ProtocolClient.Serialize(new RS_VALUE()))), ("TOKEN", client.Token!));
            codes.Add((int)guest.StatusCode);
        }

        Assert.Equal([200, 200, 429], codes);
    }

    public static TheoryData<string, string?> InstanceNames => new()
    {
        { "game-a", "game-a" },
        { "", null },
    };

    [Theory]
    [MemberData(nameof(InstanceNames))]
    public async Task An_instance_named_in_the_settings_names_itself_in_every_answer(string name, string? header)
    {
        await using var server = await StartAsync(new Dictionary<string, string?> { ["Orvanel:InstanceName"] = name });
        using var client = server.NewClient();

        using var key = await client.PostFormAsync(Procedures.ConnectAuth, ("DATA", server.Running.Greeting));
        using var unknown = await client.PostFormAsync("NO_SUCH_PROCEDURE");

        foreach (var response in new[] { key, unknown })
        {
            Assert.Equal(header, response.Headers.TryGetValues(InstanceNameHeader.HeaderName, out var values) ? string.Join(",", values) : null);
        }
    }

    [Theory]
    [InlineData("Orvanel:InstanceName", "a b")]
    [InlineData("Orvanel:InstanceName", "a\r\nX-Other: 1")]
    [InlineData("Orvanel:TrustedProxies", "proxy.example")]
    public async Task A_setting_that_cannot_be_used_stops_the_start(string setting, string value)
    {
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => StartAsync(new Dictionary<string, string?> { [setting] = value }));

        Assert.Contains(setting, error.Message, StringComparison.Ordinal);
    }
}
