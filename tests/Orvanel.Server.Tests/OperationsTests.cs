/*
 * Exercises the server's outward signs of its state: the health answer, request log lines,
 * measurements and the validators of static files. Most tests start a server inside the test
 * process, which lets them reach its services, capture its log and listen to its meters; the
 * console format test starts the built server as a process and reads its output. Logs and
 * measurements can arrive after the response they describe, so the tests wait for the last
 * expected entry before they assert. The health test destroys its own server's database on
 * purpose.
 */
using System.Diagnostics.Metrics;
using System.Net;
using System.Net.Http.Headers;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Orvanel.NetData;
using Orvanel.Server.Hosting;
using Orvanel.Server.Operations;
using Orvanel.Server.Protocol;
using Orvanel.Server.Settings;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>What an operator reads of the running server: "/health", the request log, the meters and cacheable files.</summary>
public sealed class OperationsTests
{
    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task Health_is_healthy_with_the_database_and_unhealthy_once_it_is_gone(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        using var http = new HttpClient { BaseAddress = server.BaseUrl };

        // The healthy answer comes first, since a 503 later would prove nothing if the server had
        // never been healthy.
        using (var healthy = await http.GetAsync("health"))
        {
            Assert.Equal(HttpStatusCode.OK, healthy.StatusCode);
            Assert.Equal("Healthy", await healthy.Content.ReadAsStringAsync());
        }

        if (server.PostgresConnection is { } postgres)
        {
            Backend.DropPostgresDatabase(postgres);
        }
        else
        {
            var file = Path.Combine(server.DataDir, ServerApp.SqliteFileName);
            // The write-ahead log and shared-memory files belong to the database and go with it.
            // File.Delete does not throw when one of them is absent.
            foreach (var part in new[] { file, file + "-wal", file + "-shm" })
            {
                File.Delete(part);
            }
            // Pooled connections may still hold the deleted file open and go on answering from it.
            // Clearing the pools, which works here because the server shares this process, forces
            // the next check to open the path again.
            SqliteConnection.ClearAllPools();
        }

        using var unhealthy = await http.GetAsync("health");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, unhealthy.StatusCode);
        Assert.Equal("Unhealthy", await unhealthy.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Each_request_logs_its_procedure_code_duration_and_public_id_and_no_secret()
    {
        var logs = new CapturedLogs();
        await using var server = await TestServer.StartAsync(logs: logs);
        using var client = server.NewClient();
        var info = await client.SignInAsGuestAsync();
        var gameId = info.Json.GetProperty("GameID").GetString()!;
        // Kept in a constant because it is searched for in the log at the end.
        const string platformId = "desktop-7731f0e1d2c3b4a5968778695a4b3c2d";
        Assert.Equal(1, (await client.CallAsync(Procedures.SyncPlatform, new SyncData { UID = client.Uid, SYNCID = platformId })).Code);
        Assert.Equal(1, (await client.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = client.Uid })).Code);
        // Provides a line with a code other than 1. The exact code is taken from the answer, so
        // the log is compared with what the client really received.
        var refused = await client.CallAsync(Procedures.BuyOnceItem, new RQ_ItemBuyData { UID = client.Uid, TABLE_ID = -5 });
        Assert.NotEqual(1, refused.Code);

        // The store finds a session by the hash of its token. The session is loaded for its AES
        // key and IV, which the secret check below looks for.
        var session = await server.Running.Services.GetRequiredService<ServerState>().Store
            .FindSessionAsync(SessionTokens.Hash(client.Token!), CancellationToken.None);
        // Waits for the line of the last request sent, so that the lines of the earlier ones can
        // be expected too.
        var lines = await logs.OfAsync(RequestLogMiddleware.Category, l => l.Any(line => Equals(line.Values["Procedure"], Procedures.BuyOnceItem)));
        // Single also fails when a request is logged twice.
        CapturedLogs.Line LineOf(string procedure) => Assert.Single(lines, l => Equals(l.Values["Procedure"], procedure));

        foreach (var (procedure, code) in new[]
                 {
                     (Procedures.GuestAuth, 1), (Procedures.UserInfo, 1), (Procedures.SyncPlatform, 1), (Procedures.StartGame, 1),
                     (Procedures.BuyOnceItem, refused.Code),
                 })
        {
            var line = LineOf(procedure);
            // The refused purchase has HTTP status 200 as well: the outcome of a procedure is in
            // Code, not in Status.
            Assert.Equal((200, code, gameId), ((int)line.Values["Status"]!, (int)line.Values["Code"]!, (string)line.Values["GameID"]!));
            Assert.InRange((double)line.Values["ElapsedMs"]!, 0.001, 30_000);
            Assert.Contains(gameId, line.Message);
        }
        var handshake = LineOf(Procedures.CConnectAuth);
        // The handshake comes before the server knows a player, so a dash stands in place of the
        // public id.
        Assert.Equal("-", handshake.Values["GameID"]);

