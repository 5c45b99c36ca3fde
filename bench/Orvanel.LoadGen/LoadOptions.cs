using System.Globalization;

namespace Orvanel.LoadGen;

/// <summary>Command line of the load generator. Measured runs are bounded by time only, so both runs last as long.</summary>
public sealed record LoadOptions
{
    public int Clients { get; init; } = 32;
    public TimeSpan Duration { get; init; } = TimeSpan.FromSeconds(10);
    /// <summary>Unmeasured time before each measured run.</summary>
    public TimeSpan Warmup { get; init; } = TimeSpan.FromSeconds(3);
    /// <summary>Upper bound of requests of the crash check only.</summary>
    public int MaxRequests { get; init; } = 500_000;
    public string Database { get; init; } = "sqlite";
    public string? Postgres { get; init; } = Environment.GetEnvironmentVariable("ORVANEL_TEST_POSTGRES");
    public bool KillCheck { get; init; }
    public string? ServerDll { get; init; }
    /// <summary>A game server already running in another process, instead of one started here.</summary>
    public Uri? Target { get; init; }
    /// <summary>The greeting of the target server.</summary>
    public string Greeting { get; init; } = "OrvanelDesktopClient";
    /// <summary>A trivial endpoint already running in another process (see <see cref="ServeTrivial"/>).</summary>
    public Uri? TrivialTarget { get; init; }
    /// <summary>Only serve the trivial endpoint on this address until stopped.</summary>
    public Uri? ServeTrivial { get; init; }

    /// <summary>Every round start and end carries a new request key ("RQID"), as the game sends them.</summary>
    public bool Keys { get; init; }

    /// <summary>Settings of the in-process server, "Orvanel:PostgresLanes:Lanes=32" (--set, repeatable).</summary>
    public IReadOnlyList<KeyValuePair<string, string>> ServerSettings { get; init; } = [];

    public static LoadOptions Parse(string[] args)
    {
        var options = new LoadOptions();
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            options = args[i] switch
            {
                "--clients" => options with { Clients = int.Parse(Next(), CultureInfo.InvariantCulture) },
                "--seconds" => options with { Duration = TimeSpan.FromSeconds(double.Parse(Next(), CultureInfo.InvariantCulture)) },
                "--warmup" => options with { Warmup = TimeSpan.FromSeconds(double.Parse(Next(), CultureInfo.InvariantCulture)) },
                "--max-requests" => options with { MaxRequests = int.Parse(Next(), CultureInfo.InvariantCulture) },
                "--db" => options with { Database = Next() },
                "--postgres" => options with { Postgres = Next() },
                "--kill-check" => options with { KillCheck = true },
                "--keys" => options with { Keys = true },
                "--server-dll" => options with { ServerDll = Next() },
                "--target" => options with { Target = WithSlash(Next()) },
                "--greeting" => options with { Greeting = Next() },
                "--trivial-target" => options with { TrivialTarget = WithSlash(Next()) },
                "--set" => options with { ServerSettings = [.. options.ServerSettings, Setting(Next())] },
                "--serve-trivial" => options with { ServeTrivial = WithSlash(Next()) },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        if (options.Clients < 1 || options.MaxRequests < 1 || options.Duration <= TimeSpan.Zero || options.Duration > TimeSpan.FromMinutes(10)
            || options.Warmup < TimeSpan.Zero)
        {
            throw new ArgumentException("clients and max requests must be positive, seconds between 0 and 600");
        }
        return options;
    }

    private static KeyValuePair<string, string> Setting(string text)
    {
        var equals = text.IndexOf('=');
        return equals > 0 ? new(text[..equals], text[(equals + 1)..]) : throw new ArgumentException($"--set needs KEY=VALUE, not {text}");
    }

    private static Uri WithSlash(string url) => new(url.EndsWith('/') ? url : url + "/");
}
