using Microsoft.Extensions.Logging;
using Orvanel.Server.Operations;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>The failure log's bound holds when every failure carries a message of its own (an id in it, say).</summary>
public sealed class FailureLogTests
{
    [Fact]
    public void Failures_of_ever_new_messages_share_one_kind_past_the_bound_and_every_one_is_counted()
    {
        using var logs = new CapturedLogs();
        var failures = new FailureLog(logs.CreateLogger(FailureLog.Category), new WriteFailures(), TimeSpan.FromHours(1));

        for (var i = 0; i < 1000; i++)
        {
            failures.Failed("SET_MISSION", new InvalidOperationException($"player {i} is not there"));
        }
        // Ends the window: what it counted is logged.
        failures.Dispose();

        var lines = logs.Of(FailureLog.Category);
        Assert.InRange(lines.Count, 2, 70);
        Assert.Equal(1000, lines.Sum(line => line.Values.TryGetValue("Suppressed", out var n) ? (int)n! : 1));
        Assert.Contains(lines, line => line.Message.StartsWith("935 more requests failed like this", StringComparison.Ordinal));
    }
}
