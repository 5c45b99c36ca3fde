namespace Orvanel.Server.Tests.Support;

/// <summary>
/// A fresh server and one guest signed in on it for every test. On the way out every balance of that guest must
/// still be the sum of its ledger rows, whatever the test did.
/// </summary>
public abstract class SignedInGuestTest : IAsyncLifetime
{
    protected TestServer Server { get; private set; } = null!;
    protected ProtocolClient Client { get; private set; } = null!;

    /// <summary>The server this class's tests run on; by default the fixture tables and the default rules.</summary>
    protected virtual Task<TestServer> StartServerAsync() => TestServer.StartAsync();

    /// <summary>False for tests that leave the ledger out of their scope, such as those that spoil the session itself.</summary>
    protected virtual bool ChecksLedger => true;

    public async Task InitializeAsync()
    {
        Server = await StartServerAsync();
        Client = Server.NewClient();
        await Client.SignInAsGuestAsync();
    }

    public async Task DisposeAsync()
    {
        try
        {
            if (ChecksLedger)
            {
                await LedgerCheck.AssertReconciledAsync(Server, Client.Uid);
            }
        }
        finally
        {
            Client.Dispose();
            await Server.DisposeAsync();
        }
    }
}
