namespace Orvanel.NetData;

/// <summary>
/// Answer of "FRIEND_ADD", "FRIEND_ANSWER", "FRIEND_REMOVE", "FRIEND_BLOCK" and "FRIEND_GIFT": the other player's
/// public id and where the two now stand (<see cref="FriendState"/>), and the player's waiting incoming requests.
/// </summary>
public class FriendAnswer
{
    public string GAMEID = "";
    public int STATE;
    public int REQUESTS;
}
