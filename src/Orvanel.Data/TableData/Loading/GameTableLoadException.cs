namespace Orvanel.TableData;

/// <summary>A table could not be loaded: its file is missing or unreadable, its JSON is malformed, or a value does not convert.</summary>
public sealed class GameTableLoadException : Exception
{
    public GameTableLoadException(string tableName, string reason, Exception? inner = null)
        : base($"Game table \"{tableName}\" could not be loaded: {reason}", inner)
    {
        TableName = tableName;
    }

    /// <summary>The name of the table that failed, for example "FeverData".</summary>
    public string TableName { get; }
}