        // The key is listed in Base64 and in hex, and the token both plain and hashed, because a
        // leak could take either form.
        string[] secrets =
        [
            client.Token!, SessionTokens.Hash(client.Token!), client.Uid, platformId,
            Convert.ToBase64String(session!.AesKey), Convert.ToHexString(session.AesKey), Convert.ToBase64String(session.AesIv),
        ];
        // Goes through all captured lines, not just the request log. Case is ignored so that hex
        // in either case is found.
        foreach (var line in logs.Lines)
        {
            foreach (var secret in secrets)
            {
                Assert.DoesNotContain(secret, line.AllText, StringComparison.OrdinalIgnoreCase);
            }
        }
    }

    [Fact]
    public async Task A_name_that_is_no_procedure_is_logged_on_one_line_and_counted_under_one_name()
    {
        var logs = new CapturedLogs();
        await using var server = await TestServer.StartAsync(logs: logs);
        using var http = new HttpClient { BaseAddress = server.BaseUrl };

        // %0A is an encoded line feed; written out decoded, it would split the entry and let the
        // rest of the name pass for a log line of its own.
        using var response = await http.PostAsync("FORGED%0AGameID%20admin", new FormUrlEncodedContent([]));

        var line = Assert.Single(await logs.OfAsync(RequestLogMiddleware.Category, l => l.Count > 0));
        Assert.DoesNotContain('\n', line.Message);
        Assert.StartsWith("POST /FORGED", (string)line.Values["Procedure"]!);
        Assert.Equal(404, (int)line.Values["Status"]!);
    }

    [Fact]
    public async Task Requests_reach_the_server_meter_by_procedure_and_code_and_the_framework_meters_are_there()
    {
        await using var server = await TestServer.StartAsync();
        // Meters made by a factory carry it as their Scope. Comparing with this server's factory
        // keeps out the measurements of other servers that tests run in the same process.
        var scope = server.Running.Services.GetRequiredService<IMeterFactory>();
        var ours = new List<(string Procedure, string Code)>();
        var framework = new HashSet<string>();
        using var listener = new MeterListener();
        listener.InstrumentPublished = (instrument, l) =>
        {
            if (instrument.Meter.Scope == scope)
            {
                l.EnableMeasurementEvents(instrument);
            }
        };
        // A MeterListener delivers values by their numeric type, so counts and durations each need
        // a callback; both end in Seen.
        listener.SetMeasurementEventCallback<long>((instrument, _, tags, _) => Seen(instrument, tags));
        listener.SetMeasurementEventCallback<double>((instrument, _, tags, _) => Seen(instrument, tags));
        void Seen(Instrument instrument, ReadOnlySpan<KeyValuePair<string, object?>> tags)
        {
            // Measurements arrive on the server's threads while the test reads, so this one lock
            // guards both the list and the set.
            lock (ours)
            {
                framework.Add(instrument.Meter.Name + "/" + instrument.Name);
                if (instrument.Name == ServerMetrics.RequestsName)
                {
                    var named = tags.ToArray().ToDictionary(t => t.Key, t => t.Value);
                    ours.Add(((string)named[ServerMetrics.ProcedureTag]!, (string)named[ServerMetrics.ResultCodeTag]!));
                }
            }
        }
        // Started once the callbacks are in place and before the first request, so that no
        // measurement of the requests below is missed.
        listener.Start();

        using var client = server.NewClient();
        await client.SignInAsGuestAsync();
        await client.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = client.Uid });
        using (await client.Http.PostAsync("NO_SUCH_PROCEDURE", new FormUrlEncodedContent([])))
        {
        }
        // A request is measured after its answer has left, so the last one may still be on its way.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        // Polls for the unknown name, which belongs to the last request. Running out of time does
        // not fail here; the assertions below then do.
        while (DateTime.UtcNow < deadline)
        {
            lock (ours)
            {
                if (ours.Any(o => o.Procedure == "unknown"))
                {
                    break;
                }
            }
            await Task.Delay(20);
        }

        lock (ours)
        {
            Assert.Contains((Procedures.StartGame, "1"), ours);
            // Names invented by a caller share the one tag value "unknown", so they cannot
            // multiply the time series of the meter.
            Assert.Contains(("unknown", ((int)ERR_TYPE.ERR_UNKNOWN_PROCEDURE).ToString()), ours);
            Assert.DoesNotContain(ours, o => o.Procedure.Contains("NO_SUCH"));
            // These passed the same scope filter, which shows that the framework's meters come
            // from this server's factory too.
            Assert.Contains("Microsoft.AspNetCore.Hosting/http.server.request.duration", framework);
            Assert.Contains("Microsoft.AspNetCore.Server.Kestrel/kestrel.active_connections", framework);
        }
    }

    [Theory]
    [InlineData("Orvanel__LogFormat")]
    [InlineData("Logging__Console__FormatterName")]
    public async Task Either_setting_makes_the_console_log_json_lines_with_the_named_values(string setting)
    {
        using var dataDir = new TempFolder("orvanel-json-log-");
        // A double underscore in an environment variable stands for the colon of a configuration
        // key. The request log's level is set to Information so that its lines are sure to be
        // written.
        using var server = await ServerProcess.StartAsync(ServerProcess.BuiltServerDll, dataDir.Path, "JsonLogGreeting-0042", environment: new Dictionary<string, string>
        {
            [setting] = "json",
            ["Logging__LogLevel__" + RequestLogMiddleware.Category] = "Information",
        });
        using var client = new ProtocolClient(server.BaseUrl, server.Greeting);
        var info = await client.SignInAsGuestAsync();
        var gameId = info.Json.GetProperty("GameID").GetString()!;

        System.Text.Json.JsonElement? line = null;
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The output of the other process arrives with a delay, so it is read again every 50 ms
        // for up to ten seconds.
        while (line is null && DateTime.UtcNow < deadline)
        {
            await Task.Delay(50);
            // Lines that do not begin with a brace are passed over, since parsing them would
            // throw. The cast to a nullable type makes FirstOrDefault return null when nothing
            // matches; a plain JsonElement would give a default value and end the loop too early.
            line = server.RecentOutput.Split(Environment.NewLine)
                .Where(text => text.StartsWith('{') && text.Contains(Procedures.UserInfo))
                .Select(text => (System.Text.Json.JsonElement?)System.Text.Json.JsonDocument.Parse(text).RootElement)
                .FirstOrDefault();
        }

        Assert.NotNull(line);
        var state = line.Value.GetProperty("State");
        Assert.Equal(RequestLogMiddleware.Category, line.Value.GetProperty("Category").GetString());
        // GetInt32 throws on a JSON string, so Code has to be written as a number.
        Assert.Equal((Procedures.UserInfo, 1, gameId), (state.GetProperty("Procedure").GetString(), state.GetProperty("Code").GetInt32(), state.GetProperty("GameID").GetString()));
        Assert.DoesNotContain(client.Uid, server.RecentOutput);
    }

    public static TheoryData<string> CacheableFiles => new() { "patch/cached.json", "v2/service.html" };

    [Theory]
    [MemberData(nameof(CacheableFiles))]
    public async Task A_file_asked_again_with_its_validators_answers_not_modified(string path)
    {
        await using var server = await TestServer.StartAsync();
        var patchRoot = server.Running.Services.GetRequiredService<ResolvedPaths>().PatchRoot;
        // Written after the server has started, so the file must be found at request time. The
        // second case does not use it and asks for a page the server already has.
        await File.WriteAllTextAsync(Path.Combine(patchRoot, "cached.json"), "{\"MAJOR_VERSION\":3}");
        using var http = new HttpClient { BaseAddress = server.BaseUrl };

        using var first = await http.GetAsync(path);
        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        var etag = first.Headers.ETag ?? throw new InvalidOperationException("no ETag");
        var modified = first.Content.Headers.LastModified ?? throw new InvalidOperationException("no Last-Modified");

        // An HttpRequestMessage can be sent only once, so each validator gets its own: the
        // matching tag, the matching date, and a tag that does not match.
        using var byTag = new HttpRequestMessage(HttpMethod.Get, path) { Headers = { IfNoneMatch = { etag } } };
        using var byDate = new HttpRequestMessage(HttpMethod.Get, path) { Headers = { IfModifiedSince = modified } };
        using var stale = new HttpRequestMessage(HttpMethod.Get, path) { Headers = { IfNoneMatch = { new EntityTagHeaderValue("\"other\"") } } };
        using var tagAnswer = await http.SendAsync(byTag);
        using var dateAnswer = await http.SendAsync(byDate);
        using var staleAnswer = await http.SendAsync(stale);

        Assert.Equal(HttpStatusCode.NotModified, tagAnswer.StatusCode);
        Assert.Empty(await tagAnswer.Content.ReadAsByteArrayAsync());
        Assert.Equal(HttpStatusCode.NotModified, dateAnswer.StatusCode);
        // The control case: a tag that does not match still gets the full answer, so the 304
        // answers above depend on the validators.
        Assert.Equal(HttpStatusCode.OK, staleAnswer.StatusCode);
    }
}
