using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// A statement for PostgreSQL with its named parameters ("@Name") turned into numbered ones ("$1"), made once per
/// statement and argument type. Npgsql sends a statement with numbered parameters as it is; with named ones it
/// parses the text on every run to number them itself.
/// </summary>
public sealed class PositionalStatement
{
    private static readonly ConcurrentDictionary<(string Sql, Type? Type), PositionalStatement> Made = new();

    private PositionalStatement(string sql, ParameterBinding[] bindings)
    {
        Sql = sql;
        Bindings = bindings;
    }

    /// <summary>The text with numbered parameters: the binding at index i is $(i + 1).</summary>
    public string Sql { get; }

    public ParameterBinding[] Bindings { get; }

    public static PositionalStatement For(string sql, Type? type) => Made.GetOrAdd((sql, type), static key =>
    {
        var bindings = CachedCommands.BindingsFor(key.Sql, key.Type);
        var text = key.Sql;
        for (var i = 0; i < bindings.Length; i++)
        {
            text = Regex.Replace(text, Regex.Escape(bindings[i].Name) + @"\b", "$$" + (i + 1));
        }
        return new PositionalStatement(text, bindings);
    });
}
