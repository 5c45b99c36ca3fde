using Orvanel.LoadGen;
using Orvanel.Server.Hosting;
using Orvanel.Server.Rules;
using Orvanel.Server.Tests.Support;

// Load generator for the game server on loopback: a trivial Kestrel endpoint and the game server measured in
// the same run, or with --kill-check the crash check (see KillCheck).
var options = LoadOptions.Parse(args);
if (options.KillCheck)
{
    return await KillCheck.RunAsync(options);
}

var (baseline, baselineUrl) = await BaselineServer.StartAsync();
var ceiling = await GameLoad.RunBaselineAsync(baselineUrl, options);
await baseline.StopAsync();
await baseline.DisposeAsync();

var dataDir = Directory.CreateTempSubdirectory("orvanel-loadgen-").FullName;
// Every simulated client comes from 127.0.0.1, so the per-address limits are raised out of reach.
var settings = LoopbackLimits.Settings.ToDictionary(s => s.Key, s => (string?)s.Value);
settings["Orvanel:Database"] = options.Database;
settings["Logging:LogLevel:Default"] = "Warning";
if (options.Database == "postgres")
{
    settings["ConnectionStrings:Postgres"] = options.Postgres ?? throw new ArgumentException("--db postgres needs --postgres or ORVANEL_TEST_POSTGRES");
}
// Plenty of energy, so that every round start is a real change rather than a refusal.
var rules = RuleSettings.Default with { StartEnergy = 1_000_000 };
var game = await EmbeddedServer.StartAsync(dataDir, new ServerHooks { Settings = settings, Rules = rules }, CancellationToken.None);
LoadResult measured;
using var writerTime = new WriterTime();
try
{
    measured = await GameLoad.RunGameAsync(game.BaseUrl, game.Greeting, options, $"game server ({options.Database}) START/END");
}
finally
{
    await game.DisposeAsync();
    try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
}

Console.WriteLine($"clients {options.Clients}, {options.Duration.TotalSeconds:F0} s or {options.MaxRequests} requests per run, {Environment.ProcessorCount} cores");
Console.WriteLine(ceiling);
Console.WriteLine(measured);
if (options.Database == "sqlite")
{
    Console.WriteLine(writerTime);
}
Console.WriteLine($"game server / trivial endpoint: {100 * measured.PerSecond / ceiling.PerSecond:F1} %");
return measured.Errors == 0 ? 0 : 1;
