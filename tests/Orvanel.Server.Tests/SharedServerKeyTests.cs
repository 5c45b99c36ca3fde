/*
 * Checks where a server's RSA key comes from and what happens when it is shared, its own, supplied
 * or unusable. Most tests start servers in process through StartAsync and speak the handshake by
 * hand, taking the public key from one answer and sending a packet made with it. The warning test
 * starts a separate server process instead, because it reads the console output. Key files are
 * kept in a temporary folder that is deleted after each test case.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text.Json;
using Orvanel.NetData;
using Orvanel.Server.Hosting;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// Instances behind one balancer read one RSA key file ("Orvanel:RsaKeyFile"): a client that fetched the public key
/// from one instance hands its packet to another. Without the setting each instance makes its own key in its data folder.
/// </summary>
public sealed class SharedServerKeyTests : IDisposable
{
    private readonly TempFolder _root = new("orvanel-shared-key-");

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// A null path passes no settings at all, which leaves the server to make a key in its data
    /// folder.
    /// </summary>
    private Task<TestServer> StartAsync(string? keyFile) => TestServer.StartAsync(settings: keyFile is null
        ? null
        : new Dictionary<string, string?> { ["Orvanel:RsaKeyFile"] = keyFile });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_packet_made_for_one_instances_key_opens_a_session_on_another_only_when_they_share_the_key_file(bool shared)
    {
        var keyFile = _root.File("keys", "cluster-rsa.pem");
        await using var first = await StartAsync(shared ? keyFile : null);
        await using var second = await StartAsync(shared ? keyFile : null);
        using var toFirst = new ProtocolClient(first.BaseUrl, first.Running.Greeting);
        using var toSecond = new ProtocolClient(second.BaseUrl, second.Running.Greeting);
        using var wire = new ClientWire();

        var keyAnswer = await toFirst.PostPlainAsync(Procedures.ConnectAuth, ("DATA", first.Running.Greeting));
        // The packet is made with the first server's public key but posted to the second, which
        // can open it only with the same private key.
        var answer = await toSecond.PostPlainAsync(Procedures.CConnectAuth, ("DATA", wire.KeyPacket(keyAnswer.GetProperty("P_KEY").GetString()!)));

        // A TOKEN in the answer means that a session was opened. Its absence is the expected
        // result for separate keys, and the error code is checked below.
        Assert.Equal(shared, answer.TryGetProperty("TOKEN", out _));
        Assert.Equal(shared, File.Exists(keyFile));
        // The data folders hold a key only when no shared file is named.
        Assert.Equal(!shared, File.Exists(Path.Combine(first.DataDir, Crypto.ServerRsaKey.FileName)));
        if (shared && !OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));
        }
        if (!shared)
        {
            Assert.Equal((int)ERR_TYPE.ERR_BAD_BODY, answer.GetProperty("ResultCode").GetInt32());
        }
    }

    [Fact]
    public async Task A_key_file_made_outside_the_server_is_the_key_it_serves()
    {
        var keyFile = _root.File("operator.pem");
        // The 3072-bit key is made here and written before the start, so the server finds an
        // existing file and has to load it.
        using (var made = RSA.Create(3072))
        {
            // PKCS#1, as "openssl genrsa -traditional" writes it.
            File.WriteAllText(keyFile, made.ExportRSAPrivateKeyPem());
        }
        await using var server = await StartAsync(keyFile);
        using var client = server.NewClient();

        var keyAnswer = await client.PostPlainAsync(Procedures.ConnectAuth, ("DATA", server.Running.Greeting));

        using var served = ClientPublicKey.Import(keyAnswer.GetProperty("P_KEY").GetString()!);
        using var stored = RSA.Create();
        stored.ImportFromPem(File.ReadAllText(keyFile));
        // Compares the public modulus, which differs between separately generated keys. The
        // sign-in that follows shows that the server can also use the private half.
        Assert.Equal(stored.ExportParameters(false).Modulus, served.ExportParameters(false).Modulus);
        Assert.Equal(1, (await client.SignInAsGuestAsync()).Code);
    }

    /// <summary>
    /// Each row pairs a file's content with a part of the message it must cause: text that holds no
    /// key, and a well-formed key that is too small.
    /// </summary>
    public static TheoryData<string, string> UnusableKeys => new()
    {
        { "not a key", "no RSA private key" },
        { Short(), "shorter than" },
    };

    /// <summary>
    /// Exports a real 1024-bit key, so it parses and only its length can be the reason for refusal.
    /// </summary>
    private static string Short()
    {
        using var rsa = RSA.Create(1024);
        return rsa.ExportPkcs8PrivateKeyPem();
    }

    [Theory]
    [MemberData(nameof(UnusableKeys))]
    public async Task A_key_file_that_holds_no_usable_key_stops_the_start_with_the_file_named(string content, string reason)
    {
        var keyFile = _root.File("bad.pem");
        File.WriteAllText(keyFile, content);

        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => StartAsync(keyFile));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.Contains(keyFile, error.Message, StringComparison.Ordinal);
        // A rejected file must stay as it was: the server may not replace an operator's file with
        // a key of its own.
        Assert.Equal(content, File.ReadAllText(keyFile));
    }

    /// <summary>
    /// Each row gives the backend, which of the two settings are present, and the text expected in
    /// the warning, or null for none. The " to" after RsaKeyFile rules out the message for two
    /// missing settings, where "and" follows that name.
    /// </summary>
    public static TheoryData<string, bool, bool, string?> KeyWarnings => new()
    {
        { Backend.Postgres, false, false, "Orvanel:RsaKeyFile and Orvanel:StoreReceiptKey" },
        { Backend.Postgres, true, false, "Orvanel:StoreReceiptKey to" },
        { Backend.Postgres, false, true, "Orvanel:RsaKeyFile to" },
        { Backend.Postgres, true, true, null },
        // SQLite serves one instance: its own keys are right.
        { Backend.Sqlite, false, false, null },
    };

    [SkippableTheory]
    [MemberData(nameof(KeyWarnings))]
    public async Task On_postgres_a_start_with_keys_of_its_own_names_the_settings_that_would_share_them(string backend, bool keyFile, bool receiptKey, string? warned)
    {
        Backend.SkipUnlessAvailable(backend);
        // SQLite needs no database here, so the value stays null and the finally block has nothing
        // to drop.
        var postgres = backend == Backend.Postgres ? Backend.CreatePostgresDatabase() : null;
        try
        {
            var settings = new Dictionary<string, string>();
            if (keyFile)
            {
                settings["Orvanel:RsaKeyFile"] = _root.File("shared.pem");
            }
            if (receiptKey)
            {
                settings["Orvanel:StoreReceiptKey"] = "shared-receipt-key";
            }
            using var server = await ServerProcess.StartAsync(ServerProcess.BuiltServerDll, _root.File("data"), "OrvanelKeyWarning01!", backend, postgres, settings);
            // The console logger writes from its own thread; the process is up, so the line is out within moments.
            await Task.Delay(500);
            // The process is ended before the finally block, so it no longer holds connections to
            // the database being dropped.
            server.Kill();

            // Looks for the warning by its fixed wording. Without such a line the result is null,
            // which is what the rows with no expected text require.
            var line = server.RecentOutput.Split(Environment.NewLine).FirstOrDefault(l => l.Contains("keeps its own keys", StringComparison.Ordinal));
            if (warned is null)
            {
                Assert.Null(line);
            }
            else
            {
                Assert.NotNull(line);
                Assert.Contains(warned, line, StringComparison.Ordinal);
            }
        }
        finally
        {
            if (postgres is not null)
            {
                Backend.DropPostgresDatabase(postgres);
            }
        }
    }
}
