namespace Orvanel.Desktop.App;

/// <summary>
/// How much the embedded server writes to the game's console. By default only warnings and errors: its start-up
/// lines ("Now listening on", the content root) mean nothing to a player. ORVANEL_SERVER_LOG names another level
/// (Trace, Debug, Information, Warning, Error, Critical or None) for whoever looks into the server.
/// </summary>
public static class EmbeddedServerLogging
{
    public const string Variable = "ORVANEL_SERVER_LOG";
    public const string DefaultLevel = "Warning";

    private static readonly string[] Levels = ["Trace", "Debug", "Information", "Warning", "Error", "Critical", "None"];

    /// <summary>The server's log settings for the level asked for in <paramref name="environment"/> (or the process's).</summary>
    public static IDictionary<string, string?> Settings(Func<string, string?>? environment = null)
    {
        var asked = (environment ?? Environment.GetEnvironmentVariable)(Variable);
        var level = Levels.FirstOrDefault(l => string.Equals(l, asked, StringComparison.OrdinalIgnoreCase));
        if (asked != null && level == null)
            Orvanel.Engine.Log.Warning($"{Variable}='{asked}' is not a log level ({string.Join(", ", Levels)}); the server logs at {DefaultLevel}");
        level ??= DefaultLevel;
        // Every category the server's own settings name is set too, so none of them stays louder than asked.
        return new Dictionary<string, string?>
        {
            ["Logging:LogLevel:Default"] = level,
            ["Logging:LogLevel:Microsoft"] = level,
            ["Logging:LogLevel:Microsoft.AspNetCore"] = level,
            ["Logging:LogLevel:Microsoft.Hosting.Lifetime"] = level,
        };
    }
}
