namespace Orvanel.NetData;

/// <summary>The answer to a friend request from the player whose public id is <see cref="GameID"/>: <see cref="ACCEPT"/> 1 accepts, 0 declines.</summary>
public class RQ_FriendAnswerData
{
    public string UID = "";
    public string GameID = "";
    public int ACCEPT;
}
