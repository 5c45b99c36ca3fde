namespace Orvanel.Server.Storage.Sql;

/// <summary>The inbox: friends' gifts and operators' grants, each row paid once when claimed.</summary>
public sealed partial class SqlGameTransaction
{
    public void AddMail(MailRecord mail) => Write(
        "INSERT INTO mail (player_id, kind, from_id, coins, gems, energy, text_key, created_at, expires_at, grant_key) " +
        "VALUES (@PlayerId, @Kind, @FromId, @Coins, @Gems, @Energy, @TextKey, @CreatedAt, @ExpiresAt, @GrantKey)", mail);

    public IReadOnlyList<MailRecord> GetMail(long playerId, long now) => Many<MailRecord>(
        $"SELECT {MappedColumns.Mail("m.")}, COALESCE(p.nickname, '') AS FromNickname FROM mail m LEFT JOIN players p ON p.id = m.from_id " +
        "WHERE m.player_id = @playerId AND m.expires_at > @now ORDER BY m.id", new { playerId, now });

    // DELETE … RETURNING: the row goes in the same statement that reads it, so two claims of one row can never both
    // read it (on PostgreSQL the second waits for the first's row lock and then finds the row gone).
    public IReadOnlyList<MailRecord> TakeMail(long playerId, long id, long now)
    {
        var rows = Many<MailRecord>(
            "DELETE FROM mail WHERE player_id = @playerId AND expires_at > @now AND (@id = 0 OR id = @id) " +
            $"RETURNING {MappedColumns.Mail()}", new { playerId, id, now });
        rows.Sort((a, b) => a.Id.CompareTo(b.Id));
        return rows;
    }

    public void DeleteMailFrom(long playerId, long fromId) =>
        Write("DELETE FROM mail WHERE player_id = @playerId AND from_id = @fromId", new { playerId, fromId });

    public int DeleteExpiredMail(long now) =>
        Run("DELETE FROM mail WHERE expires_at < @now", new { now });
}
