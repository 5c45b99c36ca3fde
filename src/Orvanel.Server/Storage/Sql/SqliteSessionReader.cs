using Microsoft.Data.Sqlite;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// A reader connection with the session lookup prepared on it, since every encrypted request starts with that
/// lookup: a single statement outside any transaction, so it needs no BEGIN and COMMIT, and the statement is parsed
/// once for the connection rather than per request.
/// </summary>
public sealed class SqliteSessionReader : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _command;
    private readonly SqliteParameter _tokenHash;

    public SqliteSessionReader(SqliteConnection connection)
    {
        _connection = connection;
        _command = connection.CreateCommand();
        _command.CommandText = SqlGameTransaction.SessionQuery;
        _tokenHash = _command.Parameters.Add("@tokenHash", SqliteType.Text);
    }

    /// <summary>The session with this token hash and its player's sign-in id and public id, or null.</summary>
    public SessionRecord? Find(string tokenHash)
    {
        _tokenHash.Value = tokenHash;
        // Disposing the reader resets the statement, so the connection holds no snapshot between lookups.
        using var reader = _command.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }
        var session = SessionRowReader.Read(reader);
        return reader.Read() ? throw new InvalidOperationException("more than one session with one token") : session;
    }

    public void Dispose()
    {
        _command.Dispose();
        _connection.Dispose();
    }
}
