/*
 * Moves players between the database and the in-memory form of a save, on a connection and
 * transaction that the caller opens and must end. Reading loads the players first, then gives the
 * rows of the other tables to their owners through a dictionary by id, and last sorts the text
 * keys. Writing inserts the player rows first, then what belongs to each player, and on PostgreSQL
 * ends by moving the id sequences. Grants belong to no single player and have their own read and
 * write methods. On PostgreSQL, LockForImport has to come before FirstFilledTable if its answer is
 * to hold until the rows are written.
 */
using System.Data.Common;
using Dapper;
using Orvanel.Server.Export;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// Reads every player with all their rows for a save file, and writes a save file's players into a database, ids
/// kept. Sessions are not part of a save: they are a handshake's, and a moved player simply signs in again.
/// </summary>
public static class SaveTables
{
    /// <summary>The tables a save fills; a database is empty when none of them (nor the sessions) holds a row.</summary>
    private static readonly string[] Tables =
    [
        "players", "aliases", "characters", "ledger", "sessions", "receipts", "season_scores", "draw_seeds", "draws", "season_replays",
        "friends", "friend_requests", "friend_request_days", "blocks", "friend_gifts", "mail", "grants",
    ];

    /// <summary>
    /// Built from the reader's own column names, so that the insert's values follow the same list
    /// as the reads. The names must stand in the order of PlayerRowReader.Columns, since an INSERT
    /// pairs columns and values by position alone.
    /// </summary>
    private static readonly string PlayerParameters =
        string.Join(", ", PlayerRowReader.ColumnNames.Select(column => "@" + MappedColumns.PropertyName(column)));

    /// <summary>
    /// An empty schema_migrations gives MAX no row to work on and so NULL, which becomes version 0.
    /// The table itself must exist, or the query fails.
    /// </summary>
    public static int SchemaVersion(DbConnection connection, DbTransaction transaction) =>
        connection.ExecuteScalar<int>("SELECT COALESCE(MAX(version), 0) FROM schema_migrations", transaction: transaction);

    /// <summary>The name of the first table that holds a row, or null when the database is empty.</summary>
    public static string? FirstFilledTable(DbConnection connection, DbTransaction transaction) =>
        Tables.FirstOrDefault(table => connection.ExecuteScalar<long>($"SELECT COUNT(*) FROM (SELECT 1 FROM {table} LIMIT 1) t", transaction: transaction) > 0);

    /// <summary>Holds every table of the save against other writers until the transaction ends.</summary>
    public static void LockForImport(DbConnection connection, DbTransaction transaction, SqlDialect dialect)
    {
        // SQLite: the import's transaction is begun IMMEDIATE and so already holds the only write lock.
        if (dialect == SqlDialect.Postgres)
        {
            // This mode conflicts with the lock that INSERT, UPDATE and DELETE take and with
            // itself, so other writers and a second import wait, while plain SELECTs go on. Table
            // names cannot be parameters; they come from the fixed list above.
            connection.Execute($"LOCK TABLE {string.Join(", ", Tables)} IN SHARE ROW EXCLUSIVE MODE", transaction: transaction);
        }
    }

    /// <summary>The first player (by id) whose coins, gems or energy differ from the sum of their ledger rows, or null.</summary>
    public static long? FirstUnreconciledPlayer(DbConnection connection, DbTransaction transaction) =>
        connection.ExecuteScalar<long?>(
            "SELECT p.id FROM players p WHERE " +
            "p.coins <> COALESCE((SELECT SUM(l.delta) FROM ledger l WHERE l.player_id = p.id AND l.item = @coins), 0) OR " +
            "p.gems <> COALESCE((SELECT SUM(l.delta) FROM ledger l WHERE l.player_id = p.id AND l.item = @gems), 0) OR " +
            "p.energy <> COALESCE((SELECT SUM(l.delta) FROM ledger l WHERE l.player_id = p.id AND l.item = @energy), 0) " +
            "ORDER BY p.id LIMIT 1",
            new { coins = Define.ItemIds.Coins, gems = Define.ItemIds.Gems, energy = Define.ItemIds.Energy }, transaction);

