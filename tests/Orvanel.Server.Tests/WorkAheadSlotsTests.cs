/*
 * Checks the limit on work run ahead, first on the slots alone and then through the server's
 * setting. Eight pieces are held at a gate while the test counts how many got in, and opening the
 * gate lets the rest follow.
 */
using Microsoft.Extensions.DependencyInjection;
using Orvanel.Server.Protocol;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>Work done ahead of the units of work runs at most as many at once as the setting says, and the rest waits its turn.</summary>
public sealed class WorkAheadSlotsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public async Task No_more_work_runs_at_once_than_the_slots_and_every_piece_gets_its_turn(int atOnce)
    {
        var slots = new WorkAheadSlots(atOnce);
        using var gate = new ManualResetEventSlim();
        var (running, most) = (0, 0);
        // Task.Run keeps the blocking work off the test's own thread, which has to go on to open
        // the gate.
        var pieces = Enumerable.Range(0, 8).Select(i => Task.Run(() => slots.RunAsync(() =>
        {
            var now = Interlocked.Increment(ref running);
            InterlockedMax(ref most, now);
            gate.Wait(TimeSpan.FromSeconds(10));
            Interlocked.Decrement(ref running);
            return i;
        }, CancellationToken.None))).ToList();

        await WaitUntilAsync(() => Volatile.Read(ref running) == atOnce);
        // Gives a piece beyond the limit time to slip in; without the pause the next check could
        // pass too early.
        await Task.Delay(100);
        Assert.Equal(atOnce, Volatile.Read(ref running));
        gate.Set();

        // Pieces finish in any order, so the results are sorted before being compared with 0 to 7.
        Assert.Equal(Enumerable.Range(0, 8), (await Task.WhenAll(pieces)).Order());
        Assert.Equal(atOnce, most);
    }

    [Theory]
    [InlineData("3", 3)]
    [InlineData("0", -1)]
    public async Task The_server_takes_its_slots_from_the_setting_or_one_per_processor(string setting, int expected)
    {
        await using var server = await TestServer.StartAsync(settings: new Dictionary<string, string?> { ["Orvanel:WorkAheadAtOnce"] = setting });

        var slots = server.Running.Services.GetRequiredService<ServerState>().WorkAhead;

        // An expected -1 stands for the processor count, which differs between machines.
        Assert.Equal(expected > 0 ? expected : Environment.ProcessorCount, slots.AtOnce);
    }

    /// <summary>
    /// Raises the target without a lock. If another thread changes it between the read and the
    /// exchange, the loop reads again, and it stops once the target is at least the value.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen)
        {
        }
    }

    /// <summary>
    /// Returns quietly after ten seconds even if the condition never held, so the caller must
    /// assert it afterwards.
    /// </summary>
    private static async Task WaitUntilAsync(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            await Task.Delay(10);
        }
    }
}
