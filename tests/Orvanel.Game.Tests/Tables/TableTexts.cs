using Orvanel.TableData;

/// <summary>
/// Table files held in memory for the manager's tests: every table an empty array unless a test sets rows, served
/// to the manager under its asset paths ("Assets/Contents:GameTable/FeverData.json").
/// </summary>
internal sealed class TableTexts
{
    private readonly Dictionary<string, string?> _byName = GameTableNames.LoadOrder.ToDictionary(name => name, name => (string?)$"{{\"{name}\":[]}}");

    public List<string> RequestedPaths { get; } = new();

    public TableTexts WithRows(string tableName, params string[] rows)
    {
        _byName[tableName] = $"{{\"{tableName}\":[{string.Join(",", rows.Select(row => "{" + row + "}"))}]}}";
        return this;
    }

    public TableTexts Without(string tableName)
    {
        _byName[tableName] = null;
        return this;
    }

    public string? Read(string assetPath)
    {
        RequestedPaths.Add(assetPath);
        const string prefix = "Assets/Contents:GameTable/";
        if (!assetPath.StartsWith(prefix, StringComparison.Ordinal) || !assetPath.EndsWith(".json", StringComparison.Ordinal)) return null;
        return _byName.GetValueOrDefault(assetPath[prefix.Length..^".json".Length]);
    }

    /// <summary>A string row with a distinct text per language: "key:kr", "key:en" and so on.</summary>
    public static string StringRow(string key) =>
        $"\"Alias\":\"{key}\",\"Description_kr\":\"{key}:kr\",\"Description_en\":\"{key}:en\",\"Description_Ch\":\"{key}:ch\"," +
        $"\"Description_Thai\":\"{key}:th\",\"Description_IDN\":\"{key}:id\",\"Description_ptbr\":\"{key}:pt\"," +
        $"\"Description_Es\":\"{key}:es\",\"Description_Viet\":\"{key}:vi\",\"Description_Hindi\":\"{key}:hi\"";
}
