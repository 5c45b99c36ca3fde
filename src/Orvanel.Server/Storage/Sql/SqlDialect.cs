namespace Orvanel.Server.Storage.Sql;

/// <summary>What differs between the two databases in otherwise shared SQL.</summary>
public sealed class SqlDialect
{
    public static readonly SqlDialect Sqlite = new("sqlite", lockSuffix: "", binaryType: "BLOB", idColumn: "INTEGER PRIMARY KEY AUTOINCREMENT");
    public static readonly SqlDialect Postgres = new("postgres", lockSuffix: " FOR UPDATE", binaryType: "BYTEA", idColumn: "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY");

    private SqlDialect(string name, string lockSuffix, string binaryType, string idColumn)
    {
        Name = name;
        LockSuffix = lockSuffix;
        BinaryType = binaryType;
        IdColumn = idColumn;
    }

    public string Name { get; }

    /// <summary>Appended to a SELECT that must hold its rows. SQLite needs none: its writers are already serialised.</summary>
    public string LockSuffix { get; }

    public string BinaryType { get; }
    public string IdColumn { get; }
}
