using System.Diagnostics;

namespace Orvanel.LoadGen;

/// <summary>Collects request latencies from many clients and the shared request budget.</summary>
public sealed class LatencyRecorder
{
    private readonly List<double>[] _perClient;
    private readonly int _maxRequests;
    private int _issued;
    private long _errors;

    public LatencyRecorder(int clients, int maxRequests)
    {
        _perClient = Enumerable.Range(0, clients).Select(_ => new List<double>(4096)).ToArray();
        _maxRequests = maxRequests;
    }

    /// <summary>Takes one request from the budget; false when it is spent.</summary>
    public bool TryTake() => Interlocked.Increment(ref _issued) <= _maxRequests;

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
        double Percentile(double p) => all.Length == 0 ? 0 : all[Math.Min(all.Length - 1, (int)Math.Ceiling(p * all.Length) - 1)];
        return new LoadResult(name, all.Length, Interlocked.Read(ref _errors), all.Length / elapsed.TotalSeconds, Percentile(0.50), Percentile(0.99));
    }
}
