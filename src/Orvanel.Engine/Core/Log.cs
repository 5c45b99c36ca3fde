namespace Orvanel.Engine;

/// <summary>The engine's log. Everything goes to standard error and to an optional listener (tests read it); no file is written.</summary>
public static class Log
{
    /// <summary>Receives every line with its level; set by hosts and tests.</summary>
    public static Action<LogLevel, string>? Listener { get; set; }

    /// <summary>Lowest level written to standard error.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        Listener?.Invoke(level, message);
        if (level >= ConsoleLevel) Console.Error.WriteLine($"[{level}] {message}");
    }
}
