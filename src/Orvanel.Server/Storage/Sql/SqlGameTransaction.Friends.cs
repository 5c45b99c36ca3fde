/*
 * Stores friendship as two mirrored rows, one per direction, so a lookup or count needs only the
 * rows under one player's id. Requests, blocks and gift days are directed: one row from the acting
 * player to the other. Inserts that meet an existing row leave it alone, while the day records are
 * overwritten. The methods check no rules across tables, so adding a friend leaves a pending
 * request in place and blocking leaves the friendship; the caller combines the calls.
 */
namespace Orvanel.Server.Storage.Sql;

/// <summary>Friends, friend requests, blocks and the day of each gift sent.</summary>
public sealed partial class SqlGameTransaction
{
    /// <summary>
    /// Every query using these columns must alias players as p. The AS names match FriendRecord's
    /// members, to which the rows are mapped.
    /// </summary>
    private const string OtherPlayerColumns =
        "p.id AS PlayerId, p.game_id AS GameId, p.nickname, p.country, p.level, p.selected_char AS SelectedChar, p.grade";

    public bool AreFriends(long playerId, long friendId) =>
        One<long?>("SELECT friend_id FROM friends WHERE player_id = @playerId AND friend_id = @friendId", new { playerId, friendId }) is not null;

    /// <summary>
    /// COUNT(*) comes back as a 64-bit integer, so it is read as long and then narrowed.
    /// </summary>
    public int CountFriends(long playerId) =>
        (int)Scalar<long>("SELECT COUNT(*) FROM friends WHERE player_id = @playerId", new { playerId });

    public void AddFriends(long a, long b, long at)
    {
        // Repeating the call is harmless: a direction already stored keeps its first since value,
        // and only a missing one is added.
        const string Insert = "INSERT INTO friends (player_id, friend_id, since) VALUES (@from, @to, @at) ON CONFLICT (player_id, friend_id) DO NOTHING";
        Write(Insert, new { from = a, to = b, at });
        Write(Insert, new { from = b, to = a, at });
    }

    /// <summary>
    /// Removes both directions in one statement, so the order of a and b does not matter.
    /// </summary>
    public void RemoveFriends(long a, long b) => Write(
        "DELETE FROM friends WHERE (player_id = @a AND friend_id = @b) OR (player_id = @b AND friend_id = @a)", new { a, b });

    /// <summary>
    /// The left joins keep a friend who has no score, replay or gift this season; score and GiftDay
    /// are then null and AchievedAt is 0. GiftDay is the day playerId sent to that friend, not the
    /// reverse. With friends 3 and 9, player 5 gets 3, 9, or 3, 5, 9 with withSelf. The OR stands
    /// unbracketed, so a further AND condition would need brackets around both.
    /// </summary>
    public IReadOnlyList<FriendRecord> GetFriends(long playerId, int season, bool withSelf) => Many<FriendRecord>(
        $"SELECT {OtherPlayerColumns}, s.score, COALESCE(s.achieved_at, 0) AS AchievedAt, r.player_id IS NOT NULL AS HasReplay, g.day AS GiftDay " +
        "FROM players p " +
        "LEFT JOIN season_scores s ON s.season = @season AND s.player_id = p.id " +
        "LEFT JOIN season_replays r ON r.season = @season AND r.player_id = p.id " +
        "LEFT JOIN friend_gifts g ON g.player_id = @playerId AND g.friend_id = p.id " +
        "WHERE p.id IN (SELECT friend_id FROM friends WHERE player_id = @playerId)" + (withSelf ? " OR p.id = @playerId" : "") +
        " ORDER BY p.id",
        new { playerId, season });

    public bool HasFriendRequest(long fromId, long toId) =>
        One<long?>("SELECT to_id FROM friend_requests WHERE from_id = @fromId AND to_id = @toId", new { fromId, toId }) is not null;

    public void AddFriendRequest(long fromId, long toId, long at) => Write(
        "INSERT INTO friend_requests (from_id, to_id, sent_at) VALUES (@fromId, @toId, @at) ON CONFLICT (from_id, to_id) DO NOTHING",
        new { fromId, toId, at });

