using System.Diagnostics.Tracing;
using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

/// <summary>
/// Finds what a steady frame allocates: runs frames of the effects scene (or a plain running round) while the
/// runtime samples allocations (one event about every 100 KB) with their call stacks, then prints the bytes per
/// frame and the sampled allocations grouped by type and the first of our frames on the stack.
/// Run with <c>--alloc-probe [effects|round] [frames]</c>.
/// </summary>
public static class AllocationProbe
{
    public static void Run(string[] args)
    {
        if (args.Length > 2 && args[1] == "attach")
        {
            // Another process (the window): sample it for a number of seconds.
            int pid = int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
            int seconds = args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 10;
            string attached = Record(pid, () => Thread.Sleep(TimeSpan.FromSeconds(seconds)));
            Report(attached);
            return;
        }
        string scene = args.Length > 1 ? args[1] : "effects";
        int frames = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 3000;
        bool withEffects = scene == "effects";
        var effects = new RoundEffectsFrameBenchmark();
        RoundBench? round = null;
        if (withEffects) effects.Setup();
        else round = new RoundBench();
        void Arrange() { if (withEffects) effects.Arrange(); }
        void Frame() { if (withEffects) effects.RoundWithEffectsFrame(); else round!.Host.Step(); }

        for (int i = 0; i < 200; i++) { if (i % 24 == 0) Arrange(); Frame(); }

        long measured = 0;
        string trace = Record(Environment.ProcessId, () =>
        {
            for (int i = 0; i < frames; i++)
            {
                if (i % 24 == 0) Arrange();
                long before = GC.GetAllocatedBytesForCurrentThread();
                Frame();
                measured += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        });
        Console.WriteLine($"{scene}: {measured / (double)frames:F0} bytes a frame over {frames} frames");
        Report(trace);
    }

    /// <summary>Records the runtime's allocation samples of process <paramref name="pid"/> while <paramref name="work"/> runs.</summary>
    private static string Record(int pid, Action work)
    {
        string trace = Path.Combine(Path.GetTempPath(), "orvanel-alloc-" + pid + ".nettrace");
        var client = new DiagnosticsClient(pid);
        var providers = new[]
        {
            new EventPipeProvider("Microsoft-Windows-DotNETRuntime", EventLevel.Verbose,
                (long)(ClrTraceEventParser.Keywords.GC | ClrTraceEventParser.Keywords.Jit | ClrTraceEventParser.Keywords.Loader)),
        };
        using var session = client.StartEventPipeSession(providers, requestRundown: true);
        var copy = Task.Run(() =>
        {
            using var file = File.Create(trace);
            session.EventStream.CopyTo(file);
        });
        work();
        session.Stop();
        copy.Wait();
        return trace;
    }

    /// <summary>Prints the sampled allocations by type and the first of our methods on the stack, most first.</summary>
    private static void Report(string trace)
    {
        var groups = new Dictionary<string, long>();
        string etlx = TraceLog.CreateFromEventPipeDataFile(trace);
        using (var log = new TraceLog(etlx))
        {
            foreach (var data in log.Events)
            {
                if (data is not GCAllocationTickTraceData tick) continue;
                string site = "?";
                string stack = "";
                int depth = 0;
                for (var frame = data.CallStack(); frame != null; frame = frame.Caller)
                {
                    string name = frame.CodeAddress.FullMethodName;
                    if (string.IsNullOrEmpty(name) || name.StartsWith("System.", StringComparison.Ordinal)) continue;
                    if (site == "?") site = name;
                    else if (depth++ < 2) stack += "  <  " + name;
                }
                string key = tick.TypeName + "  <-  " + site + stack;
                groups[key] = groups.GetValueOrDefault(key) + tick.AllocationAmount64;
            }
        }
        foreach (var (key, bytes) in groups.OrderByDescending(g => g.Value).Take(60))
            Console.WriteLine($"{bytes / 1024,10} KB  {key}");
        File.Delete(trace);
        File.Delete(etlx);
    }
}
