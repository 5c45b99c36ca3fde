using System.Diagnostics.Metrics;
using Microsoft.Extensions.DependencyInjection;
using Orvanel.Server.Operations;

namespace Orvanel.Server.Tests.Support;

/// <summary>
/// The reasons one of a test server's own counters was counted with (its <see cref="ServerMetrics.ReasonTag"/>, an empty
/// text for a counter without one), as they come.
/// </summary>
public sealed class CountedReasons : IDisposable
{
    private readonly MeterListener _listener = new();
    private readonly List<string> _reasons = new();

    public CountedReasons(TestServer server, string instrument)
    {
        var scope = server.Running.Services.GetRequiredService<IMeterFactory>();
        _listener.InstrumentPublished = (published, listener) =>
        {
            if (published.Meter.Scope == scope && published.Name == instrument)
            {
                listener.EnableMeasurementEvents(published);
            }
        };
        _listener.SetMeasurementEventCallback<long>((_, _, tags, _) =>
        {
            var reason = "";
            foreach (var tag in tags)
            {
                if (tag.Key == ServerMetrics.ReasonTag)
                {
                    reason = (string)tag.Value!;
                }
            }
            lock (_reasons)
            {
                _reasons.Add(reason);
            }
        });
        _listener.Start();
    }

    public IReadOnlyList<string> Reasons
    {
        get
        {
            lock (_reasons)
            {
                return _reasons.ToList();
            }
        }
    }

    public void Dispose() => _listener.Dispose();
}
