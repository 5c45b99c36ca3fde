using System.Data.Common;

namespace Orvanel.Server.Storage.Sql;

/// <summary>Whether a connection string sets a key itself, so a default is applied only where the operator chose none.</summary>
public static class ConnectionStringKeys
{
    /// <summary>True when the connection string sets any of the key's spellings (case and spaces as the driver accepts them).</summary>
    public static bool Names(string connectionString, params string[] spellings)
    {
        var given = new DbConnectionStringBuilder { ConnectionString = connectionString };
        var wanted = spellings.Select(Squeeze).ToHashSet();
        return given.Keys.Cast<string>().Any(key => wanted.Contains(Squeeze(key)));
    }

    private static string Squeeze(string key) => key.Replace(" ", "", StringComparison.Ordinal).ToLowerInvariant();
}
