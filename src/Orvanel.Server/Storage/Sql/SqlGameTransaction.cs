using System.Data.Common;
using Dapper;

namespace Orvanel.Server.Storage.Sql;

/// <summary>The unit-of-work operations in SQL shared by SQLite and PostgreSQL; every value goes in as a parameter.</summary>
public sealed partial class SqlGameTransaction : IGameTransaction
{
    private const string PlayerColumns = PlayerRowReader.Columns;

    private readonly DbConnection _connection;
    private readonly DbTransaction _transaction;
    private readonly SqlDialect _dialect;

    private readonly CachedCommands? _cache;
    private readonly PlayerRowCache? _players;
    /// <summary>
    /// The last state of each player locked or updated here, which UpdatePlayer takes as its
    /// starting point. These are copies, so callers can change their own records freely.
    /// </summary>
    private readonly Dictionary<long, PlayerRecord> _read = new();
    // Players whose row in _read is the whole row as the database holds it now (locked here, then maybe updated).
    private readonly HashSet<long> _locked = new();
    // Players written without being locked first: their rows in the cache are no longer current.
    private readonly HashSet<long> _written = new();
    // Writes held back until the next read or the commit, when the store batches them.
    private readonly DeferredWrites? _deferred;
    // Character rows as this unit left them (read or written), for the player cache.
    private readonly Dictionary<(long PlayerId, int CharId), CharacterRecord> _characters = new();
    // Rows the store read and locked in this transaction before the unit of work began, each handed out once.
    private PlayerRecord? _adoptedPlayer;
    private CharacterRecord? _adoptedEquipped;

    // In a PostgreSQL group a request key is not looked up: its answer's insert fails the group if the key was used.
    private readonly bool _answersCheckedAtCommit;

    /// <param name="answersCheckedAtCommit">
    /// True in a group of requests: <see cref="FindRequestAnswer"/> finds nothing without asking, and a repeat fails
    /// the group at its COMMIT (the answer kept for the key is there already), after which it runs again alone and
    /// finds it. A repeat is rare, and a lookup in every request would cost each one a round trip.
    /// </param>
    public SqlGameTransaction(DbConnection connection, DbTransaction transaction, SqlDialect dialect, CachedCommands? cache = null,
        PlayerRowCache? players = null, DeferredWrites? deferred = null, bool answersCheckedAtCommit = false)
    {
        _answersCheckedAtCommit = answersCheckedAtCommit;
        _deferred = deferred;
        _connection = connection;
        _transaction = transaction;
        _dialect = dialect;
        _cache = cache;
        _players = players;
    }

    /// <summary>
    /// Hands the rows this unit locked, as it left them, to the player cache; to be called only once the unit's
    /// changes are part of the transaction (its savepoint released).
    /// </summary>
    public void PublishPlayers()
    {
        if (_players is null)
        {
            return;
        }
        // Comes before the puts below: a player written first and locked later is in both sets,
        // and forgetting it last would drop the row just put.
        foreach (var id in _written)
        {
            _players.Forget(id);
        }
        foreach (var id in _locked)
        {
            // The lookup can't miss, because LockPlayer remembers a row for each id it adds to the
            // locked set.
            _players.Put(_read[id]);
        }
        foreach (var character in _characters.Values)
        {
            _players.PutCharacter(character);
        }
    }

    /// <summary>
    /// Takes a player row this transaction already holds FOR UPDATE, and that player's equipped character read after
    /// the lock, so that the unit's first <see cref="LockPlayer"/> and <see cref="GetCharacter"/> of them need no read.
    /// </summary>
    public void Adopt(PlayerRecord player, CharacterRecord? equipped)
    {
        _adoptedPlayer = player;
        _adoptedEquipped = equipped;
    }

    /// <summary>
    /// Gives default(T) when no row matches and throws when several do. Ask for a nullable type
    /// such as long? where a missing row must differ from 0.
    /// </summary>
    private T? One<T>(string sql, object? args = null) =>
        Flushed() || _cache is null ? _connection.QuerySingleOrDefault<T>(sql, args, _transaction) : _cache.Query<T>(sql, _transaction, args).SingleOrDefault();

    private List<T> Many<T>(string sql, object? args = null) =>
        Flushed() || _cache is null ? _connection.Query<T>(sql, args, _transaction).AsList() : _cache.Query<T>(sql, _transaction, args);

    /// <summary>
    /// Returns the number of rows changed, which is how the Try methods tell an insert from a
    /// conflict.
    /// </summary>
    private int Run(string sql, object? args = null) =>
        Flushed() || _cache is null ? _connection.Execute(sql, args, _transaction) : _cache.Execute(sql, _transaction, args);

    private T? Scalar<T>(string sql, object? args = null) =>
        Flushed() || _cache is null ? _connection.ExecuteScalar<T>(sql, args, _transaction) : _cache.Scalar<T>(sql, _transaction, args);

