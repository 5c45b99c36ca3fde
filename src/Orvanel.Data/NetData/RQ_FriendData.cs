namespace Orvanel.NetData;

/// <summary>A request about another player named by the public id: add, remove, block, or a gift.</summary>
public class RQ_FriendData
{
    public string UID = "";
    /// <summary>The other player's public 9-digit id.</summary>
    public string GameID = "";
}
