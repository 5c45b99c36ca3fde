using Orvanel.Server.Rules;

namespace Orvanel.Server.Protocol;

/// <summary>One decoded encrypted request: its record, the session's player (null before sign-in) and the rule context.</summary>
public sealed class ProcedureCall<TRequest>
{
    public ProcedureCall(RuleContext context, TRequest request, long? playerId, string tokenHash, ServerState server, string clientAddress)
    {
        ClientAddress = clientAddress;
        Context = context;
        Request = request;
        PlayerId = playerId;
        TokenHash = tokenHash;
        Server = server;
    }

    public RuleContext Context { get; }
    public TRequest Request { get; }
    public long? PlayerId { get; }
    public string TokenHash { get; }
    public ServerState Server { get; }

    /// <summary>
    /// What the procedure's work ahead of its unit of work made of the request (see <see cref="WorkAhead{TRequest}"/>),
    /// or null when it has none or it did not run; the rule checks it before use.
    /// </summary>
    public object? Ahead { get; init; }

    /// <summary>The client address the per-address limits count against.</summary>
    public string ClientAddress { get; }

    /// <summary>The session's player; only procedures that require a bound player read it.</summary>
    public long Player => PlayerId ?? throw new InvalidOperationException("no player bound");
}