    // A write whose row count nobody reads: held back when the store batches writes.
    private void Write(string sql, object? args)
    {
        if (_deferred is null)
        {
            Run(sql, args);
        }
        else
        {
            _deferred.Add(sql, args);
        }
    }

    // Sends held-back writes before any statement that reads; always false, so it sits in front of a condition.
    private bool Flushed()
    {
        _deferred?.Flush(_connection, _transaction);
        // Set before the statement runs, so one that fails counts too. A unit that has only added
        // deferred writes still reads false here.
        SentStatements = true;
        return false;
    }

    /// <summary>The players this unit read through <see cref="LockPlayer"/> or wrote, as far as it got.</summary>
    public IEnumerable<long> PlayersRead => _read.Keys;

    /// <summary>True once this unit sent a statement of its own, so that its changes may already be in the transaction.</summary>
    public bool SentStatements { get; private set; }

    /// <summary>
    /// Maps the row through PlayerRowReader and does not remember it; only LockPlayer does that
    /// with the result.
    /// </summary>
    private PlayerRecord? OnePlayer(string sql, object args)
    {
        Flushed();
        if (_cache is not null)
        {
            return _cache.Read(sql, _transaction, args, PlayerRowReader.ReadSingle);
        }
        using var reader = _connection.ExecuteReader(sql, args, _transaction);
        return PlayerRowReader.ReadSingle(reader);
    }

    public PlayerRecord? LockPlayer(long playerId)
    {
        // Locked in this unit already: nobody else changed it since, and this unit's own changes are in _read.
        if (_locked.Contains(playerId))
        {
            return _read[playerId].Copy();
        }
        if (_adoptedPlayer is { } adopted && adopted.Id == playerId)
        {
            _adoptedPlayer = null;
            _locked.Add(playerId);
            return Remember(adopted);
        }
        if (_players is not null && _players.TryGet(playerId, out var cached))
        {
            _locked.Add(playerId);
            return Remember(cached);
        }
        var player = Remember(OnePlayer($"SELECT {PlayerColumns} FROM players WHERE id = @playerId{_dialect.LockSuffix}", new { playerId }));
        if (player is not null)
        {
            _locked.Add(playerId);
        }
        return player;
    }

    /// <summary>
    /// Neither locks nor remembers the player: if the result goes to UpdatePlayer without a
    /// LockPlayer, all its fields are written and its cached row is forgotten.
    /// </summary>
    public PlayerRecord? FindPlayerByUid(string uid) =>
        OnePlayer($"SELECT {PlayerColumns} FROM players WHERE uid = @uid", new { uid });

    public PlayerRecord? FindPlayerByAlias(string alias) =>
        OnePlayer($"SELECT {PlayerRowReader.AliasedColumns} FROM players p JOIN aliases a ON a.player_id = p.id WHERE a.alias = @alias", new { alias });

    public long? TryInsertPlayer(PlayerRecord p) => Scalar<long?>(
        "INSERT INTO players (uid, game_id, nickname, country, level, exp, coins, gems, energy, energy_clock, selected_char, " +
        "tutorial, day_count, day_reward_taken, daily_day, factor_seen_day, free_roulette, free_coin, free_cash, free_shine, " +
        "free_chance, play_count, play_reward_taken, mission_id, mission_flags, season, grade, round_open, round_boosts, " +
        "round_started_at, last_round_score, mission_pending, created_at, round_seed, last_round_missions) VALUES (" +
        "@Uid, @GameId, @Nickname, @Country, @Level, @Exp, @Coins, @Gems, @Energy, @EnergyClock, @SelectedChar, " +
        "@Tutorial, @DayCount, @DayRewardTaken, @DailyDay, @FactorSeenDay, @FreeRoulette, @FreeCoin, @FreeCash, @FreeShine, " +
        "@FreeChance, @PlayCount, @PlayRewardTaken, @MissionId, @MissionFlags, @Season, @Grade, @RoundOpen, @RoundBoosts, " +
        "@RoundStartedAt, @LastRoundScore, @MissionPending, @CreatedAt, @RoundSeed, @LastRoundMissions) ON CONFLICT (uid) DO NOTHING RETURNING id",
        p);

    /// <summary>Writes the fields that changed since the player was read in this unit of work (all of them for a player not read here).</summary>
    public void UpdatePlayer(PlayerRecord p)
    {
        // The adopted row is out of date once this write is made, so a later LockPlayer must not
        // hand it out.
        if (_adoptedPlayer?.Id == p.Id)
        {
            _adoptedPlayer = null;
        }
        var before = _read.GetValueOrDefault(p.Id);
        // No statement means that nothing changed, so the cache and the remembered row stay as
        // they are.
        if (PlayerUpdateStatements.For(before, p) is not { } update)
        {
            return;
        }
        Write(update, p);
        // The next update is compared with this one: coins read as 100 and saved as 80 are written
        // once, and saving 80 again finds no change.
        _read[p.Id] = p.Copy();
        if (!_locked.Contains(p.Id))
        {
            // Without the lock the rest of the row may have changed elsewhere, so this version
            // must not be published to the cache.
            _written.Add(p.Id);
        }
    }