    /// <summary>
    /// The queries run one after another and must see one snapshot, so the transaction has to
    /// provide it, as REPEATABLE READ does on PostgreSQL. Otherwise a row of a player added after
    /// the first query would find no entry in byId, and the lookup would throw.
    /// </summary>
    public static List<SavedPlayer> ReadPlayers(DbConnection connection, DbTransaction transaction)
    {
        var players = new List<SavedPlayer>();
        // Holds the same objects as the list: rows added through the dictionary show up in the
        // players returned, while the list alone keeps the order by id.
        var byId = new Dictionary<long, SavedPlayer>();
        // The reader is closed at the end of this block, before the next query starts, because an
        // Npgsql connection cannot run another command while a reader is open on it.
        using (var reader = connection.ExecuteReader($"SELECT {PlayerRowReader.Columns} FROM players ORDER BY id", transaction: transaction))
        {
            while (reader.Read())
            {
                var saved = new SavedPlayer { State = PlayerRowReader.Read(reader) };
                players.Add(saved);
                byId.Add(saved.State.Id, saved);
            }
        }
        // Dapper fills a value tuple by column position, not by name, so the SELECT's column order
        // must match the tuple's here and in the other tuple queries. No order is asked for, since
        // the aliases are sorted at the end.
        foreach (var row in connection.Query<(long PlayerId, string Alias)>("SELECT player_id, alias FROM aliases", transaction: transaction))
        {
            byId[row.PlayerId].Aliases.Add(row.Alias);
        }
        // Ordering by player and then by character leaves each player's list in char_id order, so
        // the same data gives the same save whatever order the database would return rows in.
        foreach (var row in connection.Query<CharacterRecord>(
                     $"SELECT {MappedColumns.Character} FROM characters ORDER BY player_id, char_id", transaction: transaction))
        {
            byId[row.PlayerId].Characters.Add(new SavedCharacter(row.CharId, row.Lv, row.Exp, row.SkillLv, row.SkillExp));
        }
        foreach (var row in connection.Query<(int Season, long PlayerId, double Score, long AchievedAt)>(
                     "SELECT season, player_id, score, achieved_at FROM season_scores ORDER BY player_id, season", transaction: transaction))
        {
            byId[row.PlayerId].Seasons.Add(new SavedSeason(row.Season, row.Score, row.AchievedAt));
        }
        foreach (var row in connection.Query<(string OrderId, long PlayerId, int TableId, long RedeemedAt)>(
                     "SELECT order_id, player_id, table_id, redeemed_at FROM receipts", transaction: transaction))
        {
            byId[row.PlayerId].Receipts.Add(new SavedReceipt(row.OrderId, row.TableId, row.RedeemedAt));
        }
        // The order is by id over all players together; handing the rows out one by one keeps it,
        // so each player's own list also rises by id.
        foreach (var row in connection.Query<LedgerEntry>(
                     $"SELECT {MappedColumns.Ledger} FROM ledger ORDER BY id", transaction: transaction))
        {
            byId[row.PlayerId].Ledger.Add(new SavedLedgerRow(row.Id, row.At, row.Item, row.Delta, row.BalanceAfter, row.Reason));
        }
        foreach (var row in connection.Query<DrawSeedRecord>(
                     $"SELECT {MappedColumns.DrawSeed} FROM draw_seeds ORDER BY player_id, kind", transaction: transaction))
        {
            // The seed is bytes in the table and lowercase hex in the save: the bytes 10 and 255
            // become "0aff". WritePlayers turns it back with FromHexString, so both sides must
            // change together.
            byId[row.PlayerId].DrawSeeds.Add(new SavedDrawSeed(row.Kind, Convert.ToHexStringLower(row.Seed), row.Commitment, row.CreatedAt));
        }
        foreach (var row in connection.Query<DrawRecord>(
                     $"SELECT {MappedColumns.Draw} FROM draws ORDER BY id", transaction: transaction))
        {
            // Unlike the seed of draw_seeds, a draw's seed is passed on as it was read, and
            // WritePlayers stores it again without conversion.
            byId[row.PlayerId].Draws.Add(new SavedDraw(row.Id, row.At, row.Kind, row.Commitment, row.Seed, row.Odds, row.ItemId));
        }
        foreach (var row in connection.Query<SeasonReplayRecord>(
                     $"SELECT {MappedColumns.SeasonReplayFigures}, replay FROM season_replays ORDER BY player_id, season", transaction: transaction))
        {
            // The replay's bytes travel as Base64 text; ReplayBytes is the way back.
            byId[row.PlayerId].Replays.Add(new SavedReplay(row.Season, row.Score, row.Coins, row.Blocks, row.Stack, row.Steps, row.PlayerLevel,
                row.AchievedAt, Convert.ToBase64String(row.Replay)));
        }
        // A row goes only to the player in player_id. A friendship stored as two rows is therefore
        // saved once under each player, and the import writes back just the rows listed, without
        // adding the opposite one.
        foreach (var row in connection.Query<(long PlayerId, long FriendId, long Since)>(
                     "SELECT player_id, friend_id, since FROM friends ORDER BY player_id, friend_id", transaction: transaction))
        {
            byId[row.PlayerId].Friends.Add(new SavedFriend(row.FriendId, row.Since));
        }
        foreach (var row in connection.Query<(long FromId, long ToId, long SentAt)>(
                     "SELECT from_id, to_id, sent_at FROM friend_requests ORDER BY from_id, to_id", transaction: transaction))
        {
            // A request is kept with its sender; the save entry names only the receiver, and
            // WriteFriends takes from_id from the player that holds it.
            byId[row.FromId].FriendRequests.Add(new SavedFriendRequest(row.ToId, row.SentAt));
        }
        foreach (var row in connection.Query<(long PlayerId, int Day, int Sent)>(
                     "SELECT player_id, day, sent FROM friend_request_days", transaction: transaction))
        {
            // A saved player has room for one day and its count, not a list. A player without a
            // row here keeps the values the object was made with.
            byId[row.PlayerId].FriendRequestDay = row.Day;
            byId[row.PlayerId].FriendRequestsSent = row.Sent;
        }
        foreach (var row in connection.Query<(long PlayerId, long BlockedId, long Since)>(
                     "SELECT player_id, blocked_id, since FROM blocks ORDER BY player_id, blocked_id", transaction: transaction))
        {
            byId[row.PlayerId].Blocks.Add(new SavedBlock(row.BlockedId, row.Since));
        }
        foreach (var row in connection.Query<(long PlayerId, long FriendId, int Day)>(
                     "SELECT player_id, friend_id, day FROM friend_gifts ORDER BY player_id, friend_id", transaction: transaction))
        {
            byId[row.PlayerId].Gifts.Add(new SavedGift(row.FriendId, row.Day));
        }
        foreach (var row in connection.Query<MailRecord>($"SELECT {MappedColumns.Mail()} FROM mail ORDER BY id", transaction: transaction))
        {
            byId[row.PlayerId].Mail.Add(new SavedMail(row.Id, row.Kind, row.FromId, row.Coins, row.Gems, row.Energy, row.TextKey, row.CreatedAt,
                row.ExpiresAt, row.GrantKey));
        }
        // Text keys are put in order here, not by the database, whose collation differs between the two kinds.
        foreach (var player in players)
        {
            // Ordinal order compares character codes, so "B" (66) comes before "a" (97) on any
            // machine, where a language's collation could put them the other way round.
            player.Aliases.Sort(StringComparer.Ordinal);
            player.Receipts.Sort((a, b) => string.CompareOrdinal(a.OrderId, b.OrderId));
        }
        return players;
    }

