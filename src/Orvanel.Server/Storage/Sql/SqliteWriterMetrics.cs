using System.Diagnostics;
using System.Diagnostics.Metrics;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// How long the SQLite writer is busy and with how many units of work, published on the meter
/// <see cref="MeterName"/>: the writer is the one serial part of a write, so its time per unit bounds throughput.
/// A batch is timed from its first statement to the end of its commit; with no listener the cost is two clock reads.
/// </summary>
public static class SqliteWriterMetrics
{
    public const string MeterName = "Orvanel.Server.Storage";
    public const string BusyName = "orvanel.sqlite.writer.busy";
    public const string UnitsName = "orvanel.sqlite.writer.units";
    public const string PagesName = "orvanel.sqlite.writer.pages";
    public const string CheckpointFailuresName = "orvanel.sqlite.checkpoint.failed";

    private static readonly Meter Meter = new(MeterName);
    private static readonly Counter<long> Busy = Meter.CreateCounter<long>(BusyName, "us", "time the writer spent running batches");
    private static readonly Counter<long> Units = Meter.CreateCounter<long>(UnitsName, "{unit}", "units of work the writer ran");
    private static readonly Counter<long> Pages = Meter.CreateCounter<long>(PagesName, "{page}", "database pages the writer's commits wrote to the WAL");
    private static readonly Counter<long> CheckpointFailures =
        Meter.CreateCounter<long>(CheckpointFailuresName, "{checkpoint}", "checkpoints that failed; the WAL keeps their frames");

    /// <summary>Counts a checkpoint that failed (a full disk, a damaged file); the WAL then grows until one succeeds.</summary>
    public static void CheckpointFailed() => CheckpointFailures.Add(1);

    /// <summary>
    /// Records one batch that started at <paramref name="startTimestamp"/> (a <see cref="Stopwatch"/> timestamp) and
    /// whose commit wrote <paramref name="pages"/> pages to the WAL.
    /// </summary>
    public static void BatchDone(long startTimestamp, int units, long pages)
    {
        if (Busy.Enabled)
        {
            Busy.Add((long)Stopwatch.GetElapsedTime(startTimestamp).TotalMicroseconds);
        }
        if (Units.Enabled)
        {
            Units.Add(units);
        }
        if (Pages.Enabled)
        {
            Pages.Add(pages);
        }
    }
}
