/*
 * Serves a player's kept replays as a list, in HTML or JSON, and as downloadable files. Both
 * handlers check the address first and answer 404 when it is malformed, then read through
 * KeptReplays inside a store read, where null leads to 404 too. The list goes either straight to
 * JSON or through Html, so both forms are built from the same answer object.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Orvanel.NetData;
using Orvanel.Server.Protocol;
using Orvanel.Server.Rules;

namespace Orvanel.Server.Endpoints;

/// <summary>
/// "/v2/replays/GAMEID" (HTML) and "/v2/replays/GAMEID.json": a player's kept replays, one per season, with their
/// figures; "/v2/replays/GAMEID/SEASON.replay" is the replay file itself, which the server's "verify-replay" checks.
/// They share the draw pages' per-address limit.
/// </summary>
public static class ReplayPages
{
    /// <summary>
    /// Inside this class the bare name Path means this prefix, not System.IO.Path.
    /// </summary>
    public const string Path = "/v2/replays";

    public static void MapReplayPages(this IEndpointRouteBuilder routes)
    {
        routes.MapGet(Path + "/{name}", async (string name, ServerState server, CancellationToken ct) =>
        {
            // The suffix test is case-sensitive: "ID.json" yields ID with json true, while
            // "ID.JSON" stays whole and is tested as an id.
            if (!PublicPageName.TryRead(name, out var gameId, out var json))
            {
                return Results.NotFound();
            }
            var list = await server.Store.ReadAsync(tx => KeptReplays.List(server.Context(tx), gameId), ct).ConfigureAwait(false);
            // Null and an empty list differ: null ends in 404, while an empty list still gets its
            // page or JSON.
            if (list is null)
            {
                return Results.NotFound();
            }
            return json ? PlainAnswers.Json(list) : Results.Content(Html(list), "text/html; charset=utf-8");
        }).RequireRateLimiting(ClientLimits.DrawPagePolicy);

        routes.MapGet(Path + "/{gameId}/{file}", async (string gameId, string file, ServerState server, CancellationToken ct) =>
        {
            // The suffix check must come first, or the slice length could be negative.
            // NumberStyles.None takes digits only, so a sign, a space, an empty number or an
            // overflow gives 404. Leading zeros pass: "007" before the suffix reads season 7, and
            // the download is named with 7.
            if (!PublicId.IsGameId(gameId) || !file.EndsWith(KeptReplays.FileSuffix, StringComparison.Ordinal)
                || !int.TryParse(file.AsSpan(0, file.Length - KeptReplays.FileSuffix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var season))
            {
                return Results.NotFound();
            }
            var bytes = await server.Store.ReadAsync(tx => KeptReplays.File(server.Context(tx), gameId, season), ct).ConfigureAwait(false);
            return bytes is null
                ? Results.NotFound()
                : Results.File(bytes, "application/octet-stream", $"{gameId}-{season.ToString(CultureInfo.InvariantCulture)}{KeptReplays.FileSuffix}");
        }).RequireRateLimiting(ClientLimits.DrawPagePolicy);
    }

    private static string Html(ReplayListAnswer list)
    {
        static string E(string text) => WebUtility.HtmlEncode(text);
        // Groups by thousands and rounds fractions away: 1234567 becomes "1,234,567" and 0 stays
        // "0".
        static string N(double value) => value.ToString("#,0", CultureInfo.InvariantCulture);
        var html = new StringBuilder();
        // The JSON link is relative, so a browser resolves it beside this page, under the same
        // prefix; a changed page address must keep the id as last segment.
        html.Append("<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>Replays of player ").Append(E(list.GAME_ID)).Append("</title>")
            .Append("<style>body{font-family:sans-serif;margin:2em}td,th{padding:2px 8px;text-align:right}</style></head><body>")
            .Append("<h1>Replays of player ").Append(E(list.GAME_ID)).Append("</h1>")
            .Append("<p>The best round of each season, as the server played it back from the player's recorded taps and the seed ")
            .Append("it issued for that round: only such figures enter the ranking. Each file can be checked with the server's ")
            .Append("<code>verify-replay FILE --level LEVEL</code> (the player's level, whose bonus the score includes). This page is also <a href=\"").Append(E(list.GAME_ID)).Append(".json\">JSON</a>.</p>");
        if (list.LIST.Count == 0)
        {
            return html.Append("<p>No verified round yet.</p></body></html>").ToString();
        }
        html.Append("<table><tr><th>Season</th><th>Score</th><th>Coins</th><th>Blocks</th><th>Stack</th><th>Level</th><th>Seconds</th><th>Settled (UTC)</th><th>File</th></tr>");
        foreach (var replay in list.LIST)
        {
            var at = DateTimeOffset.FromUnixTimeMilliseconds(replay.AT).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            // Sixty steps make one second, so 90 steps show as 1.5; the divisor 60.0 forces
            // floating-point division and keeps the fraction.
            html.Append("<tr><td>").Append(replay.SEASON).Append(replay.SEASON == list.SEASON ? " (now)" : "").Append("</td><td>").Append(N(replay.SCORE))
                .Append("</td><td>").Append(N(replay.COINS)).Append("</td><td>").Append(N(replay.BLOCKS)).Append("</td><td>").Append(N(replay.STACK))
                .Append("</td><td>").Append(replay.LEVEL).Append("</td><td>").Append((replay.STEPS / 60.0).ToString("0.0", CultureInfo.InvariantCulture)).Append("</td><td>").Append(at)
                .Append("</td><td><a href=\"").Append(E(replay.FILE)).Append("\">download</a></td></tr>");
        }
        return html.Append("</table></body></html>").ToString();
    }
}
