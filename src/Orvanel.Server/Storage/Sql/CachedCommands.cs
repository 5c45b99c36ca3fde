using System.Collections.Concurrent;
using System.Data.Common;
using Dapper;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// Prepared commands kept for the life of one long-lived connection (the SQLite writer), so that each statement is
/// parsed once rather than per request. Values still travel only as parameters; rows are mapped by Dapper.
/// </summary>
public sealed class CachedCommands : IDisposable
{
    private static readonly ConcurrentDictionary<(string Sql, Type Type), ParameterBinding[]> Bindings = new();

    private readonly DbConnection _connection;
    private readonly Dictionary<string, Cached> _commands = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, Type), Delegate> _parsers = new();
    private readonly RawStatements? _raw;

    public CachedCommands(DbConnection connection)
    {
        _connection = connection;
        // On SQLite the statements that only write skip the ADO.NET layer, which looks every parameter up by name
        // and makes a data reader on each run.
        _raw = connection is Microsoft.Data.Sqlite.SqliteConnection sqlite ? new RawStatements(sqlite) : null;
    }

    /// <summary>The parameters a statement names, read from members of the argument type as Dapper would bind them.</summary>
    public static ParameterBinding[] BindingsFor(string sql, Type? type) =>
        type is null ? [] : Bindings.GetOrAdd((sql, type), static key => ParameterBinding.Of(key.Sql, key.Type));

    private DbCommand Prepare(string sql, DbTransaction transaction, object? args)
    {
        if (!_commands.TryGetValue(sql, out var command))
        {
            command = new Cached(_connection.CreateCommand());
            command.Command.CommandText = sql;
            _commands.Add(sql, command);
        }
        var db = command.Command;
        db.Transaction = transaction;
        var type = args?.GetType();
        if (type != command.ArgsType)
        {
            // A statement is nearly always called with one argument type; its parameters are made once for it.
            db.Parameters.Clear();
            command.Bindings = BindingsFor(sql, type);
            foreach (var binding in command.Bindings)
            {
                var parameter = db.CreateParameter();
                parameter.ParameterName = binding.Name;
                db.Parameters.Add(parameter);
            }
            command.ArgsType = type;
        }
        for (var i = 0; i < command.Bindings.Length; i++)
        {
            db.Parameters[i].Value = command.Bindings[i].Get(args!) ?? DBNull.Value;
        }
        return db;
    }

    private sealed class Cached(DbCommand command)
    {
        public DbCommand Command { get; } = command;
        public Type? ArgsType { get; set; }
        public ParameterBinding[] Bindings { get; set; } = [];
    }

    /// <summary>Runs a statement that returns no rows and answers the number of rows it changed.</summary>
    public int Execute(string sql, DbTransaction transaction, object? args) =>
        _raw is not null ? _raw.Execute(sql, args) : Prepare(sql, transaction, args).ExecuteNonQuery();

    public T? Scalar<T>(string sql, DbTransaction transaction, object? args)
    {
        var value = Prepare(sql, transaction, args).ExecuteScalar();
        return value is null or DBNull ? default : (T)Convert.ChangeType(value, Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Runs a query and hands its reader to <paramref name="read"/>, for rows read without the general mapper.</summary>
    public T Read<T>(string sql, DbTransaction transaction, object? args, Func<DbDataReader, T> read)
    {
        using var reader = Prepare(sql, transaction, args).ExecuteReader();
        return read(reader);
    }

    public List<T> Query<T>(string sql, DbTransaction transaction, object? args)
    {
        using var reader = Prepare(sql, transaction, args).ExecuteReader();
        var rows = new List<T>();
        // Building a row parser emits code, so each statement's parser is made once.
        if (!_parsers.TryGetValue((sql, typeof(T)), out var cached))
        {
            cached = reader.GetRowParser<T>();
            _parsers.Add((sql, typeof(T)), cached);
        }
        var parse = (Func<DbDataReader, T>)cached;
        while (reader.Read())
        {
            rows.Add(parse(reader));
        }
        return rows;
    }

    public void Dispose()
    {
        _raw?.Dispose();
        foreach (var command in _commands.Values)
        {
            command.Command.Dispose();
        }
        _commands.Clear();
    }
}
