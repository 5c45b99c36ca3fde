using System.Text;
using Microsoft.Extensions.Hosting;
using Orvanel.Engine;
using Orvanel.Game.Net.Transport;
using Orvanel.Server.Hosting;

namespace Orvanel.Desktop.App;

/// <summary>
/// The game server the client talks to: the one given with <c>--server</c>, or the embedded server started in
/// this process on a free loopback port with its SQLite database in the player's data folder. Either way the
/// client's <see cref="NetSettings.Current"/> is filled in before the first scene.
/// </summary>
public sealed class ServerConnection : IAsyncDisposable
{
    private readonly RunningServer? _embedded;

    private ServerConnection(RunningServer? embedded) => _embedded = embedded;

    public bool IsEmbedded => _embedded != null;

    public static async Task<ServerConnection> StartAsync(Uri? serverUrl, CancellationToken ct)
    {
        if (serverUrl != null)
        {
            var settings = NetSettings.Load(Path.Combine(AppContext.BaseDirectory, "appsettings.json"));
            settings.ServerUrl = NetSettings.WithTrailingSlash(serverUrl.ToString());
            NetSettings.Current = settings;
            Log.Info($"Server: {settings.ServerUrl}");
            return new ServerConnection(null);
        }

        var dataDir = Path.Combine(AppFolders.DataFolder, "server");
        try
        {
            var server = await EmbeddedServer.StartAsync(dataDir, new ServerHooks { Settings = EmbeddedServerLogging.Settings() }, ct).ConfigureAwait(false);
            DetachFromConsole(server);
            NetSettings.Current = new NetSettings
            {
                ServerUrl = server.BaseUrl.ToString(),
                Greeting = server.Greeting,
                StoreReceiptKey = Encoding.UTF8.GetString(server.StoreReceiptKey),
            };
            Log.Info($"Embedded server on {server.BaseUrl} (data in {dataDir})");
            return new ServerConnection(server);
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            // The window still opens: offline the game shows its own network error screens.
            Log.Error($"The embedded server did not start: {ex.Message}");
            return new ServerConnection(null);
        }
    }

    /// <summary>
    /// The server's host listens to SIGTERM and Ctrl+C on its own and would stop itself under a running game. The
    /// game owns the process's signals (<see cref="Hosting.ShutdownSignals"/>) and stops the server last, so the
    /// host's console lifetime lets go of them.
    /// </summary>
    private static void DetachFromConsole(RunningServer server)
    {
        if (server.Services.GetService(typeof(IHostLifetime)) is IDisposable lifetime) lifetime.Dispose();
    }

    public async ValueTask DisposeAsync()
    {
        if (_embedded == null) return;
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            await _embedded.StopAsync(timeout.Token).ConfigureAwait(false);
            await _embedded.DisposeAsync().ConfigureAwait(false);
            Log.Info("Embedded server stopped");
        }
        catch (Exception ex)
        {
            Log.Warning($"Embedded server stop: {ex.Message}");
        }
    }
}
