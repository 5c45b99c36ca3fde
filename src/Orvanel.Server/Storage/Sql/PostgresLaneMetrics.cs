using System.Diagnostics;
using System.Diagnostics.Metrics;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// How long the PostgreSQL write lanes are busy, with how many groups and units of work, published on the meter
/// <see cref="SqliteWriterMetrics.MeterName"/>: a group runs its units one after another, so the time per unit and
/// the units per group tell how much a commit is shared. A group is timed from its first round trip to its COMMIT.
/// </summary>
public static class PostgresLaneMetrics
{
    public const string BusyName = "orvanel.postgres.lane.busy";
    public const string UnitsName = "orvanel.postgres.lane.units";
    public const string GroupsName = "orvanel.postgres.lane.groups";
    public const string RetriedName = "orvanel.postgres.lane.retried";

    private static readonly Meter Meter = new(SqliteWriterMetrics.MeterName);
    private static readonly Counter<long> Busy = Meter.CreateCounter<long>(BusyName, "us", "time the lanes spent running groups");
    private static readonly Counter<long> Units = Meter.CreateCounter<long>(UnitsName, "{unit}", "units of work the lanes committed in groups");
    private static readonly Counter<long> Groups = Meter.CreateCounter<long>(GroupsName, "{group}", "groups the lanes committed");
    private static readonly Counter<long> Retried = Meter.CreateCounter<long>(RetriedName, "{group}", "groups rolled back whose requests ran again alone");

    /// <summary>Records one committed group of <paramref name="units"/> that started at <paramref name="startTimestamp"/>.</summary>
    public static void GroupDone(long startTimestamp, int units)
    {
        if (Busy.Enabled)
        {
            Busy.Add((long)Stopwatch.GetElapsedTime(startTimestamp).TotalMicroseconds);
        }
        Units.Add(units);
        Groups.Add(1);
    }

    /// <summary>Records a group that was rolled back and whose requests then ran alone.</summary>
    public static void GroupRetried() => Retried.Add(1);
}
