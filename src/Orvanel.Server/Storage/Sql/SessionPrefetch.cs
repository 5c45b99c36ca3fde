using Npgsql;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// The first round trip of a PostgreSQL write for requests: for each, the session, its player locked FOR UPDATE and
/// the player's equipped character, read in one batch at the start of the transaction (Npgsql sends the BEGIN with
/// it). A round request then needs no other read, and its writes go out with the COMMIT.
/// </summary>
public sealed record SessionPrefetch(SessionRecord? Session, PlayerRecord? Player, CharacterRecord? Equipped)
{
    private const string SessionPlayer = "(SELECT player_id FROM sessions WHERE token_hash = @tokenHash)";

    private static readonly string PlayerQuery =
        $"SELECT {PlayerRowReader.Columns} FROM players WHERE id = {SessionPlayer} FOR UPDATE";

    // After the player's lock: the equipped character as the last commit before it left it.
    private static readonly string EquippedQuery =
        "SELECT c.player_id, c.char_id, c.lv, c.exp, c.skill_lv, c.skill_exp FROM characters c " +
        $"JOIN players p ON p.id = c.player_id AND p.selected_char = c.char_id WHERE p.id = {SessionPlayer}";

    /// <summary>Reads each session with its rows, in the order given, all in one round trip.</summary>
    public static async Task<List<SessionPrefetch>> ReadAsync(NpgsqlConnection connection, NpgsqlTransaction transaction,
        IReadOnlyList<string> tokenHashes, CancellationToken ct)
    {
        await using var batch = new NpgsqlBatch(connection, transaction);
        foreach (var tokenHash in tokenHashes)
        {
            foreach (var sql in new[] { SqlGameTransaction.SessionQuery, PlayerQuery, EquippedQuery })
            {
                var command = new NpgsqlBatchCommand(sql);
                command.Parameters.AddWithValue("tokenHash", tokenHash);
                batch.BatchCommands.Add(command);
            }
        }
        await using var reader = await batch.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var read = new List<SessionPrefetch>(tokenHashes.Count);
        for (var i = 0; i < tokenHashes.Count; i++)
        {
            if (i > 0)
            {
                await reader.NextResultAsync(ct).ConfigureAwait(false);
            }
            var session = await reader.ReadAsync(ct).ConfigureAwait(false) ? SessionRowReader.Read(reader) : null;
            await reader.NextResultAsync(ct).ConfigureAwait(false);
            var player = await reader.ReadAsync(ct).ConfigureAwait(false) ? PlayerRowReader.Read(reader) : null;
            await reader.NextResultAsync(ct).ConfigureAwait(false);
            var equipped = await reader.ReadAsync(ct).ConfigureAwait(false) ? ReadCharacter(reader) : null;
            // A session bound between the first statement and the lock: the unit reads its player itself.
            read.Add(player is not null && player.Id != session?.PlayerId
                ? new SessionPrefetch(session, null, null)
                : new SessionPrefetch(session, player, equipped));
        }
        return read;
    }

    private static CharacterRecord ReadCharacter(NpgsqlDataReader r) => new()
    {
        PlayerId = r.GetInt64(0), CharId = r.GetInt32(1), Lv = r.GetInt32(2), Exp = r.GetInt32(3), SkillLv = r.GetInt32(4), SkillExp = r.GetInt32(5),
    };
}
