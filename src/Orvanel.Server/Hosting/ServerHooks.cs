using Orvanel.Server.Rules;

namespace Orvanel.Server.Hosting;

/// <summary>What a host (a test, the desktop app) may replace when it builds the server in its own process.</summary>
public sealed class ServerHooks
{
    /// <summary>Settings laid over the configuration, as "Section:Key" pairs.</summary>
    public IDictionary<string, string?> Settings { get; init; } = new Dictionary<string, string?>();
    public TimeProvider? Clock { get; init; }
    public IRandomSource? Random { get; init; }
    public RuleSettings? Rules { get; init; }
    /// <summary>A log provider added to the server's own, to read what it logs.</summary>
    public ILoggerProvider? Logs { get; init; }
}
