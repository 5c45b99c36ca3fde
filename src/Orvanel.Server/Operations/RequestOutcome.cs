using Orvanel.NetData;

namespace Orvanel.Server.Operations;

/// <summary>
/// What the request log and the request meter need to know of one request beyond its status: the envelope's result
/// code and the public id of the player it acted for. Kept in the request's features by <see cref="RequestLogMiddleware"/>.
/// </summary>
public sealed class RequestOutcome
{
    /// <summary>The result code of the envelope answered, or null for answers that are not envelopes.</summary>
    public ERR_TYPE? Code { get; set; }

    /// <summary>The player's public id ("GameID"), or null before sign-in and for requests without a player.</summary>
    public string? GameId { get; set; }

    /// <summary>The outcome of the request being handled, or null when no request log runs (a host without it).</summary>
    public static RequestOutcome? Of(HttpContext http) => http.Features.Get<RequestOutcome>();
}
