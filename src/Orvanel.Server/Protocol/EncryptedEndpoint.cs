using Orvanel.NetData;
using Orvanel.Server.Crypto;
using Orvanel.Server.Operations;
using Orvanel.Server.Rules;
using Orvanel.Server.Rules.Procedures;
using Orvanel.Server.Storage;

namespace Orvanel.Server.Protocol;

/// <summary>
/// The pipeline of every encrypted procedure: form fields BODY and TOKEN, the session, decryption, the request
/// record, the player check, the rule, and the encrypted answer. The checks read only; the rule runs in one unit
/// of work, so a refusal at any step changes nothing. A procedure with work ahead of its unit
/// (<see cref="WorkAhead{TRequest}"/>) does it first, outside the unit.
/// </summary>
public static class EncryptedEndpoint
{
    /// <param name="uidOf">
    /// The player the request names: a bound player's procedure is refused when it is not the session's player, and a
    /// write on a session not bound yet runs beside that player's other requests.
    /// </param>
    public static void Map<TRequest>(IEndpointRouteBuilder routes, string procedure, ProcedureAccess access,
        Func<TRequest, string> uidOf, Func<ProcedureCall<TRequest>, ProcedureResult> rule, bool readOnly = false, WorkAhead<TRequest>? ahead = null)
        where TRequest : class
    {
        routes.MapPost("/" + procedure, (HttpContext http, ServerState server, ILoggerFactory logs, FailureLog failures, CancellationToken ct) =>
            HandleAsync(http, server, logs.CreateLogger(FailureLog.Category), failures, procedure, access, uidOf, rule, readOnly,
                keyed: !readOnly && Procedures.Keyed.Contains(procedure), readOnly ? null : ahead, ct));
    }

