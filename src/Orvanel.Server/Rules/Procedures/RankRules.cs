using Orvanel.NetData;
using Orvanel.Server.Protocol;
using Orvanel.Server.Storage;

namespace Orvanel.Server.Rules.Procedures;

/// <summary>The season's best scores and the ranking board.</summary>
public static class RankRules
{
    public const int MaxRowsPerRequest = 100;

    /// <summary>
    /// The season's best score is recorded by "END_GAME" from the round it settles; this procedure only reports the
    /// player's place and stored best, so a score that no round produced can never enter the ranking.
    /// </summary>
    public static ProcedureResult AddScore(ProcedureCall<RQ_AddScoreData> call)
    {
        var context = call.Context;
        if (!double.IsFinite(call.Request.SCORE))
        {
            return ProcedureResult.BadField;
        }
        var season = SeasonClock.Current(context.Now);
        return ProcedureResult.Ok(new AddScoreAnswer
        {
            RANK = context.Tx.GetRank(season, call.Player),
            SCORE = context.Tx.GetSeasonScore(season, call.Player) ?? 0,
        });
    }

    /// <summary>Board rows from place <paramref name="first"/> to place <paramref name="last"/> (0-based, both included).</summary>
    public static RankListAnswer Board(RuleContext context, int first, int last)
    {
        var season = SeasonClock.Current(context.Now);
        // In 64 bits: the widest range the form allows (0 to int.MaxValue) must not wrap around to nothing.
        var count = (int)Math.Clamp((long)last - first + 1, 0, MaxRowsPerRequest);
        var rows = count == 0 ? [] : context.Tx.GetRankRows(season, first, count);
        var (days, hours) = SeasonClock.Remaining(context.Now);
        return new RankListAnswer
        {
            DATA = rows.Select(Row).ToList(),
            DAY = days,
            TIME = hours,
            COUNT = context.Tx.CountRanked(season),
        };
    }

    private static RankRowAnswer Row(RankRecord r) => new()
    {
        RANK = r.Rank, NICKNAME = r.Nickname, SCORE = r.Score, CHARID = r.SelectedChar, COUNTRY = r.Country, GRADE = r.Grade, LV = r.Level,
        GAMEID = r.GameId, REPLAY = r.HasReplay,
    };

    public static RouletteListAnswer Roulette(RuleSettings rules) => new()
    {
        LIST = rules.Roulette.Select(p => new RoulettePackageAnswer
        {
            ID = p.Id,
            ICON = p.Icon,
            DATA = p.Items.Select(i => new RewardItemAnswer { ITEM_ID = i.ItemId, VALUE = i.Amount }).ToList(),
        }).ToList(),
    };
}
