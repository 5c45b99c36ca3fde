using Orvanel.NetData;
using Orvanel.Server.Protocol;
using Orvanel.Server.Storage;

namespace Orvanel.Server.Rules.Procedures;

/// <summary>The season's best scores and the ranking board.</summary>
public static class RankRules
{
    public const int MaxRowsPerRequest = 100;

    /// <summary>The best score is raised by "END_GAME"; a score sent here counts only up to the last round's score.</summary>
    public static ProcedureResult AddScore(ProcedureCall<RQ_AddScoreData> call)
    {
        var context = call.Context;
        if (!double.IsFinite(call.Request.SCORE))
        {
            return ProcedureResult.BadField;
        }
        var player = PlayerRules.Load(context, call.Player);
        var season = SeasonClock.Current(context.Now);
        var score = Math.Clamp(call.Request.SCORE, 0, player.LastRoundScore);
        context.Tx.RaiseSeasonScore(season, player.Id, score, context.NowMs);
        return ProcedureResult.Ok(new AddScoreAnswer
        {
            RANK = context.Tx.GetRank(season, player.Id),
            SCORE = context.Tx.GetSeasonScore(season, player.Id) ?? 0,
        });
    }

    /// <summary>Board rows from place <paramref name="first"/> to place <paramref name="last"/> (0-based, both included).</summary>
    public static RankListAnswer Board(RuleContext context, int first, int last)
    {
        var season = SeasonClock.Current(context.Now);
        var count = Math.Clamp(last - first + 1, 0, MaxRowsPerRequest);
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
