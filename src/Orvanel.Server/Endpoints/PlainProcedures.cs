using System.Globalization;
using Orvanel.NetData;
using Orvanel.Server.Protocol;
using Orvanel.Server.Rules.Procedures;

namespace Orvanel.Server.Endpoints;

/// <summary>The procedures answered in plain JSON without a session: the roulette packages, the draw odds and the ranking board.</summary>
public static class PlainProcedures
{
    public static void MapPlainProcedures(this IEndpointRouteBuilder routes)
    {
        routes.MapPost("/" + Procedures.GetRoulette, (ServerState server) => PlainAnswers.Json(RankRules.Roulette(server.Rules)));
        routes.MapPost("/" + Procedures.GetDrawOdds, (ServerState server) => PlainAnswers.Json(Rules.DrawOdds.Published(server.Tables, server.Rules)));

        routes.MapPost("/" + Procedures.GetRank, async (HttpContext http, ServerState server, CancellationToken ct) =>
        {
            var form = await FormReader.TryReadAsync(http.Request, ct).ConfigureAwait(false);
            if (form is null
                || !int.TryParse(form["START"], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var first)
                || !int.TryParse(form["COUNT"], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var last))
            {
                return PlainAnswers.Refusal(ERR_TYPE.ERR_BAD_FIELD, "ERR_BAD_FIELD");
            }
            // The lobby asks for the two places above the player, so the top player starts at -1 and an unranked player
            // of an empty season asks for (-1, -1): places before the first are simply not there.
            first = Math.Max(first, 0);
            var board = await server.Store.ReadAsync(tx => RankRules.Board(server.Context(tx), first, last), ct).ConfigureAwait(false);
            return PlainAnswers.Json(board);
        });
    }
}
