using Microsoft.Data.Sqlite;
using Orvanel.Server.Settings;
using Orvanel.Server.Storage;
using Orvanel.Server.Storage.Sql;

namespace Orvanel.Server.Tests.Support;

/// <summary>A store of its own on SQLite (in a fresh folder) or PostgreSQL (a fresh database), which can be closed and opened again.</summary>
public sealed class TestStore : IAsyncDisposable
{
    private readonly string? _postgres;
    private readonly PostgresLaneSettings? _lanes;
    private readonly TempFolder _dir = new("orvanel-store-test-");

    private TestStore(string backend, PostgresLaneSettings? lanes)
    {
        _lanes = lanes;
        _postgres = backend == Backend.Postgres ? Backend.CreatePostgresDatabase() : null;
        Game = Open();
    }

    public IGameStore Game { get; private set; }

    /// <summary>
    /// A migrated store; skips the running test when it needs PostgreSQL and none is configured. On PostgreSQL its
    /// requests' writes are grouped as <paramref name="lanes"/> says, by default as the server's defaults.
    /// </summary>
    public static async Task<TestStore> OpenAsync(string backend, PostgresLaneSettings? lanes = null)
    {
        Backend.SkipUnlessAvailable(backend);
        var store = new TestStore(backend, lanes);
        await store.Game.MigrateAsync(CancellationToken.None);
        return store;
    }

    private string SqlitePath => _dir.File("test.db");

    private IGameStore Open() => _postgres is null
        ? new SqliteGameStore(SqlitePath)
        : new PostgresGameStore(_postgres, _lanes);

    /// <summary>A connection of its own to the SQLite store's database, as another program would open it.</summary>
    public SqliteConnection OpenOtherSqliteConnection()
    {
        if (_postgres is not null)
        {
            throw new InvalidOperationException("the store is on PostgreSQL");
        }
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = SqlitePath, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>Closes the store and opens it again on the same data, as a restart does.</summary>
    public async Task ReopenAsync()
    {
        await Game.DisposeAsync();
        Game = Open();
        await Game.MigrateAsync(CancellationToken.None);
    }

    public Task<T> WriteAsync<T>(Func<IGameTransaction, T> work) => Game.WriteAsync(work, CancellationToken.None);

    public Task<T> ReadAsync<T>(Func<IGameTransaction, T> work) => Game.ReadAsync(work, CancellationToken.None);

    public async ValueTask DisposeAsync()
    {
        await Game.DisposeAsync();
        if (_postgres is not null)
        {
            Backend.DropPostgresDatabase(_postgres);
        }
        _dir.Dispose();
    }
}
