using Orvanel.NetData;

namespace Orvanel.Game.Lobby.Friends;

/// <summary>The player's words for each refusal of a friends' request; null leaves a code to the lobby's general notice.</summary>
public static class FriendRefusal
{
    /// <summary>The notice of a refusal of <paramref name="procedure"/> with <paramref name="code"/>.</summary>
    public static string? Text(string procedure, int code, int limit) => (ERR_TYPE)code switch
    {
        ERR_TYPE.ERR_NOT_FIND_USER => LobbyText.Get(FriendTextKeys.NoSuchPlayer),
        ERR_TYPE.ERR_BAD_FIELD => LobbyText.Get(FriendTextKeys.IdDigits),
        ERR_TYPE.ERR_FRIEND_SELF => LobbyText.Get(FriendTextKeys.OwnId),
        ERR_TYPE.ERR_FRIEND_ALREADY => LobbyText.Get(FriendTextKeys.AlreadyFriends),
        ERR_TYPE.ERR_FRIEND_PENDING => LobbyText.Get(FriendTextKeys.AlreadyAsked),
        ERR_TYPE.ERR_FRIEND_LIMIT => LobbyText.Format(FriendTextKeys.ListFull, limit),
        ERR_TYPE.ERR_FRIEND_LIMIT_OTHER => LobbyText.Get(FriendTextKeys.OtherListFull),
        ERR_TYPE.ERR_FRIEND_REQUESTS_WAITING => LobbyText.Get(FriendTextKeys.TooManyWaiting),
        ERR_TYPE.ERR_FRIEND_REQUESTS_TODAY => LobbyText.Get(FriendTextKeys.NoMoreToday),
        // One code for both: an answer finds no request waiting, a removal or a gift finds no friend.
        ERR_TYPE.ERR_NOT_FRIEND => LobbyText.Get(procedure == Procedures.FriendAnswer ? FriendTextKeys.RequestGone : FriendTextKeys.NotAFriend),
        ERR_TYPE.ERR_GIFT_SENT_TODAY => LobbyText.Get(FriendTextKeys.GiftedToday),
        _ => null,
    };
}
