using System.Data.Common;
using Dapper;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// The operator's grant in set-based SQL: one statement records the key (nothing more happens when it was recorded
/// before) and one writes the inbox row of every player it names, all in one transaction.
/// </summary>
public static class GrantStatements
{
    /// <summary>What a grant writes: amounts, text key and expiry, to one player's public id or (null) to every player.</summary>
    public sealed record Grant(string Key, string? GameId, int Coins, int Gems, int Energy, string TextKey, long At, long ExpiresAt);

    /// <summary>When the key was granted before and how many rows it wrote then.</summary>
    public sealed record Earlier(long GrantedAt, int MailRows);

    /// <summary>
    /// Writes the grant's rows and answers how many, or the earlier grant of the same key (nothing written). A grant to a
    /// public id that names nobody writes nothing and answers 0 rows; the caller then rolls back.
    /// </summary>
    public static (int Rows, Earlier? Before) Run(DbConnection connection, DbTransaction transaction, Grant grant)
    {
        var target = grant.GameId ?? "all";
        var recorded = connection.Execute(
            "INSERT INTO grants (grant_key, granted_at, target, coins, gems, energy, text_key, expires_at, mail_rows) " +
            "VALUES (@Key, @At, @target, @Coins, @Gems, @Energy, @TextKey, @ExpiresAt, 0) ON CONFLICT (grant_key) DO NOTHING",
            new { grant.Key, grant.At, target, grant.Coins, grant.Gems, grant.Energy, grant.TextKey, grant.ExpiresAt }, transaction);
        if (recorded == 0)
        {
            var earlier = connection.QuerySingle<(long GrantedAt, int MailRows)>(
                "SELECT granted_at, mail_rows FROM grants WHERE grant_key = @Key", new { grant.Key }, transaction);
            return (0, new Earlier(earlier.GrantedAt, earlier.MailRows));
        }
        var rows = connection.Execute(
            "INSERT INTO mail (player_id, kind, from_id, coins, gems, energy, text_key, created_at, expires_at, grant_key) " +
            "SELECT id, @kind, NULL, @Coins, @Gems, @Energy, @TextKey, @At, @ExpiresAt, @Key FROM players" +
            (grant.GameId is null ? "" : " WHERE game_id = @GameId"),
            new { kind = NetData.MailKinds.OperatorGrant, grant.Coins, grant.Gems, grant.Energy, grant.TextKey, grant.At, grant.ExpiresAt, grant.Key, grant.GameId },
            transaction);
        connection.Execute("UPDATE grants SET mail_rows = @rows WHERE grant_key = @Key", new { rows, grant.Key }, transaction);
        return (rows, null);
    }
}
