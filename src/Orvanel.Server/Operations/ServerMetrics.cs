using System.Diagnostics;
using System.Diagnostics.Metrics;

namespace Orvanel.Server.Operations;

/// <summary>
/// The server's own meter, "Orvanel.Server": requests by procedure and result code, and their duration. Read it
/// with <c>dotnet-counters monitor -n Orvanel.Server --counters Orvanel.Server</c>.
/// </summary>
public sealed class ServerMetrics : IDisposable
{
    public const string MeterName = "Orvanel.Server";
    public const string RequestsName = "orvanel.requests";
    public const string DurationName = "orvanel.request.duration";
    public const string ProcedureTag = "orvanel.procedure";
    public const string ResultCodeTag = "orvanel.result_code";
    public const string StatusTag = "http.response.status_code";
    public const string UnverifiedRoundsName = "orvanel.rounds.unverified";
    public const string ReasonTag = "orvanel.reason";
    public const string RoundsPlayedInUnitName = "orvanel.rounds.played_in_unit";

    private readonly Meter _meter;
    private readonly Counter<long> _requests;
    private readonly Histogram<double> _duration;
    private readonly Counter<long> _unverifiedRounds;
    private readonly Counter<long> _roundsPlayedInUnit;

    public ServerMetrics(IMeterFactory meters)
    {
        _meter = meters.Create(MeterName);
        _requests = _meter.CreateCounter<long>(RequestsName, "{request}", "Requests answered, by procedure and result code.");
        _duration = _meter.CreateHistogram<double>(DurationName, "s", "Time from the request's arrival to its answer.");
        _unverifiedRounds = _meter.CreateCounter<long>(UnverifiedRoundsName, "{round}",
            "Rounds settled without credit because their replay did not play back, by reason.");
        _roundsPlayedInUnit = _meter.CreateCounter<long>(RoundsPlayedInUnitName, "{round}",
            "Round ends whose replay was played back inside their unit of work rather than ahead of it.");
    }

    /// <param name="reason">A name from the closed set of <see cref="Rules.ReplayRefusal"/>.</param>
    public void UnverifiedRound(string reason) => _unverifiedRounds.Add(1, new KeyValuePair<string, object?>(ReasonTag, reason));

    public void RoundPlayedInUnit() => _roundsPlayedInUnit.Add(1);

    /// <param name="procedure">A name from a closed set (a route of the server), never a name the client made up.</param>
    public void Record(string procedure, int status, int? resultCode, TimeSpan elapsed)
    {
        var tags = new TagList
        {
            { ProcedureTag, procedure },
            { StatusTag, status },
            { ResultCodeTag, resultCode?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "" },
        };
        _requests.Add(1, tags);
        _duration.Record(elapsed.TotalSeconds, tags);
    }

    public void Dispose() => _meter.Dispose();
}
