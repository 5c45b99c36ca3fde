/*
 * Starts an embedded server on a folder inside a temporary root, signs in a guest so that the
 * SQLite database is in use, and then compares the Unix modes of the folder and its files with
 * exact values. The root is created with the test class and deleted in DisposeAsync.
 */
using Orvanel.NetData;
using Orvanel.Server.Hosting;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>The data folder holds guest credentials and session keys: only the server's user may read it.</summary>
public sealed class DataFileModeTests : IAsyncLifetime
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly TempFolder _root = new("orvanel-modes-");

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync()
    {
        _root.Dispose();
        return Task.CompletedTask;
    }

    [SkippableFact]
    public async Task The_server_creates_its_folder_0700_and_its_database_files_0600()
    {
        Skip.If(OperatingSystem.IsWindows(), "file modes are a Unix notion");
        // The platform analyzer recognises this guard, unlike Skip.If, for the calls to
        // File.GetUnixFileMode below.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var dataDir = _root.File("new", "data");
        var settings = new Dictionary<string, string?> { ["Orvanel:TableDir"] = TestServer.FixtureTables, ["Orvanel:StoreReceiptKey"] = "k" };
        await using var server = await EmbeddedServer.StartAsync(dataDir, new ServerHooks { Settings = settings }, CancellationToken.None);
        using var client = new ProtocolClient(server.BaseUrl, server.Greeting);

        await client.SignInAsGuestAsync();

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(dataDir));
        var database = Path.Combine(dataDir, ServerApp.SqliteFileName);
        // SQLite removes the -wal and -shm files when the last connection closes, so they are
        // checked while the server still runs.
        foreach (var file in new[] { database, database + "-wal", database + "-shm" })
        {
            Assert.True(File.Exists(file), file);
            Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(file));
        }
    }
}
