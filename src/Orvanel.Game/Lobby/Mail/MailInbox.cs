using Orvanel.NetData;

namespace Orvanel.Game.Lobby.Mail;

/// <summary>
/// The inbox as the server last listed it, less the rows claimed since. What is waiting is the one rule both the
/// window's rows and the lobby button's badge are counted by: the rows whose expiry is still ahead.
/// </summary>
public sealed class MailInbox
{
    private readonly List<MailRowAnswer> _rows = new();

    /// <summary>The clock the expiries are read against (Unix milliseconds); tests may set it.</summary>
    public static Func<long> Clock { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Whether the server has listed the inbox at least once.</summary>
    public bool Listed { get; private set; }

    /// <summary>Takes a fresh list from the server, oldest first as it answered.</summary>
    public void Replace(IEnumerable<MailRowAnswer> rows)
    {
        _rows.Clear();
        _rows.AddRange(rows);
        Listed = true;
    }

    /// <summary>Drops the rows the server has paid (or says are gone).</summary>
    public void Remove(IEnumerable<long> ids)
    {
        var gone = ids.ToHashSet();
        _rows.RemoveAll(r => gone.Contains(r.ID));
    }

    /// <summary>The rows still waiting at <paramref name="nowMs"/>.</summary>
    public IReadOnlyList<MailRowAnswer> Waiting(long nowMs) => _rows.Where(r => r.EXPIRES > nowMs).ToList();

    /// <summary>How many rows are still waiting at <paramref name="nowMs"/>, without a list (the badge asks every frame).</summary>
    public int WaitingCount(long nowMs)
    {
        int count = 0;
        foreach (var row in _rows)
            if (row.EXPIRES > nowMs) count++;
        return count;
    }
}
