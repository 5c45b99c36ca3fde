using Npgsql;

namespace Orvanel.Server.Tests.Support;

/// <summary>
/// The two databases every storage test runs on. PostgreSQL comes from ORVANEL_TEST_POSTGRES (set by
/// .ci/postgres.sh); each use gets a database of its own, dropped afterwards.
/// </summary>
public static class Backend
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    public const string PostgresVariable = "ORVANEL_TEST_POSTGRES";

    public static TheoryData<string> Both => new() { Sqlite, Postgres };

    public static string? PostgresAdmin => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } value ? value : null;

    /// <summary>Skips the running test when it needs PostgreSQL and none is configured.</summary>
    public static void SkipUnlessAvailable(string backend) =>
        Skip.If(backend == Postgres && PostgresAdmin is null,
            $"{PostgresVariable} is not set: run `eval \"$(bash .ci/postgres.sh)\"` to test against PostgreSQL.");

    /// <summary>Creates an empty database and returns its connection string.</summary>
    public static string CreatePostgresDatabase()
    {
        var admin = PostgresAdmin ?? throw new InvalidOperationException(PostgresVariable + " is not set");
        var name = "orvanel_t_" + Guid.NewGuid().ToString("N")[..16];
        using (var connection = new NpgsqlConnection(admin))
        {
            connection.Open();
            using var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            command.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(admin) { Database = name }.ConnectionString;
    }

    public static void DropPostgresDatabase(string connectionString)
    {
        var name = new NpgsqlConnectionStringBuilder(connectionString).Database;
        NpgsqlConnection.ClearAllPools();
        using var connection = new NpgsqlConnection(PostgresAdmin);
        connection.Open();
        using var command = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
        // FORCE may not end an autovacuum worker that happens to be in the database: it runs as the cluster's
        // superuser, which the test role cannot signal. The worker is done with a test's small database in moments.
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                command.ExecuteNonQuery();
                return;
            }
            catch (PostgresException e) when (e.SqlState == PostgresErrorCodes.InsufficientPrivilege && attempt < 50)
            {
                Thread.Sleep(100);
            }
        }
    }
}
