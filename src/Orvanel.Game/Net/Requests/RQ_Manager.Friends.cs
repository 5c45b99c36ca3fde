using Orvanel.NetData;

namespace Orvanel.Game.Net.Requests;

/// <summary>
/// Friends and the inbox. Every refusal (the friend codes 16 to 25, 9 for an id of nobody) reaches the callback with
/// its code and empty data, so a screen can say why; the requests that change something carry a request key.
/// </summary>
public partial class RQ_Manager
{
    /// <summary>Asks the player whose public id is <paramref name="GameID"/> to be friends (friends at once when they asked first).</summary>
    public void RQ_FriendAdd(Action<RS_PacketData> RS_Callback, string GameID) =>
        SendChecked(Procedures.FriendAdd, new RQ_FriendData { UID = UID, GameID = GameID }, RS_Callback, ReplyRule.FailureReported);

    /// <summary>Accepts (true) or declines the request waiting from <paramref name="GameID"/>.</summary>
    public void RQ_FriendAnswer(Action<RS_PacketData> RS_Callback, string GameID, bool Accept) =>
        SendChecked(Procedures.FriendAnswer, new RQ_FriendAnswerData { UID = UID, GameID = GameID, ACCEPT = Accept ? 1 : 0 }, RS_Callback,
            ReplyRule.FailureReported);

    /// <summary>Ends a friendship, or takes back the player's own waiting request.</summary>
    public void RQ_FriendRemove(Action<RS_PacketData> RS_Callback, string GameID) =>
        SendChecked(Procedures.FriendRemove, new RQ_FriendData { UID = UID, GameID = GameID }, RS_Callback, ReplyRule.FailureReported);

    public void RQ_FriendBlock(Action<RS_PacketData> RS_Callback, string GameID) =>
        SendChecked(Procedures.FriendBlock, new RQ_FriendData { UID = UID, GameID = GameID }, RS_Callback, ReplyRule.FailureReported);

    /// <summary>Sends today's energy gift to a friend.</summary>
    public void RQ_FriendGift(Action<RS_PacketData> RS_Callback, string GameID) =>
        SendChecked(Procedures.FriendGift, new RQ_FriendData { UID = UID, GameID = GameID }, RS_Callback, ReplyRule.FailureReported);

    /// <summary>The friends, and the requests waiting in both directions ("LIST", "IN", "OUT", "LIMIT", "GIFT_RESET").</summary>
    public void RQ_FriendList(Action<RS_PacketData> RS_Callback) =>
        SendChecked(Procedures.FriendList, Common(), RS_Callback, ReplyRule.FailureReported);

    /// <summary>The season's board of the player and the friends, in the rows of the ranking board.</summary>
    public void RQ_FriendRank(Action<RS_PacketData> RS_Callback) =>
        SendChecked(Procedures.FriendRank, Common(), RS_Callback, ReplyRule.FailureReported);

    public void RQ_MailList(Action<RS_PacketData> RS_Callback) =>
        SendChecked(Procedures.MailList, Common(), RS_Callback, ReplyRule.FailureReported);

    /// <summary>Claims the inbox row <paramref name="ID"/>, or every row with 0; the answer has the new "COIN", "CASH" and "SHINE".</summary>
    public void RQ_MailClaim(Action<RS_PacketData> RS_Callback, long ID) =>
        SendChecked(Procedures.MailClaim, new RQ_MailClaimData { UID = UID, ID = ID }, RS_Callback, ReplyRule.FailureReported);
}
