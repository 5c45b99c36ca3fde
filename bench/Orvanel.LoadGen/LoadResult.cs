/*
 * Holds the figures of one finished run and formats them as one padded line, so that several
 * results align in columns.
 */
namespace Orvanel.LoadGen;

/// <summary>What one measured run gave.</summary>
public sealed record LoadResult(string Name, long Requests, long Errors, TimeSpan Elapsed, double PerSecond, double P50Ms, double P99Ms)
{
    public override string ToString() =>
        $"{Name,-34} {Requests,9} req in {Elapsed.TotalSeconds,5:F1} s {PerSecond,10:F0} req/s   p50 {P50Ms,7:F2} ms   p99 {P99Ms,7:F2} ms   errors {Errors}";
}