    /// <summary>
    /// Turns malformed Base64 into an error that names the season. It runs while Dapper walks the
    /// replay rows, after earlier inserts were already sent, so the caller has to roll the
    /// transaction back when it throws.
    /// </summary>
    private static byte[] ReplayBytes(SavedReplay replay)
    {
        try
        {
            return Convert.FromBase64String(replay.Replay);
        }
        catch (FormatException error)
        {
            throw new InvalidDataException($"the replay of season {replay.Season} is not Base64", error);
        }
    }

    /// <summary>The operators' grants by key, in ordinal order.</summary>
    public static List<SavedGrant> ReadGrants(DbConnection connection, DbTransaction transaction)
    {
        var grants = connection.Query<(string Key, long GrantedAt, string Target, int Coins, int Gems, int Energy, string TextKey, long ExpiresAt, int MailRows)>(
                "SELECT grant_key, granted_at, target, coins, gems, energy, text_key, expires_at, mail_rows FROM grants", transaction: transaction)
            .Select(g => new SavedGrant(g.Key, g.GrantedAt, g.Target, g.Coins, g.Gems, g.Energy, g.TextKey, g.ExpiresAt, g.MailRows)).ToList();
        grants.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return grants;
    }

    /// <summary>
    /// Given a list, Dapper runs the statement once for each grant, taking the parameters from its
    /// properties by name; an empty list runs nothing.
    /// </summary>
    public static void WriteGrants(DbConnection connection, DbTransaction transaction, IReadOnlyList<SavedGrant> grants) => connection.Execute(
        "INSERT INTO grants (grant_key, granted_at, target, coins, gems, energy, text_key, expires_at, mail_rows) " +
        "VALUES (@Key, @GrantedAt, @Target, @Coins, @Gems, @Energy, @TextKey, @ExpiresAt, @MailRows)", grants, transaction);

