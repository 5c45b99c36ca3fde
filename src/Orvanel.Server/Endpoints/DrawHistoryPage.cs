/*
 * Serves one page of a player's draws from a single GET route, as HTML or JSON. The handler reads
 * the name and the optional before id, fetches the page inside one store read, then serializes it
 * or passes it to Html, which builds the document as one string. Paging keeps no state between
 * requests: the last row's ID goes into the link for older draws and comes back as before.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Orvanel.NetData;
using Orvanel.Server.Protocol;
using Orvanel.Server.Rules;

namespace Orvanel.Server.Endpoints;

/// <summary>
/// "/v2/draws/GAMEID" (HTML) and "/v2/draws/GAMEID.json": a player's past draws with their seeds, newest first, a page
/// of <see cref="RuleSettings.DrawHistoryPageRows"/> at a time ("?before=ID" for older ones), with the rule to recompute them.
/// </summary>
public static class DrawHistoryPage
{
    public const string Path = "/v2/draws";

    public static void MapDrawHistory(this IEndpointRouteBuilder routes) =>
        routes.MapGet(Path + "/{name}", async (string name, string? before, ServerState server, CancellationToken ct) =>
        {
            // The result is only acted on after before is parsed, so a malformed before answers
            // 400 even when the name is unreadable too.
            var known = PublicPageName.TryRead(name, out var gameId, out var json);
            long? beforeId = null;
            if (before is not null)
            {
                // NumberStyles.None takes digits alone: "120" parses, while "-5", "+5", " 5", an
                // empty value or a number too large for a long answers 400. Leaving before out
                // keeps beforeId null.
                if (!long.TryParse(before, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed))
                {
                    return Results.BadRequest();
                }
                beforeId = parsed;
            }
            if (!known)
            {
                return Results.NotFound();
            }
            var page = await server.Store.ReadAsync(tx => DrawHistory.Page(server.Context(tx), gameId, beforeId), ct).ConfigureAwait(false);
            // Same 404 as for an unreadable name.
            if (page is null)
            {
                return Results.NotFound();
            }
            return json ? PlainAnswers.Json(page) : Results.Content(Html(page, server.Rules.DrawHistoryPageRows), "text/html; charset=utf-8");
        }).RequireRateLimiting(ClientLimits.DrawPagePolicy);

    /// <summary>
    /// A kind without a word here shows as its number, so 7 prints "7".
    /// </summary>
    private static string KindName(int kind) => kind switch { 0 => "coin", 1 => "gem", 2 => "select", _ => kind.ToString(CultureInfo.InvariantCulture) };

    private static string Html(DrawHistoryAnswer page, int pageRows)
    {
        // Strings taken from the answer go through this before they enter the markup; numbers, the
        // formatted time and KindName's output are appended as they are.
        static string E(string text) => WebUtility.HtmlEncode(text);
        var html = new StringBuilder();
        html.Append("<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>Draws of player ").Append(E(page.GAME_ID)).Append("</title>")
            .Append("<style>body{font-family:sans-serif;margin:2em}td,th{padding:2px 8px;text-align:left}code{font-size:85%;word-break:break-all}</style></head><body>")
            .Append("<h1>Draws of player ").Append(E(page.GAME_ID)).Append("</h1>")
            .Append("<p>Every coin and gem draw is decided by a seed the server made and committed to before the draw: the player saw ")
            .Append("its SHA-256 (the commitment) before paying, and the seed is revealed here after the draw. The odds in use are at ")
            .Append("<a href=\"/v2/odds.json\">/v2/odds.json</a>; this page is also <a href=\"").Append(E(page.GAME_ID)).Append(".json\">JSON</a>. ")
            .Append("tools/verify-draw.py recomputes a draw.</p><p><b>Rule.</b> ").Append(E(page.RULE)).Append("</p>")
            .Append("<p>Next coin draw's commitment: <code>").Append(E(page.NEXT.ZENY)).Append("</code><br>Next gem draw's commitment: <code>")
            .Append(E(page.NEXT.GEM)).Append("</code></p>")
            .Append("<table><tr><th>#</th><th>Time (UTC)</th><th>Kind</th><th>Character</th><th>Commitment</th><th>Seed</th><th>Odds</th></tr>");
        foreach (var draw in page.LIST)
        {
            // AT is in Unix milliseconds; the invariant culture keeps the calendar and digits the
            // same on every host.
            var at = DateTimeOffset.FromUnixTimeMilliseconds(draw.AT).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            html.Append("<tr><td>").Append(draw.ID).Append("</td><td>").Append(at).Append("</td><td>").Append(KindName(draw.KIND))
                .Append("</td><td>").Append(draw.ITEM_ID).Append("</td><td><code>").Append(E(draw.COMMIT)).Append("</code></td><td><code>")
                .Append(E(draw.SEED)).Append("</code></td><td><code>").Append(E(draw.ODDS)).Append("</code></td></tr>");
        }
        html.Append("</table>");
        // A full page is the only sign that older draws may exist. With 20 rows a page and 40
        // draws, the second page is full as well and still offers the link, though nothing older
        // remains.
        if (page.LIST.Count == pageRows)
        {
            // Relative link: from /v2/draws/NAME it replaces the last path segment and adds the
            // query.
            html.Append("<p><a href=\"").Append(E(page.GAME_ID)).Append("?before=").Append(page.LIST[^1].ID).Append("\">Older draws</a></p>");
        }
        return html.Append("</body></html>").ToString();
    }
}
