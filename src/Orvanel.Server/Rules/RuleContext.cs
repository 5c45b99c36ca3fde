using Orvanel.Server.Storage;
using Orvanel.TableData;

namespace Orvanel.Server.Rules;

/// <summary>Everything one unit of rule work needs: the transaction, the tables, the rule numbers, the moment and chance.</summary>
public sealed class RuleContext
{
    public RuleContext(IGameTransaction tx, GameTables tables, RuleSettings rules, DateTimeOffset now, IRandomSource random)
    {
        Tx = tx;
        Tables = tables;
        Rules = rules;
        Now = now;
        Random = random;
    }

    public IGameTransaction Tx { get; }
    public GameTables Tables { get; }
    public RuleSettings Rules { get; }
    public DateTimeOffset Now { get; }
    public IRandomSource Random { get; }

    public long NowMs => Now.ToUnixTimeMilliseconds();

    /// <summary>Days since 1970-01-01 in UTC; daily counters reset when it changes.</summary>
    public int Today => (int)(NowMs / 86_400_000L);

    public Wallet Wallet => new(this);
}