    /// <summary>
    /// Ids are written as they stand in the save, so the tables should be empty: an id already in
    /// use would clash. Nothing is committed here, and a failure part of the way leaves the earlier
    /// rows to the caller's rollback.
    /// </summary>
    public static void WritePlayers(DbConnection connection, DbTransaction transaction, SqlDialect dialect, IReadOnlyList<SavedPlayer> players)
    {
        // PostgreSQL makes its identity columns itself unless told to take the given value.
        var given = dialect == SqlDialect.Postgres ? " OVERRIDING SYSTEM VALUE" : "";
        var insertPlayer = $"INSERT INTO players ({PlayerRowReader.Columns}){given} VALUES ({PlayerParameters})";
        var insertLedger = $"INSERT INTO ledger (id, player_id, at, item, delta, balance_after, reason){given} " +
                           "VALUES (@Id, @PlayerId, @At, @Item, @Delta, @BalanceAfter, @Reason)";
        // Every player first: friends, requests, blocks and gifts name other players, which must be there.
        connection.Execute(insertPlayer, players.Select(p => p.State), transaction);
        foreach (var player in players)
        {
            var id = player.State.Id;
            // The alias rows are made lazily, one execution for each; a player with none sends no
            // statement. The other inserts of this loop work the same way.
            connection.Execute("INSERT INTO aliases (alias, player_id) VALUES (@alias, @id)",
                player.Aliases.Select(alias => new { alias, id }), transaction);
            connection.Execute("INSERT INTO characters (player_id, char_id, lv, exp, skill_lv, skill_exp) VALUES (@id, @CharId, @Lv, @Exp, @SkillLv, @SkillExp)",
                player.Characters.Select(c => new { id, c.CharId, c.Lv, c.Exp, c.SkillLv, c.SkillExp }), transaction);
            connection.Execute("INSERT INTO season_scores (season, player_id, score, achieved_at) VALUES (@Season, @id, @Score, @AchievedAt)",
                player.Seasons.Select(s => new { s.Season, id, s.Score, s.AchievedAt }), transaction);
            connection.Execute("INSERT INTO receipts (order_id, player_id, table_id, redeemed_at) VALUES (@OrderId, @id, @TableId, @RedeemedAt)",
                player.Receipts.Select(r => new { r.OrderId, id, r.TableId, r.RedeemedAt }), transaction);
            connection.Execute(insertLedger,
                player.Ledger.Select(e => new { e.Id, PlayerId = id, e.At, e.Item, e.Delta, e.BalanceAfter, e.Reason }), transaction);
            // FromHexString takes either letter case but throws a FormatException on an odd length
            // or a character that is not hex, which ends the import.
            connection.Execute("INSERT INTO draw_seeds (player_id, kind, seed, commitment, created_at) VALUES (@id, @Kind, @Seed, @Commitment, @CreatedAt)",
                player.DrawSeeds.Select(s => new { id, s.Kind, Seed = Convert.FromHexString(s.Seed), s.Commitment, s.CreatedAt }), transaction);
            connection.Execute($"INSERT INTO draws (id, player_id, at, kind, commitment, seed, odds, item_id){given} " +
                               "VALUES (@Id, @PlayerId, @At, @Kind, @Commitment, @Seed, @Odds, @ItemId)",
                player.Draws.Select(d => new { d.Id, PlayerId = id, d.At, d.Kind, d.Commitment, d.Seed, d.Odds, d.ItemId }), transaction);
            connection.Execute("INSERT INTO season_replays (season, player_id, score, coins, blocks, stack, steps, player_level, achieved_at, replay) " +
                               "VALUES (@Season, @id, @Score, @Coins, @Blocks, @Stack, @Steps, @PlayerLevel, @AchievedAt, @Replay)",
                player.Replays.Select(r => new { r.Season, id, r.Score, r.Coins, r.Blocks, r.Stack, r.Steps, r.PlayerLevel, r.AchievedAt, Replay = ReplayBytes(r) }),
                transaction);
            WriteFriends(connection, transaction, given, player);
        }
        if (dialect == SqlDialect.Postgres)
        {
            // The next id made after the import follows the highest imported one.
            foreach (var table in new[] { "players", "ledger", "draws", "mail" })
            {
                // The third argument tells whether the value counts as used. With a highest id of
                // 41 it is true and the next id is 42; with an empty table the call is setval(1,
                // false) and the next id is 1. Without this step the sequence would know nothing
                // of the imported ids and could hand them out again.
                connection.Execute(
                    $"SELECT setval(pg_get_serial_sequence('{table}', 'id'), COALESCE((SELECT MAX(id) FROM {table}), 1), (SELECT MAX(id) FROM {table}) IS NOT NULL)",
                    transaction: transaction);
            }
        }
    }

