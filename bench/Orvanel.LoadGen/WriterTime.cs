using System.Diagnostics;
using System.Diagnostics.Metrics;
using Orvanel.Server.Storage.Sql;

namespace Orvanel.LoadGen;

/// <summary>Sums the busy time and units of work of the SQLite writer or the PostgreSQL write lanes that the in-process server publishes.</summary>
public sealed class WriterTime : IDisposable
{
    private readonly MeterListener _listener = new();
    private readonly long _started = Stopwatch.GetTimestamp();
    private long _busyMicros;
    private long _units;
    private long _pages;
    private long _laneMicros;
    private long _laneUnits;
    private long _groups;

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
            else if (instrument.Name == PostgresLaneMetrics.BusyName)
            {
                Interlocked.Add(ref _laneMicros, value);
            }
            else if (instrument.Name == PostgresLaneMetrics.UnitsName)
            {
                Interlocked.Add(ref _laneUnits, value);
            }
            else if (instrument.Name == PostgresLaneMetrics.GroupsName)
            {
                Interlocked.Add(ref _groups, value);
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

    /// <summary>Lane time per unit and units per group of the PostgreSQL write lanes since this listener started.</summary>
    public string Lanes()
    {
        var units = Interlocked.Read(ref _laneUnits);
        var groups = Interlocked.Read(ref _groups);
        return units == 0
            ? "postgres lanes: no groups"
            : $"postgres lanes: {Interlocked.Read(ref _laneMicros) / (double)units:F1} us of lane time per unit, {units / (double)groups:F2} units per group " +
              $"over {units} units (warm-up and sign-in included)";
    }

    public void Dispose() => _listener.Dispose();
}
