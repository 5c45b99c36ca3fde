namespace Orvanel.NetData;

/// <summary>
/// Answer of "FRIEND_LIST": the friends, the requests waiting for the player's answer (IN) and those the player sent
/// (OUT), the friend limit, and the seconds until the server day ends and every gift can be sent again.
/// </summary>
public class FriendListAnswer
{
    public List<FriendRowAnswer> LIST = new();
    public List<FriendRequestAnswer> IN = new();
    public List<FriendRequestAnswer> OUT = new();
    public int LIMIT;
    public int GIFT_RESET;
}
