/*
 * Gathers timings and an error count while a load run is going, then merges them into one
 * LoadResult, which should be asked for once the clients have stopped adding.
 */
using System.Diagnostics;

namespace Orvanel.LoadGen;

/// <summary>Collects request latencies from many clients, one list per client so that recording takes no lock.</summary>
public sealed class LatencyRecorder
{
    private readonly List<double>[] _perClient;
    private long _errors;

    public LatencyRecorder(int clients)
    {
        _perClient = Enumerable.Range(0, clients).Select(_ => new List<double>(16_384)).ToArray();
    }

    /// <summary>
    /// A request that throws leaves no sample, while one that returns a failure value is still
    /// timed.
    /// </summary>
    public async Task<T> TimeAsync<T>(int client, Func<Task<T>> request)
    {
        var started = Stopwatch.GetTimestamp();
        var result = await request().ConfigureAwait(false);
        _perClient[client].Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        return result;
    }

    public void Error() => Interlocked.Increment(ref _errors);

    public LoadResult Result(string name, TimeSpan elapsed)
    {
        var all = _perClient.SelectMany(l => l).OrderBy(v => v).ToArray();
        // Nearest rank on the sorted values: with 5 samples, p = 0.50 gives ceil(2.5) - 1 = 2, the
        // third smallest.
        double Percentile(double p) => all.Length == 0 ? 0 : all[Math.Min(all.Length - 1, (int)Math.Ceiling(p * all.Length) - 1)];
        return new LoadResult(name, all.Length, Interlocked.Read(ref _errors), elapsed, all.Length / elapsed.TotalSeconds, Percentile(0.50), Percentile(0.99));
    }
}
