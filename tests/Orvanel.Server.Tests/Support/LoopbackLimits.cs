namespace Orvanel.Server.Tests.Support;

/// <summary>
/// The per-address limits raised out of reach, for servers whose clients all come from 127.0.0.1: the tests, the
/// load generator and the crash check. The tests of the limits themselves set their own.
/// </summary>
public static class LoopbackLimits
{
    private const string Unlimited = "1000000000";

    /// <summary>The settings as "Section:Key" pairs.</summary>
    public static readonly IReadOnlyDictionary<string, string> Settings = new Dictionary<string, string>
    {
        ["Orvanel:Limits:HandshakesPerMinute"] = Unlimited,
        ["Orvanel:Limits:NewPlayersPerHour"] = Unlimited,
        ["Orvanel:Limits:DrawPagesPerMinute"] = Unlimited,
    };
}
