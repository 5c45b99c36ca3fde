namespace Orvanel.NetData;

/// <summary>Result codes of the game server's answers.</summary>
/// <remarks>
/// 1, 4, 5, 1000 and 20000 are the codes both sides know by name. The refusal codes from 2 upward
/// (other than 4 and 5) are the server's own; the client never resends on them.
/// </remarks>
public enum ERR_TYPE
{
    /// <summary>Success; "DATA" carries the answer record.</summary>
    ERR_OK = 1,
    /// <summary>The request is not allowed in the player's current state (not enough energy, coins or gems, nothing to claim).</summary>
    ERR_REFUSED = 2,
    /// <summary>Nothing to hand out (no tier reward due, reward already taken).</summary>
    ERR_NOTHING_DUE = 3,
    ERR_HTTP = 4,
    ERR_NETWORK = 5,
    /// <summary>The body is not Base64, not a whole number of cipher blocks, has bad padding, or is not JSON of the expected shape.</summary>
    ERR_BAD_BODY = 6,
    /// <summary>A field is missing or has a value outside what the procedure accepts.</summary>
    ERR_BAD_FIELD = 7,
    /// <summary>The request's UID is not the player bound to its session, or no player is bound yet.</summary>
    ERR_WRONG_PLAYER = 8,
    /// <summary>No player has that id.</summary>
    ERR_NOT_FIND_USER = 9,
    /// <summary>A store receipt that does not verify or names another product.</summary>
    ERR_BAD_RECEIPT = 10,
    /// <summary>A store receipt that was redeemed before.</summary>
    ERR_RECEIPT_USED = 11,
    /// <summary>No such procedure.</summary>
    ERR_UNKNOWN_PROCEDURE = 12,
    /// <summary>The server failed inside; nothing was changed.</summary>
    ERR_SERVER = 13,
    /// <summary>Too many handshakes or new players from one client address for now (HTTP 429); trying later works.</summary>
    ERR_TOO_MANY_REQUESTS = 14,
    /// <summary>The request key ("RQID") came before with another request; nothing was done.</summary>
    ERR_KEY_REUSED = 15,
    /// <summary>A friend request to oneself.</summary>
    ERR_FRIEND_SELF = 16,
    /// <summary>The two players are friends already.</summary>
    ERR_FRIEND_ALREADY = 17,
    /// <summary>The player's request to the other waits for an answer already.</summary>
    ERR_FRIEND_PENDING = 18,
    /// <summary>The player has as many friends as the limit allows.</summary>
    ERR_FRIEND_LIMIT = 19,
    /// <summary>The other player has as many friends as the limit allows.</summary>
    ERR_FRIEND_LIMIT_OTHER = 20,
    /// <summary>The player has as many requests waiting for an answer as the limit allows.</summary>
    ERR_FRIEND_REQUESTS_WAITING = 21,
    /// <summary>The player has sent as many friend requests today as the limit allows.</summary>
    ERR_FRIEND_REQUESTS_TODAY = 22,
    /// <summary>The other player is not a friend (remove, gift), or sent no request waiting for an answer.</summary>
    ERR_NOT_FRIEND = 23,
    /// <summary>A gift went to this friend today already.</summary>
    ERR_GIFT_SENT_TODAY = 24,
    /// <summary>No inbox row of the player with that id is waiting: claimed before, expired, or another player's.</summary>
    ERR_NO_MAIL = 25,
    /// <summary>The session is unknown or has expired: the client makes a new handshake and resends.</summary>
    ERR_RECONNECT = 1000,
    /// <summary>Handled by the client exactly like <see cref="ERR_RECONNECT"/>; the server never sends it.</summary>
    ERR_HACK = 20000,
}
