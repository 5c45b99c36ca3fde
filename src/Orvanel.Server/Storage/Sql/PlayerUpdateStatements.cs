using System.Collections.Concurrent;
using System.Linq.Expressions;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// The UPDATE that writes the changed fields of a player. Which fields changed is told by compiled comparisons,
/// one per column, and the statement text is made once per set of changed columns: this runs on every round
/// request, on the SQLite writer's one thread.
/// </summary>
public static class PlayerUpdateStatements
{
    private sealed record Column(string Name, string Parameter, Func<PlayerRecord, PlayerRecord, bool> Same);

    // Every stored field but the id and the two ids a player keeps for life.
    private static readonly Column[] Updatable = PlayerRowReader.ColumnNames
        .Where(name => name is not ("id" or "uid" or "game_id" or "created_at"))
        .Select(Describe)
        .ToArray();

    private static readonly ConcurrentDictionary<ulong, string> Statements = new();

    private static Column Describe(string name)
    {
        var propertyName = MappedColumns.PropertyName(name);
        var property = typeof(PlayerRecord).GetProperty(propertyName)
            ?? throw new InvalidOperationException("no property for column " + name);
        var a = Expression.Parameter(typeof(PlayerRecord), "a");
        var b = Expression.Parameter(typeof(PlayerRecord), "b");
        // Object.Equals semantics, as the field-by-field comparison always had (a NaN score equals itself).
        var comparer = typeof(EqualityComparer<>).MakeGenericType(property.PropertyType);
        var same = Expression.Call(Expression.Property(null, comparer.GetProperty("Default")!),
            comparer.GetMethod("Equals", [property.PropertyType, property.PropertyType])!,
            Expression.Property(a, property), Expression.Property(b, property));
        return new Column(name, "@" + propertyName, Expression.Lambda<Func<PlayerRecord, PlayerRecord, bool>>(same, a, b).Compile());
    }

    /// <summary>
    /// The statement writing what differs between <paramref name="before"/> and <paramref name="after"/> (every field
    /// when nothing is known before), with the record's property names as parameters; null when nothing changed.
    /// </summary>
    public static string? For(PlayerRecord? before, PlayerRecord after)
    {
        ulong changed = 0;
        for (var i = 0; i < Updatable.Length; i++)
        {
            if (before is null || !Updatable[i].Same(before, after))
            {
                changed |= 1UL << i;
            }
        }
        return changed == 0 ? null : Statements.GetOrAdd(changed, static mask =>
            "UPDATE players SET " + string.Join(", ", Updatable.Where((_, i) => (mask & (1UL << i)) != 0).Select(c => c.Name + " = " + c.Parameter)) +
            " WHERE id = @Id");
    }
}
