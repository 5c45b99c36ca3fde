/*
 * Pairs a description and an SQL dialect with a function that opens a connection, so export and
 * import can treat both kinds of database alike. Each call of Open returns an already open
 * connection, which the caller must dispose.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;
using Orvanel.Server.Storage.Sql;

namespace Orvanel.Server.Export;

/// <summary>A connection to the database the server's settings name, for reading or filling it whole.</summary>
public sealed record SaveDatabase(string Description, SqlDialect Dialect, Func<DbConnection> Open)
{
    public static SaveDatabase Sqlite(string file) => new($"SQLite {file}", SqlDialect.Sqlite, () =>
    {
        // Without pooling, disposing the connection really closes the database file.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        // SQLite keeps these settings per connection, so they are issued at each opening.
        command.CommandText = "PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON; PRAGMA busy_timeout = 30000";
        command.ExecuteNonQuery();
        return connection;
    });

    public static SaveDatabase Postgres(string connectionString) =>
        new(PostgresGameStore.Describe(connectionString), SqlDialect.Postgres, () =>
        {
            var connection = new NpgsqlConnection(connectionString);
            connection.Open();
            return connection;
        });
}
