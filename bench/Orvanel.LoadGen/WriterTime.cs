using System.Diagnostics;
using System.Diagnostics.Metrics;
using Orvanel.Server.Storage.Sql;

namespace Orvanel.LoadGen;

/// <summary>Sums the SQLite writer's busy time and units of work that the in-process server publishes.</summary>
public sealed class WriterTime : IDisposable
{
    private readonly MeterListener _listener = new();
    private readonly long _started = Stopwatch.GetTimestamp();
    private long _busyMicros;
    private long _units;
    private long _pages;

    public WriterTime()
    {
        _listener.InstrumentPublished = (instrument, listener) =>
        {
            if (instrument.Meter.Name == SqliteWriterMetrics.MeterName)
            {
                listener.EnableMeasurementEvents(instrument);
            }
        };
        _listener.SetMeasurementEventCallback<long>((instrument, value, _, _) =>
        {
            if (instrument.Name == SqliteWriterMetrics.BusyName)
            {
                Interlocked.Add(ref _busyMicros, value);
            }
            else if (instrument.Name == SqliteWriterMetrics.UnitsName)
            {
                Interlocked.Add(ref _units, value);
            }
            else if (instrument.Name == SqliteWriterMetrics.PagesName)
            {
                Interlocked.Add(ref _pages, value);
            }
        });
        _listener.Start();
    }

    /// <summary>Writer time and pages written per unit, and the share of the wall time the writer was busy, since this listener started.</summary>
    public override string ToString()
    {
        var units = Interlocked.Read(ref _units);
        var busy = Interlocked.Read(ref _busyMicros);
        var wall = Stopwatch.GetElapsedTime(_started).TotalMicroseconds;
        return units == 0
            ? "sqlite writer: no units"
            : $"sqlite writer: {busy / (double)units:F1} us and {Interlocked.Read(ref _pages) / (double)units:F2} pages per unit over {units} units " +
              $"(warm-up and sign-in included), busy {100 * busy / wall:F0} % of the time";
    }

    public void Dispose() => _listener.Dispose();
}
