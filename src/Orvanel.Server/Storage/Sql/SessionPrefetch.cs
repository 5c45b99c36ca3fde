using Npgsql;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// The first round trip of a PostgreSQL write for requests: for each, one statement reads the session with its player
/// and that player's equipped character, both locked FOR UPDATE; all go in one batch at the start of the transaction
/// (Npgsql sends the BEGIN with it). A round request then needs no other read, and its writes go out with the COMMIT.
/// </summary>
public sealed record SessionPrefetch(SessionRecord? Session, PlayerRecord? Player, CharacterRecord? Equipped)
{
    // The session's columns as SqlGameTransaction.SessionQuery has them, then the whole player row and its equipped
    // character, both locked: if another transaction changed either while this one waited for the locks, the row
    // comes back as that one left it. The locks sit in a subquery of its own, so a session without a player still
    // comes back, with nulls for the rest (as does a player without its equipped character, whose unit then reads it).
    private static readonly string SessionQuery =
        "SELECT s.token_hash, s.aes_key, s.aes_iv, s.player_id, s.expires_at, p.uid, p.game_id, p.* FROM sessions s " +
        $"LEFT JOIN LATERAL (SELECT {PlayerRowReader.AliasedColumns}, c.char_id, c.lv, c.exp AS char_exp, c.skill_lv, c.skill_exp " +
        "FROM players p JOIN characters c ON c.player_id = p.id AND c.char_id = p.selected_char " +
        "WHERE p.id = s.player_id FOR UPDATE OF p, c) p ON true WHERE s.token_hash = $1";

    // Where the player's columns begin in a row of SessionQuery, and the character's after them.
    private const int PlayerColumn = 7;
    private static readonly int CharacterColumn = PlayerColumn + PlayerRowReader.ColumnNames.Length;

    /// <summary>Reads each session with its rows, in the order given, all in one round trip.</summary>
    public static async Task<List<SessionPrefetch>> ReadAsync(NpgsqlConnection connection, NpgsqlTransaction transaction,
        IReadOnlyList<string> tokenHashes, CancellationToken ct)
    {
        await using var batch = new NpgsqlBatch(connection, transaction);
        foreach (var tokenHash in tokenHashes)
        {
            var command = new NpgsqlBatchCommand(SessionQuery);
            command.Parameters.Add(new NpgsqlParameter { Value = tokenHash });
            batch.BatchCommands.Add(command);
        }
        await using var reader = await batch.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var read = new List<SessionPrefetch>(tokenHashes.Count);
        for (var i = 0; i < tokenHashes.Count; i++)
        {
            if (i > 0)
            {
                await reader.NextResultAsync(ct).ConfigureAwait(false);
            }
            SessionRecord? session = null;
            PlayerRecord? player = null;
            CharacterRecord? equipped = null;
            if (await reader.ReadAsync(ct).ConfigureAwait(false))
            {
                session = SessionRowReader.Read(reader);
                if (!reader.IsDBNull(PlayerColumn))
                {
                    player = PlayerRowReader.Read(reader, PlayerColumn);
                    equipped = ReadCharacter(reader, player.Id, CharacterColumn);
                }
            }
            read.Add(new SessionPrefetch(session, player, equipped));
        }
        return read;
    }

    private static CharacterRecord ReadCharacter(NpgsqlDataReader r, long playerId, int first) => new()
    {
        PlayerId = playerId, CharId = r.GetInt32(first), Lv = r.GetInt32(first + 1), Exp = r.GetInt32(first + 2),
        SkillLv = r.GetInt32(first + 3), SkillExp = r.GetInt32(first + 4),
    };
}
