namespace Orvanel.NetData;

/// <summary>One waiting friend request in "FRIEND_LIST": the other player and when it was sent (Unix milliseconds).</summary>
public class FriendRequestAnswer
{
    public string GAMEID = "";
    public string NICKNAME = "";
    public int COUNTRY;
    public int LV;
    public int CHARID;
    public long AT;
}
