/*
 * Brings a database up to the current schema by running each step from Migrations whose version
 * has no row in schema_migrations.
 */
using System.Data.Common;
using Dapper;

namespace Orvanel.Server.Storage.Sql;

/// <summary>Applies the schema steps that a database does not have yet, each in its own transaction.</summary>
public static class SchemaMigrator
{
    public static void Apply(DbConnection connection, SqlDialect dialect, Action<DbTransaction>? takeLock = null)
    {
        connection.Execute("CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, applied_at BIGINT NOT NULL)");
        foreach (var (version, sql) in Migrations.For(dialect))
        {
            using var transaction = connection.BeginTransaction();
            // Runs before the check, so that the count below is read under whatever lock the
            // caller takes here.
            takeLock?.Invoke(transaction);
            var applied = connection.ExecuteScalar<long>(
                "SELECT COUNT(*) FROM schema_migrations WHERE version = @version", new { version }, transaction);
            if (applied == 0)
            {
                connection.Execute(sql, transaction: transaction);
                // Recorded in the step's own transaction: if the step fails, no row stays and the
                // next run tries it again, while earlier steps stay committed.
                connection.Execute(
                    "INSERT INTO schema_migrations (version, applied_at) VALUES (@version, @at)",
                    new { version, at = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() }, transaction);
            }
            transaction.Commit();
        }
    }
}
