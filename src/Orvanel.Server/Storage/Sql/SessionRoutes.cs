using System.Collections.Concurrent;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// The player each session of this process is bound to, by its token hash, so that a request finds its player's lane
/// without reading the session first. A session never changes player once bound, so an entry never goes wrong; it
/// only outlives a session that expired, which the lane's own read of the session then refuses. The map is bounded:
/// when it is full it starts again empty, and the sessions still in use are read once more.
/// </summary>
public sealed class SessionRoutes(int capacity = SessionRoutes.DefaultCapacity)
{
    public const int DefaultCapacity = 200_000;

    private readonly ConcurrentDictionary<string, string> _players = new(StringComparer.Ordinal);

    /// <summary>The key of the lane for a player's requests.</summary>
    public static string PlayerKey(string uid) => "p:" + uid;

    /// <summary>The key of the lane for a session with no player to name (a new guest's sign-in).</summary>
    public static string SessionKey(string tokenHash) => "s:" + tokenHash;

    public bool TryGet(string tokenHash, out string key) => _players.TryGetValue(tokenHash, out key!);

    /// <summary>Remembers the player of a bound session.</summary>
    public string Bound(string tokenHash, string uid)
    {
        if (_players.Count >= capacity)
        {
            _players.Clear();
        }
        var key = PlayerKey(uid);
        _players[tokenHash] = key;
        return key;
    }
}
