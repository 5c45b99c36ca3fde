using System.Globalization;

namespace Orvanel.LoadGen;

/// <summary>Command line of the load generator; every loop is bounded by both time and count.</summary>
public sealed record LoadOptions
{
    public int Clients { get; init; } = 32;
    public TimeSpan Duration { get; init; } = TimeSpan.FromSeconds(10);
    /// <summary>Unmeasured time before each measured run.</summary>
    public TimeSpan Warmup { get; init; } = TimeSpan.FromSeconds(3);
    public int MaxRequests { get; init; } = 500_000;
    public string Database { get; init; } = "sqlite";
    public string? Postgres { get; init; } = Environment.GetEnvironmentVariable("ORVANEL_TEST_POSTGRES");
    public bool KillCheck { get; init; }
    public string? ServerDll { get; init; }
    /// <summary>A server already running elsewhere (an instance, or a balancer in front of several) to measure instead.</summary>
    public Uri? Target { get; init; }
    public string Greeting { get; init; } = "OrvanelDesktopClient";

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
                "--server-dll" => options with { ServerDll = Next() },
                "--target" => options with { Target = new Uri(Next().TrimEnd('/') + "/") },
                "--greeting" => options with { Greeting = Next() },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        if (options.Clients < 1 || options.MaxRequests < 1 || options.Duration <= TimeSpan.Zero || options.Duration > TimeSpan.FromMinutes(10))
        {
            throw new ArgumentException("clients and max requests must be positive, seconds between 0 and 600");
        }
        return options;
    }
}
