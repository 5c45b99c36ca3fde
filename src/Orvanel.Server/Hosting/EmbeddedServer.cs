using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Orvanel.Server.Protocol;

namespace Orvanel.Server.Hosting;

/// <summary>Starts the game server inside the calling process on a free loopback port, with SQLite in the given folder.</summary>
public static class EmbeddedServer
{
    public static Task<RunningServer> StartAsync(string dataDir, CancellationToken ct) => StartAsync(dataDir, new ServerHooks(), ct);

    public static async Task<RunningServer> StartAsync(string dataDir, ServerHooks hooks, CancellationToken ct)
    {
        var settings = new Dictionary<string, string?>(hooks.Settings)
        {
            ["Orvanel:DataDir"] = dataDir,
            ["urls"] = "http://127.0.0.1:0",
        };
        settings.TryAdd("Orvanel:Database", "sqlite");
        // The host's console is the game's own: one line per request stays out of it unless asked for.
        settings.TryAdd("Logging:LogLevel:" + Operations.RequestLogMiddleware.Category, "Warning");
        var app = ServerApp.Build([], new ServerHooks { Settings = settings, Clock = hooks.Clock, Random = hooks.Random, Rules = hooks.Rules, Logs = hooks.Logs });
        await app.StartAsync(ct).ConfigureAwait(false);
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var state = app.Services.GetRequiredService<ServerState>();
        return new RunningServer(app, new Uri(address.TrimEnd('/') + "/"), state.Greeting, state.Receipts.Key);
    }
}
