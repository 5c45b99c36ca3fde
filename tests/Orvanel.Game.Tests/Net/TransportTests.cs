/*
 * Exercises the HTTP layer between client and server: the two-step key handshake, plain and
 * encrypted posts, gets, prepared requests and the binary resend. Routines are started through
 * RQ_Manager and finish while Host.Until waits, so a test starts a call, waits for a visible
 * effect and then inspects the answers and what the scripted server received. Posts report failure
 * as a network message and stay silent towards their caller, whereas gets and prepared requests
 * pass an error text to the callback. Connecting is left to the tests, because some depend on the
 * state before the handshake.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using Orvanel.Game.Net.Crypto;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Net.Transport;

public class TransportTests : IDisposable
{
    private readonly ClientUnderTest _client = new();

    public void Dispose() => _client.Dispose();

    [Fact]
    public void The_handshake_sends_the_greeting_and_the_clients_own_key_and_keeps_the_token()
    {
        _client.Connect();

        var greeting = _client.Server.Seen.First();
        Assert.Equal(("CONNECT_AUTH", ClientUnderTest.Greeting), (greeting.Procedure, greeting["DATA"]));
        // The key is held as Base64 text and travels as the bytes it decodes to, while the IV is
        // plain text whose UTF-8 bytes are used directly.
        Assert.Equal(Convert.FromBase64String(AESPlugIn.Instance.Key), _client.Server.ClientKey);
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(AESPlugIn.Instance.IV), _client.Server.ClientIv);
        Assert.Equal("token-1", WebClientNetWork.Instance.Token);
        Assert.True(RQ_Manager.Instance.IsAuthValue);
    }

    /// <summary>Key bytes whose Base64 text is full of the characters a web-safe JSON writer would escape.</summary>
    public static TheoryData<string, byte[]> KeyBytes => new()
    {
        { "plus signs", Enumerable.Range(0, 32).Select(i => (byte)(i % 3 == 0 ? 0xFB : i % 3 == 1 ? 0xEF : 0xBE)).ToArray() },
        { "slashes", Enumerable.Repeat((byte)0xFF, 32).ToArray() },
        { "mixed", Enumerable.Repeat((byte)0xFB, 32).ToArray() },
    };

    [Theory]
    [MemberData(nameof(KeyBytes))]
    public void The_key_message_the_server_receives_is_78_bytes_of_plain_json(string kind, byte[] key)
    {
        // The bytes FB EF BE split into four 6-bit groups of 62 and so become "++++", and FF bytes
        // become slashes.
        var keyText = Convert.ToBase64String(key);
        // Must happen before Connect, since the handshake sends whatever key is set at that
        // moment.
        AESPlugIn.Instance.ChangeAesKey(keyText, AESPlugIn.Instance.IV);

        _client.Connect();

        var message = Assert.Single(_client.Server.KeyMessages);
        var text = System.Text.Encoding.UTF8.GetString(message);
        Assert.True(message.Length == 78, $"{kind}: {message.Length} bytes: {text}");
        Assert.DoesNotContain("\\", text);
        using var json = System.Text.Json.JsonDocument.Parse(message);
        Assert.Equal(["KEY", "IV"], json.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(keyText, json.RootElement.GetProperty("KEY").GetString());
        Assert.Equal(AESPlugIn.Instance.IV, json.RootElement.GetProperty("IV").GetString());
    }

    [Fact]
    public void An_empty_key_answer_calls_back_false_and_sends_nothing_more()
    {
        // Replaces the scripted first answer; with no server key to encrypt with, the client
        // reports false and the second request is not sent.
        _client.Server.Answer("CONNECT_AUTH", _ => ScriptedServer.Ok(""));
        bool? ok = null;

        RQ_Manager.Instance.RQ_ConnectAuth(result => ok = result);

        Assert.True(_client.Host.Until(() => ok != null));
        Assert.False(ok);
        Assert.Equal(["CONNECT_AUTH"], _client.Server.Procedures);
    }

    [Fact]
    public void A_token_answer_without_a_token_never_calls_back()
    {
        _client.Server.Answer("C_CONNECT_AUTH", _ => ScriptedServer.Ok("""{"ResultCode":7}"""));
        bool called = false;

        RQ_Manager.Instance.RQ_ConnectAuth(_ => called = true);

        // Both handshake requests must have arrived, so the missing callback is due to the second
        // answer and not to an early stop.
        Assert.True(_client.Host.Until(() => _client.Server.Seen.Count == 2));
        Assert.True(_client.Host.Until(() => _client.LogLines.Contains("Connect Error !!")));
        // A callback that should not come can only be shown by waiting a while after the error was
        // logged.
        _client.Host.For(0.2);
        Assert.False(called);
        Assert.Null(WebClientNetWork.Instance.Token);
    }

    [Fact]
    public void Encrypted_posts_carry_the_token_and_an_empty_one_before_the_handshake()
    {
        _client.Server.AnswerEnvelope("UPDATE_SHINE", 1, null);
        var net = WebClientNetWork.Instance;
        int answers = 0;

        RQ_Manager.Instance.StartRoutine(net.WebPostCryptoData("UPDATE_SHINE", new WebForm().AddField("BODY", "x"), _ => answers++));
        // The first post has to be answered before the token is set, otherwise it might be sent
        // with the new one.
        Assert.True(_client.Host.Until(() => answers == 1));
        net.RebuildToken("abc");
        RQ_Manager.Instance.StartRoutine(net.WebPostCryptoData("UPDATE_SHINE", new WebForm().AddField("BODY", "x"), _ => answers++));
        Assert.True(_client.Host.Until(() => answers == 2));

        // TOKEN is present even without a handshake, as an empty field after the caller's own
        // fields.
        Assert.Equal([("BODY", "x"), ("TOKEN", "")], _client.Server.Seen.First().Fields.Select(f => (f.Key, f.Value)));
        Assert.Equal("abc", _client.Server.Seen.Last()["TOKEN"]);
    }

    public static TheoryData<string> PostKinds => new() { "plain", "encrypted" };

    [Theory]
    [MemberData(nameof(PostKinds))]
    public void An_http_error_is_one_network_message_and_no_callback(string kind)
    {
        _client.Server.Answer("BUY_ONCE_ITEM", _ => (500, "boom"));
        var net = WebClientNetWork.Instance;
        bool called = false;
        var form = new WebForm().AddField("BODY", "x");

        RQ_Manager.Instance.StartRoutine(kind == "plain"
            ? net.WebPostData("BUY_ONCE_ITEM", form, _ => called = true)
            : net.WebPostCryptoData("BUY_ONCE_ITEM", form, _ => called = true));

        Assert.True(_client.Host.Until(() => _client.NetworkErrors.Any()));
        // Gives a duplicate message time to arrive before Assert.Single counts them.
        _client.Host.For(0.1);
        Assert.False(called);
        var error = Assert.Single(_client.NetworkErrors);
        Assert.Contains("500", (string)error.Data!);
    }

    [Fact]
    public void A_server_that_cannot_be_reached_is_a_network_message_too()
    {
        // Set after the fixture is built, so only this request goes to a port where nothing
        // listens.
        WebClientNetWork.Instance.URL = $"http://127.0.0.1:{ClosedPort()}/";
        bool called = false;

        RQ_Manager.Instance.RQ_ItemBuy(_ => called = true, 7);

        Assert.True(_client.Host.Until(() => _client.NetworkErrors.Any()));
        Assert.False(called);
    }

    [Fact]
    public void Gets_report_network_and_http_failures_as_their_own_texts()
    {
        var net = WebClientNetWork.Instance;
        var answers = new List<string>();
        _client.Server.Answer("Android/VersionTable/VersionTable.json", _ => ScriptedServer.Ok("""{"MAJOR_VERSION":1}"""));

        RQ_Manager.Instance.StartRoutine(net.WebGetData("Android/VersionTable/VersionTable.json", answers.Add));
        // Each get is awaited before the next starts, because the final check relies on the order
        // of answers and the URL is changed for the third.
        Assert.True(_client.Host.Until(() => answers.Count == 1));
        RQ_Manager.Instance.StartRoutine(net.WebGetData("missing.json", answers.Add));
        Assert.True(_client.Host.Until(() => answers.Count == 2));
        net.URL = $"http://127.0.0.1:{ClosedPort()}/";
        RQ_Manager.Instance.StartRoutine(net.WebGetData("missing.json", answers.Add));
        Assert.True(_client.Host.Until(() => answers.Count == 3));

        Assert.Equal(["""{"MAJOR_VERSION":1}""", "HttpError", "NetError"], answers);
        // A failed get is the caller's to handle, so no network message is raised as well.
        Assert.Empty(_client.NetworkErrors);
    }

    [Fact]
    public void An_empty_procedure_name_sends_nothing_and_never_calls_back()
    {
        var net = WebClientNetWork.Instance;
        bool called = false;
        // Creating an iterator runs none of its body, so these calls do nothing yet. The list also
        // covers a missing request object beside the empty names.
        IEnumerator[] routines =
        [
            net.WebPostData("", new WebForm(), _ => called = true),
            net.WebPostCryptoData("", new WebForm(), _ => called = true),
            net.WebGetData("", _ => called = true),
            net.WebData("", Orvanel.Engine.HttpRequest.Get(_client.Server.BaseUrl), _ => called = true),
            net.WebData("GET", null, _ => called = true),
            net.WebPostReConnectCryptoData("", [1, 2], _ => called = true),
        ];

        // Stepped by hand: false on the first MoveNext means the routine ended before its first
        // yield, so it never waited for a request.
        foreach (var routine in routines) Assert.False(routine.MoveNext());
        _client.Host.For(0.1);

        Assert.False(called);
        Assert.Empty(_client.Server.Seen);
    }

    [Fact]
    public void A_prepared_request_hands_over_its_answer_or_its_error_text()
    {
        var answers = new List<string>();
        _client.Server.Answer("terms", _ => ScriptedServer.Ok("the terms"));
        var net = WebClientNetWork.Instance;

        RQ_Manager.Instance.StartRoutine(net.WebData("terms", Orvanel.Engine.HttpRequest.Get(_client.Server.BaseUrl + "terms"), answers.Add));
        RQ_Manager.Instance.StartRoutine(net.WebData("gone", Orvanel.Engine.HttpRequest.Get(_client.Server.BaseUrl + "gone"), answers.Add));

        // Both requests are under way together and may finish in either order, so the checks below
        // look for content and not position.
        Assert.True(_client.Host.Until(() => answers.Count == 2));
        Assert.Contains("the terms", answers);
        Assert.Contains(answers, a => a.Contains("404"));
        Assert.Contains("[ terms ]", _client.LogLines);
    }

    /// <summary>Bytes that are not text: a zero, a byte no UTF-8 text has, and a line break followed by "--".</summary>
    private static readonly byte[] Binary = [0, 0xFF, 0x80, 13, 10, 45, 45, 7];

    [Fact]
    public void The_binary_resend_hands_over_only_an_answer_with_code_one()
    {
        int posts = 0;
        // The resend carries the token, and the envelopes are built for a connected client, so the
        // handshake comes first.
        _client.Connect();
        // The counter makes the first post succeed with code 1 and later ones answer 1000, which
        // must raise a network message instead of a callback.
        _client.Server.Answer("BUY_ONCE_ITEM", _ => ScriptedServer.Ok(++posts == 1
            ? _client.Server.Envelope(1, "{\"COIN\":5}")
            : _client.Server.Envelope(1000, null)));
        var answers = new List<string>();
        var net = WebClientNetWork.Instance;

        RQ_Manager.Instance.StartRoutine(net.WebPostReConnectCryptoData("BUY_ONCE_ITEM", Binary, answers.Add));
        Assert.True(_client.Host.Until(() => answers.Count == 1));
        RQ_Manager.Instance.StartRoutine(net.WebPostReConnectCryptoData("BUY_ONCE_ITEM", Binary, answers.Add));
        Assert.True(_client.Host.Until(() => _client.NetworkErrors.Any()));

        Assert.Contains("\"ResultCode\":1", answers.Single());
        // Still one answer after the second post: the code 1000 envelope was not handed over.
        Assert.Single(answers);
        var resend = _client.Server.Seen.Last();
        Assert.StartsWith("multipart/form-data", resend.ContentType);
        var parts = resend.Parts;
        Assert.Equal(["BODY", "TOKEN"], parts.Select(p => p.Name));
        // The bytes must arrive unchanged although they contain a line break and two dashes, the
        // way a multipart boundary begins.
        Assert.Equal(Binary, parts[0].Content);
        // BODY is sent as a file part and TOKEN as a plain field, which is why only the first has
        // a file name.
        Assert.Equal("BODY", parts[0].FileName);
        Assert.Equal("token-1", System.Text.Encoding.UTF8.GetString(parts[1].Content));
        Assert.Null(parts[1].FileName);
    }

    /// <summary>
    /// Port 0 lets the system choose a free port; after Stop nothing listens on it, so a connection
    /// there fails at network level and not with an HTTP status.
    /// </summary>
    private static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
