using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Orvanel.NetData;
using Orvanel.Server.Settings;

namespace Orvanel.Server.Protocol;

/// <summary>
/// Per-address limits on what costs the server a stored row: handshakes (a session each) through the rate limiter's
/// policy <see cref="HandshakePolicy"/>, and new players through <see cref="TryAdmitNewPlayer"/>, which both ways of
/// making one share; and on the one database read open to anyone, the draw history pages (<see cref="DrawPagePolicy"/>).
/// Over a limit the answer is HTTP 429 with code 14 ERR_TOO_MANY_REQUESTS and a Retry-After.
/// </summary>
public sealed class ClientLimits : IDisposable
{
    public const string HandshakePolicy = "handshake";
    public const string DrawPagePolicy = "draw-page";
    public const string RefusalMessage = "ERR_TOO_MANY_REQUESTS";

    // Sliding windows, so that a burst at the end of one window and the start of the next is not twice the limit.
    private const int SegmentsPerWindow = 6;

    private readonly PartitionedRateLimiter<string> _newPlayers;

    public ClientLimits(ClientLimitSettings settings)
    {
        if (settings.HandshakesPerMinute < 1 || settings.NewPlayersPerHour < 1 || settings.DrawPagesPerMinute < 1 || settings.Instances < 1)
        {
            throw new InvalidOperationException("Orvanel:Limits:HandshakesPerMinute, NewPlayersPerHour, DrawPagesPerMinute and Instances must be at least 1.");
        }
        Settings = settings;
        _newPlayers = PartitionedRateLimiter.Create<string, string>(address =>
            RateLimitPartition.GetSlidingWindowLimiter(address, _ => Window(settings.InstanceNewPlayersPerHour, TimeSpan.FromHours(1))));
    }

    public ClientLimitSettings Settings { get; }

    /// <summary>When a refused new player may be tried again: one segment of the hour's window.</summary>
    public static readonly TimeSpan NewPlayerRetryAfter = TimeSpan.FromHours(1) / SegmentsPerWindow;

    /// <summary>Takes one new player from the address's allowance; false when it is used up for now.</summary>
    public bool TryAdmitNewPlayer(string address)
    {
        using var lease = _newPlayers.AttemptAcquire(address);
        return lease.IsAcquired;
    }

    /// <summary>
    /// The address a limit counts against: the peer's IPv4 address, or the /64 network of an IPv6 one (a single
    /// host usually holds a whole /64). Behind a trusted proxy the peer is the client that proxy names
    /// (<see cref="Hosting.TrustedProxyHeaders"/>).
    /// </summary>
    public static string AddressOf(HttpContext http)
    {
        var address = http.Connection.RemoteIpAddress;
        if (address is null)
        {
            return "unknown";
        }
        if (address.IsIPv4MappedToIPv6)
        {
            address = address.MapToIPv4();
        }
        if (address.AddressFamily == AddressFamily.InterNetworkV6)
        {
            var bytes = address.GetAddressBytes();
            Array.Clear(bytes, 8, 8);
            address = new IPAddress(bytes);
        }
        return address.ToString();
    }

    /// <summary>The rate limiter's options: the handshake and draw page policies and the refusal written when one says no.</summary>
    public void Configure(RateLimiterOptions options)
    {
        AddPerMinutePolicy(options, HandshakePolicy, Settings.InstanceHandshakesPerMinute);
        AddPerMinutePolicy(options, DrawPagePolicy, Settings.InstanceDrawPagesPerMinute);
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.OnRejected = async (rejected, ct) =>
        {
            var retryAfter = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var wait) ? wait : TimeSpan.FromMinutes(1);
            await Refusal(retryAfter).ExecuteAsync(rejected.HttpContext).ConfigureAwait(false);
        };
    }

    // A policy that lets each client address make this many requests in any minute.
    private static void AddPerMinutePolicy(RateLimiterOptions options, string policy, int permits) =>
        options.AddPolicy(policy, http =>
            RateLimitPartition.GetSlidingWindowLimiter(AddressOf(http), _ => Window(permits, TimeSpan.FromMinutes(1))));

    /// <summary>The answer over a limit.</summary>
    public static IResult Refusal(TimeSpan retryAfter) => new RetryAfterResult(
        PlainAnswers.Refusal(ERR_TYPE.ERR_TOO_MANY_REQUESTS, RefusalMessage, StatusCodes.Status429TooManyRequests), retryAfter);

    private static SlidingWindowRateLimiterOptions Window(int permits, TimeSpan window) => new()
    {
        PermitLimit = permits,
        Window = window,
        SegmentsPerWindow = SegmentsPerWindow,
        QueueLimit = 0,
        AutoReplenishment = true,
    };

    public void Dispose() => _newPlayers.Dispose();

    private sealed class RetryAfterResult(IResult inner, TimeSpan retryAfter) : IResult
    {
        public Task ExecuteAsync(HttpContext http)
        {
            http.Response.Headers.RetryAfter = ((int)Math.Ceiling(Math.Max(1, retryAfter.TotalSeconds))).ToString(System.Globalization.CultureInfo.InvariantCulture);
            return inner.ExecuteAsync(http);
        }
    }
}
