/*
 * Executes SQL through `RawStatements` on an in-memory SQLite database and checks the row counts
 * it answers, the stored values and its behaviour after an error. The constructor opens the
 * connection and creates table `t` before it builds the statements, and each test case gets a
 * fresh instance and so an empty table. Stored values are read back with an ordinary command on
 * the same connection, the only one that can see this database.
 */
using Microsoft.Data.Sqlite;
using Orvanel.Server.Storage.Sql;

namespace Orvanel.Server.Tests;

/// <summary>
/// The SQLite writer's statements that only write run through SQLite's own interface: they must answer the rows
/// changed as the rules read them (an insert that met a conflict changed none), bind every kind of value the
/// records hold, and stay usable after a statement failed.
/// </summary>
public sealed class RawStatementsTests : IDisposable
{
    /// <summary>
    /// The conflict clause covers `id` alone, so a null name still breaks `NOT NULL` and throws
    /// instead of being skipped.
    /// </summary>
    private const string Insert = "INSERT INTO t (id, name, amount, ratio, data) VALUES (@Id, @Name, @Amount, @Ratio, @Data) ON CONFLICT (id) DO NOTHING";

    private readonly SqliteConnection _connection = new("Data Source=:memory:");
    private readonly RawStatements _statements;

    public RawStatementsTests()
    {
        _connection.Open();
        using var create = _connection.CreateCommand();
        create.CommandText = "CREATE TABLE t (id INTEGER PRIMARY KEY, name TEXT NOT NULL, amount INTEGER, ratio REAL, data BLOB)";
        create.ExecuteNonQuery();
        _statements = new RawStatements(_connection);
    }

    public void Dispose()
    {
        // Statements go first, while the connection they were made on is still open.
        _statements.Dispose();
        _connection.Dispose();
    }

    /// <summary>
    /// `Name` may be null although its column may not, which lets a test provoke a failing insert.
    /// </summary>
    private sealed record Row(long Id, string? Name, int? Amount, double Ratio, byte[]? Data);

    /// <summary>
    /// Each case meets a table holding only row 1. Updating id 7 therefore changes 0 rows, and
    /// deleting ids above 0 changes 1.
    /// </summary>
    public static TheoryData<string, object, int> Changes => new()
    {
        { Insert, new Row(2, "new", 1, 0.5, null), 1 },
        { Insert, new Row(1, "taken", 1, 0.5, null), 0 },
        { "UPDATE t SET amount = @Amount WHERE id = @Id", new Row(1, null, 9, 0, null), 1 },
        { "UPDATE t SET amount = @Amount WHERE id = @Id", new Row(7, null, 9, 0, null), 0 },
        { "DELETE FROM t WHERE id > @Id", new Row(0, null, null, 0, null), 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_statement_answers_the_rows_it_changed(string sql, object args, int changed)
    {
        Assert.Equal(1, _statements.Execute(Insert, new Row(1, "first", 5, 0.25, [1, 2])));

        Assert.Equal(changed, _statements.Execute(sql, args));
    }

    [Fact]
    public void Every_kind_of_value_arrives_as_bound()
    {
        // 1e-300 would turn into 0 if it passed through a `float`, and the blob's leading zero
        // byte would expose a binding that stops at the first zero.
        _statements.Execute(Insert, new Row(3, "Zoë 별", int.MaxValue, 1e-300, [0, 255, 7]));
        _statements.Execute(Insert, new Row(4, "", null, double.MaxValue, null));

        using var read = _connection.CreateCommand();
        read.CommandText = "SELECT name, amount, ratio, data FROM t ORDER BY id";
        using var reader = read.ExecuteReader();
        Assert.True(reader.Read());
        Assert.Equal(("Zoë 별", (long)int.MaxValue, 1e-300), (reader.GetString(0), reader.GetInt64(1), reader.GetDouble(2)));
        Assert.Equal(new byte[] { 0, 255, 7 }, (byte[])reader.GetValue(3));
        Assert.True(reader.Read());
        Assert.Equal(("", true, double.MaxValue, true), (reader.GetString(0), reader.IsDBNull(1), reader.GetDouble(2), reader.IsDBNull(3)));
    }

    [Fact]
    public void A_failed_statement_throws_and_runs_again_afterwards()
    {
        // The null name violates `NOT NULL`, which SQLite reports as error 19, a constraint
        // failure.
        var error = Assert.Throws<SqliteException>(() => _statements.Execute(Insert, new Row(5, null, 1, 0, null)));
        Assert.Equal(19, error.SqliteErrorCode);

        // The same SQL and id answer 1, so the failed attempt left no row behind: a leftover would
        // have met the conflict clause and answered 0.
        Assert.Equal(1, _statements.Execute(Insert, new Row(5, "now named", 1, 0, null)));
    }
}
