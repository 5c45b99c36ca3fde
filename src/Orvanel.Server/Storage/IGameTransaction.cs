namespace Orvanel.Server.Storage;

/// <summary>
/// The reads and writes one unit of work may do. Everything done through one instance commits or rolls back
/// together. Implementations may run several units of work inside one database transaction (each in its own
/// savepoint), so a unit of work must not keep anything from it after it returns.
/// </summary>
public interface IGameTransaction
{
    /// <summary>Loads a player and holds it against concurrent changes until the unit of work ends.</summary>
    PlayerRecord? LockPlayer(long playerId);
    PlayerRecord? FindPlayerByUid(string uid);
    PlayerRecord? FindPlayerByAlias(string alias);
    /// <summary>Adds a player and answers its id; null when a player with that uid exists (or came in meanwhile).</summary>
    long? TryInsertPlayer(PlayerRecord player);
    void UpdatePlayer(PlayerRecord player);
    bool GameIdExists(string gameId);

    /// <summary>Adds an alias (a platform account id) for a player; false when the alias already exists.</summary>
    bool TryAddAlias(string alias, long playerId);
    long? AliasOwner(string alias);

    IReadOnlyList<CharacterRecord> GetCharacters(long playerId);
    CharacterRecord? GetCharacter(long playerId, int charId);
    void UpsertCharacter(CharacterRecord character);

    void AppendLedger(LedgerEntry entry);
    IReadOnlyList<LedgerEntry> GetLedger(long playerId);

    void InsertSession(SessionRecord session);
    SessionRecord? GetSession(string tokenHash);
    /// <summary>Binds the session to a player; from then on it expires at <paramref name="expiresAt"/>.</summary>
    void BindSession(string tokenHash, long playerId, long expiresAt);
    int DeleteExpiredSessions(long now);

    /// <summary>
    /// Writes the store's one probe row: a change that must reach the disk like any other, so that its commit tells
    /// whether the store can write at all.
    /// </summary>
    void WriteProbe(long at);

    /// <summary>Records a redeemed receipt; false when that order id was redeemed before.</summary>
    bool TryRedeemReceipt(string orderId, long playerId, int tableId, long at);

    /// <summary>Keeps the higher of the stored and the given score for the season.</summary>
    void RaiseSeasonScore(int season, long playerId, double score, long at);
    double? GetSeasonScore(int season, long playerId);
    /// <summary>1-based place of the player in the season (higher score first, earlier first on a tie), or 0 when unranked.</summary>
    int GetRank(int season, long playerId);
    int CountRanked(int season);
    IReadOnlyList<RankRecord> GetRankRows(int season, int offset, int count);

    /// <summary>Keeps the replay as the player's best of its season when none is kept yet or its score is higher.</summary>
    void KeepSeasonReplay(SeasonReplayRecord replay);
    /// <summary>The player's kept replays, newest season first, with their figures but without their bytes.</summary>
    IReadOnlyList<SeasonReplayRecord> GetSeasonReplays(long playerId);
    /// <summary>The player's kept replay of that season with its bytes, or null.</summary>
    SeasonReplayRecord? GetSeasonReplay(long playerId, int season);

    /// <summary>The seed committed for the player's next draw of that kind, or null.</summary>
    DrawSeedRecord? GetDrawSeed(long playerId, int kind);
    /// <summary>Stores the seed of the next draw of its kind, replacing the one a draw has just used.</summary>
    void PutDrawSeed(DrawSeedRecord seed);
    void AppendDraw(DrawRecord draw);
    /// <summary>The player's past draws with an id below <paramref name="beforeId"/>, newest first, at most <paramref name="count"/>.</summary>
    IReadOnlyList<DrawRecord> GetDraws(long playerId, long beforeId, int count);
    /// <summary>
    /// The answer kept for the player's request key, or null. A store may answer null for a key it has (see
    /// <see cref="KeepRequestAnswer"/>), but only where keeping a second answer then fails the transaction.
    /// </summary>
    RequestAnswerRecord? FindRequestAnswer(long playerId, string rqid);
    /// <summary>Keeps a request's answer under its key; a key kept before for that player fails the transaction.</summary>
    void KeepRequestAnswer(RequestAnswerRecord answer);
    /// <summary>Forgets the answers kept before <paramref name="before"/> (Unix milliseconds).</summary>
    int DeleteRequestAnswers(long before);

    /// <summary>The internal id of the player with that public id, or null.</summary>
    long? PlayerIdByGameId(string gameId);

    /// <summary>Whether <paramref name="playerId"/> has <paramref name="friendId"/> as a friend.</summary>
    bool AreFriends(long playerId, long friendId);
    int CountFriends(long playerId);
    /// <summary>Makes the two players friends of each other.</summary>
    void AddFriends(long a, long b, long at);
    /// <summary>Ends the friendship of the two players, both ways.</summary>
    void RemoveFriends(long a, long b);
    /// <summary>The player's friends with what the friends' screens show, and the player's own row when <paramref name="withSelf"/>.</summary>
    IReadOnlyList<FriendRecord> GetFriends(long playerId, int season, bool withSelf);

    bool HasFriendRequest(long fromId, long toId);
    void AddFriendRequest(long fromId, long toId, long at);
    /// <summary>Deletes a waiting request; false when there was none.</summary>
    bool DeleteFriendRequest(long fromId, long toId);
    /// <summary>The player's own requests waiting for an answer (those a block drops included).</summary>
    int CountFriendRequestsFrom(long playerId);
    /// <summary>The requests waiting for the player's answer, from players the player has not blocked, oldest first.</summary>
    IReadOnlyList<FriendRecord> GetIncomingFriendRequests(long playerId);
    /// <summary>The player's own waiting requests, oldest first.</summary>
    IReadOnlyList<FriendRecord> GetOutgoingFriendRequests(long playerId);
    /// <summary>The UTC day of the player's last friend request and how many were sent on it; (0, 0) before the first.</summary>
    (int Day, int Sent) GetFriendRequestDay(long playerId);
    void PutFriendRequestDay(long playerId, int day, int sent);

    bool IsBlocked(long playerId, long blockedId);
    void AddBlock(long playerId, long blockedId, long at);
    void RemoveBlock(long playerId, long blockedId);

    /// <summary>The UTC day of the last gift the player sent to that friend, or null.</summary>
    int? GetGiftDay(long playerId, long friendId);
    void PutGiftDay(long playerId, long friendId, int day);

    void AddMail(MailRecord mail);
    /// <summary>The player's inbox rows not expired at <paramref name="now"/>, oldest first, with the senders' nicknames.</summary>
    IReadOnlyList<MailRecord> GetMail(long playerId, long now);
    /// <summary>
    /// Deletes and answers the player's row <paramref name="id"/> (every row when 0) not expired at <paramref name="now"/>,
    /// in id order: a row is taken once, whatever else runs at the same time.
    /// </summary>
    IReadOnlyList<MailRecord> TakeMail(long playerId, long id, long now);
    /// <summary>Deletes the player's rows sent by <paramref name="fromId"/>.</summary>
    void DeleteMailFrom(long playerId, long fromId);
    /// <summary>Deletes the rows expired before <paramref name="now"/> (Unix milliseconds).</summary>
    int DeleteExpiredMail(long now);
}
