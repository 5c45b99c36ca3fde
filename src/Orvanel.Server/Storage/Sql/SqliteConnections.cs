using Microsoft.Data.Sqlite;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// Opens the store's SQLite connections. A connection that finds the database locked waits inside SQLite, which
/// tries again after 1, 2, 5 … ms; left to Microsoft.Data.Sqlite, a statement that finds it locked sleeps 150 ms
/// before each new try. Under load the writer's BEGIN now and then finds the database locked for an instant by
/// another of the store's connections, and each such sleep stood every waiting request still.
/// </summary>
public static class SqliteConnections
{
    /// <summary>How long a connection waits for a lock before the statement fails with "database is locked".</summary>
    public const int BusyTimeoutSeconds = 30;

    /// <summary>The connection string of a database file, pooled, with the store's wait for locks.</summary>
    public static string For(string databasePath) => new SqliteConnectionStringBuilder
    {
        DataSource = databasePath,
        Pooling = true,
        DefaultTimeout = BusyTimeoutSeconds,
    }.ToString();

    public static SqliteConnection Open(string connectionString)
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        SQLitePCL.raw.sqlite3_busy_timeout(connection.Handle, BusyTimeoutSeconds * 1000);
        return connection;
    }
}
