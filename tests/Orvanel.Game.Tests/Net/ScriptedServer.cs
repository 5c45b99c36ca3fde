using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

/// <summary>
/// One request as the scripted server saw it: procedure name, the fields in order (of a form, or the parts of a
/// multipart body as UTF-8 text) and the raw body.
/// </summary>
public sealed record SeenRequest(string Procedure, IReadOnlyList<KeyValuePair<string, string>> Fields, string ContentType)
{
    public byte[] Body { get; init; } = [];

    public string? this[string name] => Fields.FirstOrDefault(f => f.Key == name).Value;

    /// <summary>The parts of a multipart body, with their bytes as sent.</summary>
    public IReadOnlyList<MultipartBody.Part> Parts => MultipartBody.Parse(ContentType, Body);
}

/// <summary>
/// A small game server on 127.0.0.1 whose answers a test scripts per procedure. It speaks the handshake for real
/// (its own RSA key, a new token per handshake) and can read and write the envelope with the key the client sent.
/// </summary>
public sealed class ScriptedServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly RSA _rsa = RSA.Create(2048);
    private readonly ConcurrentDictionary<string, Func<SeenRequest, (int Status, string Body)>> _script = new();
    private readonly Task _loop;
    private int _handshakes;
    private volatile bool _stopping;
    private int _disposed;

    public ScriptedServer()
    {
        (_listener, BaseUrl) = Listen();
        _loop = Task.Run(ServeAsync);
        Answer("CONNECT_AUTH", _ => Ok(JsonSerializer.Serialize(new { P_KEY = Convert.ToBase64String(Encoding.UTF8.GetBytes(_rsa.ExportSubjectPublicKeyInfoPem())) })));
        Answer("C_CONNECT_AUTH", request =>
        {
            var message = _rsa.Decrypt(Convert.FromBase64String(request["DATA"]!), RSAEncryptionPadding.Pkcs1);
            KeyMessages.Enqueue(message);
            var packet = JsonDocument.Parse(message).RootElement;
            ClientKey = Convert.FromBase64String(packet.GetProperty("KEY").GetString()!);
            ClientIv = Encoding.UTF8.GetBytes(packet.GetProperty("IV").GetString()!);
            return Ok(JsonSerializer.Serialize(new { TOKEN = "token-" + Interlocked.Increment(ref _handshakes) }));
        });
    }

    public string BaseUrl { get; }

    public ConcurrentQueue<SeenRequest> Seen { get; } = new();

    /// <summary>The decrypted key messages of the handshakes, byte for byte as the client sent them.</summary>
    public ConcurrentQueue<byte[]> KeyMessages { get; } = new();

    public byte[]? ClientKey { get; private set; }

    public byte[]? ClientIv { get; private set; }

    public IEnumerable<string> Procedures => Seen.Select(r => r.Procedure);

    public void Answer(string procedure, Func<SeenRequest, (int Status, string Body)> answer) => _script[procedure] = answer;

    /// <summary>Answers a procedure with an envelope: the code, the message, and the answer record encrypted as "DATA".</summary>
    public void AnswerEnvelope(string procedure, int code, string? data, string message = "")
        => Answer(procedure, _ => Ok(Envelope(code, data, message)));

    public string Envelope(int code, string? data, string message = "")
    {
        var fields = new Dictionary<string, object> { ["ResultCode"] = code, ["ResultMsg"] = message };
        if (data != null) fields["DATA"] = Encrypt(data);
        return JsonSerializer.Serialize(fields);
    }

    public static (int, string) Ok(string body) => (200, body);

    public string Encrypt(string text)
    {
        using var aes = Aes.Create();
        aes.Key = ClientKey ?? throw new InvalidOperationException("No handshake yet.");
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), ClientIv!, PaddingMode.PKCS7));
    }

    /// <summary>The JSON record inside a request's "BODY", decrypted with the client's key.</summary>
    public string DecryptBody(SeenRequest request)
    {
        using var aes = Aes.Create();
        aes.Key = ClientKey!;
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(request["BODY"]!), ClientIv!, PaddingMode.PKCS7));
    }

    /// <summary>
    /// The record inside a request's "BODY" without its request key, which a request that spends or grants carries
    /// last; the key itself must be there, of the client's shape (32 hexadecimal digits).
    /// </summary>
    public string DecryptKeyedBody(SeenRequest request)
    {
        var body = DecryptBody(request);
        var keyed = System.Text.RegularExpressions.Regex.Match(body, "^(.*),\"RQID\":\"[0-9a-f]{32}\"}$");
        Assert.True(keyed.Success, "no request key in " + body);
        return keyed.Groups[1].Value + "}";
    }

    /// <summary>A listener on a free loopback port; another process may take the probed port first, so a few are tried.</summary>
    private static (HttpListener, string) Listen()
    {
        for (int attempt = 1; ; attempt++)
        {
            var listener = new HttpListener();
            var url = $"http://127.0.0.1:{FreePort()}/";
            listener.Prefixes.Add(url);
            try
            {
                listener.Start();
                return (listener, url);
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Close();
            }
        }
    }

    private async Task ServeAsync()
    {
        while (!_stopping)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            await AnswerAsync(context);
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        int status;
        string text;
        try
        {
            var procedure = context.Request.Url!.AbsolutePath.TrimStart('/');
            using var buffer = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(buffer);
            var body = buffer.ToArray();
            var contentType = context.Request.ContentType ?? "";
            var seen = new SeenRequest(procedure, FieldsOf(contentType, body), contentType) { Body = body };
            Seen.Enqueue(seen);
            (status, text) = _script.TryGetValue(procedure, out var answer) ? answer(seen) : (404, "");
        }
        catch (Exception ex)
        {
            (status, text) = (500, ex.Message);
        }
        try
        {
            context.Response.StatusCode = status;
            var bytes = Encoding.UTF8.GetBytes(text);
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException or IOException)
        {
            // The listener stopped while this answer was on its way (the test is over), or the client went away.
        }
    }

    private static IReadOnlyList<KeyValuePair<string, string>> FieldsOf(string contentType, byte[] body)
    {
        if (contentType.StartsWith("application/x-www-form-urlencoded", StringComparison.Ordinal)) return ParseForm(Encoding.UTF8.GetString(body));
        if (contentType.StartsWith("multipart/form-data", StringComparison.Ordinal))
            return MultipartBody.Parse(contentType, body).Select(p => new KeyValuePair<string, string>(p.Name, Encoding.UTF8.GetString(p.Content))).ToList();
        return [];
    }

    private static List<KeyValuePair<string, string>> ParseForm(string body) =>
        body.Length == 0
            ? []
            : body.Split('&').Select(pair =>
            {
                var parts = pair.Split('=', 2);
                return new KeyValuePair<string, string>(WebUtility.UrlDecode(parts[0]), WebUtility.UrlDecode(parts.ElementAtOrDefault(1) ?? ""));
            }).ToList();

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>Stops listening, waits for the serving loop to end, then frees the listener and the key.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 1) return;
        _stopping = true;
        Teardown.Run(
            () => _listener.Stop(),
            () =>
            {
                if (!_loop.Wait(TimeSpan.FromSeconds(10))) throw new TimeoutException("The scripted server's loop did not end.");
            },
            () => _listener.Close(),
            () => _rsa.Dispose());
    }
}
