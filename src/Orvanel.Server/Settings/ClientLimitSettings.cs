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
}
