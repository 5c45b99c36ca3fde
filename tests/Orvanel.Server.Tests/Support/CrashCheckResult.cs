namespace Orvanel.Server.Tests.Support;

/// <summary>What the crash check found after the restart.</summary>
/// <param name="Acknowledged">Players of whom at least one answer reached a client before the kill.</param>
/// <param name="Failures">One line per balance that is not its ledger sum or per acknowledged balance the ledger lacks.</param>
public sealed record CrashCheckResult(TimeSpan KilledAfter, int Acknowledged, int Requests, IReadOnlyList<string> Failures)
{
    /// <summary>Nothing lost, and the run acknowledged something at all (a run without answers checks nothing).</summary>
    public bool Passed => Failures.Count == 0 && Acknowledged > 0;

    public override string ToString() =>
        $"killed after {KilledAfter.TotalSeconds:F1} s; {Requests} requests; {Acknowledged} players acknowledged; {Failures.Count} failures"
        + string.Concat(Failures.Take(20).Select(f => Environment.NewLine + "  " + f));
}
