using System.Globalization;

namespace Orvanel.Game.Play.Flow;

/// <summary>
/// What one finished round counted, as the result screen shows it once the server has settled the round: the final
/// score, the coins the server paid (the change of the coin total across "END_GAME"), the blocks popped, the longest
/// combo, the fevers and skill uses, the star and rainbow bubbles set off, and whether the server took the score as the
/// season's new best. The result screen raises <see cref="Shown"/> with it when it opens.
/// </summary>
public sealed record RoundReport(
    double Score,
    int Coins,
    int Blocks,
    int MaxCombo,
    int Fevers,
    int Skills,
    int Stars,
    int Rainbows,
    bool Best)
{
    /// <summary>Raised on the main thread when the result screen of a round is shown.</summary>
    public static event Action<RoundReport>? Shown;

    /// <summary>The result screen's call when it opens.</summary>
    public static void RaiseShown(RoundReport report) => Shown?.Invoke(report);

    /// <summary>
    /// The report of a settled round: the score it counted, the coins and the best as the server answered them, and
    /// the round's own counters (a skill use adds two to the mission counter, so uses are half of it).
    /// </summary>
    public static RoundReport Of(RoundOutcome outcome, RoundCounters counters)
    {
        var missions = outcome.Missions ?? new Orvanel.NetData.GameMissionData();
        return new RoundReport(
            outcome.Score,
            outcome.Saved ? outcome.ConfirmedZenny : 0,
            missions.Block,
            counters.MaxCombo,
            counters.FeversStarted,
            counters.SkillsFired,
            counters.StarsMade,
            counters.RainbowsMade,
            outcome.Saved && outcome.BestConfirmed && outcome.NewRecord);
    }

    /// <summary>
    /// The one-line summary the desktop prints after an automatic round:
    /// <c>round: score=S coins=C blocks=B maxcombo=M fevers=F skills=K stars=X rainbows=Y best=true|false</c>.
    /// The score is written as its whole part, like every score the game shows.
    /// </summary>
    public string ToSummaryLine() => string.Create(CultureInfo.InvariantCulture,
        $"round: score={WholeScore} coins={Coins} blocks={Blocks} maxcombo={MaxCombo} fevers={Fevers} skills={Skills} stars={Stars} rainbows={Rainbows} best={(Best ? "true" : "false")}");

    private long WholeScore => double.IsFinite(Score) ? (long)Math.Truncate(Score) : 0;
}