    /// <summary>
    /// Must run after all players are inserted, since its rows name other players. The overriding
    /// clause is passed in for mail, the one table here whose own ids are kept.
    /// </summary>
    private static void WriteFriends(DbConnection connection, DbTransaction transaction, string given, SavedPlayer player)
    {
        var id = player.State.Id;
        connection.Execute("INSERT INTO friends (player_id, friend_id, since) VALUES (@id, @FriendId, @Since)",
            player.Friends.Select(f => new { id, f.FriendId, f.Since }), transaction);
        connection.Execute("INSERT INTO friend_requests (from_id, to_id, sent_at) VALUES (@id, @ToId, @SentAt)",
            player.FriendRequests.Select(r => new { id, r.ToId, r.SentAt }), transaction);
        // Day 0 stands for no row, so a player who has none in the save gets none in the database.
        if (player.FriendRequestDay != 0)
        {
            connection.Execute("INSERT INTO friend_request_days (player_id, day, sent) VALUES (@id, @day, @sent)",
                new { id, day = player.FriendRequestDay, sent = player.FriendRequestsSent }, transaction);
        }
        connection.Execute("INSERT INTO blocks (player_id, blocked_id, since) VALUES (@id, @BlockedId, @Since)",
            player.Blocks.Select(b => new { id, b.BlockedId, b.Since }), transaction);
        connection.Execute("INSERT INTO friend_gifts (player_id, friend_id, day) VALUES (@id, @FriendId, @Day)",
            player.Gifts.Select(g => new { id, g.FriendId, g.Day }), transaction);
        connection.Execute($"INSERT INTO mail (id, player_id, kind, from_id, coins, gems, energy, text_key, created_at, expires_at, grant_key){given} " +
                           "VALUES (@Id, @PlayerId, @Kind, @FromId, @Coins, @Gems, @Energy, @TextKey, @CreatedAt, @ExpiresAt, @GrantKey)",
            player.Mail.Select(m => new { m.Id, PlayerId = id, m.Kind, m.FromId, m.Coins, m.Gems, m.Energy, m.TextKey, m.CreatedAt, m.ExpiresAt, m.GrantKey }),
            transaction);
    }
}