    /// <summary>
    /// The row count tells whether a request was really there, so of two calls for the same pair
    /// only the first answers true.
    /// </summary>
    public bool DeleteFriendRequest(long fromId, long toId) =>
        Run("DELETE FROM friend_requests WHERE from_id = @fromId AND to_id = @toId", new { fromId, toId }) == 1;

    public int CountFriendRequestsFrom(long playerId) =>
        (int)Scalar<long>("SELECT COUNT(*) FROM friend_requests WHERE from_id = @playerId", new { playerId });

    /// <summary>
    /// A request from someone this player has blocked is hidden, not deleted: it shows again once
    /// the block goes, and it still counts in the sender's CountFriendRequestsFrom and outgoing
    /// list.
    /// </summary>
    public IReadOnlyList<FriendRecord> GetIncomingFriendRequests(long playerId) => Many<FriendRecord>(
        $"SELECT {OtherPlayerColumns}, q.sent_at AS At FROM friend_requests q JOIN players p ON p.id = q.from_id " +
        "WHERE q.to_id = @playerId AND NOT EXISTS (SELECT 1 FROM blocks b WHERE b.player_id = @playerId AND b.blocked_id = q.from_id) " +
        "ORDER BY q.sent_at, q.from_id", new { playerId });

    public IReadOnlyList<FriendRecord> GetOutgoingFriendRequests(long playerId) => Many<FriendRecord>(
        $"SELECT {OtherPlayerColumns}, q.sent_at AS At FROM friend_requests q JOIN players p ON p.id = q.to_id " +
        "WHERE q.from_id = @playerId ORDER BY q.sent_at, q.to_id", new { playerId });

    // Whole numbers are read as 64-bit, the type SQLite hands back, and narrowed here.
    public (int Day, int Sent) GetFriendRequestDay(long playerId) =>
        Many<(long Day, long Sent)>("SELECT day, sent FROM friend_request_days WHERE player_id = @playerId", new { playerId })
            .Select(r => ((int)r.Day, (int)r.Sent)).FirstOrDefault();

    /// <summary>
    /// Holds one row per player, so a new day replaces the old day and its count. The caller passes
    /// the new total; nothing is added up here.
    /// </summary>
    public void PutFriendRequestDay(long playerId, int day, int sent) => Write(
        "INSERT INTO friend_request_days (player_id, day, sent) VALUES (@playerId, @day, @sent) " +
        "ON CONFLICT (player_id) DO UPDATE SET day = excluded.day, sent = excluded.sent", new { playerId, day, sent });

    public bool IsBlocked(long playerId, long blockedId) =>
        One<long?>("SELECT blocked_id FROM blocks WHERE player_id = @playerId AND blocked_id = @blockedId", new { playerId, blockedId }) is not null;

    public void AddBlock(long playerId, long blockedId, long at) => Write(
        "INSERT INTO blocks (player_id, blocked_id, since) VALUES (@playerId, @blockedId, @at) ON CONFLICT (player_id, blocked_id) DO NOTHING",
        new { playerId, blockedId, at });

    public void RemoveBlock(long playerId, long blockedId) => Write(
        "DELETE FROM blocks WHERE player_id = @playerId AND blocked_id = @blockedId", new { playerId, blockedId });

    /// <summary>
    /// Null means no gift was ever recorded for this pair, which keeps it apart from a stored day
    /// 0.
    /// </summary>
    public int? GetGiftDay(long playerId, long friendId) =>
        (int?)One<long?>("SELECT day FROM friend_gifts WHERE player_id = @playerId AND friend_id = @friendId", new { playerId, friendId });

    public void PutGiftDay(long playerId, long friendId, int day) => Write(
        "INSERT INTO friend_gifts (player_id, friend_id, day) VALUES (@playerId, @friendId, @day) " +
        "ON CONFLICT (player_id, friend_id) DO UPDATE SET day = excluded.day", new { playerId, friendId, day });
}
