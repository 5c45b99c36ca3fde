using Orvanel.Server.Crypto;
using Orvanel.Server.Rules;
using Orvanel.Server.Storage;
using Orvanel.TableData;

namespace Orvanel.Server.Protocol;

/// <summary>What every procedure shares: storage, tables, rule numbers, keys, the clock and chance.</summary>
public sealed class ServerState
{
    public ServerState(IGameStore store, GameTables tables, RuleSettings rules, ServerRsaKey rsaKey, string greeting,
        ReceiptVerifier receipts, TimeProvider clock, IRandomSource random, TimeSpan sessionLifetime, TimeSpan unboundSessionLifetime,
        ClientLimits limits)
    {
        Store = store;
        Tables = tables;
        Rules = rules;
        RsaKey = rsaKey;
        Greeting = greeting;
        Receipts = receipts;
        Clock = clock;
        Random = random;
        SessionLifetime = sessionLifetime;
        UnboundSessionLifetime = unboundSessionLifetime;
        Limits = limits;
    }

    public IGameStore Store { get; }
    public GameTables Tables { get; }
    public RuleSettings Rules { get; }
    public ServerRsaKey RsaKey { get; }
    public string Greeting { get; }
    public ReceiptVerifier Receipts { get; }
    public TimeProvider Clock { get; }
    public IRandomSource Random { get; }
    /// <summary>How long a session lives from the moment it is bound to a player.</summary>
    public TimeSpan SessionLifetime { get; }
    /// <summary>How long a session lives from its handshake while no player is bound to it.</summary>
    public TimeSpan UnboundSessionLifetime { get; }
    public ClientLimits Limits { get; }
    /// <summary>How long a request key's answer is kept for its repeats.</summary>
    public TimeSpan RequestAnswerLifetime { get; init; } = TimeSpan.FromHours(24);

    /// <summary>How many requests do their work ahead of their unit of work at once.</summary>
    public WorkAheadSlots WorkAhead { get; init; } = new(0);

    /// <summary>The expiry a session gets when it is bound to a player now.</summary>
    public long BoundSessionExpiry(RuleContext context) => context.NowMs + (long)SessionLifetime.TotalMilliseconds;

    public RuleContext Context(IGameTransaction tx) => new(tx, Tables, Rules, Clock.GetUtcNow(), Random);
}
