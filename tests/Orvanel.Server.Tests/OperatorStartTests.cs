/*
 * Runs the built server outside the test process and checks what its environment settings do. The
 * tests that need it up start it through ServerProcess and talk to it over HTTP. The tests that
 * expect the start to fail let ServerCommand run it to its end and look at the exit code and both
 * output streams. Each test takes its data folder from the temporary folder of its own instance,
 * which Dispose gives up when the test is over.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Orvanel.NetData;
using Orvanel.Server.Crypto;
using Orvanel.Server.Hosting;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// The built server started as an operator starts it: <c>dotnet Orvanel.Server.dll --urls …</c> with the greeting
/// and the data folder in the environment.
/// </summary>
public sealed class OperatorStartTests : IDisposable
{
    private const string Greeting = "OperatorGreeting-42!";

    private readonly TempFolder _root = new("orvanel-operator-");

    public void Dispose() => _root.Dispose();

    /// <summary>The greeting of the <c>appsettings.json</c> beside the built server, which the environment overrides.</summary>
    private static string DefaultGreeting()
    {
        // Reads the settings file next to the very DLL the tests start, so the value compared is
        // the one that server would use if the environment set nothing.
        var settings = Path.Combine(Path.GetDirectoryName(ServerProcess.BuiltServerDll)!, "appsettings.json");
        using var json = JsonDocument.Parse(File.ReadAllText(settings));
        return json.RootElement.GetProperty("Orvanel").GetProperty("Greeting").GetString()!;
    }

    [Fact]
    public async Task The_environment_sets_the_greeting_and_the_data_folder_and_a_guest_can_sign_in()
    {
        var defaultGreeting = DefaultGreeting();
        // If both greetings were equal, the 403 below could not show that the environment replaced
        // the one in the file.
        Assert.NotEqual(Greeting, defaultGreeting);
        var dataDir = _root.File("new", "data");

        using var server = await ServerProcess.StartAsync(ServerProcess.BuiltServerDll, dataDir, Greeting);
        using var client = new ProtocolClient(server.BaseUrl, Greeting);

        var keyAnswer = await client.PostPlainAsync(Procedures.ConnectAuth, ("DATA", Greeting));
        // Accepting the new greeting is not enough: the default must be refused too, or the
        // environment would only have added a second valid one.
        using (var refused = await client.PostFormAsync(Procedures.ConnectAuth, ("DATA", defaultGreeting)))
        {
            Assert.Equal(403, (int)refused.StatusCode);
        }

        // The key the server answers is the one it keeps in the data folder from the environment.
        var keyFile = Path.Combine(dataDir, ServerRsaKey.FileName);
        Assert.True(File.Exists(keyFile), keyFile);
        using var served = ClientPublicKey.Import(keyAnswer.GetProperty("P_KEY").GetString()!);
        using var stored = RSA.Create();
        stored.ImportFromPem(File.ReadAllText(keyFile));
        // ExportParameters(false) leaves the private parts out, and the modulus is enough to tell
        // two RSA keys apart. A server that answered with one key and stored another would fail
        // here.
        Assert.Equal(stored.ExportParameters(false).Modulus, served.ExportParameters(false).Modulus);
        Assert.True(File.Exists(Path.Combine(dataDir, ServerApp.SqliteFileName)));
        // File.GetUnixFileMode throws on Windows, hence the guard. The modes are compared whole,
        // 0600 for the key file and 0700 for the folder, so any extra group or other bit fails.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(dataDir));
        }

        var signedIn = await client.SignInAsGuestAsync();
        Assert.Equal(1, signedIn.Code);
        // G and 32 upper-case hex digits, 33 characters in all; the client's id must also be the
        // one in the answer.
        Assert.Matches("^G[0-9A-F]{32}$", client.Uid);
        Assert.Equal(client.Uid, signedIn.Json.GetProperty("UID").GetString());
    }

    [Fact]
    public async Task A_missing_patch_root_is_warned_about_once_and_the_data_folder_is_not_served_instead()
    {
        var dataDir = _root.File("data");
        // A decoy placed where the server would find it if it fell back to the data folder.
        // Without it a 404 would prove nothing, as there would be no file to serve.
        var inData = Path.Combine(dataDir, "patch", "Android", "ContentPatch.ini");
        Directory.CreateDirectory(Path.GetDirectoryName(inData)!);
        await File.WriteAllTextAsync(inData, "[PackageType]");
        var missing = _root.File("no-content-built");

        using var server = await ServerProcess.StartAsync(ServerProcess.BuiltServerDll, dataDir, Greeting,
            settings: new Dictionary<string, string> { ["Orvanel:PatchRoot"] = missing });
        using var http = new HttpClient { BaseAddress = server.BaseUrl };
        // Collected and compared as a whole, so a failure shows the status of all three paths and
        // not just the first wrong one.
        var answers = new List<int>();
        foreach (var path in new[] { "patch/Android/ContentPatch.ini", "patch/ContentPatch.ini", "patch/Android/ContentPatch.ini/" })
        {
            using var response = await http.GetAsync(path);
            answers.Add((int)response.StatusCode);
        }

        Assert.Equal([404, 404, 404], answers);
        // The console log is written behind the server's back; give it a moment to arrive.
        bool Warned(string line) => line.Contains(missing + " does not exist", StringComparison.Ordinal);
        // Looks up to 50 times, 100 ms apart, so about five seconds at most, and stops at the
        // first sight of the warning. If it never comes, the assertion below fails.
        for (var wait = 0; wait < 50 && !server.RecentOutput.Split(Environment.NewLine).Any(Warned); wait++)
        {
            await Task.Delay(100);
        }
        // Counted after the three requests, so a warning repeated for a request fails as well once
        // its line has arrived.
        Assert.Single(server.RecentOutput.Split(Environment.NewLine), Warned);
    }

    /// <summary>
    /// A double underscore in a variable name becomes the colon of a configuration key:
    /// Orvanel__Rules__DrawWeight sets Orvanel:Rules:DrawWeight, the form the message uses.
    /// </summary>
    [Theory]
    [InlineData("Orvanel__Rules__DrawWeight", "0", "Orvanel:Rules:DrawWeight must be at least 1.")]
    [InlineData("Orvanel__InstanceName", "a b", "Orvanel:InstanceName may hold only")]
    public async Task A_setting_the_server_cannot_start_with_ends_it_with_the_message_alone(string variable, string value, string message)
    {
        // Port 0 lets the system pick a free port, so a busy port cannot be the reason the start
        // fails.
        var run = await ServerCommand.RunAsync(["--urls", "http://127.0.0.1:0"],
            new Dictionary<string, string> { ["Orvanel__DataDir"] = _root.File("data"), [variable] = value });

        Assert.Equal(2, run.Exit);
        Assert.StartsWith("orvanel-server: " + message, run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", run.Errors + run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_database_that_does_not_answer_ends_the_start_with_one_line_naming_it_without_its_password()
    {
        var run = await ServerCommand.RunAsync(["--urls", "http://127.0.0.1:0"], new Dictionary<string, string>
        {
            ["Orvanel__DataDir"] = _root.File("data"),
            ["Orvanel__Database"] = "postgres",
            // Port 1 on loopback: nothing listens there.
            ["ConnectionStrings__Postgres"] = "Host=127.0.0.1;Port=1;Username=orvanel;Password=not-shown-7731;Database=orvanel_gone;Timeout=5",
        });

        Assert.Equal(2, run.Exit);
        // Empty entries are dropped so that the final line break does not count; a stack trace or
        // a second message would add lines and fail.
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("orvanel-server: cannot open the database (PostgreSQL orvanel_gone on 127.0.0.1): ", line, StringComparison.Ordinal);
        Assert.DoesNotContain("not-shown-7731", run.Errors + run.Output, StringComparison.Ordinal);
    }
}
