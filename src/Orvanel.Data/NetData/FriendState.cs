namespace Orvanel.NetData;

/// <summary>Where the player stands with another player, as "STATE" of a friend answer.</summary>
public static class FriendState
{
    public const int None = 0;
    /// <summary>The player's request waits for the other's answer.</summary>
    public const int Requested = 1;
    public const int Friends = 2;
    public const int Blocked = 3;
}
