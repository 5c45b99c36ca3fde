namespace Orvanel.Server.Hosting;

/// <summary>A game server running in this process.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    internal RunningServer(WebApplication app, Uri baseUrl, string greeting, byte[] storeReceiptKey)
    {
        _app = app;
        BaseUrl = baseUrl;
        Greeting = greeting;
        StoreReceiptKey = storeReceiptKey;
    }

    /// <summary>The address procedures are posted to, ending in "/".</summary>
    public Uri BaseUrl { get; }

    /// <summary>The patch root's address, ending in "/".</summary>
    public Uri PatchRootUrl => new(BaseUrl, "patch/");

    /// <summary>The greeting this server expects in "CONNECT_AUTH".</summary>
    public string Greeting { get; }

    /// <summary>The key the desktop sandbox store signs receipts with, so that this server accepts them.</summary>
    public byte[] StoreReceiptKey { get; }

    public IServiceProvider Services => _app.Services;

    public async Task StopAsync(CancellationToken ct = default)
    {
        await _app.StopAsync(ct).ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }
}
