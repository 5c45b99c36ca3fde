namespace Orvanel.Server.Rules;

/// <summary>The outcome of playing a round's replay back: its figures, or why it earned nothing with words for the log.</summary>
public sealed record ReplayVerdict(ReplayFigures? Figures, ReplayRefusal Refusal, string Detail, byte[] Replay)
{
    /// <summary>The replay played back; <paramref name="replay"/> is its bytes, kept when the round is the season's best.</summary>
    public static ReplayVerdict Passed(ReplayFigures figures, byte[] replay) => new(figures, default, "", replay);

    public static ReplayVerdict Refused(ReplayRefusal refusal, string detail) => new(null, refusal, detail, []);
}
