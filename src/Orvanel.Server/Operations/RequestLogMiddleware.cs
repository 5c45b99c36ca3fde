using System.Diagnostics;

namespace Orvanel.Server.Operations;

/// <summary>
/// One log line and one meter measurement per request: the procedure, the HTTP status, the envelope's result code,
/// the duration and the player's public id. Nothing else of the request is written: no body, no query, no token,
/// key, guest id or platform id.
/// </summary>
public sealed partial class RequestLogMiddleware
{
    /// <summary>The log category of the request lines, so that its level can be set on its own.</summary>
    public const string Category = "Orvanel.Requests";

    private const int MaxPathLength = 96;
    private const string UnknownRoute = "unknown";

    private readonly RequestDelegate _next;
    private readonly ILogger _log;
    private readonly ServerMetrics _metrics;

    public RequestLogMiddleware(RequestDelegate next, ILoggerFactory logs, ServerMetrics metrics)
    {
        _next = next;
        _log = logs.CreateLogger(Category);
        _metrics = metrics;
    }

    public async Task InvokeAsync(HttpContext http)
    {
        var outcome = new RequestOutcome();
        http.Features.Set(outcome);
        var started = Stopwatch.GetTimestamp();
        var status = StatusCodes.Status500InternalServerError;
        try
        {
            await _next(http).ConfigureAwait(false);
            status = http.Response.StatusCode;
        }
        finally
        {
            var elapsed = Stopwatch.GetElapsedTime(started);
            var route = RouteName(http);
            var code = (int?)outcome.Code;
            _metrics.Record(route ?? "static", status, code, elapsed);
            if (_log.IsEnabled(LogLevel.Information))
            {
                var procedure = route is null or UnknownRoute ? http.Request.Method + " " + Printable(http.Request.Path.Value ?? "") : route;
                Answered(_log, procedure, status, code, Math.Round(elapsed.TotalMilliseconds, 2), outcome.GameId ?? "-");
            }
        }
    }

    /// <summary>The matched route without its slash ("START_GAME", "health"), "unknown" for names that are no procedure, null without a route.</summary>
    private static string? RouteName(HttpContext http) =>
        (http.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText is { } pattern
            ? pattern.Contains('{') ? UnknownRoute : pattern.TrimStart('/')
            : null;

    // A path comes from the client: cut short, and nothing in it can start a line of its own or break the format.
    private static string Printable(string path)
    {
        var text = path.Length > MaxPathLength ? path[..MaxPathLength] + "…" : path;
        return string.Create(text.Length, text, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                span[i] = char.IsControl(source[i]) ? '?' : source[i];
            }
        });
    }

    [LoggerMessage(EventId = 1, Level = LogLevel.Information, Message = "{Procedure} {Status} code {Code} in {ElapsedMs} ms GameID {GameID}")]
    private static partial void Answered(ILogger log, string procedure, int status, int? code, double elapsedMs, string gameId);
}
