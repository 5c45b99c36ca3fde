namespace Orvanel.Server.Settings;

/// <summary>
/// How much one client address may ask for, bound from "Orvanel:Limits". A real player makes one handshake when the
/// game starts and one per reconnect, and one new player when the game is first installed, so the defaults leave room
/// for a whole household or a small office behind one address; tests and load runs raise them.
/// </summary>
public sealed class ClientLimitSettings
{
    /// <summary>Handshakes ("C_CONNECT_AUTH", each of which makes a session) per address in any minute.</summary>
    public int HandshakesPerMinute { get; set; } = 60;

    /// <summary>New players ("GUEST_AUTH", or a first "USER_INFO" with a new platform id) per address in any hour.</summary>
    public int NewPlayersPerHour { get; set; } = 30;

    /// <summary>
    /// Pages of the public draw history ("/v2/draws/…") per address in any minute: each is a database read anyone may
    /// ask for without a session. A player checking their draws reads a few pages.
    /// </summary>
    public int DrawPagesPerMinute { get; set; } = 120;

    /// <summary>
    /// Instances that share the limits above behind one balancer. Each instance counts alone, in memory, and allows its
    /// share: the limit divided by this number, rounded down (at least 1), so all of them together never allow more.
    /// </summary>
    public int Instances { get; set; } = 1;

    /// <summary>The handshakes per minute this instance allows.</summary>
    public int InstanceHandshakesPerMinute => Share(HandshakesPerMinute);

    /// <summary>The draw history pages per minute this instance allows.</summary>
    public int InstanceDrawPagesPerMinute => Share(DrawPagesPerMinute);

    /// <summary>The new players per hour this instance allows.</summary>
    public int InstanceNewPlayersPerHour => Share(NewPlayersPerHour);

    private int Share(int limit) => Math.Max(1, limit / Math.Max(1, Instances));
}