    private PlayerRecord? Remember(PlayerRecord? player)
    {
        if (player is not null)
        {
            // A copy, since callers change the record they get and then pass it to UpdatePlayer.
            // If both were one object, the comparison would find no difference.
            _read[player.Id] = player.Copy();
        }
        return player;
    }

    public bool GameIdExists(string gameId) =>
        One<long?>("SELECT id FROM players WHERE game_id = @gameId", new { gameId }) is not null;

    /// <summary>
    /// One changed row means the alias was free. Zero means it exists already, even if it belongs
    /// to this same player.
    /// </summary>
    public bool TryAddAlias(string alias, long playerId) =>
        Run("INSERT INTO aliases (alias, player_id) VALUES (@alias, @playerId) ON CONFLICT (alias) DO NOTHING", new { alias, playerId }) == 1;

    public long? AliasOwner(string alias) =>
        One<long?>("SELECT player_id FROM aliases WHERE alias = @alias", new { alias });

    public IReadOnlyList<CharacterRecord> GetCharacters(long playerId) =>
        Many<CharacterRecord>($"SELECT {MappedColumns.Character} FROM characters WHERE player_id = @playerId ORDER BY char_id", new { playerId });

    /// <summary>
    /// Looks in the adopted row, this unit's own rows, the cache and then the database. Without a
    /// player cache it goes from the adopted row straight to the database, where held-back upserts
    /// are flushed before the read.
    /// </summary>
    public CharacterRecord? GetCharacter(long playerId, int charId)
    {
        if (_adoptedEquipped is { } adopted && adopted.PlayerId == playerId && adopted.CharId == charId)
        {
            _adoptedEquipped = null;
            return adopted;
        }
        if (_players is null)
        {
            return ReadCharacter(playerId, charId);
        }
        // Must come before the cache, which learns of this unit's changes only in PublishPlayers
        // and would still return the older row.
        if (_characters.TryGetValue((playerId, charId), out var mine))
        {
            return mine.Copy();
        }
        if (_players.TryGetCharacter(playerId, charId, out var cached))
        {
            return cached;
        }
        var read = ReadCharacter(playerId, charId);
        if (read is not null)
        {
            // A copy, so that changes the caller makes but never upserts do not reach the player
            // cache.
            _characters[(playerId, charId)] = read.Copy();
        }
        return read;
    }

    private CharacterRecord? ReadCharacter(long playerId, int charId) =>
        One<CharacterRecord>($"SELECT {MappedColumns.Character} FROM characters WHERE player_id = @playerId AND char_id = @charId", new { playerId, charId });

    public void UpsertCharacter(CharacterRecord c)
    {
        // Drops the adopted row for this character, as GetCharacter would otherwise return its
        // values from before this write.
        if (_adoptedEquipped is { } adopted && adopted.PlayerId == c.PlayerId && adopted.CharId == c.CharId)
        {
            _adoptedEquipped = null;
        }
        if (_players is not null)
        {
            _characters[(c.PlayerId, c.CharId)] = c.Copy();
        }
        Write("INSERT INTO characters (player_id, char_id, lv, exp, skill_lv, skill_exp) VALUES (@PlayerId, @CharId, @Lv, @Exp, @SkillLv, @SkillExp) " +
            "ON CONFLICT (player_id, char_id) DO UPDATE SET lv = excluded.lv, exp = excluded.exp, skill_lv = excluded.skill_lv, skill_exp = excluded.skill_exp", c);
    }

    public void AppendLedger(LedgerEntry e) => Write(
        "INSERT INTO ledger (player_id, at, item, delta, balance_after, reason) VALUES (@PlayerId, @At, @Item, @Delta, @BalanceAfter, @Reason)", e);

    public IReadOnlyList<LedgerEntry> GetLedger(long playerId) =>
        Many<LedgerEntry>($"SELECT {MappedColumns.Ledger} FROM ledger WHERE player_id = @playerId ORDER BY id", new { playerId });

    public void InsertSession(SessionRecord s) => Write(
        "INSERT INTO sessions (token_hash, aes_key, aes_iv, player_id, expires_at) VALUES (@TokenHash, @AesKey, @AesIv, @PlayerId, @ExpiresAt)", s);

