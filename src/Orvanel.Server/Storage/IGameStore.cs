namespace Orvanel.Server.Storage;

/// <summary>
/// The database behind the rules. A unit of work is a synchronous function of one transaction; the store decides
/// how units are committed (one by one, or several in one durable commit) and completes the task only after
/// its unit's changes are durable.
/// </summary>
public interface IGameStore : IAsyncDisposable
{
    /// <summary>Creates or upgrades the schema.</summary>
    Task MigrateAsync(CancellationToken ct);

    /// <summary>Runs a unit of work that may change data; an exception rolls back its changes and is rethrown.</summary>
    Task<T> WriteAsync<T>(Func<IGameTransaction, T> work, CancellationToken ct);

    /// <summary>Runs a unit of work that only reads.</summary>
    Task<T> ReadAsync<T>(Func<IGameTransaction, T> work, CancellationToken ct);

    /// <summary>The session with this token hash, or null; asked before every encrypted request.</summary>
    Task<SessionRecord?> FindSessionAsync(string tokenHash, CancellationToken ct) =>
        ReadAsync(tx => tx.GetSession(tokenHash), ct);

    /// <summary>
    /// The session with this token hash as this process last saw it, or null, for work a request does ahead of its unit
    /// of work (which reads the session again): a store may answer from memory, so that session may since have expired
    /// or gone.
    /// </summary>
    Task<SessionRecord?> FindSessionAheadAsync(string tokenHash, CancellationToken ct) => FindSessionAsync(tokenHash, ct);

    /// <summary>
    /// The write of one encrypted request: finds the session with this token hash, hands it (or null) to
    /// <paramref name="prepare"/>, and runs the unit of work it makes, if any, as <see cref="WriteAsync{T}"/> does.
    /// A store may read the session inside the unit's own transaction, together with the rows the unit will lock.
    /// <paramref name="playerOf"/> names the player a request on a session not bound yet acts for (the UID it carries),
    /// or null; a store that runs requests side by side keeps one player's requests together by it.
    /// </summary>
    async Task<T> WriteForSessionAsync<T>(string tokenHash, Func<SessionRecord?, SessionUnit<T>> prepare, CancellationToken ct,
        Func<SessionRecord, string?>? playerOf = null)
    {
        var unit = prepare(await FindSessionAsync(tokenHash, ct).ConfigureAwait(false));
        return unit.Work is null ? unit.Answer : await WriteAsync(unit.Work, ct).ConfigureAwait(false);
    }
}
