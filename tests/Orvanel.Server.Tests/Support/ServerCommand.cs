/*
 * Runs the server's program as a child process and returns its exit code with the text of both
 * output streams. A non-zero exit code is returned, not thrown, so callers must check it; only a
 * failed start or a run over 120 s throws.
 */
using System.Diagnostics;

namespace Orvanel.Server.Tests.Support;

/// <summary>
/// One run of the built server's program to its end, as an operator types it: <c>dotnet Orvanel.Server.dll ARGS</c>
/// with more settings in the environment; what it printed and its exit code.
/// </summary>
public static class ServerCommand
{
    public sealed record Result(int Exit, string Output, string Errors)
    {
        public override string ToString() => $"exit {Exit}{Environment.NewLine}{Output}{Errors}";
    }

    public static async Task<Result> RunAsync(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ServerProcess.BuiltServerDll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        // Laid over the environment inherited from the test process: a name given here replaces
        // the inherited value, the others stay.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the server program");
        // Both reads start before the wait, because a child that fills an unread pipe blocks on
        // writing and never exits.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill();
            // Skip(1) drops the DLL path, which was added first.
            throw new TimeoutException($"dotnet Orvanel.Server.dll {string.Join(' ', start.ArgumentList.Skip(1))} did not end within 120 s");
        }
        return new Result(process.ExitCode, await output, await errors);
    }
}