    internal const string SessionQuery =
        "SELECT s.token_hash AS TokenHash, s.aes_key AS AesKey, s.aes_iv AS AesIv, s.player_id AS PlayerId, s.expires_at AS ExpiresAt, " +
        "p.uid AS PlayerUid, p.game_id AS PlayerGameId FROM sessions s " +
        "LEFT JOIN players p ON p.id = s.player_id WHERE s.token_hash = @tokenHash";

    public SessionRecord? GetSession(string tokenHash) => One<SessionRecord>(SessionQuery, new { tokenHash });

    /// <summary>The session lookup as a statement of its own, outside any transaction.</summary>
    public static Task<SessionRecord?> FindSessionAsync(DbConnection connection, string tokenHash, CancellationToken ct) =>
        connection.QuerySingleOrDefaultAsync<SessionRecord?>(new CommandDefinition(SessionQuery, new { tokenHash }, cancellationToken: ct));

    /// <summary>
    /// An unknown token hash changes no row, and the caller gets no sign of it.
    /// </summary>
    public void BindSession(string tokenHash, long playerId, long expiresAt) =>
        Write("UPDATE sessions SET player_id = @playerId, expires_at = @expiresAt WHERE token_hash = @tokenHash", new { tokenHash, playerId, expiresAt });

    /// <summary>
    /// The bound is strict: with now at 1000, a session expiring at 999 is deleted and one expiring
    /// at 1000 stays.
    /// </summary>
    public int DeleteExpiredSessions(long now) =>
        Run("DELETE FROM sessions WHERE expires_at < @now", new { now });

    public void WriteProbe(long at) => Write(
        "INSERT INTO store_probe (id, checked_at) VALUES (1, @at) ON CONFLICT (id) DO UPDATE SET checked_at = excluded.checked_at", new { at });

    /// <summary>
    /// An order id can be redeemed once across all players; a repeat gives false, also for the
    /// player who redeemed it first.
    /// </summary>
    public bool TryRedeemReceipt(string orderId, long playerId, int tableId, long at) => Run(
        "INSERT INTO receipts (order_id, player_id, table_id, redeemed_at) VALUES (@orderId, @playerId, @tableId, @at) ON CONFLICT (order_id) DO NOTHING",
        new { orderId, playerId, tableId, at }) == 1;

    /// <summary>
    /// Only a higher score replaces the stored one. With 500 reached at time 10, another 500 at 20
    /// changes nothing, so the earlier time still decides ties, while 600 at 30 replaces both score
    /// and time.
    /// </summary>
    public void RaiseSeasonScore(int season, long playerId, double score, long at) => Write(
        "INSERT INTO season_scores (season, player_id, score, achieved_at) VALUES (@season, @playerId, @score, @at) " +
        "ON CONFLICT (season, player_id) DO UPDATE SET score = excluded.score, achieved_at = excluded.achieved_at " +
        "WHERE excluded.score > season_scores.score", new { season, playerId, score, at });

    public double? GetSeasonScore(int season, long playerId) =>
        One<double?>("SELECT score FROM season_scores WHERE season = @season AND player_id = @playerId", new { season, playerId });

    public int GetRank(int season, long playerId)
    {
        var mine = One<ScoreRow>(
            "SELECT score, achieved_at AS AchievedAt FROM season_scores WHERE season = @season AND player_id = @playerId", new { season, playerId });
        if (mine is null)
        {
            return 0;
        }
        var ahead = Scalar<long>(
            "SELECT COUNT(*) FROM season_scores WHERE season = @season AND (score > @score OR (score = @score AND " +
            "(achieved_at < @at OR (achieved_at = @at AND player_id < @playerId))))",
            new { season, score = mine.Score, at = mine.AchievedAt, playerId });
        return (int)ahead + 1;
    }

    public int CountRanked(int season) =>
        (int)Scalar<long>("SELECT COUNT(*) FROM season_scores WHERE season = @season", new { season });

    public IReadOnlyList<RankRecord> GetRankRows(int season, int offset, int count)
    {
        var rows = Many<RankRecord>(
            "SELECT s.player_id AS PlayerId, s.score, p.nickname, p.selected_char AS SelectedChar, p.country, p.grade, p.level, " +
            "p.game_id AS GameId, r.player_id IS NOT NULL AS HasReplay FROM season_scores s " +
            "JOIN players p ON p.id = s.player_id " +
            "LEFT JOIN season_replays r ON r.season = s.season AND r.player_id = s.player_id WHERE s.season = @season " +
            "ORDER BY s.score DESC, s.achieved_at, s.player_id LIMIT @count OFFSET @offset",
            new { season, offset, count });
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].Rank = offset + i + 1;
        }
        return rows;
    }

    /// <summary>
    /// A class, so that One returns null for a player without a score instead of a row of zeros.
    /// </summary>
    private sealed class ScoreRow
    {
        public double Score { get; set; }
        public long AchievedAt { get; set; }
    }
}