    private static async Task<IResult> HandleAsync<TRequest>(HttpContext http, ServerState server, ILogger log, FailureLog failures, string procedure,
        ProcedureAccess access, Func<TRequest, string> uidOf, Func<ProcedureCall<TRequest>, ProcedureResult> rule, bool readOnly,
        bool keyed, WorkAhead<TRequest>? ahead, CancellationToken ct)
        where TRequest : class
    {
        var form = await FormReader.TryReadAsync(http.Request, ct).ConfigureAwait(false);
        if (form is null)
        {
            return PlainAnswers.Refusal(ERR_TYPE.ERR_BAD_BODY, "ERR_BAD_BODY");
        }
        var token = form["TOKEN"].ToString();
        if (token.Length == 0 || token.Length > 256)
        {
            return PlainAnswers.Envelope(ERR_TYPE.ERR_RECONNECT, "ERR_RECONNECT");
        }
        var body = await FormReader.FieldAsync(form, "BODY", http.Request.ContentLength ?? 0).ConfigureAwait(false);
        if (string.IsNullOrEmpty(body))
        {
            return PlainAnswers.Refusal(ERR_TYPE.ERR_BAD_BODY, "ERR_BAD_BODY");
        }
        var tokenHash = SessionTokens.Hash(token);
        // Read here, not in the unit of work: the SQLite writer runs units one after another.
        var clientAddress = ClientLimits.AddressOf(http);
        var outcome = RequestOutcome.Of(http);
        var early = ahead is null ? null : await WorkAheadAsync(server, log, procedure, tokenHash, body, uidOf, ahead, ct).ConfigureAwait(false);

        // First the checks, which only read: the session, decryption, the record and the player check. Then the rule,
        // in one unit of work: a refusal at any step inside it changes nothing.
        SessionUnit<Handled> Prepare(SessionRecord? session)
        {
            if (session is null || session.ExpiresAt <= server.Clock.GetUtcNow().ToUnixTimeMilliseconds())
            {
                return SessionUnit<Handled>.Answered(new Handled(PlainAnswers.Envelope(ERR_TYPE.ERR_RECONNECT, "ERR_RECONNECT")));
            }
            outcome?.GameId = session.PlayerGameId;
            var cipher = new EnvelopeCipher(session.AesKey, session.AesIv);
            // The body read ahead with this session's very key is not decrypted and read a second time.
            var readAhead = early is not null && early.Session.AesKey.AsSpan().SequenceEqual(session.AesKey)
                && early.Session.AesIv.AsSpan().SequenceEqual(session.AesIv);
            var json = readAhead ? early!.Json : cipher.TryDecrypt(body);
            TRequest request = readAhead ? early!.Request : null!;
            var reading = readAhead ? RequestReading.Read : json is null ? RequestReading.Malformed : RequestJson.TryRead(json, out request);
            if (reading == RequestReading.FieldMissing)
            {
                return SessionUnit<Handled>.Answered(new Handled(PlainAnswers.Refusal(ERR_TYPE.ERR_BAD_FIELD, "ERR_BAD_FIELD")));
            }
            if (reading != RequestReading.Read)
            {
                return SessionUnit<Handled>.Answered(new Handled(PlainAnswers.Refusal(ERR_TYPE.ERR_BAD_BODY, "ERR_BAD_BODY")));
            }
            var uid = access == ProcedureAccess.BoundPlayer ? uidOf(request) ?? "" : "";
            if (access == ProcedureAccess.BoundPlayer && session.PlayerUid is not null && !FixedTimeEquals(uid, session.PlayerUid))
            {
                return SessionUnit<Handled>.Answered(new Handled(PlainAnswers.Refusal(ERR_TYPE.ERR_WRONG_PLAYER, "ERR_WRONG_PLAYER")));
            }
            RequestKey? key = null;
            if (keyed && !RequestKey.TryRead(procedure, json!, request, out key))
            {
                return SessionUnit<Handled>.Answered(new Handled(PlainAnswers.Refusal(ERR_TYPE.ERR_BAD_FIELD, "ERR_BAD_FIELD")));
            }
            return SessionUnit<Handled>.Run(tx => new Handled(null, Unit(tx, session, request, uid, key), cipher));
        }

        ProcedureResult Unit(IGameTransaction tx, SessionRecord session, TRequest request, string uid, RequestKey? key)
        {
            var context = server.Context(tx);
            var playerId = session.PlayerId;
            if (access == ProcedureAccess.BoundPlayer && session.PlayerUid is null)
            {
                // A session made by the reconnect path is not signed in yet: the resent request's UID signs it in,
                // exactly as "USER_INFO" would. A session already bound to a player never changes player here.
                // Only an id of a shape the server issues or accepts is looked up at all.
                var player = SignInRules.IsWellFormedUid(uid) ? tx.FindPlayerByUid(uid) : null;
                if (player is null)
                {
                    return ProcedureResult.Refuse(ERR_TYPE.ERR_WRONG_PLAYER, "ERR_WRONG_PLAYER");
                }
                playerId = player.Id;
                outcome?.GameId = player.GameId;
                if (!readOnly)
                {
                    tx.BindSession(tokenHash, playerId.Value, server.BoundSessionExpiry(context));
                }
            }
            var call = new ProcedureCall<TRequest>(context, request, playerId, tokenHash, server, clientAddress) { Ahead = early?.Result };
            var result = key is not null && playerId is { } owner ? key.Once(context, owner, () => rule(call)) : rule(call);
            if (outcome is not null && playerId is null && !readOnly)
            {
                // A sign-in binds the session inside the rule; the log names the player it signed in.
                outcome.GameId = tx.GetSession(tokenHash)?.PlayerGameId;
            }
            return result;
        }

        // The player the request acts for, to keep one player's requests together: read again from the body only for
        // a session not bound yet, which the request binds to the player its UID names.
        string? PlayerOf(SessionRecord session) => TryReadBody(session, body, out TRequest request) ? uidOf(request) : null;

        Handled handled;
        try
        {
            if (readOnly)
            {
                var unit = Prepare(await server.Store.FindSessionAsync(tokenHash, ct).ConfigureAwait(false));
                handled = unit.Work is null ? unit.Answer : await server.Store.ReadAsync(unit.Work, ct).ConfigureAwait(false);
            }
            else
            {
                handled = await server.Store.WriteForSessionAsync(tokenHash, Prepare, ct, PlayerOf).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            throw;
        }
        catch (Exception error)
        {
            failures.Failed(procedure, error);
            return PlainAnswers.Refusal(ERR_TYPE.ERR_SERVER, "ERR_SERVER");
        }
        if (handled.Refusal is not null)
        {
            return handled.Refusal;
        }
        var result = handled.Result!;
        var cipher = handled.Cipher!;
        result.AfterCommit?.Invoke(new ProcedureEffects(log, http.RequestServices.GetRequiredService<ServerMetrics>()));

        if (result.Code == ERR_TYPE.ERR_TOO_MANY_REQUESTS)
        {
            return ClientLimits.Refusal(ClientLimits.NewPlayerRetryAfter);
        }
        var data = result.Data.Length > 0 ? cipher.Encrypt(result.Data) : "";
        return PlainAnswers.Envelope(result.Code, result.Message, data);
    }

    /// <summary>
    /// Runs the procedure's work ahead of its unit for a request of a live session bound to the player its UID names,
    /// or answers null without it (an unknown, expired or unbound session, a body that does not read, another player's
    /// UID): the unit then refuses the request as always, or does the work itself. A failure here fails nothing either.
    /// </summary>
    private static async Task<ReadAhead<TRequest>?> WorkAheadAsync<TRequest>(ServerState server, ILogger log, string procedure, string tokenHash,
        string body, Func<TRequest, string> uidOf, WorkAhead<TRequest> ahead, CancellationToken ct)
        where TRequest : class
    {
        try
        {
            var session = await server.Store.FindSessionAheadAsync(tokenHash, ct).ConfigureAwait(false);
            if (session is not { PlayerUid: { } player } || session.ExpiresAt <= server.Clock.GetUtcNow().ToUnixTimeMilliseconds())
            {
                return null;
            }
            var json = new EnvelopeCipher(session.AesKey, session.AesIv).TryDecrypt(body);
            if (json is null || RequestJson.TryRead(json, out TRequest request) != RequestReading.Read || !FixedTimeEquals(uidOf(request) ?? "", player))
            {
                return null;
            }
            var result = await server.WorkAhead.RunAsync(() => ahead(server, request), ct).ConfigureAwait(false);
            return new ReadAhead<TRequest>(session, json, request, result);
        }
        catch (Exception error) when (!ct.IsCancellationRequested)
        {
            log.LogWarning(error, "{Procedure}: the work ahead of its unit of work failed; the unit does it", procedure);
            return null;
        }
    }

    // A body decrypted and read ahead of the unit of work with the key of that session, and the work done on it. The
    // request record is read only, in the unit as ahead of it.
    private sealed record ReadAhead<TRequest>(SessionRecord Session, string Json, TRequest Request, object? Result);

    // The request record of a body, decrypted with the session's key.
    private static bool TryReadBody<TRequest>(SessionRecord session, string body, out TRequest request)
        where TRequest : class
    {
        var json = new EnvelopeCipher(session.AesKey, session.AesIv).TryDecrypt(body);
        request = default!;
        return json is not null && RequestJson.TryRead(json, out request) == RequestReading.Read;
    }

    // A request's end: a refusal before any rule ran, or the rule's result with the session's cipher for the answer.
    private sealed record Handled(IResult? Refusal, ProcedureResult? Result = null, EnvelopeCipher? Cipher = null);

    private static bool FixedTimeEquals(string a, string b) =>
        System.Security.Cryptography.CryptographicOperations.FixedTimeEquals(
            System.Text.Encoding.UTF8.GetBytes(a), System.Text.Encoding.UTF8.GetBytes(b));

}
