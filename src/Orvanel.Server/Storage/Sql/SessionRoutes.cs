using System.Collections.Concurrent;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// The sessions of this process bound to a player, by their token hash, so that a request finds its player's lane
/// without reading the session first, and work done ahead of a unit of work finds the session's key. A session never
/// changes player or key once bound, so an entry never goes wrong; it only outlives a session that expired, which the
/// lane's own read of the session then refuses. The map is bounded: when it is full it starts again empty, and the
/// sessions still in use are read once more. Its session records are shared and never changed.
/// </summary>
public sealed class SessionRoutes(int capacity = SessionRoutes.DefaultCapacity)
{
    public const int DefaultCapacity = 200_000;

    private readonly ConcurrentDictionary<string, Route> _bound = new(StringComparer.Ordinal);

    /// <summary>The key of the lane for a player's requests.</summary>
    public static string PlayerKey(string uid) => "p:" + uid;

    /// <summary>The key of the lane for a session with no player to name (a new guest's sign-in).</summary>
    public static string SessionKey(string tokenHash) => "s:" + tokenHash;

    public bool TryGet(string tokenHash, out string key)
    {
        var found = _bound.TryGetValue(tokenHash, out var route);
        key = route?.Key!;
        return found;
    }

    /// <summary>The bound session as it was read when it was remembered.</summary>
    public bool TryGetSession(string tokenHash, out SessionRecord session)
    {
        var found = _bound.TryGetValue(tokenHash, out var route);
        session = route?.Session!;
        return found;
    }

    /// <summary>Remembers a bound session (one with a player) and answers its lane's key.</summary>
    public string Bound(SessionRecord session)
    {
        if (_bound.Count >= capacity)
        {
            _bound.Clear();
        }
        var route = new Route(PlayerKey(session.PlayerUid ?? throw new ArgumentException("the session is not bound", nameof(session))), session);
        _bound[session.TokenHash] = route;
        return route.Key;
    }

    private sealed record Route(string Key, SessionRecord Session);
}
