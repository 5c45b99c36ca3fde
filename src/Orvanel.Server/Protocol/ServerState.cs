using Orvanel.Server.Crypto;
using Orvanel.Server.Rules;
using Orvanel.Server.Storage;
using Orvanel.TableData;

namespace Orvanel.Server.Protocol;

/// <summary>What every procedure shares: storage, tables, rule numbers, keys, the clock and chance.</summary>
public sealed class ServerState
{
    public ServerState(IGameStore store, GameTables tables, RuleSettings rules, ServerRsaKey rsaKey, string greeting,
        ReceiptVerifier receipts, TimeProvider clock, IRandomSource random, TimeSpan sessionLifetime)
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
    }

    public IGameStore Store { get; }
    public GameTables Tables { get; }
    public RuleSettings Rules { get; }
    public ServerRsaKey RsaKey { get; }
    public string Greeting { get; }
    public ReceiptVerifier Receipts { get; }
    public TimeProvider Clock { get; }
    public IRandomSource Random { get; }
    public TimeSpan SessionLifetime { get; }

    public RuleContext Context(IGameTransaction tx) => new(tx, Tables, Rules, Clock.GetUtcNow(), Random);
}
