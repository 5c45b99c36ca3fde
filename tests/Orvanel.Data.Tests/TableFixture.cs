using Orvanel.TableData;

namespace Orvanel.Data.Tests;

/// <summary>A set of table texts held in memory: every table starts as an empty array and tests replace the ones they need.</summary>
internal sealed class TableFixture
{
    private readonly Dictionary<string, string?> _texts = GameTableNames.LoadOrder.ToDictionary(name => name, name => (string?)$"{{\"{name}\":[]}}");

    public List<string> Requested { get; } = new();

    /// <summary>Sets a table to one array of rows, each given as the inside of a JSON object.</summary>
    public TableFixture WithRows(string tableName, params string[] rows)
    {
        _texts[tableName] = $"{{\"{tableName}\":[{string.Join(",", rows.Select(row => "{" + row + "}"))}]}}";
        return this;
    }

    public TableFixture WithText(string tableName, string? text)
    {
        _texts[tableName] = text;
        return this;
    }

    public string? Read(string tableName)
    {
        Requested.Add(tableName);
        return _texts.GetValueOrDefault(tableName);
    }

    public GameTables Load() => GameTables.Load(Read);
}
