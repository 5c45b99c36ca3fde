using Orvanel.LoadGen;
using Orvanel.Server.Hosting;
using Orvanel.Server.Rules;
using Orvanel.Server.Tests.Support;

// Load generator for the game server on loopback: a trivial Kestrel endpoint and the game server measured for the
// same time with the same clients, each either started here or already running in another process (--target,
// --trivial-target); with --serve-trivial only the trivial endpoint; with --kill-check the crash check (see KillCheck).
// How many round seeds the in-process server issues from: each one's replay is made before the runs.
const int RoundSeedPool = 256;

var options = LoadOptions.Parse(args);
if (options.KillCheck)
{
    return await KillCheck.RunAsync(options);
}
if (options.ServeTrivial is { } serveAt)
{
    var (served, url) = await BaselineServer.StartAsync(serveAt.ToString().TrimEnd('/'));
    Console.WriteLine($"trivial endpoint on {url}; stop with Ctrl+C");
    await served.WaitForShutdownAsync();
    return 0;
}

var ceiling = await MeasureTrivialAsync(options);
var measured = options.Target is { } target
    ? await GameLoad.RunGameAsync(target, options.Greeting, options, $"game server at {target.Authority}",
        // Its seeds are its own: each round's replay is made when its start has answered, inside the measured time.
        new RoundReplays(Orvanel.TableData.GameTables.LoadFromDirectory(Path.Combine(AppContext.BaseDirectory, "GameTable")), RuleSettings.Default.StartCharacter))
    : await MeasureEmbeddedAsync(options);

var share = ceiling.PerSecond > 0 ? 100 * measured.PerSecond / ceiling.PerSecond : 0;
Console.WriteLine($"clients {options.Clients}, {options.Duration.TotalSeconds:F0} s per run after {options.Warmup.TotalSeconds:F0} s warm-up, {Environment.ProcessorCount} cores");
Console.WriteLine(ceiling);
Console.WriteLine(measured);
Console.WriteLine($"game server / trivial endpoint: {share:F1} %");
Console.WriteLine($"| {options.Clients} | {ceiling.PerSecond:F0} | {measured.PerSecond:F0} | {share:F1} % | {measured.P50Ms:F2} | {measured.P99Ms:F2} | {measured.Errors} |");
return measured.Errors == 0 ? 0 : 1;

static async Task<LoadResult> MeasureTrivialAsync(LoadOptions options)
{
    if (options.TrivialTarget is { } trivial)
    {
        return await GameLoad.RunBaselineAsync(trivial, options);
    }
    var (baseline, baselineUrl) = await BaselineServer.StartAsync();
    try
    {
        return await GameLoad.RunBaselineAsync(baselineUrl, options);
    }
    finally
    {
        await baseline.StopAsync();
        await baseline.DisposeAsync();
    }
}

static async Task<LoadResult> MeasureEmbeddedAsync(LoadOptions options)
{
    var dataDir = Directory.CreateTempSubdirectory("orvanel-loadgen-").FullName;
    // Every simulated client comes from 127.0.0.1, so the per-address limits are raised out of reach.
    var settings = LoopbackLimits.Settings.ToDictionary(s => s.Key, s => (string?)s.Value);
    settings["Orvanel:Database"] = options.Database;
    settings["Logging:LogLevel:Default"] = "Warning";
    if (options.Database == "postgres")
    {
        settings["ConnectionStrings:Postgres"] = options.Postgres ?? throw new ArgumentException("--db postgres needs --postgres or ORVANEL_TEST_POSTGRES");
    }
    foreach (var (key, value) in options.ServerSettings)
    {
        settings[key] = value;
    }
    // Plenty of energy, so that every round start is a real change rather than a refusal; the equipped character
    // keeps its levels, so that the rounds' replays, made from a pool of seeds before the timed runs, stay the ones
    // the server expects (a replay carries the character's level and skill level).
    var rules = RuleSettings.Default with { StartEnergy = 1_000_000, CharacterExpPerRound = 0, StacksPerSkillExp = int.MaxValue };
    var seeds = new SeedPool(RoundSeedPool);
    var game = await EmbeddedServer.StartAsync(dataDir, new ServerHooks { Settings = settings, Rules = rules, Random = seeds }, CancellationToken.None);
    using var writerTime = new WriterTime();
    using var refused = new RefusedRounds();
    try
    {
        var replays = new RoundReplays(game.Services.GetRequiredService<Orvanel.Server.Protocol.ServerState>().Tables, rules.StartCharacter);
        replays.Prepare(seeds.Seeds, level: 1, skillLevel: 1);
        var measured = await GameLoad.RunGameAsync(game.BaseUrl, game.Greeting, options, $"game server ({options.Database}) START/END", replays);
        Console.WriteLine(options.Database == "sqlite" ? writerTime.ToString() : writerTime.Lanes());
        if (refused.Total > 0 || replays.MadeLate > 0)
        {
            Console.WriteLine($"rounds refused by reason: {refused}; replays made during the runs: {replays.MadeLate}");
        }
        return measured;
    }
    finally
    {
        await game.DisposeAsync();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}

