using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// Statements that return no rows, prepared once on one SQLite connection through SQLite's own interface: each
/// parameter's position is found once, and a run is bind, step and reset. Values still travel only as parameters.
/// They run inside whatever transaction the connection has open, as the ADO.NET commands on it do.
/// </summary>
public sealed class RawStatements : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, Prepared> _statements = new(StringComparer.Ordinal);

    public RawStatements(SqliteConnection connection) => _connection = connection;

    private sqlite3 Db => _connection.Handle ?? throw new InvalidOperationException("the connection is not open");

    /// <summary>Runs <paramref name="sql"/> with the members of <paramref name="args"/> it names; answers the rows changed.</summary>
    public int Execute(string sql, object? args)
    {
        var statement = PreparedFor(sql, args?.GetType());
        var handle = statement.Handle;
        for (var i = 0; i < statement.Bindings.Length; i++)
        {
            Check(Bind(handle, statement.Positions[i], statement.Bindings[i].Get(args!)));
        }
        var step = raw.sqlite3_step(handle);
        var reset = raw.sqlite3_reset(handle);
        if (step != raw.SQLITE_DONE && step != raw.SQLITE_ROW)
        {
            Check(reset != raw.SQLITE_OK ? reset : step);
        }
        return statement.ReadOnly ? 0 : raw.sqlite3_changes(Db);
    }

    private Prepared PreparedFor(string sql, Type? type)
    {
        if (!_statements.TryGetValue(sql, out var statement))
        {
            Check(raw.sqlite3_prepare_v3(Db, sql, raw.SQLITE_PREPARE_PERSISTENT, out var handle, out var tail));
            if (!string.IsNullOrWhiteSpace(tail))
            {
                handle.Dispose();
                throw new ArgumentException("one statement at a time", nameof(sql));
            }
            statement = new Prepared(handle, raw.sqlite3_stmt_readonly(handle) != 0);
            _statements.Add(sql, statement);
        }
        if (statement.ArgsType != type)
        {
            // A statement is nearly always run with one argument type; its positions are found once for it.
            statement.Bindings = CachedCommands.BindingsFor(sql, type);
            statement.Positions = statement.Bindings.Select(b => raw.sqlite3_bind_parameter_index(statement.Handle, b.Name)).ToArray();
            statement.ArgsType = type;
        }
        return statement;
    }

    private static int Bind(sqlite3_stmt handle, int position, object? value) => value switch
    {
        null or DBNull => raw.sqlite3_bind_null(handle, position),
        string text => raw.sqlite3_bind_text(handle, position, text),
        long number => raw.sqlite3_bind_int64(handle, position, number),
        int number => raw.sqlite3_bind_int64(handle, position, number),
        double number => raw.sqlite3_bind_double(handle, position, number),
        float number => raw.sqlite3_bind_double(handle, position, number),
        bool flag => raw.sqlite3_bind_int64(handle, position, flag ? 1 : 0),
        byte[] bytes => raw.sqlite3_bind_blob(handle, position, bytes),
        short or byte or uint => raw.sqlite3_bind_int64(handle, position, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)),
        _ => throw new NotSupportedException("no SQLite binding for " + value.GetType().Name),
    };

    private void Check(int code)
    {
        if (code != raw.SQLITE_OK)
        {
            SqliteException.ThrowExceptionForRC(code, Db);
        }
    }

    public void Dispose()
    {
        foreach (var statement in _statements.Values)
        {
            statement.Handle.Dispose();
        }
        _statements.Clear();
    }

    private sealed class Prepared(sqlite3_stmt handle, bool readOnly)
    {
        public sqlite3_stmt Handle { get; } = handle;
        public bool ReadOnly { get; } = readOnly;
        public Type? ArgsType { get; set; }
        public ParameterBinding[] Bindings { get; set; } = [];
        public int[] Positions { get; set; } = [];
    }
}
