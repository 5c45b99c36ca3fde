/*
 * Subscribes to one of the server's instruments and keeps a running sum for each reason tag.
 * Measurements arrive on the thread that records them, so the sums sit in a concurrent dictionary,
 * which the total and the text read while counting may still go on.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Metrics;
using Orvanel.Server.Operations;

namespace Orvanel.LoadGen;

/// <summary>Counts the round ends the in-process server settled as unverified, by the reason its meter names.</summary>
public sealed class RefusedRounds : IDisposable
{
    private readonly MeterListener _listener = new();
    private readonly ConcurrentDictionary<string, long> _byReason = new();

    public RefusedRounds()
    {
        _listener.InstrumentPublished = (instrument, listener) =>
        {
            if (instrument.Meter.Name == ServerMetrics.MeterName && instrument.Name == ServerMetrics.UnverifiedRoundsName)
            {
                listener.EnableMeasurementEvents(instrument);
            }
        };
        // Receives only measurements recorded as long; an instrument of another numeric type would
        // add nothing here.
        _listener.SetMeasurementEventCallback<long>((_, value, tags, _) =>
        {
            var reason = "unknown";
            foreach (var tag in tags)
            {
                if (tag.Key == ServerMetrics.ReasonTag)
                {
                    // A null or non-string value leaves the reason as it was, "unknown" by
                    // default.
                    reason = tag.Value as string ?? reason;
                }
            }
            _byReason.AddOrUpdate(reason, value, (_, sum) => sum + value);
        });
        // Comes last because Start announces already existing instruments through the callback set
        // above.
        _listener.Start();
    }

    public long Total => _byReason.Values.Sum();

    public override string ToString() =>
        _byReason.IsEmpty ? "none" : string.Join(", ", _byReason.OrderBy(r => r.Key).Select(r => $"{r.Key} {r.Value}"));

    public void Dispose() => _listener.Dispose();
}
